/*
 * Checks how HostOptions turns command-line flags and environment lookups into settings.
 * Successful cases go through the local Parse helper, while rejected ones call HostOptions.Parse
 * directly and expect null options with a one-line reason. The environment is passed in as a
 * function, so results do not depend on the variables of the machine running the tests.
 */
using GreenIsle.Desktop;
using Xunit;

namespace GreenIsle.Tests.Window;

public sealed class HostOptionsTests
{
    /// <summary>
    /// Only HOME is set, which makes the default data folder predictable; other names look unset.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = name => name == "HOME" ? "/home/player" : null;

    private static HostOptions Parse(params string[] args)
    {
        var options = HostOptions.Parse(args, NoEnvironment, out var error);
        // The parser's own reason serves as the failure message, so a wrongly refused flag
        // explains itself.
        Assert.True(options != null, error);
        return options!;
    }

    [Fact]
    public void WithoutFlagsItRunsForeverAt1280x720InTheUserDataFolder()
    {
        var o = Parse();
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        Assert.False(o.ShowHelp);
        Assert.Equal("/home/player/.local/share/green-isle", o.DataDirectory);
    }

    [Fact]
    public void ReadsEveryFlagInEitherSpelling()
    {
        // Mixes "--flag value" with "--flag=value", and covers an upper-case X in the size, an
        // upper-case file extension and a negative seed.
        var o = Parse("--data-dir", "/tmp/isle", "--frames=12", "--screenshot", "/tmp/shots/a.PNG", "--size", "640X480", "--seed=-3", "--demo=figures");
        Assert.Equal("/tmp/isle", o.DataDirectory);
        Assert.Equal(12, o.Frames);
        Assert.Equal("/tmp/shots/a.PNG", o.ScreenshotPath);
        Assert.Equal((640, 480), (o.Width, o.Height));
        Assert.Equal(-3, o.Seed);
        Assert.Equal("figures", o.Demo);
    }

    [Fact]
    public void RelativePathsAreMadeWholeAgainstTheWorkingFolder()
    {
        var o = Parse("--data-dir", "saves", "--screenshot", "shot.png");
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), o.DataDirectory);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.png"), o.ScreenshotPath);
    }

    /// <summary>
    /// 99999999999 is a whole number but exceeds int.MaxValue (2147483647). In "--frames --seed 3"
    /// the second flag must not be swallowed as the frame count, so the error has to name --frames.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "1280x720x3")]
    [InlineData("--size", "99999x720")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot", ".png")]
    [InlineData("--data-dir", " ")]
    [InlineData("--frames")]
    [InlineData("--frames", "--seed", "3")]
    [InlineData("--demo", "dance")]
    [InlineData("--window")]
    [InlineData("frames")]
    public void ABadFlagGivesAReasonNamingIt(params string[] args)
    {
        var options = HostOptions.Parse(args, NoEnvironment, out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(args[0], error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME wins and gets "green-isle" appended; a relative one is passed over
    /// in favour of .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/green-isle")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/green-isle")]
    [InlineData("", "/home/p", "/home/p/.local/share/green-isle")]
    [InlineData(null, "/home/p", "/home/p/.local/share/green-isle")]
    public void TheDefaultDataFolderFollowsXdgDataHome(string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

        Assert.Equal(expected, HostOptions.DefaultDataDirectory(Env));
    }
}
