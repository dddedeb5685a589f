/*
 * Runs the same level-up checks on the experience bar and the pass bar through a started game. A
 * test picks a Bar by name, starts a save with a given record, adds points and lets time pass,
 * then compares the stored record, written as level, comma, points. Points are stored at once,
 * while the level itself comes after a delay.
 */
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Audio;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Progression;

/// <summary>The one level-up rule, through each bar's own entry point: the experience bar and the pass bar.</summary>
public class LevelBarTests
{
    /// <summary>
    /// Holds what differs between the bars: the store key, how to start from a record, where the
    /// LevelBar is, how points are added and which source chimes.
    /// </summary>
    private sealed record Bar(string Key, Func<string, GameHarness> At, Func<GameHarness, LevelBar> Of, Action<GameHarness, int> Add, Func<GameHarness, AudioSource> Chime);

    private static readonly Dictionary<string, Bar> Bars = new()
    {
        ["xp"] = new(StoreKeys.XPlev, r => Saves.Start(Saves.Returning().WithXp(r)), g => g.Refs.XpBar.Bar,
            (g, p) => g.Refs.XpBar.Add(p), g => g.Refs.XpBar.XPsounds[0]),
        ["pass"] = new(StoreKeys.AXPlev, r => Saves.Start(Saves.Returning().WithPass(r)), g => g.Refs.PassBar.Bar,
            (g, p) => g.Refs.PassBar.AAdd(p), g => g.Refs.PassBar.PSsounds[0]),
    };

    public static TheoryData<string> BothBars => new() { "xp", "pass" };

    [Theory]
    [MemberData(nameof(BothBars))]
    public void A_full_bar_levels_up_half_a_second_later_with_one_chime(string name)
    {
        var bar = Bars[name];
        var game = bar.At("0,0");
        var level = bar.Of(game);
        int size = level.PointsPerLevel;
        bar.Add(game, size);
        Assert.Equal("0," + size, game.Store.GetString(bar.Key));
        Assert.Equal(1f, level.Fill!.FillAmount);

        // The two steps bracket the half second: still waiting at 0.45, done at 0.55.
        game.Advance(0.45);
        Assert.True(level.Waiting);
        Assert.Equal(0, level.Level);
        game.Advance(0.1);
        Assert.False(level.Waiting);
        Assert.Equal("1,0", game.Store.GetString(bar.Key));
        Assert.Equal(("1", 0f), (level.Number!.Value, level.Fill.FillAmount));
        Assert.Equal(1, bar.Chime(game).PlayCount);
    }

    [Theory]
    [MemberData(nameof(BothBars))]
    public void A_gain_worth_several_levels_pays_one_and_each_later_gain_the_next(string name)
    {
        var bar = Bars[name];
        var game = bar.At("0,0");
        int size = bar.Of(game).PointsPerLevel;
        // Three and a half levels' worth pays one level and keeps two and a half. Adding 0 then
        // triggers the next level, until only half a level is left and the last round changes
        // nothing.
        bar.Add(game, size * 3 + size / 2);
        game.SettleLevelUps();
        Assert.Equal("1," + (size * 2 + size / 2), game.Store.GetString(bar.Key));
        foreach (var expected in new[] { "2," + (size + size / 2), "3," + size / 2, "3," + size / 2 })
        {
            bar.Add(game, 0);
            game.SettleLevelUps();
            Assert.Equal(expected, game.Store.GetString(bar.Key));
        }
        Assert.Equal(3, bar.Chime(game).PlayCount);
    }

    /// <summary>
    /// In the first row 2400 + 200 passes the 2500 a level costs, giving 28,100; level 28 is the
    /// top, so the later 5000 is not stored. The experience bar has no such stop: 49900 + 200 gives
    /// 251,100, and 50000 more gives 252,100.
    /// </summary>
    [Theory]
    // bar, record, two gains with a settled level-up after each, the record then, the bar full
    [InlineData("pass", "27,2400", 200, 5000, "28,100", true)]
    [InlineData("pass", "28,0", 400, 400, "28,0", true)]
    [InlineData("xp", "250,49900", 200, 50000, "252,100", false)]
    public void Only_a_bar_with_a_top_level_stops_there_full(string name, string record, int first, int second, string expected, bool full)
    {
        var bar = Bars[name];
        var game = bar.At(record);
        bar.Add(game, first);
        game.SettleLevelUps();
        bar.Add(game, second);
        game.SettleLevelUps();
        Assert.Equal(expected, game.Store.GetString(bar.Key));
        Assert.Equal(full, bar.Of(game).Fill!.FillAmount == 1f);
        Assert.False(bar.Of(game).Waiting);
    }
}
