using System.Collections;
using System.Numerics;
using System.Text;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Customers.Deal;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.Growing;
using GreenIsle.Game.Menus.Avatar;
using GreenIsle.Game.Menus.Pages;
using GreenIsle.Game.Menus.Piggybank;
using GreenIsle.Game.Menus.Smoking;
using GreenIsle.Game.Menus.Startup;
using GreenIsle.Game.World.Airfield;
using GreenIsle.Game.World.Trips;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus;

/// <summary>The player's interface: the side menu, its pages and windows, and the camera they pause.</summary>
public sealed class Menu : Component
{
    public List<AudioSource> MSsound = new();
    /// <summary>0 the side menu, 1 the smoke menu, 2 the shop, 3 the inventory.</summary>
    public List<GameObject?> menuScale { get => PageDesk.menuScale; set => PageDesk.menuScale = value; }
    public GameObject MenuOutBut { get => PageDesk.MenuOutBut; set => PageDesk.MenuOutBut = value; }
    public GameObject MenuNoTouch { get => PageDesk.MenuNoTouch; set => PageDesk.MenuNoTouch = value; }
    public List<Button> MessBut { get => PageDesk.MessBut; set => PageDesk.MessBut = value; }
    public GameObject AccountPage { get => PageDesk.AccountPage; set => PageDesk.AccountPage = value; }
    public GameObject ShopItems { get => ShopFront.ShopItems; set => ShopFront.ShopItems = value; }
    public Text shopText { get => ShopFront.shopText; set => ShopFront.shopText = value; }
    public Text titleText { get => ShopFront.titleText; set => ShopFront.titleText = value; }
    public List<GameObject> shopContent { get => ShopFront.shopContent; set => ShopFront.shopContent = value; }
    /// <summary>0 the overview, 1 weed, 2 seeds, 3 grow supplies, 4 smoking supplies.</summary>
    public List<GameObject> inventContent { get => PageDesk.inventContent; set => PageDesk.inventContent = value; }
    /// <summary>The trips between the island and the areas, and the day/night check they run.</summary>
    public TripRunner TripRunner { get; }
    public int IslandOrArea { get => TripRunner.IslandOrArea; set => TripRunner.IslandOrArea = value; }
    public PinchAndZoom IslandCamera = null!;
    public CameraMove AreaCamera = null!;
    /// <summary>Element 0 is the shed window.</summary>
    public List<GameObject> shedmenu { get => ShedWindow.shedmenu; set => ShedWindow.shedmenu = value; }
    /// <summary>The shed the shed window shows.</summary>
    public GameObject? WhatShed { get => ShedWindow.WhatShed; set => ShedWindow.WhatShed = value; }
    /// <summary>The loading screen; its text is the child "LoadingText".</summary>
    public GameObject loadingScreenA { get => TripRunner.LoadingScreen; set => TripRunner.LoadingScreen = value; }
    public GameObject TownButtonBack { get => TripRunner.BackButton; set => TripRunner.BackButton = value; }
    /// <summary>The areas' own back controls: 0 the town, beach and clubs, 1 the farm.</summary>
    public List<GameObject> BackButtons => TripRunner.BackExtras;
    public GameObject BinBin { get => TripRunner.Container; set => TripRunner.Container = value; }
    public GameObject BinKeepPlayers2 { get => TripRunner.ContainerHolder; set => TripRunner.ContainerHolder = value; }
    /// <summary>0 the main island, 1 to 3 the town, beach and clubs, 4 the farm.</summary>
    public List<GameObject> Aarea => TripRunner.Maps;
    public GameObject CamStartPos { get => TripRunner.Island.CameraPlace!; set => TripRunner.Island.CameraPlace = value; }
    public GameObject NewCamPosA { get => TripRunner.Farm.CameraPlace!; set => TripRunner.Farm.CameraPlace = value; }
    public GameObject AvatarButton { get => TripRunner.AvatarButton; set => TripRunner.AvatarButton = value; }
    // The four windows of which at most one is open.
    public GameObject MessageWindow { get => PageDesk.MessageWindow; set => PageDesk.MessageWindow = value; }
    public bool MessageOnOff { get => PageDesk.MessageOnOff; set => PageDesk.MessageOnOff = value; }
    public GameObject PassWindow { get => PageDesk.PassWindow; set => PageDesk.PassWindow = value; }
    public bool passWindowOnOff { get => PageDesk.passWindowOnOff; set => PageDesk.passWindowOnOff = value; }
    public GameObject XpWindow { get => PageDesk.XpWindow; set => PageDesk.XpWindow = value; }
    public bool XpWindowOnOff { get => PageDesk.XpWindowOnOff; set => PageDesk.XpWindowOnOff = value; }
    public GameObject CollectablesWindow { get => PageDesk.CollectablesWindow; set => PageDesk.CollectablesWindow = value; }
    public bool CollectablesWindowOnOff { get => PageDesk.CollectablesWindowOnOff; set => PageDesk.CollectablesWindowOnOff = value; }
    public Text HowManyCustomers { get => PageDesk.HowManyCustomers; set => PageDesk.HowManyCustomers = value; }
    public Text HowManyFight { get => PageDesk.HowManyFight; set => PageDesk.HowManyFight = value; }
    public Text HowMuchCredit { get => PageDesk.HowMuchCredit; set => PageDesk.HowMuchCredit = value; }
    public Text HowMuchXP { get => PageDesk.HowMuchXP; set => PageDesk.HowMuchXP = value; }

