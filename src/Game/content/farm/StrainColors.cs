/*
 * Holds the icon colours of strains, looked up by position for built-in ones.
 */
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Game.Content.Farm;

/// <summary>A colour per built-in strain for its icons, by strain index.</summary>
public static class StrainColors
{
    /// <summary>
    /// Twenty entries, so valid indices are 0 to 19 and others throw. Reordering recolours existing
    /// strains.
    /// </summary>
    public static readonly Color[] ByIndex =
    {
        Color.FromHex(0x6BBF59), Color.FromHex(0xE8C547), Color.FromHex(0xF2E34C), Color.FromHex(0x8FBC5A),
        Color.FromHex(0xA9B8C2), Color.FromHex(0x5D7BD5), Color.FromHex(0x9A5FC7), Color.FromHex(0xF28DB2),
        Color.FromHex(0x4A90C9), Color.FromHex(0xC9D6DF), Color.FromHex(0xD65A4A), Color.FromHex(0xF0D264),
        Color.FromHex(0x3E9E4F), Color.FromHex(0xF4A641), Color.FromHex(0x8C6A4F), Color.FromHex(0xF77FBE),
        Color.FromHex(0x7FD1AE), Color.FromHex(0xE9D8C4), Color.FromHex(0x6E8B3D), Color.FromHex(0xF6C945),
    };

    /// <summary>
    /// Kept outside the array, since bred strains have no index in it.
    /// </summary>
    public static readonly Color Bred = Color.FromHex(0xB05CE0);
}
