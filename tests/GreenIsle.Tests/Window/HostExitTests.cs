/*
 * Runs the desktop host with no display and checks its exit code and output: 1 for a missing
 * display, 2 for a bad flag, 0 for help.
 */
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>How the host ends before it opens a window: these need no display.</summary>
public sealed class HostExitTests
{
    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndExitsWithOne()
    {
        var run = DesktopHost.Run(null, "--frames", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(Lines(run.StandardError));
        Assert.Contains("No display", line);
    }

    /// <summary>
    /// The display is missing here too, so code 2 instead of 1 shows that flags are judged before
    /// the display is looked for. The first argument is the flag the message must name.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "1280")]
    [InlineData("--seed", "seven")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    public void ABadFlagIsOneLineOnStandardErrorAndExitCodeTwo(params string[] args)
    {
        var run = DesktopHost.Run(null, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(Lines(run.StandardError));
        Assert.Contains(args[0], line);
    }

    [Fact]
    public void HelpListsEveryFlagAndExitsWithZero()
    {
        var run = DesktopHost.Run(null, "--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var flag in new[] { "--data-dir", "--frames", "--screenshot", "--size", "--seed", "--help" })
            Assert.Contains(flag, run.StandardOutput);
    }

    /// <summary>
    /// Trimming and dropping empty entries keeps a trailing line break or carriage return from
    /// counting as a second line.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
