using System.Collections;
using System.Numerics;
using System.Text;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.Growing;
using GreenIsle.Game.Menus.Advertising;
using GreenIsle.Game.Progression;
using GreenIsle.Game.World.Houses;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.State;

/// <summary>
/// The hub of the game's state: stock, credit, the high meter and the fight tallies. Every other
/// component changes them only through the operations here, and each change is saved.
/// </summary>
public sealed class InventoryStock : Component
{
    /// <summary>
    /// FirstRun hides this object and makes FTbutInter untouchable before it starts the tutorial.
    /// </summary>
    public GameObject FTbut = null!;
    public Button FTbutInter = null!;
    /// <summary>
    /// Played by position through PlaySound: element 0 when a window closes, element 1 when the
    /// credit board opens.
    /// </summary>
    public List<AudioSource> GameSound = new();
    /// <summary>
    /// RemoveCreatedWeed looks among this object's direct children for an entry named after the
    /// strain, and does nothing when there is none.
    /// </summary>
    public GameObject WeedParentA = null!;
    /// <summary>
    /// Start shows this in a new hour when the balance is below 200.
    /// </summary>
    public GameObject NotMuchCredit = null!;
    /// <summary>
    /// Visible as long as the stored mission is anything but "claimed"; ShowMissionButton decides.
    /// </summary>
    public GameObject FarmMissButt = null!;
    public Text ErrorMessageTextA = null!;
    /// <summary>
    /// From here to NewStrainWeedParentA each pair is a template and the container its clones go
    /// into; AddBredEntries uses all five pairs for each strain.
    /// </summary>
    public GameObject NewBreedBox = null!, NewBreedBoxParent = null!;
    public GameObject NewStrainGrowA = null!, NewStrainGrowParentA = null!;
    public GameObject NewStrainGrowB = null!, NewStrainGrowParentB = null!;
    public GameObject NewStrainGrowC = null!, NewStrainGrowParentC = null!;
    public GameObject NewStrainWeedA = null!, NewStrainWeedParentA = null!;
    public GameObject XPpopup = null!;
    public GameObject popupParent = null!;
    public GameObject credBoard = null!;
    public XpBar xpGain = null!;
    public PassBar passGain = null!;
    /// <summary>
    /// Set to 10 at start and raised by GetHigh, without being stored. The smoking methods change
    /// the bar's width instead of this number.
    /// </summary>
    public float HowHigh;
    public GameObject HowHighMask = null!;
    /// <summary>
    /// Start replaces whatever is assigned here with the RectTransform of HowHighMask; its width is
    /// the length of the bar.
    /// </summary>
    public RectTransform high = null!;
    public float Credit;
    public Text CreditText = null!;
    /// <summary>
    /// The index is the strain index of Catalogue. It is also the position of the value in the
    /// saved record, so reordering strains would hand old saved amounts to other strains.
    /// </summary>
    public float[] weedStock = new float[Catalogue.StrainCount];
    public Text[] weedStockText = new Text[Catalogue.StrainCount];
    /// <summary>The weed group of the last "Inventory" record built, its values each followed by ",".</summary>
    public string weedString => RecordGroup(0);
    public float[] seedStock = new float[Catalogue.StrainCount];
    public Text[] seedStockText = new Text[Catalogue.StrainCount];
    /// <summary>The seed group of the last "Inventory" record built, its values each followed by ",".</summary>
    public string seedString => RecordGroup(1);
    /// <summary>
    /// The order is that of Catalogue.GrowSupplies: soil, lights, feed, fans, humidifiers. The
    /// supply methods below rely on it through fixed indexes.
    /// </summary>
    public float[] growStock = new float[Catalogue.GrowCount];
    public Text[] growtockText = new Text[Catalogue.GrowCount];
    /// <summary>The grow group of the last "Inventory" record built, its values each followed by ",".</summary>
    public string growString => RecordGroup(2);
    /// <summary>
    /// The order is that of Catalogue.SmokeSupplies: grinders, papers, tips, bongs.
    /// </summary>
    public float[] smokeStock = new float[Catalogue.SmokeCount];
    public Text[] smokeStockText = new Text[Catalogue.SmokeCount];
    /// <summary>The smoke group of the last "Inventory" record built, its values each followed by ",".</summary>
    public string smokeString => RecordGroup(3);
    public List<GameObject> ErrorMessage = new();
    /// <summary>
    /// The running index of LoadGroup, kept as a field; LoadInventory puts it back to 0 when all
    /// four groups are read.
    /// </summary>
    public int ListCounter;
    /// <summary>
    /// The value LoadGroup parsed last, or 0 when the piece could not be read.
    /// </summary>
    public float nip;
    public List<GameObject> MySheds = new();
    public string myShedString = "";
    public List<GameObject> MyHouses = new();
    public string myHousesString = "";
    public string[] bloomA = Array.Empty<string>();
    public string[] bloom = Array.Empty<string>();
    /// <summary>
    /// Holds "ItsANewDay" or "ItsNotANewDay" after Start; CheckNewHourHouses can turn it to the
    /// first again while the game runs.
    /// </summary>
    public string ItsANewDay = "";
    public int FightsWon;
    public int FightsLost;
    public string FightStats = "";

    private readonly WaitForSeconds eraseWait = new(20f);
    private readonly WaitForSeconds houseWait = new(0.5f);
    /// <summary>
    /// True from a frame's first SaveStock until the queued write begins; it is what keeps several
    /// changes down to one write.
    /// </summary>
    private bool saveQueued;

    /// <summary>
    /// Null until Bred is first read; that one instance then serves every later call.
    /// </summary>
    private BredStrains? bred;

    private ISettingsStore Store => Scene.Store;

    /// <summary>The bred strains' stored lists; every component changes them through this.</summary>
    public BredStrains Bred => bred ??= new BredStrains(Scene.Store, Scene.Log);

    private LedgerBook? ledger;

    /// <summary>The books; the credit, bank and experience operations below are the only ones that write to them.</summary>
    public LedgerBook Ledger => ledger ??= new LedgerBook(Scene.Clock, Scene.Store, Scene.Log);

    // ---- Start-up -------------------------------------------------------------------------

