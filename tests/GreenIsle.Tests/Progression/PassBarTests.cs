/*
 * Checks the monthly reward track: how points raise its level, how each of its 28 rows pays a free
 * and a plus reward once, and what is kept between starts. Tests build a saved game, mostly
 * through At, start the harness on it, act through the bar or by clicks, and then compare the live
 * bar with the records in the store. A level-up is not immediate, so a test that adds points calls
 * SettleLevelUps before reading the level. After a restart the bar has to be fetched from
 * game.Refs again.
 */
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Progression;

public class PassBarTests
{
    private static readonly DateTime FirstOfJanuary = new(2027, 1, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// An empty free or paid record becomes a full track with nothing claimed, because WithPass
    /// fills it in. The saved month has to equal the month of the start clock, or the start clears
    /// the track; the defaults are both December.
    /// </summary>
    private static GameHarness At(string record, string free = "", string paid = "", float credit = 0, int month = Progress.Month, DateTime? clock = null) =>
        Saves.Start(Saves.Returning(credit, (clock ?? Saves.Afternoon).Hour).WithPass(record, free, paid, month), clock);

    /// <summary>
    /// The text is looked up anew on each call, so it shows the label as it stands after a claim.
    /// </summary>
    private static Text Label(Button b) => b.GameObject.GetComponentInChildren<Text>(true)!;

    // Row, free amount, plus amount, what they pay: credit or the stock list and element.
    public static readonly (int row, float free, float plus, string kind, int index)[] Rewards =
    {
        (1, 50, 150, "credit", 0), (2, 1, 3, "grow", 2), (3, 1, 3, "smoke", 0), (4, 50, 150, "credit", 0),
        (5, 1, 3, "grow", 1), (6, 1, 3, "smoke", 1), (7, 50, 150, "credit", 0), (8, 1, 3, "grow", 3),
        (9, 1, 3, "smoke", 2), (10, 100, 300, "credit", 0), (11, 1, 3, "grow", 0), (12, 1, 3, "grow", 4),
        (13, 100, 300, "credit", 0), (14, 5, 15, "grow", 2), (15, 5, 15, "smoke", 0), (16, 100, 300, "credit", 0),
        (17, 5, 15, "grow", 1), (18, 5, 15, "smoke", 1), (19, 100, 300, "credit", 0), (20, 5, 15, "grow", 3),
        (21, 5, 15, "smoke", 2), (22, 150, 450, "credit", 0), (23, 5, 15, "grow", 0), (24, 5, 15, "grow", 4),
        (25, 150, 450, "credit", 0), (26, 200, 600, "credit", 0), (27, 250, 750, "credit", 0), (28, 300, 1000, "credit", 0),
    };

    [Fact]
    public void A_new_game_has_a_locked_unclaimed_track_for_this_month()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        var pass = game.Refs.PassBar;
        Assert.Equal((0, 0, 500), (pass.AXPlevel, pass.AcurrentValue, pass.AmaxValue));
        Assert.Equal("0,0", game.Store.GetString(StoreKeys.AXPlev));
        Assert.Equal(Progress.Track(), game.Store.GetString(StoreKeys.FreePass));
        Assert.Equal(Progress.Track(), game.Store.GetString(StoreKeys.PaidPass));
        Assert.Equal(12, game.Store.GetInt(StoreKeys.ANewMonthCheck));
        Assert.Equal(28, pass.lockedpass.Count(o => o.ActiveSelf));
        // The buttons are interactable even at level 0. What marks a row as closed is its lock
        // overlay, so the two states have to be checked apart.
        Assert.All(pass.freeButts.Concat(pass.paidButts), b => Assert.Equal((true, "CLAIM"), (b.Interactable, Label(b).Value)));
        Assert.Equal("0", pass.AamountXP.Value);
    }

