using System.Diagnostics;
using System.Text;

namespace GreenIsle.Tests.Window;

/// <summary>
/// The game started in a window and left running, to be driven with real X input (xdotool) as a
/// player's mouse would; it is ended on dispose, and its data folder removed.
/// </summary>
public sealed class RunningHost : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    private RunningHost(string display, string folder, Process process)
    {
        Display = display;
        Folder = folder;
        this.process = process;
    }

    public string Display { get; }
    public string Folder { get; }
    public string DataDirectory => Path.Combine(Folder, "data");

    /// <summary>What the host has written so far: its output and its log.</summary>
    public string Report()
    {
        string log = Path.Combine(DataDirectory, "game.log");
        lock (output)
            return $"--- output\n{output}\n--- game.log\n{(File.Exists(log) ? File.ReadAllText(log) : "(none)")}";
    }

    public static RunningHost Start(TestDisplay display, params string[] extraFlags)
    {
        if (!File.Exists(DesktopHost.AssemblyPath)) throw new FileNotFoundException("The desktop host was not built next to the tests", DesktopHost.AssemblyPath);
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo(DesktopHost.DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DesktopHost.AssemblyPath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(folder, "data"));
        foreach (var a in extraFlags) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        var process = new Process { StartInfo = start };
        var host = new RunningHost(display.Name, folder, process);
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (host.output) host.output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (host.output) host.output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return host;
    }

    public bool HasExited => process.HasExited;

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

    public void Dispose()
    {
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
