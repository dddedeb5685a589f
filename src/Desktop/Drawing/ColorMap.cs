using RlColor = Raylib_cs.Color;
using PlatformColor = GreenIsle.Platform.Rendering.Color;

namespace GreenIsle.Desktop.Drawing;

/// <summary>Scene colours as the window library takes them.</summary>
internal static class ColorMap
{
    public static RlColor ToWindow(PlatformColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The flat grey of a control that cannot be used: about the colour's lightness, squeezed into a
    /// narrow mid-light band so nothing in it keeps its colour or its full contrast.
    /// </summary>
    public static RlColor Disabled(RlColor c)
    {
        float lightness = (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;
        byte grey = (byte)(130 + lightness * 95 + 0.5f);
        return new RlColor(grey, grey, grey, c.A);
    }

    /// <summary>A see-through colour blended over another, as the screen would: the lower one's opacity is kept.</summary>
    public static RlColor Over(RlColor top, RlColor under)
    {
        int a = top.A;
        return new RlColor((byte)((top.R * a + under.R * (255 - a) + 127) / 255), (byte)((top.G * a + under.G * (255 - a) + 127) / 255),
            (byte)((top.B * a + under.B * (255 - a) + 127) / 255), under.A);
    }

    public static RlColor Fade(RlColor c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha + 0.5f));
}
