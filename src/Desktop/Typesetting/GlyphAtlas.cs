using Raylib_cs;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// One face at one size: the window library's font, loaded with the start set (ASCII and a few
/// symbols), grown one glyph at a time for any other character a text brings. A character the face
/// lacks becomes a box glyph of its own, so it measures and draws as one character, never as "?".
/// Bounded: at most <see cref="MaxGlyphs"/> glyphs in an atlas at most <see cref="MaxSide"/> tall; when
/// either is reached the atlas lets go of every glyph beyond the start set and starts again, and the
/// texts still shown rasterise theirs again as they are next drawn.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    public const int MaxGlyphs = 1024;
    public const int MaxSide = 2048;
    private const int FirstHeight = 128;

    private readonly FontFace? face;
    private readonly int pixels;
    private readonly HashSet<int> known = new();
    private readonly int startCount;
    private readonly int spaceAdvance;
    private readonly int baseline;
    private Font font;
    // Slots in the font's glyph and rectangle arrays; the library made them exactly the start set's size.
    private int capacity;
    private ShelfPacker? packer;
    private byte[] scratch = Array.Empty<byte>();

    /// <param name="face">The file to rasterise more glyphs from, or null to show boxes for all others.</param>
    public GlyphAtlas(Font loaded, int pixels, FontFace? face)
    {
        font = loaded;
        this.pixels = pixels;
        this.face = face;
        startCount = capacity = loaded.GlyphCount;
        spaceAdvance = Math.Max(1, pixels / 3);
        baseline = (int)MathF.Round(pixels * 0.8f);
        for (int i = 0; i < startCount; i++)
        {
            var g = loaded.Glyphs[i];
            known.Add(g.Value);
            if (g.Value == ' ' && g.AdvanceX > 0) spaceAdvance = g.AdvanceX;
            if (g.Value == 'H' && g.Image.Height > 0) baseline = g.OffsetY + g.Image.Height;
        }
    }

    public Font Font => font;

    /// <summary>Makes sure every character of a null-terminated UTF-8 text has its glyph.</summary>
    public void Ensure(byte[] utf8)
    {
        for (int i = 0; i < utf8.Length && utf8[i] != 0;)
        {
            if (utf8[i] < 0x80) { i++; continue; }
            int codepoint = Decode(utf8, ref i);
            if (!known.Contains(codepoint)) Add(codepoint);
        }
    }

    /// <summary>Makes sure every character of a text has its glyph.</summary>
    public void Ensure(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < 0x80) continue;
            int codepoint;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) codepoint = char.ConvertToUtf32(c, text[++i]);
            // Half a pair is written as the replacement character, as the UTF-8 the texts are drawn from has it.
            else if (char.IsSurrogate(c)) codepoint = 0xFFFD;
            else codepoint = c;
            if (!known.Contains(codepoint)) Add(codepoint);
        }
    }

    /// <summary>The character at i, moving i past it; a malformed byte reads as "?" as the library reads it.</summary>
    private static int Decode(byte[] s, ref int i)
    {
        int b = s[i];
        int length = b >= 0xF0 ? 4 : b >= 0xE0 ? 3 : b >= 0xC0 ? 2 : 0;
        if (length == 0 || b >= 0xF8 || i + length > s.Length)
        {
            i++;
            return '?';
        }
        int codepoint = b & (0x7F >> length);
        for (int k = 1; k < length; k++)
        {
            int next = s[i + k];
            if ((next & 0xC0) != 0x80)
            {
                i++;
                return '?';
            }
            codepoint = codepoint << 6 | next & 0x3F;
        }
        i += length;
        return codepoint;
    }

    /// <summary>
    /// Marks that join or vary the character before them, or only steer the writing direction, take no
    /// room when the face lacks them, so an emoji with its presentation selector or skin tone is one box.
    /// </summary>
    public static bool TakesNoRoom(int c) =>
        c is 0x200B or 0x200C or 0x200D or 0x200E or 0x200F or 0x2060 or 0xFEFF
        || c is >= 0x202A and <= 0x202E
        || c is >= 0x2066 and <= 0x2069
        || c is >= 0xFE00 and <= 0xFE0F
        || c is >= 0x1F3FB and <= 0x1F3FF
        || c is >= 0xE0000 and <= 0xE01EF;

    private void Add(int codepoint)
    {
        if (font.GlyphCount >= MaxGlyphs) Restart();
        GlyphInfo glyph;
        if (face != null && face.Has(codepoint) && face.Rasterise(codepoint, pixels, out glyph))
        {
            // A blank the face has (a no-break space) comes back without width from the rasteriser.
            if (glyph.Image.Data == null || glyph.Image.Width == 0)
            {
                Raylib.UnloadImage(glyph.Image);
                glyph = Blank(TakesNoRoom(codepoint) ? 0 : spaceAdvance);
            }
        }
        else
        {
            glyph = TakesNoRoom(codepoint) ? Blank(0) : Box();
        }
        // A glyph no row of the atlas could hold (none of a usual face's) would never find a place.
        if (glyph.Image.Width + 2 * Padding > WidthFor(pixels) || glyph.Image.Height + 2 * Padding > MaxSide)
        {
            Raylib.UnloadImage(glyph.Image);
            glyph = Box();
        }
        glyph.Value = codepoint;
        Append(glyph);
        known.Add(codepoint);
    }

    private static GlyphInfo Blank(int advance) => new() { AdvanceX = advance };

    /// <summary>An outlined box as tall as a capital, for a character the face lacks.</summary>
    private GlyphInfo Box()
    {
        int w = Math.Max(3, (int)MathF.Round(pixels * 0.5f));
        int h = Math.Max(4, (int)MathF.Round(pixels * 0.7f));
        int stroke = Math.Max(1, (int)MathF.Round(pixels / 16f));
        int side = Math.Max(1, (int)MathF.Round(pixels * 0.08f));
        var data = (byte*)Raylib.MemAlloc((uint)(w * h));
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            data[y * w + x] = x < stroke || y < stroke || x >= w - stroke || y >= h - stroke ? (byte)255 : (byte)0;
        return new GlyphInfo
        {
            OffsetX = side,
            OffsetY = Math.Max(0, baseline - h),
            AdvanceX = w + 2 * side,
            Image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
    }

    private void Append(GlyphInfo glyph)
    {
        if (font.GlyphCount >= capacity)
        {
            int grown = Math.Min(MaxGlyphs, Math.Max(capacity * 2, 256));
            font.Glyphs = (GlyphInfo*)Raylib.MemRealloc(font.Glyphs, (uint)(grown * sizeof(GlyphInfo)));
            font.Recs = (Rectangle*)Raylib.MemRealloc(font.Recs, (uint)(grown * sizeof(Rectangle)));
            capacity = grown;
        }
        int i = font.GlyphCount;
        font.Glyphs[i] = glyph;
        font.GlyphCount = i + 1;
        if (packer == null)
        {
            // The first glyph beyond the start set: the atlas becomes one that can grow.
            packer = new ShelfPacker(WidthFor(pixels), FirstHeight);
            Repack();
            return;
        }
        if (Place(i)) Upload(i);
        else if (packer.Height < MaxSide)
        {
            packer.Extend(packer.Height * 2);
            Repack();
        }
        else
        {
            // Taken back out first, so the restart does not let go of its image.
            font.GlyphCount = i;
            Restart();
            Append(glyph);
        }
    }

    private static int WidthFor(int pixels) => pixels <= 32 ? 512 : pixels <= 64 ? 1024 : 2048;

    private int Padding => font.GlyphPadding;

    private bool Place(int i)
    {
        var image = font.Glyphs[i].Image;
        if (!packer!.TryPlace(image.Width + 2 * Padding, image.Height + 2 * Padding, out int x, out int y)) return false;
        font.Recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
        return true;
    }

    /// <summary>Packs every glyph afresh, doubling the height until they fit, into a new texture.</summary>
    private void Repack()
    {
        int height = packer!.Height;
        while (true)
        {
            packer.Clear(height);
            bool all = true;
            for (int i = 0; i < font.GlyphCount && all; i++) all = Place(i);
            if (all) break;
            if (height < MaxSide) height *= 2;
            else DropAdded();
        }
        int w = packer.Width, h = packer.Height;
        var pixelsOf = new byte[w * h * 2];
        for (int i = 0; i < font.GlyphCount; i++) Copy(font.Glyphs[i].Image, font.Recs[i], pixelsOf, w);
        // Texts already queued were laid out on the old texture: they are drawn before it goes.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(font.Texture);
        fixed (byte* p = pixelsOf)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            font.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Writes one glyph's coverage into a grey-and-alpha buffer (white, its alpha the coverage).</summary>
    private static void Copy(Image image, Rectangle at, byte[] into, int stride)
    {
        if (image.Data == null) return;
        int step = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        if (step == 0) return;
        var source = (byte*)image.Data;
        int left = (int)at.X, top = (int)at.Y;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
        {
            int o = ((top + y) * stride + left + x) * 2;
            into[o] = 255;
            into[o + 1] = source[(y * image.Width + x) * step + step - 1];
        }
    }

    private void Upload(int i)
    {
        var image = font.Glyphs[i].Image;
        var rect = font.Recs[i];
        if (image.Data == null || image.Width == 0 || image.Height == 0) return;
        int bytes = image.Width * image.Height * 2;
        if (scratch.Length < bytes) scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        Array.Clear(scratch, 0, bytes);
        Copy(image, new Rectangle(0, 0, image.Width, image.Height), scratch, image.Width);
        fixed (byte* p = scratch) Raylib.UpdateTextureRec(font.Texture, rect, p);
    }

    private void Restart()
    {
        DropAdded();
        if (packer != null) Repack();
    }

    private void DropAdded()
    {
        Rlgl.DrawRenderBatchActive();
        for (int i = startCount; i < font.GlyphCount; i++) Raylib.UnloadImage(font.Glyphs[i].Image);
        font.GlyphCount = startCount;
        known.Clear();
        for (int i = 0; i < startCount; i++) known.Add(font.Glyphs[i].Value);
    }

    public void Unload()
    {
        Raylib.UnloadFont(font);
        font = default;
    }
}