    // The features behind the buttons: each owns its state and its operations; the menu hands over.
    private PageDesk? pages;
    private ShopFront? shopFront;
    private ShedWindow? shedWindow;
    private SmokeDesk? smoking;
    internal PageDesk PageDesk => pages ??= new PageDesk(this);
    internal ShopFront ShopFront => shopFront ??= new ShopFront(this);
    internal ShedWindow ShedWindow => shedWindow ??= new ShedWindow(this);
    internal SmokeDesk SmokeDesk => smoking ??= new SmokeDesk(this);
    private PiggyBank? piggyBank;
    internal PiggyBank PiggyBank => piggyBank ??= new PiggyBank(this);
    private MenuStartup? startup;
    internal MenuStartup Startup => startup ??= new MenuStartup(this);

    // ---- The music and the start-up notice -------------------------------------------------

    public Slider _sliderVolume { get => Startup._sliderVolume; set => Startup._sliderVolume = value; }
    public AudioSource BGMusic { get => Startup.BGMusic; set => Startup.BGMusic = value; }
    public GameObject startingFeature { get => Startup.startingFeature; set => Startup.startingFeature = value; }
    public IEnumerator lose18Plus() => Startup.lose18Plus();

    public Menu() => TripRunner = new TripRunner(this);

    internal void Play(int element)
    {
        if (element < MSsound.Count) MSsound[element].Play();
    }

    /// <summary>Whether the camera of the current view (island or area) follows the fingers.</summary>
    public bool CameraMoving =>
        IslandOrArea == 0 ? IslandCamera == null || IslandCamera.moveOn
        : IslandOrArea == 1 ? AreaCamera == null || AreaCamera.moveOn
        : true;

    /// <summary>Stops or frees the camera of the current view (island or area).</summary>
    public void SetCameraMoving(bool moving)
    {
        if (IslandOrArea == 0 && IslandCamera != null) IslandCamera.moveOn = moving;
        else if (IslandOrArea == 1 && AreaCamera != null) AreaCamera.moveOn = moving;
    }

    public void menuGoOut() => PageDesk.menuGoOut();
    public void menuGoIn() => PageDesk.menuGoIn();
    public void GoInventory() => PageDesk.GoInventory();
    public void BackInventory() => PageDesk.BackInventory();
    public void InventWeed() => PageDesk.ShowInventoryTab(1);
    public void InventSeeds() => PageDesk.ShowInventoryTab(2);
    public void InventGrowSup() => PageDesk.ShowInventoryTab(3);
    public void InventSmokeSup() => PageDesk.ShowInventoryTab(4);

