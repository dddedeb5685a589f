/*
 * Checks what adverts do to credit, the piggy bank and experience, and when the timed interstitial
 * appears. Start builds a game around a scripted advert service that lists the placements it has
 * shown, and OpenOffer brings up the window holding the button under test. Tests read the balances
 * first, click or let time pass, then compare the balances, the store and the log with the list of
 * shown adverts. The timer tests advance the clock in fixed frames, because the interstitial
 * counts from the start of the game.
 */
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Ads;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Menus;

public class AdvertsTests
{
    /// <summary>
    /// Placement names as they appear in ScriptedAdvertising.Shown; they are the only thing that
    /// tells a rewarded video from an interstitial there.
    /// </summary>
    private const string Rewarded = "Rewarded_Android", Interstitial = "Interstitial_Android";

    /// <summary>A returning player with this much credit, last seen an hour ago (so a new hour opens the low-credit window under 200).</summary>
    private static GameHarness Start(IAdvertising? ads, float credit = 100, string adGameId = GameHarness.TestAdGameId, MemoryStore? store = null) =>
        new GameHarness(Saves.Afternoon, store ?? Saves.Returning(credit, hour: 13), ads: ads, adGameId: adGameId).Start();

    /// <summary>Opens the window that offers the button, the way a player does.</summary>
    private static void OpenOffer(GameHarness game, string button)
    {
        // With 100 credit and a new hour the low-credit window is already open after Start, so
        // there is nothing to click.
        if (button == "SeeAdvertPlus200")
        {
            Assert.True(game.IsShown("NotMuchCredit"));
            return;
        }
        // The low-credit window has to be closed before the credit board is opened. This path
        // therefore needs a game whose credit is under 200; with more, there would be no window to
        // close.
        game.Click("NotMuchCreditClose");
        game.Click("CreditBox");
        Assert.True(game.IsShown("CreditBoard"));
    }

    [Theory]
    [InlineData("SeeAdvertPlus200", 200)]
    [InlineData("SeeAdvertPlus25", 25)]
    public void A_rewarded_offer_pays_at_once_and_the_piggy_bank_as_much_whatever_the_video_reports(string button, float pays)
    {
        // The player skips the video: the reward is paid all the same.
        var ads = new ScriptedAdvertising { Outcome = AdResult.Skipped };
        var game = Start(ads);
        // The bank's starting amount is read instead of assumed, so the test checks only the
        // increase.
        float bank = game.Store.GetFloat(StoreKeys.PigBank);
        OpenOffer(game, button);

        game.Click(button);

        // One click must show one video. From 100 credit the two rows end at 300 and 125, in
        // memory and in the store alike.
        Assert.Equal(new[] { Rewarded }, ads.Shown);
        Assert.Equal(100 + pays, game.Stock.Credit);
        Assert.Equal(100 + pays, game.Store.GetFloat(StoreKeys.Credit));
        Assert.Equal(bank + pays, game.Store.GetFloat(StoreKeys.PigBank));
        Assert.Contains("SHOW ADVERT", game.Log.Lines);
        Assert.False(game.IsShown("NoadsWindow"));
        Assert.Equal((GameHarness.TestAdGameId, true), (ads.GameId, ads.TestMode));
    }

    [Fact]
    public void Watching_an_advert_from_the_credit_board_gives_experience_and_ten_credit_but_nothing_to_the_bank()
    {
        var ads = new ScriptedAdvertising();
        // 300 credit keeps the low-credit window shut, so CreditBox can be clicked without
        // OpenOffer.
        var game = Start(ads, credit: 300);
        float bank = game.Store.GetFloat(StoreKeys.PigBank);
        // Both progress bars are read beforehand because the reward is checked as a gain of 20 on
        // each.
        int xp = game.Refs.XpBar.currentValue, pass = game.Refs.PassBar.AcurrentValue;
        game.Click("CreditBox");

        game.Click("WatchAdvert");

        Assert.Equal(new[] { Rewarded }, ads.Shown);
        Assert.Equal(310, game.Stock.Credit);
        Assert.Equal(310, game.Store.GetFloat(StoreKeys.Credit));
        Assert.Equal("310", game.Stock.CreditText.Value);
        Assert.Equal(bank, game.Store.GetFloat(StoreKeys.PigBank));
        Assert.Equal((xp + 20, pass + 20), (game.Refs.XpBar.currentValue, game.Refs.PassBar.AcurrentValue));
        Assert.Contains("Watched Advert.", game.Log.Lines);
    }

    public static TheoryData<string, string> NoService => new()
    {
        // The harness's own: an offline service with no game identifier.
        { "SeeAdvertPlus200", "none" },
        { "SeeAdvertPlus25", "none" },
        { "WatchAdvert", "none" },
        // A game identifier that is not a number is no service either.
        { "SeeAdvertPlus200", "12ab" },
        // The service cannot be reached.
        { "SeeAdvertPlus25", "unreachable" },
    };

