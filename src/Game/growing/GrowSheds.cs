/*
 * Runs one shed as a small state machine held in growing: 3 is not bought, 0 is empty, 1 is
 * growing and 2 is ready. A touch that was no drag opens the window, or the note, that fits the
 * state, and the buttons bound there move the state on: buying or upgrading to 0, planting to 1,
 * closing the harvest back to 0. Update makes the step from 1 to 2 when the real-time countdown
 * ends. Each of these steps ends up calling SaveSheds on the stock, which also holds the credit,
 * seeds and supplies. Awake has to run first, as it fetches the stock and the menu used everywhere
 * else.
 */
using System.Globalization;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Growing;

/// <summary>
/// A grow shed on the farm: bought and raised through three levels, planted with up to three seeds,
/// ready five real minutes later (also while the game is closed), and harvested into stock. All sheds
/// share one set of windows; the touched shed binds their buttons to itself.
/// </summary>
public sealed class GrowSheds : Component
{
    public const string HarvestLabel = "HARVEST";
    public const string NoPlantLabel = "NO PLANT";
    public const string SeedLinePrefix = "SEED: ";
    public const string NoCredit = "You do not have enough credit to make this purchase.";
    public const string MaxLevelOffer = "This shed is at max level.";
    public static readonly TimeSpan GrowTime = TimeSpan.FromMinutes(5);

    /// <summary>Price of reaching a level, by level.</summary>
    public static readonly int[] Prices = { 0, 1000, 2000, 3000 };

    /// <summary>
    /// Takes a level from 0 to 3, the range of Prices; a higher one throws, so LevelUpShedAgain
    /// tests for the top level first. Offer(2) reads "Buy Growing shed Level 2 for 2000 credits."
    /// </summary>
    public static string Offer(int level) => $"Buy Growing shed Level {level} for {Prices[level]} credits.";

    public Button[] growHCbuttons = new Button[2];
    public GameObject HCTWindow = null!;
    public Text[] HarvestCheckText = new Text[3];
    public List<AudioSource> GSsound = new();
    public GameObject WeedParentA = null!;
    /// <summary>
    /// The state that Touched switches on: 3 not bought, 0 empty, 1 growing, 2 ready to harvest.
    /// </summary>
    public int growing = 3;
    public bool is_Dragging;
    public GameObject GameScripts = null!;
    /// <summary>
    /// From 0 (not bought) to 3; it indexes both Sheds and Prices and is also the number of
    /// unlocked plant slots.
    /// </summary>
    public int Level;
    /// <summary>
    /// Indexed by level: element 0 is the empty plot, 1 to 3 are the buildings.
    /// </summary>
    public GameObject[] Sheds = new GameObject[4];
    public int[] SeedToGRow = new int[3];
    public Button GrowButton = null!;
    public Text[] seedText = new Text[3];
    public GameObject[] LockedPlantGrows = new GameObject[2];
    /// <summary>
    /// Per slot; any value other than zero makes GrowTheSeeds count the slot as planted.
    /// </summary>
    public int[] growAmount = new int[3];
    public string[] WhatWeedD = { "", "", "" };
    /// <summary>
    /// Strain name per slot, copied into PlantText when the harvest view opens. An empty string
    /// means there is nothing to harvest in that slot.
    /// </summary>
    public string[] plantString = { "", "", "" };
    public Text[] PlantText = new Text[3];
    public GameObject[] PlantHarvest = new GameObject[3];
    public Button[] GrowHarvestButts = new Button[3];
    public GameObject[] CloseHarvestButton = new GameObject[3];
    public GameObject HarvestWindow = null!;
    /// <summary>
    /// 1 while Update has a countdown to step, otherwise 0.
    /// </summary>
    public int StartTimer;
    public GameObject ShedgrowText = null!;
    public GameObject[] CollectTimer = new GameObject[2];
    public GameObject LevelUpShedWindow = null!;
    public Text LevelUpShedWindowText = null!;
    public Button[] LevelUpShedWindowButton = new Button[3];
    /// <summary>
    /// A copy of the stock's supplies taken when the planting view opens; GrowTheSeeds checks this
    /// copy, while the removal goes to the stock itself.
    /// </summary>
    public float[] GrowSupplies = new float[Catalogue.GrowCount];
    /// <summary>
    /// Number of slots being planted, and so the amount needed of each supply.
    /// </summary>
    public int remover;
    public GameObject ErrorSupps = null!;
    public Text ErrorSuppsText = null!;
    public Button ErrorSuppsButtonClose = null!;
    public TimeSpan betweenTime;
    /// <summary>The real moments (UTC) of the countdown's last step and of its end.</summary>
    public DateTime startTimeTwo;
    public DateTime endTimeTwo;

