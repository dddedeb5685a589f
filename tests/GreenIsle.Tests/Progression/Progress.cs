using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.State;

namespace GreenIsle.Tests.Progression;

/// <summary>Saved games at a given experience and pass standing, and what tests read off the bars.</summary>
public static class Progress
{
    /// <summary>December, like the harness's default clock.</summary>
    public const int Month = 12;

    public static MemoryStore WithXp(this MemoryStore store, string record)
    {
        store.SetString(StoreKeys.XPlev, record);
        store.Commit();
        return store;
    }

    public static MemoryStore WithPass(this MemoryStore store, string record, string free = "", string paid = "", int month = Month)
    {
        store.SetString(StoreKeys.AXPlev, record);
        store.SetString(StoreKeys.FreePass, free.Length > 0 ? free : Track());
        store.SetString(StoreKeys.PaidPass, paid.Length > 0 ? paid : Track());
        store.SetInt(StoreKeys.ANewMonthCheck, month);
        store.Commit();
        return store;
    }

    /// <summary>A claim record with the given rows (1-based) claimed.</summary>
    public static string Track(params int[] claimedRows) =>
        string.Join(",", Enumerable.Range(1, 28).Select(r => claimedRows.Contains(r) ? "1" : "0"));

    public static GameHarness Start(float credit = 0, string xp = "0,0") => Saves.Start(Saves.Returning(credit).WithXp(xp));

    /// <summary>Lets a waiting level-up finish.</summary>
    public static void SettleLevelUps(this GameHarness game) => game.Advance(0.6);

    /// <summary>Opens the side menu and presses one of its buttons, as the player does.</summary>
    public static void FromSideMenu(this GameHarness game, string button)
    {
        game.Click("MenuOutBut");
        game.Click(button);
    }
}
