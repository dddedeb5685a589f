/*
 * Plays trips from the island map to its areas and back, started by touching a sign or by the farm
 * button in the menu. The touch fills the area at once behind the loading screen; about three
 * seconds later the screen goes and IslandOrArea becomes 1, so tests advance 3.1 seconds before
 * they look at the area. The characters of a trip are children of BinBin, which the way back
 * empties but keeps. The clock's hour sets the lights and whether the clubs are open, and it is
 * checked again on the way back.
 */
using System.Numerics;
using GreenIsle.Game.Content.Island;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.World;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Street;

public class AreaTripTests
{
    private static string Loading(GameHarness game) => game.Get<Text>("LoadingText").Value;

    [Theory]
    [InlineData("Town", 14, 2, -600f, 545f)]
    [InlineData("Beach", 11, 1, -2953f, -2452f)]
    [InlineData("Clubs", 6, 0, 3055f, 3577f)]
    public void Entering_an_area_fills_it_behind_the_loading_screen_and_shows_its_map(string area, int customers, int dealers, float minX, float maxX)
    {
        // The customers' number is drawn first and the dealers' second from one queue, so the
        // order of the two values matters. The empty queue at the end shows that both were taken.
        var random = new ScriptedRandom(5).QueueInt(customers, dealers);
        var game = new StreetGame().Start(Night, random);
        var menu = game.Menu;
        var cam = game.Refs.Camera;

        game.TouchObject(area);
        Assert.Equal("LOADING\n" + area.ToUpperInvariant(), Loading(game));
        Assert.True(game.IsShown("loadingScreenA") && game.IsShown("TownButtonBack") && game.IsShown("AreaBackExtras"));
        Assert.False(game.IsShown("FarmViewButton"));
        Assert.False(menu.AvatarButton.ActiveSelf);
        Assert.True(menu.BinKeepPlayers2.ActiveSelf);
        Assert.Equal(customers, Customers(game).Count);
        // The camera is switched while the loading screen still covers the view, but IslandOrArea
        // stays 0 until that screen is gone.
        Assert.True(cam.Orthographic);
        Assert.Equal(125, cam.OrthographicSize);
        Assert.False(menu.IslandCamera.Enabled);
        Assert.Equal(0, menu.IslandOrArea);

        // 2.8 and then 0.3 seconds stand on either side of the three the screen lasts.
        game.Advance(2.8);
        Assert.True(game.IsShown("loadingScreenA"));
        game.Advance(0.3);
        Assert.False(game.IsShown("loadingScreenA"));
        Assert.Equal(1, menu.IslandOrArea);
        Assert.False(game.IsShown("BigMap"));
        Assert.True(game.IsShown(area + "Area"));
        Assert.False(game.IsShown("IslandSea"));
        var move = menu.AreaCamera;
        Assert.True(move.Enabled);
        // Only the limits along X depend on the area; those for Z, height and zoom are the same in
        // all three rows.
        Assert.Equal((minX, maxX, -750f, 25f, 158f), (move.CamMinX, move.CamMaxX, move.CamMinZ, move.CamMaxZ, move.CamMaxY));
        Assert.Equal((15f, 125f), (move.ZoomMinBound, move.ZoomMaxBound));
        // Every walk-up stands on its area's ground, on the open square, and nobody shares the container with the template.
        var street = game.Refs.Street.Find(area)!;
        foreach (var c in Customers(game))
        {
            var p = c.Transform.Position;
            Assert.Equal(StreetBuilder.GroundY, p.Y, 2);
            Assert.InRange(p.X, street.Centre.X - StreetBuilder.SquareHalf.X, street.Centre.X + StreetBuilder.SquareHalf.X);
            // SquareHalf has two components, so its Y is the half depth along the world's Z.
            Assert.InRange(p.Z, street.Centre.Z - StreetBuilder.SquareHalf.Y, street.Centre.Z + StreetBuilder.SquareHalf.Y);
        }
        Assert.Equal(0, random.PendingInts);
    }

    [Theory]
    [InlineData("Town", 64)]
    [InlineData("Clubs", 0)]
    public void A_set_crowd_replaces_the_walk_ups_drawn_and_leaves_every_other_draw_as_it_was(string area, int crowd)
    {
        // The customers' draw is still taken, so the dealers' draw after it reads the same queued value.
        var random = new ScriptedRandom(5).QueueInt(9, 1);
        var game = new StreetGame().Start(Night, random);
        game.Menu.TripRunner.Crowd = crowd;

        game.TouchObject(area);
        // Nine were drawn, yet the crowd's number is what gets made. A crowd of 0 counts as set
        // and gives an empty area, not the drawn nine.
        Assert.Equal(crowd, Customers(game).Count);
        Assert.Equal(1, game.Get<ButtonsIsland>(area).countAIsDealers);
        Assert.Equal(0, random.PendingInts);
    }

