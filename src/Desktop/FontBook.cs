using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace GreenIsle.Desktop;

/// <summary>
/// The system's sans face, regular and bold, rasterised at a few sizes; each text is drawn from the
/// nearest size at or above its own so it is only ever scaled down a little.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };
    private const string Extra = "×·…€—–°•←→↑↓✓★♥";

    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];
    private bool hasRegular, hasBold;

    public const float Spacing = 0;
    public const float LineAdvance = 1.15f;

    /// <summary>Whether bold texts have a face of their own, or must be drawn twice side by side.</summary>
    public bool HasBoldFace => hasBold;

    public void Load()
    {
        var codepoints = Codepoints();
        hasRegular = LoadFace(FindFontFile("sans"), codepoints, regular);
        hasBold = hasRegular && LoadFace(FindFontFile("sans:bold"), codepoints, bold);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var c in Extra) list.Add(c);
        return list.ToArray();
    }

    private static bool LoadFace(string? path, int[] codepoints, Font[] into)
    {
        if (path == null) return false;
        for (int i = 0; i < Sizes.Length; i++)
        {
            var font = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font))
            {
                for (int j = 0; j < i; j++) Raylib.UnloadFont(into[j]);
                return false;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            into[i] = font;
        }
        return true;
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
        var set = wantBold && hasBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels) return set[i];
        return set[^1];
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
            if (hasRegular) Raylib.UnloadFont(regular[i]);
            if (hasBold) Raylib.UnloadFont(bold[i]);
        }
        hasRegular = hasBold = false;
    }
}
