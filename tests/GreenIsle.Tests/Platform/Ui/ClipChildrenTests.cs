/*
 * Checks that a child's overhang can be touched only when its parent image does not clip, by
 * asking the pointer what lies at two screen points.
 */
using System.Numerics;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class ClipChildrenTests
{
    private static readonly Vector2 Centre = new(640, 360);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_clipping_panel_keeps_touches_off_the_part_of_a_child_outside_it(bool clips, bool outsidePicked)
    {
        var w = new TestWorld();
        var frame = w.Panel("Frame", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(100, 40), catches: false);
        frame.GameObject.GetComponent<Image>()!.ClipChildren = clips;
        // The bar runs 60 past the frame's right edge.
        var bar = w.Panel("Bar", frame.Transform, new(0, 0.5f), Vector2.Zero, new(160, 40));
        w.Frames();

        // The frame spans x 590 to 690, so the centre is inside it, while x 720 lies on the bar's
        // overhang only.
        Assert.Same(bar, w.Scene.Pointer.PickUi(Centre));
        Assert.Equal(outsidePicked, w.Scene.Pointer.PickUi(Centre + new Vector2(80, 0)) == bar);
    }
}
