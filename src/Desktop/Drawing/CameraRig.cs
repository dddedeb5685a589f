using Raylib_cs;
using PlatformCamera = GreenIsle.Platform.Rendering.Camera;

namespace GreenIsle.Desktop.Drawing;

/// <summary>Turns the scene's camera into the window's, so picking and drawing agree on every pixel.</summary>
public static class CameraRig
{
    public static Camera3D ToWindow(PlatformCamera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Camera3D
        {
            Position = WorldSpace.ToWindow(position),
            Target = WorldSpace.ToWindow(position + t.Forward),
            Up = WorldSpace.ToWindow(t.Up),
            // The window library takes the whole visible height; the scene keeps half of it.
            FovY = camera.Orthographic ? 2 * camera.OrthographicSize : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
