/*
 * Appends values at the end of one reused array, with every write going through Take to reserve
 * its room.
 */
using System.Buffers.Binary;
using System.Text;

namespace GreenIsle.Platform.Recording;

/// <summary>A growing byte array written in the recording's encodings; kept and reused, so a steady write allocates nothing.</summary>
public sealed class ByteBuffer
{
    private byte[] bytes;

    public ByteBuffer(int capacity) => bytes = new byte[capacity];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the live array, so use it before the next write or Clear.
    /// </summary>
    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    /// <summary>
    /// The span is good only until the next Take, which may replace the array.
    /// </summary>
    private Span<byte> Take(int count)
    {
        if (Length + count > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + count));
        var span = bytes.AsSpan(Length, count);
        Length += count;
        return span;
    }

    public void Byte(byte b) => Take(1)[0] = b;

    public void Varint(ulong v)
    {
        // Seven bits a byte, lowest first, with the top bit meaning more follow: 300 becomes AC
        // 02.
        while (v >= 0x80)
        {
            Byte((byte)(v | 0x80));
            v >>= 7;
        }
        Byte((byte)v);
    }

    /// <summary>
    /// Zigzag keeps small negatives short: 0, -1, 1, -2 become 0, 1, 2, 3.
    /// </summary>
    public void Signed(long v) => Varint((ulong)((v << 1) ^ (v >> 63)));

    public void Float(float f) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), f);

    public void UInt32(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), v);

    public void UInt64(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), v);

    public void Text(string s)
    {
        // The prefix counts UTF-8 bytes, not characters.
        int count = Encoding.UTF8.GetByteCount(s);
        Varint((ulong)count);
        Encoding.UTF8.GetBytes(s, Take(count));
    }

    public void Bytes(ReadOnlySpan<byte> data) => data.CopyTo(Take(data.Length));
}
