using System.Runtime.InteropServices;

namespace GreenIsle.Platform.Storage;

/// <summary>Asks the system whether a path may be written, without opening (or changing) it.</summary>
public static class FileAccessCheck
{
    private const int WOk = 2;

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    /// <param name="errno">Why not (EROFS for a read-only disk, EACCES for permissions), or 0.</param>
    public static bool CanWrite(string path, out int errno)
    {
        errno = 0;
        if (OperatingSystem.IsWindows())
            return !File.Exists(path) || !new FileInfo(path).IsReadOnly;
        if (Access(path, WOk) == 0) return true;
        errno = Marshal.GetLastPInvokeError();
        return false;
    }
}
