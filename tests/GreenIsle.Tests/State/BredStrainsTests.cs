/*
 * Checks BredStrains against the four text lists it keeps in the store, where entries at the same
 * position belong to the same strain and each entry ends with "~". Each row of Cases gives the
 * lists before, one operation, its result, the lists after and any expected log text; one theory
 * writes the lists to a memory store, runs the operation and compares everything. A separate test
 * covers loading lists of unequal length.
 */
using GreenIsle.Game.State;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Storage;
using Xunit;

namespace GreenIsle.Tests.State;

public class BredStrainsTests
{
    /// <summary>The four stored lists: names, seeds, grams, parents.</summary>
    public sealed record Lists(string Names, string Seeds, string Grams, string Parents);

    /// <summary>
    /// Beta is at index 1 and so owns the second entry of each list: 2 seeds, 1.5 grams, parents
    /// Lemon and Haze.
    /// </summary>
    private static readonly Lists Two = new("Alpha~Beta~", "4~2~", "10~1.5~", "Cheese,Haze~Lemon,Haze~");

    /// <summary>
    /// Columns are the row's name, stored lists, operation, result, lists afterwards and a piece of
    /// the expected log line, or null for an empty log. The change operations return the new amount
    /// as text: 2 seeds plus 9 give "11". A missing entry counts as 0, so taking one seed from the
    /// short list "4~" writes "4~-1~". An unreadable entry also counts as 0 but is logged, so "x"
    /// plus 3 becomes 3. An unknown strain returns null and changes nothing. Parent order matters
    /// when a cross is looked up.
    /// </summary>
    public static TheoryData<string, Lists, Func<BredStrains, object?>, object?, Lists, string?> Cases => new()
    {
        { "find the second", Two, b => b.Find("Beta"), 1, Two, null },
        { "find none", Two, b => b.Find("Gamma"), -1, Two, null },
        { "find a name with a slash whole", Two with { Names = "Day/Night~Beta~" }, b => b.Find("Day/Night"), 0, Two with { Names = "Day/Night~Beta~" }, null },
        { "a cross bred before", Two, b => b.CrossOf("Lemon", "Haze"), "Beta", Two, null },
        { "a cross in the other order is new", Two, b => b.CrossOf("Haze", "Lemon"), null, Two, null },
        { "a cross past the names", Two with { Names = "Alpha~" }, b => b.CrossOf("Lemon", "Haze"), null, Two with { Names = "Alpha~" }, "has only 1 strains" },
        { "add to two", Two, b => { b.Add("Gamma", "Haze,Cheese"); return null; }, null,
            new Lists("Alpha~Beta~Gamma~", "4~2~0~", "10~1.5~0~", "Cheese,Haze~Lemon,Haze~Haze,Cheese~"), null },
        { "add to none", new Lists("", "", "", ""), b => { b.Add("Gamma", "Haze,Cheese"); return null; }, null,
            new Lists("Gamma~", "0~", "0~", "Haze,Cheese~"), null },
        { "seeds in", Two, b => b.ChangeSeeds("Beta", 9), "11", Two with { Seeds = "4~11~" }, null },
        { "seeds out of a short list", Two with { Seeds = "4~" }, b => b.ChangeSeeds("Beta", -1), "-1", Two with { Seeds = "4~-1~" }, null },
        { "seeds over a damaged count", Two with { Seeds = "x~2~" }, b => b.ChangeSeeds("Alpha", 3), "3", Two with { Seeds = "3~2~" }, "'newNEWweedsSeedsB' holds 'x'" },
        { "seeds held", Two, b => b.SeedsOf("Beta"), 2, Two, null },
        { "grams out", Two, b => b.ChangeGrams("Alpha", -2.25f), "7.75", Two with { Grams = "7.75~1.5~" }, null },
        { "grams of an unknown strain", Two, b => b.ChangeGrams("Gamma", 5), null, Two, null },
        { "grams over a damaged amount", Two with { Grams = "10~NaNa~" }, b => b.ChangeGrams("Beta", 2), "2", Two with { Grams = "10~2~" }, "'newNEWweedAmountsB' holds 'NaNa'" },
        { "repair empty seed entries", Two with { Seeds = "4~~2~" }, b => b.RepairSeeds(out _, out _), true, Two, null },
        { "a sound seed list needs no repair", Two, b => b.RepairSeeds(out _, out _), false, Two, null },
        { "clear", Two, b => { b.Clear(); return null; }, null, new Lists("", "", "", ""), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_operation_reads_and_writes_the_stored_lists_in_step(string what, Lists stored, Func<BredStrains, object?> operation, object? result, Lists after, string? logged)
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.BredNames, stored.Names);
        store.SetString(StoreKeys.BredSeeds, stored.Seeds);
        store.SetString(StoreKeys.BredAmounts, stored.Grams);
        store.SetString(StoreKeys.BredParents, stored.Parents);
        var log = new DebugLog();

        // Both sides are compared as objects, so the type counts too: Find must give the number 1,
        // while a change must give text such as "11".
        Assert.Equal(result, operation(new BredStrains(store, log)));
        // Comparing all four lists as one record also catches an operation that writes to a list
        // it should leave alone.
        Assert.Equal(after, new Lists(store.GetString(StoreKeys.BredNames), store.GetString(StoreKeys.BredSeeds),
            store.GetString(StoreKeys.BredAmounts), store.GetString(StoreKeys.BredParents)));
        // A row without log text demands an empty log, so a needless warning on sound data fails
        // as well.
        if (logged == null) Assert.Empty(log.Lines);
        else Assert.Contains(log.Lines, l => l.Contains(logged));
        // The name only labels the row in the test results; this check is its one use in the body.
        Assert.NotNull(what);
    }

    /// <summary>
    /// The names decide how many strains are loaded. Beta has no seed entry and gets "0", the
    /// missing parents become empty text, and the third amount, 9, belongs to no name and is
    /// dropped.
    /// </summary>
    [Fact]
    public void Loading_gives_every_named_strain_and_notes_short_lists()
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.BredNames, "Alpha~Beta~");
        store.SetString(StoreKeys.BredSeeds, "4~");
        store.SetString(StoreKeys.BredAmounts, "2.5~1~9~");
        var log = new DebugLog();
        var loaded = new BredStrains(store, log).Load();
        Assert.Equal(new[] { new BredStrains.Entry("Alpha", "4", "2.5", ""), new BredStrains.Entry("Beta", "0", "1", "") }, loaded);
        // A short list is logged under its store key with both counts. The parents were never
        // stored at all, which is reported as 0 entries for 2.
        Assert.Contains(log.Lines, l => l.Contains("'newNEWweedsSeedsB' has 1 entries for 2"));
        Assert.Contains(log.Lines, l => l.Contains("'newweedsB' has 0 entries for 2"));
    }
}
