using System.Collections;
using System.Numerics;
using System.Text;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The player's interface: the side menu, its pages and windows, and the camera they pause.</summary>
public sealed class Menu : Component
{
    public List<AudioSource> MSsound = new();
    /// <summary>0 the side menu, 1 the smoke menu, 2 the shop, 3 the inventory.</summary>
    public List<GameObject?> menuScale { get => Pages.menuScale; set => Pages.menuScale = value; }
    public GameObject MenuOutBut { get => Pages.MenuOutBut; set => Pages.MenuOutBut = value; }
    public GameObject MenuNoTouch { get => Pages.MenuNoTouch; set => Pages.MenuNoTouch = value; }
    public List<Button> MessBut { get => Pages.MessBut; set => Pages.MessBut = value; }
    public GameObject AccountPage { get => Pages.AccountPage; set => Pages.AccountPage = value; }
    public GameObject ShopItems { get => ShopFront.ShopItems; set => ShopFront.ShopItems = value; }
    public Text shopText { get => ShopFront.shopText; set => ShopFront.shopText = value; }
    public Text titleText { get => ShopFront.titleText; set => ShopFront.titleText = value; }
    public List<GameObject> shopContent { get => ShopFront.shopContent; set => ShopFront.shopContent = value; }
    /// <summary>0 the overview, 1 weed, 2 seeds, 3 grow supplies, 4 smoking supplies.</summary>
    public List<GameObject> inventContent { get => Pages.inventContent; set => Pages.inventContent = value; }
    /// <summary>The trips between the island and the areas, and the day/night check they run.</summary>
    public Trips Trips { get; }
    public int IslandOrArea { get => Trips.IslandOrArea; set => Trips.IslandOrArea = value; }
    public PinchAndZoom IslandCamera = null!;
    public CameraMove AreaCamera = null!;
    /// <summary>Element 0 is the shed window.</summary>
    public List<GameObject> shedmenu { get => ShedWindow.shedmenu; set => ShedWindow.shedmenu = value; }
    /// <summary>The shed the shed window shows.</summary>
    public GameObject? WhatShed { get => ShedWindow.WhatShed; set => ShedWindow.WhatShed = value; }
    /// <summary>The loading screen; its text is the child "LoadingText".</summary>
    public GameObject loadingScreenA { get => Trips.LoadingScreen; set => Trips.LoadingScreen = value; }
    public GameObject TownButtonBack { get => Trips.BackButton; set => Trips.BackButton = value; }
    /// <summary>The areas' own back controls: 0 the town, beach and clubs, 1 the farm.</summary>
    public List<GameObject> BackButtons => Trips.BackExtras;
    public GameObject BinBin { get => Trips.Container; set => Trips.Container = value; }
    public GameObject BinKeepPlayers2 { get => Trips.ContainerHolder; set => Trips.ContainerHolder = value; }
    /// <summary>0 the main island, 1 to 3 the town, beach and clubs, 4 the farm.</summary>
    public List<GameObject> Aarea => Trips.Maps;
    public GameObject CamStartPos { get => Trips.Island.CameraPlace!; set => Trips.Island.CameraPlace = value; }
    public GameObject NewCamPosA { get => Trips.Farm.CameraPlace!; set => Trips.Farm.CameraPlace = value; }
    public GameObject AvatarButton { get => Trips.AvatarButton; set => Trips.AvatarButton = value; }
    // The four windows of which at most one is open.
    public GameObject MessageWindow { get => Pages.MessageWindow; set => Pages.MessageWindow = value; }
    public bool MessageOnOff { get => Pages.MessageOnOff; set => Pages.MessageOnOff = value; }
    public GameObject PassWindow { get => Pages.PassWindow; set => Pages.PassWindow = value; }
    public bool passWindowOnOff { get => Pages.passWindowOnOff; set => Pages.passWindowOnOff = value; }
    public GameObject XpWindow { get => Pages.XpWindow; set => Pages.XpWindow = value; }
    public bool XpWindowOnOff { get => Pages.XpWindowOnOff; set => Pages.XpWindowOnOff = value; }
    public GameObject CollectablesWindow { get => Pages.CollectablesWindow; set => Pages.CollectablesWindow = value; }
    public bool CollectablesWindowOnOff { get => Pages.CollectablesWindowOnOff; set => Pages.CollectablesWindowOnOff = value; }
    public Text HowManyCustomers { get => Pages.HowManyCustomers; set => Pages.HowManyCustomers = value; }
    public Text HowManyFight { get => Pages.HowManyFight; set => Pages.HowManyFight = value; }
    public Text HowMuchCredit { get => Pages.HowMuchCredit; set => Pages.HowMuchCredit = value; }
    public Text HowMuchXP { get => Pages.HowMuchXP; set => Pages.HowMuchXP = value; }