    // ---- The exclusive windows: messages, pass, experience, collectables; the account page ----

    public void GoMessages() => PageDesk.GoMessages();
    public void GoPass() => PageDesk.GoPass();
    public void GoXPwindow() => PageDesk.GoXPwindow();
    public void GoCollectableswindow() => PageDesk.GoCollectableswindow();
    public void GoAccount() => PageDesk.GoAccount();
    /// <summary>The GROW button's first step; the trip to the farm follows.</summary>
    public void GoGrow() => PageDesk.HideAccountPage();
    public void CloseAccount() => PageDesk.CloseAccount();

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

    // ---- The airfield's mission window -------------------------------------------------------

    private MissionDesk? missions;
    internal MissionDesk MissionDesk => missions ??= new MissionDesk(this);
    public GameObject MissWin { get => MissionDesk.MissWin; set => MissionDesk.MissWin = value; }
    public void AcceptMissionWindow() => MissionDesk.AcceptMissionWindow();
    public void CloseMissionWindow() => MissionDesk.CloseMissionWindow();

    // ---- Trips: the operations of world/trips ------------------------------------------------

    public void GoFarmFromMenu() => TripRunner.GoFarmFromMenu();
    public IEnumerator GoingFarmMenu() => TripRunner.GoingFarmMenu();
    public void GoIslandFromTown() => TripRunner.GoIslandFromTown();
    public IEnumerator GoIslandLoading() => TripRunner.GoIslandLoading();

    #region SmokeDesk

    /// <summary>Carries the <see cref="InventoryStock"/> whose supplies and weed a smoke uses.</summary>
    public GameObject MenuScripts { get => SmokeDesk.MenuScripts; set => SmokeDesk.MenuScripts = value; }
    public GameObject JointBongWindow { get => SmokeDesk.JointBongWindow; set => SmokeDesk.JointBongWindow = value; }
    public GameObject JointMiniWindow { get => SmokeDesk.JointMiniWindow; set => SmokeDesk.JointMiniWindow = value; }
    public GameObject BongMiniWindow { get => SmokeDesk.BongMiniWindow; set => SmokeDesk.BongMiniWindow = value; }
    public Image JointImage { get => SmokeDesk.JointImage; set => SmokeDesk.JointImage = value; }
    public Image BongImage { get => SmokeDesk.BongImage; set => SmokeDesk.BongImage = value; }
    /// <summary>Joint frames 0-15: the tray, the five steps, then burning down.</summary>
    public List<Sprite> JointSprites { get => SmokeDesk.JointSprites; set => SmokeDesk.JointSprites = value; }
    /// <summary>Bong frames 0-53: the bong, the three steps, then bubbles and smoke.</summary>
    public List<Sprite> BongSprites { get => SmokeDesk.BongSprites; set => SmokeDesk.BongSprites = value; }
    public List<Button> jointButts { get => SmokeDesk.jointButts; set => SmokeDesk.jointButts = value; }
    public List<Button> BongButts { get => SmokeDesk.BongButts; set => SmokeDesk.BongButts = value; }
    /// <summary>Close buttons of the joint part (0) and the bong part (1).</summary>
    public List<Button> smokeCloseButtons { get => SmokeDesk.smokeCloseButtons; set => SmokeDesk.smokeCloseButtons = value; }
    public GameObject LockedJointPanel { get => SmokeDesk.LockedJointPanel; set => SmokeDesk.LockedJointPanel = value; }
    public GameObject LockedBongPanel { get => SmokeDesk.LockedBongPanel; set => SmokeDesk.LockedBongPanel = value; }
    /// <summary>The step, then the frame, of the smoke under way; set to 0 only when a part opens.</summary>
    public int ImageCounter { get => SmokeDesk.ImageCounter; set => SmokeDesk.ImageCounter = value; }
    public int weedRemove { get => SmokeDesk.weedRemove; set => SmokeDesk.weedRemove = value; }
    public float HighIncrease { get => SmokeDesk.HighIncrease; set => SmokeDesk.HighIncrease = value; }
    public Text WeedToJointText { get => SmokeDesk.WeedToJointText; set => SmokeDesk.WeedToJointText = value; }
    public Text WeedToBongText { get => SmokeDesk.WeedToBongText; set => SmokeDesk.WeedToBongText = value; }
    /// <summary>Grinders, papers, tips and bongs as they stood when a part was asked for.</summary>
    public List<float> SmokeSuppliesA { get => SmokeDesk.SmokeSuppliesA; set => SmokeDesk.SmokeSuppliesA = value; }
    public GameObject suppliesError { get => SmokeDesk.suppliesError; set => SmokeDesk.suppliesError = value; }
    public Text suppliesErrorText { get => SmokeDesk.suppliesErrorText; set => SmokeDesk.suppliesErrorText = value; }
    public Button suppliesErrorButt { get => SmokeDesk.suppliesErrorButt; set => SmokeDesk.suppliesErrorButt = value; }
    public GameObject getHighWindowDeal { get => SmokeDesk.getHighWindowDeal; set => SmokeDesk.getHighWindowDeal = value; }

