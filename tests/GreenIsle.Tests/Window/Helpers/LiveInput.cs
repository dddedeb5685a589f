using System.Diagnostics;
using System.Globalization;
using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>What the tests that drive a live window with xdotool share: the call, the wait, the colour check.</summary>
internal static class LiveInput
{
    /// <summary>Runs xdotool against the host's display; a failing call fails the test with what it said.</summary>
    public static void Xdo(RunningHost host, params string[] args)
    {
        var (code, said) = host.Xdotool(TimeSpan.FromSeconds(10), args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: {said}");
    }

    /// <summary>Polls until <paramref name="done"/> holds, the time runs out or the host has gone.</summary>
    public static bool WaitFor(Func<bool> done, TimeSpan timeout, RunningHost host)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout && !host.HasExited)
        {
            if (done()) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Whether two 0xRRGGBB colours are within 12 on every channel.</summary>
    public static bool Near(uint rgb, uint want) =>
        Math.Abs((int)(rgb >> 16 & 0xFF) - (int)(want >> 16 & 0xFF)) <= 12 &&
        Math.Abs((int)(rgb >> 8 & 0xFF) - (int)(want >> 8 & 0xFF)) <= 12 &&
        Math.Abs((int)(rgb & 0xFF) - (int)(want & 0xFF)) <= 12;

    /// <summary>A NAME=number line of xdotool's --shell output.</summary>
    public static int ShellValue(string shell, string name)
    {
        foreach (var line in shell.Split('\n', StringSplitOptions.TrimEntries))
            if (line.StartsWith(name + "=", StringComparison.Ordinal)) return int.Parse(line[(name.Length + 1)..], CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"no {name} in '{shell}'");
    }

    /// <summary>The taps that bring a returning player at the farm's level into the laboratory's naming window.</summary>
    public const string ToTheNamingWindow = "MenuOutBut,GrowButton,Laboratory@300,LabSeed0@320,LabSeed1@340";
    /// <summary>The naming window at 1280x720, in window pixels: a point of its purple header, and its field.</summary>
    public const int NamingHeaderX = 400, NamingHeaderY = 150, NamingFieldX = 640, NamingFieldY = 344;
    public const uint NamingHeader = 0x7B5EA7;

    /// <summary>A returning player at the farm's level with two seeds of two strains and the grow supplies, saved before the launch.</summary>
    public static void ReturningAtTheFarmLevel(RunningHost host, Action<SqliteStore>? more = null)
    {
        using var store = new SqliteStore(Path.Combine(host.DataDirectory, "settings.db"));
        store.SetString(StoreKeys.FirstTime18, "NotNew");
        store.SetString(StoreKeys.LabReset, "BeenResetB");
        store.SetInt(StoreKeys.ANewDayCheck, DesktopHost.DayClockStart.Hour);
        store.SetString(StoreKeys.Fights, "0,0");
        store.SetString(StoreKeys.XPlev, "14,0");
        store.SetFloat(StoreKeys.Credit, 400);
        store.SetString(StoreKeys.Inventory, "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:2,2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:2,2,2,2,2,:0,0,0,0,");
        more?.Invoke(store);
        store.Commit();
    }

    /// <summary>
    /// Launches that player at 1280x720 into the naming window and waits for it: the window's id and its
    /// left and top on the screen.
    /// </summary>
    public static (string window, int left, int top) OpenNamingWindow(RunningHost host, XScreen screen, TimeSpan timeout)
    {
        ReturningAtTheFarmLevel(host);
        host.Launch("--size", "1280x720", "--seed", "7", "--press", ToTheNamingWindow);
        var window = host.FindWindow(timeout);
        var (code, geometry) = host.Xdotool(TimeSpan.FromSeconds(10), "getwindowgeometry", "--shell", window);
        Assert.True(code == 0, geometry);
        int left = ShellValue(geometry, "X"), top = ShellValue(geometry, "Y");
        Assert.True(WaitFor(() => Near(screen.Grab(left + NamingHeaderX, top + NamingHeaderY, 1, 1)[0], NamingHeader), timeout, host),
            $"the naming window never opened; {host.Report()}");
        return (window, left, top);
    }
}
