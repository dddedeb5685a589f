namespace GreenIsle.Platform.Diagnostics;

/// <summary>Plain diagnostic lines, kept in memory and optionally copied to a sink such as a file.</summary>
public sealed class DebugLog
{
    private readonly LineRing lines = new();

    /// <summary>Where each line is also copied; a sink that throws loses that copy, never the game.</summary>
    public Action<string>? Sink { get; set; }
    public IReadOnlyList<string> Lines => lines;
    public int MaxKept { get => lines.Capacity; set => lines.Capacity = value; }

    public void Write(string line)
    {
        lines.Add(line);
        try
        {
            Sink?.Invoke(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The line stays in memory; a log is no reason to stop playing.
        }
    }

    public bool Contains(string fragment)
    {
        foreach (var l in lines)
            if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
