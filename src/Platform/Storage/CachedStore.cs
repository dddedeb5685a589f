namespace GreenIsle.Platform.Storage;

/// <summary>Holds every setting in memory and remembers which keys changed since the last commit.</summary>
public abstract class CachedStore : ISettingsStore, IEntryStore
{
    protected readonly List<StoredEntry> pendingEntries = new(64);
    protected readonly List<StoredEntry> loadedEntries = new();
    protected readonly List<string> entryTrouble = new();
    /// <summary>A replacement of the entries before a moment, waiting for the next commit.</summary>
    protected (long before, IReadOnlyList<StoredEntry> rows)? pendingReplace;

    public IReadOnlyList<StoredEntry> Entries => loadedEntries;
    public IReadOnlyList<string> EntryTrouble => entryTrouble;
    /// <summary>Entries appended since the last commit that succeeded.</summary>
    public IReadOnlyList<StoredEntry> PendingEntries => pendingEntries;

    public void Append(in StoredEntry entry) => pendingEntries.Add(entry);

    public void ReplaceBefore(long utcTicks, IReadOnlyList<StoredEntry> replacement) => pendingReplace = (utcTicks, replacement);

    protected readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);

    public int Commits { get; private set; }
    public IReadOnlyDictionary<string, StoredValue> Values => values;
    /// <summary>Keys written since the last commit that succeeded.</summary>
    public IReadOnlyCollection<string> PendingKeys => pending.Keys;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : 0;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : 0f;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text : "";
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    private void Set(string key, StoredValue value)
    {
        values[key] = value;
        pending[key] = value;
    }

    /// <summary>
    /// Writes what changed since the last commit; when it throws, or the store puts it off for a moment,
    /// the changes stay pending for the next one.
    /// </summary>
    public void Commit()
    {
        if (pending.Count == 0 && pendingEntries.Count == 0 && pendingReplace == null) return;
        if (!Persist(pending)) return;
        pending.Clear();
        pendingEntries.Clear();
        pendingReplace = null;
        Commits++;
    }

    /// <summary>Writes the changes, the pending entries and a pending replacement in one transaction; false when nothing was written this time (they are written with the next commit).</summary>
    protected abstract bool Persist(IReadOnlyDictionary<string, StoredValue> changes);
}
