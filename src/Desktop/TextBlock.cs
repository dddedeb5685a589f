using System.Numerics;
using System.Text;
using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>
/// A text broken into lines and measured, kept between frames: it is only laid out again when the text,
/// its size or its width changes.
/// </summary>
internal sealed class TextBlock
{
    private readonly List<string> scratch = new();
    private string? value;
    private float pixels = -1;
    private float maxWidth = -1;
    private bool bold;
    private byte[][] lines = Array.Empty<byte[]>();
    private float[] widths = Array.Empty<float>();

    public int LineCount => lines.Length;
    public float Pixels => pixels;
    public float Height => lines.Length == 0 ? 0 : pixels + (lines.Length - 1) * pixels * FontBook.LineAdvance;
    public byte[] Line(int i) => lines[i];
    public float Width(int i) => widths[i];

    /// <param name="wrapWidth">Width to wrap words to, or 0 for breaking only at "\n".</param>
    public void Update(string text, float px, float wrapWidth, bool wantBold, FontBook fonts)
    {
        bool relayout = text != value || wantBold != bold || wrapWidth != maxWidth
                        || (wrapWidth > 0 && px != pixels);
        if (relayout)
        {
            Relayout(text, px, wrapWidth, wantBold, fonts);
        }
        else if (px != pixels)
        {
            pixels = px;
            Measure(fonts);
        }
    }

    // Kept apart from Update: the measuring closure would otherwise be allocated on every call.
    private void Relayout(string text, float px, float wrapWidth, bool wantBold, FontBook fonts)
    {
        value = text;
        bold = wantBold;
        maxWidth = wrapWidth;
        pixels = px;
        TextWrapper.Wrap(text, wrapWidth, s => fonts.Measure(s, px, wantBold), scratch);
        lines = new byte[scratch.Count][];
        widths = new float[scratch.Count];
        for (int i = 0; i < scratch.Count; i++)
        {
            var s = scratch[i];
            var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
            Encoding.UTF8.GetBytes(s, bytes);
            lines[i] = bytes;
        }
        Measure(fonts);
    }

    private void Measure(FontBook fonts)
    {
        for (int i = 0; i < lines.Length; i++) widths[i] = fonts.Measure(lines[i], pixels, bold);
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
