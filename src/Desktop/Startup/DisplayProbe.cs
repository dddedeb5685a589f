using System.Runtime.InteropServices;
using System.Text;

namespace GreenIsle.Desktop.Startup;

/// <summary>
/// Asks X for a display before the window library does: without one it crashes the process instead of
/// failing politely. A server that refuses the connection says why (too many clients, no authorisation),
/// but only on standard error and half a line long: the probe catches those words to say them itself.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int StandardError = 2, NonBlocking = 0x800, CloseOnExec = 0x80000;

    public const string NoDisplayText = "No display found: set DISPLAY or run under Xvfb.";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int fd, int to);

    [LibraryImport("libc", EntryPoint = "pipe2", SetLastError = true)]
    private static unsafe partial int Pipe2(int* fds, int flags);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint Read(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>Null when a display takes the game; else what to tell the player, in one line.</summary>
    public static string? Problem(string? display)
    {
        // Other systems always have a desktop to open windows on.
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var said = "";
            var connection = CatchingStandardError(() => XOpenDisplay(0), ref said);
            if (connection != 0)
            {
                XCloseDisplay(connection);
                return null;
            }
            if (string.IsNullOrWhiteSpace(display)) return NoDisplayText;
            return said.Length > 0
                ? $"The X server of display {display} refused the game: {said}."
                : $"No display answers at {display}: start its X server, set DISPLAY to one that runs, or run under Xvfb.";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "No display can be opened: libX11 is not installed.";
        }
    }

    /// <summary>
    /// Runs <paramref name="call"/> with standard error caught in a pipe, and gives what was written there
    /// as one trimmed line. Only the main thread runs at this point of the start, so nothing else is caught.
    /// </summary>
    private static unsafe nint CatchingStandardError(Func<nint> call, ref string said)
    {
        int saved = Dup(StandardError);
        var fds = stackalloc int[2];
        if (saved < 0) return call();
        if (Pipe2(fds, NonBlocking | CloseOnExec) != 0)
        {
            Close(saved);
            return call();
        }
        nint result;
        Dup2(fds[1], StandardError);
        Close(fds[1]);
        try
        {
            result = call();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
        var bytes = new List<byte>();
        var buffer = stackalloc byte[512];
        nint n;
        // The pipe does not block: an empty one ends the loop.
        while ((n = Read(fds[0], buffer, 512)) > 0) bytes.AddRange(new ReadOnlySpan<byte>(buffer, (int)n));
        Close(fds[0]);
        said = string.Join(" ", Encoding.UTF8.GetString(bytes.ToArray()).Split(new[] { '\r', '\n' }, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).TrimEnd('.');
        return result;
    }
}
