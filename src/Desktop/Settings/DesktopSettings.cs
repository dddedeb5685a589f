using System.Globalization;
using System.Text;

namespace GreenIsle.Desktop.Settings;

/// <summary>
/// The desktop's own settings, one key=value a line in window.txt in the data folder (the game's own
/// records live in settings.db). This is the file's one reader and writer: whoever changes one key writes
/// them all back, so nothing another part of the host keeps is lost. A line that does not read leaves its
/// key at the default and says so once in the log; lines of keys this version does not know are kept.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "window.txt";
    public const int MinSide = 64;
    public const int MaxSide = 8192;

    private const string RendererKey = "gl-renderer";
    private const string SizeKey = "window-size";
    private const string PositionKey = "window-position";
    private const string MaximizedKey = "maximized";
    private const string FullscreenKey = "fullscreen";
    private const string EffectsKey = "effects-volume";
    private const string MuteKey = "mute";
    private const string LastSeenKey = "last-seen";

    /// <summary>The GL renderer the last start found, for the multisampling choice.</summary>
    public string? Renderer { get; set; }
    /// <summary>The window's last normal (not maximised, not fullscreen) size; null when never kept.</summary>
    public (int Width, int Height)? Size { get; set; }
    /// <summary>The window's last normal position on the desktop; null when never kept.</summary>
    public (int X, int Y)? Position { get; set; }
    public bool Maximized { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>The sound effects' volume, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;
    public bool Mute { get; set; }
    /// <summary>The last moment (UTC) the game was seen running; null on a first start.</summary>
    public DateTime? LastSeen { get; set; }

    private readonly List<string> unknown = new();

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>Reads the file in a data folder; a missing or unreadable file gives the defaults.</summary>
    public static DesktopSettings Read(string dataDirectory, Action<string>? log = null)
    {
        var settings = new DesktopSettings();
        if (string.IsNullOrEmpty(dataDirectory)) return settings;
        string[] lines;
        try
        {
            var path = PathIn(dataDirectory);
            if (!File.Exists(path)) return settings;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"{FileName} could not be read ({e.Message}); the window starts with its defaults.");
            return settings;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                log?.Invoke($"{FileName}: the line '{line}' is not key=value; it is left out.");
                continue;
            }
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            if (!settings.Take(key, value, out bool known))
                log?.Invoke($"{FileName}: '{value}' is no value for {key}; its default is used.");
            if (!known) settings.unknown.Add(line);
        }
        return settings;
    }

    private bool Take(string key, string value, out bool known)
    {
        known = true;
        switch (key)
        {
            case RendererKey:
                Renderer = value.Length > 0 ? value : null;
                return true;
            case SizeKey:
                if (!TryPair(value, 'x', out var w, out var h) || w is < MinSide or > MaxSide || h is < MinSide or > MaxSide) return false;
                Size = (w, h);
                return true;
            case PositionKey:
                // A window may sit partly off the left or top of the desktop, so a little below zero reads.
                if (!TryPair(value, ',', out var x, out var y) || Math.Abs(x) > 4 * MaxSide || Math.Abs(y) > 4 * MaxSide) return false;
                Position = (x, y);
                return true;
            case MaximizedKey:
                return TryYesNo(value, v => Maximized = v);
            case FullscreenKey:
                return TryYesNo(value, v => Fullscreen = v);
            case MuteKey:
                return TryYesNo(value, v => Mute = v);
            case EffectsKey:
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var volume) || !(volume is >= 0f and <= 1f)) return false;
                EffectsVolume = volume;
                return true;
            case LastSeenKey:
                if (!DateTime.TryParseExact(value, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
                        DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var seen)) return false;
                LastSeen = seen;
                return true;
            default:
                known = false;
                return true;
        }
    }

    private static bool TryPair(string value, char separator, out int a, out int b)
    {
        a = b = 0;
        var parts = value.ToLowerInvariant().Split(separator);
        return parts.Length == 2
               && int.TryParse(parts[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out a)
               && int.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out b);
    }

    private static bool TryYesNo(string value, Action<bool> set)
    {
        switch (value.ToLowerInvariant())
        {
            case "yes": set(true); return true;
            case "no": set(false); return true;
            default: return false;
        }
    }

    /// <summary>The file's text: every key this version keeps, then the lines of keys it does not know.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        if (Renderer != null) text.Append(RendererKey).Append('=').Append(Renderer.ReplaceLineEndings(" ").Trim()).Append('\n');
        if (Size is var (w, h)) text.Append(CultureInfo.InvariantCulture, $"{SizeKey}={w}x{h}\n");
        if (Position is var (x, y)) text.Append(CultureInfo.InvariantCulture, $"{PositionKey}={x},{y}\n");
        text.Append(MaximizedKey).Append('=').Append(Maximized ? "yes" : "no").Append('\n');
        text.Append(FullscreenKey).Append('=').Append(Fullscreen ? "yes" : "no").Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"{EffectsKey}={EffectsVolume:0.###}\n");
        text.Append(MuteKey).Append('=').Append(Mute ? "yes" : "no").Append('\n');
        if (LastSeen is { } seen) text.Append(LastSeenKey).Append('=').Append(seen.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append('\n');
        foreach (var line in unknown) text.Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Writes the file whole, beside and then over the old one, so a write cut short leaves the old file.
    /// False (and one log line) when the folder cannot be written: play goes on.
    /// </summary>
    public bool Write(string dataDirectory, Action<string>? log = null)
    {
        var path = PathIn(dataDirectory);
        var fresh = path + ".new";
        try
        {
            File.WriteAllText(fresh, Format());
            File.Move(fresh, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"{FileName} could not be written ({e.Message}); the window's settings are not kept this time.");
            try { File.Delete(fresh); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>A copy, so a writer beside the game works on values the frame no longer changes.</summary>
    public DesktopSettings Copy() => (DesktopSettings)MemberwiseClone();
}
