/*
 * Plays fights and muggings from the customer menu through to their rewards, records and the state
 * of the street afterwards. Most tests go through the same steps: Engaged opens the menu on a
 * single walk-up, StartFight queues the moves and taps FIGHT, and FightOut runs frames until the
 * health bars go. The random source links the steps, because moves are queued as pairs before the
 * tap and FightOut counts exchanges by how far that queue has shrunk. The tests then step the
 * clock by fixed amounts, since rewards, records and the return of control arrive at different
 * moments.
 */
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Tests.Street;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Fights;

/// <summary>Fights and muggings of the player's figure with a walk-up, played out through the customer menu.</summary>
public class FightTests
{
    /// <summary>
    /// The town with a single walk-up, engaged (its menu open): the only draws from then on are the
    /// encounter's, so a queued script is the fight's moves.
    /// </summary>
    private static (GameHarness game, AiCharacterMesh customer) Engaged(StreetGame? setup = null)
    {
        // The record is set on top of the caller's setup, so a fight begun here counts from 0/0
        // whatever that setup held.
        var game = (setup ?? new StreetGame()).Set(StoreKeys.FightsRecord, "0/0").Start(random: TownWithBuyer());
        // Set before the town is entered, so that Customers(game)[0] is the one walk-up and nobody
        // else draws from the queue meant for the fight.
        game.Menu.TripRunner.Crowd = 1;
        Enter(game, "Town");
        var customer = Tap(game, Customers(game)[0]);
        Assert.True(game.Menu.AImen2.ActiveSelf);
        return (game, customer);
    }

    /// <summary>
    /// The figure is reached through its customer, so it must be fetched again for another customer
    /// or after a restart.
    /// </summary>
    private static PlayerController Figure(AiCharacterMesh c) => c.PlayerAI.GetComponent<PlayerController>()!;

    /// <summary>FIGHT, then frames until the figure has walked up and the first exchange is about to be drawn.</summary>
    private static PlayerController StartFight(GameHarness game, AiCharacterMesh c, params (int player, int opponent)[] moves)
    {
        // The whole script goes in before the tap, player first in each pair, because the fight
        // takes its numbers from this queue in order. A swapped pair would give the player's move
        // to the opponent.
        foreach (var (p, o) in moves) game.Random.QueueInt(p, o);
        game.Click("FightButton");
        var figure = Figure(c);
        // The cap of 600 frames turns a figure that never arrives into the failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 600 && !figure.isFighting; i++) game.Frame();
        Assert.True(figure.isFighting, "the figure never arrived for the fight");
        return figure;
    }

    /// <summary>
    /// The count comes first: Repeat(3, 2, 0) is three exchanges in which the player draws 2 and
    /// the opponent 0.
    /// </summary>
    private static (int, int)[] Repeat(int times, int player, int opponent) => Enumerable.Repeat((player, opponent), times).ToArray();

    /// <summary>Plays exchanges until the fight ends (the bars go) and returns how many were drawn.</summary>
    private static int FightOut(GameHarness game, PlayerController figure, int scripted)
    {
        // Taken after StartFight has queued the script and before the first exchange draws from
        // it. Calling this later in a fight would leave out the exchanges already drawn.
        int before = game.Random.PendingInts;
        // The loop goes on while the bars are up or nothing has been drawn yet, so it can't stop
        // before the first exchange. 3600 frames is the limit for a fight that doesn't end.
        for (int i = 0; i < 60 * 60 && figure.HealthBars[0].ActiveSelf | game.Random.PendingInts == before; i++) game.Frame();
        Assert.False(figure.HealthBars[0].ActiveSelf, "the fight did not end");
        // An exchange takes two numbers, one a side: a queue that goes from 6 to 0 means three
        // exchanges.
        return (before - game.Random.PendingInts) / 2;
    }

