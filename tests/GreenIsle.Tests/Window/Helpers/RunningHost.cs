using System.Diagnostics;
using System.Globalization;
using System.Text;
using GreenIsle.Desktop.Startup;

namespace GreenIsle.Tests.Window;

/// <summary>
/// The desktop host started as its own process, the way a player starts it, and left running: to be looked
/// at and driven with real X input (xdotool) as a player would, then waited for or ended. Either with the
/// caller's flags as they are, or on a data folder of its own (<see cref="Create"/>), removed on dispose.
/// </summary>
public sealed class RunningHost : IDisposable
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(60);
    private readonly StringBuilder stdout = new(), stderr = new();
    private readonly string? folder;
    private Process? process;

    /// <summary>The host started with these flags (and the day clock unless they set one).</summary>
    /// <param name="display">DISPLAY for the host, or null to run it without one.</param>
    public RunningHost(string? display, params string[] args) : this(display, folder: null) => Begin(Array.Empty<string>(), null, args);

    private RunningHost(string? display, string? folder)
    {
        if (!File.Exists(DesktopHost.AssemblyPath)) throw new FileNotFoundException("The desktop host was not built next to the tests", DesktopHost.AssemblyPath);
        Display = display;
        this.folder = folder;
    }

    /// <summary>A data folder of its own, with no game started yet (see <see cref="Launch"/>).</summary>
    public static RunningHost Create(TestDisplay display)
    {
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-window-" + Guid.NewGuid().ToString("N"));
        var host = new RunningHost(display.Name, folder: folder);
        Directory.CreateDirectory(host.DataDirectory);
        return host;
    }

    /// <summary>The game started on a data folder of its own, with no frame limit.</summary>
    public static RunningHost Start(TestDisplay display, params string[] extraFlags)
    {
        var host = Create(display);
        host.Launch(extraFlags);
        return host;
    }

    /// <summary>The host started under a limit on file sizes (ulimit -f, in the shell's blocks), as a shell with such a limit starts it.</summary>
    public static RunningHost UnderFileSizeLimit(string display, int blocks, params string[] args)
    {
        var host = new RunningHost(display, folder: null);
        host.Begin(new[] { "/bin/sh", "-c", $"ulimit -f {blocks.ToString(CultureInfo.InvariantCulture)} && exec \"$0\" \"$@\"" },
            // The runtime maps its compiled code through a file of its own, which no small limit allows.
            new Dictionary<string, string> { ["DOTNET_EnableWriteXorExecute"] = "0" }, args);
        return host;
    }

    /// <summary>The host started as the user nobody (the tests run as root), with its home in <paramref name="home"/>.</summary>
    public static RunningHost AsNobody(string display, string home, params string[] args)
    {
        var host = new RunningHost(display, folder: null);
        host.Begin(new[] { "setpriv", "--reuid=65534", "--regid=65534", "--clear-groups" }, new Dictionary<string, string> { ["HOME"] = home }, args);
        return host;
    }

    public string? Display { get; }
    /// <summary>The folder of a host made by <see cref="Create"/>.</summary>
    public string Folder => folder ?? throw new InvalidOperationException("this host was started on the caller's own folder");
    /// <summary>The host's data folder, made before it starts so a test can lay out a saved game first.</summary>
    public string DataDirectory => Path.Combine(Folder, "data");

    /// <summary>Starts the game on its own data folder, with no frame limit.</summary>
    public void Launch(params string[] extraFlags) => Begin(Array.Empty<string>(), null, new[] { "--data-dir", DataDirectory }.Concat(extraFlags));

    /// <summary>Starts the game on its own data folder with these environment variables set besides DISPLAY.</summary>
    public void LaunchWith(Dictionary<string, string> environment, params string[] extraFlags) =>
        Begin(Array.Empty<string>(), environment, new[] { "--data-dir", DataDirectory }.Concat(extraFlags));

    /// <param name="before">A program and its arguments that set something up and then become the host (exec), so the process is the host's.</param>
    /// <param name="environment">Variables set for the host besides DISPLAY.</param>
    private void Begin(string[] before, Dictionary<string, string>? environment, IEnumerable<string> args)
    {
        if (process != null) throw new InvalidOperationException("the host is already started");
        var start = new ProcessStartInfo(before.Length > 0 ? before[0] : DesktopHost.DotnetPath())
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (before.Length > 0)
        {
            foreach (var a in before.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DesktopHost.DotnetPath());
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        DesktopHost.AddArguments(start, args);
        SetDisplay(start);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private Process Started => process ?? throw new InvalidOperationException("the host is not started");

    public int Id => Started.Id;
    public bool HasExited => process is { HasExited: true };
    public string StandardError => Out(stderr);

    /// <summary>What the host has written so far: its output and, with a folder of its own, its log.</summary>
    public string Report()
    {
        string log = "(in the caller's folder)";
        if (folder != null)
        {
            var file = Path.Combine(DataDirectory, "game.log");
            log = File.Exists(file) ? File.ReadAllText(file) : "(none)";
        }
        return $"--- stdout\n{Out(stdout)}\n--- stderr\n{Out(stderr)}\n--- game.log\n{log}";
    }

    /// <summary>Waits until the host has said this on standard error.</summary>
    public void WaitForError(string fragment)
    {
        var until = DateTime.UtcNow + WindowTimeout;
        while (!StandardError.Contains(fragment, StringComparison.Ordinal))
        {
            if (Started.HasExited || DateTime.UtcNow > until) throw new TimeoutException($"The host never said '{fragment}': " + Report());
            Thread.Sleep(100);
        }
    }

    /// <summary>The X window of this process, once it is mapped with the given width (or any width).</summary>
    public string WaitForWindow(int? width = null)
    {
        var until = DateTime.UtcNow + WindowTimeout;
        while (DateTime.UtcNow < until)
        {
            if (Started.HasExited) throw new InvalidOperationException("The host ended before its window showed: " + Report());
            foreach (var id in XTool("search", "--onlyvisible", "--pid", Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var (w, _) = Size(id);
                if (width == null || w == width) return id;
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("No window of the host showed: " + Report());
    }

    /// <summary>The game's window (by its title), once it is mapped.</summary>
    public string FindWindow(TimeSpan timeout)
    {
        // --sync waits for the window to appear; the timeout keeps a host that never opens one from hanging the test.
        var (code, output, _) = RunOnDisplay(timeout, "xdotool", "search", "--sync", "--onlyvisible", "--name", "^Green Isle$");
        var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (code != 0 || id == null) throw new TimeoutException($"no Green Isle window within {timeout.TotalSeconds} s; {Report()}");
        return id;
    }

    /// <summary>The start-up window (fixed width), after it has had time to draw.</summary>
    public string WaitForDialog()
    {
        var id = WaitForWindow(HostDialog.Width);
        Thread.Sleep(700);
        return id;
    }

    public (int width, int height) Size(string window)
    {
        var geometry = XTool("getwindowgeometry", window);
        var line = geometry.Split('\n').FirstOrDefault(l => l.Contains("Geometry:")) ?? "";
        var parts = line.Trim().Replace("Geometry:", "").Trim().Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? (w, h) : (0, 0);
    }

    public PngImage Screenshot(string window, string? keepAs = null)
    {
        var file = keepAs ?? Path.Combine(Path.GetTempPath(), "green-isle-live-" + Guid.NewGuid().ToString("N") + ".png");
        RunOnDisplay(ToolTimeout, "import", "-window", window, file);
        try
        {
            return PngImage.Load(file);
        }
        finally
        {
            if (keepAs == null) File.Delete(file);
        }
    }

    /// <summary>An instant click (xdotool's 12 ms press) on the dialog button with this label.</summary>
    public void ClickButton(string window, IReadOnlyList<string> buttons, string label)
    {
        var (w, h) = Size(window);
        var r = HostDialog.ButtonRects(buttons, w, h)[buttons.ToList().IndexOf(label)];
        XTool("mousemove", "--window", window, ((int)(r.X + r.Width / 2)).ToString(CultureInfo.InvariantCulture),
            ((int)(r.Y + r.Height / 2)).ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>Runs xdotool on the host's display; returns its exit code and output.</summary>
    public (int code, string output) Xdotool(TimeSpan timeout, params string[] args)
    {
        var (code, output, errors) = RunOnDisplay(timeout, "xdotool", args);
        return (code, output + errors);
    }

    public void Signal(string name) => RunOnDisplay(ToolTimeout, "kill", "-" + name, Id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Waits for the host to end by itself; one that does not within the host's timeout is ended and fails the test.</summary>
    public HostRun WaitForExit()
    {
        if (!Started.WaitForExit(DesktopHost.Timeout))
        {
            Started.Kill(entireProcessTree: true);
            Started.WaitForExit();
            throw new TimeoutException($"The host did not end within {DesktopHost.Timeout.TotalSeconds} s: " + Report());
        }
        // The second wait lets the last of the redirected output arrive.
        Started.WaitForExit();
        return new HostRun(Started.ExitCode, Out(stdout), Out(stderr));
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
    }

    private static string Out(StringBuilder b)
    {
        lock (b) return b.ToString();
    }

    private void SetDisplay(ProcessStartInfo start)
    {
        if (Display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = Display;
    }

    private string XTool(params string[] args) => RunOnDisplay(ToolTimeout, "xdotool", args).output;

    /// <summary>Runs a program on the host's display; a program that outlasts the timeout is ended and counts as failed (-1).</summary>
    private (int code, string output, string errors) RunOnDisplay(TimeSpan timeout, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        SetDisplay(start);
        using var run = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(timeout))
        {
            run.Kill();
            run.WaitForExit();
            return (-1, "", "");
        }
        return (run.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        Stop();
        process?.Dispose();
        if (folder == null) return;
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
