/*
 * Plays demo scenes through HostCapture and judges each run by its exit code, the game.log in its
 * data directory and the colour of one screenshot pixel. The log and the screenshot are read while
 * the capture is still open, since the using declaration disposes it at the end of the test.
 */
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The engine test scenes in the window: the error rule and the walkways.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests
{
    private readonly TestDisplay display;

    public DemoWindowTests(TestDisplay display) => this.display = display;

    private static string Log(HostCapture capture) => File.ReadAllText(Path.Combine(capture.DataDirectory, "game.log"));

    [WindowFact]
    public void A_touch_handler_that_throws_is_logged_once_and_the_next_frames_are_drawn()
    {
        // Each touch turns the box to its next colour before its release throws: red, green, then yellow.
        using var capture = HostCapture.Start(display, 60, "--demo", "faults", "--press", "FaultyBox@5,FaultyBox@30");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        // Both touches throw, yet only one line may be logged: a repeat of the same failure stays
        // silent.
        var failures = Log(capture).Split('\n').Where(l => l.Contains("failed and was skipped")).ToList();
        var line = Assert.Single(failures);
        Assert.Contains("TouchUp of FaultyBox on 'FaultyBox'", line);

        var (r, g, b, _) = capture.Screenshot().GetRgba(640, 300);
        // Yellow proves the second touch still reached the handler after the first had thrown; a
        // box stopped at green would fail the test on red.
        Assert.True(r > b + 80 && g > b + 50, $"the box did not turn yellow after the second touch: {(r, g, b)}");
    }

    [WindowFact]
    public void The_walkways_scene_walks_every_figure_without_a_failure()
    {
        using var capture = HostCapture.Start(display, 240, "--demo", "walkways", "--seed", "5");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        var log = Log(capture);
        Assert.DoesNotContain("failed", log);
        Assert.DoesNotContain("finds no walkway", log);
        var (r, g, b, _) = capture.Screenshot().GetRgba(640, 560);
        Assert.True(g > r + 20 && g > b + 20, $"no ground at the bottom of the view: {(r, g, b)}");
    }
}
