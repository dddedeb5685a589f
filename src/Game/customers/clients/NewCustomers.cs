using System.Collections;
using System.Text;
using GreenIsle.Game.Menus;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>
/// The client roster (four parallel lists, one position per client, stored as "Customers"), the name
/// pools of new customers and the strains customers can ask for, built-in names first, then bred ones.
/// </summary>
public sealed class NewCustomers : Component
{
    /// <summary>0 a message arrives, 1 a message is removed, 2 a client is lost.</summary>
    public List<AudioSource> NCsounds = new();
    public GameObject? lostCustomerWindow;
    public List<string> MyNamesMale = new();
    public List<string> MyNamesFemale = new();
    public List<string> MyWeeds = new();
    public List<string> MyClients = new();
    public List<string> MenOrWomen = new();
    public List<string> SkinTone = new();
    public List<string> Happyness = new();
    public bool dayNight;

    private readonly WaitForSeconds lostWait = new(3f);
    // The message cycle's waits by whole seconds.
    private WaitForSeconds?[] cycleWaits = new WaitForSeconds?[91];
    private readonly StringBuilder recordBuffer = new(256);

    protected override void Start()
    {
        LoadCustomers();
        SetWaitRange(MyClients.Count);
        ReCallMessage();
    }

    /// <summary>
    /// Reads the roster. A client with fewer than four fields or a number that does not read is left out,
    /// a satisfaction outside 1 to 3 is brought inside; each with a debug line. The record itself stays
    /// as stored until the roster is next saved.
    /// </summary>
    private void LoadCustomers()
    {
        var record = Scene.Store.GetString(StoreKeys.Customers);
        if (record.Length == 0) return;
        foreach (var client in record.Split('~'))
        {
            var fields = client.Split(',');
            if (fields.Length < 4)
            {
                Scene.Log.Write($"Stored record '{StoreKeys.Customers}' holds the client '{client}' with fewer than four fields; it is left out.");
                continue;
            }
            if (!NumberForm.TryParseInt(fields[1], out var avatar) || !NumberForm.TryParseInt(fields[2], out var skin) ||
                !NumberForm.TryParseInt(fields[3], out var happy))
            {
                Scene.Log.Write($"Stored record '{StoreKeys.Customers}' holds the client '{client}' with a number that does not read; it is left out.");
                continue;
            }
            if (happy < 1 || happy > 3)
            {
                Scene.Log.Write($"Stored record '{StoreKeys.Customers}' gives '{fields[0]}' the satisfaction {happy}; it counts as {Math.Clamp(happy, 1, 3)}.");
                happy = Math.Clamp(happy, 1, 3);
            }
            MyClients.Add(fields[0]);
            MenOrWomen.Add(NumberForm.Format(avatar));
            SkinTone.Add(NumberForm.Format(skin));
            Happyness.Add(NumberForm.Format(happy));
        }
    }

    public void GetIDMales(GameObject AIplayer) => GiveName(AIplayer, MyNamesMale);
    public void GetIDFemales(GameObject AIplayer) => GiveName(AIplayer, MyNamesFemale);

    /// <summary>A name from the pool; each client holding the name so far adds a four-digit suffix (clients already passed are not looked at again).</summary>
    private void GiveName(GameObject AIplayer, List<string> pool)
    {
        if (pool.Count == 0) Scene.Log.Write($"{AIplayer.Name}: the name pool is empty; the customer is called Stranger.");
        var candidate = pool.Count > 0 ? pool[Math.Clamp(Scene.Random.Range(0, pool.Count), 0, pool.Count - 1)] : "Stranger";
        for (int i = 0; i < MyClients.Count; i++)
        {
            if (MyClients[i] != candidate) continue;
            candidate += " " + NumberForm.Format(Scene.Random.Range(1000, 9999));
            Scene.Log.Write("New Customer... this name existed.");
        }
        var character = AIplayer.GetComponent<AiCharacterMesh>();
        if (character != null) character.AIName = candidate;
    }