    /// <summary>The chosen-strain label with nothing chosen.</summary>
    public const string NoWeedLabel = SmokeDesk.NoWeedLabel;

    public void GoSmoke() => SmokeDesk.GoSmoke();
    public void BackSmoke() => SmokeDesk.BackSmoke();
    /// <summary>Opens the joint part with a grinder, a paper and a tip in stock; else names what is short.</summary>
    public void JBwindowOn() => SmokeDesk.JBwindowOn();
    /// <summary>Opens the bong part with a bong in stock; else says a bong is short.</summary>
    public void BongwindowOn() => SmokeDesk.BongwindowOn();
    public void RunSmokeJoint() => SmokeDesk.RunSmokeJoint();
    public void RunSmokeBong() => SmokeDesk.RunSmokeBong();
    /// <summary>The joint burns down: the next frame every 0.1 seconds until the last.</summary>
    public IEnumerator smokeJ() => SmokeDesk.smokeJ();
    public void ReSmokeJ() => SmokeDesk.ReSmokeJ();
    /// <summary>The bong bubbles and clears: the next frame every 0.05 seconds until the last.</summary>
    public IEnumerator smokeB() => SmokeDesk.smokeB();
    public void ReSmokeB() => SmokeDesk.ReSmokeB();
    /// <summary>Closes the smoking window, by its close buttons or at the end of a smoke, and folds the menu in.</summary>
    public void JBwindowOFF() => SmokeDesk.JBwindowOFF();
    public void CloseErrorWindowA() => SmokeDesk.CloseErrorWindowA();
    public void LoseNohighWindow() => SmokeDesk.LoseNohighWindow();

    #endregion

    // ---- The piggy bank ----------------------------------------------------------------------

    /// <summary>The piggy bank's window.</summary>
    public GameObject BankPig { get => PiggyBank.BankPig; set => PiggyBank.BankPig = value; }
    /// <summary>The sum the piggy bank's window shows.</summary>
    public Text BankText { get => PiggyBank.BankText; set => PiggyBank.BankText = value; }

    public void GoPigBank() => PiggyBank.GoPigBank();
    public void BuyPigBank() => PiggyBank.BuyPigBank();
    public IEnumerator ClosePigBankBuy() => PiggyBank.ClosePigBankBuy();
    public void ClosePigBank() => PiggyBank.ClosePigBank();

    // ---- The books -----------------------------------------------------------------------------

    /// <summary>THE BOOKS page, opened from the account page.</summary>
    public Books.BooksPage? Books;

    public void GoBooks()
    {
        Play(6);
        Books?.Show();
    }

    public void CloseBooks()
    {
        Play(2);
        Books?.Hide();
    }

    // ---- The avatar editor -------------------------------------------------------------------

