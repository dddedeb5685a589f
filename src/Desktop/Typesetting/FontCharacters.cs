using System.Buffers.Binary;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// Which characters a font file has, read from its character map. The window library's rasteriser
/// cannot tell a missing character from a blank one (both come back empty), so this decides between a
/// glyph and the box shown for a character the face lacks.
/// </summary>
internal sealed class FontCharacters
{
    private readonly byte[] file;
    private readonly int table;
    private readonly int format;

    private FontCharacters(byte[] file, int table, int format)
    {
        this.file = file;
        this.table = table;
        this.format = format;
    }

    /// <summary>The map of a TrueType or OpenType file, or null when it has none this can read.</summary>
    public static FontCharacters? Read(byte[] file)
    {
        try
        {
            int tables = U16(file, 4);
            for (int i = 0; i < tables; i++)
            {
                int record = 12 + 16 * i;
                if (U32(file, record) != 0x636D6170) continue; // "cmap"
                return FromMap(file, (int)U32(file, record + 8));
            }
        }
        catch (IndexOutOfRangeException) { }
        catch (ArgumentOutOfRangeException) { }
        return null;
    }

    private static FontCharacters? FromMap(byte[] file, int cmap)
    {
        // The full Unicode map (format 12) where there is one, else the basic plane's (format 4).
        int best = -1, bestFormat = 0;
        int count = U16(file, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(file, record), encoding = U16(file, record + 2);
            bool unicode = platform == 0 || platform == 3 && (encoding == 1 || encoding == 10);
            if (!unicode) continue;
            int sub = cmap + (int)U32(file, record + 4);
            int format = U16(file, sub);
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
            {
                best = sub;
                bestFormat = format;
            }
        }
        return best < 0 ? null : new FontCharacters(file, best, bestFormat);
    }

    public bool Has(int codepoint)
    {
        if (codepoint < 0 || codepoint > 0x10FFFF) return false;
        try
        {
            return format == 12 ? HasIn12(codepoint) : HasIn4(codepoint);
        }
        catch (IndexOutOfRangeException) { return false; }
        catch (ArgumentOutOfRangeException) { return false; }
    }

    private bool HasIn12(int codepoint)
    {
        long groups = U32(file, table + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int group = table + 16 + (int)(12 * mid);
            long start = U32(file, group), end = U32(file, group + 4);
            if (codepoint < start) hi = mid - 1;
            else if (codepoint > end) lo = mid + 1;
            else return U32(file, group + 8) + (codepoint - start) != 0;
        }
        return false;
    }

    private bool HasIn4(int codepoint)
    {
        if (codepoint > 0xFFFF) return false;
        int segments = U16(file, table + 6) / 2;
        int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        // The first segment ending at or after the character is the only one that can hold it.
        int lo = 0, hi = segments;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (codepoint > U16(file, ends + 2 * mid)) lo = mid + 1;
            else hi = mid;
        }
        if (lo == segments) return false;
        int start = U16(file, starts + 2 * lo);
        if (codepoint < start) return false;
        int delta = U16(file, deltas + 2 * lo);
        int offsetAt = offsets + 2 * lo;
        int offset = U16(file, offsetAt);
        if (offset == 0) return ((codepoint + delta) & 0xFFFF) != 0;
        int glyph = U16(file, offsetAt + offset + 2 * (codepoint - start));
        return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));
    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
}
