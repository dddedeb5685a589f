/*
 * Runs the breeding station as a small state machine held in LabGrowing, with a stored record that
 * lets a breeding survive a restart. OnEnable restores the record, Update counts down to the
 * stored end time, and OnTouchUp chooses between opening, reporting the wait and collecting.
 * GoLabGrowingNow starts a breeding and writes the record; CloseCollecctLabWindow pays out and
 * clears it. Seeds of a strain already listed in the inventory are credited at the touch, others
 * when the collection window closes, and isNew keeps the two from both happening. Opening a window
 * stops the area camera, and the closing methods free it again.
 */
using GreenIsle.Game.Growing;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Lab;

/// <summary>
/// The breeding station on the farm. Idle, a touch opens the laboratory window (given two of every grow
/// supply); a breeding runs five real minutes, also while the game is closed; ready, a touch draws 8 to 14
/// seeds and the collection window hands them over. Its state is stored in "savelab3".
/// </summary>
public sealed class Laboratory : Component
{
    /// <summary>
    /// Shared with the window builder, so a fresh window and a reset one read the same.
    /// </summary>
    public const string EmptyParent = "SEED...";
    public const string StrainPrefix = "STRAIN: ";
    /// <summary>
    /// Sets both the end time and the first countdown shown. The laboratory window's hint names
    /// five minutes in its own text and has to be changed along with this.
    /// </summary>
    public static readonly TimeSpan BreedTime = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Used by position: 0 on a touch while idle, 1 closing a window, 2 starting a breeding, 3
    /// collecting. A position beyond the list is silent.
    /// </summary>
    public List<AudioSource> LBsound = new();
    public InputField DInputField = null!;
    /// <summary>
    /// True when the strain already has an inventory entry, so its seeds go through CreditBredSeeds
    /// and closing the window must not add them again.
    /// </summary>
    public bool isNew;
    /// <summary>
    /// Drawn in Collect and kept until the window closes, so the amount credited is the amount
    /// announced.
    /// </summary>
    public int SeedAmount;
    public GameObject LabgrowText = null!;
    /// <summary>
    /// Element 0 is the countdown sign, 1 the ready sign; either may be null.
    /// </summary>
    public GameObject[] CollectTimer = new GameObject[2];
    /// <summary>
    /// 1 while Update has a countdown to run. Kept apart from LabGrowing, which is also 1 for a
    /// moment in which nothing is counted: while collected seeds are on show.
    /// </summary>
    public int StartTimer;
    public TimeSpan betweenTimeB;
    /// <summary>The real moments (UTC) of the countdown's last step and of its end.</summary>
    public DateTime startTimeTwoB;
    public DateTime endTimeTwoB;
    public bool is_DraggingOn;
    public int MorF;
    public GameObject LabWindow = null!;
    /// <summary>
    /// 0 idle, 1 breeding, 2 ready to collect.
    /// </summary>
    public int LabGrowing;
    public List<GameObject> LabButtons = new();
    /// <summary>
    /// Name of the strain being bred. Collect compares it with the names of the inventory entries,
    /// so it has to match them exactly.
    /// </summary>
    public string plantA1 = "";
    public int SeedNum;
    public GameObject CollectSeedsWindow = null!;
    public Text CollectSeedsWindowText = null!;
    public GameObject InventSeedPanel = null!;
    public GameObject MenuScriptsD = null!;
    public GameObject ErrorWindowF = null!;
    public Text ErrorWindowFText = null!;
    public Text ResetTextF = null!;
    public Text ResetTextM = null!;
    public Text ResetTextStrainName = null!;
    /// <summary>The naming window of a new cross and its refusal line, closed and cleared with the choice.</summary>
    public GameObject NameStrainWindow = null!;
    public Text NameStrainReason = null!;
    public bool IsSeedOne;
    public int LabSeedA;
    public int LabseedB;