    protected override void Start()
    {
        // First, so that every change from here on is in the books, and a saved game from before opens them with its balances.
        OpenLedger();
        ResetBredStrainsOnce();

        Credit = Store.GetFloat(StoreKeys.Credit);
        CreditText.Value = NumberForm.Format(Credit);

        high = HowHighMask.GetComponent<RectTransform>()!;
        high.SizeDelta = new Vector2(360, 0);
        HowHigh = 10;

        ReadFights();

        if (Store.GetString(StoreKeys.FirstTime18) != "NotNew") FirstRun();
        else GetComponent<Adverts>()?.CallRepeater();

        if (IsNewHour())
        {
            ItsANewDay = "ItsANewDay";
            Store.SetInt(StoreKeys.ANewDayCheck, Scene.Clock.Now.Hour);
            Store.SetString(StoreKeys.Mission, "");
            if (Credit < 200) NotMuchCredit.SetActive(true);
        }
        else
        {
            ItsANewDay = "ItsNotANewDay";
            ShowMissionButton();
        }

        if (Store.GetString(StoreKeys.Stolen) == "")
            Store.SetString(StoreKeys.Stolen, "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0");
        GetComponent<Steals>()?.GetStolens();

        LoadBredStrains();
        LoadInventory();

        StartCoroutine(CheckSheds());
        StartCoroutine(CheckHouses());
        refreshCredit();
    }

    private void OpenLedger()
    {
        if (xpGain != null) xpGain.Bar.Attach(Ledger, LedgerAccount.Experience);
        if (passGain != null) passGain.Bar.Attach(Ledger, LedgerAccount.Pass);
        Ledger.Open(savedBefore: Store.GetString(StoreKeys.FirstTime18) == "NotNew");
    }

    /// <summary>
    /// The marker is written after the lists are emptied, so a stop between the two steps repeats
    /// the clearing instead of skipping it. Changing the marker's text would empty every player's
    /// bred strains once more.
    /// </summary>
    private void ResetBredStrainsOnce()
    {
        if (Store.GetString(StoreKeys.LabReset) == "BeenResetB") return;
        Bred.Clear();
        Store.SetString(StoreKeys.LabReset, "BeenResetB");
    }

    /// <summary>
    /// The record is "won,lost": "3,1" gives 3 and 1, and "3,x" gives 3 and 0 with a log line. A
    /// text with a comma splits into at least two parts, so parts[1] exists. Without a comma the
    /// record is replaced by "0,0".
    /// </summary>
    private void ReadFights()
    {
        FightStats = Store.GetString(StoreKeys.Fights);
        if (FightStats.Contains(','))
        {
            var parts = FightStats.Split(',');
            FightsWon = ReadInt(parts[0], StoreKeys.Fights);
            FightsLost = ReadInt(parts[1], StoreKeys.Fights);
        }
        else
        {
            Store.SetString(StoreKeys.Fights, "0,0");
            FightsWon = FightsLost = 0;
        }
    }

    private void FirstRun()
    {
        FTbut.SetActive(false);
        FTbutInter.Interactable = false;
        Store.SetString(StoreKeys.Inventory, BuildInventoryRecord());
        Store.SetString(StoreKeys.FightsRecord, "0/0");
        Store.SetString(StoreKeys.FirstTime18, "NotNew");
        SaveSheds();
        SaveHouses();
        xpGain.FirstTime();
        passGain.AFirstTime();
        getCredit(400, LedgerSource.Of(LedgerKind.StartingCredit));
        GetComponent<TutorialLesson>()?.GoTut();
    }

    /// <summary>Compares the stored hour with the clock's; a different hour is what the game calls a new day.</summary>
    private bool IsNewHour()
    {
        // With 14 stored and the clock at 15:20 the answer is true. The stored hour is left alone,
        // so the answer stays the same within that hour until a caller stores the new one.
        int stored = Store.GetInt(StoreKeys.ANewDayCheck);
        int now = Scene.Clock.Now.Hour;
        Scene.Log.Write("a new day: " + stored + "~ a day check: " + now);
        return stored != now;
    }

    /// <summary>
    /// Hides the button for "claimed" and shows it for any other text, the cleared mission
    /// included.
    /// </summary>
    private void ShowMissionButton() =>
        FarmMissButt.SetActive(Store.GetString(StoreKeys.Mission) != "claimed");

    /// <summary>Farm entry: a new hour clears the mission but does not store the hour.</summary>
    public void CheckNewHour()
    {
        // Because the hour stays unstored, a town entry after this one still finds it new and lets
        // CheckNewHourHouses do its work.
        if (IsNewHour()) Store.SetString(StoreKeys.Mission, "");
        else ShowMissionButton();
    }

    /// <summary>Town entry: a new hour lets the houses pay again and stores the hour.</summary>
    public void CheckNewHourHouses()
    {
        // Does nothing within the stored hour. Storing the hour at the end is what makes the next
        // town entry stop here.
        if (!IsNewHour()) return;
        ItsANewDay = "ItsANewDay";
        StartCoroutine(CheckHouses());
        Store.SetInt(StoreKeys.ANewDayCheck, Scene.Clock.Now.Hour);
    }

    /// <summary>
    /// Does more than redraw the balance: both bars reload level and points from the store, and the
    /// experience bar applies its unlocks again. The records of both bars must therefore exist
    /// before this is called.
    /// </summary>
    public void refreshCredit()
    {
        CreditText.Value = NumberForm.Format(Credit);
        xpGain.NotFirstTime();
        passGain.ANotFirstTime();
    }

    private void LoadBredStrains()
    {
        // Repairs before loading, because Load matches seeds to names by position. From "3~~5~"
        // the entries 3 and 5 remain, so the second strain gets 5 and not an empty entry.
        if (Bred.RepairSeeds(out var before, out var after))
        {
            // Shows the list before and after the repair, one above the other, until
            // ErrorMessageTextErase blanks it.
            ErrorMessageTextA.Value = before + "\n" + after;
            StartCoroutine(ErrorMessageTextErase());
        }
        // Without a NewCustomers component the names are not passed on, but the interface entries
        // are still made.
        var customers = GetComponent<NewCustomers>();
        foreach (var strain in Bred.Load())
        {
            customers?.MyWeeds.Add(strain.Name);
            AddBredEntries(strain.Name, strain.Seeds, strain.Grams, strain.Parents);
        }
    }

