namespace GreenIsle.Platform.Storage;

/// <summary>An in-memory store for tests; what is committed (settings and entries) survives a scene restart on the same instance.</summary>
public sealed class MemoryStore : CachedStore
{
    private readonly Dictionary<string, StoredValue> committed = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, StoredValue> Committed => committed;

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> changes)
    {
        foreach (var (k, v) in changes) committed[k] = v;
        if (pendingReplace is { } replace)
        {
            loadedEntries.RemoveAll(e => e.UtcTicks < replace.before);
            loadedEntries.InsertRange(0, replace.rows);
        }
        loadedEntries.AddRange(pendingEntries);
        return true;
    }

    /// <summary>Throws away writes that were never committed, as a crash would.</summary>
    public void DropUncommitted()
    {
        pending.Clear();
        pendingEntries.Clear();
        pendingReplace = null;
        values.Clear();
        foreach (var (k, v) in committed) values[k] = v;
    }
}
