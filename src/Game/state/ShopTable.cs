/*
 * Holds the shop's rows in four arrays, one per shelf, and finds them by operation name or by
 * shelf and index. ShopCounter.Buy takes an operation name to Find, then charges the row's price,
 * grants its points and adds its amount to the stock list its shelf selects. Pair goes by position
 * instead, so the order of rows in an array matters as much as their contents. The static fields
 * are filled from top to bottom when the class is first initialised: the four arrays must stay
 * above All, and All above the dictionary built from it.
 */
namespace GreenIsle.Game.State;

/// <summary>
/// Everything the shop sells: two sizes of each strain's weed and seeds, and one or three of each supply.
/// Each row is bought by the <see cref="InventoryStock"/> operation it names.
/// </summary>
public static class ShopTable
{
    /// <summary>
    /// Fixes the shelf to Weed, which makes ShopCounter.Buy call AddWeed with the index and grams.
    /// The BuyCheeseHalf row, for example, takes 110 credit, adds 16 grams at index 1 and gives 100
    /// experience and 50 pass points. Pass is passed through as written, not worked out from xp, so
    /// a change to one needs the other looked at too.
    /// </summary>
    private static ShopItem W(string op, int i, float grams, float price, int xp, int pass) => new(op, ShopShelf.Weed, i, grams, price, xp, pass);
    /// <summary>
    /// The Seeds shelf sends the amount to ChangeSeeds. The index counts strains as in Weed, so
    /// index 1 is cheese in both arrays.
    /// </summary>
    private static ShopItem S(string op, int i, float seeds, float price, int xp, int pass) => new(op, ShopShelf.Seeds, i, seeds, price, xp, pass);
    /// <summary>
    /// The Grow shelf leads to ChangeGrowSupply, and its indexes count separately from the strains:
    /// 0 is soil here.
    /// </summary>
    private static ShopItem G(string op, int i, float count, float price, int xp, int pass) => new(op, ShopShelf.Grow, i, count, price, xp, pass);
    /// <summary>
    /// The Smoke shelf leads to ChangeSmokeSupply, with indexes of its own again: 0 is the grinder
    /// here and soil on the Grow shelf, so an index means nothing without its shelf.
    /// </summary>
    private static ShopItem K(string op, int i, float count, float price, int xp, int pass) => new(op, ShopShelf.Smoke, i, count, price, xp, pass);

    /// <summary>By strain index, the half then the ounce. Cheaper strains give more grams.</summary>
    public static readonly ShopItem[] Weed =
    {
        W("BuyHomeGrownHalf", 0, 17, 100, 100, 50), W("BuyHomeGrownOunce", 0, 36, 180, 300, 150),
        W("BuyCheeseHalf", 1, 16, 110, 100, 50), W("BuyCheeseOunce", 1, 34, 190, 300, 150),
        W("BuyLemonHalf", 2, 16, 120, 100, 50), W("BuyLemonOunce", 2, 34, 200, 300, 150),
        W("BuyHazeHalf", 3, 16, 130, 100, 50), W("BuyHazeOunce", 3, 34, 210, 300, 150),
        W("BuySilverHazeHalf", 4, 16, 140, 100, 50), W("BuySilverHazeOunce", 4, 34, 220, 300, 150),
        W("BuyBlueberryKushHalf", 5, 16, 150, 100, 50), W("BuyBlueberryKushOunce", 5, 34, 240, 300, 150),
        W("BuyPurpleHazeHalf", 6, 15, 150, 100, 50), W("BuyPurpleHazeOunce", 6, 32, 250, 300, 150),
        W("BuyBubbleGumHalf", 7, 15, 160, 100, 50), W("BuyBubbleGumOunce", 7, 32, 260, 300, 150),
        W("BuyBlueCheeseHalf", 8, 15, 160, 100, 50), W("BuyBlueCheeseOunce", 8, 32, 270, 300, 150),
        W("BuyWhiteRhinoHalf", 9, 14, 160, 100, 50), W("BuyWhiteRhinoOunce", 9, 32, 280, 300, 150),
        W("BuyAK47Half", 10, 14, 160, 100, 50), W("BuyAK47Oune", 10, 30, 290, 300, 150),
        W("BuyBananaKushHalf", 11, 14, 160, 100, 50), W("BuyBananaKushOunce", 11, 30, 300, 300, 150),
        W("BuyOGkushHalf", 12, 14, 170, 100, 50), W("BuyOGkushOunce", 12, 30, 300, 300, 150),
        W("BuyMangoKushHalf", 13, 14, 170, 150, 75), W("BuyMangoKushOunce", 13, 30, 310, 400, 200),
        W("BuyAfghanKushHalf", 14, 14, 180, 150, 75), W("BuyAfghanKushOunce", 14, 28, 320, 400, 200),
        W("BuySherbertHalf", 15, 14, 180, 150, 75), W("BuySherbertOunce", 15, 28, 330, 400, 200),
        W("BuyAmnesiaHazeHalf", 16, 14, 190, 150, 75), W("BuyAmnesiaHazeOunce", 16, 28, 340, 400, 200),
        W("BuyWeddingCakeHalf", 17, 13, 190, 200, 100), W("BuyWeddingCakeOunce", 17, 26, 350, 500, 250),
        W("BuyChemdawgHalf", 18, 13, 200, 200, 100), W("BuyChemdawgOunce", 18, 26, 360, 500, 250),
        W("BuyPineappleExpressHalf", 19, 12, 200, 250, 125), W("BuyPineappleExpressOunce", 19, 24, 370, 600, 300),
    };

