/*
 * Runs the pass track: it loads the level, points and claims from the store, lifts the lock
 * overlays, and pays rewards into the InventoryStock. Points go through AAdd to the shared
 * LevelBar, which saves them and calls CheckPass after a level-up. Claim buttons all lead to
 * ClaimReward, which pays, disables the button and saves that track's claims. AFirstTime only
 * writes a fresh record; ANotFirstTime is what fills the bar, the claim lists and the buttons, so
 * it has to run before the track is used.
 */
using System.Collections;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Progression;

/// <summary>
/// The monthly pass track: 28 pass levels filled by pass points, each opening a row with a free and a
/// plus reward that are claimed once each. The first start in a new calendar month starts it again.
/// Like the experience bar it sits on an object that is never hidden.
/// </summary>
public sealed class PassBar : Component
{
    public const string Used = "USED";
    public const string Claim = "CLAIM";

    /// <summary>
    /// Played by position: 0 as a level-up ends, 2 on a claim.
    /// </summary>
    public List<AudioSource> PSsounds = new();
    /// <summary>
    /// Holds the InventoryStock that rewards are paid into; it must be assigned before the first
    /// claim.
    /// </summary>
    public GameObject MenuSCripts = null!;
    public float AmountSend;
    /// <summary>
    /// The joined form of the free claims as last read from or written to the store. The working
    /// copy is FreePassClaimed; the paid pair works the same way.
    /// </summary>
    public string FreePassString = "";
    public string PaidPassString = "";
    /// <summary>
    /// "0" or "1" per row, with row N at index N - 1. The overlay and button lists use the same
    /// offset.
    /// </summary>
    public List<string> FreePassClaimed = new();
    public List<string> PaidPassClaimed = new();
    /// <summary>
    /// Its count also decides how many claims ReadClaims loads.
    /// </summary>
    public List<GameObject> lockedpass = new();
    public List<Button> paidButts = new();
    public List<Button> freeButts = new();
    public string AxpString = "";
    /// <summary>The pass level, points and readout; the level-up itself is the shared level bar's.</summary>
    public LevelBar Bar { get; }
    /// <summary>
    /// These properties keep no copy of their own: setting one changes the LevelBar directly,
    /// without saving or redrawing.
    /// </summary>
    public int Aremainder { get => Bar.Remainder; set => Bar.Remainder = value; }
    public int AXPlevel { get => Bar.Level; set => Bar.Level = value; }
    public Image Afill { get => Bar.Fill!; set => Bar.Fill = value; }
    public Text AamountXP { get => Bar.Number!; set => Bar.Number = value; }
    public int AcurrentValue { get => Bar.Points; set => Bar.Points = value; }
    public int AmaxValue { get => Bar.PointsPerLevel; set => Bar.PointsPerLevel = value; }

    /// <summary>
    /// Twenty-eight zeros joined by commas, one unclaimed entry per pass level.
    /// </summary>
    private static readonly string NewTrack = string.Join(",", Enumerable.Repeat("0", PassLevels.TopLevel));
    private InventoryStock? stock;

    public PassBar()
    {
        // Made in the constructor so the forwarding properties work as soon as the component
        // exists. The bar saves under the AXPlev key and runs its wait on this component. The 500
        // holds only until Load reads the size from PassLevels.PointsFor.
        Bar = new LevelBar(this, StoreKeys.AXPlev, PassLevels.PointsFor, PassLevels.TopLevel, pointsPerLevel: 500)
        {
            Chime = () => PlaySound(0),
            Reached = CheckPass,
        };
    }

    public bool LevelUpWaiting => Bar.Waiting;

    private ISettingsStore Store => Scene.Store;
    /// <summary>
    /// Looked up on first use and then kept, so a later change of MenuSCripts has no effect once a
    /// stock has been found.
    /// </summary>
    private InventoryStock Stock => stock ??= MenuSCripts.GetComponent<InventoryStock>()!;

    /// <summary>A new track, written once by the first-run set-up.</summary>
    public void AFirstTime()
    {
        // Level 0 with 0 points, in the "level,points" form that LevelRecord reads.
        Store.SetString(StoreKeys.AXPlev, "0,0");
        FreePassString = NewTrack;
        PaidPassString = NewTrack;
        Store.SetString(StoreKeys.FreePass, FreePassString);
        Store.SetString(StoreKeys.PaidPass, PaidPassString);
        Store.SetInt(StoreKeys.ANewMonthCheck, Scene.Clock.Now.Month);
    }

