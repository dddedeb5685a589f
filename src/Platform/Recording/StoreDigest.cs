using GreenIsle.Platform.Storage;

namespace GreenIsle.Platform.Recording;

/// <summary>
/// A hash per saved record, kept between looks, so a recording names the records that changed since its
/// last digest and a replay can say which of them came out otherwise.
/// </summary>
public sealed class StoreDigest
{
    private readonly Dictionary<string, ulong> hashes = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ulong> Hashes => hashes;

    public static ulong HashOf(in StoredValue value)
    {
        ulong h = Fnv.Add(Fnv.Offset64, (uint)value.Kind);
        return value.Kind switch
        {
            StoredKind.Int => Fnv.Add(h, (uint)value.Int),
            StoredKind.Float => Fnv.Add(h, BitConverter.SingleToUInt32Bits(value.Float)),
            _ => Fnv.Add(h, value.Text),
        };
    }

    /// <summary>Takes the store's records as they stand and hands each one that changed since the last look to <paramref name="changed"/>.</summary>
    public int Look(CachedStore store, Action<string, ulong>? changed)
    {
        int count = 0;
        // The store's own dictionary, walked without boxing its enumerator.
        var values = (Dictionary<string, StoredValue>)store.Values;
        foreach (var (key, value) in values)
        {
            ulong h = HashOf(value);
            if (hashes.TryGetValue(key, out var was) && was == h) continue;
            hashes[key] = h;
            changed?.Invoke(key, h);
            count++;
        }
        return count;
    }

    /// <summary>Sets one record's hash as a recording gives it.</summary>
    public void Set(string key, ulong hash) => hashes[key] = hash;
}
