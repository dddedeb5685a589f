using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game;

/// <summary>Builds the game's one scene; the desktop host and the tests both start here.</summary>
public static class GameSetup
{
    public static Scene CreateScene(SceneServices services, int width = 1280, int height = 720) =>
        CreateScene(services, out _, width, height);

    /// <summary>The game's scene with a set crowd of walk-ups in every area with people (null: as drawn).</summary>
    public static Scene CreateScene(SceneServices services, int? crowd, int width = 1280, int height = 720)
    {
        var scene = CreateScene(services, out var refs, width, height);
        refs.Menu.TripRunner.Crowd = crowd;
        return scene;
    }

    public static Scene CreateScene(SceneServices services, out SceneRefs refs, int width = 1280, int height = 720)
    {
        var scene = new Scene(services);
        scene.Screen.Width = width;
        scene.Screen.Height = height;
        refs = SceneBuilder.Build(scene);
        return scene;
    }
}
