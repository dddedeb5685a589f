/*
 * Checks what starting the game makes of its store, be it empty, a returning player's, damaged or
 * a real database. Tests prepare the store, through Saves or directly, start a harness at a chosen
 * clock time, then compare the stock's fields, the scene and the stored strings. The hour kept
 * under ANewDayCheck is set against the clock's hour to decide whether a start falls in a new
 * hour, so the two have to be chosen together. Where a result depends on time passing or on a
 * save, the test moves the game on with Advance or Frame first.
 */
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.State;

public class StartupTests
{
    [Fact]
    public void First_run_creates_the_saved_game()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        var store = game.Store;

        Assert.Equal(400f, game.Stock.Credit);
        // The opening 400 goes into the store under both keys, Credit and PigBank.
        Assert.Equal(400f, store.GetFloat(StoreKeys.Credit));
        Assert.Equal(400f, store.GetFloat(StoreKeys.PigBank));
        Assert.Equal("NotNew", store.GetString(StoreKeys.FirstTime18));
        Assert.Equal("0/0", store.GetString(StoreKeys.FightsRecord));
        Assert.Equal("0,0", store.GetString(StoreKeys.Fights));
        Assert.Equal("0,0", store.GetString(StoreKeys.XPlev));
        Assert.Equal("BeenResetB", store.GetString(StoreKeys.LabReset));
        // Unlike the inventory groups, this list has no comma after its last entry.
        Assert.Equal("0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0", store.GetString(StoreKeys.Stolen));
        // The scene's starting stock, exactly as the record is written.
        Assert.Equal("3.5,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:1,1,1,1,1,:1,5,5,0,",
            store.GetString(StoreKeys.Inventory));
        Assert.Equal("3.5", game.Stock.weedStockText[0].Value);
        Assert.True(game.IsShown("Tutorial"));
        // The help button and the tutorial exclude each other: a second start shows the button and
        // leaves the tutorial out.
        Assert.False(game.Get("HelpButton").ActiveSelf);
        Assert.False(game.Refs.Adverts.RepeaterStarted);
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(0, false)]
    public void A_first_run_is_a_new_hour_unless_the_clock_is_in_hour_zero(int hour, bool newHour)
    {
        // A store without the key reads as hour 0. At 14:10 the clock differs from that 0 and the
        // hour is new; at 00:10 it equals it, so even a first run finds no new hour.
        var game = new GameHarness(new DateTime(2026, 12, 23, hour, 10, 0, DateTimeKind.Local)).Start();

        Assert.Equal(newHour ? "ItsANewDay" : "ItsNotANewDay", game.Stock.ItsANewDay);
        Assert.Equal(hour, game.Store.GetInt(StoreKeys.ANewDayCheck));
        // A new hour leaves the airfield's marker as the scene has it: standing.
        Assert.True(game.Stock.FarmMissButt.ActiveSelf);
        Assert.False(game.IsShown("NotMuchCredit"));
        Assert.Contains($"a new day: 0~ a day check: {hour}", game.Log.Lines);
    }

    [Fact]
    public void A_second_start_in_the_same_hour_finds_no_new_hour_and_starts_the_advert_offer()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        // Set after the first start and before the second. A new hour would clear the mission, so
        // finding "Deliver" afterwards shows that no such pass ran.
        game.Store.SetString(StoreKeys.Mission, "Deliver");
        game.Restart();

        Assert.Equal("ItsNotANewDay", game.Stock.ItsANewDay);
        Assert.Equal("Deliver", game.Store.GetString(StoreKeys.Mission));
        Assert.True(game.Stock.FarmMissButt.ActiveSelf);
        Assert.True(game.Refs.Adverts.RepeaterStarted);
        Assert.False(game.IsShown("Tutorial"));
        Assert.True(game.Get("HelpButton").ActiveSelf);
        Assert.Equal(400f, game.Stock.Credit);
        Assert.Equal(400f, game.Store.GetFloat(StoreKeys.PigBank));
    }

    [Fact]
    public void A_claimed_mission_hides_the_mission_button_in_the_same_hour()
    {
        var store = Saves.Returning(500);
        // Stored hour and clock are both 14, so the claimed mark survives the start and hides the
        // button. In a new hour the mark would be cleared first.
        store.SetString(StoreKeys.Mission, "claimed");
        var game = Saves.Start(store);
        Assert.False(game.Stock.FarmMissButt.ActiveSelf);
    }

    [Fact]
    public void A_later_day_in_the_stored_hour_is_not_a_new_hour()
    {
        var store = Saves.Returning(500, hour: 14);
        store.SetString(StoreKeys.Mission, "Deliver");
        // Only the hour of the day is compared, not the date: 14 is stored and the clock says
        // 14:30 three days on, so the mission stays.
        var game = Saves.Start(store, Saves.Afternoon.AddDays(3));
        Assert.Equal("ItsNotANewDay", game.Stock.ItsANewDay);
        Assert.Equal("Deliver", game.Store.GetString(StoreKeys.Mission));
    }

    [Theory]
    [InlineData(199.5f, true)]
    [InlineData(200f, false)]
    public void A_new_hour_offers_free_credit_below_200(float credit, bool offered)
    {
        // Hour 9 against a clock at 14 makes the hour new. The offer needs credit strictly below
        // 200, so 199.5 gets it and 200 does not, while the mission is cleared and 14 stored in
        // both cases.
        var store = Saves.Returning(credit, hour: 9);
        store.SetString(StoreKeys.Mission, "claimed");
        var game = Saves.Start(store);

        Assert.Equal(offered, game.IsShown("NotMuchCredit"));
        Assert.Equal(14, game.Store.GetInt(StoreKeys.ANewDayCheck));
        Assert.Equal("", game.Store.GetString(StoreKeys.Mission));
    }

    [Fact]
    public void Entering_the_farm_in_a_new_hour_clears_the_mission_and_the_town_stores_the_hour()
    {
        var store = Saves.Returning(500, hour: 14);
        var game = Saves.Start(store);
        game.Store.SetString(StoreKeys.Mission, "claimed");
        // The clock moves to 15 while 14 stays stored. CheckNewHour clears the mission but keeps
        // the 14 and leaves ItsANewDay alone, so CheckNewHourHouses, called after it, still sees
        // the difference and is the one that stores 15. Were the first call to store the hour, the
        // second would find nothing new.
        game.Clock.Now = Saves.Afternoon.AddHours(1);

        game.Stock.CheckNewHour();
        Assert.Equal("", game.Store.GetString(StoreKeys.Mission));
        Assert.Equal(14, game.Store.GetInt(StoreKeys.ANewDayCheck));
        Assert.Equal("ItsNotANewDay", game.Stock.ItsANewDay);

        game.Stock.CheckNewHourHouses();
        Assert.Equal(15, game.Store.GetInt(StoreKeys.ANewDayCheck));
        Assert.Equal("ItsANewDay", game.Stock.ItsANewDay);
    }

    /// <summary>
    /// The record is wins, a comma, then losses. It counts only when both are there: "7" gives 0
    /// and 0, not 7 wins, and the store is rewritten as "0,0".
    /// </summary>
    [Theory]
    [InlineData("3,1", 3, 1, "3,1")]
    [InlineData("", 0, 0, "0,0")]
    [InlineData("7", 0, 0, "0,0")]
    public void The_fight_tallies_are_read_or_repaired(string stored, int won, int lost, string after)
    {
        var store = Saves.Returning();
        store.SetString(StoreKeys.Fights, stored);
        var game = Saves.Start(store);
        Assert.Equal((won, lost), (game.Stock.FightsWon, game.Stock.FightsLost));
        Assert.Equal(after, game.Store.GetString(StoreKeys.Fights));
    }

    [Fact]
    public void A_store_without_the_reset_marker_loses_its_bred_strains_once_and_keeps_the_rest()
    {
        var store = Saves.Returning(77).WithBred(("Moonrise", "3", "10", "Haze,Lemon"));
        // An empty marker brings on the wipe of the four bred lists. The start then writes the
        // marker back, which keeps the next start from wiping again. Lab is a separate key and is
        // not part of the wipe.
        store.SetString(StoreKeys.LabReset, "");
        store.SetString(StoreKeys.Lab, "kept");
        var game = Saves.Start(store);

        foreach (var key in new[] { StoreKeys.BredNames, StoreKeys.BredSeeds, StoreKeys.BredAmounts, StoreKeys.BredParents })
            Assert.Equal("", game.Store.GetString(key));
        Assert.Equal("BeenResetB", game.Store.GetString(StoreKeys.LabReset));
        Assert.Equal("kept", game.Store.GetString(StoreKeys.Lab));
        Assert.Equal(77f, game.Stock.Credit);
        // No entry for Moonrise is left in the strain list either, so the wipe already counts in
        // the start that makes it.
        Assert.Equal(0, game.Stock.WeedParentA.Transform.ChildCount);
    }

    [Fact]
    public void An_empty_entry_in_the_bred_seed_list_is_dropped_and_noted_for_twenty_seconds()
    {
        var store = Saves.Returning().WithBred(("Moonrise", "3", "10", "Haze,Lemon"));
        // The second mark closes an empty entry: "3~~" holds "3" and "". Dropping the empty one
        // leaves "3~", which is written back to the store.
        store.SetString(StoreKeys.BredSeeds, "3~~");
        var game = Saves.Start(store);

        Assert.Equal("3~", game.Store.GetString(StoreKeys.BredSeeds));
        Assert.Equal("3~\n3~", game.Stock.ErrorMessageTextA.Value);
        // The two steps, 19.5 and then 1, stand on either side of the twenty seconds: the note is
        // still up at 19.5 and gone at 20.5.
        game.Advance(19.5);
        Assert.Equal("3~\n3~", game.Stock.ErrorMessageTextA.Value);
        game.Advance(1);
        Assert.Equal("", game.Stock.ErrorMessageTextA.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_bred_strain_gets_its_list_entries(int count)
    {
        // Strain i has i + 2 seeds and i.5 grams, so values differ from strain to strain and a
        // mixed-up index shows. With three strains the last is Strain2, with 4 seeds (count + 1)
        // and 2.5 grams (count - 1, then .5).
        var strains = Enumerable.Range(0, count).Select(i => ($"Strain{i}", $"{i + 2}", $"{i}.5", "Haze,Lemon")).ToArray();
        var game = Saves.Start(Saves.Returning().WithBred(strains));
        var stock = game.Stock;

        // The containers grow with the number of strains, by 240 for an entry here and by 140 in
        // the grow lists: three strains give 720 and 420.
        Assert.Equal(240 * count, stock.NewBreedBoxParent.GetComponent<RectTransform>()!.SizeDelta.Y);
        Assert.Equal(240 * count, stock.NewStrainWeedParentA.GetComponent<RectTransform>()!.SizeDelta.Y);
        foreach (var grow in new[] { stock.NewStrainGrowParentA, stock.NewStrainGrowParentB, stock.NewStrainGrowParentC })
        {
            Assert.Equal(140 * count, grow.GetComponent<RectTransform>()!.SizeDelta.Y);
            Assert.Equal(count, grow.Transform.ChildCount);
        }
        var last = stock.NewBreedBoxParent.Transform.Find($"Strain{count - 1}")!.GameObject;
        Assert.True(last.ActiveSelf);
        Assert.Equal($"Strain{count - 1}", last.FindDeep("Dip")!.GetComponent<Text>()!.Value);
        Assert.Equal($"{count + 1}", last.FindDeep("Dive")!.GetComponent<Text>()!.Value);
        Assert.Equal("Haze,Lemon", last.FindDeep("Breeds")!.GetComponent<Text>()!.Value);
        Assert.Equal($"{count - 1}.5", stock.WeedParentA.Transform.Find($"Strain{count - 1}")!.GameObject.FindDeep("Dive")!.GetComponent<Text>()!.Value);
        // Bred names are added behind the 20 already listed, so the first bred strain has index
        // 20.
        Assert.Equal(20 + count, game.Refs.Customers.MyWeeds.Count);
        Assert.Equal($"Strain{count - 1}", game.Refs.Customers.MyWeeds[^1]);
    }

    /// <summary>
    /// A piece that can't be read costs only itself: "5,x," gives 5 and 0, and the third group is
    /// still read as 2 and 3. Entries or groups that are missing count as 0, so "5,6,7," leaves the
    /// grow stock at 0.
    /// </summary>
    public static TheoryData<string, string, float[], float[]> DamagedInventories => new()
    {
        // record, description, weed[0..1], grow[0..1]
        { "5,x," + string.Concat(Enumerable.Repeat("0,", 18)) + ":" + string.Concat(Enumerable.Repeat("0,", 20)) + ":2,3,0,0,0,:0,0,0,0,", "a piece that is not a number", new[] { 5f, 0f }, new[] { 2f, 3f } },
        { "5,6,:" + string.Concat(Enumerable.Repeat("0,", 20)) + ":2,3,:0,0,0,0,", "groups shorter than their arrays", new[] { 5f, 6f }, new[] { 2f, 3f } },
        { "5,6,7,", "only the first group", new[] { 5f, 6f }, new[] { 0f, 0f } },
        { "", "an empty record", new[] { 0f, 0f }, new[] { 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(DamagedInventories))]
    public void A_damaged_inventory_keeps_what_reads_and_is_left_as_stored(string record, string description, float[] weed, float[] grow)
    {
        var store = Saves.Returning();
        store.SetString(StoreKeys.Inventory, record);
        var game = Saves.Start(store);

        // Assert.True is used here because it takes a message, which names the failing row by its
        // description.
        Assert.True(weed[0] == game.Stock.weedStock[0] && weed[1] == game.Stock.weedStock[1], description);
        Assert.Equal(grow, game.Stock.growStock[..2]);
        Assert.Equal(NumberForm.Format(weed[1]), game.Stock.weedStockText[1].Value);
        Assert.Contains(game.Log.Lines, l => l.Contains("'Inventory'"));
        // Frames that pass without a change to the stock write nothing, so the damaged record is
        // still there as it was.
        game.Frame(3);
        Assert.Equal(record, game.Store.GetString(StoreKeys.Inventory));

        // The next save writes a whole, well-formed record again.
        game.Stock.AddWeed(19, 1);
        game.Frame();
        var saved = game.Store.GetString(StoreKeys.Inventory).Split(':');
        Assert.Equal(4, saved.Length);
        Assert.StartsWith($"{NumberForm.Format(weed[0])},{NumberForm.Format(weed[1])},", saved[0]);
        // Entry 19, the last of the group, is 0 in all four rows, so adding 1 makes the group end
        // in "1,".
        Assert.EndsWith(",1,", saved[0]);
        // Twenty entries, each closed by a comma, split into 21 pieces, the last one empty.
        Assert.Equal(21, saved[0].Split(',').Length);
    }

    [Fact]
    public void Bred_lists_of_different_lengths_keep_every_strain_that_has_a_name()
    {
        var store = Saves.Returning();
        // The names decide how many strains there are, here two. Beta has no second seed entry and
        // gets 0, takes 1 from the amounts, and gets empty parents; the amount 9 has no name and
        // makes no strain.
        store.SetString(StoreKeys.BredNames, "Alpha~Beta~");
        store.SetString(StoreKeys.BredSeeds, "4~");
        store.SetString(StoreKeys.BredAmounts, "2.5~1~9~");
        store.SetString(StoreKeys.BredParents, "");
        store.Commit();
        var game = Saves.Start(store);

        var beta = game.Stock.NewBreedBoxParent.Transform.Find("Beta")!.GameObject;
        Assert.Equal("0", beta.FindDeep("Dive")!.GetComponent<Text>()!.Value);
        Assert.Equal("", beta.FindDeep("Breeds")!.GetComponent<Text>()!.Value);
        Assert.Equal("1", game.Stock.WeedParentA.Transform.Find("Beta")!.GameObject.FindDeep("Dive")!.GetComponent<Text>()!.Value);
        Assert.Contains(game.Log.Lines, l => l.Contains("'newNEWweedsSeedsB'"));
        Assert.Contains(game.Log.Lines, l => l.Contains("'newweedsB'"));
        // The short list is reported in the log but stays short in the store, unlike an empty
        // entry, which is removed from it.
        Assert.Equal("4~", game.Store.GetString(StoreKeys.BredSeeds));
    }

    [Fact]
    public void A_restart_on_the_real_store_keeps_every_key()
    {
        var dir = Directory.CreateTempSubdirectory("green-isle-");
        try
        {
            var path = Path.Combine(dir.FullName, "settings.db");
            Dictionary<string, StoredValue> before;
            // The first store is disposed at the end of this block, so the second has to get its
            // values from the file and not from memory.
            using (var sqlite = new SqliteStore(path))
            {
                var game = new GameHarness(Saves.Afternoon, sqlite).Start();
                game.Stock.AddWeed(3, 14.25f);
                game.Stock.getCredit(25);
                game.Stock.WinFight();
                game.Stock.GetFans(2);
                // The frame lets pending saves reach the store before the snapshot is taken.
                game.Frame();
                // A copy, so that it can still be compared once this store is closed.
                before = new Dictionary<string, StoredValue>(sqlite.Values);
            }
            using (var reopened = new SqliteStore(path))
            {
                // Compared before the second game starts, since a start may itself write keys.
                Assert.Equal(before, new Dictionary<string, StoredValue>(reopened.Values));
                // 14:35 is in the same hour as the first start at 14:30, so no new hour changes
                // the store.
                var game = new GameHarness(Saves.Afternoon.AddMinutes(5), reopened).Start();
                // The opening 400 plus the 25 from getCredit.
                Assert.Equal(425f, game.Stock.Credit);
                Assert.Equal("14.25", game.Stock.weedStockText[3].Value);
                Assert.Equal("3", game.Stock.growtockText[3].Value);
                Assert.Equal(1, game.Stock.FightsWon);
                Assert.False(game.IsShown("Tutorial"));
            }
        }
        finally
        {
            // Both using blocks lie inside the try, so the database is closed by the time its
            // directory is deleted, also when an assertion fails.
            dir.Delete(true);
        }
    }
}
