/*
 * Checks rival dealers in the town: how an entry makes and dresses them, how they look for a
 * buyer, walk, deal and move on, and how the player's taps and encounters interrupt that. Most
 * tests build a DealerTown, whose people stand still and do not buy, turn chosen people into
 * buyers, and call GotoNewSpawn to make the dealer look around. They then run frames with Until or
 * Advance and read the flags on dealer and customer. The time limits sit close to the dealer's own
 * waits, such as 1.1 seconds for starting to walk, so changing a wait can break several tests.
 */
using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Street;
using Xunit;

namespace GreenIsle.Tests.Fights;

/// <summary>
/// AmIinteractable reads backwards from its name: 0 means free, 1 means busy, for dealers and
/// customers alike. Held marks a dealer engaged by the player, isBeingDelt a customer engaged by
/// the player, and ServedByRival a customer a dealer has finished with.
/// </summary>
public class DealerTests
{
    private static readonly Color Black = new(0, 0, 0);

    // The dealer's clothes: the slots in black and the skin slot, by body.
    public static TheoryData<int, int, int[], int> Bodies => new()
    {
        { 0, 0, new[] { 0, 1, 2, 5 }, 3 },
        { 0, 1, new[] { 0, 1, 2 }, 3 },
        { 1, 0, new[] { 0, 1, 4, 5 }, 2 },
        { 1, 1, new[] { 1, 2, 4, 5 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_town_entry_makes_its_dealers_half_a_second_apart_in_black_by_their_draws(int sex, int which, int[] black, int skinSlot)
    {
        // Bodies are numbered by sex first, so sex 1 with which 0 is body 2. Skins and Layouts are
        // indexed by the same number.
        int body = 2 * sex + which;
        var player = new StreetGame().Set(StoreKeys.PlayerColours, "2,1,0,3,1,2");
        // The skin tone and spawn point differ between the two dealers, so each draw is seen where it lands.
        var town = new DealerTown(player, 2, (sex, which, 3, 9), (1 - sex, which, 1, 4));
        var dealers = town.Dealers();
        // The numbers in the names count down: the dealer made first, from the first four draws,
        // is 2 and the last is 1.
        Assert.Equal(new[] { "AIDealerTown 2", "AIDealerTown 1" }, dealers.Select(d => d.GameObject.Name));

        var first = dealers[0];
        for (int b = 0; b < 4; b++) Assert.Equal(b == body, first.Skins[b].ActiveSelf);
        var renderer = first.Skins[body].GetComponent<MeshRenderer>()!;
        // An untouched body of the same kind supplies the expected colour of each slot that is
        // neither black nor skin, so a slot painted by mistake shows up.
        var fresh = Game.Content.Characters.Bodies.Create(town.Game.Scene, null, body).GetComponent<MeshRenderer>()!;
        for (int slot = 0; slot < renderer.Materials.Length; slot++)
        {
            var expected = black.Contains(slot) ? Black : slot == skinSlot ? first.SkinCol[3] : fresh.GetColor(slot);
            Assert.True(expected == renderer.GetColor(slot), $"slot {slot} of body {body}");
        }
        Assert.Equal(town.Points[9].Transform.Position, first.Transform.Position);
        Assert.Equal(town.Points[4].Transform.Position, dealers[1].Transform.Position);
        // The second dealer has the other sex, so for sex 0 and which 1 its body is 2 * 1 + 1 = 3.
        // Its skin must be tone 1, not the first dealer's 3.
        Assert.Equal(first.SkinCol[1], dealers[1].Skins[2 * (1 - sex) + which].GetComponent<MeshRenderer>()!.GetColor(Game.Content.Characters.Bodies.Layouts[2 * (1 - sex) + which].Skin));

        // A tenth faster than the walkers, with the rival's dark mark shown from the start.
        Assert.Equal(1.1f, first.Anim!.GetFloat("WalkSpeed"));
        Assert.True(first.Agent!.Speed > town.People[0].Agent!.Speed);
        Assert.True(first.ActiveSign!.ActiveInHierarchy);
        Assert.Same(DealerSprites.RivalMark, first.ActiveSign.GetComponent<WorldPicture>()!.Sprite);
        // Its figure of the player wears the stored avatar, by the customers' rule.
        Assert.True(first.PlayersAvatar[2].ActiveSelf);
        Assert.Equal(first.ShirtColMan[3], first.PlayersAvatar[2].GetComponent<MeshRenderer>()!.GetColor(Game.Content.Characters.Bodies.Layouts[2].Shirt[0]));
        // One line is logged per dealer, so both figures have been dressed by the time the town is
        // ready.
        Assert.Equal(2, town.Game.Log.Lines.Count(l => l == "change dealer player skin..."));
    }

    [Fact]
    public void Dealers_come_half_a_second_apart_and_each_dresses_its_figure_half_a_second_later()
    {
        // The second number is how many dealers come. The walk-ups' draws follow, twelve for each
        // of nine, and then four for each dealer; a missing draw would shift all the later ones.
        var random = new ScriptedRandom(3).QueueInt(9, 2);
        for (int i = 0; i < 9; i++) random.QueueInt(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, i, (i + 10) % 20);
        random.QueueInt(0, 0, 0, 0, 1, 1, 1, 1);
        var game = new StreetGame().Start(random: random);
        // The town is entered by a bare tap because a DealerTown has its dealers already made when
        // its constructor returns, too late to time their arrival.
        game.TouchObject("Town");
        var found = new List<DealerAI>();
        int Made()
        {
            // The list is shared between calls, so it is emptied first to count just the dealers
            // present now.
            found.Clear();
            game.Menu.BinBin.GetComponentsInChildren(found);
            return found.Count;
        }
        int Dressed() => game.Log.Lines.Count(l => l == "change dealer player skin...");
        // The samples fall at 0.45, 0.55, 1.05 and 1.55 seconds, just around the steps: dealers
        // arrive at 0.5 and 1.0, and their figures are dressed at 1.0 and 1.5.
        game.Advance(0.45);
        Assert.Equal((0, 0), (Made(), Dressed()));
        game.Advance(0.1);
        Assert.Equal((1, 0), (Made(), Dressed()));
        game.Advance(0.5);
        Assert.Equal((2, 1), (Made(), Dressed()));
        game.Advance(0.5);
        Assert.Equal((2, 2), (Made(), Dressed()));
    }

    [Fact]
    public void With_no_buyer_a_dealer_stands_at_its_spawn_point()
    {
        var town = new DealerTown(3, (0, 0, 0, 9));
        var dealer = town.Dealers()[0];
        var at = dealer.Transform.Position;
        // Ten seconds is far longer than the 1.1 in which a dealer with a buyer sets off, so
        // standing still here is not just a late start.
        town.Game.Advance(10);
        Assert.Equal(at, dealer.Transform.Position);
        Assert.False(dealer.IsWalking);
        Assert.Null(dealer.Target);
        Assert.False(dealer.Anim!.GetBool("Walking"));
    }

    [Fact]
    public void A_dealer_walks_to_the_first_free_buyer_deals_and_takes_the_next_and_the_served_ones_are_lost_to_the_player()
    {
        var town = new DealerTown(4, (0, 0, 0, 9));
        var dealer = town.Dealers()[0];
        // Passed over: one who does not buy, one the player holds.
        town.People[1].WantWeed = true;
        town.People[1].AmIinteractable = 1;
        // Both are free buyers, and the lower index must be taken first.
        var second = town.Buyer(2, town.Spot(13));
        var third = town.Buyer(3, town.Spot(5));
        dealer.GotoNewSpawn();
        Assert.True(town.Until(() => dealer.IsWalking, 1.1));
        Assert.Same(second, dealer.Target);

        // Arrival makes both sides busy at once, which keeps the customer standing and the dealer
        // from taking another while they deal.
        Assert.True(town.Until(() => dealer.AmIinteractable == 1, 15));
        Assert.Equal(1, second.AmIinteractable);
        Assert.False(second.IsWalking);
        Assert.Equal("Deal", dealer.Anim!.CurrentState);
        // A second later the customer walks on under the rival's mark and the dealer goes for the next.
        town.Game.Advance(1.05);
        Assert.Equal(0, dealer.AmIinteractable);
        Assert.True(second.ServedByRival && second.IsWalking);
        Assert.Same(third, dealer.Target);
        Assert.True(town.Until(() => third.ServedByRival, 25));

        // The mark stays over a served customer, who no longer engages.
        town.Game.Advance(2);
        Assert.True(second.ActiveSign!.ActiveSelf);
        Assert.Same(DealerSprites.RivalMark, second.ActiveSign.GetComponent<WorldPicture>()!.Sprite);
        StreetGame.Tap(town.Game, second);
        Assert.False(town.Game.IsShown("AImen2"));
        // The customer passed over is still busy as the test left it, so the dealer never touched
        // it on the way.
        Assert.Equal(1, town.People[1].AmIinteractable);
        Assert.False(town.People[1].ServedByRival || town.People[0].ServedByRival);
    }

    [Theory]
    [InlineData(5.0f, true)]
    [InlineData(5.01f, false)]
    public void A_dealer_deals_within_five_units_and_walks_on_beyond(float distance, bool deals)
    {
        var town = new DealerTown(1, (0, 0, 0, 9));
        var dealer = town.Dealers()[0];
        var spot = town.Spot(9);
        var customer = town.Buyer(0, spot);
        // Spot gives whole coordinates, so rounding cannot push the 5.0 case over the limit; 5.01
        // is the nearest case beyond it.
        dealer.Transform.Position = spot + new Vector3(distance, 0, 0);
        dealer.GotoNewSpawn();
        Assert.True(town.Until(() => dealer.IsWalking, 1.1));
        // A single frame decides it: the distance is still the starting one, so arrival is judged
        // before the dealer has moved any closer.
        town.Game.Frame();
        Assert.Equal(distance, dealer.DistanceEndSpawn);
        Assert.Equal(deals, dealer.AmIinteractable == 1);
        Assert.Equal(deals, customer.AmIinteractable == 1);
        Assert.Equal(!deals, dealer.IsWalking && dealer.Anim!.GetBool("Walking"));
    }

    [Theory]
    // How far the dealer is when the player taps its target: far (its check gives up) or about to arrive.
    [InlineData(60f)]
    [InlineData(5.6f)]
    public void A_dealer_never_deals_with_a_customer_the_player_holds(float distance)
    {
        var town = new DealerTown(2, (0, 0, 0, 9));
        var dealer = town.Dealers()[0];
        var spot = town.Spot(9);
        var customer = town.Buyer(0, spot);
        dealer.Transform.Position = spot + new Vector3(distance, 0, 0);
        dealer.GotoNewSpawn();
        Assert.True(town.Until(() => dealer.IsWalking, 1.1));
        // The tap comes after the dealer has chosen this customer, so the choice was valid when
        // made and must be given up later.
        StreetGame.Tap(town.Game, customer);
        Assert.True(customer.isBeingDelt);
        // Within a second it stops, near or not, and looks for another: there is none.
        Assert.True(town.Until(() => !dealer.IsWalking, 1.05));
        // From 5.6 units the dealer needs only a little over half a unit to be in reach. This
        // shows that being close enough is not sufficient: the customer must also be free on
        // arrival.
        if (distance < 6) Assert.True(dealer.DistanceEndSpawn <= DealerAI.ArrivalDistance, "it came within reach before giving up");
        town.Game.Advance(5);
        Assert.False(customer.ServedByRival);
        Assert.Equal(0, dealer.AmIinteractable);
        Assert.Null(dealer.Target);
        Assert.True(town.Game.IsShown("AImen2"));
    }

    [Fact]
    public void Taps_that_do_not_engage_a_dealer()
    {
        var town = new DealerTown(1, (0, 0, 0, 9));
        var game = town.Game;
        var dealer = town.Dealers()[0];

        // After a drag.
        game.DragObject(dealer.GameObject.Name, new Vector2(40, 0));
        Assert.False(game.IsShown("AImenDeal"));

        // With the high meter at 0: the notice for three seconds, and nothing else.
        game.Stock.HowHigh = 0;
        game.Touch(dealer.GameObject);
        // Sound 1 goes with the refusal; sound 0 belongs to a successful engagement and must still
        // be unplayed at the end of the test.
        Assert.Equal(1, dealer.DLsound[1].PlayCount);
        Assert.False(game.IsShown("AImenDeal") || dealer.Held);
        Assert.True(game.IsShown("GetHighWindow"));
        game.Advance(2.9);
        Assert.True(game.IsShown("GetHighWindow"));
        game.Advance(0.2);
        Assert.False(game.IsShown("GetHighWindow"));

        // Busy (dealing, or after an encounter until its next deal).
        game.Stock.HowHigh = 10;
        dealer.AmIinteractable = 1;
        game.Touch(dealer.GameObject);
        Assert.False(game.IsShown("AImenDeal") || dealer.Held);
        Assert.Equal(0, dealer.DLsound[0].PlayCount);
        // The drag and both touches each log this line, so it is written even for taps that are
        // then turned away.
        Assert.Equal(3, game.Log.Lines.Count(l => l == "i touched AI person."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_dealer_stays_put_under_its_menu_and_leave_lets_it_go_as_it_was(bool walking)
    {
        var town = new DealerTown(1, (0, 0, 0, 9));
        var game = town.Game;
        var dealer = town.Dealers()[0];
        // Without a buyer the dealer is idle when tapped, so leaving must not set it walking; with
        // one it must carry on to the same customer.
        if (walking)
        {
            town.Buyer(0, town.Spot(0));
            dealer.GotoNewSpawn();
            Assert.True(town.Until(() => dealer.IsWalking, 1.1));
            game.Advance(0.5);
        }
        game.Touch(dealer.GameObject);
        // Taken after the tap, as the place where the dealer must stay and the point the close-up
        // camera is set from.
        var at = dealer.Transform.Position;
        var cam = game.Refs.Camera;
        Assert.True(game.IsShown("AImenDeal") && game.IsShown("_noTouch"));
        Assert.Equal("RIVAL DEALER", game.Get<GreenIsle.Platform.Ui.Text>("DealerName").Value);
        Assert.Same(dealer.GameObject, game.Menu.AIpeople);
        Assert.True(dealer.Held);
        Assert.False(dealer.ActiveSign!.ActiveSelf);
        Assert.Equal(1, dealer.DLsound[0].PlayCount);
        Assert.False(game.Menu.AreaCamera.Enabled);
        Assert.Equal(15, cam.OrthographicSize);
        Assert.Equal(new Vector3(at.X, 158, at.Z - 1935), cam.Transform.Position);

        // Its checks and a train's call move nothing while the menu is open.
        dealer.GotoNewSpawn();
        game.Advance(3);
        Assert.Equal(at, dealer.Transform.Position);
        Assert.False(dealer.IsWalking);

        game.Click("LeaveDealerButton");
        Assert.False(game.IsShown("AImenDeal") || game.IsShown("_noTouch") || dealer.Held);
        Assert.True(game.Menu.AreaCamera.Enabled);
        Assert.Equal(walking, dealer.IsWalking);
        // The mark over the dealer is only checked after a frame has run, since leaving the menu
        // does not promise it at once.
        game.Frame();
        Assert.True(dealer.ActiveSign.ActiveSelf);
        game.Advance(2);
        // Two seconds are enough for a walking dealer to have moved, while an idle one must be
        // exactly where it was.
        Assert.Equal(walking, dealer.Transform.Position != at);
    }

    [Fact]
    public void Tapped_just_after_a_deal_a_dealer_stays_put_while_held()
    {
        var town = new DealerTown(2, (0, 0, 0, 9));
        var game = town.Game;
        var dealer = town.Dealers()[0];
        // Eight units is outside the dealing distance of five, so the dealer has a short walk
        // first and is dealing within three seconds.
        var first = town.Buyer(0, town.Spot(9) + new Vector3(8, 0, 0));
        town.Buyer(1, town.Spot(0));
        dealer.GotoNewSpawn();
        Assert.True(town.Until(() => dealer.AmIinteractable == 1, 3));
        // The frame the deal is done it is free and walks for the next; a look around (a train's
        // passengers) is still to come when the player taps it.
        Assert.True(town.Until(() => first.ServedByRival, 1.1));
        dealer.GotoNewSpawn();
        game.Touch(dealer.GameObject);
        // Both conditions are needed for the case under test: the dealer is held while a look
        // around is still pending.
        Assert.True(dealer.Held && dealer.IsRetargeting);
        var at = dealer.Transform.Position;
        // Asks for the walk directly as well, so that neither the pending look nor this call may
        // move a held dealer.
        dealer.WaitingSpawn();
        game.Advance(4);
        Assert.Equal(at, dealer.Transform.Position);
        Assert.False(dealer.IsWalking);
        Assert.True(game.IsShown("AImenDeal"));
    }

    /// <summary>
    /// Gives uneven frame times from 15 to 18 milliseconds that are the same on each run, so a
    /// failure can be repeated. Frame 0 lasts 15 ms; for frame 1, 7919 % 101 is 41, giving about
    /// 16.2 ms. At most some 2000 frames fit in 30 seconds, so the product stays far inside int.
    /// </summary>
    private static float Jittered(int frame) => 0.015f + 0.003f * ((frame * 7919) % 101) / 100f;

    [Theory]
    // What the dealer was doing when the encounter began, and the frames it then runs at.
    [InlineData("walking", false)]
    [InlineData("walking", true)]
    [InlineData("target held", false)]
    [InlineData("target held", true)]
    [InlineData("idle", false)]
    [InlineData("idle", true)]
    public void After_an_encounter_without_its_defeat_a_dealer_deals_again_within_seconds(string before, bool jittered)
    {
        var town = new DealerTown(2, (0, 0, 0, 9));
        var game = town.Game;
        var dealer = town.Dealers()[0];
        var target = town.People[0];
        var later = town.People[1];
        later.Transform.Position = town.Spot(10);
        // The idle case skips this, so the dealer enters the encounter with no target at all.
        if (before != "idle")
        {
            town.Buyer(0, town.Spot(0));
            dealer.GotoNewSpawn();
            Assert.True(town.Until(() => dealer.IsWalking, 1.1));
        }
        game.Touch(dealer.GameObject);
        Assert.True(dealer.Held);
        // The encounter's end (a lost fight walks the dealer on, busy): the map given back.
        game.Menu.AImenDeal.SetActive(false);
        dealer.WalkOnAfterEncounter();
        game.Menu.EncounterDesk.EndDealerEngagement(dealer);
        // The dealer stays busy after the encounter and is only freed by its next deal, so one
        // that never dealt again would be stuck for good.
        Assert.Equal(1, dealer.AmIinteractable);
        // Set before any frame runs, so the dealer finds its old target taken and has to look for
        // another.
        if (before == "target held") target.isBeingDelt = true;
        town.Buyer(1);

        Func<int, float>? frames = jittered ? Jittered : null;
        // A dealer that was walking keeps its old target although a second buyer has appeared; in
        // the other cases only the later buyer can be served.
        var served = before == "walking" ? target : later;
        Assert.True(town.Until(() => served.ServedByRival, 30, frames), $"{before}: no deal");
        Assert.Equal(0, dealer.AmIinteractable);
    }

    [Fact]
    public void A_dealer_taken_off_the_map_mid_deal_runs_none_of_its_waits()
    {
        var town = new DealerTown(2, (0, 0, 0, 9));
        var game = town.Game;
        var dealer = town.Dealers()[0];
        var customer = town.Buyer(0, town.Spot(9) + new Vector3(8, 0, 0));
        dealer.GotoNewSpawn();
        Assert.True(town.Until(() => dealer.AmIinteractable == 1, 3));
        // Confirms that a wait is under way when the dealer is switched off; otherwise the checks
        // below would prove nothing.
        Assert.True(dealer.IsRetargeting);
        dealer.GameObject.SetActive(false);
        // A live dealer would now free itself, mark the customer and, busy and standing, look for this buyer.
        town.Buyer(1, town.Spot(10));
        game.Advance(4);
        Assert.False(customer.ServedByRival);
        Assert.False(dealer.IsRetargeting || dealer.IsWalking);
        // Busy flag and target stay frozen as they were mid-deal, because the steps that would
        // have changed them never ran.
        Assert.Equal(1, dealer.AmIinteractable);
        Assert.Same(customer, dealer.Target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_seconds_after_a_mugging_the_item_is_revealed_and_the_dealer_walks_on(bool anotherHeld)
    {
        var town = new DealerTown(2, (0, 0, 0, 9));
        var game = town.Game;
        var dealer = town.Dealers()[0];
        town.Buyer(0, town.Spot(0));
        dealer.GotoNewSpawn();
        Assert.True(town.Until(() => dealer.IsWalking, 1.1));
        game.Touch(dealer.GameObject);
        game.Menu.AImenDeal.SetActive(false);
        // Stands for another engagement by flag alone, without opening that customer's menu.
        if (anotherHeld) town.People[1].isBeingDelt = true;
        dealer.ShowMuggedItemEnding(4);
        dealer.StartExitMUgging2();
        // The samples at 1.9 and 2.1 seconds bracket the two-second wait: before it the dealer is
        // held and the map blocked, after it the sound has played once and the dealer is released.
        game.Advance(1.9);
        Assert.True(dealer.Held && game.IsShown("_noTouch"));
        Assert.Equal(0, dealer.DLsound[2].PlayCount);
        game.Advance(0.2);
        Assert.Equal(1, dealer.DLsound[2].PlayCount);
        Assert.False(dealer.Held);
        Assert.True(dealer.IsWalking);
        // Only another engagement keeps the map blocked, never the dealer's own.
        Assert.Equal(anotherHeld, game.IsShown("_noTouch"));
    }
}