    private AvatarEditor? avatarEditor;
    public AvatarEditor AvatarEditor => avatarEditor ??= new AvatarEditor(this);
    /// <summary>0 the editor's panel, 1 its stage, 2 the interface hidden while editing.</summary>
    public List<GameObject> AvatarChoise { get => AvatarEditor.AvatarChoise; set => AvatarEditor.AvatarChoise = value; }
    /// <summary>The stage's four bodies, in body order.</summary>
    public List<GameObject> Avatar { get => AvatarEditor.Avatar; set => AvatarEditor.Avatar = value; }
    public List<Color> skinCol { get => AvatarEditor.Tables[1]; set => AvatarEditor.SetTable(1, value); }
    public List<Color> haircol { get => AvatarEditor.Tables[2]; set => AvatarEditor.SetTable(2, value); }
    public List<Color> ShirtCol { get => AvatarEditor.Tables[3]; set => AvatarEditor.SetTable(3, value); }
    public List<Color> BottomsCol { get => AvatarEditor.Tables[4]; set => AvatarEditor.SetTable(4, value); }
    public List<Color> ShoesCol { get => AvatarEditor.Tables[5]; set => AvatarEditor.SetTable(5, value); }
    public int AvaCount { get => AvatarEditor.Shown[0]; set => AvatarEditor.Shown[0] = value; }
    public int SkinCount { get => AvatarEditor.Shown[1]; set => AvatarEditor.Shown[1] = value; }
    public int HairCount { get => AvatarEditor.Shown[2]; set => AvatarEditor.Shown[2] = value; }
    public int shirtCount { get => AvatarEditor.Shown[3]; set => AvatarEditor.Shown[3] = value; }
    public int BottomsCount { get => AvatarEditor.Shown[4]; set => AvatarEditor.Shown[4] = value; }
    public int ShoesCount { get => AvatarEditor.Shown[5]; set => AvatarEditor.Shown[5] = value; }
    public int AvaCountA { get => AvatarEditor.Stepping[0]; set => AvatarEditor.Stepping[0] = value; }
    public int SkinCountA { get => AvatarEditor.Stepping[1]; set => AvatarEditor.Stepping[1] = value; }
    public int HairCountA { get => AvatarEditor.Stepping[2]; set => AvatarEditor.Stepping[2] = value; }
    public int shirtCountA { get => AvatarEditor.Stepping[3]; set => AvatarEditor.Stepping[3] = value; }
    public int BottomsCountA { get => AvatarEditor.Stepping[4]; set => AvatarEditor.Stepping[4] = value; }
    public int ShoesCountA { get => AvatarEditor.Stepping[5]; set => AvatarEditor.Stepping[5] = value; }

    public void GoavatarEdit() => AvatarEditor.GoavatarEdit();
    public void LeaveavatarEdit() => AvatarEditor.LeaveavatarEdit();
    public void NextAvatar() => AvatarEditor.NextAvatar();
    public void PrevAvatar() => AvatarEditor.PrevAvatar();
    public void NextSkinCol() => AvatarEditor.StepColour(1, 1);
    public void PrevSkinCol() => AvatarEditor.StepColour(1, -1);
    public void NextHairCol() => AvatarEditor.StepColour(2, 1);
    public void PrevHairCol() => AvatarEditor.StepColour(2, -1);
    public void NextShirtCol() => AvatarEditor.StepColour(3, 1);
    public void PrevShirtCol() => AvatarEditor.StepColour(3, -1);
    public void NextBottomsCol() => AvatarEditor.StepColour(4, 1);
    public void PrevBottomsCol() => AvatarEditor.StepColour(4, -1);
    public void NextShoesCol() => AvatarEditor.StepColour(5, 1);
    public void PrevShoesCol() => AvatarEditor.StepColour(5, -1);

    // ---- The street: day and night, the customer menu, the deal window and the sale --------