    private InventoryStock stock = null!;
    private Menu menu = null!;
    private TextMesh? countdown;
    /// <summary>
    /// The second last shown, passed by reference to the countdown text. It is set to -1, which is
    /// no remaining second, whenever a countdown starts afresh.
    /// </summary>
    private int shownSeconds = -1;

    private ISettingsStore Store => Scene.Store;

    /// <summary>
    /// MenuScriptsD must be assigned before this runs; the countdown text is optional.
    /// </summary>
    protected override void Awake()
    {
        stock = MenuScriptsD.GetComponent<InventoryStock>()!;
        menu = MenuScriptsD.GetComponent<Menu>()!;
        countdown = LabgrowText != null ? LabgrowText.GetComponent<TextMesh>() : null;
    }

    protected override void Start()
    {
        // Existing listeners go first, so a press runs CloseLabWindow once.
        var close = LabButtons[1].GetComponent<Button>()!;
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(CloseLabWindow);
    }

    protected override void OnEnable()
    {
        ReadRecord(withEndTime: true);
        if (LabGrowing == 1)
        {
            // Only the end time is stored, so the count resumes from the present. If the game was
            // closed two minutes into a breeding and opened ten minutes later, the end is seven
            // minutes past and Update goes straight to ready.
            startTimeTwoB = Scene.Clock.UtcNow;
            StartTimer = 1;
            shownSeconds = -1;
            CountdownText.Show(countdown, endTimeTwoB - startTimeTwoB, ref shownSeconds);
            ShowSigns(countdownOn: true, readyOn: false);
        }
    }

    /// <summary>
    /// Reads "savelab3": the state, and for a breeding its strain, end time and strain index. What does not
    /// read keeps its present value, with a log line naming the record.
    /// </summary>
    private void ReadRecord(bool withEndTime)
    {
        // Nothing is changed when the record cannot be parsed at all. Below, each field is judged
        // on its own, so one unreadable value does not discard the others.
        if (LabRecord.Parse(Store.GetString(StoreKeys.Lab), Scene.Clock.Zone) is not { } record) return;
        var fields = record.Fields;
        if (record.State is { } state) LabGrowing = state;
        else Warn($"holds the state '{fields[0]}', which is not 0 to 2; the laboratory keeps state {LabGrowing}");
        if (!record.HasBreeding)
        {
            // A lone "0" is the normal idle record and passes without a log line; a breeding
            // without its details, or a partial record, is reported.
            if (fields.Length > 1 || LabGrowing == 1) Warn($"has {fields.Length} of 4 fields; the strain and end time stay as they are");
            return;
        }
        plantA1 = record.Strain;
        if (record.Index is { } index) SeedNum = index;
        else Warn($"holds the strain index '{fields[3]}', which is no strain; it keeps {SeedNum}");
        // Collect needs only the strain and its index, as the countdown is over by then.
        if (!withEndTime) return;
        if (record.End is { } end) endTimeTwoB = end;
        else Warn($"holds the end time '{fields[2]}', which is no date; the laboratory keeps the end time {endTimeTwoB:O}");
    }

    private void Warn(string what) => Scene.Log.Write($"Stored record '{StoreKeys.Lab}' {what}.");

    protected override void Update()
    {
        if (StartTimer != 1) return;
        // Step moves the start moment on and gives the time left; it returns false once the end is
        // reached.
        if (RealTimeWait.Step(Scene.Clock, ref startTimeTwoB, endTimeTwoB, out betweenTimeB))
            CountdownText.Show(countdown, betweenTimeB, ref shownSeconds);
        else
        {
            ShowSigns(countdownOn: false, readyOn: true);
            // The ready state is not written to the store. The record still says 1 with a past end
            // time, so after a restart OnEnable and Update arrive here again.
            LabGrowing = 2;
            StartTimer = 0;
        }
    }