    private InventoryStock stock = null!;
    private Menu menu = null!;
    private TextMesh? countdown;
    /// <summary>
    /// The second now on display. Setting it to -1 forces the next Show to write, because the
    /// seconds left are never below zero.
    /// </summary>
    private int shownSeconds = -1;

    private Button UpgradeButton => LevelUpShedWindowButton[0];
    private Button BuyButton => LevelUpShedWindowButton[1];
    private Button PurchaseCloseButton => LevelUpShedWindowButton[2];

    protected override void Awake()
    {
        stock = GameScripts.GetComponent<InventoryStock>()!;
        menu = GameScripts.GetComponent<Menu>()!;
        // May stay null: CountdownText.Show then does nothing and the shed still ripens.
        countdown = ShedgrowText != null ? ShedgrowText.GetComponent<TextMesh>() : null;
    }

    protected override void Start()
    {
        for (int i = 0; i < 3; i++) growAmount[i] = 0;
        ShowLook();
    }

    protected override void OnEnable()
    {
        // Picks up a running countdown again. Only the start is moved to now; endTimeTwo is kept,
        // so time spent away counts. Coming back two minutes after planting shows "03:00", and
        // coming back after the end shows "00:00".
        if (growing == 1)
        {
            startTimeTwo = Scene.Clock.UtcNow;
            StartTimer = 1;
            shownSeconds = -1;
            CountdownText.Show(countdown, endTimeTwo - startTimeTwo, ref shownSeconds);
            ShowSigns(countdownOn: true, readyOn: false);
        }
        else
        {
            // A shed that was ready when the game closed shows its sign again.
            ShowSigns(countdownOn: false, readyOn: growing == 2);
        }
    }

    protected override void Update()
    {
        if (StartTimer != 1) return;
        // Step returns false once the wait is over. That branch runs once per planting, since it
        // sets StartTimer back to 0, and the new state is set before SaveSheds is called.
        if (RealTimeWait.Step(Scene.Clock, ref startTimeTwo, endTimeTwo, out betweenTime))
            CountdownText.Show(countdown, betweenTime, ref shownSeconds);
        else
        {
            ShowSigns(countdownOn: false, readyOn: true);
            growing = 2;
            StartTimer = 0;
            stock.SaveSheds();
        }
    }

    private void ShowSigns(bool countdownOn, bool readyOn)
    {
        if (CollectTimer[0] != null) CollectTimer[0].SetActive(countdownOn);
        if (CollectTimer[1] != null) CollectTimer[1].SetActive(readyOn);
    }

    /// <summary>The empty plot while not bought, else the building of its level.</summary>
    private void ShowLook()
    {
        // Level 0 forces the state to "not bought", so a touch leads to the purchase window
        // whatever growing held before.
        if (Level == 0)
        {
            growing = 3;
            return;
        }
        for (int i = 0; i < Sheds.Length; i++)
            if (Sheds[i] != null) Sheds[i].SetActive(i == Level);
    }

    private void Play(int element)
    {
        // A sound list shorter than expected leaves the shed silent instead of throwing.
        if (element < GSsound.Count) GSsound[element].Play();
    }

    private void LetCameraPan() => menu.AreaCamera.moveOn = true;

