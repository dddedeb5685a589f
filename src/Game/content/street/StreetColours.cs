/*
 * Holds fixed palettes for clothes, skin and hair as packed hex numbers, one method per palette.
 * Each call passes its numbers through Of and returns a fresh list, so a caller that changes its
 * list leaves later calls untouched.
 */
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Game.Content.Street;

/// <summary>The colour tables the walk-ups and the player's figure are dressed from; each as long as its draw.</summary>
public static class StreetColours
{
    /// <summary>
    /// ToList converts at once and keeps the order of the arguments.
    /// </summary>
    private static List<Color> Of(params uint[] hex) => hex.Select(h => Color.FromHex(h)).ToList();

    public static List<Color> TrouserMen() => Of(0x2F3E5C, 0x5B4636, 0x3C3C3C);
    public static List<Color> ShirtMen() => Of(0xE94F37, 0x2E86AB, 0xF6AE2D, 0x6D4C41, 0xF5F5F5, 0x8E44AD);
    public static List<Color> TrouserWomen() => Of(0x2E4057, 0x9B2335, 0xEDE7D9, 0x3C3C3C, 0x6C5B7B, 0x4C6E3B);
    public static List<Color> ShirtWomen() => Of(0xF18F01, 0xE56399, 0x7FD1B9, 0xFFFFFF, 0x3D5A80, 0xF4D35E);
    public static List<Color> ShoeWomen() => Of(0xFFFFFF, 0x222222, 0xC0392B, 0x8E6E53);
    public static List<Color> Skin() => Of(0xF6D5B8, 0xE0AC69, 0xC68642, 0x8D5524);
    public static List<Color> Hair() => Of(0x2B1B17, 0x6B3E26, 0xD9B26F, 0xA23B2A, 0x9E9E9E);
}
