/*
 * Runs the game on the shared display, walks into the smoke menu by named button presses, and
 * checks chosen pixels of the screenshot. One test stops at the menu; the other smokes a whole
 * joint and looks at the map afterwards, where the meter and the level bar show the result. A
 * clean exit and an error stream without the press option are required before the colours count.
 */
using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.SmokeDesk;

/// <summary>The smoke menu and a smoked joint as the game draws them in its window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SmokeWindowTests
{
    private readonly TestDisplay display;

    public SmokeWindowTests(TestDisplay display) => this.display = display;

    /// <summary>
    /// Nearness is enough for a match, and the message names the part, the place and the colour
    /// found.
    /// </summary>
    private static void AssertColour(PngImage shot, int x, int y, uint rgb, string what) =>
        Assert.True(shot.IsNear(x, y, rgb), $"no {what} at ({x}, {y}): {shot.GetRgba(x, y)}");

    [WindowFact]
    public void The_smoke_menu_shows_the_joint_and_the_bong_with_their_buttons()
    {
        using var capture = HostCapture.Start(display, 50, "--press", "ExitTut,LeaveavatarEdit,MenuOutBut,SmokeButton");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        Assert.DoesNotContain("--press", capture.Run.StandardError);
        var shot = capture.Screenshot();

        AssertColour(shot, 900, 145, 0xE8743B, "orange smoke header");
        AssertColour(shot, 250, 537, 0x2BA84A, "green joint button");
        AssertColour(shot, 740, 537, 0x2BA84A, "green bong button");
        AssertColour(shot, 190, 390, 0x2E3A4A, "dark stage of the joint");
        AssertColour(shot, 1095, 637, 0xFFC93C, "yellow shop button");
    }

    [WindowFact]
    public void A_joint_from_the_starter_kit_widens_the_meter_inside_its_frame_and_pays_experience()
    {
        // The order is binding: the joint's window has to be open and a strain chosen before the
        // five steps, 0 to 4, are pressed.
        using var capture = HostCapture.Start(display, 250, "--press",
            "ExitTut,LeaveavatarEdit,MenuOutBut,SmokeButton,SmokeJoint,jointStrain0,JointStep0,JointStep1,JointStep2,JointStep3,JointStep4");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        Assert.DoesNotContain("--press", capture.Run.StandardError);
        var shot = capture.Screenshot();

        // The bar is 370 wide now; its frame ends at 822 and the meter's dark pill runs on to 832.
        AssertColour(shot, 815, 48, 0x9BE15D, "full bar");
        // At x 827 the sample lies between the frame's end at 822 and the pill's end at 832, so
        // bar colour here would mean the bar had outgrown its frame.
        AssertColour(shot, 827, 48, 0x273C50, "meter pill past the frame, not bar");
        AssertColour(shot, 946, 59, 0xFFC93C, "experience in the level bar");
        AssertColour(shot, 26, 48, 0x273C50, "menu button back on the map");
    }
}
