using System.Numerics;
using Raylib_cs;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// The system's sans face, regular and bold, rasterised at a few sizes; each text is drawn from the
/// nearest size at or above its own so it is only ever scaled down a little. A size is rasterised the
/// first time a text needs it, so start-up builds only what the first frames draw. A size starts with
/// ASCII and a few symbols; any other character is added to its atlas the first time a text of that
/// size brings it (<see cref="GlyphAtlas"/>).
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };
    private const string Extra = "×·…€—–°•←→↑↓✓★♥";

    private readonly GlyphAtlas?[] regular = new GlyphAtlas?[Sizes.Length];
    private readonly GlyphAtlas?[] bold = new GlyphAtlas?[Sizes.Length];
    private readonly bool[] regularFailed = new bool[Sizes.Length];
    private readonly bool[] boldFailed = new bool[Sizes.Length];
    private FontFace? regularFace, boldFace;
    private int[] codepoints = Array.Empty<int>();
    private bool hasRegular, hasBold;

    public const float Spacing = 0;
    public const float LineAdvance = 1.15f;

    /// <summary>Whether bold texts have a face of their own, or must be drawn twice side by side.</summary>
    public bool HasBoldFace => hasBold;

    /// <summary>Finds the faces and loads the smallest size of each.</summary>
    public void Load() => Load(FontFaces.Find());

    /// <summary>Loads the smallest size of faces already found.</summary>
    public void Load(FontFaces faces)
    {
        codepoints = Codepoints();
        if (faces.Regular == null) return;
        regularFace = new FontFace(faces.Regular);
        hasRegular = LoadSize(regularFace, 0, regular);
        if (!hasRegular) return;
        boldFace = faces.Bold != null ? new FontFace(faces.Bold) : null;
        hasBold = boldFace != null && LoadSize(boldFace, 0, bold);
    }

    private bool LoadSize(FontFace face, int i, GlyphAtlas?[] into)
    {
        var font = Raylib.LoadFontEx(face.Path, Sizes[i], codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font)) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        into[i] = new GlyphAtlas(font, Sizes[i], face);
        return true;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var c in Extra) list.Add(c);
        return list.ToArray();
    }

    /// <summary>The atlas a text of that size is drawn from, or null for the library's own font.</summary>
    private GlyphAtlas? Atlas(float pixels, bool wantBold)
    {
        if (!hasRegular) return null;
        bool useBold = wantBold && hasBold;
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels) i++;
        var set = useBold ? bold : regular;
        if (set[i] is { } atlas) return atlas;
        // A size that will not load falls back to the first one, which did, and is not tried again.
        var failed = useBold ? boldFailed : regularFailed;
        if (failed[i] || !LoadSize(useBold ? boldFace! : regularFace!, i, set))
        {
            failed[i] = true;
            return set[0];
        }
        return set[i];
    }

    /// <summary>The font to draw a text from, holding a glyph for each of its characters.</summary>
    /// <param name="utf8">Null-terminated UTF-8.</param>
    public Font Pick(byte[] utf8, float pixels, bool wantBold)
    {
        var atlas = Atlas(pixels, wantBold);
        if (atlas == null) return Raylib.GetFontDefault();
        atlas.Ensure(utf8);
        return atlas.Font;
    }

    private Font Pick(string text, float pixels, bool wantBold)
    {
        var atlas = Atlas(pixels, wantBold);
        if (atlas == null) return Raylib.GetFontDefault();
        atlas.Ensure(text);
        return atlas.Font;
    }

    public float Measure(string text, float pixels, bool wantBold) =>
        Raylib.MeasureTextEx(Pick(text, pixels, wantBold), text, pixels, Spacing).X;

    /// <param name="utf8">Null-terminated UTF-8.</param>
    public float Measure(byte[] utf8, float pixels, bool wantBold)
    {
        var font = Pick(utf8, pixels, wantBold);
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, pixels, Spacing).X;
    }

    /// <param name="utf8">Null-terminated UTF-8.</param>
    public void Draw(byte[] utf8, Vector2 topLeft, float pixels, Color color, bool wantBold)
    {
        var font = Pick(utf8, pixels, wantBold);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, at, pixels, Spacing, color);
            if (wantBold && !hasBold) Raylib.DrawTextEx(font, (sbyte*)p, at + Vector2.UnitX, pixels, Spacing, color);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i]?.Unload();
            bold[i]?.Unload();
            regular[i] = bold[i] = null;
        }
        hasRegular = hasBold = false;
    }
}
