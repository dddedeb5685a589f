using System.Numerics;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// A text broken into lines and measured, kept between frames: its lines come from the shared layouts
/// and are only measured again when the text, its size or its width changes.
/// </summary>
internal sealed class TextBlock
{
    private static readonly TextLines None = new(Array.Empty<string>(), Array.Empty<byte[]>());

    private float pixels = -1;
    private bool bold;
    private TextLines lines = None;
    private float[] widths = Array.Empty<float>();

    public int LineCount => lines.Lines.Length;
    public float Pixels => pixels;
    public bool Bold => bold;
    public float Height => LineCount == 0 ? 0 : pixels + (LineCount - 1) * pixels * FontBook.LineAdvance;
    public byte[] Line(int i) => lines.Utf8[i];
    public string LineText(int i) => lines.Lines[i];
    public float Width(int i) => widths[i];

    /// <param name="wrapWidth">Width to wrap words to, or 0 for breaking only at "\n".</param>
    public void Update(string text, float px, float wrapWidth, bool wantBold, TextLayouts layouts)
    {
        // The shared lines may have been let go and reused for another text while this one was hidden.
        bool relayout = !lines.IsFor(text, wrapWidth, px, wantBold);
        if (!relayout)
        {
            layouts.Touch(lines);
            if (px == pixels) return;
        }
        bold = wantBold;
        pixels = px;
        if (relayout)
        {
            lines = layouts.Get(text, px, wrapWidth, wantBold);
            if (widths.Length < lines.Lines.Length) widths = new float[Math.Max(lines.Lines.Length, widths.Length * 2)];
        }
        for (int i = 0; i < LineCount; i++) widths[i] = layouts.Fonts.Measure(lines.Utf8[i], pixels, bold);
    }

    /// <summary>Top left of a line when the block is placed in a rectangle (top-left origin, pixels).</summary>
    public Vector2 LinePosition(int i, float x, float y, float width, float height, TextAnchor anchor)
    {
        float top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => y + height - Height,
            _ => y + (height - Height) / 2,
        };
        float left = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => x,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => x + width - widths[i],
            _ => x + (width - widths[i]) / 2,
        };
        return new Vector2(left, top + i * pixels * FontBook.LineAdvance);
    }
}
