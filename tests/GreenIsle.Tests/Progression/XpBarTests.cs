/*
 * Checks the experience bar: its points and levels, what a level unlocks, and the record
 * "level,points" that carries it between starts. Adding points writes the record at once, but a
 * full bar pays its level half a second later, so tests move time on before they read the level.
 * One wait pays one level and carries the remaining points over, even when these fill the bar
 * again. Points per level are set from the saved level at the start and stay the same in play.
 */
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Game.World;
using GreenIsle.Harness;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Progression;

public class XpBarTests
{
    private static GameHarness At(string record) => Saves.Start(Saves.Returning().WithXp(record));

    /// <summary>
    /// An active overlay covers something still locked, so this counts what has not been opened
    /// yet.
    /// </summary>
    private static int OverlaysShown(List<GameObject> overlays) => overlays.Count(o => o.ActiveSelf);

    [Fact]
    public void A_new_game_starts_at_level_0_with_everything_locked()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        var bar = game.Refs.XpBar;
        Assert.Equal("0,0", game.Store.GetString(StoreKeys.XPlev));
        Assert.Equal((0, 0, 1000), (bar.XPlevel, bar.currentValue, bar.maxValue));
        Assert.Equal(0f, bar.fill.FillAmount);
        Assert.Equal("0", bar.amountXP.Value);
        Assert.Equal((16, 16), (OverlaysShown(bar.UnlockWeeds), OverlaysShown(bar.UnlockSeeds)));
        Assert.False(bar.GrowButton.Interactable);
        Assert.True(bar.GrowButtonLock.ActiveSelf);
        Assert.True(bar.FarmButtonSign.ActiveSelf);
        Assert.True(game.Get<ButtonsIsland>("Farm").is_FarmClosed);
        // The sign has to hang directly under the farm's own object.
        Assert.Same(game.Get("Farm"), bar.FarmButtonSign.Transform.Parent!.GameObject);
    }

    [Fact]
    public void Filling_the_bar_exactly_levels_up_half_a_second_later_with_nothing_carried()
    {
        var game = At("0,0");
        var bar = game.Refs.XpBar;
        // The full 1000 points are saved before the level-up, so the record reads "0,1000" during
        // the wait and no points depend on the level-up being reached.
        bar.Add(1000);
        Assert.Equal("0,1000", game.Store.GetString(StoreKeys.XPlev));
        Assert.Equal(1f, bar.fill.FillAmount);

        // The two steps bracket the half second: at 0.45 the level has not changed, at 0.55 it
        // has.
        game.Advance(0.45);
        Assert.Equal(0, bar.XPlevel);
        game.Advance(0.1);
        Assert.Equal((1, 0), (bar.XPlevel, bar.currentValue));
        Assert.Equal("1,0", game.Store.GetString(StoreKeys.XPlev));
        Assert.Equal("1", bar.amountXP.Value);
        Assert.Equal(0f, bar.fill.FillAmount);
        Assert.Equal(1, bar.XPsounds[0].PlayCount);
    }

    [Fact]
    public void A_level_up_shows_a_short_notice_with_the_new_level()
    {
        var game = At("14,900");
        var bar = game.Refs.XpBar;
        var layer = game.Refs.PopupLayer.Transform;
        // Searches the layer on each call, so it finds a notice made later and gives null once
        // that notice is inactive or gone.
        Text? Notice() => layer.Children.Select(c => c.GameObject).FirstOrDefault(g => g.Name == XpBar.LevelUpNoticeName && g.ActiveSelf)?.GetComponent<Text>();

        bar.Add(50);
        game.Advance(1);
        Assert.Null(Notice());

        // Adds just what is missing, so the test does not depend on how many points level 14
        // needs.
        bar.Add(bar.maxValue - bar.currentValue);
        game.Advance(0.4);
        Assert.Null(Notice());
        game.Advance(0.2);
        var notice = Notice();
        Assert.NotNull(notice);
        Assert.Equal("LEVEL UP! LEVEL 15", notice.Value);
        Assert.Equal(15, bar.XPlevel);
        var rect = notice.GameObject.GetComponent<RectTransform>()!;
        game.Frame();
        var at = rect.ScreenRect;
        Assert.InRange(at.Center.X, game.Width / 2f - 1, game.Width / 2f + 1);
        // Screen rectangles count from the bottom: above the middle, below the top bar.
        Assert.True(at.Y > game.Height / 2f && at.YMax < game.Height - 100, $"the notice sits at {at}");
        game.Advance(2.1);
        Assert.Null(Notice());
    }

    [Fact]
    public void One_filling_gives_one_level_and_the_next_addition_pays_the_next()
    {
        var game = At("0,900");
        var bar = game.Refs.XpBar;
        // 900 + 2300 = 3200, and one level takes 1000, which leaves 2200. The bar is full again
        // but no level-up is waiting, because only an addition starts one. The single point then
        // gives 2201 - 1000 = 1201 at level 2.
        bar.Add(2300);
        Assert.Equal("0,3200", game.Store.GetString(StoreKeys.XPlev));
        game.SettleLevelUps();
        Assert.Equal("1,2200", game.Store.GetString(StoreKeys.XPlev));
        Assert.Equal(1f, bar.fill.FillAmount);
        Assert.False(bar.LevelUpWaiting);

        bar.Add(1);
        game.SettleLevelUps();
        Assert.Equal("2,1201", game.Store.GetString(StoreKeys.XPlev));
    }

    /// <summary>
    /// In the last row the additions fall at 0, 0.3, 0.6 and 0.9 seconds. The bar passes 1000 at
    /// 0.3, and the level-up at 0.8 carries 1800 - 1000 = 800. The last 600 make 1400 and start a
    /// second wait, which ends at level 2 with 400. In the second row nothing is added after the
    /// level-up, so the refilled bar stays at "1,1000".
    /// </summary>
    public static TheoryData<int[], double[], string> QuickSeries => new()
    {
        // points added, seconds before each addition, the record once every level-up has ended
        { new[] { 900, 200, 50 }, new[] { 0, 0.1, 0.1 }, "1,150" },
        { new[] { 1000, 1000 }, new[] { 0, 0.2 }, "1,1000" },
        { new[] { 999, 1, 1, 1 }, new[] { 0, 0.1, 0.1, 0.1 }, "1,2" },
        { new[] { 600, 600, 600, 600 }, new[] { 0, 0.3, 0.3, 0.3 }, "2,400" },
    };

    [Theory]
    [MemberData(nameof(QuickSeries))]
    public void Additions_while_a_level_up_waits_are_carried_by_it(int[] points, double[] gaps, string expected)
    {
        var game = At("0,0");
        for (int i = 0; i < points.Length; i++)
        {
            game.Advance(gaps[i]);
            game.Refs.XpBar.Add(points[i]);
        }
        // Longer than any chain of waits these series can leave behind.
        game.Advance(2);
        Assert.Equal(expected, game.Store.GetString(StoreKeys.XPlev));
    }

    [Fact]
    public void A_quick_series_of_gains_never_loses_points_nor_pays_levels_it_did_not_earn()
    {
        // The fixed seed gives the same gains and pauses on each run, so a failure can be
        // repeated. Twelve gains of at most 699 come to 8388 points, which keeps the pass below
        // level 28, where it would stop taking points and break the sum below.
        var draws = new Random(20261223);
        for (int round = 0; round < 25; round++)
        {
            var game = At("0,0");
            var bar = game.Refs.XpBar;
            var pass = game.Refs.PassBar;
            int total = 0;
            for (int i = 0; i < 12; i++)
            {
                int gain = draws.Next(1, 700);
                total += gain;
                game.Stock.XPUp(gain);
                // Pauses of 0 to 0.3 seconds are shorter than the wait for a level-up, so gains
                // often land in the middle of one.
                game.Advance(draws.Next(0, 4) * 0.1);
                // Both bars keep the points-per-level they loaded with (1000 and 500) for the whole run.
                Assert.Equal(total, bar.XPlevel * 1000 + bar.currentValue);
                Assert.Equal(total, pass.AXPlevel * 500 + pass.AcurrentValue);
            }
            // A bar left full does not go on by itself. Adding 0 points starts the next level-up
            // without changing the total, and the loop ends once both bars are below their limits.
            while (bar.currentValue >= bar.maxValue || pass.AcurrentValue >= pass.AmaxValue)
            {
                game.Stock.XPUp(0);
                game.SettleLevelUps();
            }
            Assert.Equal(total / 1000, bar.XPlevel);
            Assert.Equal(total / 500, pass.AXPlevel);
            Assert.Equal(LevelRecord.Write(bar.XPlevel, bar.currentValue), game.Store.GetString(StoreKeys.XPlev));
            Assert.Equal(LevelRecord.Write(pass.AXPlevel, pass.AcurrentValue), game.Store.GetString(StoreKeys.AXPlev));
        }
    }

    [Fact]
    public void A_level_reached_in_play_keeps_the_points_per_level_it_left_until_the_next_start()
    {
        // Level 5 needs 2000 points, but the bar loaded at level 4 keeps its 1000 until the
        // restart. The same 500 points therefore fill half of it before and a quarter after.
        var game = At("4,0");
        var bar = game.Refs.XpBar;
        bar.Add(1000);
        game.SettleLevelUps();
        Assert.Equal((5, 1000), (bar.XPlevel, bar.maxValue));
        bar.Add(500);
        Assert.Equal(0.5f, bar.fill.FillAmount);

        game.Restart();
        bar = game.Refs.XpBar;
        Assert.Equal((5, 500, 2000), (bar.XPlevel, bar.currentValue, bar.maxValue));
        Assert.Equal(0.25f, bar.fill.FillAmount);
    }

    [Fact]
    public void Reaching_level_14_in_play_opens_the_farm_and_the_grow_button_at_once()
    {
        // Level 13 needs 3000 points, so one more point fills the bar.
        var game = At("13,2999");
        var bar = game.Refs.XpBar;
        bar.Add(1);
        game.SettleLevelUps();
        Assert.True(bar.GrowButton.Interactable);
        Assert.False(bar.GrowButtonLock.ActiveSelf);
        Assert.False(bar.FarmButtonSign.ActiveSelf);
        Assert.False(game.Get<ButtonsIsland>("Farm").is_FarmClosed);
        // Level 14 opens the fifth of 16 overlays, index 4, which leaves 11 covered.
        Assert.Equal((11, 11), (OverlaysShown(bar.UnlockWeeds), OverlaysShown(bar.UnlockSeeds)));
        Assert.False(bar.UnlockWeeds[4].ActiveSelf);
        Assert.True(bar.UnlockWeeds[5].ActiveSelf);
    }

    /// <summary>
    /// The pairs 4 and 5, 13 and 14, 59 and 60 stand on both sides of a threshold; 250 shows that a
    /// level far past the last unlock opens no more than the 16 there are.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(13, 4)]
    [InlineData(14, 5)]
    [InlineData(59, 15)]
    [InlineData(60, 16)]
    [InlineData(250, 16)]
    public void A_saved_level_opens_what_it_has_reached_at_start(int level, int opened)
    {
        var game = At(level + ",0");
        var bar = game.Refs.XpBar;
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(i >= opened, bar.UnlockWeeds[i].ActiveSelf);
            Assert.Equal(i >= opened, bar.UnlockSeeds[i].ActiveSelf);
        }
        Assert.Equal(level >= 14, bar.GrowButton.Interactable);
        Assert.Equal(level < 14, game.Get<ButtonsIsland>("Farm").is_FarmClosed);
        Assert.Equal(XpLevels.PointsFor(level), bar.maxValue);
    }

    /// <summary>
    /// Level and points are read apart, and an unreadable or missing one becomes 0 while the other
    /// is kept: "x,300" gives level 0 with 300 points. The next addition writes a whole record
    /// again, so "7,x" becomes "7,10".
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, true)]
    [InlineData("abc", 0, 0, true)]
    [InlineData("7", 7, 0, true)]
    [InlineData("7,x", 7, 0, true)]
    [InlineData("x,300", 0, 300, true)]
    [InlineData("7,1250", 7, 1250, false)]
    public void A_damaged_record_loads_what_it_can_names_the_key_and_the_game_goes_on(string record, int level, int points, bool logged)
    {
        var game = At(record);
        var bar = game.Refs.XpBar;
        Assert.Equal((level, points), (bar.XPlevel, bar.currentValue));
        Assert.Equal(logged, game.Log.Lines.Any(l => l.Contains("'XPlev'")));

        bar.Add(10);
        Assert.Equal(level + "," + (points + 10), game.Store.GetString(StoreKeys.XPlev));
    }

    [Fact]
    public void The_level_bar_and_number_are_on_screen_and_open_the_experience_window()
    {
        var game = At("7,1250");
        Assert.True(game.IsShown("XpHud"));
        Assert.Equal("7", game.Get<Text>("amountXP").Value);
        game.Click("XpHud");
        Assert.True(game.IsShown("XpWindow"));
        Assert.Equal("LEVEL 7", game.Get<Text>("XpLevelText").Value);
        Assert.Equal("1250 / 2000 XP", game.Get<Text>("XpPointsText").Value);
        Assert.Equal("Next at level 8: Blueberry Kush", game.Get<Text>("XpNextText").Value);

        // 1250 + 750 fills the 2000 points of level 7. The window is still open, so its texts have
        // to follow the level-up without being opened again.
        game.Refs.XpBar.Add(750);
        game.SettleLevelUps();
        Assert.Equal("LEVEL 8", game.Get<Text>("XpLevelText").Value);
        Assert.Equal("Next at level 10: Purple Haze", game.Get<Text>("XpNextText").Value);
    }
}
