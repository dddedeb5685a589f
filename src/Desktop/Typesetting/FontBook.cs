using System.Numerics;
using Raylib_cs;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// The system's sans face, regular and bold, rasterised at a few sizes; each text is drawn from the
/// nearest size at or above its own so it is only ever scaled down a little. A size is rasterised the
/// first time a text needs it, so start-up builds only what the first frames draw.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };
    private const string Extra = "×·…€—–°•←→↑↓✓★♥";

    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];
    private readonly bool[] regularLoaded = new bool[Sizes.Length];
    private readonly bool[] boldLoaded = new bool[Sizes.Length];
    private readonly bool[] regularFailed = new bool[Sizes.Length];
    private readonly bool[] boldFailed = new bool[Sizes.Length];
    private string? regularFile, boldFile;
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
        regularFile = faces.Regular;
        if (regularFile == null) return;
        hasRegular = LoadSize(regularFile, 0, regular, regularLoaded);
        if (!hasRegular) return;
        boldFile = faces.Bold;
        hasBold = boldFile != null && LoadSize(boldFile, 0, bold, boldLoaded);
    }

    private bool LoadSize(string path, int i, Font[] into, bool[] loaded)
    {
        var font = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font)) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        into[i] = font;
        loaded[i] = true;
        return true;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var c in Extra) list.Add(c);
        return list.ToArray();
    }

    public Font Pick(float pixels, bool wantBold)
    {
        if (!hasRegular) return Raylib.GetFontDefault();
        bool useBold = wantBold && hasBold;
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels) i++;
        var set = useBold ? bold : regular;
        var loaded = useBold ? boldLoaded : regularLoaded;
        if (loaded[i]) return set[i];
        // A size that will not load falls back to the first one, which did, and is not tried again.
        var failed = useBold ? boldFailed : regularFailed;
        if (failed[i] || !LoadSize(useBold ? boldFile! : regularFile!, i, set, loaded))
        {
            failed[i] = true;
            return set[0];
        }
        return set[i];
    }

    public float Measure(string text, float pixels, bool wantBold) =>
        Raylib.MeasureTextEx(Pick(pixels, wantBold), text, pixels, Spacing).X;

    /// <param name="utf8">Null-terminated UTF-8.</param>
    public float Measure(byte[] utf8, float pixels, bool wantBold)
    {
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(Pick(pixels, wantBold), (sbyte*)p, pixels, Spacing).X;
    }

    /// <param name="utf8">Null-terminated UTF-8.</param>
    public void Draw(byte[] utf8, Vector2 topLeft, float pixels, Color color, bool wantBold)
    {
        var font = Pick(pixels, wantBold);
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
            if (regularLoaded[i]) Raylib.UnloadFont(regular[i]);
            if (boldLoaded[i]) Raylib.UnloadFont(bold[i]);
            regularLoaded[i] = boldLoaded[i] = false;
        }
        hasRegular = hasBold = false;
    }
}
