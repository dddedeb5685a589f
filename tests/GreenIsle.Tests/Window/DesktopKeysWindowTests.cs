/*
 * Plays the built game in a real X window and judges it from outside: by window geometry, screen
 * pixels, and the files it leaves behind. A test lays out saved data first where it needs any,
 * launches the host, finds its window, then sends keys through xdotool and polls with WaitFor
 * until the effect shows or time runs out. Saved data has to be in place before the launch, and
 * files written on closing are read only after the process has ended. The tests share one
 * TestDisplay, whose screen the fullscreen checks expect to be 1280x720.
 */
using System.Diagnostics;
using System.Globalization;
using GreenIsle.Desktop.Settings;
using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using Xunit;

using static GreenIsle.Tests.Window.LiveInput;

namespace GreenIsle.Tests.Window;

/// <summary>The desktop's own keys and memory, driven with real X keys: fullscreen, screenshots, the window's place, Esc.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopKeysWindowTests
{
    /// <summary>
    /// StartTimeout covers a launch up to the first expected sight of the game; StepTimeout covers
    /// the reaction to a single key or move.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(15);
    /// <summary>
    /// ShopHeader is also the colour awaited in the header of the notice shown after hours away.
    /// </summary>
    private const uint ShopHeader = 0x2BA84A, NoticeBack = 0x10161F;

    private readonly TestDisplay display;

    public DesktopKeysWindowTests(TestDisplay display) => this.display = display;

    /// <summary>
    /// Reads the window's place and size from xdotool's NAME=value lines. It asks again on each
    /// call, so it can be polled while the window moves or resizes.
    /// </summary>
    private static (int x, int y, int width, int height) Geometry(RunningHost host, string window)
    {
        var (code, shell) = host.Xdotool(TimeSpan.FromSeconds(10), "getwindowgeometry", "--shell", window);
        Assert.True(code == 0, shell);
        return (Value(shell, "X"), Value(shell, "Y"), Value(shell, "WIDTH"), Value(shell, "HEIGHT"));
    }

    private static int Value(string shell, string name)
    {
        // The "=" belongs to the match, so asking for "X" takes "X=100" and returns 100, and no
        // longer name beginning with X can answer for it.
        foreach (var line in shell.Split('\n', StringSplitOptions.TrimEntries))
            if (line.StartsWith(name + "=", StringComparison.Ordinal)) return int.Parse(line[(name.Length + 1)..], CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"no {name} in '{shell}'");
    }

    /// <summary>
    /// Takes a point in window coordinates and reads it from the screen: with the window at (100,
    /// 80), point (10, 20) is screen pixel (110, 100). The corner is looked up on each call because
    /// fullscreen moves it.
    /// </summary>
    private static uint Pixel(XScreen screen, RunningHost host, string window, int x, int y)
    {
        var (left, top, _, _) = Geometry(host, window);
        return screen.Grab(left + x, top + y, 1, 1)[0];
    }

    [XdotoolFact]
    public void F11_takes_a_small_window_to_the_whole_screen_and_back_and_it_shrinks_no_further()
    {
        using var host = RunningHost.Start(display, "--size", "800x450", "--seed", "7");
        var window = host.FindWindow(StartTimeout);
        Assert.True(WaitFor(() => Geometry(host, window) is { width: 800, height: 450 }, StartTimeout, host), host.Report());
        // The right geometry shows that the window exists, not that the game is handling keys yet,
        // hence the pause before the first one.
        Thread.Sleep(1000);

        Xdo(host, "key", "--window", window, "F11");
        Assert.True(WaitFor(() => Geometry(host, window) is { x: 0, y: 0, width: 1280, height: 720 }, StepTimeout, host),
            $"F11 left the window at {Geometry(host, window)}; {host.Report()}");
        Xdo(host, "key", "--window", window, "F11");
        Assert.True(WaitFor(() => Geometry(host, window) is { width: 800, height: 450 }, StepTimeout, host),
            $"F11 again left the window at {Geometry(host, window)}; {host.Report()}");

        // 800x450 is as small as the player may make it, with a window manager or without one.
        Xdo(host, "windowsize", window, "500", "300");
        // The window is 800x450 before the request too, so without this pause the wait below could
        // succeed before the resize had any effect.
        Thread.Sleep(500);
        Assert.True(WaitFor(() => Geometry(host, window) is { width: 800, height: 450 }, StepTimeout, host),
            $"the window shrank to {Geometry(host, window)}; {host.Report()}");
    }

    [XdotoolFact]
    public void The_window_comes_back_where_and_as_large_as_it_was_left_and_the_size_flag_wins()
    {
        // Holds the first run's data outside either later run's folder, so both start from the
        // same state and neither sees what the other wrote.
        var kept = Path.Combine(Path.GetTempPath(), "green-isle-kept-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = RunningHost.Create(display))
            {
                ReturningAtTheFarmLevel(first);
                first.Launch("--size", "900x500");
                var window = first.FindWindow(StartTimeout);
                Assert.True(WaitFor(() => Geometry(first, window) is { width: 900, height: 500 }, StartTimeout, first), first.Report());
                Thread.Sleep(1000);
                Xdo(first, "windowmove", window, "100", "80");
                Assert.True(WaitFor(() => Geometry(first, window) is { x: 100, y: 80 }, StepTimeout, first), first.Report());
                Thread.Sleep(500);
                // Esc asks, Enter says YES: the game quits by its own closing path, its settings written.
                Xdo(first, "key", "--window", window, "Escape");
                Thread.Sleep(500);
                Xdo(first, "key", "--window", window, "Return");
                // The settings are written while the game closes, so the exit has to be awaited
                // before they are read.
                Assert.Equal(0, first.WaitForExit().ExitCode);
                var settings = DesktopSettings.Read(first.DataDirectory);
                Assert.Equal(((900, 500), (100, 80)), (settings.Size, settings.Position));
                CopyFolder(first.DataDirectory, kept);
            }

            // Without flags the kept 900x500 returns; with --size 640x360 the flag decides the
            // size, even below the 800x450 a player can shrink to. The kept position (100, 80)
            // applies in both runs.
            foreach (var (flags, width, height) in new[] { (Array.Empty<string>(), 900, 500), (new[] { "--size", "640x360" }, 640, 360) })
            {
                using var again = RunningHost.Create(display);
                CopyFolder(kept, again.DataDirectory);
                again.Launch(flags);
                var window = again.FindWindow(StartTimeout);
                Assert.True(WaitFor(() => Geometry(again, window) == (100, 80, width, height), StartTimeout, again),
                    $"with {string.Join(' ', flags)} the window opened at {Geometry(again, window)}; {again.Report()}");
            }
        }
        finally
        {
            // The folder exists only if the first run got as far as the copy, so a failure before
            // that leaves nothing to delete.
            if (Directory.Exists(kept)) Directory.Delete(kept, true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Copies the top level only, replacing files of the same name. Lock files are left out
        // because they belong to the run that made them, not to the saved state.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            if (!file.EndsWith(".lock", StringComparison.Ordinal)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
    }

    [XdotoolFact]
    public void F12_saves_the_frame_where_the_desktop_keeps_pictures_without_its_own_notice()
    {
        using var host = RunningHost.Create(display);
        ReturningAtTheFarmLevel(host);
        var home = Path.Combine(host.Folder, "home");
        var config = Path.Combine(host.Folder, "config");
        Directory.CreateDirectory(config);
        // $HOME is written literally, so the game has to expand it with the HOME given at launch;
        // the pictures are then expected in the Snaps folder under that home.
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Snaps\"\n");
        host.LaunchWith(new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = config }, "--size", "1280x720");
        var window = host.FindWindow(StartTimeout);
        Thread.Sleep(3000);
        var folder = Path.Combine(home, "Snaps");
        using var screen = new XScreen(display.Name);

        Xdo(host, "key", "--window", window, "F12");
        Assert.True(WaitFor(() => Directory.Exists(folder) && Directory.GetFiles(folder, "Green Isle *.png").Length == 1, StepTimeout, host),
            $"no picture in {folder}; {host.Report()}");
        // The notice says where, drawn over the game; a picture taken while it shows leaves it out.
        Assert.True(WaitFor(() => Near(Pixel(screen, host, window, 640, 656), NoticeBack), StepTimeout, host), $"no notice; {host.Report()}");
        // Pressed while the notice is still up. The wait for two files also proves that the second
        // picture did not overwrite the first.
        Xdo(host, "key", "--window", window, "F12");
        Assert.True(WaitFor(() => Directory.GetFiles(folder, "Green Isle *.png").Length == 2, StepTimeout, host), host.Report());
        // A file is counted as soon as its name appears, which can be before its contents are
        // complete, so loading waits a little.
        Thread.Sleep(500);

        foreach (var file in Directory.GetFiles(folder, "Green Isle *.png"))
        {
            var picture = PngImage.Load(file);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // The picture is as large as the window, so this is the same point at which the notice
            // was seen on the screen.
            Assert.False(Near(picture.GetPixel(640, 656), NoticeBack), $"{Path.GetFileName(file)} holds the notice");
        }
    }

    // The naming window at 1280x720 (in the whole screen): its header; at 800x450, its field.
    private const int SmallFieldX = 400, SmallFieldY = 215;

    [XdotoolFact]
    public void Alt_Enter_in_the_naming_field_toggles_fullscreen_and_creates_nothing()
    {
        using var host = RunningHost.Create(display);
        ReturningAtTheFarmLevel(host);
        host.Launch("--size", "800x450", "--seed", "7", "--press", ToTheNamingWindow);
        var window = host.FindWindow(StartTimeout);
        using var screen = new XScreen(display.Name);
        // The header's place is given for 1280x720 and scaled down to this window. Multiplying
        // comes first because these are integers: 800 / 1280 alone would be 0.
        Assert.True(WaitFor(() => Near(Pixel(screen, host, window, NamingHeaderX * 800 / 1280, NamingHeaderY * 450 / 720), NamingHeader), StartTimeout, host),
            $"the naming window never opened; {host.Report()}");

        // The click puts the cursor in the field. The typing that follows names no window, so it
        // goes to whatever holds the input focus.
        Xdo(host, "mousemove", "--window", window, SmallFieldX.ToString(), SmallFieldY.ToString(), "click", "1");
        Xdo(host, "type", "Moon");
        Thread.Sleep(300);
        Xdo(host, "key", "--window", window, "alt+Return");

        Assert.True(WaitFor(() => Geometry(host, window) is { width: 1280, height: 720 }, StepTimeout, host), $"no fullscreen; {host.Report()}");
        Thread.Sleep(1000);
        Assert.True(Near(Pixel(screen, host, window, NamingHeaderX, NamingHeaderY), NamingHeader), "the naming window closed");
        // The process must be gone before its database is opened here. The header shows only that
        // the naming window stayed open; the store shows that no name was saved.
        host.Signal("TERM");
        host.WaitForExit();
        using var saved = new SqliteStore(Path.Combine(host.DataDirectory, "settings.db"));
        Assert.Equal("", saved.GetString(StoreKeys.BredNames));
    }

    [XdotoolFact]
    public void A_quick_Esc_closes_the_shop()
    {
        using var host = RunningHost.Create(display);
        ReturningAtTheFarmLevel(host);
        host.Launch("--size", "1280x720", "--press", "MenuOutBut,ShopButton");
        var window = host.FindWindow(StartTimeout);
        using var screen = new XScreen(display.Name);
        // The shop has to be seen open first, or the later check that its header is gone would
        // pass without Esc having done anything.
        Assert.True(WaitFor(() => Near(Pixel(screen, host, window, 1000, 70), ShopHeader), StartTimeout, host), $"the shop never opened; {host.Report()}");

        Xdo(host, "key", "--window", window, "Escape");

        Assert.True(WaitFor(() => !Near(Pixel(screen, host, window, 1000, 70), ShopHeader), StepTimeout, host), $"Esc left the shop open; {host.Report()}");
    }

    [XdotoolFact]
    public void After_hours_away_the_notice_tells_of_the_shed_and_breeding_that_finished()
    {
        using var host = RunningHost.Create(display);
        var now = DesktopHost.DayClockStart;
        ReturningAtTheFarmLevel(host, store =>
        {
            // With the clock starting at 12:00, this entry is dated 11:40 in local time and the
            // breeding below 11:55, stored as UTC. LastSeen is set three hours back, to 09:00
            // local, so both dates fall within the absence the notice reports on.
            store.SetString(StoreKeys.ShedSave, $"1,1,1,0,0,Cheese,,,{PackedDate.Pack(now.AddMinutes(-20))}~" + string.Concat(Enumerable.Repeat("0,3,0,0,0,,,,0~", 5)));
            store.SetString(StoreKeys.Lab, $"1,Moon Kush,{PackedDate.ToTextUtc(now.ToUniversalTime().AddMinutes(-5))},1");
        });
        new DesktopSettings { LastSeen = now.ToUniversalTime().AddHours(-3) }.Write(host.DataDirectory);
        host.Launch("--size", "1280x720");
        var window = host.FindWindow(StartTimeout);
        using var screen = new XScreen(display.Name);
        // The notice's green header, its panel fitted to two lines.
        Assert.True(WaitFor(() => Near(Pixel(screen, host, window, 400, 240), ShopHeader), StartTimeout, host), $"no notice; {host.Report()}");
        // Keeps a picture of the notice for viewing when GREEN_ISLE_KEEP_SHOTS names a folder; the
        // checks do not use it.
        var keep = Environment.GetEnvironmentVariable("GREEN_ISLE_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep)) host.Screenshot(window, Path.Combine(keep, "away-notice.png"));

        Xdo(host, "key", "--window", window, "Escape");
        Assert.True(WaitFor(() => !Near(Pixel(screen, host, window, 400, 240), ShopHeader), StepTimeout, host), "Esc left the notice open");
    }
}
