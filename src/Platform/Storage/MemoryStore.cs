namespace GreenIsle.Platform.Storage;

/// <summary>An in-memory store for tests; what is committed survives a scene restart on the same instance.</summary>
public sealed class MemoryStore : CachedStore
{
    private readonly Dictionary<string, StoredValue> committed = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, StoredValue> Committed => committed;

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> changes)
    {
        foreach (var (k, v) in changes) committed[k] = v;
        return true;
    }

    /// <summary>Throws away writes that were never committed, as a crash would.</summary>
    public void DropUncommitted()
    {
        pending.Clear();
        values.Clear();
        foreach (var (k, v) in committed) values[k] = v;
    }
}
