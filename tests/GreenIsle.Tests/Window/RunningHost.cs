using System.Diagnostics;
using System.Text;

namespace GreenIsle.Tests.Window;

/// <summary>
/// The game started in a window and left running, to be driven with real X input (xdotool) as a
/// player's mouse would; it is ended on dispose, and its data folder removed.
/// </summary>
public sealed class RunningHost : IDisposable
{
    private Process? process;
    private readonly StringBuilder output = new();

    private RunningHost(TestDisplay display, string folder)
    {
        Display = display.Name;
        Folder = folder;
    }

    public string Display { get; }
    public string Folder { get; }
    /// <summary>The host's data folder, made before it starts so a test can lay out a saved game first.</summary>
    public string DataDirectory => Path.Combine(Folder, "data");

    /// <summary>What the host has written so far: its output and its log.</summary>
    public string Report()
    {
        string log = Path.Combine(DataDirectory, "game.log");
        lock (output)
            return $"--- output\n{output}\n--- game.log\n{(File.Exists(log) ? File.ReadAllText(log) : "(none)")}";
    }

    /// <summary>A data folder of its own, with no game started yet.</summary>
    public static RunningHost Create(TestDisplay display)
    {
        if (!File.Exists(DesktopHost.AssemblyPath)) throw new FileNotFoundException("The desktop host was not built next to the tests", DesktopHost.AssemblyPath);
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        return new RunningHost(display, folder);
    }

    public static RunningHost Start(TestDisplay display, params string[] extraFlags)
    {
        var host = Create(display);
        host.Launch(extraFlags);
        return host;
    }

    /// <summary>Starts the game on the folder, with no frame limit.</summary>
    public void Launch(params string[] extraFlags)
    {
        if (process != null) throw new InvalidOperationException("the host is already started");
        var start = new ProcessStartInfo(DesktopHost.DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        DesktopHost.AddArguments(start, new[] { "--data-dir", DataDirectory }.Concat(extraFlags));
        start.Environment["DISPLAY"] = Display;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process is { HasExited: true };

    /// <summary>The game's window, once it is mapped.</summary>
    public string FindWindow(TimeSpan timeout)
    {
        // --sync waits for the window to appear; the timeout keeps a host that never opens one from hanging the test.
        var (code, output) = Xdotool(timeout, "search", "--sync", "--onlyvisible", "--name", "^Green Isle$");
        var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (code != 0 || id == null) throw new TimeoutException($"no Green Isle window within {timeout.TotalSeconds} s; {Report()}");
        return id;
    }

    /// <summary>Runs xdotool on the host's display; returns its exit code and output.</summary>
    public (int code, string output) Xdotool(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var run = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(timeout))
        {
            run.Kill();
            run.WaitForExit();
            return (-1, "");
        }
        return (run.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Ends the game as a killed process ends, keeping its folder to be read.</summary>
    public void Stop()
    {
        if (process == null) return;
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(10000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
        process = null;
    }

    public void Dispose()
    {
        Stop();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
