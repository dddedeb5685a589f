using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GreenIsle.Desktop.Audio;

/// <summary>Looks for somewhere to play sound before the audio start asks the system's sound library.</summary>
internal static unsafe class SoundDevices
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>A sound server's socket or a sound card; other systems are taken to have sound.</summary>
    public static bool HasPlayback()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            // The kernel's list of cards: one line "N [Name ]: ..." per card, or "--- no soundcards ---".
            foreach (var line in File.ReadLines("/proc/asound/cards"))
                if (line.Length > 0 && char.IsDigit(line.TrimStart()[0])) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No sound system at all.
        }
        return false;
    }

    /// <summary>Keeps the sound library's own error printing off the terminal; the game says once whether sound is on.</summary>
    public static void QuietSystemLibrary()
    {
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another sound system: nothing to quieten.
        }
    }

    // The library calls its handler with a variable argument list after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