    // The features behind the buttons: each owns its state and its operations; the menu hands over.
    private Pages? pages;
    private ShopFront? shopFront;
    private ShedWindow? shedWindow;
    private Smoking? smoking;
    internal Pages Pages => pages ??= new Pages(this);
    internal ShopFront ShopFront => shopFront ??= new ShopFront(this);
    internal ShedWindow ShedWindow => shedWindow ??= new ShedWindow(this);
    internal Smoking Smoking => smoking ??= new Smoking(this);

    public Menu() => Trips = new Trips(this);

    internal void Play(int element)
    {
        if (element < MSsound.Count) MSsound[element].Play();
    }

    /// <summary>Stops or frees the camera of the current view (island or area).</summary>
    public void SetCameraMoving(bool moving)
    {
        if (IslandOrArea == 0 && IslandCamera != null) IslandCamera.moveOn = moving;
        else if (IslandOrArea == 1 && AreaCamera != null) AreaCamera.moveOn = moving;
    }

    public void menuGoOut() => Pages.menuGoOut();
    public void menuGoIn() => Pages.menuGoIn();
    public void GoInventory() => Pages.GoInventory();
    public void BackInventory() => Pages.BackInventory();
    public void InventWeed() => Pages.ShowInventoryTab(1);
    public void InventSeeds() => Pages.ShowInventoryTab(2);
    public void InventGrowSup() => Pages.ShowInventoryTab(3);
    public void InventSmokeSup() => Pages.ShowInventoryTab(4);

    // ---- The exclusive windows: messages, pass, experience, collectables; the account page ----

    public void GoMessages() => Pages.GoMessages();
    public void GoPass() => Pages.GoPass();
    public void GoXPwindow() => Pages.GoXPwindow();
    public void GoCollectableswindow() => Pages.GoCollectableswindow();
    public void GoAccount() => Pages.GoAccount();
    public void CloseAccount() => Pages.CloseAccount();

    // ---- Shop -----------------------------------------------------------------------------

    public void GoShop() => ShopFront.GoShop();
    /// <summary>The shop in place of the smoke menu; the side menu is folded already.</summary>
    public void GoShopFromSmoke() => ShopFront.GoShopFromSmoke();
    public void BackShop() => ShopFront.BackShop();
    public void GoWeed() => ShopFront.GoWeed();
    public void GoSeeds() => ShopFront.ShowShopShelf(1);
    public void GoGrowSupplies() => ShopFront.ShowShopShelf(2);
    public void GoSmokeSupplies() => ShopFront.ShowShopShelf(3);

    // ---- The shed window -------------------------------------------------------------------

    /// <summary>Opens the shed window for a shed; the map stays still behind it.</summary>
    public void GoShedMenu(int shedlevel, GameObject theShed) => ShedWindow.GoShedMenu(shedlevel, theShed);
    /// <summary>Closes the planting view: the seeds chosen but not planted are forgotten.</summary>
    public void CloseShedWindow() => ShedWindow.CloseShedWindow();

    // ---- Trips: the operations of world/trips ------------------------------------------------

