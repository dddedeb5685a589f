using System.Buffers.Binary;
using GreenIsle.Desktop.Typesetting;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// A face's character map decides between a glyph and the box: a character it has must never come out
/// as a box, nor one it lacks as an empty glyph, and a damaged file must not stop the game.
/// </summary>
public sealed class FontCharactersTests
{
    // A map of A-Z by offset, three Greek letters through the glyph array with the middle one missing,
    // and the closing segment; in the full form also a group of three emoji.
    public static TheoryData<int, bool, bool> Cases => new()
    {
        // codepoint, in the basic-plane map, in the full map
        { 'A', true, true },
        { 'M', true, true },
        { 'Z', true, true },
        { '@', false, false },
        { '[', false, false },
        { 0x3B1, true, false },
        { 0x3B2, false, false },
        { 0x3B3, true, false },
        { 0x3B4, false, false },
        { 0xFFFF, false, false },
        { 0x1F600, false, true },
        { 0x1F602, false, true },
        { 0x1F603, false, false },
        { -1, false, false },
        { 0x110000, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_character_is_found_only_where_the_map_gives_it_a_glyph(int codepoint, bool basic, bool full)
    {
        Assert.Equal(basic, FontCharacters.Read(Face(withFullMap: false))!.Has(codepoint));
        Assert.Equal(full, FontCharacters.Read(Face(withFullMap: true))!.Has(codepoint));
    }

    [Fact]
    public void A_damaged_file_reads_as_having_nothing_without_throwing()
    {
        var whole = Face(withFullMap: true, out int fullMapAt);
        for (int length = 0; length < whole.Length; length += 7)
        {
            var cut = whole[..length];
            var map = FontCharacters.Read(cut);
            if (map == null) continue;
            foreach (int c in new[] { 'A', 0x3B1, 0x1F600 }) _ = map.Has(c);
        }
        // A group count far beyond the file.
        var lying = (byte[])whole.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(lying.AsSpan(fullMapAt + 12), 0x7FFFFFFF);
        Assert.False(FontCharacters.Read(lying)!.Has(0x1F600));
        Assert.Null(FontCharacters.Read(new byte[] { 0, 1, 0, 0, 0, 0 }));
    }

    private static byte[] Face(bool withFullMap) => Face(withFullMap, out _);

    private static byte[] Face(bool withFullMap, out int fullMapAt)
    {
        var basic = new List<byte>();
        ushort[] ends = { 0x5A, 0x3B3, 0xFFFF }, starts = { 0x41, 0x3B1, 0xFFFF };
        short[] deltas = { -0x40, 0, 1 };
        ushort[] rangeOffsets = { 0, 4, 0 }, glyphs = { 5, 0, 7 };
        void U16(List<byte> b, int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
        void U32(List<byte> b, long v) { U16(b, (int)(v >> 16)); U16(b, (int)(v & 0xFFFF)); }
        U16(basic, 4); U16(basic, 0); U16(basic, 0); U16(basic, 6); U16(basic, 4); U16(basic, 1); U16(basic, 2);
        foreach (var e in ends) U16(basic, e);
        U16(basic, 0);
        foreach (var s in starts) U16(basic, s);
        foreach (var d in deltas) U16(basic, (ushort)d);
        foreach (var r in rangeOffsets) U16(basic, r);
        foreach (var g in glyphs) U16(basic, g);
        BinaryPrimitives.WriteUInt16BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(basic).Slice(2, 2), (ushort)basic.Count);

        var full = new List<byte>();
        U16(full, 12); U16(full, 0); U32(full, 16 + 2 * 12); U32(full, 0); U32(full, 2);
        U32(full, 0x41); U32(full, 0x5A); U32(full, 1);
        U32(full, 0x1F600); U32(full, 0x1F602); U32(full, 30);

        int records = withFullMap ? 2 : 1;
        var cmap = new List<byte>();
        U16(cmap, 0); U16(cmap, records);
        int at = 4 + 8 * records;
        U16(cmap, 3); U16(cmap, 1); U32(cmap, at);
        if (withFullMap) { U16(cmap, 3); U16(cmap, 10); U32(cmap, at + basic.Count); }
        cmap.AddRange(basic);
        if (withFullMap) cmap.AddRange(full);

        var file = new List<byte>();
        U32(file, 0x00010000); U16(file, 1); U16(file, 16); U16(file, 0); U16(file, 0);
        U32(file, 0x636D6170); U32(file, 0); U32(file, 28); U32(file, cmap.Count);
        file.AddRange(cmap);
        fullMapAt = 28 + at + basic.Count;
        return file.ToArray();
    }
}
