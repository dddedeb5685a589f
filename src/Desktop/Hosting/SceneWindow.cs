using GreenIsle.Desktop.Drawing;
using GreenIsle.Desktop.Typesetting;
using GreenIsle.Platform.SceneGraph;
using Raylib_cs;

namespace GreenIsle.Desktop.Hosting;

/// <summary>What the drawing of a scene took, as counted on its last frame.</summary>
public readonly record struct SceneWindowReport(int UploadedModels, int DrawCalls, int TrianglesDrawn, int ElementsDrawn, int LabelQuads,
    int HiddenByCovers = 0, bool WorldSkipped = false);

/// <summary>
/// Draws any scene in a window of its own for some frames and keeps the last as a PNG, with the game's
/// own renderers: for checking the drawing on small scenes made for it.
/// </summary>
public static class SceneWindow
{
    public static SceneWindowReport Run(Func<Scene> build, int frames, string screenshotPath, int width = 640, int height = 360)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "scene");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window.");
        try
        {
            using var fonts = new FontBook();
            fonts.Load();
            using var frame = new FrameRenderer(fonts);
            var scene = build();
            scene.Screen.Width = width;
            scene.Screen.Height = height;
            for (int i = 0; i < frames; i++)
            {
                scene.Step(1f / 60);
                frame.Draw(scene, height);
                if (i == frames - 1 && !Screenshot.Save(screenshotPath)) throw new IOException($"Could not write {screenshotPath}");
                scene.EndFrame();
            }
            return new SceneWindowReport(frame.World.UploadedModels, frame.World.DrawCalls, frame.World.TrianglesDrawn, frame.Ui.ElementsDrawn, frame.Labels.QuadsDrawn,
                frame.Ui.HiddenByCovers, frame.WorldSkipped);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