    /// <summary>Creates a bred strain's entries in the seed, plant-slot and weed lists of the interface.</summary>
    public void AddBredEntries(string name, string seeds, string grams, string parents)
    {
        // Each clone is named after its strain, and that name is how HasEntryNamed and
        // SetEntryTexts find it again. In the clones, "Dip" takes the name and "Dive" the count.
        var box = AddEntry(NewBreedBox, NewBreedBoxParent, name, 240);
        SetChildText(box, "Dip", name);
        SetChildText(box, "Dive", seeds);
        SetChildText(box, "Breeds", parents);
        // The three plant-slot lists show just the name, so a changed seed count needs no update
        // there.
        SetChildText(AddEntry(NewStrainGrowA, NewStrainGrowParentA, name, 140), "Dip", name);
        SetChildText(AddEntry(NewStrainGrowB, NewStrainGrowParentB, name, 140), "Dip", name);
        SetChildText(AddEntry(NewStrainGrowC, NewStrainGrowParentC, name, 140), "Dip", name);
        var weed = AddEntry(NewStrainWeedA, NewStrainWeedParentA, name, 240);
        SetChildText(weed, "Dip", name);
        SetChildText(weed, "Dive", grams);
    }

    /// <summary>
    /// Clones the template and makes the container taller by the entry's height, so three strains
    /// add 720 to a list of 240-high entries. The container must have a RectTransform.
    /// </summary>
    private GameObject AddEntry(GameObject template, GameObject container, string name, float height)
    {
        var entry = Instantiate(template, container.Transform);
        entry.Name = name;
        // The clone is switched on here, so the template itself can stay hidden.
        entry.SetActive(true);
        var rt = container.GetComponent<RectTransform>()!;
        rt.SizeDelta = new Vector2(0, rt.SizeDelta.Y + height);
        return entry;
    }