    [Fact]
    public void Pass_level_1_opens_row_1_whose_two_rewards_are_claimed_once_each()
    {
        // Credit starts at 10, so the sums below are 10 + 50 = 60 after the free reward and 60 +
        // 150 = 210 after the plus one.
        var game = At("0,0", credit: 10);
        var pass = game.Refs.PassBar;
        pass.AAdd(500);
        game.SettleLevelUps();
        Assert.Equal(1, pass.AXPlevel);
        Assert.Equal(1, pass.PSsounds[0].PlayCount);
        Assert.False(pass.lockedpass[0].ActiveSelf);
        Assert.True(pass.lockedpass[1].ActiveSelf);

        game.FromSideMenu("PassButton");
        game.Click("Pass1Free");
        Assert.Equal(60f, game.Stock.Credit);
        Assert.Equal((false, "USED"), (pass.freeButts[0].Interactable, Label(pass.freeButts[0]).Value));
        Assert.Equal(Progress.Track(1), game.Store.GetString(StoreKeys.FreePass));
        Assert.Equal((true, "CLAIM"), (pass.paidButts[0].Interactable, Label(pass.paidButts[0]).Value));
        Assert.Equal(1, pass.PSsounds[2].PlayCount);

        // Pressing a claimed button does not throw, but it pays nothing: credit stays at 60.
        game.Click("Pass1Free");
        Assert.Equal(60f, game.Stock.Credit);
        game.Click("Pass1Paid");
        Assert.Equal(210f, game.Stock.Credit);
        Assert.Equal(Progress.Track(1), game.Store.GetString(StoreKeys.PaidPass));
        // Row 2 is still locked at level 1, and here the harness throws instead of pressing. That
        // differs from the claimed button above, whose press is merely without effect.
        Assert.Throws<InvalidOperationException>(() => game.Click("Pass2Free"));

        game.Restart();
        pass = game.Refs.PassBar;
        Assert.Equal((false, "USED"), (pass.freeButts[0].Interactable, Label(pass.freeButts[0]).Value));
        Assert.Equal((false, "USED"), (pass.paidButts[0].Interactable, Label(pass.paidButts[0]).Value));
        Assert.Equal((true, "CLAIM"), (pass.freeButts[1].Interactable, Label(pass.freeButts[1]).Value));
    }

    /// <summary>
    /// Starting at level 28 opens all rows, so the 56 rewards can be claimed in one game. Each
    /// button must carry exactly one persistent listener, bound to the method of the same name on
    /// this bar, such as Pass1Free; a listener wired to another row would pay the wrong amount.
    /// </summary>
    [Fact]
    public void Every_claim_is_bound_to_its_button_and_pays_its_row()
    {
        var game = At("28,0");
        var pass = game.Refs.PassBar;
        var stock = game.Stock;
        game.Menu.GoPass();
        foreach (var (row, free, plus, kind, index) in Rewards)
        {
            foreach (var (track, amount, buttons, claimed) in new[] { ("Free", free, pass.freeButts, pass.FreePassClaimed), ("Paid", plus, pass.paidButts, pass.PaidPassClaimed) })
            {
                var name = "Pass" + row + track;
                var button = game.Get<Button>(name);
                Assert.Same(buttons[row - 1], button);
                var action = Assert.Single(button.OnClick.Persistent);
                Assert.Equal((name, (object?)pass), (action.Method.Name, action.Target));

                // This is the game's own array, not a copy, so the amount held has to be read
                // before the click and the same element again after it.
                float[] list = kind == "grow" ? stock.growStock : stock.smokeStock;
                float credit = stock.Credit, held = list[index];
                button.Click();
                float gained = kind == "credit" ? stock.Credit - credit : list[index] - held;
                // Exact comparison of floats works here because the amounts and their running
                // totals are small whole numbers.
                Assert.True(amount == gained, $"{name} paid {gained}, not {amount}");
                Assert.Equal(amount, pass.AmountSend);
                Assert.Equal("1", claimed[row - 1]);
                Assert.False(button.Interactable);
            }
        }
        Assert.Equal(Progress.Track(Enumerable.Range(1, 28).ToArray()), game.Store.GetString(StoreKeys.FreePass));
        Assert.Equal(Progress.Track(Enumerable.Range(1, 28).ToArray()), game.Store.GetString(StoreKeys.PaidPass));
        game.Frame();
        // Each of the eight stock elements is paid by two rows, free and plus: 1 + 3 + 5 + 15 =
        // 24. Grow element 2, for instance, gets its share from rows 2 and 14. The zeros before
        // them show that no claim went into another list.
        Assert.StartsWith("0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:24,24,24,24,24,:24,24,24,", game.Store.GetString(StoreKeys.Inventory));
    }

    [Fact]
    public void The_first_start_in_a_new_month_starts_the_track_again()
    {
        // The saved month is 12 and the clock says January, so level, points and both claim
        // records are cleared and the month becomes 1.
        var game = At("9,300", Progress.Track(1, 2, 3), Progress.Track(4), month: 12, clock: FirstOfJanuary);
        var pass = game.Refs.PassBar;
        Assert.Equal((0, 0), (pass.AXPlevel, pass.AcurrentValue));
        Assert.Equal("0,0", game.Store.GetString(StoreKeys.AXPlev));
        Assert.Equal(Progress.Track(), game.Store.GetString(StoreKeys.FreePass));
        Assert.Equal(Progress.Track(), game.Store.GetString(StoreKeys.PaidPass));
        Assert.Equal(1, game.Store.GetInt(StoreKeys.ANewMonthCheck));
        Assert.Equal(28, pass.lockedpass.Count(o => o.ActiveSelf));
        Assert.All(pass.freeButts.Concat(pass.paidButts), b => Assert.True(b.Interactable));
    }

