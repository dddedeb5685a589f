/*
 * Gathers the colours and sizes that the widget and window builders read, so one edit here
 * restyles them together. The sizes are const because Ui uses several as default parameter values,
 * which C# allows only for constants; the colours are static readonly, so an optional colour there
 * has to be a nullable one resolved in the body.
 */
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Game.Content.Common;

/// <summary>The one palette and size scale every window and widget is built from.</summary>
public static class Theme
{
    // Palette
    public static readonly Color Sky = Color.FromHex(0x8FD3F4);
    public static readonly Color Sea = Color.FromHex(0x2E9BD6);
    public static readonly Color Shallows = Color.FromHex(0x5CC6E8);
    public static readonly Color Sand = Color.FromHex(0xF2D492);
    public static readonly Color Grass = Color.FromHex(0x7BC950);
    public static readonly Color GrassDark = Color.FromHex(0x4E9F3D);
    public static readonly Color Rock = Color.FromHex(0x9C8F80);
    public static readonly Color Wood = Color.FromHex(0x8B5A2B);
    public static readonly Color Leaf = Color.FromHex(0x3E9E4F);
    public static readonly Color Soil = Color.FromHex(0x7A5230);

    /// <summary>
    /// Hud and Lock repeat this hex value with an alpha instead of referring to it, so a new ink
    /// colour must be entered there too.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0x26303F);
    public static readonly Color InkSoft = Color.FromHex(0x5B6677);
    public static readonly Color Paper = Color.FromHex(0xFFF9EE);
    public static readonly Color Card = Color.FromHex(0xFFFFFF);
    public static readonly Color CardLine = Color.FromHex(0xE6DCC8);
    public static readonly Color Primary = Color.FromHex(0x2BA84A);
    public static readonly Color PrimaryDark = Color.FromHex(0x1E7D37);
    public static readonly Color Accent = Color.FromHex(0xFFC93C);
    public static readonly Color Danger = Color.FromHex(0xE4572E);
    public static readonly Color Info = Color.FromHex(0x3E92CC);
    public static readonly Color Purple = Color.FromHex(0x7B5EA7);
    public static readonly Color Hud = Color.FromHex(0x26303F, 225);
    public static readonly Color Dim = Color.FromHex(0x10161F, 120);
    /// <summary>
    /// Has the same value as Card but serves text and icons on coloured fills, so the two can
    /// change separately.
    /// </summary>
    public static readonly Color OnDark = Color.FromHex(0xFFFFFF);
    public static readonly Color Lock = Color.FromHex(0x26303F, 200);

    // Spacing scale, in canvas units of the 1280 x 720 reference
    public const float S1 = 4, S2 = 8, S3 = 16, S4 = 24, S5 = 32, S6 = 48;

    // Corner radii
    public const float RadiusSmall = 10, RadiusMedium = 16, RadiusLarge = 24;

    // Type sizes (never below 16 at the reference size)
    public const float TextSmall = 18, TextBody = 22, TextLarge = 28, TextTitle = 34, TextHuge = 46;

    public const float ButtonHeight = 56;
    /// <summary>
    /// Window insets its body by this plus S3, so raising it shortens every window body; a 48-unit
    /// header button keeps 12 units above and below.
    /// </summary>
    public const float HeaderHeight = 72;
}
