/*
 * Checks the start-up notice by comparing when the game was last seen with when a shed, a breeding
 * and a house became ready. Start seeds a store, starts the game at a fixed noon and lets it run
 * briefly; the tests then look at the notice, its rows and its buttons. Times are minutes relative
 * to that noon, so a negative end lies in the past.
 */
using GreenIsle.Game.State;
using GreenIsle.Game.World.Away;
using GreenIsle.Game.Content.Street;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Growing;
using Xunit;

namespace GreenIsle.Tests.World;

/// <summary>"While you were away": what became ready while the game was closed, told once at start-up.</summary>
public class AwayNoticeTests
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private const string NotOwned = "Claimed,0,0,~";

    /// <summary>
    /// A returning farmer at noon (UTC) with a growing shed and a breeding that end at the given minutes
    /// from now (negative: already past), an owned house, and a new hour when asked.
    /// </summary>
    private static GameHarness Start(double? awayMinutes, double shedEnds, double breedingEnds, bool newHour, MemoryStore? kept = null)
    {
        // Passing a store lets a test read the same records after the game has run.
        var store = kept ?? new MemoryStore();
        store.SetString(StoreKeys.FirstTime18, "NotNew");
        store.SetString(StoreKeys.LabReset, "BeenResetB");
        // The stored hour is compared with the clock: 11 against a clock at 12 counts as a new
        // hour, 12 does not.
        store.SetInt(StoreKeys.ANewDayCheck, newHour ? Noon.Hour - 1 : Noon.Hour);
        store.SetString(StoreKeys.Fights, "0,0");
        store.SetString(StoreKeys.XPlev, "20,0");
        store.SetFloat(StoreKeys.Credit, 500);
        store.SetString(StoreKeys.ShedSave, FarmGame.Shed(1, 1, "1,0,0", "Cheese,,", PackedDate.Pack(Noon.AddMinutes(shedEnds))) + FarmGame.Plots(5));
        store.SetString(StoreKeys.Lab, $"1,Moon Kush,{PackedDate.ToTextUtc(Noon.AddMinutes(breedingEnds))},1");
        // The first house is owned at level 1 and already claimed, so it has credit to claim again
        // only if a new hour begins. The rest fill the record to one piece a house.
        store.SetString(StoreKeys.HouseSaveA, "Claimed,1,1,~" + string.Concat(Enumerable.Repeat(NotOwned, StreetBuilder.ForSaleHouses - 1)));
        store.Commit();
        // Null leaves the game without a last-seen time, as on a first start. Minus 30 puts it at
        // 12:30, later than the clock.
        DateTime? seen = awayMinutes is { } m ? Noon.AddMinutes(-m) : null;
        var game = new GameHarness(Noon, store, new ScriptedRandom(3), zone: TimeZoneInfo.Utc, lastSeenUtc: seen).Start();
        game.Advance(0.7);
        return game;
    }

    /// <summary>
    /// Hidden rows are skipped, so the result holds the shown lines in row order.
    /// </summary>
    private static string[] Lines(GameHarness game) =>
        Enumerable.Range(0, 3).Where(i => game.IsShown("AwayRow" + i)).Select(i => game.Get<Text>("AwayLine" + i).Value).ToArray();

    /// <summary>
    /// A thing is told only if it ended between the last visit and now. With 120 minutes away, a
    /// shed that ended 180 minutes ago was ready before the player left and is not told. Half a
    /// minute away tells nothing, even with a shed that ended 0.2 minutes ago.
    /// </summary>
    [Theory]
    // minutes away (null: a first start), shed ends, breeding ends (minutes from now), new hour, the lines told
    [InlineData(120.0, -10.0, -5.0, true, "1 grow shed is ready to harvest|Your breeding in the laboratory is done|1 house has credit to claim")]
    [InlineData(120.0, -10.0, 30.0, false, "1 grow shed is ready to harvest")]
    [InlineData(120.0, 30.0, -5.0, false, "Your breeding in the laboratory is done")]
    [InlineData(120.0, 30.0, 30.0, true, "1 house has credit to claim")]
    [InlineData(120.0, -180.0, -150.0, false, "")]
    [InlineData(0.5, -0.2, -0.1, true, "")]
    [InlineData(-30.0, -10.0, -5.0, true, "")]
    [InlineData(null, -10.0, -5.0, true, "")]
    public void What_became_ready_while_away_is_told_once_and_nothing_else(double? away, double shed, double breeding, bool newHour, string told)
    {
        var game = Start(away, shed, breeding, newHour);
        // Splitting an empty string would give one empty line, not none, so that case is handled
        // apart.
        var expected = told.Length == 0 ? Array.Empty<string>() : told.Split('|');

        Assert.Equal(expected.Length > 0, game.IsShown("AwayNotice"));
        if (expected.Length > 0) Assert.Equal(expected, Lines(game));
    }

    [Fact]
    public void The_notice_changes_no_record_and_waits_for_the_tutorial_of_a_new_player()
    {
        var store = new MemoryStore();
        var game = Start(120, -10, -5, false, store);
        // Commits before both readings, here and after the close, so that the two are taken alike.
        game.Store.Commit();
        var lab = store.GetString(StoreKeys.Lab);
        var sheds = store.GetString(StoreKeys.ShedSave);
        game.Click("AwayNoticeClose");
        game.Advance(1);
        game.Store.Commit();
        Assert.Equal(lab, store.GetString(StoreKeys.Lab));
        Assert.Equal(sheds, store.GetString(StoreKeys.ShedSave));
        Assert.False(game.IsShown("AwayNotice"));

        // This player was last seen two hours ago but has an empty store, so the tutorial must win
        // over the notice.
        var fresh = new GameHarness(Noon, new MemoryStore(), zone: TimeZoneInfo.Utc, lastSeenUtc: Noon.AddHours(-2)).Start();
        fresh.Advance(0.7);
        Assert.True(fresh.IsShown("Tutorial"));
        Assert.False(fresh.IsShown("AwayNotice"));
    }

    [Theory]
    [InlineData("Farm")]
    [InlineData("Town")]
    public void Each_line_takes_the_player_there(string place)
    {
        // The shed is ready in both cases and takes row 0. The new hour adds the house as row 1
        // for the town, while the breeding has 30 minutes left and adds no row.
        var game = Start(120, -10, 30, newHour: place == "Town");
        Assert.True(game.IsShown("AwayNotice"));
        if (place == "Town") Assert.Equal(AwayNotice.TownLabel, game.Get("AwayGo1").FindDeep("Label")!.GetComponent<Text>()!.Value);
        if (place == "Town") game.Click("AwayGo1");
        else game.Click("AwayGo0");
        // Gives the trip time to end before the map is checked.
        game.Advance(3.1);

        var trips = game.Menu.TripRunner;
        Assert.False(game.IsShown("AwayNotice"));
        Assert.True(trips.Maps[trips.Find(place)!.Map].ActiveSelf, $"not in the {place}");
    }
}
