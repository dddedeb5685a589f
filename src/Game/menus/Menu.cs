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
    public List<GameObject?> menuScale = new() { null, null, null, null };
    public GameObject MenuOutBut = null!;
    public GameObject MenuNoTouch = null!;
    public List<Button> MessBut = new();
    public GameObject AccountPage = null!;
    public GameObject ShopItems = null!;
    public Text shopText = null!;
    public Text titleText = null!;
    public List<GameObject> shopContent = new();
    /// <summary>0 the overview, 1 weed, 2 seeds, 3 grow supplies, 4 smoking supplies.</summary>
    public List<GameObject> inventContent = new();
    /// <summary>The trips between the island and the areas, and the day/night check they run.</summary>
    public Trips Trips { get; }
    public int IslandOrArea { get => Trips.IslandOrArea; set => Trips.IslandOrArea = value; }
    public PinchAndZoom IslandCamera = null!;
    public CameraMove AreaCamera = null!;
    /// <summary>Element 0 is the shed window.</summary>
    public List<GameObject> shedmenu = new();
    /// <summary>The shed the shed window shows.</summary>
    public GameObject? WhatShed;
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
    public GameObject MessageWindow = null!;
    public bool MessageOnOff;
    public GameObject PassWindow = null!;
    public bool passWindowOnOff;
    public GameObject XpWindow = null!;
    public bool XpWindowOnOff;
    public GameObject CollectablesWindow = null!;
    public bool CollectablesWindowOnOff;
    public Text HowManyCustomers = null!;
    public Text HowManyFight = null!;
    public Text HowMuchCredit = null!;
    public Text HowMuchXP = null!;

    private static readonly Vector3 Folded = new(0, 1, 1);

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

    private static void Show(GameObject? go, bool on) => go?.SetActive(on);

    private GameObject? Page(int index) => index < menuScale.Count ? menuScale[index] : null;

    public void menuGoOut()
    {
        Play(4);
        CloseExclusiveWindows(null);
        Page(0)!.Transform.LocalScale = Vector3.One;
        MenuOutBut.SetActive(false);
        MenuNoTouch.SetActive(true);
        SetCameraMoving(false);
    }

    public void menuGoIn()
    {
        Play(5);
        foreach (var b in MessBut) b.Interactable = true;
        foreach (var page in shopContent) if (page.ActiveSelf) page.SetActive(false);
        foreach (var page in inventContent) if (page.ActiveSelf) page.SetActive(false);
        if (shopText != null) shopText.GameObject.SetActive(true);
        Show(ShopItems, false);
        var smoke = Page(1);
        var shop = Page(2);
        var inventory = Page(3);
        if (smoke != null && smoke.ActiveSelf) { smoke.SetActive(false); Page(0)!.SetActive(true); }
        else if (shop != null && shop.ActiveSelf) { shop.SetActive(false); Page(0)!.SetActive(true); }
        else if (inventory != null && inventory.ActiveSelf) { inventory.SetActive(false); Page(0)!.SetActive(true); }
        Page(0)!.Transform.LocalScale = Folded;
        MenuOutBut.SetActive(true);
        MenuNoTouch.SetActive(false);
        SetCameraMoving(true);
    }

    private void HideAccountPage()
    {
        if (AccountPage != null && AccountPage.ActiveSelf) AccountPage.SetActive(false);
    }

    private void ShowOnlyInventoryPage(int index)
    {
        foreach (var page in inventContent) page.SetActive(false);
        inventContent[index].SetActive(true);
    }

    public void GoInventory()
    {
        Play(1);
        Page(3)!.SetActive(true);
        Page(0)!.Transform.LocalScale = Folded;
        HideAccountPage();
        ShowOnlyInventoryPage(0);
    }

    public void BackInventory()
    {
        Play(2);
        foreach (var page in inventContent) page.SetActive(false);
        Page(3)!.SetActive(false);
        Page(0)!.Transform.LocalScale = Vector3.One;
    }

    public void InventWeed() { Play(1); ShowOnlyInventoryPage(1); }
    public void InventSeeds() { Play(1); ShowOnlyInventoryPage(2); }
    public void InventGrowSup() { Play(1); ShowOnlyInventoryPage(3); }
    public void InventSmokeSup() { Play(1); ShowOnlyInventoryPage(4); }

    // ---- The exclusive windows: messages, pass, experience, collectables ------------------

    public void GoMessages()
    {
        OpenExclusive(MessageWindow);
        MessageOnOff = Flip(MessageWindow, MessageOnOff);
        GetComponent<NewCustomers>()?.DoMessageCount();
    }

    public void GoPass()
    {
        OpenExclusive(PassWindow);
        passWindowOnOff = Flip(PassWindow, passWindowOnOff);
    }

    public void GoXPwindow()
    {
        OpenExclusive(XpWindow);
        XpWindowOnOff = Flip(XpWindow, XpWindowOnOff);
    }

    public void GoCollectableswindow()
    {
        OpenExclusive(CollectablesWindow);
        CollectablesWindowOnOff = Flip(CollectablesWindow, CollectablesWindowOnOff);
    }

    private void OpenExclusive(GameObject window)
    {
        Play(1);
        if (!MenuOutBut.ActiveSelf) menuGoIn();
        CloseExclusiveWindows(window);
    }

    /// <summary>Closes every open exclusive window but the one kept, each through its own toggle.</summary>
    private void CloseExclusiveWindows(GameObject? keep)
    {
        if (MessageOnOff && MessageWindow != keep) GoMessages();
        if (passWindowOnOff && PassWindow != keep) GoPass();
        if (XpWindowOnOff && XpWindow != keep) GoXPwindow();
        if (CollectablesWindowOnOff && CollectablesWindow != keep) GoCollectableswindow();
    }

    /// <summary>Opens a closed window or closes an open one; the map is still while one is open.</summary>
    private bool Flip(GameObject window, bool open)
    {
        window.SetActive(!open);
        MenuNoTouch.SetActive(!open);
        SetCameraMoving(open);
        return !open;
    }

    // ---- Account page ---------------------------------------------------------------------

    public void GoAccount()
    {
        Play(6);
        AccountPage.SetActive(true);
        var store = Scene.Store;
        var roster = GetComponent<NewCustomers>();
        HowManyCustomers.Value = NumberForm.Format(roster != null ? roster.MyClients.Count : 0);
        HowManyFight.Value = store.GetString(StoreKeys.FightsRecord);
        HowMuchCredit.Value = NumberForm.Format(store.GetFloat(StoreKeys.Credit));
        var xp = store.GetString(StoreKeys.XPlev);
        int comma = xp.IndexOf(',');
        HowMuchXP.Value = comma < 0 ? xp : xp[..comma];
        menuGoIn();
    }

    public void CloseAccount()
    {
        Play(2);
        AccountPage.SetActive(false);
    }

    // ---- Shop -----------------------------------------------------------------------------

    private GameObject Shop => Page(2)!;

    private void HideShopPages()
    {
        foreach (var page in shopContent) if (page.ActiveSelf) page.SetActive(false);
    }

    private void ShowShopFront()
    {
        HideAccountPage();
        shopText.GameObject.SetActive(true);
        HideShopPages();
        titleText.Value = "SHOP";
        ShopItems.SetActive(true);
        MenuNoTouch.SetActive(true);
    }

    public void GoShop()
    {
        Play(1);
        Shop.SetActive(true);
        Page(0)!.Transform.LocalScale = Folded;
        ShowShopFront();
    }

    /// <summary>The shop in place of the smoke menu; the side menu is folded already.</summary>
    public void GoShopFromSmoke()
    {
        Play(1);
        Show(Page(1), false);
        Shop.SetActive(true);
        ShowShopFront();
    }

    public void BackShop()
    {
        Play(2);
        Shop.SetActive(false);
        Page(0)!.Transform.LocalScale = Vector3.One;
        HideShopPages();
        shopText.GameObject.SetActive(true);
        ShopItems.SetActive(false);
    }

    public void GoWeed()
    {
        Play(1);
        HideShopPages();
        shopText.GameObject.SetActive(false);
        titleText.Value = "WEED";
        shopContent[0].SetActive(true);
    }

    // The other shelves leave the title and the intro text as they are.
    public void GoSeeds() => ShowShopShelf(1);
    public void GoGrowSupplies() => ShowShopShelf(2);
    public void GoSmokeSupplies() => ShowShopShelf(3);

    private void ShowShopShelf(int index)
    {
        Play(1);
        HideShopPages();
        shopContent[index].SetActive(true);
    }

    // ---- The shed window -------------------------------------------------------------------

    /// <summary>Opens the shed window for a shed; the map stays still behind it.</summary>
    public void GoShedMenu(int shedlevel, GameObject theShed)
    {
        Play(1);
        WhatShed = theShed;
        if (AreaCamera != null) AreaCamera.moveOn = false;
        shedmenu[0].SetActive(true);
    }

    /// <summary>Closes the planting view: the seeds chosen but not planted are forgotten.</summary>
    public void CloseShedWindow()
    {
        Play(2);
        if (AreaCamera != null) AreaCamera.moveOn = true;
        var shed = WhatShed != null ? WhatShed.GetComponent<GrowSheds>() : null;
        if (shed != null)
        {
            for (int i = 0; i < 3; i++)
            {
                shed.plantString[i] = "";
                shed.SeedToGRow[i] = 0;
                shed.growAmount[i] = 0;
            }
        }
        shedmenu[0].SetActive(false);
    }

    // ---- Trips: the operations of world/trips ------------------------------------------------

    public void GoFarmFromMenu() => Trips.GoFarmFromMenu();
    public IEnumerator GoingFarmMenu() => Trips.GoingFarmMenu();
    public void GoIslandFromTown() => Trips.GoIslandFromTown();
    public IEnumerator GoIslandLoading() => Trips.GoIslandLoading();

    #region Smoking

    /// <summary>Carries the <see cref="InventoryStock"/> whose supplies and weed a smoke uses.</summary>
    public GameObject MenuScripts = null!;
    public GameObject JointBongWindow = null!;
    public GameObject JointMiniWindow = null!;
    public GameObject BongMiniWindow = null!;
    public Image JointImage = null!;
    public Image BongImage = null!;
    /// <summary>Joint frames 0-15: the tray, the five steps, then burning down.</summary>
    public List<Sprite> JointSprites = new();
    /// <summary>Bong frames 0-53: the bong, the three steps, then bubbles and smoke.</summary>
    public List<Sprite> BongSprites = new();
    public List<Button> jointButts = new();
    public List<Button> BongButts = new();
    /// <summary>Close buttons of the joint part (0) and the bong part (1).</summary>
    public List<Button> smokeCloseButtons = new();
    public GameObject LockedJointPanel = null!;
    public GameObject LockedBongPanel = null!;
    /// <summary>The step, then the frame, of the smoke under way; set to 0 only when a part opens.</summary>
    public int ImageCounter;
    public int weedRemove;
    public float HighIncrease;
    public Text WeedToJointText = null!;
    public Text WeedToBongText = null!;
    /// <summary>Grinders, papers, tips and bongs as they stood when a part was asked for.</summary>
    public List<float> SmokeSuppliesA = new() { 0, 0, 0, 0 };
    public GameObject suppliesError = null!;
    public Text suppliesErrorText = null!;
    public Button suppliesErrorButt = null!;
    public GameObject getHighWindowDeal = null!;

    /// <summary>The chosen-strain label with nothing chosen.</summary>
    public const string NoWeedLabel = "WEED: ";
    private const int JointPart = 0, BongPart = 1;
    private const string ShortOfSupplies = "You are short on supplies.\n\n";

    private WaitForSeconds? jointWait, bongWait;
    private InventoryStock? smokeStockOwner;
    private InventoryStock SmokeStock => smokeStockOwner ??= MenuScripts.GetComponent<InventoryStock>()!;

    public void GoSmoke()
    {
        Play(1);
        Show(Page(1), true);
        Page(0)!.Transform.LocalScale = Folded;
        MenuNoTouch.SetActive(true);
        HideAccountPage();
    }

    public void BackSmoke()
    {
        Play(2);
        Show(Page(1), false);
        Page(0)!.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Opens the joint part with a grinder, a paper and a tip in stock; else names what is short.</summary>
    public void JBwindowOn()
    {
        Play(1);
        var supplies = SmokeStock.smokeStock;
        for (int i = 0; i < 3; i++) SmokeSuppliesA[i] = supplies[i];
        if (SmokeSuppliesA[0] >= 1 && SmokeSuppliesA[1] >= 1 && SmokeSuppliesA[2] >= 1)
        {
            OpenSmokePart(JointMiniWindow, JointImage, JointSprites);
            return;
        }
        var text = new StringBuilder(ShortOfSupplies);
        for (int i = 0; i < 3; i++)
            if (SmokeSuppliesA[i] < 1) text.Append(Catalogue.SmokeSupplies[i].ShortageLine);
        text.Append("\nGo to the shop to re-stock.\nMake sure you have at least one of each item listed.");
        ShowSuppliesError(text.ToString());
    }

    /// <summary>Opens the bong part with a bong in stock; else says a bong is short.</summary>
    public void BongwindowOn()
    {
        Play(1);
        SmokeSuppliesA[3] = SmokeStock.smokeStock[3];
        if (SmokeSuppliesA[3] >= 1)
        {
            OpenSmokePart(BongMiniWindow, BongImage, BongSprites);
            return;
        }
        ShowSuppliesError(ShortOfSupplies + Catalogue.SmokeSupplies[3].ShortageLine +
                          "\nGo to the shop to re-stock.\nMake sure you have at least one Bong.");
    }

    private void OpenSmokePart(GameObject part, Image picture, List<Sprite> frames)
    {
        ImageCounter = 0;
        ShowFrame(picture, frames, 0);
        JointBongWindow.SetActive(true);
        part.SetActive(true);
        Show(Page(1), false);
    }

    private void ShowSuppliesError(string text)
    {
        suppliesErrorButt.OnClick.RemoveAllListeners();
        suppliesErrorButt.OnClick.AddListener(CloseErrorWindowA);
        suppliesError.SetActive(true);
        suppliesErrorText.Value = text;
    }

    private static void ShowFrame(Image picture, List<Sprite> frames, int frame)
    {
        if (frame >= 0 && frame < frames.Count) picture.Sprite = frames[frame];
    }

    public void RunSmokeJoint() => RunSmokeStep(JointPart);
    public void RunSmokeBong() => RunSmokeStep(BongPart);

    /// <summary>
    /// One press of a step: its sound and picture, this step off and the next on; the first also covers
    /// the strain buttons and locks the close button, the last lights up. Later presses do nothing.
    /// </summary>
    private void RunSmokeStep(int part)
    {
        var sequence = part == JointPart ? SmokeSequence.Joint : SmokeSequence.Bong;
        var steps = part == JointPart ? jointButts : BongButts;
        int step = ImageCounter;
        if (step < 0 || step >= sequence.Steps) return;
        ImageCounter++;
        Play(sequence.StepSounds[step]);
        if (part == JointPart) ShowFrame(JointImage, JointSprites, step + 1);
        else ShowFrame(BongImage, BongSprites, step + 1);
        steps[step].Interactable = false;
        if (step + 1 < sequence.Steps) steps[step + 1].Interactable = true;
        if (step == 0)
        {
            (part == JointPart ? LockedJointPanel : LockedBongPanel).SetActive(true);
            smokeCloseButtons[part].Interactable = false;
        }
        if (step + 1 == sequence.Steps) StartCoroutine(part == JointPart ? smokeJ() : smokeB());
    }

    /// <summary>The joint burns down: the next frame every 0.1 seconds until the last.</summary>
    public IEnumerator smokeJ()
    {
        yield return jointWait ??= new WaitForSeconds(SmokeSequence.Joint.FrameSeconds);
        ImageCounter++;
        ShowFrame(JointImage, JointSprites, ImageCounter);
        if (ImageCounter >= SmokeSequence.Joint.LastFrame) FinishJoint();
        else ReSmokeJ();
    }

    public void ReSmokeJ() => StartCoroutine(smokeJ());

    /// <summary>The bong bubbles and clears: the next frame every 0.05 seconds until the last.</summary>
    public IEnumerator smokeB()
    {
        yield return bongWait ??= new WaitForSeconds(SmokeSequence.Bong.FrameSeconds);
        ImageCounter++;
        ShowFrame(BongImage, BongSprites, ImageCounter);
        if (ImageCounter >= SmokeSequence.Bong.LastFrame) FinishBong();
        else ReSmokeB();
    }

    public void ReSmokeB() => StartCoroutine(smokeB());

    private void FinishJoint()
    {
        var stock = SmokeStock;
        stock.RemoveGrinder(1);
        stock.RemovePapers(1);
        stock.RemoveTips(1);
        stock.RemoveWeed(weedRemove, 1);
        stock.SmokeWeed(HighIncrease);
        stock.XPUp(SmokeSequence.Joint.Experience);
        WeedToJointText.Value = NoWeedLabel;
        JBwindowOFF();
    }

    private void FinishBong()
    {
        var stock = SmokeStock;
        stock.RemoveBong(1);
        stock.RemoveWeed(weedRemove, 1);
        stock.SmokeBong(HighIncrease);
        stock.XPUp(SmokeSequence.Bong.Experience);
        WeedToBongText.Value = NoWeedLabel;
        JBwindowOFF();
    }

    /// <summary>Closes the smoking window, by its close buttons or at the end of a smoke, and folds the menu in.</summary>
    public void JBwindowOFF()
    {
        Play(2);
        MenuNoTouch.SetActive(false);
        LockedJointPanel.SetActive(false);
        LockedBongPanel.SetActive(false);
        foreach (var close in smokeCloseButtons) close.Interactable = true;
        WeedToJointText.Value = NoWeedLabel;
        WeedToBongText.Value = NoWeedLabel;
        if (jointButts.Count > 0) jointButts[0].Interactable = false;
        if (BongButts.Count > 0) BongButts[0].Interactable = false;
        BongMiniWindow.SetActive(false);
        JointMiniWindow.SetActive(false);
        JointBongWindow.SetActive(false);
        SetCameraMoving(true);
        Show(Page(1), true);
        menuGoIn();
    }

    public void CloseErrorWindowA()
    {
        Play(2);
        suppliesError.SetActive(false);
    }

    public void LoseNohighWindow()
    {
        Play(2);
        getHighWindowDeal.SetActive(false);
    }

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