    public void GoFarmFromMenu() => Trips.GoFarmFromMenu();
    public IEnumerator GoingFarmMenu() => Trips.GoingFarmMenu();
    public void GoIslandFromTown() => Trips.GoIslandFromTown();
    public IEnumerator GoIslandLoading() => Trips.GoIslandLoading();

    #region Smoking

    /// <summary>Carries the <see cref="InventoryStock"/> whose supplies and weed a smoke uses.</summary>
    public GameObject MenuScripts { get => Smoking.MenuScripts; set => Smoking.MenuScripts = value; }
    public GameObject JointBongWindow { get => Smoking.JointBongWindow; set => Smoking.JointBongWindow = value; }
    public GameObject JointMiniWindow { get => Smoking.JointMiniWindow; set => Smoking.JointMiniWindow = value; }
    public GameObject BongMiniWindow { get => Smoking.BongMiniWindow; set => Smoking.BongMiniWindow = value; }
    public Image JointImage { get => Smoking.JointImage; set => Smoking.JointImage = value; }
    public Image BongImage { get => Smoking.BongImage; set => Smoking.BongImage = value; }
    /// <summary>Joint frames 0-15: the tray, the five steps, then burning down.</summary>
    public List<Sprite> JointSprites { get => Smoking.JointSprites; set => Smoking.JointSprites = value; }
    /// <summary>Bong frames 0-53: the bong, the three steps, then bubbles and smoke.</summary>
    public List<Sprite> BongSprites { get => Smoking.BongSprites; set => Smoking.BongSprites = value; }
    public List<Button> jointButts { get => Smoking.jointButts; set => Smoking.jointButts = value; }
    public List<Button> BongButts { get => Smoking.BongButts; set => Smoking.BongButts = value; }
    /// <summary>Close buttons of the joint part (0) and the bong part (1).</summary>
    public List<Button> smokeCloseButtons { get => Smoking.smokeCloseButtons; set => Smoking.smokeCloseButtons = value; }
    public GameObject LockedJointPanel { get => Smoking.LockedJointPanel; set => Smoking.LockedJointPanel = value; }
    public GameObject LockedBongPanel { get => Smoking.LockedBongPanel; set => Smoking.LockedBongPanel = value; }
    /// <summary>The step, then the frame, of the smoke under way; set to 0 only when a part opens.</summary>
    public int ImageCounter { get => Smoking.ImageCounter; set => Smoking.ImageCounter = value; }
    public int weedRemove { get => Smoking.weedRemove; set => Smoking.weedRemove = value; }
    public float HighIncrease { get => Smoking.HighIncrease; set => Smoking.HighIncrease = value; }
    public Text WeedToJointText { get => Smoking.WeedToJointText; set => Smoking.WeedToJointText = value; }
    public Text WeedToBongText { get => Smoking.WeedToBongText; set => Smoking.WeedToBongText = value; }
    /// <summary>Grinders, papers, tips and bongs as they stood when a part was asked for.</summary>
    public List<float> SmokeSuppliesA { get => Smoking.SmokeSuppliesA; set => Smoking.SmokeSuppliesA = value; }
    public GameObject suppliesError { get => Smoking.suppliesError; set => Smoking.suppliesError = value; }
    public Text suppliesErrorText { get => Smoking.suppliesErrorText; set => Smoking.suppliesErrorText = value; }
    public Button suppliesErrorButt { get => Smoking.suppliesErrorButt; set => Smoking.suppliesErrorButt = value; }
    public GameObject getHighWindowDeal { get => Smoking.getHighWindowDeal; set => Smoking.getHighWindowDeal = value; }

    /// <summary>The chosen-strain label with nothing chosen.</summary>
    public const string NoWeedLabel = Smoking.NoWeedLabel;