    /// <summary>
    /// Both sides start with 3 health. As the rows show, a 3 takes 1 and a 2 takes 0.5 unless the
    /// other side draws 1, which blocks; a 0 neither hurts nor protects. Three jabs against three
    /// punches therefore end at 3 - 3 = 0 for the player and 3 - 1.5 = 1.5 for the opponent. Health
    /// stops at 0: after five jabs 0.5 is left, and a punch takes it to 0, not -0.5.
    /// </summary>
    public static TheoryData<string, (int, int)[], bool, int, float, float> Exchanges() => new()
    {
        // name, moves (player, opponent) per exchange, player wins, exchanges, health left (player, opponent)
        { "three unanswered punches", Repeat(3, 3, 0), true, 3, 3f, 0f },
        { "six unanswered jabs", Repeat(6, 2, 0), true, 6, 3f, 0f },
        { "both punch: both down at once is a win", Repeat(3, 3, 3), true, 3, 0f, 0f },
        { "jab against punch", Repeat(3, 2, 3), false, 3, 0f, 1.5f },
        { "0.5 left hit by a punch is 0", Repeat(5, 2, 0).Append((3, 0)).ToArray(), true, 6, 3f, 0f },
        { "blocks take nothing, then three punches land", Repeat(8, 1, 3).Concat(Repeat(8, 3, 1)).Concat(Repeat(3, 0, 3)).ToArray(), false, 19, 0f, 3f },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void A_fight_is_exchanges_until_a_side_is_down(string name, (int, int)[] moves, bool wins, int exchanges, float playerLeft, float opponentLeft)
    {
        var (game, c) = Engaged();
        // Read before the fight, since a win pays as the last blow lands, before FightOut returns.
        float credit = game.Stock.Credit;
        var figure = StartFight(game, c, moves);
        Assert.True(figure.HealthBars[0].ActiveSelf && figure.HealthBars[1].ActiveSelf);
        Assert.Equal(1f, figure._HPbarP1!._HealthBarSprite.FillAmount);
        Assert.Equal(exchanges, FightOut(game, figure, moves.Length));
        Assert.Equal((playerLeft, opponentLeft), (figure._CurrentHealthP1, figure._CurrentHealthP2));
        // The bar shows health as a share of the full 3, so 1.5 left fills it to 0.5.
        Assert.Equal(opponentLeft / 3f, figure._HPbarP2!._HealthBarSprite.FillAmount, 3);
        // A winning figure may already be walking away when the bars go, so WalkAway is accepted
        // as the winner's stance. A loser must be Beaten.
        Assert.Equal(wins ? "FightStance" : "Beaten", figure.Anim!.CurrentState == "WalkAway" ? "FightStance" : figure.Anim.CurrentState);
        Assert.Equal(wins ? credit + 10 : credit, game.Stock.Credit);
        // The name serves to label the row in the test report.
        _ = name;
    }

    /// <summary>
    /// Forty scripted exchanges at 1.5 seconds each last 60 seconds. The check comes at 59, while
    /// the script still has moves, and expects full health on both sides and the encounter still
    /// holding off another engagement.
    /// </summary>
    [Fact]
    public void Blocking_goes_on_for_as_long_as_both_block()
    {
        var (game, c) = Engaged();
        var figure = StartFight(game, c, Repeat(40, 1, 1));
        game.Advance(40 * 1.5 - 1);
        Assert.True(figure.HealthBars[1].ActiveSelf);
        Assert.Equal((3f, 3f), (figure._CurrentHealthP1, figure._CurrentHealthP2));
        Assert.True(game.Menu.EncounterDesk.AnotherEngagementHolds());
    }

    [Fact]
    public void A_won_fight_pays_in_order_counts_and_takes_the_customer_off_the_map()
    {
        var (game, c) = Engaged();
        float credit = game.Stock.Credit;
        var figure = StartFight(game, c, Repeat(3, 3, 0));
        FightOut(game, figure, 3);
        // The reward comes as the last blow lands: experience with its popup, then the credit's popup.
        Assert.Equal(credit + 10, game.Stock.Credit);
        // Collects the visible popups in child order, so the comparison below also proves that
        // experience is shown before credits.
        var pops = game.Refs.PopupLayer.Transform.Children.Where(t => t.GameObject.ActiveSelf)
            .Select(t => t.GameObject.GetComponentInChildren<GreenIsle.Platform.Ui.Text>(true)?.Value).ToArray();
        Assert.Equal(new[] { "50 XP", "10 CREDITS" }, pops);
        // The two tallies move at different times: this one is written with the last blow, while
        // the won/lost record still reads 0/0 and changes once the beaten customer's scene has run
        // out.
        Assert.Equal("1,0", game.Store.GetString(StoreKeys.Fights));
        Assert.Equal("0/0", game.Store.GetString(StoreKeys.FightsRecord));
        Assert.Equal("Beaten", c.Anim!.CurrentState);

        // After 2.75 seconds the scene is over: the record is written, the window is up, the
        // customer is gone, and the touch blocker and the camera are back to normal street use.
        game.Advance(2.75);
        Assert.Equal("1/0", game.Store.GetString(StoreKeys.FightsRecord));
        Assert.True(game.Menu.FightWindow.ActiveSelf);
        Assert.False(c.GameObject.ActiveSelf);
        Assert.False(game.Refs.Street.NoTouch.ActiveSelf);
        Assert.True(game.Menu.AreaCamera.Enabled);
        game.Click("FightWonOK");
        Assert.False(game.Menu.FightWindow.ActiveSelf);
    }

    [Fact]
    public void A_lost_fight_takes_nothing_and_leaves_the_customer_busy()
    {
        // The player carries 7 of strain 0, so that goods taken after a loss would show as well as
        // credit.
        var (game, c) = Engaged(new StreetGame().Holding(0, 7));
        float credit = game.Stock.Credit;
        var figure = StartFight(game, c, Repeat(3, 0, 3));
        FightOut(game, figure, 3);
        Assert.Equal("Beaten", figure.Anim!.CurrentState);
        Assert.True(game.IsShown("FightLostNotice"));
        game.Advance(2.75);
        Assert.Equal("0/1", game.Store.GetString(StoreKeys.FightsRecord));
        Assert.Equal("0,1", game.Store.GetString(StoreKeys.Fights));
        Assert.Equal((credit, 7f), (game.Stock.Credit, game.Stock.weedStock[0]));
        // The customer stays in the street after a loss, unlike after a win: the figure is hidden,
        // the customer walks on, and the value 1 goes with refusing another tap.
        Assert.False(c.PlayerAI.ActiveSelf);
        Assert.True(c.IsWalking);
        Assert.Equal(1, c.AmIinteractable);
        Assert.True(figure.HealthBars[2].ActiveSelf, "the busy mark");
        Assert.False(game.Refs.Street.NoTouch.ActiveSelf);
        // Busy: a second tap opens nothing.
        Tap(game, c);
        Assert.False(game.Menu.AImen2.ActiveSelf);
    }

    [Fact]
    public void The_tallies_count_a_win_and_a_loss_and_the_account_page_shows_them_after_a_restart()
    {
        var (game, c) = Engaged();
        FightOut(game, StartFight(game, c, Repeat(3, 3, 0)), 3);
        game.Advance(2.75);
        // The restart makes a new scene, so the old customer and figure are of no use any more,
        // and the crowd has to be set again before the town is entered.
        game = game.Restart();
        game.Menu.TripRunner.Crowd = 1;
        // The same town entry as the first: one customer, no dealer, a buyer of body 0.
        game.Random.QueueInt(9, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Enter(game, "Town");
        var second = Tap(game, Customers(game)[0]);
        FightOut(game, StartFight(game, second, Repeat(3, 0, 3)), 3);
        game.Advance(2.75);
        Assert.Equal(("1/1", "1,1"), (game.Store.GetString(StoreKeys.FightsRecord), game.Store.GetString(StoreKeys.Fights)));
        game.Click("MenuOutBut");
        game.Click("AccountButton");
        Assert.Equal("1/1", game.Menu.HowManyFight.Value);
    }

    [Fact]
    public void A_mugging_counts_the_goods_at_once_and_shows_them_as_the_customer_walks_on()
    {
        var (game, c) = Engaged();
        var steals = game.Refs.Steals;
        int kinds = steals.StolenObject.Count;
        Assert.True(kinds > 0);
        // The mugging's draw picks the stolen kind. Taking kinds - 1, the last valid index, checks
        // that the end of the list can be reached.
        game.Random.QueueInt(kinds - 1);
        game.Click("MugButton");
        var figure = Figure(c);
        for (int i = 0; i < 600 && figure.Anim!.CurrentState != "Mug"; i++) game.Frame();
        Assert.Equal("Mug", figure.Anim!.CurrentState);
        // The three waits follow the scene: at about 2 seconds the customer is mugged, at 4 the
        // item is counted and the figure gone, and at 6 the customer walks on and the popup opens.
        game.Advance(2.05);
        Assert.Equal("Mugged", c.Anim!.CurrentState);
        game.Advance(2.0);
        // Counted as the walk-away ends; the customer stands a moment, then walks on with the reveal.
        Assert.Equal(1, steals.HowManyStolenItem[kinds - 1]);
        Assert.False(figure.GameObject.ActiveSelf);
        Assert.False(c.IsWalking);
        Assert.Equal(1, c.AmIinteractable);
        game.Advance(2.05);
        Assert.True(c.IsWalking);
        Assert.True(steals.ItemPopupWindow.ActiveSelf);
        Assert.False(game.Refs.Street.NoTouch.ActiveSelf);
    }

    [Fact]
    public void After_beating_a_customer_the_next_one_can_be_engaged()
    {
        var game = new StreetGame().Set(StoreKeys.FightsRecord, "0/0").Start(random: TownWithBuyer());
        game.Menu.TripRunner.Crowd = 2;
        Enter(game, "Town");
        var (first, second) = (Customers(game)[0], Customers(game)[1]);
        Tap(game, first);
        game.Click("FightButton");
        var figure = Figure(first);
        for (int i = 0; i < 600 && !figure.HealthBars[0].ActiveSelf; i++) game.Frame();
        // The other walker draws too, so the moves are not scripted: the player simply outlasts the opponent.
        figure._CurrentHealthP1 = 1000;
        // Waits for the customer to leave the map, not for the bars to go, because touch and the
        // won window are checked right after.
        for (int i = 0; i < 60 * 120 && first.GameObject.ActiveSelf; i++) game.Frame();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(game.Refs.Street.NoTouch.ActiveSelf);
        game.Click("FightWonOK");
        game.Advance(1);
        Tap(game, second);
        Assert.True(game.Menu.AImen2.ActiveSelf);
        // The menu must point at the second customer; an encounter that still held the first one
        // would fail here.
        Assert.Same(second.GameObject, game.Menu.AIpeople);
    }
}
