using System.Runtime.InteropServices;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Chooses multisampling before the window opens. On a software GL renderer it costs about three times
/// the CPU of a frame for little gain, so `auto` leaves it off there. The renderer is only known once a
/// window is open, so each start writes it to a small file of the desktop's own in the data folder, and
/// the next start decides from that and from the environment's own hints.
/// </summary>
public static partial class AntiAliasing
{
    /// <summary>The desktop's own settings file (the game's settings live in settings.db).</summary>
    public const string FileName = "window.txt";
    private const string RendererKey = "gl-renderer=";
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "lavapipe", "swiftshader" };

    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether to ask for 4× multisampling.</summary>
    public static bool Wanted(MsaaMode mode, string dataDirectory, Func<string, string?> environment)
    {
        if (mode != MsaaMode.Auto) return mode == MsaaMode.On;
        // Mesa's own switches for software rendering say it before any window does.
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" || IsSoftware(environment("GALLIUM_DRIVER"))) return false;
        var learnt = LearntRenderer(dataDirectory);
        // Never started here before: most desktops have a GPU.
        return learnt == null || !IsSoftware(learnt);
    }

    public static string? LearntRenderer(string dataDirectory)
    {
        try
        {
            var path = Path.Combine(dataDirectory, FileName);
            if (!File.Exists(path)) return null;
            foreach (var line in File.ReadLines(path))
                if (line.StartsWith(RendererKey, StringComparison.Ordinal)) return line[RendererKey.Length..].Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>Keeps the open window's GL renderer for the next start; harmless when it cannot be read or written.</summary>
    public static void Learn(string dataDirectory)
    {
        var renderer = CurrentRenderer();
        if (renderer == null) return;
        Remember(dataDirectory, renderer);
    }

    public static void Remember(string dataDirectory, string renderer)
    {
        renderer = renderer.ReplaceLineEndings(" ").Trim();
        if (LearntRenderer(dataDirectory) == renderer) return;
        try
        {
            File.WriteAllText(Path.Combine(dataDirectory, FileName), RendererKey + renderer + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);

    /// <summary>The renderer of the current GL context, asked of GL itself (the window library only logs it).</summary>
    private static string? CurrentRenderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var p = glGetString(GlRenderer);
            return p == 0 ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
