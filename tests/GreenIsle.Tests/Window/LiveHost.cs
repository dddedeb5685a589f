using System.Diagnostics;
using System.Globalization;
using System.Text;
using GreenIsle.Desktop;

namespace GreenIsle.Tests.Window;

/// <summary>
/// The desktop host started and left running, to be looked at and clicked with real X input (xdotool)
/// as a player would, then waited for.
/// </summary>
public sealed class LiveHost : IDisposable
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);
    private readonly Process process;
    /// <summary>
    /// Filled by the process's output callbacks on other threads while tests read them, so each
    /// builder is locked on itself, here and in Out.
    /// </summary>
    private readonly StringBuilder stdout = new(), stderr = new();
    private readonly string display;

    public LiveHost(string display, params string[] args) : this(display, Array.Empty<string>(), null, args)
    {
    }

    /// <param name="before">A program and its arguments that set something up and then become the host (exec), so the process is the host's.</param>
    /// <param name="environment">Variables set for the host besides DISPLAY.</param>
    private LiveHost(string display, string[] before, Dictionary<string, string>? environment, string[] args)
    {
        this.display = display;
        var start = new ProcessStartInfo(before.Length > 0 ? before[0] : DotnetPath())
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (before.Length > 0)
        {
            foreach (var a in before.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DotnetPath());
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        DesktopHost.AddArguments(start, args);
        start.Environment["DISPLAY"] = display;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The host started under a limit on file sizes (ulimit -f, in the shell's blocks), as a shell with such a limit starts it.</summary>
    public static LiveHost UnderFileSizeLimit(string display, int blocks, params string[] args) =>
        new(display, new[] { "/bin/sh", "-c", $"ulimit -f {blocks.ToString(CultureInfo.InvariantCulture)} && exec \"$0\" \"$@\"" },
            // The runtime maps its compiled code through a file of its own, which no small limit allows.
            new Dictionary<string, string> { ["DOTNET_EnableWriteXorExecute"] = "0" }, args);

    /// <summary>The host started as the user nobody (the tests run as root), with its home in <paramref name="home"/>.</summary>
    public static LiveHost AsNobody(string display, string home, params string[] args) =>
        new(display, new[] { "setpriv", "--reuid=65534", "--regid=65534", "--clear-groups" }, new Dictionary<string, string> { ["HOME"] = home }, args);

    public int Id => process.Id;
    public string StandardError => Out(stderr);

    /// <summary>Waits until the host has said this on standard error.</summary>
    public void WaitForError(string fragment)
    {
        var until = DateTime.UtcNow + WindowTimeout;
        while (!StandardError.Contains(fragment, StringComparison.Ordinal))
        {
            // An early exit ends the wait at once instead of using up the whole minute; both cases
            // raise TimeoutException with the output so far.
            if (process.HasExited || DateTime.UtcNow > until) throw new TimeoutException($"The host never said '{fragment}': " + Describe());
            Thread.Sleep(100);
        }
    }
    public bool HasExited => process.HasExited;

    /// <summary>The X window of this process, once it is mapped with the given width (or any width).</summary>
    public string WaitForWindow(int? width = null)
    {
        var until = DateTime.UtcNow + WindowTimeout;
        while (DateTime.UtcNow < until)
        {
            if (process.HasExited) throw new InvalidOperationException("The host ended before its window showed: " + Describe());
            // With no matching window yet, the tool prints nothing, the loop body is skipped and
            // the search repeats after a pause.
            foreach (var id in XTool("search", "--onlyvisible", "--pid", Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var (w, _) = Size(id);
                if (width == null || w == width) return id;
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("No window of the host showed: " + Describe());
    }

    /// <summary>The start-up window (fixed width), after it has had time to draw.</summary>
    public string WaitForDialog()
    {
        var id = WaitForWindow(HostDialog.Width);
        Thread.Sleep(700);
        return id;
    }

    /// <summary>
    /// Reads the size from the tool's text: "  Geometry: 1280x720" is cut down to "1280x720" and
    /// split at the x. Without such a line, as when the window has gone, the result is (0, 0),
    /// which matches no real width in WaitForWindow.
    /// </summary>
    public (int width, int height) Size(string window)
    {
        var geometry = XTool("getwindowgeometry", window);
        var line = geometry.Split('\n').FirstOrDefault(l => l.Contains("Geometry:")) ?? "";
        var parts = line.Trim().Replace("Geometry:", "").Trim().Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? (w, h) : (0, 0);
    }

    public PngImage Screenshot(string window, string? keepAs = null)
    {
        // A temporary file is deleted even if decoding throws; a file the caller named through
        // keepAs stays.
        var file = keepAs ?? Path.Combine(Path.GetTempPath(), "green-isle-live-" + Guid.NewGuid().ToString("N") + ".png");
        Run("import", "-window", window, file);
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
        // The button's place is computed by the dialog's own layout code from the current window
        // size, so the click follows layout changes. The label must be in the list, since IndexOf
        // otherwise gives -1.
        var (w, h) = Size(window);
        var r = HostDialog.ButtonRects(buttons, w, h)[buttons.ToList().IndexOf(label)];
        XTool("mousemove", "--window", window, ((int)(r.X + r.Width / 2)).ToString(CultureInfo.InvariantCulture),
            ((int)(r.Y + r.Height / 2)).ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    public HostRun WaitForExit()
    {
        if (!process.WaitForExit(DesktopHost.Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The host did not end: " + Describe());
        }
        // The timed overload can return before the redirected output has been fully delivered.
        // This second call waits for the streams to end, so the HostRun holds the complete text.
        process.WaitForExit();
        return new HostRun(process.ExitCode, Out(stdout), Out(stderr));
    }

    /// <summary>
    /// The name comes without its prefix: Signal("TERM") runs "kill -TERM" with the host's process
    /// id.
    /// </summary>
    public void Signal(string name) => Run("kill", "-" + name, Id.ToString(CultureInfo.InvariantCulture));

    private static string Out(StringBuilder b)
    {
        lock (b) return b.ToString();
    }

    private string Describe() => $"stdout: {Out(stdout)} stderr: {Out(stderr)}";

    private string XTool(params string[] args) => Run("xdotool", args);

    private string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        // Output is drained before waiting for the exit, because a child blocks once its pipe is
        // full. The exit code is not examined, so callers judge by the text or file produced.
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static string DotnetPath()
    {
        // The dotnet SDK sets this variable to its own executable, so the host runs on the same
        // installation as the tests; otherwise "dotnet" is looked up on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    public void Dispose()
    {
        // Disposing a Process only releases the handle and leaves the program running, hence the
        // kill first.
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }
}