    /// <summary>Adds a walk-up who was served well, with satisfaction 3.</summary>
    public void AddClient(string name, int avatar, int skin)
    {
        MyClients.Add(name);
        SkinTone.Add(NumberForm.Format(skin));
        MenOrWomen.Add(NumberForm.Format(avatar));
        Happyness.Add("3");
    }

    public void RemoveCustomer(int RemoveIndex)
    {
        if (NCsounds.Count > 2) NCsounds[2].Play();
        if (RemoveIndex < 0 || RemoveIndex >= MyClients.Count)
        {
            Scene.Log.Write($"No client at position {RemoveIndex} of {MyClients.Count}; nobody is removed.");
            return;
        }
        MyClients.RemoveAt(RemoveIndex);
        MenOrWomen.RemoveAt(RemoveIndex);
        SkinTone.RemoveAt(RemoveIndex);
        Happyness.RemoveAt(RemoveIndex);
        Scene.Log.Write("Clients...  LOST A CUSTOMER!");
        if (lostCustomerWindow != null)
        {
            lostCustomerWindow.SetActive(true);
            StartCoroutine(CloseLostWindow());
        }
        SaveCustomers();
    }

    public void SaveCustomers()
    {
        Scene.Log.Write("printing players Count......." + MyClients.Count);
        if (MyClients.Count == 0)
        {
            Scene.Store.SetString(StoreKeys.Customers, "");
            return;
        }
        // One buffer for every save: the roster is written after every client sale.
        var text = recordBuffer.Clear();
        for (int i = 0; i < MyClients.Count; i++)
        {
            if (i > 0) text.Append('~');
            text.Append(MyClients[i]).Append(',').Append(MenOrWomen[i]).Append(',').Append(SkinTone[i]).Append(',').Append(Happyness[i]);
        }
        var record = text.ToString();
        Scene.Log.Write("Clients... " + record);
        Scene.Store.SetString(StoreKeys.Customers, record);
    }

    public IEnumerator CloseLostWindow()
    {
        yield return lostWait;
        lostCustomerWindow?.SetActive(false);
    }

    // ---- Messages: one cycle after another, each a random wait and perhaps a client's message -----

    public const int DayPlaces = 79;
    /// <summary>Height of one message entry; the list's content grows and shrinks by exactly this much.</summary>
    public const float EntryHeight = 280;
    public const float RecycleSeconds = 600;
    /// <summary>The most messages the list holds; a new one past it drops the oldest with its entry.</summary>
    public const int MessageCap = 50;

    public List<string> MyThrases = new();
    /// <summary>Bag sizes by amount position, in the order the level gate opens them.</summary>
    public List<string> MyAmounts = new();
    /// <summary>Meeting places: the first 79 by day, then the clubs' by night.</summary>
    public List<string> WhereAreThey = new();
    public string MyCustomer = "";
    public GameObject MessageBox = null!;
    public GameObject messageBoxParent = null!;
    public RectTransform messMask = null!;
    public List<string> AllMessages = new();
    public int messageCount;
    public Text? messageCountText;
    /// <summary>The count again, on the side menu's messages tile.</summary>
    public Text? messageCountText2;
    /// <summary>What the message window says while no message waits.</summary>
    public GameObject? NoMessagesNote;
    public int WaitTime = 60;
    public GameObject XpCheck = null!;
    public string whereIndex = "";
    public int MinTimeC = 60, MaxTimeC = 90;
    public int choosePlace;
    public bool BlockWaiting;
    public List<string> BlockMyClients = new();

    // Clients at load (up to and including) → the wait between cycles, MinTimeC up to MaxTimeC − 1 seconds.
    private static readonly (int upTo, int min, int max)[] WaitRanges =
    {
        (10, 60, 90), (25, 55, 85), (50, 50, 80), (100, 45, 75), (200, 40, 70), (400, 35, 65),
        (600, 30, 60), (800, 25, 55), (1000, 20, 50), (2000, 15, 45), (4000, 15, 35), (int.MaxValue, 15, 25),
    };

