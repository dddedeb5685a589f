using System.Collections;
using System.Text;
using GreenIsle.Platform;

namespace GreenIsle.Game;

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

    protected override void Start() => LoadCustomers();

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
        var text = new StringBuilder();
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
}
