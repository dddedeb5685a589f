/*
 * Supplies the expected result of each shop purchase: which stock list and entry it raises, by how
 * much, its price, and the experience and pass points it gives. Three compact tables hold the
 * figures, each line covering a small and a large purchase of one item. All() unfolds them into
 * uniform rows, so a test can loop over the whole shop without knowing how the tables are laid
 * out. The operation names double as method names and button names in the purchase tests, so they
 * must match the game's spelling exactly.
 */
namespace GreenIsle.Tests.Shop;

/// <summary>
/// The shop's price lists, written out a second time here so the game's table is checked against an
/// independent copy rather than against itself.
/// </summary>
public static class PriceList
{
    /// <summary>
    /// The order matters: the purchase tests cast these values to int to pick a list out of a
    /// snapshot taken as weed, seeds, grow, smoke. Reordering them would compare the wrong lists.
    /// </summary>
    public enum Stock { Weed, Seeds, Grow, Smoke }

    /// <summary>
    /// Index is the zero-based place within the stock list named by Stock, not a place in the whole
    /// shop. Amount is what that entry gains, in grams for weed and in pieces for the rest. It is a
    /// float, like the stock arrays it is added to.
    /// </summary>
    public sealed record Row(string Operation, Stock Stock, int Index, float Amount, float Price, int Xp, int Pass);

    // index, half: operation, price, grams; ounce: operation, price, grams; xp/pass half; xp/pass ounce
    private static readonly (int i, string half, int hp, int hg, string ounce, int op, int og, int hx, int hq, int ox, int oq)[] WeedRows =
    {
        (0, "BuyHomeGrownHalf", 100, 17, "BuyHomeGrownOunce", 180, 36, 100, 50, 300, 150),
        (1, "BuyCheeseHalf", 110, 16, "BuyCheeseOunce", 190, 34, 100, 50, 300, 150),
        (2, "BuyLemonHalf", 120, 16, "BuyLemonOunce", 200, 34, 100, 50, 300, 150),
        (3, "BuyHazeHalf", 130, 16, "BuyHazeOunce", 210, 34, 100, 50, 300, 150),
        (4, "BuySilverHazeHalf", 140, 16, "BuySilverHazeOunce", 220, 34, 100, 50, 300, 150),
        (5, "BuyBlueberryKushHalf", 150, 16, "BuyBlueberryKushOunce", 240, 34, 100, 50, 300, 150),
        (6, "BuyPurpleHazeHalf", 150, 15, "BuyPurpleHazeOunce", 250, 32, 100, 50, 300, 150),
        (7, "BuyBubbleGumHalf", 160, 15, "BuyBubbleGumOunce", 260, 32, 100, 50, 300, 150),
        (8, "BuyBlueCheeseHalf", 160, 15, "BuyBlueCheeseOunce", 270, 32, 100, 50, 300, 150),
        (9, "BuyWhiteRhinoHalf", 160, 14, "BuyWhiteRhinoOunce", 280, 32, 100, 50, 300, 150),
        (10, "BuyAK47Half", 160, 14, "BuyAK47Oune", 290, 30, 100, 50, 300, 150),
        (11, "BuyBananaKushHalf", 160, 14, "BuyBananaKushOunce", 300, 30, 100, 50, 300, 150),
        (12, "BuyOGkushHalf", 170, 14, "BuyOGkushOunce", 300, 30, 100, 50, 300, 150),
        (13, "BuyMangoKushHalf", 170, 14, "BuyMangoKushOunce", 310, 30, 150, 75, 400, 200),
        (14, "BuyAfghanKushHalf", 180, 14, "BuyAfghanKushOunce", 320, 28, 150, 75, 400, 200),
        (15, "BuySherbertHalf", 180, 14, "BuySherbertOunce", 330, 28, 150, 75, 400, 200),
        (16, "BuyAmnesiaHazeHalf", 190, 14, "BuyAmnesiaHazeOunce", 340, 28, 150, 75, 400, 200),
        (17, "BuyWeddingCakeHalf", 190, 13, "BuyWeddingCakeOunce", 350, 26, 200, 100, 500, 250),
        (18, "BuyChemdawgHalf", 200, 13, "BuyChemdawgOunce", 360, 26, 200, 100, 500, 250),
        (19, "BuyPineappleExpressHalf", 200, 12, "BuyPineappleExpressOunce", 370, 24, 250, 125, 600, 300),
    };

