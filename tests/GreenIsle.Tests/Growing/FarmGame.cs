/*
 * Builds a saved game for farm tests and starts it. The chained methods fill the stock arrays or
 * write straight to the store; Start then writes the stock, level and credit, commits, and
 * launches the harness on that same store. Visit goes one step further and makes the trip to the
 * farm. The static helpers write shed records and tap list entries in a game that is already
 * running.
 */
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Tests.Growing;

/// <summary>A returning player (level 14 unless chosen) with chosen stock, and the trip to the farm.</summary>
public sealed class FarmGame
{
    /// <summary>
    /// Marked as local time, as the start moment is a wall clock reading.
    /// </summary>
    public static readonly DateTime Ten = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    public readonly float[] Weed = new float[Catalogue.StrainCount];
    public readonly float[] Seeds = new float[Catalogue.StrainCount];
    public readonly float[] Grow = new float[Catalogue.GrowCount];
    public readonly float[] Smoke = new float[Catalogue.SmokeCount];
    public float Credit;
    public int Level = 14;
    public readonly MemoryStore Store = new();

    /// <summary>
    /// Gives the same amount of all growing supplies, replacing any amounts set before.
    /// </summary>
    public FarmGame Supplies(float each)
    {
        Array.Fill(Grow, each);
        return this;
    }

    public FarmGame Seed(int strain, float count)
    {
        Seeds[strain] = count;
        return this;
    }

    public FarmGame Sheds(string record)
    {
        Store.SetString(StoreKeys.ShedSave, record);
        return this;
    }

    /// <summary>
    /// Start rewrites several keys, among them the fights, level, credit and inventory, so values
    /// set here for those are lost. Use the fields for them instead.
    /// </summary>
    public FarmGame Set(string key, string value)
    {
        Store.SetString(key, value);
        return this;
    }

    /// <summary>
    /// Four parallel lists, one entry per strain in each; an entry's position is what ties a name
    /// to its seeds, grams and parents.
    /// </summary>
    public FarmGame Bred(params (string name, string seeds, string grams, string parents)[] strains)
    {
        Store.SetString(StoreKeys.BredNames, TildeList.Write(strains.Select(s => s.name)));
        Store.SetString(StoreKeys.BredSeeds, TildeList.Write(strains.Select(s => s.seeds)));
        Store.SetString(StoreKeys.BredAmounts, TildeList.Write(strains.Select(s => s.grams)));
        Store.SetString(StoreKeys.BredParents, TildeList.Write(strains.Select(s => s.parents)));
        return this;
    }

    /// <summary>
    /// Leaves a comma after the last value too: 1 and 0 become "1,0,".
    /// </summary>
    private static string Group(float[] values) => string.Concat(values.Select(v => NumberForm.Format(v) + ","));

    /// <summary>Starts the game at the given moment (ten o'clock, the stored hour) and walks to the farm.</summary>
    public GameHarness Visit(DateTime? at = null, ScriptedRandom? random = null, TimeZoneInfo? zone = null) => ToFarm(Start(at, random, zone));

    /// <summary>Starts the game on the island.</summary>
    public GameHarness Start(DateTime? at = null, ScriptedRandom? random = null, TimeZoneInfo? zone = null)
    {
        var when = at ?? Ten;
        Store.SetString(StoreKeys.FirstTime18, "NotNew");
        Store.SetString(StoreKeys.LabReset, "BeenResetB");
        // The stored hour matches the starting hour, so the game doesn't open as if an hour had
        // turned over.
        Store.SetInt(StoreKeys.ANewDayCheck, when.Hour);
        Store.SetString(StoreKeys.Fights, "0,0");
        Store.SetString(StoreKeys.XPlev, Level + ",0");
        Store.SetFloat(StoreKeys.Credit, Credit);
        Store.SetString(StoreKeys.Inventory, Group(Weed) + ":" + Group(Seeds) + ":" + Group(Grow) + ":" + Group(Smoke));
        Store.Commit();
        return new GameHarness(when, Store, random, zone: zone).Start();
    }

    /// <summary>The trip from the menu, through its three seconds of loading screen.</summary>
    public static GameHarness ToFarm(GameHarness game)
    {
        game.Menu.GoFarmFromMenu();
        // Slightly more than the three seconds, so the farm is in place when this returns.
        game.Advance(3.1);
        return game;
    }

    /// <summary>Scrolls an entry of a list into view and taps it, as a player would.</summary>
    public static void ClickIn(GameHarness game, string list, string entry)
    {
        var target = game.Get(list).FindDeep(entry) ?? throw new InvalidOperationException($"No '{entry}' in '{list}'.");
        ScrollRect? scroll = null;
        // Climbs from the entry to the nearest list that scrolls; an entry outside one is tapped
        // where it stands.
        for (var t = target.Transform; t != null && scroll == null; t = t.Parent) scroll = t.GameObject.GetComponent<ScrollRect>();
        if (scroll != null)
        {
            game.Frame();
            var view = scroll.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            var rect = target.GetComponent<RectTransform>()!.ScreenRect;
            float scale = scroll.GameObject.GetComponent<RectTransform>()!.ScreenScale.Y;
            // The distance is in screen pixels and is divided by the scale to get list units, plus
            // a margin of 10. With 200 pixels at scale 2 the list moves 100 + 10 = 110.
            scroll.Scroll += (view.Y - rect.Y) / scale + 10;
            game.Frame();
        }
        var at = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        var hit = game.Scene.Pointer.PickUi(at);
        // The topmost element at that point must be the entry or something inside it. Otherwise
        // the tap would land on whatever covers it, so this throws instead.
        if (hit == null || !IsWithin(hit.Transform, target.Transform)) throw new InvalidOperationException($"'{entry}' is covered by '{hit?.GameObject.Name}'.");
        game.Tap(at);
    }

    /// <summary>
    /// An element counts as being within itself, so a direct hit on the entry is accepted.
    /// </summary>
    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>One shed's part of the record.</summary>
    public static string Shed(int level, int state = 0, string slots = "0,0,0", string names = ",,", long end = 0) =>
        $"{level},{state},{slots},{names},{end}~";

    /// <summary>
    /// Fills up the record after the sheds a test cares about: one Shed and Plots(5) make six
    /// parts.
    /// </summary>
    public static string Plots(int count) => string.Concat(Enumerable.Repeat(Shed(0, 3), count));
}
