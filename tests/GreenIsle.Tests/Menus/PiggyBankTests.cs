/*
 * Follows money through the piggy bank: what its window shows, how a pay-out moves the sum into
 * the credit and the store, and when the window closes. The pay-out is immediate but the close
 * comes a moment later, so tests advance the time by 0.25 seconds to get past it. Sounds are told
 * apart by their index in the menu's list and counted, which shows whether a close happened once,
 * twice or not yet. The island camera is watched too, as an open bank holds it still.
 */
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Menus;

public class PiggyBankTests
{
    /// <summary>
    /// Both sums are committed to the store before the start, so the game finds them as a save from
    /// an earlier run.
    /// </summary>
    private static GameHarness Saved(float credit, float saved)
    {
        var store = Saves.Returning(credit);
        store.SetFloat(StoreKeys.PigBank, saved);
        store.Commit();
        return Saves.Start(store);
    }

    private static string Shown(GameHarness game) => game.Get<Text>("BankText").Value;

    private static int Plays(GameHarness game, int sound) => game.Menu.MSsound[sound].PlayCount;

    [Fact]
    public void A_new_game_opens_the_bank_on_its_starting_credit()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        game.Click("ExitTut");
        game.Click("LeaveavatarEdit");

        game.Click("PigBankButton");

        Assert.True(game.IsShown("BankPig"));
        // The bank of a new game already holds 400, without anything having been earned in play.
        Assert.Equal("400", Shown(game));
        Assert.Equal(1, Plays(game, 0));
    }

    /// <summary>
    /// The rows cover an empty bank, a bank holding more than the credit, and a fraction: 250 +
    /// 12.75 = 262.75, which a float holds exactly, so plain equality will do.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, "0")]
    [InlineData(300f, 500f, "500")]
    [InlineData(250f, 12.75f, "12.75")]
    public void Paying_out_adds_the_whole_sum_empties_the_bank_and_closes_a_moment_later(float credit, float saved, string shown)
    {
        var game = Saved(credit, saved);
        game.Click("PigBankButton");
        Assert.Equal(shown, Shown(game));

        game.Click("BuyPigBank");

        Assert.Equal(credit + saved, game.Stock.Credit);
        // The store is checked before any time passes: the new credit and the emptied bank must
        // not wait for the window to close.
        Assert.Equal(credit + saved, game.Store.GetFloat(StoreKeys.Credit));
        Assert.Equal(0f, game.Store.GetFloat(StoreKeys.PigBank));
        Assert.Equal(1, Plays(game, 19));
        Assert.True(game.IsShown("BankPig"), "the window stays for a moment after the pay-out");
        // Sound 2 belongs to the close, so it must still be silent here and be heard once after
        // the delay.
        Assert.Equal(0, Plays(game, 2));

        game.Advance(0.25);
        Assert.False(game.IsShown("BankPig"));
        Assert.Equal(1, Plays(game, 2));

        // The pay-out goes round the bank: opened again, it holds nothing, and so after a restart.
        game.Click("PigBankButton");
        Assert.Equal("0", Shown(game));
        game.Restart();
        Assert.Equal(credit + saved, game.Stock.Credit);
        Assert.Equal(0f, game.Store.GetFloat(StoreKeys.PigBank));
    }

    [Fact]
    public void Credit_earned_after_a_pay_out_fills_the_bank_again()
    {
        var game = Saved(300, 500);
        game.Click("PigBankButton");
        game.Click("BuyPigBank");
        game.Advance(0.25);

        game.Stock.getCredit(40);
        game.Click("PigBankButton");

        // Earned credit goes to both places: the bank climbs from 0 to 40 and the credit from 800
        // to 840.
        Assert.Equal("40", Shown(game));
        Assert.Equal(840f, game.Stock.Credit);
    }

    [Fact]
    public void Closing_hides_the_window_and_the_island_turns_again_only_then()
    {
        var game = Saved(500, 70);
        var camera = game.Refs.Island.PinchAndZoom;

        game.Click("PigBankButton");
        Assert.False(camera.moveOn);

        game.Click("ClosePigBank");
        Assert.False(game.IsShown("BankPig"));
        Assert.True(camera.moveOn);
        Assert.Equal(1, Plays(game, 2));
        Assert.Equal(70f, game.Store.GetFloat(StoreKeys.PigBank));
        Assert.Equal(500f, game.Stock.Credit);

        game.Click("PigBankButton");
        game.Click("BuyPigBank");
        // Paying out does not free the camera; the delayed close does, so it is held for as long
        // as the window is visible.
        Assert.False(camera.moveOn);
        game.Advance(0.25);
        Assert.True(camera.moveOn);
    }

    [Fact]
    public void A_camera_stopped_before_the_bank_opened_stays_stopped_after()
    {
        var game = Saved(500, 70);
        var camera = game.Refs.Island.PinchAndZoom;
        game.Menu.SetCameraMoving(false);

        game.Click("PigBankButton");
        game.Click("ClosePigBank");

        // Closing puts back the state found on opening. Simply switching the camera on would break
        // a stop that something else had asked for.
        Assert.False(camera.moveOn);
    }

    [Fact]
    public void A_window_opened_again_right_after_a_pay_out_is_not_shut_by_the_pay_outs_close()
    {
        var game = Saved(500, 70);
        game.Click("PigBankButton");
        game.Click("BuyPigBank");
        // Closing by hand within the delay and opening again leaves the pay-out's own close
        // outstanding; it must not hit the new window.
        game.Click("ClosePigBank");
        game.Click("PigBankButton");

        game.Advance(0.5);

        Assert.True(game.IsShown("BankPig"));
        Assert.Equal("0", Shown(game));
        // Only the close by hand was heard. A count of 2 would mean the delayed close had run as
        // well.
        Assert.Equal(1, Plays(game, 2));
        Assert.Equal(570f, game.Stock.Credit);
    }
}
