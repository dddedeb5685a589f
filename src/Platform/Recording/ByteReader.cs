/*
 * Walks a span with one moving position that every read advances through Take, so values must be
 * read in the order they were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace GreenIsle.Platform.Recording;

/// <summary>Reads what a <see cref="ByteBuffer"/> wrote; running past the end throws <see cref="EndOfStreamException"/>.</summary>
public ref struct ByteReader
{
    private readonly ReadOnlySpan<byte> data;
    /// <summary>
    /// Copying the struct copies this position too, so helpers that should advance the caller's
    /// reader take it by ref.
    /// </summary>
    private int at;

    public ByteReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        at = 0;
    }

    public bool AtEnd => at >= data.Length;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || at + count > data.Length) throw new EndOfStreamException();
        var span = data.Slice(at, count);
        at += count;
        return span;
    }

    public byte Byte() => Take(1)[0];
    public ReadOnlySpan<byte> Bytes(int count) => Take(count);

    public ulong Varint()
    {
        ulong v = 0;
        // Shifts run from 0 to 63, so the tenth byte is the last one allowed.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new InvalidDataException("a number runs on too long");
    }

    /// <summary>
    /// Values above int.MaxValue throw OverflowException, so the result is never negative.
    /// </summary>
    public int Int() => checked((int)Varint());

    public long Signed()
    {
        ulong v = Varint();
        // Undoes the zigzag: 3 gives 1 ^ -1, which is -2.
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public string Text() => Encoding.UTF8.GetString(Take(Int()));
}
