/*
 * Follows the plane from its start marker to its end marker during a town visit. Town enters and
 * hands over the game and the plane, Leave goes back to the island, and the tests compare
 * positions and the active flag at chosen times. The flight time is worked out from distance and
 * speed, so the first test follows changes to either.
 */
using System.Numerics;
using GreenIsle.Harness;
using GreenIsle.Tests.Street;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.World;

/// <summary>The plane over the town: one flight a visit.</summary>
public class PlaneTests
{
    private static (GameHarness game, Game.World.Plane.PlaneMove plane) Town()
    {
        var game = new StreetGame().Start(random: TownWithBuyer());
        Enter(game, "Town");
        return (game, game.Refs.Street.Find("Town")!.Plane!);
    }

    private static void Leave(GameHarness game)
    {
        // The extra seconds let the trip out finish before the next entry.
        game.Menu.GoIslandFromTown();
        game.Advance(3.2);
    }

    [Fact]
    public void The_plane_crosses_once_then_parks_hidden_at_its_start()
    {
        var (game, plane) = Town();
        var start = plane.StartPosD.Transform.Position;
        var end = plane.EndPosD.Transform.Position;
        Assert.True(plane.GameObject.ActiveInHierarchy);
        float seconds = Vector3.Distance(start, end) / plane.PlaneSpeed;
        // It flies once the town shows, a tenth of a second before the entry's wait ends; halfway at half the time.
        game.Advance(seconds / 2 - 0.1);
        // Allows a distance of 0.2 seconds of flight around the midpoint.
        Assert.InRange(Vector3.Distance(plane.Transform.Position, (start + end) / 2), 0, plane.PlaneSpeed * 0.2f);
        game.Advance(seconds / 2 + 0.5);
        Assert.False(plane.GameObject.ActiveSelf);
        Assert.Equal(start, plane.Transform.Position);
        // It stays parked for the rest of the visit.
        game.Advance(5);
        Assert.False(plane.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_entry_flies_it_again_from_its_start(bool cutShort)
    {
        var (game, plane) = Town();
        var start = plane.StartPosD.Transform.Position;
        // After 4 seconds the plane is still flying; after 40 it has parked.
        game.Advance(cutShort ? 4 : 40);
        Assert.Equal(cutShort, plane.GameObject.ActiveSelf);
        Leave(game);
        // Touches the sign without waiting for the trip, so the reset to the start can be seen
        // before the plane moves.
        game.TouchObject("Town");
        Assert.True(plane.GameObject.ActiveSelf);
        Assert.Equal(start, plane.Transform.Position);
        game.Advance(3.1);
        Assert.True(plane.GameObject.ActiveInHierarchy);
        Assert.NotEqual(start, plane.Transform.Position);
    }
}