    private void ShowSigns(bool countdownOn, bool readyOn)
    {
        if (CollectTimer[0] != null) CollectTimer[0].SetActive(countdownOn);
        if (CollectTimer[1] != null) CollectTimer[1].SetActive(readyOn);
    }

    private void Play(int element)
    {
        if (element < LBsound.Count) LBsound[element].Play();
    }

    /// <summary>
    /// Lets a closing sound finish instead of restarting it when windows are closed in quick
    /// succession.
    /// </summary>
    private void PlayUnlessPlaying(int element)
    {
        if (element < LBsound.Count && !LBsound[element].IsPlaying) LBsound[element].Play();
    }

    // ---- Touch ---------------------------------------------------------------------------------

    public override void OnTouchDown() => is_DraggingOn = false;
    public override void OnTouchDrag() => is_DraggingOn = true;

    public override void OnTouchUp()
    {
        ErrorWindowFText.Value = "";
        // A touch that turned into a drag is not a press on the building, so it opens nothing.
        if (!is_DraggingOn)
        {
            if (LabGrowing == 2) Collect();
            else if (LabGrowing == 0) OpenIfStocked();
            else stock.ShowNote(InventoryStock.ReadyIn(endTimeTwoB - Scene.Clock.UtcNow));
        }
        is_DraggingOn = false;
    }

    private void Collect()
    {
        Play(3);
        // Takes the strain and index from the record again. This also puts LabGrowing back to the
        // stored 1, so another touch while the window is open shows the waiting note and does not
        // draw a second amount.
        ReadRecord(withEndTime: false);
        ShowSigns(countdownOn: false, readyOn: false);
        // The upper bound is exclusive: 8 to 14 seeds.
        SeedAmount = Scene.Random.Range(8, 15);
        CollectSeedsWindowText.Value = "You got " + SeedAmount + " " + plantA1 + " seeds\nfrom the laboratory.";
        CollectSeedsWindow.SetActive(true);
        menu.AreaCamera.moveOn = false;

        // Assume the strain is not listed, then look for it. Without a match the seeds wait for
        // CloseCollecctLabWindow.
        isNew = false;
        var panel = InventSeedPanel.Transform;
        for (int i = 0; i < panel.ChildCount; i++)
        {
            var entry = panel.GetChild(i).GameObject;
            if (entry.Name != plantA1) continue;
            isNew = true;
            CreditBredSeeds(entry);
            break;
        }
    }

    /// <summary>A bred strain's seeds arrive at the touch.</summary>
    private void CreditBredSeeds(GameObject entry)
    {
        // Returns the new holding as text for the entry's label, or null, in which case the record
        // is left alone.
        var held = stock.Bred.ChangeSeeds(plantA1, SeedAmount);
        if (held == null) return;
        var dive = entry.FindDeep("Dive")?.GetComponent<Text>();
        if (dive != null) dive.Value = held;
        // These seeds are in stock now: a restart before the window is closed must not hand them out again.
        Store.SetString(StoreKeys.Lab, "0");
    }

    private void OpenIfStocked()
    {
        Play(0);
        // Runs before the windows open; the repaired values it reports are not needed here.
        stock.Bred.RepairSeeds(out _, out _);

        var text = "You are short on supplies.\n\n";
        bool isShort = false;
        for (int i = 0; i < Catalogue.GrowCount; i++)
        {
            // Goes through all the supplies so that the message names everything short. A stock of
            // 2 is enough, 1 is not.
            if (stock.growStock[i] >= 2) continue;
            isShort = true;
            text += Catalogue.GrowSupplies[i].ShortageLine;
        }
        // Done before the branch because either outcome opens a window over the map.
        menu.AreaCamera.moveOn = false;
        if (isShort)
        {
            ErrorWindowFText.Value = text + "\nGo shop to re-stock.\nMake sure you have at least two of each item in stock.";
            ErrorWindowF.SetActive(true);
            return;
        }
        LabWindow.SetActive(true);
    }