    private static void Rebind(Button button, Action action)
    {
        // Clearing first matters because the button is shared: a listener left by another shed
        // would otherwise run together with the new one.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private static Button ButtonOf(GameObject go) => go.GetComponent<Button>()!;

    // ---- Touch ---------------------------------------------------------------------------------

    public override void OnTouchDown() => is_Dragging = false;
    public override void OnTouchDrag() => is_Dragging = true;

    public override void OnTouchUp()
    {
        // A finger that moved was panning the map, so only a touch without a drag opens anything.
        if (!is_Dragging) Touched();
        is_Dragging = false;
    }

    private void Touched()
    {
        // Must come before the switch, as it can set growing to 3.
        ShowLook();
        switch (growing)
        {
            case 3:
                OpenPurchaseWindow();
                break;
            case 2:
                OpenHarvestView();
                break;
            case 0:
                OpenPlantingView();
                break;
            case 1:
                stock.ShowNote(InventoryStock.ReadyIn(endTimeTwo - Scene.Clock.UtcNow));
                break;
        }
    }

    private void OpenPurchaseWindow()
    {
        // The same button also serves upgrades, so a GoLevelUp left from an earlier window has to
        // go before LevelUpShed is added.
        BuyButton.OnClick.RemoveAllListeners();
        LevelUpShedWindowText.Value = Offer(1);
        LevelUpShedWindow.SetActive(true);
        BuyButton.Interactable = true;
        BuyButton.OnClick.AddListener(LevelUpShed);
        Rebind(PurchaseCloseButton, LevelUpShedClose);
        PurchaseCloseButton.Interactable = true;
        // The map stays still behind the window, as behind every other one.
        menu.AreaCamera.moveOn = false;
    }

    private void OpenShedWindowCommon()
    {
        menu.GoShedMenu(Level, GameObject);
        // Starts from everything locked and no harvest panel shown; ApplyPadlocks then opens what
        // the level allows, so it has to be called after this.
        foreach (var padlock in LockedPlantGrows) padlock.SetActive(true);
        foreach (var panel in PlantHarvest) panel.SetActive(false);
    }

    private void OpenHarvestView()
    {
        // Clears the shared buttons, fills the three slots from plantString and binds them to this
        // shed. Locked slots are filled as well, but stay behind their padlocks.
        Play(0);
        UpgradeButton.Interactable = false;
        GrowButton.OnClick.RemoveAllListeners();
        // Nothing to plant while the plants stand.
        GrowButton.Interactable = false;
        ButtonOf(CloseHarvestButton[0]).OnClick.RemoveAllListeners();
        foreach (var b in GrowHarvestButts) b.OnClick.RemoveAllListeners();
        OpenShedWindowCommon();
        for (int i = 0; i < 3; i++)
        {
            PlantText[i].Value = plantString[i];
            PlantHarvest[i].SetActive(true);
            HarvestCheckText[i].Value = HarvestLabel;
            GrowHarvestButts[i].Interactable = true;
        }
        GrowHarvestButts[0].OnClick.AddListener(HarvestPlantA);
        GrowHarvestButts[1].OnClick.AddListener(HarvestPlantB);
        GrowHarvestButts[2].OnClick.AddListener(HarvestPlantC);
        CloseHarvestButton[0].SetActive(true);
        CloseHarvestButton[1].SetActive(false);
        CloseHarvestButton[2].SetActive(false);
        // Clears the upgrade button's listeners, so LevelUpShedAgain can only be added after it.
        // With false the button is also disabled, which keeps an upgrade from wiping plants that
        // are ready.
        ApplyPadlocks(plantingView: false);
        UpgradeButton.OnClick.AddListener(LevelUpShedAgain);
        Rebind(PurchaseCloseButton, LevelUpShedClose);
        ButtonOf(CloseHarvestButton[0]).OnClick.AddListener(CloseHarvestWindow);
    }

    private void OpenPlantingView()
    {
        // Opens with no choices made: seeds, amounts and names of all slots are reset, so closing
        // the window without planting leaves nothing behind for the next visit.
        Play(0);
        GrowButton.OnClick.RemoveAllListeners();
        GrowButton.Interactable = false;
        ButtonOf(CloseHarvestButton[0]).OnClick.RemoveAllListeners();
        OpenShedWindowCommon();
        for (int i = 0; i < 3; i++)
        {
            SeedToGRow[i] = 0;
            growAmount[i] = 0;
            // A choice left from before an upgrade must not be harvested from a slot never planted.
            plantString[i] = "";
            WhatWeedD[i] = "";
            seedText[i].Value = SeedLinePrefix;
            GrowHarvestButts[i].Interactable = true;
        }
        CloseHarvestButton[0].SetActive(false);
        CloseHarvestButton[1].SetActive(true);
        CloseHarvestButton[2].SetActive(true);
        // Needs growStock to have at least as many entries as GrowSupplies.
        for (int i = 0; i < GrowSupplies.Length; i++) GrowSupplies[i] = stock.growStock[i];
        ApplyPadlocks(plantingView: true);
        UpgradeButton.OnClick.AddListener(LevelUpShedAgain);
        Rebind(PurchaseCloseButton, LevelUpShedClose);
        GrowButton.OnClick.AddListener(GrowTheSeeds);
    }

    private void ApplyPadlocks(bool plantingView)
    {
        // Level 1 leaves one slot open, level 2 removes the first padlock and level 3 both, giving
        // two and three slots.
        if (Level >= 2)
        {
            if (Sheds[0] != null) Sheds[0].SetActive(false);
            LockedPlantGrows[0].SetActive(false);
        }
        if (Level >= 3) LockedPlantGrows[1].SetActive(false);
        UpgradeButton.OnClick.RemoveAllListeners();
        UpgradeButton.Interactable = plantingView;
    }

    // ---- Planting ------------------------------------------------------------------------------

    public void GrowTheSeeds()
    {
        // Counts the planted slots, then checks every supply before taking any, so a shortage
        // leaves the stock untouched. With seeds in slots A and C remover is 2, and each supply
        // must hold at least 2.
        Play(1);
        remover = 0;
        for (int i = 0; i < 3; i++)
            if (growAmount[i] != 0) remover++;

        bool enough = true;
        for (int i = 0; i < GrowSupplies.Length; i++)
            if (GrowSupplies[i] < remover) enough = false;
        if (!enough)
        {
            ShowSuppliesError();
            return;
        }

        // All three slots are passed on, the unused ones with an amount of 0.
        for (int i = 0; i < 3; i++) stock.UseSeed(SeedToGRow[i], growAmount[i], WhatWeedD[i]);
        stock.RemoveSoil(remover);
        stock.RemoveLights(remover);
        stock.RemoveFeed(remover);
        stock.RemoveFans(remover);
        stock.RemoveHumi(remover);

        StartTimer = 1;
        growing = 1;
        startTimeTwo = Scene.Clock.UtcNow;
        endTimeTwo = RealTimeWait.EndFrom(Scene.Clock, GrowTime);
        // Makes the Show below write "05:00" even if the last countdown stopped on the same
        // second.
        shownSeconds = -1;
        CountdownText.Show(countdown, GrowTime, ref shownSeconds);
        ShowSigns(countdownOn: true, readyOn: false);
        HarvestWindow.SetActive(false);
        // 50 points per planted slot, so two slots give 100.
        stock.XPUp(50 * remover, LedgerSource.Of(LedgerKind.Growing));
        stock.SaveSheds();
        LetCameraPan();
    }

    private void ShowSuppliesError()
    {
        Rebind(ErrorSuppsButtonClose, errorSuppsClose);
        var text = "You are short on supplies.\n\n";
        // Adds a line for each supply below remover, the same test that refused the planting.
        for (int i = 0; i < GrowSupplies.Length; i++)
            if (GrowSupplies[i] < remover) text += Catalogue.GrowSupplies[i].ShortageLine;
        text += "\nGo shop to re-stock.\nMake sure you have at least one of each item per plant.";
        ErrorSuppsText.Value = text;
        ErrorSupps.SetActive(true);
    }

    public void errorSuppsClose() => ErrorSupps.SetActive(false);

    // ---- Harvest -------------------------------------------------------------------------------

    public void HarvestPlantA() => Harvest(0);
    public void HarvestPlantB() => Harvest(1);
    public void HarvestPlantC() => Harvest(2);

    private void Harvest(int slot)
    {
        Play(2);
        // The name shown in the slot decides the path: one found in the bred list goes to
        // HarvestBred, an empty one only changes the label, and any other is stored under the
        // slot's seed number.
        var strain = PlantText[slot].Value;
        if (strain.Length > 0 && FindEntry(WeedParentA, strain) is { } bredEntry)
        {
            HarvestBred(slot, strain, bredEntry);
            return;
        }
        if (strain.Length == 0)
        {
            // Replacing the "HARVEST" label also tells CloseHarvestWindow that this slot has been
            // dealt with.
            HarvestCheckText[slot].Value = NoPlantLabel;
            return;
        }
        var (label, grams) = DrawYield();
        HarvestCheckText[slot].Value = label + " GRAMS";
        // The disabled button stops a second harvest now, and the emptied name stops one after the
        // window is reopened.
        GrowHarvestButts[slot].Interactable = false;
        plantString[slot] = "";
        stock.AddWeed(SeedToGRow[slot], grams);
        stock.XPUp(100, LedgerSource.Of(LedgerKind.Growing));
        stock.SaveSheds();
    }

    private void HarvestBred(int slot, string strain, GameObject entry)
    {
        // A strain listed in the window but unknown to the stock gives nothing and leaves the slot
        // as it was.
        if (stock.Bred.Find(strain) < 0) return;
        var (label, grams) = DrawYield();
        HarvestCheckText[slot].Value = label + " GRAMS";
        GrowHarvestButts[slot].Interactable = false;
        plantString[slot] = "";
        stock.XPUp(100, LedgerSource.Of(LedgerKind.Growing));
        stock.SaveSheds();
        var held = stock.Bred.ChangeGrams(strain, grams);
        var dive = entry.FindDeep("Dive")?.GetComponent<Text>();
        // Refreshes the amount in the strain's list entry, if the entry has such a text and the
        // stock returned one.
        if (dive != null && held != null) dive.Value = held;
    }

    /// <summary>The first entry of a list named after a strain (names are compared whole, "/" and all).</summary>
    public static GameObject? FindEntry(GameObject list, string name)
    {
        // Looks at direct children only and returns null when none matches, which Harvest takes to
        // mean the strain is not bred.
        var t = list.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == name) return t.GetChild(i).GameObject;
        return null;
    }

