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
    public GameObject AImen2 = null!;
    public GameObject? AIpeople;
    public Text? CustomerNameText;
    public Text? CustomerWishText;
    /// <summary>Under the wish: shown when the player holds too little of what a buyer is after.</summary>
    public Text? CustomerStockText;
    /// <summary>0 the frame, 1 the request panel, 2 the weighing panel, 3 the too-little notice.</summary>
    public List<GameObject> DealMessageBoard = new();
    public Text AiAskMessage = null!;
    public Slider _slider = null!;
    public Text _sliderText = null!;
    public float AmountWeed;
    /// <summary>The bred strains' weed entries of the inventory; each child "Dive" holds the grams.</summary>
    public GameObject NewWeedGet = null!;
    public GameObject? GotACustomer;
    /// <summary>What the scale is for and what the player holds; what the too-little notice lacks.</summary>
    public Text? DealScaleHint;
    public Text? TooLittleText;

    private readonly WaitForSeconds noticeWait = new(3f);
    private readonly WaitForSeconds newClientWait = new(10f);
    private Coroutine? loseMessage;
    private Coroutine? getHighNotice;
    private bool scaleListening;

    protected override void Start()
    {
        CheckTimeNow();
        IslandOrArea = 0;
    }

    public void ShowIslandSea(bool shown) => Trips.ShowIslandSea(shown);
    public void CheckTimeNow() => Trips.DayNight.CheckTimeNow();

    /// <summary>The notice that the player must be high to deal, for three seconds.</summary>
    public void ShowGetHigh(GameObject window)
    {
        window.SetActive(true);
        if (getHighNotice != null) StopCoroutine(getHighNotice);
        getHighNotice = StartCoroutine(HideLater(window));
    }

    private System.Collections.IEnumerator HideLater(GameObject window)
    {
        yield return noticeWait;
        window.SetActive(false);
        getHighNotice = null;
    }

    private AiCharacterMesh? Engaged => AIpeople != null ? AIpeople.GetComponent<AiCharacterMesh>() : null;

    /// <summary>Fills the customer menu for the customer just engaged.</summary>
    public void ShowCustomerMenu(AiCharacterMesh customer)
    {
        if (CustomerNameText != null) CustomerNameText.Value = customer.AIName;
        if (CustomerWishText != null) CustomerWishText.Value = WishLine(customer);
        if (CustomerStockText != null)
        {
            bool tooLittle = customer.WantWeed && !HoldsEnough(customer);
            CustomerStockText.Value = tooLittle ? "You hold too little." : "";
            CustomerStockText.GameObject.SetActive(tooLittle);
        }
    }

    /// <summary>
    /// A walk-up buyer names the strain, so a newcomer knows whom they can serve; a client (who wrote what
    /// they want) and a passer-by read as they always have.
    /// </summary>
    private static string WishLine(AiCharacterMesh customer)
    {
        if (!customer.WantWeed) return "Just passing by.";
        if (customer.MessgaggedPlayer || customer.ChosenWeed.Length == 0) return "Looking to buy.";
        return "Looking for " + customer.ChosenWeed + ".";
    }

    /// <summary>
    /// Grams of the customer's strain the player holds: a built-in strain's stock, else the bred strain's
    /// inventory entry ("Dive" text; the last that reads counts, none is nothing held). <paramref name="read"/>
    /// says whether an amount was read at all.
    /// </summary>
    private float HeldOf(AiCharacterMesh customer, out bool read)
    {
        int strain = customer.WhatWeed;
        read = true;
        if (strain < Catalogue.StrainCount) return strain >= 0 ? GetComponent<InventoryStock>()!.weedStock[strain] : 0;
        read = false;
        float held = 0;
        var list = NewWeedGet.Transform;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var entry = list.GetChild(i).GameObject;
            if (entry.Name != customer.ChosenWeed) continue;
            for (int j = 0; j < entry.Transform.ChildCount; j++)
            {
                var child = entry.Transform.GetChild(j).GameObject;
                if (child.Name != "Dive") continue;
                var text = child.GetComponent<Text>();
                if (text != null && NumberForm.TryParseFloat(text.Value, out var grams))
                {
                    held = grams;
                    read = true;
                }
            }
        }
        return held;
    }

    /// <summary>Whether the player holds enough to weigh the customer's bag, compared at two decimals as the scale shows.</summary>
    public bool HoldsEnough(AiCharacterMesh customer) => TwoDecimals(DealTables.LeastToWeigh(customer.HowMuchBag)) <= TwoDecimals(HeldOf(customer, out _));

    /// <summary>
    /// The end of an engagement: the customer is free again, and the touch blocker goes unless another
    /// engaged customer still holds it.
    /// </summary>
    public void EndEngagement(AiCharacterMesh? customer)
    {
        if (customer == null) return;
        customer.isBeingDelt = false;
        if (BinBin != null)
        {
            for (int i = 0; i < BinBin.Transform.ChildCount; i++)
            {
                var other = BinBin.Transform.GetChild(i).GameObject.GetComponent<AiCharacterMesh>();
                if (other != null && other.isBeingDelt && !other.GameObject.IsDestroyed) return;
            }
        }
        if (customer._noTouch != null) customer._noTouch.SetActive(false);
        AreaCamera?.ReturnFromFraming();
    }

    public void LeaveAImenu()
    {
        Play(2);
        var customer = Engaged;
        if (customer != null)
        {
            customer.AmIinteractable = 0;
            EndEngagement(customer);
        }
        if (AreaCamera != null) AreaCamera.Enabled = true;
        AImen2.SetActive(false);
        if (customer != null)
        {
            customer.IsWalking = true;
            customer.Agent?.Resume();
            customer.HappyMeter?.SetActive(false);
        }
    }

    /// <summary>
    /// An engagement whose customer or figure stopped being shown before it ended (hidden or removed by a
    /// trip): nothing would finish it any more, so it ends here as leaving or the hand-over's end would.
    /// Its windows close and the blocker goes unless another engagement holds it; a customer already
    /// paid (<paramref name="handOver"/>) is not engaged again.
    /// </summary>
    public void DropEngagement(AiCharacterMesh customer, bool handOver)
    {
        if (!customer.isBeingDelt) return;
        Scene.Log.Write($"The engagement with '{customer.AIName}' ended: the customer or the player's figure is no longer shown.");
        customer.AmIinteractable = handOver ? 1 : 0;
        customer.IsWalking = true;
        customer.HappyMeter?.SetActive(false);
        var figure = customer.PlayerAI != null ? customer.PlayerAI.GetComponent<PlayerController>() : null;
        if (figure != null) figure.MovesAI = 0;
        EndEngagement(customer);
        if (AIpeople == customer.GameObject)
        {
            if (loseMessage != null)
            {
                StopCoroutine(loseMessage);
                loseMessage = null;
            }
            foreach (var part in DealMessageBoard) part.SetActive(false);
            AImen2.SetActive(false);
        }
        // On the way back to the island the area camera stays off.
        if (IslandOrArea == 1 && AreaCamera != null) AreaCamera.Enabled = true;
    }

    public void HowMuchWeed()
    {
        Play(1);
        var customer = Engaged;
        if (customer == null) return;
        DealMessageBoard[0].SetActive(true);
        DealMessageBoard[1].SetActive(true);
        AiAskMessage.Value = "Hello there Friend.\n\nDo you have any " + customer.ChosenWeed + ".\n\nI want " +
            NumberForm.Format(customer.HowMuchBag) + " grams.";
    }

    /// <summary>Grams at two decimals, read back from the text the scale shows ("0.00"), which rounds as that text does.</summary>
    public static float TwoDecimals(float grams) =>
        float.Parse(grams.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

    public void AcceptDealWeighBag()
    {
        Play(1);
        var customer = Engaged;
        if (customer == null) return;
        float asked = customer.HowMuchBag;
        AmountWeed = HeldOf(customer, out var read);
        if (read) Scene.Log.Write(NumberForm.Format(AmountWeed) + "......." + NumberForm.Format(asked));

        float least = DealTables.LeastToWeigh(asked);
        int size = DealTables.SizeIndex(asked);
        if (size >= 0)
        {
            var bag = DealTables.Bags[size];
            _slider.MaxValue = bag.Max;
            _slider.MinValue = bag.Min;
            _sliderText.Value = bag.StartText;
            _slider.SetValueWithoutNotify(bag.Grams);
        }
        DealMessageBoard[1].SetActive(false);
        string held = TwoDecimals(AmountWeed).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        if (DealScaleHint != null)
            DealScaleHint.Value = "Asked for " + NumberForm.Format(asked) + " g of " + customer.ChosenWeed + ". You hold " + held + " g.";
        if (TooLittleText != null)
            TooLittleText.Value = "Not enough " + customer.ChosenWeed + ".\n\nYou hold " + held + " g.\nA " +
                NumberForm.Format(asked) + " g bag needs " + NumberForm.Format(least) + " g.";
        // Compared at two decimals: 2.9999998 g held is the 3 g a small bag needs.
        if (TwoDecimals(least) > TwoDecimals(AmountWeed))
        {
            DealMessageBoard[3].SetActive(true);
            if (loseMessage != null) StopCoroutine(loseMessage);
            loseMessage = StartCoroutine(LoseMessageW());
            return;
        }
        DealMessageBoard[2].SetActive(true);
        if (!scaleListening)
        {
            _slider.OnValueChanged.AddListener(ShowWeight);
            scaleListening = true;
        }
    }

    private void ShowWeight(float grams) =>
        _sliderText.Value = grams.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "\nGRAMS";

    public System.Collections.IEnumerator LoseMessageW()
    {
        yield return noticeWait;
        DealMessageBoard[3].SetActive(false);
        DealMessageBoard[1].SetActive(true);
        loseMessage = null;
    }

    public void ExitDeal()
    {
        Play(2);
        if (loseMessage != null)
        {
            StopCoroutine(loseMessage);
            loseMessage = null;
        }
        foreach (var part in DealMessageBoard) part.SetActive(false);
    }

    public void GoDeal()
    {
        Play(17);
        AImen2.SetActive(false);
        var customer = Engaged;
        if (customer == null || customer.PlayerAI == null) return;
        var figure = customer.PlayerAI.GetComponent<PlayerController>();
        figure?.movePos();
        customer.PlayerAI.SetActive(true);
        if (figure != null) figure.MovesAI = 1;
    }

    /// <summary>The sell button: the walk-up's chance to join, the payment, the weighed grams out of stock, the hand-over.</summary>
    public void RealDeal()
    {
        Play(15);
        var customer = Engaged;
        if (customer == null) return;
        float weight = _slider.Value;
        Scene.Log.Write(NumberForm.Format(weight));
        var roster = GetComponent<NewCustomers>()!;
        var stock = GetComponent<InventoryStock>()!;

        if (customer.MessgaggedPlayer) SettleClient(customer, roster, weight);
        else if (DealTables.JoiningDraw(customer.HowMuchBag, weight) is var (range, hit))
        {
            if (Scene.Random.Range(0, range) == hit)
            {
                roster.AddClient(customer.AIName, customer.SaveAvatar, customer.SaveSkin);
                roster.SaveCustomers();
                StartCoroutine(PopupNewCustomer());
            }
        }

        var (credits, xp) = DealTables.Payment(customer.ChosenWeed, customer.HowMuchBag);
        stock.getCredit(credits);
        stock.CreditUp(credits);
        stock.XPUp(xp);

        float taken = TwoDecimals(weight);
        Scene.Log.Write(NumberForm.Format(taken));
        if (customer.WhatWeed >= Catalogue.StrainCount) stock.RemoveCreatedWeed(customer.ChosenWeed, taken);
        else stock.RemoveWeed(customer.WhatWeed, taken);
        ExitDeal();
        GoDeal();
    }

    public System.Collections.IEnumerator PopupNewCustomer()
    {
        yield return newClientWait;
        Play(16);
        GotACustomer?.SetActive(true);
    }

    public void LoseCustomerWindow()
    {
        Play(2);
        GotACustomer?.SetActive(false);
    }

    // ---- Clients: messages, the whiteboard, meetings and satisfaction ------------------------

    public GameObject WhiteBoard = null!;
    public Text whiteboardText = null!;
    public GameObject? LoosHamobject;
    /// <summary>The customer templates of meetings: 0 in town, 1 on the beach, 2 at the clubs.</summary>
    public List<GameObject> messagedAvatar = new();
    /// <summary>Where accepted clients wait; outside BinBin, so they wait through trips until met.</summary>
    public GameObject AIparentC = null!;
    /// <summary>The meeting points by place position.</summary>
    public List<GameObject> MessageSpawns = new();
    public GameObject LookFar = null!;

    private static readonly string[] PlaceWords = { "town", "beach", "clubs" };

    public void messGo(GameObject ridd) => StartCoroutine(MessageCount(ridd));

    public System.Collections.IEnumerator MessageCount(GameObject ridd)
    {
        Destroy(ridd);
        yield return WaitForEndOfFrame.Instance;
    }

    /// <summary>The message of an entry, split into what the whiteboard shows; a strain's name may hold ":".</summary>
    public static (string name, string phrase, string amount, string strain, string place, string number) ReadMessage(string record)
    {
        var f = record.Split(':');
        if (f.Length < 6) return (f.Length > 0 ? f[0] : "", f.Length > 1 ? f[1] : "", f.Length > 2 ? f[2] : "", "", "", "");
        return (f[0], f[1], f[2], string.Join(":", f, 3, f.Length - 5), f[^2], f[^1]);
    }

    public void GoWhiteBoard(GameObject messageItem)
    {
        Play(1);
        LoosHamobject = messageItem;
        var record = messageItem.GetComponent<Messages>()?.TextAt(2) ?? "";
        var m = ReadMessage(record);
        whiteboardText.Value = m.name + "\n\n" + m.phrase + "\n" + m.amount + " " + m.strain + "\n" + m.place;
        WhiteBoard.SetActive(true);
    }

    public void RejectDeal()
    {
        Play(2);
        WhiteBoard.SetActive(false);
    }

    public void AcceptDeal()
    {
        Play(14);
        var entry = LoosHamobject;
        var messages = entry != null ? entry.GetComponent<Messages>() : null;
        if (entry == null || messages == null)
        {
            WhiteBoard.SetActive(false);
            return;
        }
        var deal = messages.TextAt(4);
        var number = messages.TextAt(3);
        var record = messages.TextAt(2);
        Scene.Log.Write("MESSAGE WHERE LANDING...." + record);
        var roster = GetComponent<NewCustomers>()!;
        roster.DeleteMessageNow(number);
        Destroy(entry);
        LoosHamobject = null;
        WhiteBoard.SetActive(false);

        // The template follows the place alone: a strain's name may hold a place word.
        var message = ReadMessage(record);
        int template = Array.FindIndex(PlaceWords, w => message.place.Contains(w, StringComparison.Ordinal));
        if (template < 0 || template >= messagedAvatar.Count)
        {
            GoMessages();
            return;
        }
        var f = deal.Split(',');
        if (f.Length < 7 || !NumberForm.TryParseInt(f[0], out var position) || !NumberForm.TryParseFloat(f[1], out var grams) ||
            !NumberForm.TryParseInt(f[2], out var strain) || !NumberForm.TryParseInt(f[3], out var happy) ||
            !NumberForm.TryParseInt(f[4], out var skin) || !NumberForm.TryParseInt(f[5], out var avatar) ||
            !NumberForm.TryParseInt(f[6], out var place))
        {
            Scene.Log.Write($"The deal record '{deal}' does not read; nobody comes.");
            GoMessages();
            return;
        }

        var client = Instantiate(messagedAvatar[template], AIparentC.Transform);
        client.SetActive(true);
        var character = client.GetComponent<AiCharacterMesh>()!;
        character.SecondCall(strain, grams, avatar, skin, position, happy);
        character.AIName = message.name;

        var agent = character.Agent;
        if (agent != null) agent.Enabled = false;
        if (place >= 0 && place < MessageSpawns.Count) client.Transform.Position = MessageSpawns[place].Transform.Position;
        else Scene.Log.Write($"No meeting point {place} of {MessageSpawns.Count}; the client waits where the template stands.");
        if (LookFar != null)
        {
            var far = LookFar.Transform.Position;
            client.Transform.LookAt(new System.Numerics.Vector3(far.X, client.Transform.Position.Y, far.Z));
        }
        if (agent != null) agent.Enabled = true;
        GoMessages();
    }

    /// <summary>
    /// A client's sale moves satisfaction by its band's draw. It applies to the client the message came
    /// from as the roster holds them now; a client who left meanwhile changes nobody.
    /// </summary>
    private void SettleClient(AiCharacterMesh customer, NewCustomers roster, float weight)
    {
        if (DealTables.SatisfactionBand(customer.HowMuchBag, weight) is not { } band) return;
        int draw = Scene.Random.Range(0, band.Range);
        Scene.Log.Write("Customer Happy Number?..." + NumberForm.Format(draw));
        if (draw != band.Hit) return;
        const string happy = "CUSTOMER....... Happy ";
        Scene.Log.Write(happy + band.Letter + "A" + NumberForm.Format(band.Number));
        int index = roster.FindClient(customer.customerIndex, customer.AIName);
        if (index < 0)
        {
            Scene.Log.Write($"The client '{customer.AIName}' is no longer on the roster; no satisfaction changes.");
            return;
        }
        customer.customerIndex = index;
        if (NumberForm.TryParseInt(roster.Happyness[index], out var current)) customer.amIhappy = current;
        bool allowed = band.Step > 0 ? customer.amIhappy <= 2 : customer.amIhappy >= 0;
        if (!allowed) return;
        customer.amIhappy += band.Step;
        Scene.Log.Write(happy + band.Letter + "B" + NumberForm.Format(band.Number));
        customer.CustomerEditHappy();
    }
}