    /// <summary>By strain index, one seed then three. Index 0 is sold as random seed.</summary>
    public static readonly ShopItem[] Seeds =
    {
        S("BuySeedRandomOne", 0, 1, 4, 50, 25), S("BuySeedRandomThree", 0, 3, 10, 100, 50),
        S("BuySeedCheeseOne", 1, 1, 5, 50, 25), S("BuySeedCheeseThree", 1, 3, 12, 100, 50),
        S("BuySeedLemonOne", 2, 1, 6, 50, 25), S("BuySeedLemonThree", 2, 3, 15, 100, 50),
        S("BuySeedHazeOne", 3, 1, 7, 50, 25), S("BuySeedHazeThree", 3, 3, 18, 100, 50),
        S("BuySeedSilverHazeOne", 4, 1, 8, 50, 25), S("BuySeedSilverHazeThree", 4, 3, 20, 100, 50),
        S("BuySeedBlueberryKushOne", 5, 1, 10, 50, 25), S("BuySeedBlueberryThree", 5, 3, 22, 100, 50),
        S("BuySeedPurpleHazeOne", 6, 1, 10, 50, 25), S("BuySeedPurpleHazeThree", 6, 3, 24, 100, 50),
        S("BuySeedBubbleGumOne", 7, 1, 12, 50, 25), S("BuySeedBubbleGumThree", 7, 3, 26, 100, 50),
        S("BuySeedBlueCheeseOne", 8, 1, 12, 50, 25), S("BuySeedBlueCheeseThree", 8, 3, 28, 100, 50),
        S("BuySeedWhiteRhinoOne", 9, 1, 14, 50, 25), S("BuySeedWhiteRhinoThree", 9, 3, 28, 100, 50),
        S("BuySeedAK47One", 10, 1, 14, 50, 25), S("BuySeedAK47Three", 10, 3, 30, 100, 50),
        S("BuySeedBananaKushOne", 11, 1, 16, 50, 25), S("BuySeedBananaKushThree", 11, 3, 35, 100, 50),
        S("BuySeedOGkushOne", 12, 1, 18, 50, 25), S("BuySeedOGkushThree", 12, 3, 35, 100, 50),
        S("BuySeedMangoKushOne", 13, 1, 20, 50, 25), S("BuySeedMangoKushThree", 13, 3, 40, 100, 50),
        S("BuySeedAfghanKushOne", 14, 1, 20, 50, 25), S("BuySeedAfghanKushThree", 14, 3, 45, 100, 50),
        S("BuySeedSherbertOne", 15, 1, 22, 50, 25), S("BuySeedSherbertThree", 15, 3, 45, 100, 50),
        S("BuySeedAmnesiaHazeOne", 16, 1, 25, 100, 50), S("BuySeedAmnesiaHazeThree", 16, 3, 50, 200, 100),
        S("BuySeedWeddingCakeOne", 17, 1, 25, 100, 50), S("BuySeedWeddingCakeThree", 17, 3, 55, 200, 100),
        S("BuySeedChemdawgOne", 18, 1, 30, 100, 50), S("BuySeedChemdawgThree", 18, 3, 60, 200, 100),
        S("BuySeedPineappleExpressOne", 19, 1, 30, 100, 50), S("BuySeedPineappleExpressThree", 19, 3, 70, 200, 100),
    };

