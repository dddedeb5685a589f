using GreenIsle.Game.Customers;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Tests.Street;

/// <summary>A returning player with chosen stock and level, and the trips to the town, beach and clubs.</summary>
public sealed class StreetGame
{
    public static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    public static readonly DateTime Night = new(2026, 12, 23, 22, 0, 0, DateTimeKind.Local);

    public readonly float[] Weed = new float[Catalogue.StrainCount];
    public int Level = 1;
    public float Credit = 100;
    public readonly MemoryStore Store = new();

    public StreetGame Holding(int strain, float grams)
    {
        Weed[strain] = grams;
        return this;
    }

    public StreetGame Set(string key, string value)
    {
        Store.SetString(key, value);
        return this;
    }

    private static string Group(float[] values) => string.Concat(values.Select(v => NumberForm.Format(v) + ","));

    public GameHarness Start(DateTime? at = null, ScriptedRandom? random = null)
    {
        var when = at ?? Noon;
        Store.SetString(StoreKeys.FirstTime18, "NotNew");
        Store.SetString(StoreKeys.LabReset, "BeenResetB");
        Store.SetInt(StoreKeys.ANewDayCheck, when.Hour);
        Store.SetString(StoreKeys.Fights, "0,0");
        Store.SetString(StoreKeys.XPlev, Level + ",0");
        Store.SetFloat(StoreKeys.Credit, Credit);
        Store.SetString(StoreKeys.Inventory, Group(Weed) + ":" + Group(new float[20]) + ":1,1,1,1,1,:0,0,0,0,");
        Store.Commit();
        return new GameHarness(when, Store, random).Start();
    }

    /// <summary>
    /// Taps the area's sign and waits out the loading screen. The town's train is held still unless asked
    /// for: its stops bring passengers with draws of their own, which other tests' scripts do not expect.
    /// </summary>
    public static GameHarness Enter(GameHarness game, string area, bool train = false)
    {
        game.TouchObject(area);
        if (!train && game.Refs.Street.Find("Town")?.Train is { } running) running.Enabled = false;
        game.Advance(3.1);
        return game;
    }

    public static List<AiCharacterMesh> Customers(GameHarness game)
    {
        var bin = game.Menu.BinBin.Transform;
        var list = new List<AiCharacterMesh>();
        for (int i = 0; i < bin.ChildCount; i++)
        {
            var c = bin.GetChild(i).GameObject.GetComponent<AiCharacterMesh>();
            if (c != null && !c.GameObject.IsDestroyed) list.Add(c);
        }
        return list;
    }

    /// <summary>
    /// Scripted draws that make the first walk-up of a town entry: nine customers, no dealer, then for the
    /// first customer its buying draw, a male body 0, its colours, its name, its wish and its points.
    /// </summary>
    public static ScriptedRandom TownWithBuyer(int strain = 0, int amount = 0) =>
        new ScriptedRandom(3).QueueInt(9, 0, 2, 0, 0, 0, 0, 0, 0, 0, strain, amount, 0, 1);

    /// <summary>Taps a customer where it stands on the screen and returns it.</summary>
    public static AiCharacterMesh Tap(GameHarness game, AiCharacterMesh customer)
    {
        game.TouchObject(customer.GameObject.Name);
        return customer;
    }
}
