using GreenIsle.Desktop.Ads;
using GreenIsle.Desktop.Hosting;
using GreenIsle.Desktop.Typesetting;
using GreenIsle.Platform.SceneGraph;
using Raylib_cs;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Draws one frame: the world through the main camera (models, then whatever else stands in the world,
/// then its texts, all depth-tested), then the interface on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(0, 0, 0, 255);

    private readonly WorldRenderer world = new();
    private readonly WorldPictureRenderer pictures = new();
    private readonly LabelRenderer labels;
    private readonly UiRenderer ui;
    private readonly TextTextures textures;
    private readonly FrameStats? stats = FrameStats.FromEnvironment();

    public FrameRenderer(FontBook fonts)
    {
        NativeHeap.Keep();
        var layouts = new TextLayouts(fonts);
        textures = new TextTextures(fonts);
        labels = new LabelRenderer(layouts, textures);
        ui = new UiRenderer(layouts, textures);
    }

    public WorldRenderer World => world;
    public UiRenderer Ui => ui;
    public LabelRenderer Labels => labels;
    /// <summary>The advert stand-in's overlay, drawn last, if the host has one.</summary>
    public AdvertOverlay? Advert { get; set; }
    /// <summary>The host's own drawing over the interface (its notices), inside the frame.</summary>
    public Action? Overlay { get; set; }

    public void Draw(Scene scene, int screenHeight)
    {
        Raylib.BeginDrawing();
        var camera = scene.MainCamera;
        Raylib.ClearBackground(camera == null ? NoCamera : ColorMap.ToWindow(camera.Background));
        int screenWidth = Raylib.GetScreenWidth();
        ui.Plan(scene, screenWidth, screenHeight);
        bool covered = ui.Covers.Largest(out var cover);
        // An opaque page over the whole screen leaves nothing of the world to see.
        WorldSkipped = covered && cover is { X: <= 0, Y: <= 0 } && cover.Width >= screenWidth && cover.Height >= screenHeight;
        if (WorldSkipped) world.Skip();
        if (camera != null && !WorldSkipped)
        {
            if (covered) MaskDepth(cover);
            world.Collect(scene);
            // Set before the 3D mode starts, which builds the projection from them; a perspective
            // view needs its near plane in front of the eye.
            double near = Math.Max(camera.NearClip, 1e-3), far = Math.Max(camera.FarClip, near + 1e-3);
            Rlgl.SetClipPlanes(near, far);
            Rlgl.EnableBackfaceCulling();
            Raylib.BeginMode3D(CameraRig.ToWindow(camera));
            world.DrawModels(camera);
            DrawWorldExtras(scene, camera);
            // Last in the 3D pass: labels are see-through around their letters.
            labels.Draw(world.Labels, camera);
            Raylib.EndMode3D();
        }
        // Interface shapes are wound either way; the 3D pass has been flushed by now.
        Rlgl.DisableBackfaceCulling();
        ui.Draw(scene, screenHeight);
        Overlay?.Invoke();
        // Over everything: an advert covers the game while it shows.
        Advert?.Draw(screenWidth, screenHeight);
        Raylib.EndDrawing();
        stats?.FrameDone(world, ui, camera == null ? 0 : world.Labels.Count);
    }

    /// <summary>Whether the frame statistics have the steady frames they were asked for (the run can end).</summary>
    public bool StatsFinished => stats?.Finished == true;

    /// <summary>Whether the last frame left the world out, the interface covering all of it.</summary>
    public bool WorldSkipped { get; private set; }

    /// <summary>
    /// Marks the screen under the interface's largest opaque rectangle as nearest in the depth buffer, so
    /// the world's faces there fail the depth test instead of being shaded and then painted over.
    /// </summary>
    private static void MaskDepth(Raylib_cs.Rectangle r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        // The 2D view maps z from 0 (nearest) to -1 (farthest); a hair in front of the near plane.
        const float z = -0.0005f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(r.X, r.Y, z);
        Rlgl.Vertex3f(r.X, r.Y + r.Height, z);
        Rlgl.Vertex3f(r.X + r.Width, r.Y + r.Height, z);
        Rlgl.Vertex3f(r.X + r.Width, r.Y, z);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The place for anything else drawn in the world's 3D pass (inside the 3D mode, after the models and
    /// before the labels), in the window's space: depth-tested, under the interface.
    /// </summary>
    private void DrawWorldExtras(Scene scene, GreenIsle.Platform.Rendering.Camera camera)
    {
        pictures.Draw(scene, camera);
    }

    public void Dispose()
    {
        stats?.Write();
        world.Dispose();
        ui.Dispose();
        textures.Dispose();
    }
}