    /// <summary>The wait range for a roster of this size, fixed for the run once the roster is loaded.</summary>
    public void SetWaitRange(int clients)
    {
        foreach (var (upTo, min, max) in WaitRanges)
        {
            if (clients > upTo) continue;
            MinTimeC = min;
            MaxTimeC = max;
            break;
        }
        // Every wait the range can draw is made now, so a cycle never makes one.
        for (int seconds = MinTimeC; seconds < MaxTimeC; seconds++) WaitOf(seconds);
    }

    /// <summary>
    /// Starts the message cycle; the first call also starts the ten-minute recycle of the block list.
    /// One routine runs every cycle, one after another, so a cycle makes neither a routine nor a wait.
    /// </summary>
    public void ReCallMessage()
    {
        StartCoroutine(SendNewMessage());
        if (BlockWaiting) return;
        BlockWaiting = true;
        InvokeRepeating(tenMinRecycle, RecycleSeconds, RecycleSeconds);
    }

    public void tenMinRecycle() => BlockMyClients.Clear();

    public System.Collections.IEnumerator SendNewMessage()
    {
        while (true)
        {
            // With nobody to write, the wait needs no draw: chance is not spent on a cycle that cannot post.
            WaitTime = MyClients.Count > 0 ? Scene.Random.Range(MinTimeC, MaxTimeC) : MinTimeC;
            yield return WaitOf(WaitTime);
            if (MyClients.Count > 0) PostMessage();
        }
    }

