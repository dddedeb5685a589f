namespace GreenIsle.Game.State;

/// <summary>The goods of the game: twenty built-in strains by index, five grow and four smoking supplies.</summary>
public static class Catalogue
{
    public const int StrainCount = 20;
    public const int GrowCount = 5;
    public const int SmokeCount = 4;
    /// <summary>The strain index that means "a bred strain, known by its name".</summary>
    public const int BredStrain = 55;

    /// <summary>Names used in the shop's operation names, by strain index.</summary>
    public static readonly string[] StrainKeys =
    {
        "HomeGrown", "Cheese", "Lemon", "Haze", "SilverHaze", "BlueberryKush", "PurpleHaze", "BubbleGum",
        "BlueCheese", "WhiteRhino", "AK47", "BananaKush", "OGkush", "MangoKush", "AfghanKush", "Sherbert",
        "AmnesiaHaze", "WeddingCake", "Chemdawg", "PineappleExpress",
    };

    /// <summary>Display names: what deals recognise and lists show, by strain index.</summary>
    public static readonly string[] StrainNames =
    {
        "Home Grown", "Cheese", "Lemon", "Haze", "Silver Haze", "Blueberry Kush", "Purple Haze", "Bubble Gum",
        "Blue Cheese", "White Rhino", "AK-47", "Banana Kush", "OG Kush", "Mango Kush", "Afghan Kush", "Sherbert",
        "Amnesia Haze", "Wedding Cake", "Chemdawg", "Pineapple Express",
    };

    public static readonly SupplyInfo[] GrowSupplies =
    {
        new("Soil", "SOIL", "* Need more Soil.\n"),
        new("Lights", "LIGHTS", "* Need more Lights.\n"),
        new("Feed", "FEED", "* Need more Feed.\n"),
        new("Fans", "FANS", "* Need more Fans.\n"),
        new("Humidifier", "HUMIDIFIER", "* Need more Humidifiers.\n"),
    };

    public static readonly SupplyInfo[] SmokeSupplies =
    {
        new("Grinder", "GRINDERS", "* Need more Grinders\n"),
        new("Rolling Papers", "PAPERS", "* Need more Papers\n"),
        new("Tips", "TIPS", "* Need more Tips\n"),
        new("Bong", "BONGS", "* Need more Bongs\n"),
    };

    public static bool IsBuiltIn(int strainIndex) => strainIndex >= 0 && strainIndex < StrainCount;
}
