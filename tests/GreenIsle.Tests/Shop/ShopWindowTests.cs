/*
 * Starts the game on the shared test display, presses a list of buttons by name, and compares
 * single pixels of the screenshot with expected colours. Each test first requires exit code 0 and
 * no mention of the press option on the error stream, so trouble with the run is reported before
 * any pixel is judged. The coordinates are tied to the layout and must follow it when it moves.
 */
using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.Shop;

/// <summary>The shop's weed shelf and the pass window as the game draws them in its window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests
{
    private readonly TestDisplay display;

    public ShopWindowTests(TestDisplay display) => this.display = display;

    /// <summary>
    /// The colour is packed as 0xRRGGBB and need only be near. On failure the message gives the
    /// colour actually found.
    /// </summary>
    private static void AssertColour(PngImage shot, int x, int y, uint rgb, string what) =>
        Assert.True(shot.IsNear(x, y, rgb), $"no {what} at ({x}, {y}): {shot.GetRgba(x, y)}");

    [WindowFact]
    public void The_weed_shelf_shows_priced_buttons_and_locked_strains()
    {
        using var capture = HostCapture.Start(display, 70, "--press", "ExitTut,LeaveavatarEdit,MenuOutBut,ShopButton,ShopWeed");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        Assert.DoesNotContain("--press", capture.Run.StandardError);
        var shot = capture.Screenshot();

        AssertColour(shot, 900, 70, 0x2BA84A, "green shop header");
        AssertColour(shot, 285, 135, 0xDDF3E1, "marked weed tab");
        AssertColour(shot, 470, 345, 0x2BA84A, "half button of the first strain");
        AssertColour(shot, 470, 412, 0xFFC93C, "ounce button of the first strain");
        // Read together with the next check: Silver Haze is covered by the dark lock while the
        // card of Haze stays white.
        AssertColour(shot, 650, 590, 0x3A4352, "lock over Silver Haze");
        AssertColour(shot, 560, 460, 0xFFFFFF, "open card of Haze");
    }

    [WindowFact]
    public void The_pass_window_shows_the_level_and_locked_reward_rows()
    {
        using var capture = HostCapture.Start(display, 60, "--press", "ExitTut,LeaveavatarEdit,MenuOutBut,PassButton");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        Assert.DoesNotContain("--press", capture.Run.StandardError);
        var shot = capture.Screenshot();

        AssertColour(shot, 900, 70, 0x7B5EA7, "purple pass header");
        AssertColour(shot, 100, 167, 0x7B5EA7, "pass level badge");
        AssertColour(shot, 680, 285, 0x3A4352, "lock plate over the first free claim");
        AssertColour(shot, 1170, 285, 0x3A4352, "lock plate over the first plus claim");
    }
}