    /// <summary>By supply index, one then three.</summary>
    public static readonly ShopItem[] GrowSupplies =
    {
        G("BuySoilOne", 0, 1, 5, 50, 25), G("BuySoilThree", 0, 3, 13, 100, 50),
        G("BuyLightsOne", 1, 1, 10, 50, 25), G("BuyLightsThree", 1, 3, 25, 100, 50),
        G("BuyFeedOne", 2, 1, 10, 50, 25), G("BuyFeedThree", 2, 3, 25, 100, 50),
        G("BuyFansOne", 3, 1, 5, 50, 25), G("BuyFansThree", 3, 3, 12, 100, 50),
        G("BuyHumiOne", 4, 1, 6, 50, 25), G("BuyHumiThree", 4, 3, 15, 100, 50),
    };

    /// <summary>By supply index, one then three. Smoking supplies earn pass points of their own, not half the experience.</summary>
    public static readonly ShopItem[] SmokeSupplies =
    {
        K("BuyGrinderOne", 0, 1, 1, 10, 5), K("BuyGrinderThree", 0, 3, 3, 25, 15),
        K("BuyPapersOne", 1, 1, 1, 10, 5), K("BuyPapersThree", 1, 3, 3, 25, 15),
        K("BuyTipsOne", 2, 1, 1, 10, 5), K("BuyTipsThree", 2, 3, 3, 25, 15),
        K("BuyBongOne", 3, 1, 5, 25, 15), K("BuyBongThree", 3, 3, 14, 50, 30),
    };

    /// <summary>
    /// Joins the 40 weed, 40 seed, 10 grow and 8 smoke rows into 98. It copies references once, so
    /// an array element replaced later would not show up here or in the lookup by operation.
    /// </summary>
    public static readonly ShopItem[] All = Weed.Concat(Seeds).Concat(GrowSupplies).Concat(SmokeSupplies).ToArray();

    /// <summary>
    /// ToDictionary throws on a repeated key, so two rows with the same operation name would make
    /// the class fail to initialise and stop every purchase, not just theirs. Ordinal comparison
    /// means a caller's name must match the row's text exactly, including case.
    /// </summary>
    private static readonly Dictionary<string, ShopItem> ByOperation = All.ToDictionary(i => i.Operation, StringComparer.Ordinal);

    /// <summary>The row bought by the named operation.</summary>
    public static ShopItem Find(string operation) =>
        ByOperation.TryGetValue(operation, out var item) ? item : throw new KeyNotFoundException($"The shop sells nothing through '{operation}'.");

    /// <summary>The shelf's rows for one index: the small size first, then the large one.</summary>
    public static (ShopItem small, ShopItem large) Pair(ShopShelf shelf, int index)
    {
        // Smoke has no arm of its own: the discard arm serves it, and a shelf added to the enum
        // would silently get the smoking supplies until it has an arm here.
        var rows = shelf switch
        {
            ShopShelf.Weed => Weed,
            ShopShelf.Seeds => Seeds,
            ShopShelf.Grow => GrowSupplies,
            _ => SmokeSupplies,
        };
        // Relies on two rows per index, small first, with no index skipped; the row's own Index is
        // not checked. Weed index 19 reads rows 38 and 39, the last of its 40, while Grow index 5
        // would read row 10 of 10 and throw.
        return (rows[2 * index], rows[2 * index + 1]);
    }
}
