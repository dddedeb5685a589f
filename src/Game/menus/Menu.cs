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
    public int IslandOrArea;
    public PinchAndZoom IslandCamera = null!;
    public CameraMove AreaCamera = null!;
    /// <summary>Element 0 is the shed window.</summary>
    public List<GameObject> shedmenu { get => ShedWindow.shedmenu; set => ShedWindow.shedmenu = value; }
    /// <summary>The shed the shed window shows.</summary>
    public GameObject? WhatShed { get => ShedWindow.WhatShed; set => ShedWindow.WhatShed = value; }
    /// <summary>The loading screen; its text is the child "LoadingText".</summary>
    public GameObject loadingScreenA = null!;
    public GameObject TownButtonBack = null!;
    /// <summary>The areas' own back controls: 0 the town, beach and clubs, 1 the farm.</summary>
    public List<GameObject> BackButtons = new();
    public GameObject BinBin = null!;
    public GameObject BinKeepPlayers2 = null!;
    /// <summary>0 the main island, 1 to 3 the town, beach and clubs, 4 the farm.</summary>
    public List<GameObject> Aarea = new();
    public GameObject CamStartPos = null!;
    public GameObject NewCamPosA = null!;
    public GameObject AvatarButton = null!;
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

    // ---- Trips ----------------------------------------------------------------------------

    private readonly WaitForSeconds loadingWait = new(3f);
    private const int FarmArea = 4;

    private Camera MainCam => IslandCamera.cam;

    private void ShowLoading(string text)
    {
        var label = loadingScreenA.FindDeep("LoadingText")?.GetComponent<Text>();
        if (label != null) label.Value = text;
        loadingScreenA.SetActive(true);
    }

    private void EmptyBin()
    {
        if (BinBin == null) return;
        for (int i = 0; i < BinBin.Transform.ChildCount; i++) Destroy(BinBin.Transform.GetChild(i).GameObject);
    }

    private void HideAreas(int from)
    {
        for (int i = from; i < Aarea.Count; i++)
            if (Aarea[i] != null && Aarea[i].ActiveSelf) Aarea[i].SetActive(false);
    }

    /// <summary>The trip to the farm behind its loading screen.</summary>
    public void GoFarmFromMenu()
    {
        if (Aarea.Count > FarmArea && Aarea[FarmArea].ActiveSelf) return;
        EmptyBin();
        BinKeepPlayers2.SetActive(false);
        Play(1);
        ShowLoading("LOADING\nFARM");
        BackButtons[0].SetActive(false);
        BackButtons[1].SetActive(true);
        TownButtonBack.SetActive(true);
        menuGoIn();
        StartCoroutine(GoingFarmMenu());
    }

    public System.Collections.IEnumerator GoingFarmMenu()
    {
        yield return loadingWait;
        Aarea[0].SetActive(false);
        HideAreas(1);
        Aarea[FarmArea].SetActive(true);
        IslandOrArea = 1;
        IslandCamera.goStartPos();
        MainCam.Transform.Position = NewCamPosA.Transform.Position;
        IslandCamera.Enabled = false;
        MainCam.Orthographic = true;
        AreaCamera.Enabled = true;
        MainCam.OrthographicSize = 125;
        AreaCamera.CamBounds("Farm");
        ShowIslandSea(true);
        loadingScreenA.SetActive(false);
    }

    /// <summary>The way back from an area to the main island, behind its loading screen.</summary>
    public void GoIslandFromTown()
    {
        Play(1);
        ShowLoading("LOADING\nMAIN ISLAND");
        TownButtonBack.SetActive(false);
        MainCam.Orthographic = false;
        AreaCamera.Enabled = false;
        CheckTimeNow();
        StartCoroutine(GoIslandLoading());
    }

    public System.Collections.IEnumerator GoIslandLoading()
    {
        yield return loadingWait;
        EmptyBin();
        MainCam.Transform.Position = CamStartPos.Transform.Position;
        Aarea[0].SetActive(true);
        HideAreas(1);
        IslandOrArea = 0;
        AvatarButton.SetActive(true);
        IslandCamera.Enabled = true;
        IslandCamera.goStartPos();
        ShowIslandSea(true);
        loadingScreenA.SetActive(false);
    }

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
    public GameObject? IslandSea;
    public Light? worldLight;
    public Light? CamLight;
    public bool CalledDark;
    public List<GameObject> TownLights = new();
    public GameObject? ClubsButton;
    /// <summary>The board on the clubs' sign that tells when they open; shown by day.</summary>
    public GameObject? ClubsClosedSign;
    public string TheDate = "";
    public string TheTime = "";
    public int hourofDay;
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

    public void ShowIslandSea(bool shown)
    {
        if (IslandSea != null && IslandSea.ActiveSelf != shown) IslandSea.SetActive(shown);
    }

    /// <summary>Day is the hours 6 to 19: the clubs close, the island is bright; at night the lights come on.</summary>
    public void CheckTimeNow()
    {
        var now = Scene.Clock.Now;
        TheDate = now.ToString("d", System.Globalization.CultureInfo.InvariantCulture);
        TheTime = now.ToString("T", System.Globalization.CultureInfo.InvariantCulture);
        hourofDay = now.Hour;
        Scene.Log.Write(NumberForm.Format(hourofDay));
        var clubs = ClubsButton != null ? ClubsButton.GetComponent<ButtonsIsland>() : null;
        var roster = GetComponent<NewCustomers>();
        bool day = hourofDay >= 6 && hourofDay <= 19;
        if (clubs != null) clubs.is_ClubsClosed = day;
        ClubsClosedSign?.SetActive(day);
        if (roster != null) roster.dayNight = !day;
        if (worldLight != null) worldLight.Intensity = day ? 1 : 0.35f;
        if (CamLight != null) CamLight.Enabled = !day;
        if (day)
        {
            if (CalledDark) SetTownLights(false);
        }
        else
        {
            CalledDark = true;
            SetTownLights(true);
        }
    }

    private void SetTownLights(bool on)
    {
        foreach (var light in TownLights) light.SetActive(on);
    }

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