    // index, one: operation, price; three: operation, price; xp/pass one; xp/pass three
    private static readonly (int i, string one, int p1, string three, int p3, int x1, int q1, int x3, int q3)[] SeedRows =
    {
        (0, "BuySeedRandomOne", 4, "BuySeedRandomThree", 10, 50, 25, 100, 50),
        (1, "BuySeedCheeseOne", 5, "BuySeedCheeseThree", 12, 50, 25, 100, 50),
        (2, "BuySeedLemonOne", 6, "BuySeedLemonThree", 15, 50, 25, 100, 50),
        (3, "BuySeedHazeOne", 7, "BuySeedHazeThree", 18, 50, 25, 100, 50),
        (4, "BuySeedSilverHazeOne", 8, "BuySeedSilverHazeThree", 20, 50, 25, 100, 50),
        (5, "BuySeedBlueberryKushOne", 10, "BuySeedBlueberryThree", 22, 50, 25, 100, 50),
        (6, "BuySeedPurpleHazeOne", 10, "BuySeedPurpleHazeThree", 24, 50, 25, 100, 50),
        (7, "BuySeedBubbleGumOne", 12, "BuySeedBubbleGumThree", 26, 50, 25, 100, 50),
        (8, "BuySeedBlueCheeseOne", 12, "BuySeedBlueCheeseThree", 28, 50, 25, 100, 50),
        (9, "BuySeedWhiteRhinoOne", 14, "BuySeedWhiteRhinoThree", 28, 50, 25, 100, 50),
        (10, "BuySeedAK47One", 14, "BuySeedAK47Three", 30, 50, 25, 100, 50),
        (11, "BuySeedBananaKushOne", 16, "BuySeedBananaKushThree", 35, 50, 25, 100, 50),
        (12, "BuySeedOGkushOne", 18, "BuySeedOGkushThree", 35, 50, 25, 100, 50),
        (13, "BuySeedMangoKushOne", 20, "BuySeedMangoKushThree", 40, 50, 25, 100, 50),
        (14, "BuySeedAfghanKushOne", 20, "BuySeedAfghanKushThree", 45, 50, 25, 100, 50),
        (15, "BuySeedSherbertOne", 22, "BuySeedSherbertThree", 45, 50, 25, 100, 50),
        (16, "BuySeedAmnesiaHazeOne", 25, "BuySeedAmnesiaHazeThree", 50, 100, 50, 200, 100),
        (17, "BuySeedWeddingCakeOne", 25, "BuySeedWeddingCakeThree", 55, 100, 50, 200, 100),
        (18, "BuySeedChemdawgOne", 30, "BuySeedChemdawgThree", 60, 100, 50, 200, 100),
        (19, "BuySeedPineappleExpressOne", 30, "BuySeedPineappleExpressThree", 70, 100, 50, 200, 100),
    };

    /// <summary>
    /// Two stock lists share this table, so each line names its own, and the index starts again at
    /// 0 where the Smoke lines begin. The points differ too: the bong gives more than the other
    /// smoking goods, and its three-pack gives 50 experience and 30 pass points.
    /// </summary>
    private static readonly (Stock s, int i, string one, int p1, string three, int p3, int x1, int q1, int x3, int q3)[] SupplyRows =
    {
        (Stock.Grow, 0, "BuySoilOne", 5, "BuySoilThree", 13, 50, 25, 100, 50),
        (Stock.Grow, 1, "BuyLightsOne", 10, "BuyLightsThree", 25, 50, 25, 100, 50),
        (Stock.Grow, 2, "BuyFeedOne", 10, "BuyFeedThree", 25, 50, 25, 100, 50),
        (Stock.Grow, 3, "BuyFansOne", 5, "BuyFansThree", 12, 50, 25, 100, 50),
        (Stock.Grow, 4, "BuyHumiOne", 6, "BuyHumiThree", 15, 50, 25, 100, 50),
        (Stock.Smoke, 0, "BuyGrinderOne", 1, "BuyGrinderThree", 3, 10, 5, 25, 15),
        (Stock.Smoke, 1, "BuyPapersOne", 1, "BuyPapersThree", 3, 10, 5, 25, 15),
        (Stock.Smoke, 2, "BuyTipsOne", 1, "BuyTipsThree", 3, 10, 5, 25, 15),
        (Stock.Smoke, 3, "BuyBongOne", 5, "BuyBongThree", 14, 25, 15, 50, 30),
    };

    /// <summary>
    /// Yields two rows per table line: 40 for weed, 40 for seeds and 18 for supplies, 98 in all,
    /// the number the purchase tests expect. A new line in a table therefore changes that count by
    /// two. The rows are built anew on each enumeration.
    /// </summary>
    public static IEnumerable<Row> All()
    {
        foreach (var w in WeedRows)
        {
            // The table puts the price before the grams, while Row takes the amount first, so the
            // two swap places here. The first line gives an amount of 17 at a price of 100, not
            // the reverse.
            yield return new Row(w.half, Stock.Weed, w.i, w.hg, w.hp, w.hx, w.hq);
            yield return new Row(w.ounce, Stock.Weed, w.i, w.og, w.op, w.ox, w.oq);
        }
        foreach (var s in SeedRows)
        {
            // The amounts 1 and 3 are not in the table but follow from which half of the line is
            // used. The price of three is listed by itself because it is not three times the
            // single price: the first seed costs 4, and three cost 10.
            yield return new Row(s.one, Stock.Seeds, s.i, 1, s.p1, s.x1, s.q1);
            yield return new Row(s.three, Stock.Seeds, s.i, 3, s.p3, s.x3, s.q3);
        }
        foreach (var s in SupplyRows)
        {
            // Works like the seed rows, except that the stock kind comes from the line itself
            // instead of being fixed for the whole loop.
            yield return new Row(s.one, s.s, s.i, 1, s.p1, s.x1, s.q1);
            yield return new Row(s.three, s.s, s.i, 3, s.p3, s.x3, s.q3);
        }
    }
}