    /// <summary>Starts the track again in a new month, then loads it.</summary>
    public void ANotFirstTime()
    {
        int month = Scene.Clock.Now.Month;
        if (Store.GetInt(StoreKeys.ANewMonthCheck) != month)
        {
            // The reset goes to the store, not to the fields, so the reads below load a new track
            // and a continued one in the same way.
            Store.SetString(StoreKeys.AXPlev, "0,0");
            Store.SetString(StoreKeys.FreePass, NewTrack);
            Store.SetString(StoreKeys.PaidPass, NewTrack);
            Store.SetInt(StoreKeys.ANewMonthCheck, month);
        }

        AxpString = Store.GetString(StoreKeys.AXPlev);
        // Sets level, points and level size together: "7,120" gives level 7 with 120 of 750
        // points. At level 28 the points are set to the full size.
        Bar.Load(AxpString);

        // Must come before the claimed rows are marked below, or it would make used paid buttons
        // clickable again.
        foreach (var b in paidButts) b.Interactable = true;

        FreePassString = Store.GetString(StoreKeys.FreePass);
        ReadClaims(FreePassString, StoreKeys.FreePass, FreePassClaimed);
        PaidPassString = Store.GetString(StoreKeys.PaidPass);
        ReadClaims(PaidPassString, StoreKeys.PaidPass, PaidPassClaimed);

        for (int i = 0; i < FreePassClaimed.Count; i++)
            if (FreePassClaimed[i] == "1") MarkUsed(freeButts, i);
        for (int i = 0; i < PaidPassClaimed.Count; i++)
            if (PaidPassClaimed[i] == "1") MarkUsed(paidButts, i);

        // Needs the level from Bar.Load, so it cannot move above it.
        CheckPass();
        Bar.Show(AcurrentValue);
    }

    /// <summary>Reads one row per lock overlay; a missing or unreadable entry counts as unclaimed.</summary>
    private void ReadClaims(string record, string key, List<string> into)
    {
        // The lists are reused, so without this a second load would append its rows after the old
        // ones.
        into.Clear();
        var parts = record.Split(',');
        // Falls back to 28 rows when no overlays are bound. Entries in the record beyond this
        // count are ignored.
        int rows = lockedpass.Count > 0 ? lockedpass.Count : PassLevels.TopLevel;
        bool damaged = false;
        for (int i = 0; i < rows; i++)
        {
            // With 28 rows, "1,0,x" gives row 1 claimed and the rest unclaimed: row 3 is
            // unreadable and rows 4 to 28 are missing. All of that makes a single log line.
            var entry = i < parts.Length ? parts[i] : "";
            if (entry != "0" && entry != "1")
            {
                damaged = true;
                entry = "0";
            }
            into.Add(entry);
        }
        if (damaged)
            Scene.Log.Write($"Stored record '{key}' holds '{record}', not {rows} claims; the unreadable rows read as unclaimed.");
    }

    /// <summary>
    /// Saving, the ledger entry and any level-up happen inside LevelBar.Add; the source is passed
    /// on for the ledger.
    /// </summary>
    public void AAdd(int Aval, in LedgerSource source = default) => Bar.Add(Aval, source);

    public IEnumerator AmaxedOut() => Bar.LevelUp();

    /// <summary>Lifts the overlay of every row up to the pass level.</summary>
    public void CheckPass()
    {
        // At pass level 3 this hides elements 0 to 2. It runs after each load and as the bar's
        // Reached callback, once the new level is set.
        for (int i = 0; i < lockedpass.Count; i++)
            if (AXPlevel >= i + 1 && lockedpass[i].ActiveSelf) lockedpass[i].SetActive(false);
    }

    public void SaveFreePass()
    {
        // Rebuilt from the whole list, so the list must be loaded first or earlier claims would be
        // missing from the record.
        FreePassString = string.Join(",", FreePassClaimed);
        Store.SetString(StoreKeys.FreePass, FreePassString);
    }

    public void SavePaidPass()
    {
        PaidPassString = string.Join(",", PaidPassClaimed);
        Store.SetString(StoreKeys.PaidPass, PaidPassString);
    }

    /// <summary>
    /// Pays the reward of row N on one track. The row's overlay and the button's interactable flag keep
    /// the player from claiming early or twice.
    /// </summary>
    public void ClaimReward(int row, bool plus)
    {
        // Rows count from 1: Pass10Paid reads Rows[9], pays 300 credit, disables paidButts[9] and
        // sets PaidPassClaimed[9] to "1". The level and earlier claims are not checked here.
        PlaySound(2);
        var reward = PassLevels.Rows[row - 1];
        AmountSend = plus ? reward.Plus : reward.Free;
        // Paying comes before recording, so if it throws, the row stays unclaimed and its button
        // usable.
        Pay(reward.Kind, AmountSend, row);
        MarkUsed(plus ? paidButts : freeButts, row - 1);
        // The free and paid tracks are separate lists. A list shorter than the row is padded with
        // "0" so that index row - 1 exists.
        var claimed = plus ? PaidPassClaimed : FreePassClaimed;
        while (claimed.Count < row) claimed.Add("0");
        claimed[row - 1] = "1";
        if (plus) SavePaidPass();
        else SaveFreePass();
    }

