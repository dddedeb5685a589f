namespace GreenIsle.Tests.Platform;

/// <summary>A shared record of what happened, in order; copies of a probe keep writing to the same one.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = new();
    public void Add(string entry) => Entries.Add(entry);
    public void Clear() => Entries.Clear();
    public override string ToString() => string.Join(", ", Entries);
}