    /// <summary>10 to 18 grams, cut (not rounded) to two decimals; the grams added are what the label says.</summary>
    private (string label, float grams) DrawYield()
    {
        float drawn = Scene.Random.Range(10f, 18f);
        var label = YieldLabel(drawn);
        // Reads the grams back from the label: a draw of 12.3456 shows "12.34" and adds 12.34.
        NumberForm.TryParseFloat(label, out var grams);
        return (label, grams);
    }

    public static string YieldLabel(float yield)
    {
        // Works on the text, so nothing is rounded: 12.3456 gives "12.34", 10.5 gives "10.50" and
        // 15 gives "15.00". The invariant culture guarantees the point that is searched for.
        var text = yield.ToString(CultureInfo.InvariantCulture);
        int point = text.IndexOf('.');
        var whole = point < 0 ? text : text[..point];
        var fraction = point < 0 ? "" : text[(point + 1)..];
        fraction = fraction.Length >= 2 ? fraction[..2] : fraction.PadRight(2, '0');
        return whole + "." + fraction;
    }

    public void CloseHarvestWindow()
    {
        // Asks for confirmation if any unlocked slot still reads "HARVEST", even one with no plant
        // whose button was not pressed. At level 2, "12.34 GRAMS" and "HARVEST" bring up the
        // question; at level 1 the second slot is ignored.
        for (int i = 0; i < Level && i < 3; i++)
        {
            if (HarvestCheckText[i].Value != HarvestLabel) continue;
            Rebind(growHCbuttons[0], CloseHarvestfromHCT);
            Rebind(growHCbuttons[1], CloseHCTWindowNow);
            HCTWindow.SetActive(true);
            return;
        }
        EmptyShed();
    }

