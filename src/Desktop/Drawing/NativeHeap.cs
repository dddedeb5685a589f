using System.Runtime.InteropServices;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Keeps the C heap's freed memory for reuse. The software rasteriser draws each frame into blocks it
/// allocates and frees again, and the C library hands the top of its heap back to the system once more
/// than 128 KB lie free there (and serves blocks over 128 KB from fresh mappings): with a crowd in the
/// town that was the heap grown and shrunk every frame, each page faulted in again, about a sixth of the
/// drawing thread's time. Raising both thresholds keeps the memory a frame needs mapped.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;  // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3;  // M_MMAP_THRESHOLD
    /// <summary>Free memory at the heap's top kept before it is handed back.</summary>
    public const int KeepFree = 256 << 20;
    /// <summary>Blocks up to this size come from the heap (the C library's largest).</summary>
    public const int LargestFromHeap = 32 << 20;

    /// <summary>Sets both thresholds with glibc; elsewhere (another C library) does nothing. True when set.</summary>
    public static bool Keep()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(TrimThreshold, KeepFree) == 1 & mallopt(MmapThreshold, LargestFromHeap) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
