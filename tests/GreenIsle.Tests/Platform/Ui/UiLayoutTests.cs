/*
 * Checks where RectTransform puts rectangles, from single placements to nested, scaled and moved
 * ones. Each test builds a canvas in a new TestWorld, sets the layout values, runs frames and
 * compares the result with numbers worked out by hand through AssertRect or exact equality. Y
 * grows upwards, and ScreenRect is in screen pixels while Rect stays in unscaled canvas units.
 */
using System.Numerics;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class UiLayoutTests
{
    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot sits at its
    /// place between the anchors plus the position. In the fifth row 1280 - 40 gives 1240 and 720 -
    /// 60 gives 660; the pivot is at (630, 350), so the corner is at (630 - 620, 350 - 330), or
    /// (10, 20).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle on a 1280×720 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new RectF(590, 335, 100, 50) },
        { new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(360, 0), new RectF(0, 0, 360, 720) },
        { new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100), new RectF(20, 590, 200, 100) },
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(50, 50), new RectF(1220, 10, 50, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-10, -10), new(-40, -60), new RectF(10, 20, 1240, 660) },
        { new(0.25f, 0), new(0.75f, 0), new(0.5f, 0), new(0, 5), new(0, 40), new RectF(320, 5, 640, 40) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 delta, RectF expected)
    {
        var w = new TestWorld();
        var canvas = w.Canvas();
        var rt = w.Add("Panel", canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = delta;
        w.Frames();
        // At 1280×720 the canvas scale is 1, so both rectangles must agree.
        AssertRect(expected, rt.ScreenRect);
        AssertRect(expected, rt.Rect);
    }

    [Fact]
    public void Stretch_insets_each_side()
    {
        var w = new TestWorld();
        // The insets are left, bottom, right and top: the width is 1280 - 10 - 30 and the height
        // 720 - 20 - 40.
        var rt = w.Add("Panel", w.Canvas().Transform).AddComponent<RectTransform>().Stretch(10, 20, 30, 40);
        w.Frames();
        AssertRect(new RectF(10, 20, 1240, 660), rt.Rect);
    }

    /// <summary>
    /// The smaller of width / 1280 and height / 720 is the scale. A 640×720 screen gives 0.5, so
    /// the panel is 50×25; 1280×1024 stays at 1 and only centres the panel higher, at 512 - 25 =
    /// 487.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 590, 335, 100, 50)]
    [InlineData(2560, 1440, 1180, 670, 200, 100)]
    [InlineData(640, 720, 295, 347.5f, 50, 25)]
    [InlineData(1280, 1024, 590, 487, 100, 50)]
    public void The_reference_layout_is_scaled_to_fit_the_screen(int width, int height, float x, float y, float w_, float h)
    {
        var w = new TestWorld();
        w.Scene.Screen.Width = width;
        w.Scene.Screen.Height = height;
        var rt = w.Panel("Panel", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(100, 50));
        w.Frames();
        AssertRect(new RectF(x, y, w_, h), rt.ScreenRect);
    }

    [Fact]
    public void A_nested_rectangle_is_placed_in_its_parents_rectangle()
    {
        var w = new TestWorld();
        var side = w.Add("Side", w.Canvas().Transform).AddComponent<RectTransform>();
        side.AnchorMin = new(0, 0);
        side.AnchorMax = new(0, 1);
        side.Pivot = new(0, 0.5f);
        side.SizeDelta = new(360, 0);
        var header = w.Panel("Header", side.Transform, new(0.5f, 1), new(0, -10), new(300, 80));
        header.Pivot = new(0.5f, 1);
        w.Frames();
        // The side panel is 360 wide, so the header starts at 180 - 150 = 30; its top is at 720 -
        // 10 = 710 and its bottom 80 lower.
        AssertRect(new RectF(30, 630, 300, 80), header.ScreenRect);
    }

    [Fact]
    public void The_objects_scale_scales_the_rectangle_and_its_children_about_the_pivot()
    {
        var w = new TestWorld();
        var panel = w.Panel("Panel", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(100, 50));
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var inner = w.Add("Inner", panel.Transform).AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        w.Frames();
        // Doubling about the centre (640, 360) turns 100×50 into 200×100. The child's insets of 10
        // double on screen too, while its Rect leaves the scale out.
        AssertRect(new RectF(540, 310, 200, 100), panel.ScreenRect);
        AssertRect(new RectF(560, 330, 160, 60), inner.ScreenRect);
        AssertRect(new RectF(600, 345, 80, 30), inner.Rect);

        // A zero scale on one axis must collapse the child as well as the panel.
        panel.Transform.LocalScale = new Vector3(0, 1, 1);
        w.Frames();
        Assert.Equal(0, panel.ScreenRect.Width);
        Assert.Equal(0, inner.ScreenRect.Width);
    }

    [Fact]
    public void Moving_the_pivot_onto_a_screen_point_follows_the_screen_scale()
    {
        var w = new TestWorld();
        w.Scene.Screen.Width = 2560;
        w.Scene.Screen.Height = 1440;
        var panel = w.Panel("Panel", w.Canvas().Transform, new(0, 0), Vector2.Zero, new(100, 100));
        panel.Pivot = new(0.5f, 0.5f);
        w.Frames();
        // The screen scale is 2, so the pixel point (400, 200) becomes the position (200, 100),
        // measured from the bottom left anchor.
        panel.SetScreenPosition(new Vector2(400, 200));
        Assert.Equal(new Vector2(200, 100), panel.AnchoredPosition);
        Assert.Equal(new Vector2(400, 200), panel.ScreenRect.Center);
    }

    /// <summary>
    /// Allows 0.01 of rounding on each side. A NaN fails, because comparisons with it are false.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        bool close = MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                     MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(close, $"Expected {expected}, got {actual}");
    }
}
