/*
 * Drives a scrolling list with wheel, drag and tap input and checks how far it scrolls, whether
 * its button is clicked and which row the pointer finds. List builds the scene and runs its first
 * frames; the tests then feed input through the TestWorld and read the ScrollRect, the click list
 * or PickUi.
 */
using System.Numerics;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(640, 360);
    // Inside the part of the top row the viewport shows.
    private static readonly Vector2 OnTop = new(640, 310);

    /// <summary>A 300×200 viewport at the screen centre over a 600 tall list with a button on top and a row far below.</summary>
    private static (TestWorld w, ScrollRect scroll, RectTransform below, List<string> clicks) List(int height = 720)
    {
        // The width follows the height at 16:9, so 720 gives 1280 and 1440 gives 2560, exactly
        // twice the size.
        var w = new TestWorld();
        w.Scene.Screen.Width = height * 16 / 9;
        w.Scene.Screen.Height = height;
        var viewport = w.Panel("Viewport", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(300, 200));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = w.Add("Content", viewport.Transform).AddComponent<RectTransform>();
        // Anchors and pivot on the top edge hang the content from the viewport's top at its full
        // width, so its extra height runs out below.
        content.AnchorMin = new(0, 1);
        content.AnchorMax = new(1, 1);
        content.Pivot = new(0.5f, 1);
        content.SizeDelta = new(0, 600);
        scroll.Content = content;
        var top = w.Panel("Top", content.Transform, new(0.5f, 1), new(0, -100), new(300, 200));
        var clicks = new List<string>();
        top.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("top"));
        var below = w.Panel("Below", content.Transform, new(0.5f, 1), new(0, -450), new(300, 100));
        w.Frames();
        return (w, scroll, below, clicks);
    }

    /// <summary>
    /// One notch is worth 60 units. Ten notches would give 600 but stop at 400, the 600 tall
    /// content less the 200 tall viewport; scrolling up from the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 60)]
    [InlineData(-3, 180)]
    [InlineData(-10, 400)]
    [InlineData(2, 0)]
    public void The_wheel_scrolls_within_0_and_the_overflow(float notches, float expected)
    {
        var (w, scroll, _, _) = List();
        w.Scene.Input.FeedPointer(Centre, false);
        w.Scene.Input.FeedWheel(notches);
        w.Frames();
        Assert.Equal(400, scroll.MaxScroll);
        Assert.Equal(expected, scroll.Scroll);
        Assert.False(w.Scene.Input.PinchInProgress);
    }

    /// <summary>
    /// At height 1440 the layout is drawn at double size, so 210 pixels of finger travel are 105
    /// units of scroll. Dragging down from the top moves nothing, yet still cancels the click.
    /// </summary>
    [Theory]
    [InlineData(720, 105, 105)]
    [InlineData(1440, 210, 105)]
    [InlineData(720, 1000, 400)]
    [InlineData(720, -50, 0)]
    public void Dragging_moves_the_content_with_the_finger_and_cancels_the_click(int height, float pixelsUp, float expected)
    {
        var (w, scroll, _, clicks) = List(height);
        var centre = OnTop * (height / 720f);
        Assert.Equal("Top", w.Scene.Pointer.PickUi(centre)?.GameObject.Name);
        w.Press(centre);
        // For a 105 pixel drag this first step is only 2.1 pixels, less than the tremble a tap is
        // allowed. The expected 105 shows that the small start counts once the drag is under way.
        w.Move(centre + new Vector2(0, pixelsUp * 0.02f));
        w.Move(centre + new Vector2(0, pixelsUp * 0.5f));
        w.Move(centre + new Vector2(0, pixelsUp));
        w.Release(centre + new Vector2(0, pixelsUp));
        Assert.Equal(expected, scroll.Scroll, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_tap_that_trembles_less_than_the_threshold_still_clicks_a_row_and_leaves_the_list_still()
    {
        var (w, scroll, _, clicks) = List();
        w.Press(OnTop);
        // This is a move of about 5.8 pixels.
        w.Move(OnTop + new Vector2(3, 5));
        w.Release(OnTop + new Vector2(3, 5));
        Assert.Equal(new[] { "top" }, clicks);
        Assert.Equal(0, scroll.Scroll);
    }

    [Fact]
    public void Rows_outside_the_viewport_cannot_be_touched_until_scrolled_in()
    {
        var (w, scroll, below, _) = List();
        var belowCentre = below.ScreenRect.Center;
        Assert.True(belowCentre.Y < 260);
        Assert.Null(w.Scene.Pointer.PickUi(belowCentre));

        // Scrolling by 300 lifts the row by as much, which brings its centre up to the viewport,
        // whose lower edge is at y 260.
        scroll.Scroll = 300;
        w.Frames();
        Assert.Same(below, w.Scene.Pointer.PickUi(below.ScreenRect.Center));
    }
}
