/*
 * Builds in-memory stores for a player who has played before and starts a harness on them. A test
 * takes a store from Returning, may chain WithBred or overwrite single keys, and hands it to
 * Start, because the keys have to be in place before the game reads them.
 */
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Tests.State;

/// <summary>Stored games to start from, and the clock times the tests use.</summary>
public static class Saves
{
    public static readonly DateTime Afternoon = new(2026, 12, 23, 14, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Four groups parted by colons, of 20, 20, 5 and 4 entries. A comma closes each entry, the
    /// last included.
    /// </summary>
    public static string EmptyInventory =>
        string.Concat(Enumerable.Repeat("0,", 20)) + ":" + string.Concat(Enumerable.Repeat("0,", 20)) + ":0,0,0,0,0,:0,0,0,0,";

    /// <summary>A player who has played before, last in the given hour, holding nothing.</summary>
    public static MemoryStore Returning(float credit = 0, int hour = 14)
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.FirstTime18, "NotNew");
        store.SetString(StoreKeys.LabReset, "BeenResetB");
        // The default hour, 14, matches Afternoon, so a plain start finds no new hour.
        store.SetInt(StoreKeys.ANewDayCheck, hour);
        store.SetString(StoreKeys.Fights, "0,0");
        store.SetString(StoreKeys.Inventory, EmptyInventory);
        store.SetString(StoreKeys.XPlev, "0,0");
        store.SetFloat(StoreKeys.Credit, credit);
        store.Commit();
        return store;
    }

    public static MemoryStore WithBred(this MemoryStore store, params (string name, string seeds, string grams, string parents)[] strains)
    {
        // The four lists are matched by position, so all must be written from the same sequence.
        store.SetString(StoreKeys.BredNames, TildeList.Write(strains.Select(s => s.name)));
        store.SetString(StoreKeys.BredSeeds, TildeList.Write(strains.Select(s => s.seeds)));
        store.SetString(StoreKeys.BredAmounts, TildeList.Write(strains.Select(s => s.grams)));
        store.SetString(StoreKeys.BredParents, TildeList.Write(strains.Select(s => s.parents)));
        store.Commit();
        return store;
    }

    public static GameHarness Start(MemoryStore store, DateTime? at = null) => new GameHarness(at ?? Afternoon, store).Start();
}
