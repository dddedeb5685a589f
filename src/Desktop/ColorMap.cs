using RlColor = Raylib_cs.Color;
using PlatformColor = GreenIsle.Platform.Color;

namespace GreenIsle.Desktop;

/// <summary>Scene colours as the window library takes them.</summary>
internal static class ColorMap
{
    public static RlColor ToWindow(PlatformColor c) => new(c.R, c.G, c.B, c.A);

    public static RlColor Fade(RlColor c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha + 0.5f));
}
