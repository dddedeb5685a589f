using System.Diagnostics;
using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;
using Xunit;

using static GreenIsle.Tests.Window.LiveInput;

namespace GreenIsle.Tests.Window;

/// <summary>Clicks as quick as a touchpad's tap and keys as quick as a typist's, sent through the X server to the running game.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickInputTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan PageTimeout = TimeSpan.FromSeconds(15);

    // The tutorial window at 1280x720: its NEXT button, and the page text above the buttons.
    private const int NextX = 965, NextY = 587;
    private const int TextLeft = 290, TextTop = 320, TextWidth = 700, TextHeight = 160;

    private readonly TestDisplay display;

    public QuickInputTests(TestDisplay display) => this.display = display;

    [XdotoolFact]
    public void Every_instant_click_on_the_tutorial_turns_one_page()
    {
        // A new data folder opens the five-page tutorial; four NEXT clicks show each page once, without wrapping.
        using var host = RunningHost.Start(display, "--size", "1280x720", "--seed", "7");
        var window = host.FindWindow(StartTimeout);
        var (code, geometry) = host.Xdotool(TimeSpan.FromSeconds(10), "getwindowgeometry", "--shell", window);
        Assert.True(code == 0, geometry);
        int left = ShellValue(geometry, "X"), top = ShellValue(geometry, "Y");
        using var screen = new XScreen(display.Name);

        var first = SteadyPage(screen, left, top, null, StartTimeout, host);
        Assert.True(first != null, $"the tutorial's first page never showed; {host.Report()}");
        var pages = new List<string> { first };
        for (int click = 1; click <= 4; click++)
        {
            // No hold: xdotool presses and releases within a few milliseconds, inside one frame.
            var (sent, said) = host.Xdotool(TimeSpan.FromSeconds(10), "mousemove", "--window", window, NextX.ToString(), NextY.ToString(), "click", "1");
            Assert.True(sent == 0, said);
            var page = SteadyPage(screen, left, top, pages[^1], PageTimeout, host);
            Assert.True(page != null, $"click {click} of 4 turned no page; {host.Report()}");
            Assert.True(!pages.Contains(page), $"click {click} showed a page seen before (a click counted twice); {host.Report()}");
            pages.Add(page);
        }
        Assert.Contains("read from XInput2", host.Report());
    }

    // The laboratory at 1280x720: the naming window's header, its field, CREATE, and BREED behind it.
    private const int FieldX = NamingFieldX, FieldY = NamingFieldY, CreateX = 856, CreateY = 535, BreedX = 1028, BreedY = 619;

    [XdotoolFact]
    public void Every_quick_key_in_the_naming_field_counts_once()
    {
        using var host = RunningHost.Create(display);
        using var screen = new XScreen(display.Name);
        var (window, left, top) = OpenNamingWindow(host, screen, StartTimeout);

        // xdotool taps each key for a few milliseconds, several keys inside one frame: each must count once.
        Xdo(host, "mousemove", "--window", window, FieldX.ToString(), FieldY.ToString(), "click", "1");
        Xdo(host, "type", "Moon");
        Xdo(host, "key", "BackSpace");
        Xdo(host, "type", "a");
        Xdo(host, "key", "BackSpace", "BackSpace");
        Xdo(host, "type", "ist");
        Thread.Sleep(500);
        Xdo(host, "mousemove", "--window", window, CreateX.ToString(), CreateY.ToString(), "click", "1");
        Assert.True(WaitFor(() => !Near(screen.Grab(left + NamingHeaderX, top + NamingHeaderY, 1, 1)[0], NamingHeader), PageTimeout, host),
            $"CREATE did not take the name; {host.Report()}");
        Xdo(host, "mousemove", "--window", window, BreedX.ToString(), BreedY.ToString(), "click", "1");
        // The new strain is saved at the end of the frame that breeds it.
        Thread.Sleep(1500);
        host.Stop();

        using var saved = new SqliteStore(Path.Combine(host.DataDirectory, "settings.db"));
        var names = TildeList.Read(saved.GetString(StoreKeys.BredNames));
        Assert.True(names.SequenceEqual(new[] { "Moist" }), $"bred names '{saved.GetString(StoreKeys.BredNames)}'; {host.Report()}");
    }

    /// <summary>
    /// A fingerprint of the page text once it has settled (the same in two grabs in a row) and differs from
    /// <paramref name="previous"/>; null if that does not happen in time.
    /// </summary>
    private static string? SteadyPage(XScreen screen, int left, int top, string? previous, TimeSpan timeout, RunningHost host)
    {
        var watch = Stopwatch.StartNew();
        string? last = null;
        while (watch.Elapsed < timeout && !host.HasExited)
        {
            var pixels = screen.Grab(left + TextLeft, top + TextTop, TextWidth, TextHeight);
            // Dark text on the light card; a blank or half-drawn window has little of it.
            int ink = pixels.Count(p => ((p >> 16) & 0xFF) < 120 && ((p >> 8) & 0xFF) < 120 && (p & 0xFF) < 120);
            var print = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan())));
            if (ink > 500 && print != previous && print == last) return print;
            last = print;
            Thread.Sleep(150);
        }
        return null;
    }
}
