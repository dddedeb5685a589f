/*
 * Plays whole encounters with a rival dealer through the menus and checks what they leave behind:
 * the fight record, the credit, the touch blocker and the dealer itself. Fights go through Fight,
 * which queues the draws of each exchange before tapping, waits for the health bars to show and
 * then vanish, and returns the dealer's figure. The tests then run 2.75 seconds more, so that the
 * ending has played out before they look. The last test mugs a walk-up instead and engages a
 * dealer before the stolen item is shown.
 */
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Tests.Street;
using Xunit;

namespace GreenIsle.Tests.Fights;

/// <summary>Fights with rival dealers, and a mugging's end while a dealer is held.</summary>
public class DealerFightTests
{
    /// <summary>
    /// The stored record starts at 0/0, so a single fight has to turn it into 1/0 when the player
    /// wins or 0/1 when the dealer does.
    /// </summary>
    private static DealerTown Town() => new(new StreetGame().Set(StoreKeys.FightsRecord, "0/0"), 3, (0, 0, 0, 0));

    private static (int, int)[] Repeat(int times, int player, int opponent) => Enumerable.Repeat((player, opponent), times).ToArray();

    /// <summary>Taps the dealer, FIGHT, and plays the scripted exchanges out; the dealer's figure.</summary>
    private static PlayerAIDealer Fight(DealerTown town, DealerAI dealer, (int, int)[] moves)
    {
        var game = town.Game;
        // Each exchange takes two draws, the player's first, so three exchanges queue six numbers.
        // They must be waiting before the fight starts.
        foreach (var (p, o) in moves) game.Random.QueueInt(p, o);
        game.Touch(dealer.GameObject);
        Assert.True(game.Menu.AImenDeal.ActiveSelf);
        game.Click("FightDealerButton");
        var figure = dealer.PlayerAI.GetComponent<PlayerAIDealer>()!;
        Assert.True(town.Until(() => figure.HealthBars[0].ActiveSelf, 10), "the fight never started");
        Assert.Equal((3f, 3f), (figure._CurrentHealthP1, figure._CurrentHealthP2));
        Assert.Equal(1f, figure._HPbarP2!._HealthBarSprite.FillAmount);
        Assert.True(town.Until(() => !figure.HealthBars[0].ActiveSelf, 60), "the fight never ended");
        // A number left over would mean the fight ended before its script did, and the result
        // would not rest on the exchanges the test chose.
        Assert.Equal(0, game.Random.PendingInts);
        return figure;
    }

    [Fact]
    public void A_beaten_dealer_leaves_the_map_and_its_checks_stop()
    {
        var town = Town();
        var game = town.Game;
        var dealer = town.Dealers()[0];
        // Read before the fight, because the win pays 10 on top of it.
        float credit = game.Stock.Credit;
        Fight(town, dealer, Repeat(3, 3, 0));
        Assert.Equal("Beaten", dealer.Anim!.CurrentState);
        game.Advance(2.75);
        Assert.False(dealer.GameObject.ActiveSelf);
        Assert.Equal(("1/0", credit + 10), (game.Store.GetString(StoreKeys.FightsRecord), game.Stock.Credit));
        Assert.True(game.Menu.FightWindow.ActiveSelf);
        Assert.False(game.Refs.Street.NoTouch.ActiveSelf);
        Assert.False(dealer.Held);
        // Off the map, a buyer appearing draws nothing from it.
        town.Buyer(0);
        game.Advance(5);
        Assert.Null(dealer.moveTransformPositionDealer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_beating_the_player_a_dealer_deals_again_and_is_fought_from_full_health(bool jittered)
    {
        var town = Town();
        var game = town.Game;
        var dealer = town.Dealers()[0];
        var figure = Fight(town, dealer, Repeat(3, 0, 3));
        game.Advance(2.75);
        Assert.Equal("0/1", game.Store.GetString(StoreKeys.FightsRecord));
        Assert.False(figure.GameObject.ActiveSelf);
        Assert.Equal(1, dealer.AmIinteractable);
        Assert.True(figure.HealthBars[2].ActiveSelf, "the busy mark");
        // Busy: a tap opens nothing until its next deal.
        game.Touch(dealer.GameObject);
        Assert.False(game.Menu.AImenDeal.ActiveSelf);

        var buyer = town.Buyer(1);
        // Jittered frames last 15, 16, 17 and 18 milliseconds in turn; null keeps the harness's
        // fixed frame time.
        Func<int, float>? frames = jittered ? i => (15 + i % 4) / 1000f : null;
        Assert.True(town.Until(() => buyer.ServedByRival, 30, frames), "the dealer never dealt again");
        Assert.True(town.Until(() => dealer.AmIinteractable == 0, 3, frames));
        Assert.False(figure.HealthBars[2].ActiveSelf);
        // Fight itself asserts 3 health on both sides and a full bar, so this second call is what
        // proves the dealer recovered.
        Fight(town, dealer, Repeat(3, 3, 0));
    }

    [Fact]
    public void A_dealer_menu_opened_before_a_muggings_reveal_keeps_the_map_blocked()
    {
        var town = Town();
        var game = town.Game;
        var dealer = town.Dealers()[0];
        var victim = town.People[2];
        game.Touch(victim.GameObject);
        // This draw picks the stolen item, which is why entry 19 of the stolen counts reads 1
        // below.
        game.Random.QueueInt(19);
        game.Click("MugButton");
        var figure = victim.PlayerAI.GetComponent<PlayerController>()!;
        Assert.True(town.Until(() => !figure.GameObject.ActiveSelf, 15), "the mugging never ended");
        // The goods are counted and the map is free; the dealer is engaged before the reveal.
        Assert.Equal(1, game.Refs.Steals.HowManyStolenItem[19]);
        Assert.False(game.Refs.Street.NoTouch.ActiveSelf);
        Assert.True(town.Until(() => !game.Menu.AreaCamera.IsReturning, 1.5), "the view never came back");
        Assert.False(game.Refs.Steals.ItemPopupWindow.ActiveSelf);
        game.Touch(dealer.GameObject);
        Assert.True(game.Menu.AImenDeal.ActiveSelf);
        Assert.True(town.Until(() => game.Refs.Steals.ItemPopupWindow.ActiveSelf, 2.1), "the goods were never shown");
        Assert.True(game.Refs.Street.NoTouch.ActiveSelf);
        Assert.True(game.Menu.AImenDeal.ActiveSelf);
        game.Click("ItemPopupOK");
        // Closing the item popup must not free the map while the dealer's menu is still open;
        // leaving the dealer does that.
        Assert.True(game.Refs.Street.NoTouch.ActiveSelf);
        game.Click("LeaveDealerButton");
        Assert.False(game.Refs.Street.NoTouch.ActiveSelf);
    }
}
