/*
 * Builds small scenes for drawing tests: Empty makes one with its services and screen size, and
 * Camera then adds a tagged camera object to it.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Tests.Window;

/// <summary>A bare scene with a screen size, for the host's drawing helpers that read scene objects.</summary>
public static class SceneFixture
{
    public static Scene Empty(int width = 1280, int height = 720)
    {
        // The fixed start time and seed give each scene the same starting conditions, whatever the
        // day of the run.
        var scene = new Scene(new SceneServices
        {
            Clock = new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0)),
            Random = new SeededRandom(1),
            Store = new MemoryStore(),
        });
        scene.Screen.Width = width;
        scene.Screen.Height = height;
        return scene;
    }

    /// <summary>
    /// Both fov and size are set whichever projection is chosen. The component is returned so
    /// callers can adjust it further, such as its background.
    /// </summary>
    public static Camera Camera(Scene scene, Vector3 position, Vector3 euler, bool orthographic = false, float fov = 60, float size = 5)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = fov;
        cam.OrthographicSize = size;
        return cam;
    }
}
