using System.Diagnostics;
using System.Text;

namespace GreenIsle.Tests.Window;

/// <summary>Runs the built game as its own process, the way a player starts it.</summary>
public static class DesktopHost
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The wall-clock time (in the machine's zone) every game started here begins at unless a test gives its own --clock: a June
    /// noon, so what a run shows (night lights, the clubs' sign, the month's pass) never hangs on the hour
    /// the machine runs the tests at. A saved game laid out for such a run is dated from it.
    /// </summary>
    public static readonly DateTime DayClockStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private static readonly string DayClock = DayClockStart.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The host is built next to the tests because the test project references it.</summary>
    public static string AssemblyPath => Path.Combine(AppContext.BaseDirectory, "GreenIsle.dll");

    /// <param name="display">DISPLAY for the host, or null to run it without one.</param>
    public static HostRun Run(string? display, params string[] args)
    {
        if (!File.Exists(AssemblyPath)) throw new FileNotFoundException("The desktop host was not built next to the tests", AssemblyPath);
        var start = new ProcessStartInfo(DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        AddArguments(start, args);
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var process = new Process { StartInfo = start };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The host did not quit within {Timeout.TotalSeconds} s: {stderr}");
        }
        process.WaitForExit();
        return new HostRun(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The host's assembly and the flags, with the day clock first unless the flags set the clock.</summary>
    public static void AddArguments(ProcessStartInfo start, IEnumerable<string> args)
    {
        start.ArgumentList.Add(AssemblyPath);
        var flags = args.ToList();
        if (!flags.Any(a => a == "--clock" || a.StartsWith("--clock=", StringComparison.Ordinal)))
        {
            start.ArgumentList.Add("--clock");
            start.ArgumentList.Add(DayClock);
        }
        foreach (var a in flags) start.ArgumentList.Add(a);
    }

    public static string DotnetPath()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Falls back to the "dotnet" found on the PATH when the variable is unset or names no
        // existing file.
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