    public void GoSmoke() => Smoking.GoSmoke();
    public void BackSmoke() => Smoking.BackSmoke();
    /// <summary>Opens the joint part with a grinder, a paper and a tip in stock; else names what is short.</summary>
    public void JBwindowOn() => Smoking.JBwindowOn();
    /// <summary>Opens the bong part with a bong in stock; else says a bong is short.</summary>
    public void BongwindowOn() => Smoking.BongwindowOn();
    public void RunSmokeJoint() => Smoking.RunSmokeJoint();
    public void RunSmokeBong() => Smoking.RunSmokeBong();
    /// <summary>The joint burns down: the next frame every 0.1 seconds until the last.</summary>
    public IEnumerator smokeJ() => Smoking.smokeJ();
    public void ReSmokeJ() => Smoking.ReSmokeJ();
    /// <summary>The bong bubbles and clears: the next frame every 0.05 seconds until the last.</summary>
    public IEnumerator smokeB() => Smoking.smokeB();
    public void ReSmokeB() => Smoking.ReSmokeB();
    /// <summary>Closes the smoking window, by its close buttons or at the end of a smoke, and folds the menu in.</summary>
    public void JBwindowOFF() => Smoking.JBwindowOFF();
    public void CloseErrorWindowA() => Smoking.CloseErrorWindowA();
    public void LoseNohighWindow() => Smoking.LoseNohighWindow();

    #endregion

    /// <summary>Opens the avatar editor; the editor itself arrives with the avatar feature.</summary>
    public void GoavatarEdit() { }

    // ---- The street: day and night, the customer menu, the deal window and the sale --------

    /// <summary>The island's sea, hidden in the town, beach and clubs, which lie far below it.</summary>
    public GameObject? IslandSea { get => Trips.IslandSea; set => Trips.IslandSea = value; }
    public Light? worldLight { get => Trips.DayNight.WorldLight; set => Trips.DayNight.WorldLight = value; }
    public Light? CamLight { get => Trips.DayNight.CamLight; set => Trips.DayNight.CamLight = value; }
    public bool CalledDark { get => Trips.DayNight.CalledDark; set => Trips.DayNight.CalledDark = value; }
    public List<GameObject> TownLights => Trips.DayNight.TownLights;
    public GameObject? ClubsButton { get => Trips.DayNight.ClubsButton; set => Trips.DayNight.ClubsButton = value; }
    /// <summary>The board on the clubs' sign that tells when they open; shown by day.</summary>
    public GameObject? ClubsClosedSign { get => Trips.DayNight.ClubsClosedSign; set => Trips.DayNight.ClubsClosedSign = value; }
    public string TheDate { get => Trips.DayNight.TheDate; set => Trips.DayNight.TheDate = value; }
    public string TheTime { get => Trips.DayNight.TheTime; set => Trips.DayNight.TheTime = value; }
    public int hourofDay { get => Trips.DayNight.HourOfDay; set => Trips.DayNight.HourOfDay = value; }
    // The street's engagement, deal and clients live in their features; these names stay for the
    // builders, buttons and tests that reach them through the menu.
    private Encounter? encounter;
    private DealDesk? deal;
    private ClientDesk? clients;
    /// <summary>Engaging a character: the close-up, its menu, the figure sent, the engagement's end.</summary>
    public Encounter Encounter => encounter ??= new Encounter(this);
    /// <summary>The deal desk: the request, the scale, the sale.</summary>
    public DealDesk Deal => deal ??= new DealDesk(this);
    /// <summary>Clients: the whiteboard, meetings, the popups, satisfaction.</summary>
    public ClientDesk Clients => clients ??= new ClientDesk(this);

