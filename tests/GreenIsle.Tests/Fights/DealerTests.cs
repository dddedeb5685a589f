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
        int body = 2 * sex + which;
        var player = new StreetGame().Set(StoreKeys.PlayerColours, "2,1,0,3,1,2");
        // The skin tone and spawn point differ between the two dealers, so each draw is seen where it lands.
        var town = new DealerTown(player, 2, (sex, which, 3, 9), (1 - sex, which, 1, 4));
        var dealers = town.Dealers();
        Assert.Equal(new[] { "AIDealerTown 2", "AIDealerTown 1" }, dealers.Select(d => d.GameObject.Name));

        var first = dealers[0];
        for (int b = 0; b < 4; b++) Assert.Equal(b == body, first.Skins[b].ActiveSelf);
        var renderer = first.Skins[body].GetComponent<MeshRenderer>()!;
        var fresh = Game.Content.Characters.Bodies.Create(town.Game.Scene, null, body).GetComponent<MeshRenderer>()!;
        for (int slot = 0; slot < renderer.Materials.Length; slot++)
        {
            var expected = black.Contains(slot) ? Black : slot == skinSlot ? first.SkinCol[3] : fresh.GetColor(slot);
            Assert.True(expected == renderer.GetColor(slot), $"slot {slot} of body {body}");
        }
        Assert.Equal(town.Points[9].Transform.Position, first.Transform.Position);
        Assert.Equal(town.Points[4].Transform.Position, dealers[1].Transform.Position);
        Assert.Equal(first.SkinCol[1], dealers[1].Skins[2 * (1 - sex) + which].GetComponent<MeshRenderer>()!.GetColor(Game.Content.Characters.Bodies.Layouts[2 * (1 - sex) + which].Skin));

        // A tenth faster than the walkers, with the rival's dark mark shown from the start.
        Assert.Equal(1.1f, first.Anim!.GetFloat("WalkSpeed"));
        Assert.True(first.Agent!.Speed > town.People[0].Agent!.Speed);
        Assert.True(first.ActiveSign!.ActiveInHierarchy);
        Assert.Same(DealerSprites.RivalMark, first.ActiveSign.GetComponent<WorldPicture>()!.Sprite);
        // Its figure of the player wears the stored avatar, by the customers' rule.
        Assert.True(first.PlayersAvatar[2].ActiveSelf);
        Assert.Equal(first.ShirtColMan[3], first.PlayersAvatar[2].GetComponent<MeshRenderer>()!.GetColor(Game.Content.Characters.Bodies.Layouts[2].Shirt[0]));
        Assert.Equal(2, town.Game.Log.Lines.Count(l => l == "change dealer player skin..."));
    }

    [Fact]
    public void Dealers_come_half_a_second_apart_and_each_dresses_its_figure_half_a_second_later()
    {
        var random = new ScriptedRandom(3).QueueInt(9, 2);
        for (int i = 0; i < 9; i++) random.QueueInt(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, i, (i + 10) % 20);
        random.QueueInt(0, 0, 0, 0, 1, 1, 1, 1);
        var game = new StreetGame().Start(random: random);
        game.TouchObject("Town");
        var found = new List<DealerAI>();
        int Made()
        {
            found.Clear();
            game.Menu.BinBin.GetComponentsInChildren(found);
            return found.Count;
        }
        int Dressed() => game.Log.Lines.Count(l => l == "change dealer player skin...");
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
        var second = town.Buyer(2, town.Spot(13));
        var third = town.Buyer(3, town.Spot(5));
        dealer.GotoNewSpawn();
        Assert.True(town.Until(() => dealer.IsWalking, 1.1));
        Assert.Same(second, dealer.Target);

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
        Assert.Equal(1, town.People[1].AmIinteractable);
        Assert.False(town.People[1].ServedByRival || town.People[0].ServedByRival);
    }
}