    /// <summary>The island's sea, hidden in the town, beach and clubs, which lie far below it.</summary>
    public GameObject? IslandSea { get => TripRunner.IslandSea; set => TripRunner.IslandSea = value; }
    public Light? worldLight { get => TripRunner.DayNight.WorldLight; set => TripRunner.DayNight.WorldLight = value; }
    public Light? CamLight { get => TripRunner.DayNight.CamLight; set => TripRunner.DayNight.CamLight = value; }
    public bool CalledDark { get => TripRunner.DayNight.CalledDark; set => TripRunner.DayNight.CalledDark = value; }
    public List<GameObject> TownLights => TripRunner.DayNight.TownLights;
    public GameObject? ClubsButton { get => TripRunner.DayNight.ClubsButton; set => TripRunner.DayNight.ClubsButton = value; }
    /// <summary>The board on the clubs' sign that tells when they open; shown by day.</summary>
    public GameObject? ClubsClosedSign { get => TripRunner.DayNight.ClubsClosedSign; set => TripRunner.DayNight.ClubsClosedSign = value; }
    public string TheDate { get => TripRunner.DayNight.TheDate; set => TripRunner.DayNight.TheDate = value; }
    public string TheTime { get => TripRunner.DayNight.TheTime; set => TripRunner.DayNight.TheTime = value; }
    public int hourofDay { get => TripRunner.DayNight.HourOfDay; set => TripRunner.DayNight.HourOfDay = value; }
    // The street's engagement, deal and clients live in their features; these names stay for the
    // builders, buttons and tests that reach them through the menu.
    private EncounterDesk? encounter;
    private DealDesk? deal;
    private ClientDesk? clients;
    /// <summary>Engaging a character: the close-up, its menu, the figure sent, the engagement's end.</summary>
    public EncounterDesk EncounterDesk => encounter ??= new EncounterDesk(this);
    /// <summary>The deal desk: the request, the scale, the sale.</summary>
    public DealDesk Deal => deal ??= new DealDesk(this);
    /// <summary>Clients: the whiteboard, meetings, the popups, satisfaction.</summary>
    public ClientDesk Clients => clients ??= new ClientDesk(this);

    public GameObject AImen2 { get => EncounterDesk.AImen2; set => EncounterDesk.AImen2 = value; }
    public GameObject AImenDeal { get => EncounterDesk.AImenDeal; set => EncounterDesk.AImenDeal = value; }
    public GameObject FightWindow { get => EncounterDesk.FightWindow; set => EncounterDesk.FightWindow = value; }
    public GameObject? AIpeople { get => EncounterDesk.AIpeople; set => EncounterDesk.AIpeople = value; }
    public Text? CustomerNameText { get => EncounterDesk.CustomerNameText; set => EncounterDesk.CustomerNameText = value; }
    public Text? CustomerWishText { get => EncounterDesk.CustomerWishText; set => EncounterDesk.CustomerWishText = value; }
    public Text? CustomerStockText { get => EncounterDesk.CustomerStockText; set => EncounterDesk.CustomerStockText = value; }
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
        Startup.Start();
        CheckTimeNow();
        IslandOrArea = 0;
    }

    public void ShowIslandSea(bool shown) => TripRunner.ShowIslandSea(shown);
    public void CheckTimeNow() => TripRunner.DayNight.CheckTimeNow();

    internal void PlaySound(int element) => Play(element);

    public void ShowGetHigh(GameObject window) => EncounterDesk.ShowGetHigh(window);
    public void ShowCustomerMenu(AiCharacterMesh customer) => EncounterDesk.ShowCustomerMenu(customer);
    public bool HoldsEnough(AiCharacterMesh customer) => Deal.HoldsEnough(customer);
    public void EndEngagement(AiCharacterMesh? customer) => EncounterDesk.EndEngagement(customer);
    public void LeaveAImenu() => EncounterDesk.LeaveAImenu();
    public void DropEngagement(AiCharacterMesh customer, bool handOver) => EncounterDesk.DropEngagement(customer, handOver);
    public void GoMug() => EncounterDesk.SendFigure(EncounterFigure.Mug);
    public void GoFight() => EncounterDesk.SendFigure(EncounterFigure.Fight);
    public void GoFightDealer() => EncounterDesk.GoFightDealer();
    public void LoseFightWindow() => EncounterDesk.LoseFightWindow();
    public void LeaveAImenuDealer() => EncounterDesk.LeaveAImenuDealer();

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
