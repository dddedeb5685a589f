using System.Globalization;
using System.Numerics;
using GreenIsle.Desktop.Drawing;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The window's drawing of small fixture scenes, read back from their screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingWindowTests
{
    private readonly TestDisplay display;

    public DrawingWindowTests(TestDisplay display) => this.display = display;

    private sealed record Drawn(PngImage Shot, Dictionary<string, int> Counts);

    private Drawn Draw(string fixture)
    {
        var (shot, lines) = FixtureRun.Draw(display, fixture);
        var counts = lines.Select(l => l.Split(' ')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return new Drawn(shot, counts);
    }

    /// <summary>Screen pixel (top-left origin) of a world point in a fixture scene.</summary>
    private static (int x, int y) Pixel(Scene scene, Vector3 world)
    {
        var p = scene.MainCamera!.WorldToScreenPoint(world);
        return ((int)p.X, DrawingFixtures.Height - (int)p.Y);
    }

    private static uint Rgb(Color c) => (uint)(c.R << 16 | c.G << 8 | c.B);

    [WindowFact]
    public void Copies_of_one_uploaded_model_wear_their_own_colours_mirrored_and_posed()
    {
        var drawn = Draw("models");
        var scene = DrawingFixtures.Models();
        var light = new[] { DrawingFixtures.SceneLight };
        // The faces toward the camera, lit head-on, as the face light works them out.
        Color Front(Color c) => FaceShader.Shade(c, -Vector3.UnitZ, Vector3.Zero, light);

        // Three meshes for five models: the cube (three copies), the jointed body and the two halves.
        Assert.Equal(3, drawn.Counts["uploaded"]);
        var cases = new (string what, Vector3 at, Color expected)[]
        {
            ("red copy", new(-3, 0, -1), Front(new Color(200, 0, 0))),
            ("blue copy", new(3, 0, -1), Front(new Color(0, 0, 200))),
            // Culled the wrong way, a mirrored cube would show its unlit far side.
            ("mirrored copy", new(0, 3, -1), Front(new Color(0, 200, 0))),
            ("first bone, unposed", new(0, -3, -0.5f), Front(new Color(220, 220, 0))),
            ("second bone, posed to the right", new(4, -3, -0.5f), Front(new Color(220, 0, 220))),
            ("nothing where the second bone was before posing", new(1.5f, -3, -0.5f), DrawingFixtures.Background),
            // The see-through half leaves nothing, and takes none of the opaque half's corners with it.
            ("nothing of the see-through half", new(-0.5f, 0, -0.5f), DrawingFixtures.Background),
            ("the opaque half beside it, whole", new(0.1f, 0.4f, -0.5f), Front(new Color(0, 200, 200))),
            ("the opaque half at its far corner", new(0.9f, -0.4f, -0.5f), Front(new Color(0, 200, 200))),
        };
        foreach (var (what, at, expected) in cases)
        {
            var (x, y) = Pixel(scene, at);
            Assert.True(drawn.Shot.IsNear(x, y, Rgb(expected), 8), $"{what} at ({x}, {y}): {drawn.Shot.GetRgba(x, y)}, wanted {expected}");
        }
    }

    [WindowFact]
    public void A_world_label_is_hidden_by_a_wall_in_front_of_it()
    {
        var drawn = Draw("labels");
        var scene = DrawingFixtures.Labels();
        Assert.Equal(2, drawn.Counts["labels"]);

        int White(Vector3 at)
        {
            var (x, y) = Pixel(scene, at);
            int n = 0;
            for (int dx = -40; dx <= 40; dx++)
                if (drawn.Shot.IsNear(x + dx, y, 0xFFFFFF, 40)) n++;
            return n;
        }
        Assert.True(White(new Vector3(4, 0, 4)) > 8, "the label in the open is not drawn");
        Assert.Equal(0, White(new Vector3(-4, 0, 4)));
        var (wx, wy) = Pixel(scene, new Vector3(-4, 0, 4));
        Assert.True(drawn.Shot.IsNear(wx, wy, 0x808080, 60), $"no wall over the hidden label: {drawn.Shot.GetRgba(wx, wy)}");
    }

    [WindowFact]
    public void A_scroll_list_draws_only_the_rows_in_sight()
    {
        var drawn = Draw("scroll");
        // The canvas, the viewport, the content and the three rows it shows (the third in part).
        Assert.True(drawn.Counts["elements"] <= 6, $"{drawn.Counts["elements"]} elements drawn of {DrawingFixtures.Rows} rows");
        int cx = DrawingFixtures.Width / 2, cy = DrawingFixtures.Height / 2;
        Assert.True(drawn.Shot.IsNear(cx, cy - 30, 0xE67800, 10), $"no first row: {drawn.Shot.GetRgba(cx, cy - 30)}");
        // Below the viewport, where the fifth row would be: nothing drawn.
        Assert.True(drawn.Shot.IsNear(cx, cy - 50 + 4 * 40 + 20, Rgb(DrawingFixtures.Background), 6), "a hidden row shows below the list");
    }

    [WindowFact]
    public void What_an_opaque_panel_paints_over_is_left_out_and_the_screen_looks_the_same()
    {
        var drawn = Draw("window");
        // The green square and the text under the panel, and the lower dimmer, drawn by the upper one.
        Assert.Equal(3, drawn.Counts["hidden"]);
        Assert.Equal(0, drawn.Counts["worldskipped"]);
        int cx = DrawingFixtures.Width / 2, cy = DrawingFixtures.Height / 2;
        var panel = Rgb(DrawingFixtures.PanelColor);
        // Two dimmers of half alpha leave a quarter of what lies under them.
        uint Dimmed(Color c) => Rgb(new Color((byte)(c.R / 4), (byte)(c.G / 4), (byte)(c.B / 4)));
        int left = cx - (int)DrawingFixtures.PanelSize.X / 2, top = cy - (int)DrawingFixtures.PanelSize.Y / 2;
        var cases = new (string what, int x, int y, uint rgb)[]
        {
            ("the panel over the cube", cx, cy, panel),
            ("the panel where the square was", cx + 40, cy + 40, panel),
            ("the panel just inside its straight edge", cx, top + 1, panel),
            // The corner's cut shows the dimmed world: the dimmer is left out only where the panel surely paints.
            ("the dimmer in the panel's rounded corner", left + 3, top + 3, Dimmed(DrawingFixtures.Background)),
            ("the dimmer beside the panel", left - 10, cy, Dimmed(DrawingFixtures.Background)),
            ("the dimmer above the panel", cx, top - 1, Dimmed(DrawingFixtures.Background)),
        };
        foreach (var (what, x, y, rgb) in cases)
            Assert.True(drawn.Shot.IsNear(x, y, rgb, 4), $"{what} at ({x}, {y}): {drawn.Shot.GetRgba(x, y)}, wanted {rgb:X6}");
    }

    [WindowFact]
    public void A_page_over_the_whole_screen_leaves_the_world_undrawn()
    {
        var drawn = Draw("page");
        Assert.Equal(1, drawn.Counts["worldskipped"]);
        Assert.Equal(0, drawn.Counts["triangles"]);
        Assert.True(drawn.Shot.IsNear(DrawingFixtures.Width / 2, DrawingFixtures.Height / 2, Rgb(DrawingFixtures.PanelColor), 4), "no page drawn");
        Assert.True(drawn.Shot.IsNear(1, 1, Rgb(DrawingFixtures.PanelColor), 4), "the page's corner");
    }

    [WindowFact]
    public void Texts_drawn_in_runs_still_lie_under_the_shapes_drawn_after_them()
    {
        var drawn = Draw("overlap");
        int cy = DrawingFixtures.Height / 2;
        // Along the text's middle: its white glyphs under the dimming square on the left, bright on the right.
        int Count(int from, int to, uint rgb)
        {
            int n = 0;
            for (int x = from; x < to; x++)
                if (drawn.Shot.IsNear(x, cy, rgb, 12)) n++;
            return n;
        }
        int half = DrawingFixtures.Width / 2;
        Assert.True(Count(half + 5, half + 190, 0xFFFFFF) > 15, "no bright text on the right");
        Assert.Equal(0, Count(half - 190, half - 5, 0xFFFFFF));
        Assert.True(Count(half - 190, half - 5, 0x7F7F7F) > 15, "no dimmed text under the dimmer");
    }

    [Fact]
    public void A_scroll_list_hidden_rows_take_no_clicks()
    {
        var (scene, clicks) = DrawingFixtures.ScrollList();
        scene.Frame(1f / 60);
        // Screen points have their origin at the bottom left: the first row, then where the fifth lies.
        var first = new Vector2(DrawingFixtures.Width / 2f, DrawingFixtures.Height / 2f + 30);
        var fifth = new Vector2(DrawingFixtures.Width / 2f, DrawingFixtures.Height / 2f + 50 - 4 * 40 - 20);
        foreach (var at in new[] { fifth, first })
        {
            scene.Input.FeedPointer(at, true);
            scene.Frame(1f / 60);
            scene.Input.FeedPointer(at, false);
            scene.Frame(1f / 60);
        }
        Assert.Equal(1, clicks[0]);
        Assert.Equal(0, clicks.Skip(1).Sum());
    }
}
