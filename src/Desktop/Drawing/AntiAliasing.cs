using System.Runtime.InteropServices;
using GreenIsle.Desktop.Settings;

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
    public const string FileName = DesktopSettings.FileName;
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "lavapipe", "swiftshader" };

    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether to ask for 4× multisampling, with the renderer the data folder's settings learnt.</summary>
    public static bool Wanted(MsaaMode mode, string dataDirectory, Func<string, string?> environment) =>
        WantedFor(mode, LearntRenderer(dataDirectory), environment);

    /// <param name="learnt">The renderer the last start found; null when never started here.</param>
    public static bool WantedFor(MsaaMode mode, string? learnt, Func<string, string?> environment)
    {
        if (mode != MsaaMode.Auto) return mode == MsaaMode.On;
        // Mesa's own switches for software rendering say it before any window does.
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" || IsSoftware(environment("GALLIUM_DRIVER"))) return false;
        // Never started here before: most desktops have a GPU.
        return learnt == null || !IsSoftware(learnt);
    }

    public static string? LearntRenderer(string dataDirectory) => DesktopSettings.Read(dataDirectory).Renderer;

    /// <summary>Puts the open window's GL renderer in the settings for the next start; false when it is unknown or unchanged.</summary>
    public static bool Learn(DesktopSettings settings)
    {
        var renderer = CurrentRenderer()?.ReplaceLineEndings(" ").Trim();
        if (string.IsNullOrEmpty(renderer) || settings.Renderer == renderer) return false;
        settings.Renderer = renderer;
        return true;
    }

    /// <summary>Keeps a renderer in a data folder's settings, the other keys kept; harmless when the file cannot be written.</summary>
    public static void Remember(string dataDirectory, string renderer)
    {
        var settings = DesktopSettings.Read(dataDirectory);
        renderer = renderer.ReplaceLineEndings(" ").Trim();
        if (settings.Renderer == renderer) return;
        settings.Renderer = renderer;
        settings.Write(dataDirectory);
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