    public void CloseHarvestfromHCT()
    {
        // Confirmed: whatever was not harvested is lost, as EmptyShed clears the names.
        EmptyShed();
        HCTWindow.SetActive(false);
    }

    public void CloseHCTWindowNow() => HCTWindow.SetActive(false);

    private void EmptyShed()
    {
        Play(3);
        // Back to the empty state, with every slot reset before the save.
        growing = 0;
        for (int i = 0; i < 3; i++)
        {
            plantString[i] = "";
            PlantText[i].Value = "";
            PlantHarvest[i].SetActive(false);
            HarvestCheckText[i].Value = HarvestLabel;
            SeedToGRow[i] = 0;
            growAmount[i] = 0;
        }
        ShowSigns(countdownOn: false, readyOn: false);
        HarvestWindow.SetActive(false);
        stock.SaveSheds();
        LetCameraPan();
    }

    // ---- Buying and upgrades -------------------------------------------------------------------

    public void LevelUpShed()
    {
        // Credit equal to the price is enough. Too little leaves the window open with the message
        // and changes nothing.
        if (stock.Credit < Prices[1])
        {
            LevelUpShedWindowText.Value = NoCredit;
            return;
        }
        Play(4);
        growing = 0;
        Level = 1;
        LevelUpShedWindow.SetActive(false);
        Sheds[0].SetActive(false);
        Sheds[1].SetActive(true);
        stock.removeCredit(Prices[1], new LedgerSource(LedgerKind.ShedBought, 1));
        stock.SaveSheds();
        LetCameraPan();
    }

