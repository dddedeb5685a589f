using System.Runtime.InteropServices;

namespace GreenIsle.Platform.Storage;

/// <summary>
/// Keeps a second process off one saved game: an exclusive OS lock on a file of its own beside the
/// store. The system drops the lock when the process ends in any way, a kill included, so a lock is
/// never left behind; the empty file stays and is reused.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private const int LockExclusive = 2, LockNonBlocking = 4, EWouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(nint fd, int operation);

    private readonly FileStream file;

    private FolderLock(FileStream file, string path)
    {
        this.file = file;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The lock file of a store file.</summary>
    public static string PathFor(string storePath) => System.IO.Path.GetFullPath(storePath) + ".lock";

    /// <summary>
    /// Takes the lock, or returns null when another process (or another store in this one) holds it.
    /// Throws IOException or UnauthorizedAccessException when the lock file cannot be made.
    /// </summary>
    public static FolderLock? TryTake(string lockPath)
    {
        FileStream stream;
        try
        {
            // .NET itself takes an exclusive advisory lock for FileShare.None where it can.
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is SharingViolation or EWouldBlock)
        {
            return null;
        }
        // And once more by hand, in case the runtime's own locking is switched off.
        if (!OperatingSystem.IsWindows() && Flock(stream.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            stream.Dispose();
            if (errno == EWouldBlock) return null;
            throw new IOException($"Could not lock {lockPath} (error {errno}).", errno);
        }
        return new FolderLock(stream, lockPath);
    }

    /// <summary>
    /// Whether another process holds the lock of a lock file this one may only read (a lock needs no
    /// writing); false when it is free, or when it cannot even be read.
    /// </summary>
    public static bool IsHeld(string lockPath)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (e.HResult is SharingViolation or EWouldBlock)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        using (stream)
        {
            if (OperatingSystem.IsWindows()) return false;
            bool held = Flock(stream.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) != 0
                        && Marshal.GetLastPInvokeError() == EWouldBlock;
            return held;
        }
    }

    public void Dispose() => file.Dispose();
}
