using System.Diagnostics;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// The files of the system's sans face, regular and bold, as fontconfig names them. Finding them starts
/// a process, so the start does it beside the window's opening.
/// </summary>
internal readonly record struct FontFaces(string? Regular, string? Bold)
{
    /// <summary>One fontconfig lookup where the bold face sits beside the regular one.</summary>
    public static FontFaces Find()
    {
        var regular = FindFontFile("sans");
        if (regular == null) return new FontFaces(null, null);
        return new FontFaces(regular, BoldBeside(regular) ?? FindFontFile("sans:bold"));
    }

    /// <summary>The bold face named as font families usually name it, next to the regular file.</summary>
    public static string? BoldBeside(string regularPath)
    {
        var dir = Path.GetDirectoryName(regularPath) ?? "";
        var name = Path.GetFileNameWithoutExtension(regularPath);
        var ext = Path.GetExtension(regularPath);
        string[] names = name.EndsWith("-Regular", StringComparison.Ordinal)
            ? new[] { name[..^"-Regular".Length] + "-Bold" }
            : new[] { name + "-Bold", name + "Bold", name + "bd" };
        foreach (var n in names)
        {
            var candidate = Path.Combine(dir, n + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The file of the best installed face for a fontconfig pattern, if there is one.</summary>
    public static string? FindFontFile(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            // Only outline faces scale cleanly.
            return file.Length > 0 && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? file
                : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
