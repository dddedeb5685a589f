using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GreenIsle.Desktop.Hosting;
using Raylib_cs;

namespace GreenIsle.Desktop.Startup;

/// <summary>
/// Opens the one window of the process. The window library's start can fail even right after the
/// display was found (a busy or vanishing X server); raylib then goes on into drawing through null
/// function pointers and the process dies. Its log line is the only sign, so a log callback set before
/// the window opens watches for it and ends the start cleanly there.
/// </summary>
internal static unsafe class WindowStart
{
    public const string PlatformFailed = "GLFW: Failed to initialize GLFW";
    // Window library errors after which no window can follow: no OpenGL API on the display (no GLX),
    // no context of the version asked, no pixel format.
    private static readonly string[] NoWindowErrors = { "GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 " };
    private static bool starting;

    /// <summary>Run before the process ends from inside the window's start (closing the log, say).</summary>
    public static Action? BeforeFailExit { get; set; }

    /// <summary>Opens the window; false, with the reason on standard error, when there is none.</summary>
    public static bool Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
        starting = true;
        Raylib.InitWindow(width, height, title);
        starting = false;
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine(CouldNotOpen());
        return false;
    }

    public static string CouldNotOpen() => $"Could not open a window on display {Environment.GetEnvironmentVariable("DISPLAY") ?? "(none)"}";

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        string message;
        try
        {
            message = Logging.GetLogMessage((nint)text, (nint)args);
        }
        catch (Exception)
        {
            message = new string(text);
        }
        if (starting && (message.StartsWith(PlatformFailed, StringComparison.Ordinal) || NoWindowErrors.Any(e => message.StartsWith(e, StringComparison.Ordinal))))
        {
            // Nothing of the game is open yet; returning would crash inside the window's start.
            Console.Error.WriteLine(CouldNotOpen() + " (" + message + ")");
            try { BeforeFailExit?.Invoke(); } catch (Exception) { /* ending anyway */ }
            Environment.Exit(Program.CannotRun);
        }
        Console.Error.WriteLine(((TraceLogLevel)level) switch
        {
            TraceLogLevel.Warning => "WARNING: ",
            TraceLogLevel.Error => "ERROR: ",
            TraceLogLevel.Fatal => "FATAL: ",
            _ => "INFO: ",
        } + message);
    }
}
