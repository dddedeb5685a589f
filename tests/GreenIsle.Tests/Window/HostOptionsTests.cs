/*
 * Checks in-process how arguments and environment variables become HostOptions, without starting
 * the host. Accepted command lines mostly go through the Parse helper, which fails the test with
 * the parser's own reason. Refused ones call HostOptions.Parse directly and expect null with an
 * error that names the culprit. The environment is passed in as a lookup function, so variables
 * set on the test machine cannot change a result. The clock tests also build a PinnedClock, to
 * check the time that comes out of it.
 */
using GreenIsle.Desktop.Drawing;
using GreenIsle.Desktop.Hosting;
using GreenIsle.Platform.Timing;
using Xunit;

namespace GreenIsle.Tests.Window;

public sealed class HostOptionsTests
{
    /// <summary>
    /// Answers only HOME, which makes the default data folder predictable. Tests that need one more
    /// variable answer it themselves and pass other names on to this.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = name => name == "HOME" ? "/home/player" : null;

    private static HostOptions Parse(params string[] args)
    {
        var options = HostOptions.Parse(args, NoEnvironment, out var error);
        Assert.True(options != null, error);
        return options!;
    }

    [Fact]
    public void WithoutFlagsItRunsForeverAt1280x720InTheUserDataFolder()
    {
        var o = Parse();
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.SizeGiven);
        // Width and height cannot tell a given 1280x720 from the default, so SizeGiven has to
        // carry the difference.
        Assert.True(Parse("--size", "1280x720").SizeGiven, "the default size given as a flag must still win over the kept one");
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        Assert.False(o.ShowHelp);
        Assert.Equal("/home/player/.local/share/green-isle", o.DataDirectory);
    }

    [Fact]
    public void ReadsEveryFlagInEitherSpelling()
    {
        // Mixes "--flag value" with "--flag=value", and uses capitals in "PNG" and "640X480" to
        // show that case does not matter there.
        var o = Parse("--data-dir", "/tmp/isle", "--frames=12", "--screenshot", "/tmp/shots/a.PNG", "--size", "640X480", "--seed=-3", "--demo=figures");
        Assert.Equal("/tmp/isle", o.DataDirectory);
        Assert.Equal(12, o.Frames);
        Assert.Equal("/tmp/shots/a.PNG", o.ScreenshotPath);
        Assert.Equal((640, 480), (o.Width, o.Height));
        Assert.Equal(-3, o.Seed);
        Assert.Equal("figures", o.Demo);
    }

    [Fact]
    public void ReadsTheRecordingFlags()
    {
        var replay = Parse("--replay", "runs/last.replay", "--headless", "--replay-speed=2.5");
        // The relative replay path comes back joined to the working folder, while the absolute
        // record path below stays as it is. DataDirectoryGiven is false here because the folder
        // was only defaulted.
        Assert.Equal((Path.Combine(Environment.CurrentDirectory, "runs/last.replay"), true, 2.5f, false), (replay.ReplayPath, replay.Headless, replay.ReplaySpeed, replay.DataDirectoryGiven));
        var record = Parse("--record", "/tmp/a.replay", "--data-dir", "/tmp/isle", "--report");
        Assert.Equal(("/tmp/a.replay", true, true), (record.RecordPath, record.DataDirectoryGiven, record.Report));
    }

    [Fact]
    public void RelativePathsAreMadeWholeAgainstTheWorkingFolder()
    {
        var o = Parse("--data-dir", "saves", "--screenshot", "shot.png");
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), o.DataDirectory);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.png"), o.ScreenshotPath);
    }

    /// <summary>
    /// The offending flag comes first in each row, because the test looks for args[0] in the
    /// reason. 99999999999 is beyond an int, and "--frames" followed by "--seed" must not take that
    /// flag as its value. Some rows fail only by combination: "--headless" is refused without a
    /// replay, and "--record" together with "--replay".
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
    [InlineData("--msaa", "4x")]
    [InlineData("--msaa", "yes")]
    [InlineData("--data-dir", " ")]
    [InlineData("--frames")]
    [InlineData("--frames", "--seed", "3")]
    [InlineData("--demo", "dance")]
    [InlineData("--window")]
    [InlineData("frames")]
    [InlineData("--replay-speed", "9", "--replay", "a.replay")]
    [InlineData("--replay-speed", "fast", "--replay", "a.replay")]
    [InlineData("--headless")]
    [InlineData("--record", "a.replay", "--replay", "b.replay")]
    [InlineData("--replay", " ")]
    public void ABadFlagGivesAReasonNamingIt(params string[] args)
    {
        var options = HostOptions.Parse(args, NoEnvironment, out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(args[0], error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Unset and empty both give null, which stays distinct from an explicit 0. Spaces around the
    /// number are dropped, and 1000 is the highest value accepted, since 1001 is refused below.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("0", 0)]
    [InlineData(" 128 ", 128)]
    [InlineData("1000", 1000)]
    public void TheCrowdVariableSetsTheWalkUps(string? value, int? crowd)
    {
        string? Env(string name) => name == HostOptions.CrowdVariable ? value : NoEnvironment(name);
        var o = HostOptions.Parse(Array.Empty<string>(), Env, out var error);
        Assert.True(o != null, error);
        Assert.Equal(crowd, o!.Crowd);
    }

    /// <summary>
    /// A blank variable falls back to the default, but an empty flag does not: it still beats
    /// "4242" and gives an empty id. The flag's value is trimmed, so " 77 " becomes "77".
    /// </summary>
    [Theory]
    [InlineData(null, null, HostOptions.DefaultAdGameId)]
    [InlineData(null, " ", HostOptions.DefaultAdGameId)]
    [InlineData(null, "4242", "4242")]
    [InlineData("77", "4242", "77")]
    [InlineData(" 77 ", null, "77")]
    // Taken as given: a value that is not a number turns the adverts off rather than stopping the game.
    [InlineData("off", null, "off")]
    [InlineData("", "4242", "")]
    public void TheAdvertGameIdComesFromTheFlagThenTheEnvironmentThenATestOne(string? flag, string? variable, string expected)
    {
        string? Env(string name) => name == HostOptions.AdGameIdVariable ? variable : NoEnvironment(name);
        var args = flag == null ? Array.Empty<string>() : new[] { "--ad-game-id", flag };
        var o = HostOptions.Parse(args, Env, out var error);
        Assert.True(o != null, error);
        Assert.Equal(expected, o!.AdGameId);
        // Parsing lets invalid ids such as "off" through, so the built-in default needs its own
        // check that it is valid.
        Assert.True(GreenIsle.Platform.Ads.GameIdentifier.IsValid(HostOptions.DefaultAdGameId));
        Assert.Contains("--ad-game-id", HostOptions.Usage);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("many")]
    [InlineData("1001")]
    [InlineData("6.5")]
    public void ABadCrowdIsRefusedWithAReasonNamingIt(string value)
    {
        string? Env(string name) => name == HostOptions.CrowdVariable ? value : NoEnvironment(name);
        Assert.Null(HostOptions.Parse(Array.Empty<string>(), Env, out var error));
        Assert.Contains(HostOptions.CrowdVariable, error);
        Assert.Contains(value, error);
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path. A relative, empty or unset one falls
    /// back to .local/share under HOME.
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

    /// <summary>
    /// "--uncapped" stands alone, so the "--msaa" after it in the last row must be read as a flag
    /// and not as its value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], MsaaMode.Auto, false)]
    [InlineData(new[] { "--msaa", "on" }, MsaaMode.On, false)]
    [InlineData(new[] { "--msaa=OFF", "--uncapped" }, MsaaMode.Off, true)]
    [InlineData(new[] { "--uncapped", "--msaa", "auto" }, MsaaMode.Auto, true)]
    public void ReadsTheDrawingFlags(string[] args, MsaaMode msaa, bool uncapped)
    {
        var o = Parse(args);
        Assert.Equal((msaa, uncapped), (o.Msaa, o.Uncapped));
    }

    [Fact]
    public void TheUncappingFlagTakesNoValue()
    {
        Assert.Null(HostOptions.Parse(new[] { "--uncapped=yes" }, NoEnvironment, out var error));
        Assert.Contains("--uncapped", error);
    }

    /// <summary>
    /// The last two columns are the hour in the clock's zone and the hour in UTC. For example,
    /// 23:15 at -05:00 is 04:15 UTC on the next day, and 06:30 at +09:00 is 21:30 UTC on the day
    /// before. Rows with a null zone return before the UTC check, because their UTC hour depends on
    /// the machine's own zone; the 0 there is unused.
    /// </summary>
    [Theory]
    [InlineData("2026-06-01T21:00:00", null, 21, 0)]
    [InlineData("2026-06-01T21:00", null, 21, 0)]
    [InlineData("2026-06-01T21:00:00Z", "UTC", 21, 21)]
    [InlineData("2026-06-01T06:30+09:00", "+09:00", 6, 21)]
    [InlineData("2026-06-01T23:15:00-05:00", "-05:00", 23, 4)]
    [InlineData("2026-06-01T20:00@Asia/Tokyo", "Asia/Tokyo", 20, 11)]
    [InlineData("2026-01-15T05:59:59@Europe/Lisbon", "Europe/Lisbon", 5, 5)]
    public void TheClockStartsAtAWallClockTimeInItsZone(string value, string? zone, int hour, int utcHour)
    {
        var o = Parse("--clock", value);
        Assert.NotNull(o.ClockStart);
        IClock clock = new PinnedClock(o.ClockStart!.Value, o.ClockZone ?? TimeZoneInfo.Local);

        Assert.Equal(hour, clock.Now.Hour);
        if (zone == null)
        {
            Assert.Null(o.ClockZone);
            return;
        }
        Assert.Equal(utcHour, clock.UtcNow.Hour);
        Assert.Contains(zone == "UTC" ? "UTC" : zone, o.ClockZone!.Id);
        Assert.Equal(o.ClockStart.Value.Date, clock.Now.Date);
    }

    /// <summary>
    /// Covers a missing date or time, a month and an hour out of range, a space in place of the
    /// "T", an offset past the 14 hours .NET allows, and a zone that is unknown or left empty after
    /// "@".
    /// </summary>
    [Theory]
    [InlineData("21:00")]
    [InlineData("2026-06-01")]
    [InlineData("2026-13-01T12:00")]
    [InlineData("2026-06-01T25:00")]
    [InlineData("2026-06-01 12:00")]
    [InlineData("2026-06-01T12:00+15:00")]
    [InlineData("2026-06-01T12:00@Mars/Olympus")]
    [InlineData("2026-06-01T12:00@")]
    [InlineData("noon")]
    public void AClockTheGameCannotReadIsRefusedWithAnExample(string value)
    {
        Assert.Null(HostOptions.Parse(new[] { "--clock", value }, NoEnvironment, out var error));
        Assert.StartsWith("--clock", error);
        Assert.Contains(value, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void APinnedClockRunsOnFromItsStart()
    {
        var clock = new PinnedClock(new DateTime(2026, 6, 1, 21, 0, 0), TimeZoneInfo.Utc);
        var first = clock.UtcNow;
        // The clock is already running when it is read, so the start is compared with a minute's
        // tolerance instead of exactly.
        Assert.Equal(new DateTime(2026, 6, 1, 21, 0, 0, DateTimeKind.Utc), first, TimeSpan.FromMinutes(1));
        Assert.True(clock.UtcNow >= first);
        Assert.Equal(DateTimeKind.Utc, first.Kind);
    }
}