    /// <summary>
    /// An entry without such a child, or whose child has no Text, is left as it is.
    /// </summary>
    private static void SetChildText(GameObject entry, string child, string value)
    {
        var text = entry.FindDeep(child)?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private void LoadInventory()
    {
        var record = Store.GetString(StoreKeys.Inventory);
        // The record is four groups parted by ":", in the order weed, seeds, grow, smoke. The four
        // calls below must keep to the order BuildInventoryRecord writes; groups beyond the fourth
        // are ignored.
        var groups = record.Split(':');
        if (groups.Length < 4) Scene.Log.Write($"Stored record '{StoreKeys.Inventory}' has {groups.Length} of 4 groups; the missing values read as 0.");
        LoadGroup(groups, 0, weedStock, weedStockText);
        LoadGroup(groups, 1, seedStock, seedStockText);
        LoadGroup(groups, 2, growStock, growtockText);
        LoadGroup(groups, 3, smokeStock, smokeStockText);
        ListCounter = 0;
    }

    private void LoadGroup(string[] groups, int group, float[] stock, Text[] texts)
    {
        // A group the record lacks becomes an empty array, so each of its values takes the path
        // for an unreadable one and ends as 0.
        var pieces = group < groups.Length ? groups[group].Split(',') : Array.Empty<string>();
        bool damaged = false;
        for (ListCounter = 0; ListCounter < stock.Length; ListCounter++)
        {
            // The length test comes first because it guards the index. Each saved group ends in a
            // comma, so "1,0,2,0,0," splits into six pieces; the loop follows the stock's length
            // and never reaches the empty sixth.
            if (ListCounter >= pieces.Length || !NumberForm.TryParseFloat(pieces[ListCounter], out nip))
            {
                // One bad piece costs just its own value, and the loop goes on with the next.
                nip = 0;
                // Remembered for after the loop, so a group with many bad values makes a single
                // log line.
                damaged = true;
            }
            stock[ListCounter] = nip;
            ShowIn(texts, ListCounter, nip);
        }
        if (damaged)
            Scene.Log.Write($"Stored record '{StoreKeys.Inventory}' group {group + 1} is damaged; unreadable values read as 0.");
    }

    /// <summary>
    /// A tally that can't be read becomes 0 with a log line, so a damaged record does not stop the
    /// start.
    /// </summary>
    private int ReadInt(string piece, string key)
    {
        if (NumberForm.TryParseInt(piece, out var v)) return v;
        Scene.Log.Write($"Stored record '{key}' holds '{piece}', which is not a whole number; it reads as 0.");
        return 0;
    }

    /// <summary>At most this many sheds are restored from the record.</summary>
    public const int MaxStoredSheds = 32;

    /// <summary>Restores the sheds at the end of the start-up frame, when every component has started.</summary>
    public IEnumerator CheckSheds()
    {
        yield return WaitForEndOfFrame.Instance;
        myShedString = Store.GetString(StoreKeys.ShedSave);
        bloom = myShedString.Split('~');
        // The piece after the last "~" is empty and no shed.
        int pieces = bloom[^1].Length == 0 ? bloom.Length - 1 : bloom.Length;
        if (pieces > MySheds.Count)
            Scene.Log.Write($"Stored record '{StoreKeys.ShedSave}' holds {pieces} sheds; the farm has {MySheds.Count}.");
        pieces = Math.Min(Math.Min(pieces, MaxStoredSheds), MySheds.Count);
        for (int i = 0; i < pieces; i++)
        {
            var shed = MySheds[i].GetComponent<GrowSheds>();
            if (shed == null) continue;
            if (bloom[i].Length == 0) Scene.Log.Write($"Stored record '{StoreKeys.ShedSave}' shed {i + 1} is empty; the shed stays as it is.");
            else ShedRecord.Restore(shed, bloom[i], i + 1, Scene.Log);
        }
        ShedsRestored = true;
    }

    /// <summary>Whether start-up's restore of the sheds has run.</summary>
    public bool ShedsRestored { get; private set; }
    /// <summary>Whether start-up's restore of the houses has run (each house started).</summary>
    public bool HousesRestored { get; private set; }

    /// <summary>At most this many houses are restored from the record.</summary>
    public const int MaxStoredHouses = 35;

    /// <summary>
    /// Restores the houses half a second after start-up or a new hour in town. Every house starts, from
    /// its piece or, when there is none or it does not read, from its scene state.
    /// </summary>
    public IEnumerator CheckHouses()
    {
        yield return houseWait;
        myHousesString = Store.GetString(StoreKeys.HouseSaveA);
        bloomA = myHousesString.Split('~');
        // The piece after the last "~" is empty and no house.
        int pieces = bloomA[^1].Length == 0 ? bloomA.Length - 1 : bloomA.Length;
        if (pieces > MyHouses.Count)
            Scene.Log.Write($"Stored record '{StoreKeys.HouseSaveA}' holds {pieces} houses; the town has {MyHouses.Count}.");
        pieces = Math.Min(pieces, MaxStoredHouses);
        for (int i = 0; i < MyHouses.Count; i++)
        {
            var house = MyHouses[i].GetComponent<Houses>();
            if (house == null) continue;
            if (i < pieces) HouseRecord.Restore(house, bloomA[i], i + 1, Scene.Log);
            house.StartHouse();
        }
        HousesRestored = true;
    }

    /// <summary>Writes the shed record from the sheds as they stand (one "~"-ended piece per shed).</summary>
    public void SaveSheds()
    {
        // Rebuilds the whole record from the scene. For a returning player it must not run before
        // CheckSheds has restored the sheds, or their starting state would replace the saved one.
        // The 40 characters per shed are a first buffer size, not a limit.
        var record = new StringBuilder(MySheds.Count * 40);
        foreach (var go in MySheds)
        {
            var shed = go.GetComponent<GrowSheds>();
            if (shed != null) ShedRecord.Append(shed, record);
        }
        myShedString = record.ToString();
        Store.SetString(StoreKeys.ShedSave, myShedString);
    }

    /// <summary>Writes the house record from the houses as they stand (one "~"-ended piece per house).</summary>
    public void SaveHouses()
    {
        var record = new StringBuilder(MyHouses.Count * 20);
        foreach (var go in MyHouses)
        {
            var house = go.GetComponent<Houses>();
            if (house != null) HouseRecord.Append(house, record);
        }
        myHousesString = record.ToString();
        Store.SetString(StoreKeys.HouseSaveA, myHousesString);
    }

    // ---- Saving the stock -----------------------------------------------------------------

    /// <summary>Writes "Inventory" at the end of the frame, once however many changes the frame made.</summary>
    public void SaveStock()
    {
        // Of three changes in one frame, the first sets the flag and starts the coroutine; the
        // other two return here and are still saved, because the record is built later.
        if (saveQueued) return;
        saveQueued = true;
        StartCoroutine(SaveStockAtFrameEnd());
    }

    private IEnumerator SaveStockAtFrameEnd()
    {
        // The arrays are read after this wait, so the record holds the values as they stand at the
        // end of the frame.
        yield return WaitForEndOfFrame.Instance;
        // Lowered again so that the next change can queue a new write; left up, no later change
        // would be saved.
        saveQueued = false;
        Store.SetString(StoreKeys.Inventory, BuildInventoryRecord());
    }

    // Built in one reused buffer: a frame's save allocates only the record's own text.
    private readonly StringBuilder inventoryRecord = new(512);
    /// <summary>
    /// Empty until the first record is built, and until then the four group properties return empty
    /// text. Loading a record does not fill it.
    /// </summary>
    private string lastRecord = "";

    /// <summary>
    /// Sets the order of groups that LoadInventory and RecordGroup depend on. A ":" follows each of
    /// the first three groups and none follows the last, so splitting gives exactly four.
    /// </summary>
    private string BuildInventoryRecord()
    {
        var record = inventoryRecord.Clear();
        AppendGroup(record, weedStock).Append(':');
        AppendGroup(record, seedStock).Append(':');
        AppendGroup(record, growStock).Append(':');
        AppendGroup(record, smokeStock);
        lastRecord = record.ToString();
        return lastRecord;
    }

    /// <summary>
    /// Puts a comma after each value, the last one too, so 1, 0 and 2 become "1,0,2,". Returns the
    /// same builder, which lets the caller chain the ":".
    /// </summary>
    private static StringBuilder AppendGroup(StringBuilder record, float[] stock)
    {
        foreach (var v in stock) NumberForm.Append(record, v).Append(',');
        return record;
    }

    /// <summary>
    /// Splits the last record anew on each read, so it can lag behind the arrays until the queued
    /// save has run.
    /// </summary>
    private string RecordGroup(int group)
    {
        var groups = lastRecord.Split(':');
        return group < groups.Length ? groups[group] : "";
    }

    /// <summary>
    /// A label list that is shorter than the stock, or has an unassigned slot, is accepted: the
    /// amount changes without being shown.
    /// </summary>
    private static void ShowIn(Text[] texts, int index, float value)
    {
        if (index < texts.Length && texts[index] != null) texts[index].Value = NumberForm.Format(value);
    }

    /// <summary>
    /// Built-in stock and supplies change at run time through this method; a negative delta takes
    /// away. An index outside the list is logged and dropped, as with Catalogue.BredStrain, whose
    /// 55 lies beyond the twenty strains.
    /// </summary>
    private void Change(float[] stock, Text[] texts, int index, float delta)
    {
        if (index < 0 || index >= stock.Length)
        {
            Scene.Log.Write($"Stock index {index} is outside its list of {stock.Length}; nothing changed.");
            return;
        }
        stock[index] += delta;
        // Shows the new total, not the delta, so it has to follow the addition.
        ShowIn(texts, index, stock[index]);
        SaveStock();
    }

    // ---- Credit and experience ------------------------------------------------------------

    // Each operation is told its source by the caller; one without is recorded as unrecorded, so the
    // books still sum to the balances.

    public void removeCredit(float amountCredit, in LedgerSource source = default)
    {
        float before = Credit;
        Credit -= amountCredit;
        CreditText.Value = NumberForm.Format(Credit);
        Store.SetFloat(StoreKeys.Credit, Credit);
        Ledger.Record(LedgerAccount.Credit, (double)Credit - before, SourceOrUnrecorded(source));
    }

    /// <summary>Credit earned: the credit grows, and the piggy bank keeps a copy.</summary>
    public void getCredit(float amountCredit, in LedgerSource source = default)
    {
        getBankCredit(amountCredit, source);
        float bank = Store.GetFloat(StoreKeys.PigBank);
        float after = bank + amountCredit;
        Store.SetFloat(StoreKeys.PigBank, after);
        Ledger.Record(LedgerAccount.Bank, (double)after - bank, SourceOrUnrecorded(source));
    }

    /// <summary>Credit without the piggy bank's copy.</summary>
    public void getBankCredit(float amountCredit2, in LedgerSource source = default)
    {
        float before = Credit;
        Credit += amountCredit2;
        CreditText.Value = NumberForm.Format(Credit);
        Store.SetFloat(StoreKeys.Credit, Credit);
        Ledger.Record(LedgerAccount.Credit, (double)Credit - before, SourceOrUnrecorded(source));
    }

    /// <summary>The piggy bank's pay-out: what it saved goes into the credit, and it starts again from nothing.</summary>
    public void PayOutPigBank()
    {
        var source = LedgerSource.Of(LedgerKind.PiggyBankPayOut);
        float saved = Store.GetFloat(StoreKeys.PigBank);
        getBankCredit(saved, source);
        Store.SetFloat(StoreKeys.PigBank, 0);
        Ledger.Record(LedgerAccount.Bank, -(double)saved, source);
    }

    /// <summary>Experience and pass points for one source.</summary>
    public void AddExperience(int xp, int pass, in LedgerSource source)
    {
        xpGain.Add(xp, source);
        passGain.AAdd(pass, source);
    }

    private static LedgerSource SourceOrUnrecorded(in LedgerSource source) =>
        source.Kind == LedgerKind.Opening ? LedgerSource.Of(LedgerKind.Unrecorded) : source;

    /// <summary>The credit popup alone, a little below the point of the touch; the credit itself comes through getCredit.</summary>
    public void CreditUp(int HowMuchGain)
    {
        ShowPopup(NumberForm.Format(HowMuchGain) + " CREDITS", new Vector2(0, -20)).Color = Color.Yellow;
    }

    public void XPUp(int HowMuchGain, in LedgerSource source = default)
    {
        AddExperience(HowMuchGain, HowMuchGain, source);
        ShowXpPopup(HowMuchGain);
    }

    /// <summary>The floating "N XP" label at the point of the last touch.</summary>
    public void ShowXpPopup(int amount) => ShowPopup(NumberForm.Format(amount) + " XP");

    /// <summary>A short floating note at the point of the last touch, as the answer to a touch that opens nothing.</summary>
    public void ShowNote(string label) => ShowPopup(label);

    /// <summary>The note for a touch on a shed or the laboratory while its countdown runs.</summary>
    public static string ReadyIn(TimeSpan left) => "READY IN " + CountdownText.For(CountdownText.SecondsLeft(left));

    private PopupStack Popups => popupParent.GetComponent<PopupStack>()!;

    /// <summary>A popup at the point of the last touch (moved by the offset, in canvas units); its text, to restyle.</summary>
    private Text ShowPopup(string label, Vector2 offset = default)
    {
        var popups = Popups;
        var pop = popups.Show(XPpopup, label, popups.ToLayer(Scene.Input.LastTouchPosition) + offset);
        return pop.GameObject.GetComponentInChildren<Text>(true)!;
    }

    #region The high meter

    /// <summary>The colour of the meter's bar, for the popup of what a smoke added.</summary>
    public static readonly Color HighColor = Color.FromHex(0x9BE15D);

    /// <summary>After a joint: the bar grows by the strain's strength.</summary>
    public void SmokeWeed(float highAmount) => WidenHigh(highAmount);

    /// <summary>After a bong: the bar grows by the strain's strength.</summary>
    public void SmokeBong(float highAmountA) => WidenHigh(highAmountA);

    /// <summary>A quick high for the scene's own controls: experience, pass points and the meter's number.</summary>
    public void GetHigh()
    {
        AddExperience(20, 20, LedgerSource.Of(LedgerKind.High));
        HowHigh += 10;
    }

    // The frame clips the bar, so a full meter still looks full; the popup under it shows the gain.
    private void WidenHigh(float amount)
    {
        high.SizeDelta = new Vector2(high.SizeDelta.X + amount, high.SizeDelta.Y);
        var popups = Popups;
        var frame = high.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        // Under the meter's middle, low enough to rise a while before the top bar holds it.
        var start = frame != null
            ? popups.ToLayer(new Vector2(frame.ScreenRect.Center.X, frame.ScreenRect.Y)) - new Vector2(0, HighPopupDrop)
            : popups.ToLayer(Scene.Input.LastTouchPosition);
        var pop = popups.Show(XPpopup, "+" + NumberForm.Format(amount) + " % HIGH", start);
        pop.GameObject.GetComponentInChildren<Text>(true)!.Color = HighColor;
    }

    /// <summary>How far under the meter the high popup starts, in canvas units.</summary>
    public const float HighPopupDrop = 130;

    #endregion

    // ---- Built-in stock -------------------------------------------------------------------

    public void RemoveWeed(int WeedMinus, float amountWeed) => Change(weedStock, weedStockText, WeedMinus, -amountWeed);
    public void AddWeed(int WeedPlus, float amountWeed) => Change(weedStock, weedStockText, WeedPlus, amountWeed);
    public void PlusSeed(int SeedUsed, int amountSeeds) => Change(seedStock, seedStockText, SeedUsed, amountSeeds);

    /// <summary>
    /// The index picks the store: a built-in strain lowers its array value and ignores PlantMaybe,
    /// while BredStrain looks the strain up by that name.
    /// </summary>
    public void UseSeed(int SeedUsed, int amountSeeds, string PlantMaybe)
    {
        if (SeedUsed != Catalogue.BredStrain)
        {
            Change(seedStock, seedStockText, SeedUsed, -amountSeeds);
            return;
        }
        // ChangeSeeds returns the count as it was stored, so record and label agree: 2 taken from
        // 5 shows "3". For an unknown name it returns null, and no label is touched.
        if (Bred.ChangeSeeds(PlantMaybe, -amountSeeds) is { } left) SetEntryTexts(NewBreedBoxParent, PlantMaybe, left);
    }

    public void RemoveCreatedWeed(string BeedName, float HarvestAmountA)
    {
        // Checked before the grams are changed, so a name without an entry in the list leaves the
        // stored record alone.
        if (!HasEntryNamed(WeedParentA, BeedName)) return;
        if (Bred.ChangeGrams(BeedName, -HarvestAmountA) is { } left) SetEntryTexts(WeedParentA, BeedName, left);
    }

    // Compared as whole names: a bred name may hold characters that a path lookup would read as separators.
    private static bool HasEntryNamed(GameObject list, string entryName)
    {
        // Looks at direct children only, not at the objects inside an entry.
        for (int i = 0; i < list.Transform.ChildCount; i++)
            if (list.Transform.GetChild(i).GameObject.Name == entryName) return true;
        return false;
    }

    /// <summary>
    /// Goes through all children without stopping at the first match, so each entry of that name
    /// gets the new text.
    /// </summary>
    private static void SetEntryTexts(GameObject list, string entryName, string value)
    {
        for (int i = 0; i < list.Transform.ChildCount; i++)
        {
            var entry = list.Transform.GetChild(i).GameObject;
            if (entry.Name == entryName) SetChildText(entry, "Dive", value);
        }
    }

    // ---- Supplies -------------------------------------------------------------------------

    public void GetSoil(float AmountSoil) => Change(growStock, growtockText, 0, AmountSoil);
    /// <summary>
    /// The indexes in this block follow the supply lists of Catalogue and so the saved record. The
    /// Get and Remove methods of one supply must share an index, or buying and using would touch
    /// different goods.
    /// </summary>
    public void RemoveSoil(float AmountSoil) => Change(growStock, growtockText, 0, -AmountSoil);
    public void GetLights(float AmountLights) => Change(growStock, growtockText, 1, AmountLights);
    public void RemoveLights(float AmountLights) => Change(growStock, growtockText, 1, -AmountLights);
    public void GetFeed(float AmountFeed) => Change(growStock, growtockText, 2, AmountFeed);
    public void RemoveFeed(float AmountFeed) => Change(growStock, growtockText, 2, -AmountFeed);
    public void GetFans(float AmountFans) => Change(growStock, growtockText, 3, AmountFans);
    public void RemoveFans(float AmountFans) => Change(growStock, growtockText, 3, -AmountFans);
    public void GetHumi(float AmountHumi) => Change(growStock, growtockText, 4, AmountHumi);
    public void RemoveHumi(float AmountHumi) => Change(growStock, growtockText, 4, -AmountHumi);
    /// <summary>
    /// From here the indexes start again at 0, because these methods work on the smoke list.
    /// </summary>
    public void GetGrinder(float AmountGrinder) => Change(smokeStock, smokeStockText, 0, AmountGrinder);
    public void RemoveGrinder(float AmountGrinder) => Change(smokeStock, smokeStockText, 0, -AmountGrinder);
    public void GetPapers(float AmountPapers) => Change(smokeStock, smokeStockText, 1, AmountPapers);
    public void RemovePapers(float AmountPapers) => Change(smokeStock, smokeStockText, 1, -AmountPapers);
    public void GetTips(float AmountTips) => Change(smokeStock, smokeStockText, 2, AmountTips);
    public void RemoveTips(float AmountTips) => Change(smokeStock, smokeStockText, 2, -AmountTips);
    public void GetBong(float AmountBong) => Change(smokeStock, smokeStockText, 3, AmountBong);
    public void RemoveBong(float AmountBong) => Change(smokeStock, smokeStockText, 3, -AmountBong);

    /// <summary>Adds to (or with a negative amount takes from) a grow supply by index.</summary>
    public void ChangeGrowSupply(int index, float amount) => Change(growStock, growtockText, index, amount);
    /// <summary>
    /// Valid indexes are 0 to 3; any other is logged by Change and alters nothing.
    /// </summary>
    public void ChangeSmokeSupply(int index, float amount) => Change(smokeStock, smokeStockText, index, amount);
    /// <summary>
    /// For built-in strains, by index; the seeds of a bred strain are changed by name through
    /// Bred.ChangeSeeds.
    /// </summary>
    public void ChangeSeeds(int index, float amount) => Change(seedStock, seedStockText, index, amount);

    // ---- Shop -----------------------------------------------------------------------------

    // One operation per shop button; the values are the rows of ShopTable.
    public void BuyHomeGrownHalf() => ShopCounter.Buy(this, nameof(BuyHomeGrownHalf));
    /// <summary>
    /// Each method hands over its own name through nameof, and ShopCounter gets nothing else to
    /// tell the purchase by. Renaming a method therefore changes the key it sends, and the shop's
    /// rows must follow.
    /// </summary>
    public void BuyHomeGrownOunce() => ShopCounter.Buy(this, nameof(BuyHomeGrownOunce));
    public void BuyCheeseHalf() => ShopCounter.Buy(this, nameof(BuyCheeseHalf));
    public void BuyCheeseOunce() => ShopCounter.Buy(this, nameof(BuyCheeseOunce));
    public void BuyLemonHalf() => ShopCounter.Buy(this, nameof(BuyLemonHalf));
    public void BuyLemonOunce() => ShopCounter.Buy(this, nameof(BuyLemonOunce));
    public void BuyHazeHalf() => ShopCounter.Buy(this, nameof(BuyHazeHalf));
    public void BuyHazeOunce() => ShopCounter.Buy(this, nameof(BuyHazeOunce));
    public void BuySilverHazeHalf() => ShopCounter.Buy(this, nameof(BuySilverHazeHalf));
    public void BuySilverHazeOunce() => ShopCounter.Buy(this, nameof(BuySilverHazeOunce));
    public void BuyBlueberryKushHalf() => ShopCounter.Buy(this, nameof(BuyBlueberryKushHalf));
    public void BuyBlueberryKushOunce() => ShopCounter.Buy(this, nameof(BuyBlueberryKushOunce));
    public void BuyPurpleHazeHalf() => ShopCounter.Buy(this, nameof(BuyPurpleHazeHalf));
    public void BuyPurpleHazeOunce() => ShopCounter.Buy(this, nameof(BuyPurpleHazeOunce));
    public void BuyBubbleGumHalf() => ShopCounter.Buy(this, nameof(BuyBubbleGumHalf));
    public void BuyBubbleGumOunce() => ShopCounter.Buy(this, nameof(BuyBubbleGumOunce));
    public void BuyBlueCheeseHalf() => ShopCounter.Buy(this, nameof(BuyBlueCheeseHalf));
    public void BuyBlueCheeseOunce() => ShopCounter.Buy(this, nameof(BuyBlueCheeseOunce));
    public void BuyWhiteRhinoHalf() => ShopCounter.Buy(this, nameof(BuyWhiteRhinoHalf));
    public void BuyWhiteRhinoOunce() => ShopCounter.Buy(this, nameof(BuyWhiteRhinoOunce));
    public void BuyAK47Half() => ShopCounter.Buy(this, nameof(BuyAK47Half));
    /// <summary>
    /// The key is this name exactly as spelled, so it can't be altered here alone.
    /// </summary>
    public void BuyAK47Oune() => ShopCounter.Buy(this, nameof(BuyAK47Oune));
    public void BuyBananaKushHalf() => ShopCounter.Buy(this, nameof(BuyBananaKushHalf));
    public void BuyBananaKushOunce() => ShopCounter.Buy(this, nameof(BuyBananaKushOunce));
    public void BuyOGkushHalf() => ShopCounter.Buy(this, nameof(BuyOGkushHalf));
    public void BuyOGkushOunce() => ShopCounter.Buy(this, nameof(BuyOGkushOunce));
    public void BuyMangoKushHalf() => ShopCounter.Buy(this, nameof(BuyMangoKushHalf));
    public void BuyMangoKushOunce() => ShopCounter.Buy(this, nameof(BuyMangoKushOunce));
    public void BuyAfghanKushHalf() => ShopCounter.Buy(this, nameof(BuyAfghanKushHalf));
    public void BuyAfghanKushOunce() => ShopCounter.Buy(this, nameof(BuyAfghanKushOunce));
    public void BuySherbertHalf() => ShopCounter.Buy(this, nameof(BuySherbertHalf));
    public void BuySherbertOunce() => ShopCounter.Buy(this, nameof(BuySherbertOunce));
    public void BuyAmnesiaHazeHalf() => ShopCounter.Buy(this, nameof(BuyAmnesiaHazeHalf));
    public void BuyAmnesiaHazeOunce() => ShopCounter.Buy(this, nameof(BuyAmnesiaHazeOunce));
    public void BuyWeddingCakeHalf() => ShopCounter.Buy(this, nameof(BuyWeddingCakeHalf));
    public void BuyWeddingCakeOunce() => ShopCounter.Buy(this, nameof(BuyWeddingCakeOunce));
    public void BuyChemdawgHalf() => ShopCounter.Buy(this, nameof(BuyChemdawgHalf));
    public void BuyChemdawgOunce() => ShopCounter.Buy(this, nameof(BuyChemdawgOunce));
    public void BuyPineappleExpressHalf() => ShopCounter.Buy(this, nameof(BuyPineappleExpressHalf));
    public void BuyPineappleExpressOunce() => ShopCounter.Buy(this, nameof(BuyPineappleExpressOunce));
    public void BuySeedRandomOne() => ShopCounter.Buy(this, nameof(BuySeedRandomOne));
    public void BuySeedRandomThree() => ShopCounter.Buy(this, nameof(BuySeedRandomThree));
    public void BuySeedCheeseOne() => ShopCounter.Buy(this, nameof(BuySeedCheeseOne));
    public void BuySeedCheeseThree() => ShopCounter.Buy(this, nameof(BuySeedCheeseThree));
    public void BuySeedLemonOne() => ShopCounter.Buy(this, nameof(BuySeedLemonOne));
    public void BuySeedLemonThree() => ShopCounter.Buy(this, nameof(BuySeedLemonThree));
    public void BuySeedHazeOne() => ShopCounter.Buy(this, nameof(BuySeedHazeOne));
    public void BuySeedHazeThree() => ShopCounter.Buy(this, nameof(BuySeedHazeThree));
    public void BuySeedSilverHazeOne() => ShopCounter.Buy(this, nameof(BuySeedSilverHazeOne));
    public void BuySeedSilverHazeThree() => ShopCounter.Buy(this, nameof(BuySeedSilverHazeThree));
    public void BuySeedBlueberryKushOne() => ShopCounter.Buy(this, nameof(BuySeedBlueberryKushOne));
    /// <summary>
    /// The key has no "Kush", unlike the one for a single seed above, so it can't be put together
    /// from Catalogue.StrainKeys.
    /// </summary>
    public void BuySeedBlueberryThree() => ShopCounter.Buy(this, nameof(BuySeedBlueberryThree));
    public void BuySeedPurpleHazeOne() => ShopCounter.Buy(this, nameof(BuySeedPurpleHazeOne));
    public void BuySeedPurpleHazeThree() => ShopCounter.Buy(this, nameof(BuySeedPurpleHazeThree));
    public void BuySeedBubbleGumOne() => ShopCounter.Buy(this, nameof(BuySeedBubbleGumOne));
    public void BuySeedBubbleGumThree() => ShopCounter.Buy(this, nameof(BuySeedBubbleGumThree));
    public void BuySeedBlueCheeseOne() => ShopCounter.Buy(this, nameof(BuySeedBlueCheeseOne));
    public void BuySeedBlueCheeseThree() => ShopCounter.Buy(this, nameof(BuySeedBlueCheeseThree));
    public void BuySeedWhiteRhinoOne() => ShopCounter.Buy(this, nameof(BuySeedWhiteRhinoOne));
    public void BuySeedWhiteRhinoThree() => ShopCounter.Buy(this, nameof(BuySeedWhiteRhinoThree));
    public void BuySeedAK47One() => ShopCounter.Buy(this, nameof(BuySeedAK47One));
    public void BuySeedAK47Three() => ShopCounter.Buy(this, nameof(BuySeedAK47Three));
    public void BuySeedBananaKushOne() => ShopCounter.Buy(this, nameof(BuySeedBananaKushOne));
    public void BuySeedBananaKushThree() => ShopCounter.Buy(this, nameof(BuySeedBananaKushThree));
    public void BuySeedOGkushOne() => ShopCounter.Buy(this, nameof(BuySeedOGkushOne));
    public void BuySeedOGkushThree() => ShopCounter.Buy(this, nameof(BuySeedOGkushThree));
    public void BuySeedMangoKushOne() => ShopCounter.Buy(this, nameof(BuySeedMangoKushOne));
    public void BuySeedMangoKushThree() => ShopCounter.Buy(this, nameof(BuySeedMangoKushThree));
    public void BuySeedAfghanKushOne() => ShopCounter.Buy(this, nameof(BuySeedAfghanKushOne));
    public void BuySeedAfghanKushThree() => ShopCounter.Buy(this, nameof(BuySeedAfghanKushThree));
    public void BuySeedSherbertOne() => ShopCounter.Buy(this, nameof(BuySeedSherbertOne));
    public void BuySeedSherbertThree() => ShopCounter.Buy(this, nameof(BuySeedSherbertThree));
    public void BuySeedAmnesiaHazeOne() => ShopCounter.Buy(this, nameof(BuySeedAmnesiaHazeOne));
    public void BuySeedAmnesiaHazeThree() => ShopCounter.Buy(this, nameof(BuySeedAmnesiaHazeThree));
    public void BuySeedWeddingCakeOne() => ShopCounter.Buy(this, nameof(BuySeedWeddingCakeOne));
    public void BuySeedWeddingCakeThree() => ShopCounter.Buy(this, nameof(BuySeedWeddingCakeThree));
    public void BuySeedChemdawgOne() => ShopCounter.Buy(this, nameof(BuySeedChemdawgOne));
    public void BuySeedChemdawgThree() => ShopCounter.Buy(this, nameof(BuySeedChemdawgThree));
    public void BuySeedPineappleExpressOne() => ShopCounter.Buy(this, nameof(BuySeedPineappleExpressOne));
    public void BuySeedPineappleExpressThree() => ShopCounter.Buy(this, nameof(BuySeedPineappleExpressThree));
    public void BuySoilOne() => ShopCounter.Buy(this, nameof(BuySoilOne));
    public void BuySoilThree() => ShopCounter.Buy(this, nameof(BuySoilThree));
    public void BuyLightsOne() => ShopCounter.Buy(this, nameof(BuyLightsOne));
    public void BuyLightsThree() => ShopCounter.Buy(this, nameof(BuyLightsThree));
    public void BuyFeedOne() => ShopCounter.Buy(this, nameof(BuyFeedOne));
    public void BuyFeedThree() => ShopCounter.Buy(this, nameof(BuyFeedThree));
    public void BuyFansOne() => ShopCounter.Buy(this, nameof(BuyFansOne));
    public void BuyFansThree() => ShopCounter.Buy(this, nameof(BuyFansThree));
    public void BuyHumiOne() => ShopCounter.Buy(this, nameof(BuyHumiOne));
    public void BuyHumiThree() => ShopCounter.Buy(this, nameof(BuyHumiThree));
    public void BuyGrinderOne() => ShopCounter.Buy(this, nameof(BuyGrinderOne));
    public void BuyGrinderThree() => ShopCounter.Buy(this, nameof(BuyGrinderThree));
    public void BuyPapersOne() => ShopCounter.Buy(this, nameof(BuyPapersOne));
    public void BuyPapersThree() => ShopCounter.Buy(this, nameof(BuyPapersThree));
    public void BuyTipsOne() => ShopCounter.Buy(this, nameof(BuyTipsOne));
    public void BuyTipsThree() => ShopCounter.Buy(this, nameof(BuyTipsThree));
    public void BuyBongOne() => ShopCounter.Buy(this, nameof(BuyBongOne));
    public void BuyBongThree() => ShopCounter.Buy(this, nameof(BuyBongThree));

    // ---- Fights ---------------------------------------------------------------------------

    public void WinFight()
    {
        // Counts.Add holds the tally at the integer maximum, where a plain increment would wrap to
        // a negative number.
        FightsWon = Counts.Add(FightsWon, 1);
        // Both tallies are written each time, wins first, as ReadFights expects: a win at 3 and 1
        // stores "4,1".
        Store.SetString(StoreKeys.Fights, FightsWon + "," + FightsLost);
    }

    public void LoseFight()
    {
        // Raises the second number of the pair; the wins are written back unchanged.
        FightsLost = Counts.Add(FightsLost, 1);
        Store.SetString(StoreKeys.Fights, FightsWon + "," + FightsLost);
    }

    // ---- Windows --------------------------------------------------------------------------

    public void GetCredit()
    {
        PlaySound(1);
        credBoard.SetActive(true);
    }

    public void GetCreditClose()
    {
        PlaySound(0);
        credBoard.SetActive(false);
    }

    // ---- Free credit for adverts ----------------------------------------------------------

    /// <summary>The low-credit window's reward: 200 credit (the piggy bank grows too), and the window closes.</summary>
    public void GetFreeCredit()
    {
        PlaySound(1);
        getCredit(200, LedgerSource.Of(LedgerKind.Advert));
        Scene.Log.Write("SHOW ADVERT");
        NotMuchCredit.SetActive(false);
    }

    /// <summary>The credit board's reward: 25 credit (the piggy bank grows too); the low-credit window is left as it is.</summary>
    public void GetFreeCredit25()
    {
        PlaySound(1);
        getCredit(25, LedgerSource.Of(LedgerKind.Advert));
        Scene.Log.Write("SHOW ADVERT");
    }

    public void CloseFreeCreditWindow()
    {
        PlaySound(0);
        NotMuchCredit.SetActive(false);
    }

    /// <summary>The reward for watching an advert from the credit board: 20 experience and pass points and 10 credit, the piggy bank untouched.</summary>
    public void WatchAdvert()
    {
        PlaySound(1);
        var advert = LedgerSource.Of(LedgerKind.Advert);
        AddExperience(20, 20, advert);
        getBankCredit(10, advert);
        Scene.Log.Write("Watched Advert.");
    }

    public void CloseErrorMessage()
    {
        PlaySound(0);
        // One close button serves all the windows in the list, so those already hidden are passed
        // over.
        foreach (var window in ErrorMessage)
            if (window.ActiveSelf) window.SetActive(false);
    }

    public IEnumerator ErrorMessageTextErase()
    {
        // Blanks the text 20 seconds after the coroutine starts, whatever it holds by then.
        yield return eraseWait;
        ErrorMessageTextA.Value = "";
    }

    public void PlaySound(int element)
    {
        // An element past the end of the list is silent, so a scene with fewer sounds still works.
        // The element must not be negative.
        if (element < GameSound.Count) GameSound[element].Play();
    }
}
