using System.Runtime.InteropServices;

namespace GreenIsle.Desktop.Hosting;

/// <summary>
/// Under a limit on file sizes (ulimit -f) the kernel ends a process at its first write past the limit,
/// unless the process ignores SIGXFSZ; then the write fails (EFBIG) and the saved game says so in its
/// own words, as for a full disk, instead of the game vanishing mid-write.
/// </summary>
internal static partial class FileSizeSignal
{
    private const int SigXfsz = 25;
    private const nint SigIgn = 1;

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial nint Signal(int signal, nint handler);

    public static void Ignore()
    {
        if (OperatingSystem.IsLinux()) Signal(SigXfsz, SigIgn);
    }
}