    /// <summary>The wait of this many seconds, made the first time it is asked for and kept.</summary>
    private WaitForSeconds WaitOf(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= cycleWaits.Length) Array.Resize(ref cycleWaits, seconds + 1);
        return cycleWaits[seconds] ??= new WaitForSeconds(seconds);
    }

    /// <summary>One client's message: drawn, built, listed, counted and announced, unless the client is blocked.</summary>
    private void PostMessage()
    {
        var random = Scene.Random;
        // Numbers stay unique among pending messages: the entry is found and deleted by its number.
        int number = random.Range(10000, 20000);
        while (NumberPending(number)) number = random.Range(10000, 20000);
        int client = random.Range(0, MyClients.Count);
        choosePlace = random.Range(0, dayNight ? WhereAreThey.Count : Math.Min(DayPlaces, WhereAreThey.Count));
        int level = XpCheck != null ? XpCheck.GetComponent<XpBar>()?.XPlevel ?? 0 : 0;
        var (strains, amounts) = AiCharacterMesh.WishBounds(level);
        int strain = random.Range(0, strains + 1);
        int amount = random.Range(0, amounts + 1);
        if (Scene.Store.GetString(StoreKeys.BredParents).Length > 0)
        {
            if (random.Range(0, 5) == 3 && MyWeeds.Count > Catalogue.StrainCount)
                strain = random.Range(Catalogue.StrainCount, MyWeeds.Count);
            Scene.Log.Write("HOW MANY WEEDS IN NEWCUSTOMERS...." + MyWeeds.Count);
        }
        string name = MyClients[client];
        string phrase = MyThrases.Count > 0 ? MyThrases[random.Range(0, MyThrases.Count)] : "";
        string amountText = amount < MyAmounts.Count ? MyAmounts[amount] : "";
        string strainName = strain < MyWeeds.Count ? MyWeeds[strain] : "";
        string place = choosePlace < WhereAreThey.Count ? WhereAreThey[choosePlace] : "";
        string numberText = NumberForm.Format(number);
        MyCustomer = name + ":" + phrase + ":" + amountText + ":" + strainName + ":" + place + ":" + numberText;

        int counter = 0;
        foreach (var where in WhereAreThey)
        {
            if (where != place) counter++;
            else whereIndex = NumberForm.Format(counter);
        }

        if (BlockMyClients.Contains(name)) return;
        AllMessages.Add(MyCustomer);

        var entry = Instantiate(MessageBox, messageBoxParent.Transform);
        entry.Name = "Message" + numberText;
        var deal = NumberForm.Format(client) + "," + amountText + "," + NumberForm.Format(strain) + "," + Happyness[client] + "," +
            SkinTone[client] + "," + MenOrWomen[client] + "," + whereIndex;
        SetEntryText(entry, 1, name);
        SetEntryText(entry, 2, MyCustomer);
        SetEntryText(entry, 3, numberText);
        SetEntryText(entry, 4, deal);
        entry.GetComponent<Messages>()?.ShowCard(name, phrase, amountText + " g of " + strainName, place);
        entry.SetActive(true);
        GrowList(EntryHeight);
        while (AllMessages.Count > MessageCap && DropOldest()) { }

        ShowCount();
        BlockMyClients.Add(name);
        if (NCsounds.Count > 0) NCsounds[0].Play();
    }

    /// <summary>
    /// Drops the oldest message with its entry, except one the whiteboard shows: the player may be
    /// about to accept it. False when there is none to drop.
    /// </summary>
    private bool DropOldest()
    {
        var menu = GetComponent<Menu>();
        var open = menu != null && menu.WhiteBoard != null && menu.WhiteBoard.ActiveInHierarchy ? menu.LoosHamobject : null;
        var parent = messageBoxParent.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var entry = parent.GetChild(i).GameObject;
            var messages = entry.GetComponent<Messages>();
            if (messages == null || entry.IsDestroyed || entry == open) continue;
            int at = AllMessages.IndexOf(messages.TextAt(2));
            if (at < 0) continue;
            AllMessages.RemoveAt(at);
            Destroy(entry);
            GrowList(-EntryHeight);
            return true;
        }
        return false;
    }

    private bool NumberPending(int number)
    {
        var text = NumberForm.Format(number);
        foreach (var record in AllMessages)
            if (NumberField(record) == text) return true;
        return false;
    }

    /// <summary>The last field of a message record: its number.</summary>
    public static string NumberField(string record)
    {
        int colon = record.LastIndexOf(':');
        return colon < 0 ? record : record[(colon + 1)..];
    }

    private static void SetEntryText(GameObject entry, int child, string value)
    {
        if (child >= entry.Transform.ChildCount) return;
        var text = entry.Transform.GetChild(child).GameObject.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private void GrowList(float by)
    {
        if (messMask == null) return;
        var size = messMask.SizeDelta;
        messMask.SizeDelta = new System.Numerics.Vector2(size.X, Math.Max(0, size.Y + by));
    }

    private void ShowCount()
    {
        messageCount = AllMessages.Count;
        var text = NumberForm.Format(messageCount);
        ShowCount(messageCountText, text);
        ShowCount(messageCountText2, text);
        NoMessagesNote?.SetActive(messageCount == 0);
    }

    /// <summary>A count sits on a dot of its own, shown only while messages wait.</summary>
    private void ShowCount(Text? count, string text)
    {
        if (count == null) return;
        count.Value = text;
        count.Transform.Parent?.GameObject.SetActive(messageCount > 0);
    }

    public void DoMessageCount() => ShowCount();

    /// <summary>
    /// Removes the first pending message that is this record, or whose number this is. The number is
    /// matched as a whole field: a strain's name may hold digits.
    /// </summary>
    public void DeleteMessageNow(string messageText)
    {
        Scene.Log.Write(messageText);
        for (int i = 0; i < AllMessages.Count; i++)
        {
            var record = AllMessages[i];
            if (record != messageText && NumberField(record) != messageText) continue;
            if (NCsounds.Count > 1) NCsounds[1].Play();
            AllMessages.RemoveAt(i);
            GrowList(-EntryHeight);
            break;
        }
        DoMessageCount();
    }

    /// <summary>
    /// The roster position of a returning client: the carried position if the name there still matches,
    /// else the first client of that name, else -1 (the client has left the roster).
    /// </summary>
    public int FindClient(int position, string name)
    {
        if (position >= 0 && position < MyClients.Count && MyClients[position] == name) return position;
        return MyClients.IndexOf(name);
    }
}
