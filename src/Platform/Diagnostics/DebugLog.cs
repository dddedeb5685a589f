namespace GreenIsle.Platform;

/// <summary>Plain diagnostic lines, kept in memory and optionally copied to a sink such as a file.</summary>
public sealed class DebugLog
{
    private readonly LineRing lines = new();

    public Action<string>? Sink { get; set; }
    public IReadOnlyList<string> Lines => lines;
    public int MaxKept { get => lines.Capacity; set => lines.Capacity = value; }

    public void Write(string line)
    {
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
