/*
 * Starts the host as a process through DesktopHost.Run and judges it by exit code and output
 * streams. A missing or dead display must end it with 1, a bad flag with 2, and help with 0. Both
 * failures must leave exactly one non-blank line on standard error.
 */
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>How the host ends before it opens a window: these need no display.</summary>
public sealed class HostExitTests
{
    public static TheoryData<string, string> NoDisplays => new()
    {
        // DISPLAY, what the start says ({0}: DISPLAY)
        { "", "No display found: set DISPLAY or run under Xvfb." },
        { "unset", "No display found: set DISPLAY or run under Xvfb." },
        { "a number no server has", "No display answers at {0}: start its X server, set DISPLAY to one that runs, or run under Xvfb." },
    };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void WithoutADisplayItSaysSoInOneLineAndExitsWithOne(string display, string said)
    {
        // Null leaves the host without a display. The dead number is the first from 7300 to 7399
        // with neither an X socket nor a lock file, so a running server is not picked.
        var value = display switch
        {
            "unset" => null,
            "a number no server has" => ":" + Enumerable.Range(7300, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")),
            _ => display,
        };
        var run = DesktopHost.Run(value, "--frames", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(Lines(run.StandardError));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, said, value), line);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "1280")]
    [InlineData("--seed", "seven")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    public void ABadFlagIsOneLineOnStandardErrorAndExitCodeTwo(params string[] args)
    {
        // There is no display here either, so getting 2 rather than 1 shows that flags are judged
        // before the display.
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
    /// Dropping empty entries keeps the newline that ends a message from counting as a second line.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
