namespace GreenIsle.Game.Progression;

/// <summary>What each experience level costs and what it opens.</summary>
public static class XpLevels
{
    /// <summary>The level that opens the farm and the grow button.</summary>
    public const int FarmLevel = 14;

    /// <summary>The level that hides lock overlay i (of the weed and the seed list alike).</summary>
    public static readonly int[] UnlockLevels = { 5, 8, 10, 12, 14, 16, 18, 20, 25, 30, 35, 40, 45, 50, 55, 60 };

    /// <summary>Overlay i covers this strain: strains 0 to 3 are open from the start, the rest open in the order customers ask for them.</summary>
    public static int StrainOfOverlay(int overlay) => 4 + overlay;

    /// <summary>Points that complete the level; there is no top level.</summary>
    public static int PointsFor(int level) => level switch
    {
        < 5 => 1000,
        < 10 => 2000,
        < 15 => 3000,
        < 20 => 4000,
        < 25 => 5000,
        < 30 => 6000,
        < 35 => 7000,
        < 40 => 8000,
        < 45 => 9000,
        < 50 => 10000,
        < 55 => 15000,
        < 60 => 20000,
        < 70 => 25000,
        < 80 => 30000,
        < 90 => 35000,
        < 100 => 40000,
        _ => 50000,
    };
}
