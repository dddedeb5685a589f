/*
 * Runs the game in a real window through HostCapture and judges it by its exit code, screenshot,
 * error output and data folder. The collection supplies one shared display, which each test passes
 * on to its own run.
 */
using Xunit;

namespace GreenIsle.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private readonly TestDisplay display;

    public WindowTests(TestDisplay display) => this.display = display;

    [WindowFact]
    public void RunsTheSceneAndLeavesADrawnScreenshot()
    {
        using var capture = HostCapture.Start(display, frames: 30);

        // Checked before the screenshot is read, so a failed run reports its own output.
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        var shot = capture.Screenshot();
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        var counts = new Dictionary<uint, int>();
        foreach (var p in shot.Pixels) counts[p] = counts.GetValueOrDefault(p) + 1;
        // Shaded faces, text edges and interface panels give hundreds of colours; a blank or
        // single-colour frame gives a handful.
        Assert.True(counts.Count >= 200, $"only {counts.Count} distinct colours");
        // A frame can have many colours and still be nearly empty, so the commonest must cover
        // under 80%: fewer than 737,280 of 921,600 pixels.
        int commonest = counts.Values.Max();
        Assert.True(commonest < shot.Pixels.Count * 0.8, $"one colour covers {commonest * 100 / shot.Pixels.Count}% of the frame");

        Assert.True(File.Exists(Path.Combine(capture.DataDirectory, "settings.db")), "no settings store in the data folder");
        Assert.True(File.Exists(Path.Combine(capture.DataDirectory, "game.log")), "no log in the data folder");
    }

    [WindowFact]
    public void OpensTheWindowAtTheAskedSize()
    {
        using var capture = HostCapture.Start(display, frames: 3, "--size", "800x450", "--seed", "7");

        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        var shot = capture.Screenshot();
        // Differs from the 1280x720 of a run without --size, so the flag must have taken effect.
        Assert.Equal((800, 450), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRun()
    {
        // Flags read later win, so this replaces the capture's own screenshot path.
        using var capture = HostCapture.Start(display, frames: 2, "--screenshot", "/dev/null/shots/shot.png");

        // /dev/null is a device, not a folder, so nothing can be created beneath it, even by root.
        Assert.True(capture.Run.ExitCode == 1, capture.Run.ToString());
        Assert.Contains("/dev/null/shots/shot.png", capture.Run.StandardError);
    }
}
