/*
 * Takes the trip from the island to the farm and back with one shed growing. It looks just before
 * and just after the three-second loading screen ends, checking which area is shown, where the
 * camera stands and which camera control is on. In between it asks for the farm while already
 * there, which must do nothing.
 */
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Content.Island;
using GreenIsle.Harness;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Xunit;
using static GreenIsle.Tests.Growing.FarmGame;

namespace GreenIsle.Tests.Growing;

public class FarmTripTests
{
    private static string Loading(GameHarness game) => game.Get<Text>("LoadingText").Value;

    [Fact]
    public void The_trip_shows_the_farm_after_its_loading_screen_and_the_way_back_shows_the_island()
    {
        var end = Ten.AddMinutes(4);
        var game = new FarmGame().Sheds(Shed(1, 1, "1,0,0", "Cheese,,", PackedDate.Pack(end)) + Plots(5)).Start();
        var menu = game.Menu;
        var cam = game.Refs.Camera;

        menu.GoFarmFromMenu();
        Assert.True(game.IsShown("loadingScreenA"));
        Assert.Equal("LOADING\nFARM", Loading(game));
        Assert.True(game.IsShown("TownButtonBack") && game.IsShown("FarmViewButton"));
        // At 2.9 seconds the loading screen must still hide the farm; the 0.2 added below crosses
        // the three-second mark.
        game.Advance(2.9);
        Assert.False(game.IsShown("FarmArea"));
        Assert.False(game.IsShown("ShedCountdown1"));
        game.Advance(0.2);

        Assert.False(game.IsShown("loadingScreenA"));
        Assert.True(game.IsShown("FarmArea"));
        Assert.False(game.IsShown("BigMap"));
        Assert.Equal(1, menu.IslandOrArea);
        Assert.True(cam.Orthographic);
        Assert.Equal(FarmBuilder.CameraPosition, cam.Transform.Position);
        Assert.Equal((-140f, 300f, -575f, -360f), (menu.AreaCamera.CamMinX, menu.AreaCamera.CamMaxX, menu.AreaCamera.CamMinZ, menu.AreaCamera.CamMaxZ));
        Assert.True(menu.AreaCamera.Enabled && !menu.IslandCamera.Enabled);
        // A shed restored as growing counts down from when the farm is seen.
        Assert.True(game.IsShown("ShedCountdown1"));
        // Four minutes less the 3.1 seconds of the trip is 236.9 seconds, shown as 03:56.
        Assert.Equal("03:56", game.Get<TextMesh>("ShedCountdown1Text").Value);

        // A second request for the farm while standing on it must neither play the sound nor bring
        // back the loading screen.
        int sounds = menu.MSsound[1].PlayCount;
        menu.GoFarmFromMenu();
        Assert.Equal(sounds, menu.MSsound[1].PlayCount);
        Assert.False(game.IsShown("loadingScreenA"));

        game.Click("TownButtonBack");
        Assert.Equal("LOADING\nMAIN ISLAND", Loading(game));
        Assert.False(game.IsShown("TownButtonBack"));
        game.Advance(3.1);
        Assert.False(game.IsShown("FarmArea"));
        Assert.True(game.IsShown("BigMap"));
        Assert.Equal(0, menu.IslandOrArea);
        Assert.False(cam.Orthographic);
        Assert.Equal(WorldBuilder.IslandCameraPosition, cam.Transform.Position);
        Assert.True(menu.IslandCamera.Enabled && !menu.AreaCamera.Enabled);
        Assert.False(game.IsShown("loadingScreenA"));
    }
}
