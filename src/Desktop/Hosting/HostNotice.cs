using System.Numerics;
using GreenIsle.Desktop.Typesetting;
using Raylib_cs;

namespace GreenIsle.Desktop.Hosting;

/// <summary>
/// A short line of the host's own at the bottom of the window (where a screenshot went), drawn over the
/// game for a few seconds and left out of the frame a screenshot is taken from.
/// </summary>
internal sealed class HostNotice
{
    public const double ShownSeconds = 4;
    private const float TextSize = 20, Pad = 12;
    private static readonly Color Back = new(16, 22, 31, 255), Ink = new(255, 255, 255, 255);

    private readonly FontBook fonts;
    private byte[]? text;
    private float textWidth;
    private double until;

    public HostNotice(FontBook fonts) => this.fonts = fonts;

    public bool Hidden { get; set; }

    /// <param name="now">The host's own time in seconds.</param>
    public void Show(string message, double now)
    {
        text = TextBytes.Of(message);
        textWidth = fonts.Measure(text, TextSize, false);
        until = now + ShownSeconds;
    }

    public bool IsShown(double now) => text != null && now < until;

    /// <summary>Inside the frame's drawing, after the interface.</summary>
    public void Draw(double now, int width, int height)
    {
        if (Hidden || text == null) return;
        if (now >= until)
        {
            text = null;
            return;
        }
        float w = textWidth + 2 * Pad, h = TextSize + 2 * Pad;
        var box = new Rectangle((width - w) / 2, height - h - 24, w, h);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, Back);
        fonts.Draw(text, new Vector2(box.X + Pad, box.Y + Pad), TextSize, Ink, false);
    }
}