    // ---- Breeding and collection ---------------------------------------------------------------

    /// <summary>Starts a breeding; the caller has taken the seeds and supplies.</summary>
    public void GoLabGrowingNow(string seedName, string SeedNumber)
    {
        Play(2);
        // An absolute moment, not a duration, so the time passes while the game is closed too.
        endTimeTwoB = RealTimeWait.EndFrom(Scene.Clock, BreedTime);
        LabGrowing = 1;
        StartTimer = 1;
        shownSeconds = -1;
        CountdownText.Show(countdown, BreedTime, ref shownSeconds);
        ShowSigns(countdownOn: true, readyOn: false);
        plantA1 = seedName;
        if (!NumberForm.TryParseInt(SeedNumber, out SeedNum))
            Scene.Log.Write($"Breeding of '{seedName}' was handed the strain index '{SeedNumber}', which is no number.");
        // Four fields in the order ReadRecord expects: state, strain, end time, index. The index
        // is stored as the text that was handed in.
        Store.SetString(StoreKeys.Lab, "1," + seedName + "," + PackedDate.ToTextUtc(endTimeTwoB) + "," + SeedNumber);
        menu.AreaCamera.moveOn = true;
    }

    public void CloseCollecctLabWindow()
    {
        PlayUnlessPlaying(1);
        // The experience is given for every collection, whichever way the seeds are credited.
        stock.XPUp(50, LedgerSource.Of(LedgerKind.Lab));
        // Seeds already credited at the touch are skipped here, otherwise they would count twice.
        if (!isNew)
        {
            stock.PlusSeed(SeedNum, SeedAmount);
            DInputField.Value = "";
        }
        CloseCollectionWindow();
        // The state and the record return to idle together; a record left at 1 would offer the
        // same breeding again after a restart.
        LabGrowing = 0;
        isNew = false;
        Store.SetString(StoreKeys.Lab, "0");
    }

    /// <summary>
    /// Only hides the window and frees the camera: no seeds, no experience, and the state and
    /// record stay as they are.
    /// </summary>
    public void backUpCloseWindow()
    {
        PlayUnlessPlaying(1);
        CloseCollectionWindow();
    }

    private void CloseCollectionWindow()
    {
        CollectSeedsWindow.SetActive(false);
        CollectSeedsWindowText.Value = "";
        menu.AreaCamera.moveOn = true;
    }

    /// <summary>Leaving the window drops the choice of parents; nothing has been spent before BREED.</summary>
    public void CloseLabWindow()
    {
        PlayUnlessPlaying(1);
        menu.AreaCamera.moveOn = true;
        LabWindow.SetActive(false);
        ResetChoice();
    }

    /// <summary>No parents chosen: the lines empty, BREED unusable and unbound, the typed name gone, the naming window closed.</summary>
    public void ResetChoice()
    {
        MorF = 0;
        IsSeedOne = false;
        ResetTextF.Value = EmptyParent;
        ResetTextM.Value = EmptyParent;
        ResetTextStrainName.Value = StrainPrefix;
        var grow = LabButtons[0].GetComponent<Button>()!;
        // The handler belongs to the cross just dropped; left in place, it would still be there
        // when the next pair is chosen.
        grow.OnClick.RemoveAllListeners();
        grow.Interactable = false;
        // Close shares the button array given to the seed entries, so it is made usable again
        // whatever they set.
        LabButtons[1].GetComponent<Button>()!.Interactable = true;
        DInputField.Value = "";
        if (NameStrainReason != null) NameStrainReason.Value = "";
        if (NameStrainWindow != null) NameStrainWindow.SetActive(false);
    }

    /// <summary>
    /// Leaves the message text in place; the next touch on the building clears it.
    /// </summary>
    public void CloseLabErrorSuppsWindow()
    {
        PlayUnlessPlaying(1);
        ErrorWindowF.SetActive(false);
        menu.AreaCamera.moveOn = true;
    }
}