    private void Pay(PassRewardKind kind, float amount, int row)
    {
        var s = Stock;
        // Credit alone carries a ledger source, naming the pass row; the other kinds pass just the
        // amount. A new reward kind needs a case here, or claiming it pays nothing.
        switch (kind)
        {
            case PassRewardKind.Credit: s.getCredit(amount, new LedgerSource(LedgerKind.PassClaim, row)); break;
            case PassRewardKind.Feed: s.GetFeed(amount); break;
            case PassRewardKind.Grinder: s.GetGrinder(amount); break;
            case PassRewardKind.Lights: s.GetLights(amount); break;
            case PassRewardKind.Papers: s.GetPapers(amount); break;
            case PassRewardKind.Fans: s.GetFans(amount); break;
            case PassRewardKind.Tips: s.GetTips(amount); break;
            case PassRewardKind.Soil: s.GetSoil(amount); break;
            case PassRewardKind.Humi: s.GetHumi(amount); break;
        }
    }

    private static void MarkUsed(List<Button> buttons, int index)
    {
        // There may be more claims than bound buttons; the extra ones stay recorded without a
        // button to mark.
        if (index >= buttons.Count) return;
        var button = buttons[index];
        button.Interactable = false;
        var label = button.GameObject.GetComponentInChildren<Text>(true);
        if (label != null) label.Value = Used;
    }

    private void PlaySound(int element)
    {
        // A sound missing from the end of the list is skipped, so a claim or level-up still goes
        // through.
        if (element < PSsounds.Count) PSsounds[element].Play();
    }

    // The 56 claim buttons, bound in the scene to freeButts and paidButts by row.
    public void Pass1Free() => ClaimReward(1, false);
    public void Pass2Free() => ClaimReward(2, false);
    public void Pass3Free() => ClaimReward(3, false);
    public void Pass4Free() => ClaimReward(4, false);
    public void Pass5Free() => ClaimReward(5, false);
    public void Pass6Free() => ClaimReward(6, false);
    public void Pass7Free() => ClaimReward(7, false);
    public void Pass8Free() => ClaimReward(8, false);
    public void Pass9Free() => ClaimReward(9, false);
    public void Pass10Free() => ClaimReward(10, false);
    public void Pass11Free() => ClaimReward(11, false);
    public void Pass12Free() => ClaimReward(12, false);
    public void Pass13Free() => ClaimReward(13, false);
    public void Pass14Free() => ClaimReward(14, false);
    public void Pass15Free() => ClaimReward(15, false);
    public void Pass16Free() => ClaimReward(16, false);
    public void Pass17Free() => ClaimReward(17, false);
    public void Pass18Free() => ClaimReward(18, false);
    public void Pass19Free() => ClaimReward(19, false);
    public void Pass20Free() => ClaimReward(20, false);
    public void Pass21Free() => ClaimReward(21, false);
    public void Pass22Free() => ClaimReward(22, false);
    public void Pass23Free() => ClaimReward(23, false);
    public void Pass24Free() => ClaimReward(24, false);
    public void Pass25Free() => ClaimReward(25, false);
    public void Pass26Free() => ClaimReward(26, false);
    public void Pass27Free() => ClaimReward(27, false);
    public void Pass28Free() => ClaimReward(28, false);
    /// <summary>
    /// The paid half passes true: same row and kind, but the Plus amount, paidButts and the paid
    /// record.
    /// </summary>
    public void Pass1Paid() => ClaimReward(1, true);
    public void Pass2Paid() => ClaimReward(2, true);
    public void Pass3Paid() => ClaimReward(3, true);
    public void Pass4Paid() => ClaimReward(4, true);
    public void Pass5Paid() => ClaimReward(5, true);
    public void Pass6Paid() => ClaimReward(6, true);
    public void Pass7Paid() => ClaimReward(7, true);
    public void Pass8Paid() => ClaimReward(8, true);
    public void Pass9Paid() => ClaimReward(9, true);
    public void Pass10Paid() => ClaimReward(10, true);
    public void Pass11Paid() => ClaimReward(11, true);
    public void Pass12Paid() => ClaimReward(12, true);
    public void Pass13Paid() => ClaimReward(13, true);
    public void Pass14Paid() => ClaimReward(14, true);
    public void Pass15Paid() => ClaimReward(15, true);
    public void Pass16Paid() => ClaimReward(16, true);
    public void Pass17Paid() => ClaimReward(17, true);
    public void Pass18Paid() => ClaimReward(18, true);
    public void Pass19Paid() => ClaimReward(19, true);
    public void Pass20Paid() => ClaimReward(20, true);
    public void Pass21Paid() => ClaimReward(21, true);
    public void Pass22Paid() => ClaimReward(22, true);
    public void Pass23Paid() => ClaimReward(23, true);
    public void Pass24Paid() => ClaimReward(24, true);
    public void Pass25Paid() => ClaimReward(25, true);
    public void Pass26Paid() => ClaimReward(26, true);
    public void Pass27Paid() => ClaimReward(27, true);
    public void Pass28Paid() => ClaimReward(28, true);
}
