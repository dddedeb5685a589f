using System.Diagnostics;
using System.Text.RegularExpressions;

namespace GreenIsle.Tests.Window;

/// <summary>
/// An X display for window tests: the session's own when it has a live one, else a private Xvfb that
/// lives as long as the tests that share this fixture.
/// </summary>
public sealed class TestDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly Process? server;

    public TestDisplay() : this(null)
    {
    }

    /// <summary>A private server of a particular kind, such as one without OpenGL ("-extension", "GLX").</summary>
    public static TestDisplay Private(params string[] extraArguments) => new(extraArguments);

    /// <param name="extraArguments">Arguments for a private server; null to use the session's display where there is one.</param>
    private TestDisplay(string[]? extraArguments)
    {
        var existing = extraArguments == null ? ExistingDisplay() : null;
        if (existing != null)
        {
            Name = existing;
            return;
        }
        // The fixture is made even when every test that uses it is skipped.
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            Name = "";
            return;
        }
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd picks a free display number itself and tells it once the server is ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }.Concat(extraArguments ?? Array.Empty<string>())) start.ArgumentList.Add(a);
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb gave no display number within {StartTimeout.TotalSeconds} s");
        }
        Name = ":" + line.Result.Trim();
    }

    /// <summary>The DISPLAY value to hand to the host.</summary>
    public string Name { get; }

    /// <summary>Why window tests cannot run here, or null if they can.</summary>
    public static string? WhyUnavailable() =>
        ExistingDisplay() != null || FindOnPath("Xvfb") != null
            ? null
            : "No X display (DISPLAY is unset or dead) and no Xvfb on PATH to start one.";

    private static string? ExistingDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return null;
        // A local display is alive when its socket is there; remote ones are taken on trust.
        var local = Regex.Match(display, @"^(?:unix)?:(\d+)(?:\.\d+)?$");
        if (local.Success && !File.Exists($"/tmp/.X11-unix/X{local.Groups[1].Value}")) return null;
        return display;
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (server == null) return;
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
