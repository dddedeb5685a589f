using GreenIsle.Game.Customers;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Tests.Street;

namespace GreenIsle.Tests.Clients;

/// <summary>A returning player with a roster of clients, and the draws of one message cycle.</summary>
public static class ClientGame
{
    /// <summary>"Ann,0,1,3~Bob,2,3,2~..." for the given clients (name, body, skin, satisfaction).</summary>
    public static string Roster(params (string name, int body, int skin, int happy)[] clients) =>
        string.Join("~", clients.Select(c => $"{c.name},{c.body},{c.skin},{c.happy}"));

    public static readonly (string, int, int, int)[] Three = { ("Ann", 0, 1, 3), ("Bea", 2, 3, 2), ("Cal", 1, 0, 1) };

    public static StreetGame WithRoster(this StreetGame game, params (string name, int body, int skin, int happy)[] clients) =>
        game.Set(StoreKeys.Customers, Roster(clients));

    /// <summary>
    /// The draws of one cycle that posts: the wait, the number, the client, the place, the strain, the
    /// amount and the phrase (with no bred strain on record).
    /// </summary>
    public static int[] Cycle(int wait, int number, int client, int place, int strain = 0, int amount = 0, int phrase = 0) =>
        new[] { wait, number, client, place, strain, amount, phrase };

    public static NewCustomers Roster(GameHarness game) => game.Refs.Customers;

    /// <summary>The entries of the message list still standing, oldest first.</summary>
    public static List<Messages> Entries(GameHarness game)
    {
        var list = new List<Messages>();
        var parent = Roster(game).messageBoxParent.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var m = parent.GetChild(i).GameObject.GetComponent<Messages>();
            if (m != null && !m.GameObject.IsDestroyed) list.Add(m);
        }
        return list;
    }

    public static List<AiCharacterMesh> Waiting(GameHarness game)
    {
        var list = new List<AiCharacterMesh>();
        var parent = game.Menu.AIparentC.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i).GameObject.GetComponent<AiCharacterMesh>();
            if (c != null && !c.GameObject.IsDestroyed) list.Add(c);
        }
        return list;
    }

    /// <summary>Opens the message window and the entry's whiteboard through their buttons.</summary>
    public static void OpenOnWhiteboard(GameHarness game, Messages entry)
    {
        if (!game.IsShown("MessageWindow")) game.Menu.GoMessages();
        game.Frame();
        game.Touch(entry.Transform.Find("Card/OpenMessage")!.GameObject);
    }

    /// <summary>Long stretches of play in whole-second frames: the message cycle only counts seconds.</summary>
    public static void Skip(GameHarness game, int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            game.Clock.AdvanceSeconds(1);
            game.Scene.Frame(1f);
        }
    }

    /// <summary>Every message posted over a long stretch, oldest first, though the list keeps only the newest.</summary>
    public static List<string> SkipCollecting(GameHarness game, int seconds)
    {
        var seen = new HashSet<string>();
        var posted = new List<string>();
        for (int i = 0; i < seconds; i++)
        {
            Skip(game, 1);
            foreach (var record in Roster(game).AllMessages)
                if (seen.Add(record)) posted.Add(record);
        }
        return posted;
    }

    public static float Height(GameHarness game) => Roster(game).messMask.SizeDelta.Y;
}
