/*
 * Holds the pass track's fixed tables and the wording for a reward amount. PassBar sizes its
 * LevelBar with PointsFor and pays claims from Rows, while Describe turns a kind and amount into
 * text.
 */
using GreenIsle.Game.State;

namespace GreenIsle.Game.Progression;

/// <summary>The monthly pass track: what each pass level costs, and the two rewards each row opens.</summary>
public static class PassLevels
{
    /// <summary>
    /// Has to match the number of Rows: it caps the level, and it sets the length of a new claim
    /// record.
    /// </summary>
    public const int TopLevel = 28;

    /// <summary>
    /// Takes the level the player is on and gives the points needed to leave it. The first matching
    /// arm wins, so 4 gives 500, 5 gives 750 and 25 or more gives 2500. LevelBar asks only at load,
    /// so a level gained in play keeps the old size until then.
    /// </summary>
    public static int PointsFor(int level) => level switch
    {
        < 5 => 500,
        < 10 => 750,
        < 15 => 1000,
        < 20 => 1500,
        < 25 => 2000,
        _ => 2500,
    };

    /// <summary>Row N (element N - 1) opens at pass level N.</summary>
    public static readonly PassReward[] Rows =
    {
        new(PassRewardKind.Credit, 50, 150),
        new(PassRewardKind.Feed, 1, 3),
        new(PassRewardKind.Grinder, 1, 3),
        new(PassRewardKind.Credit, 50, 150),
        new(PassRewardKind.Lights, 1, 3),
        new(PassRewardKind.Papers, 1, 3),
        new(PassRewardKind.Credit, 50, 150),
        new(PassRewardKind.Fans, 1, 3),
        new(PassRewardKind.Tips, 1, 3),
        new(PassRewardKind.Credit, 100, 300),
        new(PassRewardKind.Soil, 1, 3),
        new(PassRewardKind.Humi, 1, 3),
        new(PassRewardKind.Credit, 100, 300),
        new(PassRewardKind.Feed, 5, 15),
        new(PassRewardKind.Grinder, 5, 15),
        new(PassRewardKind.Credit, 100, 300),
        new(PassRewardKind.Lights, 5, 15),
        new(PassRewardKind.Papers, 5, 15),
        new(PassRewardKind.Credit, 100, 300),
        new(PassRewardKind.Fans, 5, 15),
        new(PassRewardKind.Tips, 5, 15),
        new(PassRewardKind.Credit, 150, 450),
        new(PassRewardKind.Soil, 5, 15),
        new(PassRewardKind.Humi, 5, 15),
        new(PassRewardKind.Credit, 150, 450),
        new(PassRewardKind.Credit, 200, 600),
        new(PassRewardKind.Credit, 250, 750),
        new(PassRewardKind.Credit, 300, 1000),
    };

    /// <summary>How the pass window names an amount of a reward ("50 credit", "3 grinders").</summary>
    public static string Describe(PassRewardKind kind, float amount)
    {
        // Only grinders and humidifiers change with the count; 1 gives "grinder", 3 gives
        // "grinders". Humi has no arm of its own and takes the last one, as would any kind added
        // without an arm.
        bool one = amount == 1;
        string what = kind switch
        {
            PassRewardKind.Credit => "credit",
            PassRewardKind.Feed => "feed",
            PassRewardKind.Grinder => one ? "grinder" : "grinders",
            PassRewardKind.Lights => "lights",
            PassRewardKind.Papers => "papers",
            PassRewardKind.Fans => "fans",
            PassRewardKind.Tips => "tips",
            PassRewardKind.Soil => "soil",
            _ => one ? "humidifier" : "humidifiers",
        };
        return NumberForm.Format(amount) + " " + what;
    }
}