    public void LevelUpShedAgain()
    {
        // Drops a LevelUpShed or an earlier GoLevelUp, so that one press cannot buy twice.
        BuyButton.OnClick.RemoveAllListeners();
        Play(5);
        LevelUpShedWindowText.Value = Level >= 3 ? MaxLevelOffer : Offer(Level + 1);
        LevelUpShedWindow.SetActive(true);
        BuyButton.Interactable = true;
        BuyButton.OnClick.AddListener(GoLevelUp);
    }

    public void GoLevelUp()
    {
        // The buy button stays active at the top level, so the limit is enforced here too; without
        // it Prices would be read past its end.
        if (Level >= 3)
        {
            LevelUpShedWindowText.Value = MaxLevelOffer;
            return;
        }
        // Read before Level rises: going from 1 to 2 costs Prices[2], 2000.
        int price = Prices[Level + 1];
        if (stock.Credit < price)
        {
            LevelUpShedWindowText.Value = NoCredit;
            return;
        }
        Play(4);
        growing = 0;
        Level += 1;
        LevelUpShedWindow.SetActive(false);
        Sheds[0].SetActive(false);
        Sheds[1].SetActive(false);
        Sheds[2].SetActive(Level == 2);
        Sheds[3].SetActive(Level == 3);
        HarvestWindow.SetActive(false);
        // Level is already the new one here, so the ledger records the level reached.
        stock.removeCredit(price, new LedgerSource(LedgerKind.ShedBought, Level));
        stock.SaveSheds();
        LetCameraPan();
    }

    public void LevelUpShedClose()
    {
        // Does not restart the closing sound while it is still playing.
        if (GSsound.Count > 3 && !GSsound[3].IsPlaying) Play(3);
        LevelUpShedWindow.SetActive(false);
        // Opened from the map, the map moves again; opened over the shed window, it stays still.
        if (!HarvestWindow.ActiveSelf) LetCameraPan();
    }
}
