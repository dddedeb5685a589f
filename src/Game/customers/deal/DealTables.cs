using GreenIsle.Game.State;

namespace GreenIsle.Game.Customers.Deal;

/// <summary>
/// The tables a deal is settled by: the five bag sizes with their scale and the least stock to weigh,
/// the payment of each strain and size, and the weights at which a walk-up may join the roster.
/// </summary>
public static class DealTables
{
    public readonly record struct BagSize(float Grams, float Min, float Max, float Least, string StartText);

    public static readonly BagSize[] Bags =
    {
        new(2.5f, 2, 3, 3, "2.50\nGRAMS"),
        new(3.5f, 3, 4, 4.2f, "3.50\nGRAMS"),
        new(7, 6, 8, 8, "7.00\nGRAMS"),
        new(14, 12, 16, 16, "14.00\nGRAMS"),
        new(28, 24, 32, 32, "28.00\nGRAMS"),
    };

    /// <summary>The position of a requested size among the five, or -1.</summary>
    public static int SizeIndex(float grams)
    {
        for (int i = 0; i < Bags.Length; i++)
            if (Bags[i].Grams == grams) return i;
        return -1;
    }

    /// <summary>The least stock that lets the player weigh a bag of the requested grams; another size needs the grams themselves.</summary>
    public static float LeastToWeigh(float asked)
    {
        int size = SizeIndex(asked);
        return size >= 0 ? Bags[size].Least : asked;
    }

    // Credits by strain (rows in catalogue order, then the row of every bred strain) and size.
    private static readonly int[,] Credits =
    {
        { 20, 35, 60, 120, 230 }, { 20, 35, 60, 130, 240 }, { 20, 35, 60, 140, 250 }, { 20, 35, 60, 150, 260 },
        { 20, 35, 60, 160, 270 }, { 25, 40, 65, 170, 280 }, { 25, 40, 65, 170, 290 }, { 25, 40, 65, 180, 300 },
        { 25, 40, 65, 180, 310 }, { 30, 45, 70, 180, 320 }, { 30, 45, 70, 180, 330 }, { 30, 45, 70, 180, 340 },
        { 30, 45, 70, 190, 340 }, { 30, 45, 70, 190, 350 }, { 35, 50, 75, 200, 360 }, { 35, 50, 75, 200, 370 },
        { 35, 50, 75, 210, 380 }, { 40, 55, 80, 210, 390 }, { 40, 55, 80, 220, 400 }, { 40, 55, 80, 220, 410 },
        { 40, 55, 80, 220, 410 },
    };

    // Experience by strain and size, rows as above.
    private static readonly int[,] Experience =
    {
        { 50, 50, 75, 100, 150 }, { 50, 50, 75, 100, 150 }, { 50, 50, 75, 100, 150 }, { 50, 50, 75, 100, 150 },
        { 50, 50, 75, 100, 150 }, { 55, 55, 80, 110, 160 }, { 55, 55, 80, 110, 160 }, { 55, 55, 80, 110, 160 },
        { 55, 55, 80, 110, 160 }, { 60, 60, 85, 120, 170 }, { 60, 60, 85, 120, 170 }, { 60, 60, 85, 120, 170 },
        { 60, 60, 85, 120, 170 }, { 60, 60, 85, 120, 170 }, { 65, 65, 90, 130, 180 }, { 65, 65, 90, 130, 180 },
        { 65, 65, 90, 140, 180 }, { 70, 70, 95, 140, 190 }, { 70, 70, 95, 150, 190 }, { 70, 70, 95, 150, 200 },
        { 70, 70, 95, 150, 200 },
    };

    /// <summary>Credits and experience of a sale by the strain's exact name and the requested size; another size pays nothing.</summary>
    public static (int credits, int xp) Payment(string strain, float grams)
    {
        int size = SizeIndex(grams);
        if (size < 0) return (0, 0);
        int row = Array.IndexOf(Catalogue.StrainNames, strain);
        if (row < 0) row = Catalogue.StrainCount;
        return (Credits[row, size], Experience[row, size]);
    }

    // Per size: the one-in-five band lies strictly between Low and High, the one-in-two band from High up.
    private static readonly (float low, float high)[] Joining =
    {
        (2.15f, 2.85f), (3.15f, 3.85f), (6.15f, 7.85f), (12.5f, 15.5f), (25, 31),
    };

    /// <summary>
    /// The draw a walk-up's sale earns: the range and the hit value of the draw that makes it a client,
    /// or none below both bands and for a size other than the five.
    /// </summary>
    public static (int range, int hit)? JoiningDraw(float grams, float weight)
    {
        int size = SizeIndex(grams);
        if (size < 0) return null;
        var (low, high) = Joining[size];
        if (weight >= high) return (2, 1);
        if (weight > low) return (5, 3);
        return null;
    }

    // Per size, the client's bands: [goodFrom, generousFrom) rises one in five, from generousFrom up one
    // in two; [shortFrom, goodFrom) falls one in five, below shortFrom one in two.
    private static readonly (float shortFrom, float goodFrom, float generousFrom)[] Satisfaction =
    {
        (2.2f, 2.5f, 2.85f), (3.2f, 3.5f, 3.85f), (6.2f, 7, 7.8f), (12.5f, 14, 15.5f), (25, 28, 31),
    };

    /// <summary>The letter and blank the satisfaction texts carry for each size (none for the smallest).</summary>
    private static readonly string[] SizeLetters = { "", "B ", "C ", "D ", "E " };

    public readonly record struct Band(int Number, int Range, int Hit, int Step, string Letter);

    /// <summary>
    /// The satisfaction band a client's sale falls in: its number (1 to 4), the draw's range and hit
    /// value and the step it moves satisfaction by; none for a size other than the five.
    /// </summary>
    public static Band? SatisfactionBand(float grams, float weight)
    {
        int size = SizeIndex(grams);
        if (size < 0) return null;
        var (low, good, generous) = Satisfaction[size];
        var letter = SizeLetters[size];
        if (weight >= generous) return new Band(2, 2, 1, +1, letter);
        if (weight >= good) return new Band(1, 5, 3, +1, letter);
        if (weight >= low) return new Band(3, 5, 3, -1, letter);
        return new Band(4, 2, 1, -1, letter);
    }
}
