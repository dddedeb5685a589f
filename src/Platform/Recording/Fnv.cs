/*
 * Folds values into a running 64-bit hash that callers chain from Offset64, and computes a
 * separate 32-bit check over raw bytes.
 */
namespace GreenIsle.Platform.Recording;

/// <summary>FNV-1a hashes: the stored records' digests and each block's check.</summary>
public static class Fnv
{
    public const ulong Offset64 = 14695981039346656037UL;
    private const ulong Prime64 = 1099511628211UL;

    public static ulong Add(ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime64;
        }
        return hash;
    }

    public static ulong Add(ulong hash, string text)
    {
        foreach (char c in text) hash = Add(hash, (uint)c);
        // Closing with the length keeps chained texts apart: "ab" then "c" differs from "a" then
        // "bc".
        return Add(hash, (uint)text.Length);
    }

    public static uint Check(ReadOnlySpan<byte> data)
    {
        uint hash = 2166136261;
        foreach (byte b in data)
        {
            hash ^= b;
            hash *= 16777619;
        }
        return hash;
    }
}