    public GameObject AImen2 { get => Encounter.AImen2; set => Encounter.AImen2 = value; }
    public GameObject? AIpeople { get => Encounter.AIpeople; set => Encounter.AIpeople = value; }
    public Text? CustomerNameText { get => Encounter.CustomerNameText; set => Encounter.CustomerNameText = value; }
    public Text? CustomerWishText { get => Encounter.CustomerWishText; set => Encounter.CustomerWishText = value; }
    public Text? CustomerStockText { get => Encounter.CustomerStockText; set => Encounter.CustomerStockText = value; }
    public List<GameObject> DealMessageBoard => Deal.DealMessageBoard;
    public Text AiAskMessage { get => Deal.AiAskMessage; set => Deal.AiAskMessage = value; }
    public Slider _slider { get => Deal._slider; set => Deal._slider = value; }
    public Text _sliderText { get => Deal._sliderText; set => Deal._sliderText = value; }
    public float AmountWeed { get => Deal.AmountWeed; set => Deal.AmountWeed = value; }
    public GameObject NewWeedGet { get => Deal.NewWeedGet; set => Deal.NewWeedGet = value; }
    public GameObject? GotACustomer { get => Clients.GotACustomer; set => Clients.GotACustomer = value; }
    public Text? DealScaleHint { get => Deal.DealScaleHint; set => Deal.DealScaleHint = value; }
    public Text? TooLittleText { get => Deal.TooLittleText; set => Deal.TooLittleText = value; }

    protected override void Start()
    {
        CheckTimeNow();
        IslandOrArea = 0;
    }

    public void ShowIslandSea(bool shown) => Trips.ShowIslandSea(shown);
    public void CheckTimeNow() => Trips.DayNight.CheckTimeNow();

    internal void PlaySound(int element) => Play(element);

    public void ShowGetHigh(GameObject window) => Encounter.ShowGetHigh(window);
    public void ShowCustomerMenu(AiCharacterMesh customer) => Encounter.ShowCustomerMenu(customer);
    public bool HoldsEnough(AiCharacterMesh customer) => Deal.HoldsEnough(customer);
    public void EndEngagement(AiCharacterMesh? customer) => Encounter.EndEngagement(customer);
    public void LeaveAImenu() => Encounter.LeaveAImenu();
    public void DropEngagement(AiCharacterMesh customer, bool handOver) => Encounter.DropEngagement(customer, handOver);

    public void HowMuchWeed() => Deal.HowMuchWeed();
    public static float TwoDecimals(float grams) => DealDesk.TwoDecimals(grams);
    public void AcceptDealWeighBag() => Deal.AcceptDealWeighBag();
    public System.Collections.IEnumerator LoseMessageW() => Deal.LoseMessageW();
    public void ExitDeal() => Deal.ExitDeal();
    public void GoDeal() => Deal.GoDeal();
    public void RealDeal() => Deal.RealDeal();

    // ---- Clients: messages, the whiteboard, meetings and satisfaction ------------------------

    public GameObject WhiteBoard { get => Clients.WhiteBoard; set => Clients.WhiteBoard = value; }
    public Text whiteboardText { get => Clients.whiteboardText; set => Clients.whiteboardText = value; }
    public GameObject? LoosHamobject { get => Clients.LoosHamobject; set => Clients.LoosHamobject = value; }
    public List<GameObject> messagedAvatar => Clients.messagedAvatar;
    public GameObject AIparentC { get => Clients.AIparentC; set => Clients.AIparentC = value; }
    public List<GameObject> MessageSpawns => Clients.MessageSpawns;
    public GameObject LookFar { get => Clients.LookFar; set => Clients.LookFar = value; }

    public System.Collections.IEnumerator PopupNewCustomer() => Clients.PopupNewCustomer();
    public void LoseCustomerWindow() => Clients.LoseCustomerWindow();
    public void messGo(GameObject ridd) => Clients.messGo(ridd);
    public System.Collections.IEnumerator MessageCount(GameObject ridd) => Clients.MessageCount(ridd);
    public static (string name, string phrase, string amount, string strain, string place, string number) ReadMessage(string record) =>
        ClientDesk.ReadMessage(record);
    public void GoWhiteBoard(GameObject messageItem) => Clients.GoWhiteBoard(messageItem);
    public void RejectDeal() => Clients.RejectDeal();
    public void AcceptDeal() => Clients.AcceptDeal();
}
