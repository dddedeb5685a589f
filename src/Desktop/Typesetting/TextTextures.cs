using System.Numerics;
using Raylib_cs;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// Lines of text rasterised once into textures, with their outline baked in, so an outlined text costs
/// one quad a frame however often it is drawn. Kept per line, size and colours; the least recently used
/// are let go once the cache is full, so a countdown that changes every second never grows it.
/// </summary>
internal sealed unsafe class TextTextures : IDisposable
{
    public const int Capacity = 256;
    /// <summary>The library's texture parameter for the mipmap level bias, in hundredths.</summary>
    private const int MipmapBiasRatio = 0x4000;

    private sealed class Entry
    {
        public Texture2D Texture;
        public long LastUsed;
    }

    private readonly record struct Key(string Line, int Pixels, bool Bold, uint Fill, uint Outline, int Thickness, bool Mipmaps);

    private readonly FontBook fonts;
    private readonly Dictionary<Key, Entry> entries = new(Capacity);
    private readonly Stack<Entry> spare = new(Capacity);
    private long tick;

    public TextTextures(FontBook fonts)
    {
        this.fonts = fonts;
        // Made up front, so a text never seen before costs the frame no allocation.
        for (int i = 0; i < Capacity; i++) spare.Push(new Entry());
    }

    public int Count => entries.Count;

    /// <summary>
    /// The texture of one line: the text's top left at (thickness, thickness), its outline around it.
    /// </summary>
    /// <param name="mipmaps">For texts drawn at many sizes, as world labels are.</param>
    public Texture2D Get(string line, byte[] utf8, int pixels, bool bold, Color fill, Color? outline, int thickness, bool mipmaps)
    {
        if (outline == null) thickness = 0;
        var key = new Key(line, pixels, bold, Pack(fill), outline is { } o ? Pack(o) : 0, thickness, mipmaps);
        tick++;
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = tick;
            return entry.Texture;
        }
        if (entries.Count >= Capacity) Evict();
        entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Texture = Render(utf8, pixels, bold, fill, outline, thickness, mipmaps);
        entry.LastUsed = tick;
        entries.Add(key, entry);
        return entry.Texture;
    }

    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private Texture2D Render(byte[] utf8, int pixels, bool bold, Color fill, Color? outline, int thickness, bool mipmaps)
    {
        var font = fonts.Pick(utf8, pixels, bold);
        Vector2 size;
        fixed (byte* p = utf8) size = Raylib.MeasureTextEx(font, (sbyte*)p, pixels, FontBook.Spacing);
        bool doubled = bold && !fonts.HasBoldFace;
        int w = Math.Max(1, (int)MathF.Ceiling(size.X) + 2 * thickness + (doubled ? 1 : 0));
        int h = Math.Max(1, (int)MathF.Ceiling(size.Y) + 2 * thickness);
        // The clear colour is the edge colour: filtered edges fade to it rather than to black.
        var clear = outline is { } oc ? oc : fill;
        var image = Raylib.GenImageColor(w, h, clear with { A = 0 });
        var at = new Vector2(thickness, thickness);
        fixed (byte* p = utf8)
        {
            if (outline is { } ring)
            {
                // A disc of offsets rather than a square, so corners stay round.
                for (int dy = -thickness; dy <= thickness; dy++)
                for (int dx = -thickness; dx <= thickness; dx++)
                {
                    if (dx == 0 && dy == 0 || dx * dx + dy * dy > thickness * thickness + thickness) continue;
                    Glyphs(&image, font, p, at + new Vector2(dx, dy), pixels, ring, doubled);
                }
            }
            Glyphs(&image, font, p, at, pixels, fill, doubled);
        }
        // Mipmaps made on the CPU: a small image halves in well under a millisecond, where the software
        // GL's own mipmap pass took 90 ms the first time.
        if (mipmaps) Raylib.ImageMipmaps(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // A sharper level than the filter would pick keeps thin strokes at full colour when drawn small.
        if (mipmaps) Rlgl.TextureParameters(texture.Id, MipmapBiasRatio, -75);
        return texture;
    }

    private static void Glyphs(Image* image, Font font, byte* text, Vector2 at, int pixels, Color color, bool doubled)
    {
        Raylib.ImageDrawTextEx(image, font, (sbyte*)text, at, pixels, FontBook.Spacing, color);
        if (doubled) Raylib.ImageDrawTextEx(image, font, (sbyte*)text, at + Vector2.UnitX, pixels, FontBook.Spacing, color);
    }

    private void Evict()
    {
        Key oldest = default;
        long best = long.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed >= best) continue;
            best = entry.LastUsed;
            oldest = key;
        }
        if (best == long.MaxValue) return;
        var gone = entries[oldest];
        entries.Remove(oldest);
        Raylib.UnloadTexture(gone.Texture);
        spare.Push(gone);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }
}
