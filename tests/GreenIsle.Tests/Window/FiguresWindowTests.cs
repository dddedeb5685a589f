using System.Numerics;
using GreenIsle.Demos;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The figures test scene in a real window: a world picture's fill, and what stands in front hiding it.</summary>
[Collection(WindowCollection.Name)]
public sealed class FiguresWindowTests
{
    private readonly TestDisplay display;

    public FiguresWindowTests(TestDisplay display) => this.display = display;

    /// <summary>The window pixel (top-left origin) of a point of the sign, in its own unit square.</summary>
    private static (int x, int y) SignPixel(Camera camera, float u, float v)
    {
        var right = camera.Transform.Right * FiguresDemo.SignSize.X;
        var up = camera.Transform.Up * FiguresDemo.SignSize.Y;
        var world = FiguresDemo.SignAt + right * (u - 0.5f) + up * (v - 0.5f);
        var screen = camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(screen.X), 720 - (int)MathF.Round(screen.Y));
    }

    [WindowFact]
    public void A_half_filled_sign_shows_its_fill_and_back_over_the_wall_and_nothing_behind_it()
    {
        using var capture = HostCapture.Start(display, 20, "--demo", "figures");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        var shot = capture.Screenshot();
        var scene = FiguresDemo.Create(new SceneServices { Clock = new ManualClock(DateTime.Now), Random = new SeededRandom(1), Store = new MemoryStore() }, 1280, 720);
        var camera = scene.MainCamera!;

        uint fill = Rgb(FiguresDemo.SignColor), back = Rgb(FiguresDemo.SignBack);
        var (fx, fy) = SignPixel(camera, 0.25f, 0.85f);
        var (bx, by) = SignPixel(camera, 0.75f, 0.85f);
        Assert.True(shot.IsNear(fx, fy, fill), $"no fill at {fx},{fy}: {shot.GetRgba(fx, fy)}");
        Assert.True(shot.IsNear(bx, by, back), $"no back at {bx},{by}: {shot.GetRgba(bx, by)}");

        // The lower part stands behind the wall: the wall's stone shows there, not the picture.
        foreach (float u in new[] { 0.25f, 0.75f })
        {
            var (hx, hy) = SignPixel(camera, u, 0.1f);
            var p = shot.GetRgba(hx, hy);
            Assert.False(shot.IsNear(hx, hy, fill, 60) || shot.IsNear(hx, hy, back, 60), $"the sign shows through the wall at {hx},{hy}: {p}");
            Assert.True(p.r > p.b && p.g > p.b && Math.Abs(p.r - p.g) < 30, $"no wall at {hx},{hy}: {p}");
        }
    }

    [WindowFact]
    public void Two_copies_of_one_body_show_their_own_shirts_standing_and_lying()
    {
        using var capture = HostCapture.Start(display, 120, "--demo", "figures");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        var shot = capture.Screenshot();
        // The same scene headless, played long enough for the beaten figure to be down.
        var scene = FiguresDemo.Create(new SceneServices { Clock = new ManualClock(DateTime.Now), Random = new SeededRandom(1), Store = new MemoryStore() }, 1280, 720);
        for (int i = 0; i < 180; i++) scene.Frame(1f / 60);

        var giver = ChestPixel(scene, "Giver");
        var beaten = ChestPixel(scene, "Beaten");
        var blue = shot.GetRgba(giver.x, giver.y);
        var yellow = shot.GetRgba(beaten.x, beaten.y);
        Assert.True(blue.b > blue.r + 50 && blue.b > blue.g + 20, $"no blue shirt on the standing copy at {giver}: {blue}");
        Assert.True(yellow.r > yellow.b + 80 && yellow.g > yellow.b + 80, $"no yellow shirt on the lying copy at {beaten}: {yellow}");
        // Lying: the chest is low, near the ground.
        var chest = Vector3.Transform(new Vector3(0, 1.85f, 0), Pose(scene, "Beaten"));
        Assert.InRange(chest.Y, 0, 2.5f);
    }

    private static Matrix4x4 Pose(Scene scene, string figure)
    {
        var go = scene.FindAny(figure)!;
        return go.GetComponent<MeshRenderer>()!.BonePose![GreenIsle.Game.Content.Characters.FigureBones.Spine] * go.Transform.LocalToWorld;
    }

    /// <summary>
    /// The middle of the torso, placed from the hips (which only a fall turns), so the window's frame,
    /// whatever moment of a hand-over it caught, has the shirt there too.
    /// </summary>
    private static (int x, int y) ChestPixel(Scene scene, string figure)
    {
        var go = scene.FindAny(figure)!;
        var hips = go.GetComponent<MeshRenderer>()!.BonePose![GreenIsle.Game.Content.Characters.FigureBones.Hips] * go.Transform.LocalToWorld;
        var at = scene.MainCamera!.WorldToScreenPoint(Vector3.Transform(new Vector3(0, 2.0f, 0), hips));
        return ((int)MathF.Round(at.X), 720 - (int)MathF.Round(at.Y));
    }

    private static uint Rgb(Color c) => (uint)(c.R << 16 | c.G << 8 | c.B);
}
