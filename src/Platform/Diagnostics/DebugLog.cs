namespace GreenIsle.Platform;

/// <summary>Plain diagnostic lines, kept in memory and optionally copied to a sink such as a file.</summary>
public sealed class DebugLog
{
    private readonly List<string> lines = new();

    public Action<string>? Sink { get; set; }
    public IReadOnlyList<string> Lines => lines;
    public int MaxKept { get; set; } = 10000;

    public void Write(string line)
    {
        if (lines.Count >= MaxKept) lines.RemoveAt(0);
        lines.Add(line);
        Sink?.Invoke(line);
    }

    public bool Contains(string fragment)
    {
        foreach (var l in lines)
            if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
