namespace GreenIsle.Desktop.Pictures;

/// <summary>
/// Where the player's pictures go: XDG_PICTURES_DIR from user-dirs.dirs (under XDG_CONFIG_HOME, else
/// ~/.config), else ~/Pictures. The folder is made when missing; one that cannot be made falls back to
/// ~/Pictures, and null says there is nowhere to write.
/// </summary>
public static class PicturesFolder
{
    public static string? Find(Func<string, string?> environment, Action<string>? log = null)
    {
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? fallback = string.IsNullOrWhiteSpace(home) ? null : Path.Combine(home, "Pictures");
        var named = Named(environment, home, log);
        foreach (var folder in new[] { named, fallback })
        {
            if (folder == null) continue;
            try
            {
                Directory.CreateDirectory(folder);
                return folder;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log?.Invoke($"The pictures folder {folder} cannot be made ({e.Message}).");
            }
        }
        return null;
    }

    /// <summary>The folder user-dirs.dirs names, or null when it names none that reads.</summary>
    public static string? Named(Func<string, string?> environment, string? home, Action<string>? log = null)
    {
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config))
            config = string.IsNullOrWhiteSpace(home) ? null : Path.Combine(home, ".config");
        if (config == null) return null;
        var file = Path.Combine(config, "user-dirs.dirs");
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            // The file's own form: a quoted path, absolute or starting with $HOME/.
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
            {
                log?.Invoke($"user-dirs.dirs: '{line}' is not a quoted path; pictures go to ~/Pictures.");
                return null;
            }
            value = value[1..^1].Replace("\\\"", "\"");
            if (value.StartsWith("$HOME", StringComparison.Ordinal) && !string.IsNullOrWhiteSpace(home))
            {
                var rest = value["$HOME".Length..];
                if (rest.Length > 0 && rest[0] != '/') return null;
                // "$HOME/" alone is the home folder itself, as the file's rules say.
                value = rest.Trim('/').Length == 0 ? home : Path.Combine(home, rest.TrimStart('/'));
            }
            if (!Path.IsPathRooted(value) || value.Contains('$'))
            {
                log?.Invoke($"user-dirs.dirs: '{line}' names no folder this game can use; pictures go to ~/Pictures.");
                return null;
            }
            return value;
        }
        return null;
    }

    /// <summary>"Green Isle 2026-06-01 12.00.05.png" in the folder, with " (2)" and on when that name is taken.</summary>
    public static string FreeName(string folder, DateTime when)
    {
        var stem = $"Green Isle {when:yyyy-MM-dd HH.mm.ss}";
        var path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }
}
