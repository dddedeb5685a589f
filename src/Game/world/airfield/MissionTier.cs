namespace GreenIsle.Game.World.Airfield;

/// <summary>
/// What a mission asks and pays at a range of experience levels: the highest strain index drawn, the bag
/// size (an index into the airfield's bag sizes), the count of each supply and the credit reward.
/// </summary>
public readonly record struct MissionTier(int FromLevel, int LastStrain, int Bag, int Supplies, int Reward)
{
    /// <summary>Ordered by level; a tier holds from its level until the next one's.</summary>
    public static readonly MissionTier[] Table =
    {
        new(0, 3, 0, 10, 500),
        new(5, 4, 0, 10, 500),
        new(8, 5, 0, 10, 500),
        new(10, 6, 1, 15, 750),
        new(12, 7, 1, 15, 750),
        new(14, 8, 1, 15, 750),
        new(16, 9, 1, 15, 750),
        new(18, 10, 1, 15, 750),
        new(20, 11, 2, 20, 1000),
        new(25, 12, 2, 20, 1000),
        new(30, 13, 2, 20, 1000),
        new(35, 14, 2, 20, 1000),
        new(40, 15, 3, 30, 1500),
        new(45, 16, 3, 30, 1500),
        new(50, 17, 3, 30, 1500),
        new(55, 18, 4, 40, 2000),
        new(60, 19, 4, 40, 2000),
    };

    public static MissionTier For(int level)
    {
        var tier = Table[0];
        foreach (var t in Table)
            if (level >= t.FromLevel) tier = t;
        return tier;
    }

    /// <summary>Experience paid for a bag of these grams; only the five bag sizes pay.</summary>
    public static int ExperienceFor(float grams) => grams switch
    {
        50 => 200,
        75 => 250,
        100 => 300,
        150 => 350,
        200 => 400,
        _ => 0,
    };
}
