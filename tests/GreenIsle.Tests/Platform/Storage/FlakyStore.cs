using GreenIsle.Platform.Storage;

namespace GreenIsle.Tests.Platform;

/// <summary>A store whose commits fail on demand, as a full disk makes them fail; what it accepts is what a restart would read.</summary>
public sealed class FlakyStore : CachedStore
{
    public Exception? Failure;
    public int Attempts;
    public readonly Dictionary<string, StoredValue> Written = new();

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> changes)
    {
        Attempts++;
        if (Failure != null) throw Failure;
        foreach (var (k, v) in changes) Written[k] = v;
        return true;
    }
}
