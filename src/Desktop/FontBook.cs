using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace GreenIsle.Desktop;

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

    /// <summary>Finds the faces (one fontconfig lookup where the bold face sits beside the regular one).</summary>
    public void Load()
    {
        codepoints = Codepoints();
        regularFile = FindFontFile("sans");
        if (regularFile == null) return;
        hasRegular = LoadSize(regularFile, 0, regular, regularLoaded);
        if (!hasRegular) return;
        boldFile = BoldBeside(regularFile) ?? FindFontFile("sans:bold");
        hasBold = boldFile != null && LoadSize(boldFile, 0, bold, boldLoaded);
    }

    /// <summary>The bold face named as font families usually name it, next to the regular file.</summary>
    public static string? BoldBeside(string regularPath)
    {
        var dir = Path.GetDirectoryName(regularPath) ?? "";
        var name = Path.GetFileNameWithoutExtension(regularPath);
        var ext = Path.GetExtension(regularPath);
        string[] names = name.EndsWith("-Regular", StringComparison.Ordinal)
            ? new[] { name[..^"-Regular".Length] + "-Bold" }
            : new[] { name + "-Bold", name + "Bold", name + "bd" };
        foreach (var n in names)
        {
            var candidate = Path.Combine(dir, n + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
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

    /// <summary>The file of the best installed face for a fontconfig pattern, if there is one.</summary>
    public static string? FindFontFile(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            // Only outline faces scale cleanly.
            return file.Length > 0 && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? file
                : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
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
