using GreenIsle.Platform;
using Raylib_cs;

namespace GreenIsle.Desktop;

/// <summary>Draws one frame: the world through the main camera, its texts, then the interface on top.</summary>
internal sealed class FrameRenderer
{
    private static readonly Raylib_cs.Color NoCamera = new(0, 0, 0, 255);

    private readonly WorldRenderer world = new();
    private readonly WorldPictureRenderer pictures = new();
    private readonly LabelRenderer labels;
    private readonly UiRenderer ui;

    public FrameRenderer(FontBook fonts)
    {
        labels = new LabelRenderer(fonts);
        ui = new UiRenderer(fonts);
    }

    public void Draw(Scene scene, int screenHeight)
    {
        Raylib.BeginDrawing();
        var camera = scene.MainCamera;
        Raylib.ClearBackground(camera == null ? NoCamera : ColorMap.ToWindow(camera.Background));
        if (camera != null)
        {
            world.Collect(scene);
            // Set before the 3D mode starts, which builds the projection from them; a perspective
            // view needs its near plane in front of the eye.
            double near = Math.Max(camera.NearClip, 1e-3), far = Math.Max(camera.FarClip, near + 1e-3);
            Rlgl.SetClipPlanes(near, far);
            Rlgl.EnableBackfaceCulling();
            Raylib.BeginMode3D(CameraRig.ToWindow(camera));
            world.DrawModels(camera);
            pictures.Draw(scene, camera);
            Raylib.EndMode3D();
            labels.Draw(world.Labels, camera, screenHeight);
        }
        // Interface shapes are wound either way; the 3D pass has been flushed by now.
        Rlgl.DisableBackfaceCulling();
        ui.Draw(scene, screenHeight);
        Raylib.EndDrawing();
    }
}
