namespace GreenIsle.Platform.Storage;

/// <summary>Holds every setting in memory and remembers which keys changed since the last commit.</summary>
public abstract class CachedStore : ISettingsStore
{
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
        if (pending.Count == 0) return;
        if (!Persist(pending)) return;
        pending.Clear();
        Commits++;
    }

    /// <summary>Writes the changes in one transaction; false when nothing was written this time (they are written with the next commit).</summary>
    protected abstract bool Persist(IReadOnlyDictionary<string, StoredValue> changes);
}
