using System.Diagnostics;
using System.Globalization;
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
}
