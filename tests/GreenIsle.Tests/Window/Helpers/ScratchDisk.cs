using System.Diagnostics;

namespace GreenIsle.Tests.Window;

/// <summary>
/// A small disk of its own (tmpfs), to make a full or read-only disk for real. Mounting needs root with
/// the right to mount; elsewhere the tests that need one skip and say so.
/// </summary>
public sealed class ScratchDisk : IDisposable
{
    private ScratchDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no scratch disk can be had here, or null.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux()) return "Scratch disks are made with tmpfs on Linux only.";
        if (Environment.UserName != "root") return "Making a small or read-only disk needs root (mount); not running as root.";
        // Root in a container may still lack the right to mount: CAP_SYS_ADMIN is bit 21 of the effective set.
        var caps = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("CapEff:", StringComparison.Ordinal));
        if (caps == null || (Convert.ToUInt64(caps["CapEff:".Length..].Trim(), 16) & (1UL << 21)) == 0)
            return "Running as root without the right to mount (no CAP_SYS_ADMIN), so no small or read-only disk can be made.";
        return null;
    }

    /// <param name="options">tmpfs options, such as "size=256k" or "ro".</param>
    public static ScratchDisk Mount(string folder, string options)
    {
        Directory.CreateDirectory(folder);
        if (Mount("-t", "tmpfs", "-o", options, "tmpfs", folder) != 0) throw new InvalidOperationException($"mount -o {options} {folder} failed");
        return new ScratchDisk(folder);
    }

    /// <summary>Mounts the disk again with other options, such as "remount,ro".</summary>
    public void Remount(string options)
    {
        if (Mount("-o", options, Path) != 0) throw new InvalidOperationException($"mount -o {options} {Path} failed");
    }

    /// <summary>Fills the disk to the last byte with a file of its own; delete it to free the disk again.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var f = new FileStream(filler, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        return filler;
    }

    private static int Mount(params string[] args)
    {
        var start = new ProcessStartInfo("mount") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    public void Dispose()
    {
        var start = new ProcessStartInfo("umount") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add("-l");
        start.ArgumentList.Add(Path);
        using var p = Process.Start(start)!;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
    }
}