    [Theory]
    [MemberData(nameof(NoService))]
    public void Without_a_service_an_offer_says_so_and_pays_nothing(string button, string why)
    {
        // Only the "unreachable" row switches the service off. The "12ab" row has a reachable
        // service and must fail on the identifier alone.
        var ads = new ScriptedAdvertising { Available = why != "unreachable" };
        // For "none" the scripted service is not handed to the game, so the credit, bank,
        // experience and log checks carry that row.
        var game = why == "none"
            ? Start(null, adGameId: GameHarness.NoAdGameId)
            : Start(ads, adGameId: why == "12ab" ? "12ab" : GameHarness.TestAdGameId);
        float bank = game.Store.GetFloat(StoreKeys.PigBank);
        int xp = game.Refs.XpBar.currentValue;
        OpenOffer(game, button);

        game.Click(button);

        Assert.True(game.IsShown("NoadsWindow"));
        Assert.Empty(ads.Shown);
        Assert.Equal(100, game.Stock.Credit);
        Assert.Equal(bank, game.Store.GetFloat(StoreKeys.PigBank));
        Assert.Equal(xp, game.Refs.XpBar.currentValue);
        Assert.DoesNotContain("SHOW ADVERT", game.Log.Lines);
        game.Click("NoadsOK");
        Assert.False(game.IsShown("NoadsWindow"));
    }

    [Fact]
    public void Free_credit_closes_the_low_credit_window_the_smaller_reward_leaves_it_and_its_close_pays_nothing()
    {
        var game = Start(new ScriptedAdvertising());
        Assert.True(game.IsShown("NotMuchCredit"));
        // The rewards are called directly, without an advert, to separate their effect on the
        // window: 100 + 25 = 125 leaves it open, then 125 + 200 = 325 closes it.
        game.Stock.GetFreeCredit25();
        game.Frame();
        Assert.True(game.IsShown("NotMuchCredit"));
        game.Stock.GetFreeCredit();
        game.Frame();
        Assert.False(game.IsShown("NotMuchCredit"));
        Assert.Equal(325, game.Stock.Credit);

        // A second game is needed because the first has been paid and its window is gone.
        var again = Start(new ScriptedAdvertising());
        again.Click("NotMuchCreditClose");
        Assert.False(again.IsShown("NotMuchCredit"));
        Assert.Equal(100, again.Stock.Credit);
    }

    private static int Interstitials(ScriptedAdvertising ads) => ads.Shown.Count(p => p == Interstitial);

    [Fact]
    public void The_interstitial_comes_300_seconds_after_start_then_every_500_once_however_often_the_tutorial_closes()
    {
        var ads = new ScriptedAdvertising();
        var game = Start(ads, credit: 500);
        // A returning player's repeater is running straight after Start, so the closes below must
        // not add further ones.
        Assert.True(game.Refs.Adverts.RepeaterStarted);
        // With no avatar saved, every close of the tutorial (reopened from the help button) asks for the offer again.
        for (int i = 0; i < 3; i++)
        {
            // Three more closes could start three more timers; the counts below would then rise by
            // more than one at a due time.
            game.Refs.Tutorial.GoTut();
            game.Refs.Tutorial.ExitTut();
        }
        // Half a second either side of each due time (quarter-second frames), whatever the first frame's length.
        game.Advance(299.5, _ => 0.25f);
        Assert.Equal(0, Interstitials(ads));
        // The clock now passes 300.5 seconds, just after the first due time. The next steps reach
        // 799.5 and 800.5, on either side of the second at 800, and then 1300.5, just past the
        // third.
        game.Advance(1, _ => 0.25f);
        Assert.Equal(1, Interstitials(ads));
        game.Advance(499, _ => 0.25f);
        Assert.Equal(1, Interstitials(ads));
        game.Advance(1, _ => 0.25f);
        Assert.Equal(2, Interstitials(ads));
        game.Advance(500, _ => 0.25f);
        Assert.Equal(3, Interstitials(ads));
        Assert.DoesNotContain(Rewarded, ads.Shown);
        // Interstitials pay nothing, so the credit is the same after three of them.
        Assert.Equal(500, game.Stock.Credit);
    }

    [Fact]
    public void An_interstitial_tries_the_service_again_and_is_skipped_while_it_stays_away()
    {
        var ads = new ScriptedAdvertising { Available = false };
        var game = Start(ads, credit: 500);
        Assert.False(ads.IsInitialized);
        // One-second frames are enough here: 301 seconds pass the first due time, and the failed
        // attempt must neither show anything nor stop the repeater.
        game.Advance(301, _ => 1f);
        Assert.Equal(0, Interstitials(ads));

        ads.Available = true;
        // The total of 801 seconds passes the next due time at 800. That attempt has to initialise
        // the service itself, since nothing else in the test does.
        game.Advance(500, _ => 1f);
        Assert.True(ads.IsInitialized);
        Assert.Equal(1, Interstitials(ads));
    }

    [Fact]
    public void The_first_run_starts_no_offer_and_closing_the_tutorial_with_an_avatar_saved_starts_none_either()
    {
        var store = new MemoryStore();
        // A store holding only an avatar is still a first run, so the tutorial opens, yet closing
        // it finds an avatar and leaves the repeater off.
        store.SetString(StoreKeys.PlayerColours, "0,0,0,0,0,0");
        store.Commit();
        var game = new GameHarness(Saves.Afternoon, store, ads: new ScriptedAdvertising(), adGameId: GameHarness.TestAdGameId).Start();
        Assert.True(game.IsShown("Tutorial"));
        Assert.False(game.Refs.Adverts.RepeaterStarted);
        game.Click("ExitTut");
        Assert.False(game.Refs.Adverts.RepeaterStarted);

        // Without any store the same close finds no avatar and does start the repeater, so the
        // saved record is what makes the difference.
        var fresh = new GameHarness(Saves.Afternoon, ads: new ScriptedAdvertising(), adGameId: GameHarness.TestAdGameId).Start();
        fresh.Refs.Tutorial.ExitTut();
        Assert.True(fresh.Refs.Adverts.RepeaterStarted);
    }
}