    /// <summary>
    /// The record holds the month's number without a year. A saved 12 met by a December clock
    /// therefore counts as the same month, and level 9 with 300 points survives.
    /// </summary>
    [Fact]
    public void The_same_month_of_another_year_keeps_the_track()
    {
        var nextDecember = new DateTime(2027, 12, 2, 10, 0, 0, DateTimeKind.Local);
        var game = At("9,300", Progress.Track(1), month: 12, clock: nextDecember);
        Assert.Equal((9, 300), (game.Refs.PassBar.AXPlevel, game.Refs.PassBar.AcurrentValue));
        Assert.False(game.Refs.PassBar.freeButts[0].Interactable);
    }

    /// <summary>
    /// At the last level the bar shows 2500 points whatever was saved, but that figure is for
    /// display: the record stays "28,0" both after loading and after an addition.
    /// </summary>
    [Fact]
    public void At_pass_level_28_the_bar_stays_full_and_takes_no_more_points()
    {
        var game = At("28,0");
        var pass = game.Refs.PassBar;
        Assert.Equal((2500, 1f, "28"), (pass.AcurrentValue, pass.Afill.FillAmount, pass.AamountXP.Value));
        Assert.Equal(0, pass.lockedpass.Count(o => o.ActiveSelf));
        pass.AAdd(400);
        game.SettleLevelUps();
        Assert.Equal((28, 2500), (pass.AXPlevel, pass.AcurrentValue));
        Assert.Equal("28,0", game.Store.GetString(StoreKeys.AXPlev));
    }

    [Fact]
    public void Reaching_level_28_in_play_opens_the_last_row_and_then_the_track_is_done()
    {
        // Level 27 needs 2500 points. The second gain arrives while the level-up waits, so it is
        // carried too: 2400 + 200 + 150 - 2500 = 250.
        var game = At("27,2400");
        var pass = game.Refs.PassBar;
        game.Stock.XPUp(200);
        game.Stock.XPUp(150);
        game.SettleLevelUps();
        Assert.Equal((28, 250), (pass.AXPlevel, pass.AcurrentValue));
        Assert.False(pass.lockedpass[27].ActiveSelf);
        Assert.Equal("28,250", game.Store.GetString(StoreKeys.AXPlev));
        // Points added at level 28 are dropped and the record does not move, yet the fill is full
        // although only 250 points are held.
        pass.AAdd(5000);
        game.SettleLevelUps();
        Assert.Equal("28,250", game.Store.GetString(StoreKeys.AXPlev));
        Assert.Equal(1f, pass.Afill.FillAmount);
    }

    /// <summary>
    /// An unreadable item costs only itself: "1,x,1" still gives rows 1 and 3 as claimed, and "3"
    /// gives level 3 with no points. A list shorter than 28 is reported in the log even where no
    /// claim is lost, as "0,0,0" shows.
    /// </summary>
    [Theory]
    [InlineData("x", "1,1", "whole", 0, 0, new[] { 1, 2 }, new int[0], new[] { "AXPlev", "FreePass" })]
    [InlineData("3,120", "whole", "1,x,1", 3, 120, new int[0], new[] { 1, 3 }, new[] { "PaidPass" })]
    [InlineData("3,120", "whole", "", 3, 120, new int[0], new int[0], new[] { "PaidPass" })]
    [InlineData("3", "0,0,0", "1", 3, 0, new int[0], new[] { 1 }, new[] { "AXPlev", "FreePass", "PaidPass" })]
    public void Damaged_pass_records_load_what_they_can_and_name_their_keys(string record, string free, string paid, int level, int points,
        int[] freeClaimed, int[] paidClaimed, string[] named)
    {
        // "whole" stands for an undamaged record with nothing claimed.
        var store = Saves.Returning().WithPass(record);
        // Damaged text is put in the store directly, over the two whole records WithPass wrote,
        // since WithPass would replace an empty one with a full track.
        if (free != "whole") store.SetString(StoreKeys.FreePass, free);
        if (paid != "whole") store.SetString(StoreKeys.PaidPass, paid);
        store.Commit();
        var game = Saves.Start(store);
        var pass = game.Refs.PassBar;
        Assert.Equal((level, points), (pass.AXPlevel, pass.AcurrentValue));
        for (int row = 1; row <= 28; row++)
        {
            Assert.Equal(!freeClaimed.Contains(row), pass.freeButts[row - 1].Interactable);
            Assert.Equal(!paidClaimed.Contains(row), pass.paidButts[row - 1].Interactable);
        }
        Assert.Equal(28, pass.FreePassClaimed.Count);
        // The check works both ways: a damaged key must be named in the log, and an undamaged one
        // must not be.
        foreach (var key in new[] { "AXPlev", "FreePass", "PaidPass" })
            Assert.Equal(named.Contains(key), game.Log.Lines.Any(l => l.Contains("'" + key + "'")));

        // A claim then writes the record whole again.
        pass.ClaimReward(2, plus: true);
        Assert.Equal(28, game.Store.GetString(StoreKeys.PaidPass).Split(',').Length);
    }
}