    [Theory]
    // how the trip starts, the loading text, the map, walk-ups there, the island's sea stays
    [InlineData("Town", "LOADING\nTOWN", "TownArea", true, false)]
    [InlineData("Beach", "LOADING\nBEACH", "BeachArea", true, false)]
    [InlineData("Clubs", "LOADING\nCLUBS", "ClubsArea", true, false)]
    [InlineData("Farm", "LOADING\nFARM", "FarmArea", false, true)]
    [InlineData("GrowButton", "LOADING\nFARM", "FarmArea", false, true)]
    public void Every_trip_goes_behind_its_loading_screen_and_the_way_back_empties_the_area_and_checks_the_hour(
        string start, string loading, string map, bool people, bool sea)
    {
        // Level 14 is what opens the farm; without it the two farm rows would stop at the locked
        // sign.
        var game = new StreetGame { Level = 14 }.Start(Night);
        var menu = game.Menu;
        var cam = game.Refs.Camera;
        // The grow button is reached through the menu, so that has to be opened first. It leads to
        // the same loading text and map as the farm sign.
        if (start == "GrowButton")
        {
            game.Click("MenuOutBut");
            game.Click("GrowButton");
        }
        else game.TouchObject(start);
        Assert.Equal(loading, Loading(game));
        Assert.True(game.IsShown("loadingScreenA") && game.IsShown("TownButtonBack"));
        // The two sets of extras exclude each other: areas with walk-ups show AreaBackExtras, the
        // farm shows FarmViewButton.
        Assert.Equal((people, !people), (game.IsShown("AreaBackExtras"), game.IsShown("FarmViewButton")));
        Assert.Equal(people, menu.BinKeepPlayers2.ActiveSelf);
        // No draw is queued here, so the test asks only whether there are customers, not how many.
        Assert.Equal(people, Customers(game).Count > 0);

        game.Advance(3.1);
        Assert.False(game.IsShown("loadingScreenA"));
        Assert.True(game.IsShown(map));
        Assert.False(game.IsShown("BigMap"));
        Assert.Equal(sea, game.IsShown("IslandSea"));
        Assert.Equal((true, 125f), (cam.Orthographic, cam.OrthographicSize));
        Assert.True(menu.AreaCamera.Enabled && !menu.IslandCamera.Enabled);
        Assert.Equal(1, menu.IslandOrArea);

        // The day comes while the player is away: the way back sees it as its screen comes up.
        game.Clock.Now = Noon;
        game.Click("TownButtonBack");
        Assert.Equal("LOADING\nMAIN ISLAND", Loading(game));
        // Checked before any time passes: the clubs, the lamps and the daylight have changed over
        // while the loading screen is still up.
        Assert.True(game.Get<ButtonsIsland>("Clubs").is_ClubsClosed);
        Assert.All(menu.TownLights, l => Assert.False(l.ActiveSelf));
        Assert.Equal(1f, game.Refs.WorldLight.Intensity);
        game.Advance(3.1);
        Assert.Equal(0, menu.BinBin.Transform.ChildCount);
        Assert.False(game.IsShown("loadingScreenA") || game.IsShown("TownButtonBack") || game.IsShown(map));
        Assert.True(game.IsShown("BigMap") && game.IsShown("IslandSea") && menu.AvatarButton.ActiveSelf);
        Assert.False(cam.Orthographic);
        Assert.True(menu.IslandCamera.Enabled && !menu.AreaCamera.Enabled);
        Assert.Equal(WorldBuilder.IslandCameraPosition, cam.Transform.Position);
        Assert.Equal(0, menu.IslandOrArea);
    }

    [Fact]
    public void The_farm_sign_checks_the_hour_first_hides_the_container_and_makes_nobody()
    {
        var game = new StreetGame { Level = 14 }.Start();
        // Lines logged by the start itself are skipped, since the start also logs an hour check
        // that would otherwise be found first.
        int before = game.Log.Lines.Count;
        game.TouchObject("Farm");
        var lines = game.Log.Lines.Skip(before).ToList();
        int hour = lines.FindIndex(l => l.StartsWith("a new day"));
        int name = lines.IndexOf("Farm");
        // A line that isn't found has index -1. A missing hour check fails the first condition,
        // and a missing "Farm" fails the second, as no index from 0 up is below -1.
        Assert.True(hour >= 0 && hour < name, string.Join(" | ", lines));
        Assert.Equal("LOADING\nFARM", Loading(game));
        Assert.False(game.Menu.BinKeepPlayers2.ActiveSelf);
        Assert.True(game.IsShown("FarmViewButton"));
        Assert.False(game.IsShown("AreaBackExtras"));
        Assert.Empty(Customers(game));
        game.Advance(3.1);
        Assert.True(game.IsShown("FarmArea"));
        Assert.True(game.IsShown("IslandSea"));
        // The farm has its own zoom limits, 60 to 190, where the other areas have 15 to 125.
        Assert.Equal((60f, 190f), (game.Menu.AreaCamera.ZoomMinBound, game.Menu.AreaCamera.ZoomMaxBound));
    }

