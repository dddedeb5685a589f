using GreenIsle.Game.Customers.Deal;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>
/// Clients who come back: the popups of a client won or lost, the whiteboard a message is read on,
/// meeting the client who wrote, and a client's satisfaction after a sale. Owned by the menu, whose
/// buttons forward here; its routines run on the menu's object as before.
/// </summary>
public sealed class ClientDesk
{
    private readonly Menu menu;

    public GameObject? GotACustomer;
    public GameObject WhiteBoard = null!;
    public Text whiteboardText = null!;
    /// <summary>The message entry the whiteboard shows.</summary>
    public GameObject? LoosHamobject;
    /// <summary>The customer templates of meetings: 0 in town, 1 on the beach, 2 at the clubs.</summary>
    public List<GameObject> messagedAvatar = new();
    /// <summary>Where accepted clients wait; outside BinBin, so they wait through trips until met.</summary>
    public GameObject AIparentC = null!;
    /// <summary>The meeting points by place position.</summary>
    public List<GameObject> MessageSpawns = new();
    public GameObject LookFar = null!;

    private static readonly string[] PlaceWords = { "town", "beach", "clubs" };
    private readonly WaitForSeconds newClientWait = new(10f);

    public ClientDesk(Menu menu) => this.menu = menu;

    private Scene Scene => menu.Scene;

    public System.Collections.IEnumerator PopupNewCustomer()
    {
        yield return newClientWait;
        menu.PlaySound(16);
        GotACustomer?.SetActive(true);
    }

    public void LoseCustomerWindow()
    {
        menu.PlaySound(2);
        GotACustomer?.SetActive(false);
    }

    public void messGo(GameObject ridd) => menu.StartCoroutine(MessageCount(ridd));

    public System.Collections.IEnumerator MessageCount(GameObject ridd)
    {
        menu.Destroy(ridd);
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
        menu.PlaySound(1);
        LoosHamobject = messageItem;
        var record = messageItem.GetComponent<Messages>()?.TextAt(2) ?? "";
        var m = ReadMessage(record);
        whiteboardText.Value = m.name + "\n\n" + m.phrase + "\n" + m.amount + " " + m.strain + "\n" + m.place;
        WhiteBoard.SetActive(true);
    }

    public void RejectDeal()
    {
        menu.PlaySound(2);
        WhiteBoard.SetActive(false);
    }

    public void AcceptDeal()
    {
        menu.PlaySound(14);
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
        var roster = menu.GetComponent<NewCustomers>()!;
        roster.DeleteMessageNow(number);
        menu.Destroy(entry);
        LoosHamobject = null;
        WhiteBoard.SetActive(false);

        // The template follows the place alone: a strain's name may hold a place word.
        var message = ReadMessage(record);
        int template = Array.FindIndex(PlaceWords, w => message.place.Contains(w, StringComparison.Ordinal));
        if (template < 0 || template >= messagedAvatar.Count)
        {
            menu.GoMessages();
            return;
        }
        var f = deal.Split(',');
        if (f.Length < 7 || !NumberForm.TryParseInt(f[0], out var position) || !NumberForm.TryParseFloat(f[1], out var grams) ||
            !NumberForm.TryParseInt(f[2], out var strain) || !NumberForm.TryParseInt(f[3], out var happy) ||
            !NumberForm.TryParseInt(f[4], out var skin) || !NumberForm.TryParseInt(f[5], out var avatar) ||
            !NumberForm.TryParseInt(f[6], out var place))
        {
            Scene.Log.Write($"The deal record '{deal}' does not read; nobody comes.");
            menu.GoMessages();
            return;
        }

        var client = menu.Instantiate(messagedAvatar[template], AIparentC.Transform);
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
        menu.GoMessages();
    }

    /// <summary>
    /// A client's sale moves satisfaction by its band's draw. It applies to the client the message came
    /// from as the roster holds them now; a client who left meanwhile changes nobody.
    /// </summary>
    public void SettleClient(AiCharacterMesh customer, NewCustomers roster, float weight)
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
