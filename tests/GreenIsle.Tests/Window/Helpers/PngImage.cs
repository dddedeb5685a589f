/*
 * Decodes a PNG held in memory in three passes: the chunks are walked to read the header and
 * gather the compressed data, the inflated rows have their filters undone, and the samples are
 * packed into one uint per pixel. Load only reads the file and hands it to Decode. GetRgba and
 * IsNear go through GetPixel, so they share its bounds check.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Reads the 8-bit, non-interlaced PNG files that screenshots are written as, into RGBA pixels with a
/// top-left origin.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private readonly uint[] pixels;

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    public uint GetPixel(int x, int y)
    {
        // The cast turns a negative coordinate into a huge number, so one comparison per axis
        // rejects both sides; without it x = -1 could read the end of the previous row.
        if ((uint)x >= Width || (uint)y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        return pixels[y * Width + x];
    }

    public (byte r, byte g, byte b, byte a) GetRgba(int x, int y)
    {
        var p = GetPixel(x, y);
        return ((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8), (byte)p);
    }

    /// <summary>Whether the pixel is within a tolerance of a colour given as 0xRRGGBB, channel by channel.</summary>
    public bool IsNear(int x, int y, uint rgb, int tolerance = 24)
    {
        var (r, g, b, _) = GetRgba(x, y);
        // Each byte cast keeps the low eight bits of the shifted colour, which isolates one
        // channel. Alpha is ignored.
        return Math.Abs(r - (byte)(rgb >> 16)) <= tolerance && Math.Abs(g - (byte)(rgb >> 8)) <= tolerance && Math.Abs(b - (byte)rgb) <= tolerance;
    }

    public IReadOnlyList<uint> Pixels => pixels;

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split across several IDAT chunks at any byte, so the pieces are
        // joined in file order before inflating.
        var compressed = new MemoryStream();
        int at = 8;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // Twelve covers the length, type and checksum fields of four bytes each. A header
            // chunk at 8 with 13 data bytes moves the position to 33.
            at += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colorType = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0) throw new NotSupportedException($"bit depth {depth}, interlace {interlace}");
                // Samples per pixel, which at eight bits each is also bytes per pixel. Palette
                // images (type 3) are refused.
                channels = colorType switch
                {
                    0 => 1,
                    2 => 3,
                    4 => 2,
                    6 => 4,
                    _ => throw new NotSupportedException($"colour type {colorType}"),
                };
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        if (channels == 0) throw new InvalidDataException("no IHDR chunk");

        compressed.Position = 0;
        int stride = width * channels;
        // Every row is preceded by a filter byte: an RGB image 2 pixels wide has a stride of 6 but
        // takes 7 bytes here.
        var raw = new byte[(stride + 1) * height];
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
            z.ReadExactly(raw);

        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y == 0 ? Span<byte>.Empty : rows.AsSpan((y - 1) * stride, stride);
            for (int i = 0; i < stride; i++)
            {
                // Predictions use bytes already restored in rows, not the filtered input, so rows
                // must run top down and bytes left to right. Neighbours outside the image count as
                // 0.
                int left = i >= channels ? row[i - channels] : 0;
                int up = y > 0 ? above[i] : 0;
                int upLeft = y > 0 && i >= channels ? above[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"filter {filter} on row {y}"),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + predicted);
            }
        }

        var pixels = new uint[width * height];
        for (int p = 0; p < pixels.Length; p++)
        {
            int o = p * channels;
            byte r, g, b, a = 255;
            switch (channels)
            {
                case 1: r = g = b = rows[o]; break;
                case 2: r = g = b = rows[o]; a = rows[o + 1]; break;
                case 3: r = rows[o]; g = rows[o + 1]; b = rows[o + 2]; break;
                default: r = rows[o]; g = rows[o + 1]; b = rows[o + 2]; a = rows[o + 3]; break;
            }
            pixels[p] = (uint)(r << 24 | g << 16 | b << 8 | a);
        }
        return new PngImage(width, height, pixels);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