    [Fact]
    public void The_locked_farm_sign_says_at_which_level_it_opens()
    {
        var game = new StreetGame().Start();
        game.TouchObject("Farm");
        Assert.False(game.IsShown("loadingScreenA"));
        Assert.Equal(new[] { "OPENS AT LEVEL 14" }, Notes(game));
    }

    /// <summary>The floating notes shown now.</summary>
    private static string[] Notes(GameHarness game)
    {
        // Hidden and destroyed notes are left out, so an empty result means that nothing can be
        // read on screen. The order is that of the layer's children.
        var layer = game.Refs.PopupLayer.Transform;
        return Enumerable.Range(0, layer.ChildCount).Select(i => layer.GetChild(i).GameObject)
            .Where(go => go.ActiveSelf && !go.IsDestroyed)
            .Select(go => go.GetComponent<Text>()!.Value).ToArray();
    }

    [Fact]
    public void A_release_that_ends_a_drag_goes_nowhere()
    {
        var game = new StreetGame().Start();
        game.DragObject("Town", new Vector2(60, 0));
        Assert.False(game.IsShown("loadingScreenA"));
        Assert.Empty(Customers(game));
        // The sign must also have dropped its touched state, not merely have held back the trip.
        Assert.False(game.Get<ButtonsIsland>("Town").is_Touched);
    }

    /// <summary>
    /// The opening time spans midnight, with 20:00 included and 6:00 excluded. Both ends are tested
    /// on the minute: 19:59 is closed and 20:00 open, 5:59 open and 6:00 closed.
    /// </summary>
    [Theory]
    [InlineData(19, 59, false)]
    [InlineData(20, 0, true)]
    [InlineData(5, 59, true)]
    [InlineData(6, 0, false)]
    public void The_clubs_open_from_eight_in_the_evening_to_six_in_the_morning(int hour, int minute, bool open)
    {
        var at = new DateTime(2026, 12, 23, hour, minute, 0, DateTimeKind.Local);
        // From a cold start.
        var game = new StreetGame().Start(at);
        game.TouchObject("Clubs");
        Assert.Equal(open, game.IsShown("loadingScreenA"));
        // The sound plays once whether the sign is open or closed.
        Assert.Equal(1, game.Get<ButtonsIsland>("Clubs").SelectSound!.PlayCount);
        // A closed sign says when it opens; an open one just goes.
        Assert.Equal(open ? Array.Empty<string>() : new[] { "OPENS AT 20:00" }, Notes(game));
        // The clubs' hours are also the night's: full world light goes with closed clubs, while
        // the camera light and the town lamps go with open ones.
        Assert.Equal(!open, game.Refs.WorldLight.Intensity == 1);
        Assert.Equal(open, game.Refs.CamLight.Enabled);
        Assert.All(game.Menu.TownLights, l => Assert.Equal(open, l.ActiveSelf));

        // And on the way back from the town, after starting on the other side of the hour.
        var back = new StreetGame().Start(open ? Noon : Night);
        Enter(back, "Town");
        back.Clock.Now = at;
        back.Click("TownButtonBack");
        back.Advance(3.1);
        Assert.Equal(!open, back.Get<ButtonsIsland>("Clubs").is_ClubsClosed);
        back.TouchObject("Clubs");
        Assert.Equal(open, back.IsShown("loadingScreenA"));
    }

    [Fact]
    public void No_character_outlives_a_trip_and_the_container_stays()
    {
        var game = Enter(new StreetGame().Start(), "Town");
        var bin = game.Menu.BinBin;
        Assert.NotEmpty(Customers(game));
        game.Click("TownButtonBack");
        Assert.Equal("LOADING\nMAIN ISLAND", Loading(game));
        game.Advance(3.1);
        Assert.Equal(0, bin.Transform.ChildCount);
        // The container has to survive being emptied, because the next trip puts its characters
        // into the same object.
        Assert.False(bin.IsDestroyed);
        Assert.True(game.IsShown("BigMap") && game.IsShown("IslandSea"));
        Assert.False(game.IsShown("TownArea"));
        Assert.Equal(Vector3.Zero, bin.Transform.Position);

        // A second trip fills the same container again, and the farm trip from the menu empties it at once.
        Enter(game, "Beach");
        Assert.NotEmpty(Customers(game));
        game.Menu.GoFarmFromMenu();
        // A single frame passes, not the three seconds of the loading screen, so the emptying
        // can't be waiting for that screen to go.
        game.Frame();
        Assert.Equal(0, bin.Transform.ChildCount);
    }
}
