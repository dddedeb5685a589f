/*
 * Drives houses through their stored record, the player's taps and the passing of hours, and
 * checks a searchlight's sway as well. Start seeds a store with a record and lets the game restore
 * it; House and TapHouse then reach one house, and the tests compare its signs, the credit, the
 * points and the record written back. An hourly pass takes random draws, so a test that scripts
 * them must queue them before the pass runs.
 */
using System.Numerics;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.State;
using GreenIsle.Game.World.Houses;
using GreenIsle.Game.World.Lights;
using GreenIsle.Harness;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.World;

/// <summary>The town's houses: buying, raising, the hourly claim, the offers, the record; the clubs' searchlights.</summary>
public class HouseTests
{
    /// <summary>
    /// One house's piece of the record: claimed state, level, owned flag and offer text, closed by
    /// a tilde.
    /// </summary>
    private const string NotOwned = "Claimed,0,0,~";
    /// <summary>
    /// The record holds one piece for each of these houses, and a scripted hourly pass needs as
    /// many draws.
    /// </summary>
    private static readonly int HouseCount = StreetBuilder.ForSaleHouses;

    /// <summary>The record with the first house as given and the others not owned.</summary>
    private static string Record(string first) => first + string.Concat(Enumerable.Repeat(NotOwned, HouseCount - 1));

    /// <summary>
    /// A returning player at level 20 (a level holds more than 1000 points) with this house record. A new
    /// hour has begun since the last check when asked, and the houses' draws are the given ones.
    /// </summary>
    private static GameHarness Start(string houses, float credit = 100, bool newHour = false, params int[] draws)
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.FirstTime18, "NotNew");
        store.SetString(StoreKeys.LabReset, "BeenResetB");
        // The hour before noon makes the start-up check find a new hour; noon itself does not.
        store.SetInt(StoreKeys.ANewDayCheck, newHour ? Noon.Hour - 1 : Noon.Hour);
        store.SetString(StoreKeys.Fights, "0,0");
        store.SetString(StoreKeys.XPlev, "20,0");
        store.SetFloat(StoreKeys.Credit, credit);
        store.SetString(StoreKeys.HouseSaveA, houses);
        store.Commit();
        var random = new ScriptedRandom(3);
        // Queued before the start, because a new hour's pass runs during start-up and takes its
        // draws then.
        random.QueueInt(draws);
        var game = new GameHarness(Noon, store, random).Start();
        // The houses are restored half a second after start-up, so a shorter wait would read them
        // too early.
        game.Advance(0.6);
        return game;
    }

    private static Houses House(GameHarness game, int number = 1) => game.Get<Houses>("TownHouse" + number);

    private static bool Shown(Houses house, int sign) => house.HouseSale[sign].ActiveSelf;
    /// <summary>
    /// The signs are told apart by index alone: 0 for sale, 1 claim, 2 upgrade.
    /// </summary>
    private static (bool forSale, bool claim, bool upgrade) Signs(Houses house) => (Shown(house, 0), Shown(house, 1), Shown(house, 2));

    /// <summary>Enters the town, brings the house into the middle of the view and taps it as a player would.</summary>
    private static void TapHouse(GameHarness game, Houses house)
    {
        // Only a house that is not on show needs the trip, so a second tap in the same visit does
        // not enter the town again.
        if (!house.GameObject.ActiveInHierarchy) Enter(game, "Town");
        var at = house.Transform.Position;
        // Keeps the camera's height and shifts it along Z by the view offset, as it looks at the
        // ground ahead of it and not straight down.
        game.Scene.MainCamera!.Transform.Position = new Vector3(at.X, game.Scene.MainCamera.Transform.Position.Y, at.Z - StreetBuilder.ViewOffsetZ);
        // One frame passes with the camera in its new place before the touch is made.
        game.Frame();
        game.Touch(house.GameObject);
    }

    private static string StoredHouses(GameHarness game) => game.Store.GetString(StoreKeys.HouseSaveA);
    private static int Points(GameHarness game) => game.Stock.xpGain.currentValue;
    private static bool BuyWindowOpen(GameHarness game) => game.Get(HousesBuilder.BuyWindowName).ActiveSelf;
    private static string BuyText(GameHarness game) => game.Get<Text>("HouseBuyText").Value;

    /// <summary>
    /// The first level costs 10000 credit and gives 1000 points. The two games differ only in
    /// credit, 9999.9 against 10000, so the price is tested at its very edge.
    /// </summary>
    [Fact]
    public void TheFirstLevelIsRefusedShortOfItsPriceAndBoughtWithIt()
    {
        var poor = Start(Record("Claimed,0,0,forsale~"), credit: 9999.9f);
        var house = House(poor);
        TapHouse(poor, house);
        Assert.Equal(Houses.Offers[1], BuyText(poor));
        Assert.False(poor.Menu.AreaCamera.moveOn, "the map pans under the buy window");
        poor.Click(HousesBuilder.BuyButtonName);
        // A refusal keeps the window open and swaps the offer for the no-credit text; credit,
        // level, ownership, points and record all stay as they were.
        Assert.True(BuyWindowOpen(poor));
        Assert.Equal(Houses.NoCredit, BuyText(poor));
        Assert.Equal((9999.9f, 0, 0, 0), (poor.Stock.Credit, house.HouseLevel, house.HouseOwned, Points(poor)));
        Assert.Equal(Record("Claimed,0,0,forsale~"), StoredHouses(poor));

        var rich = Start(Record("Claimed,0,0,forsale~"), credit: 10000);
        house = House(rich);
        TapHouse(rich, house);
        rich.Click(HousesBuilder.BuyButtonName);
        Assert.False(BuyWindowOpen(rich));
        // Paying the exact price is enough: 10000 less 10000 leaves 0, and the house is owned at
        // level 1.
        Assert.Equal((0f, 1, 1, 1000), (rich.Stock.Credit, house.HouseLevel, house.HouseOwned, Points(rich)));
        Assert.Equal((false, false, true), Signs(house));
        Assert.Equal(Record("Claimed,1,1,~"), StoredHouses(rich));
        Assert.True(rich.Menu.AreaCamera.moveOn, "the map stays held after the window closed");
    }

    /// <summary>
    /// A level 1 house pays 200 credit and 200 points, so 500 becomes 700. The first tap only
    /// claims; it takes a second one to open the window with the next offer.
    /// </summary>
    [Fact]
    public void ANewHourPaysALevelOneHouseOnceAndThenOffersTheNextLevel()
    {
        var game = Start(Record("Claimed,1,1,~"), credit: 500, newHour: true);
        var house = House(game);
        Assert.Equal((Houses.UnclaimedText, (false, true, false)), (house.Claimed, Signs(house)));

        TapHouse(game, house);
        Assert.Equal((700f, 200, Houses.ClaimedText), (game.Stock.Credit, Points(game), house.Claimed));
        Assert.Equal((false, false, true), Signs(house));
        Assert.False(BuyWindowOpen(game));
        // The new hour had turned the house to unclaimed, so this also shows that the claim itself
        // is written back.
        Assert.Equal(Record("Claimed,1,1,~"), StoredHouses(game));

        // The first tap left the camera over the house, so a plain touch is enough.
        game.Touch(house.GameObject);
        Assert.True(BuyWindowOpen(game));
        Assert.Equal(Houses.Offers[2], BuyText(game));
        Assert.Equal(700f, game.Stock.Credit);
    }

    [Fact]
    public void RaisingToTheTopLevelSwitchesTheLooksAndEndsTheOffers()
    {
        // The credit covers levels 2 and 3 together to the last unit, which is why 0 is left at
        // the end. Each raise gives 1000 points.
        var game = Start(Record("Claimed,1,1,~"), credit: 10000);
        var house = House(game);
        for (int level = 2; level <= 3; level++)
        {
            TapHouse(game, house);
            Assert.Equal(Houses.Offers[level], BuyText(game));
            game.Click(HousesBuilder.BuyButtonName);
            Assert.Equal(level, house.HouseLevel);
            // There is one look for each level, at index level minus 1, and just one is on: level
            // 2 gives false, true, false.
            Assert.Equal(new[] { false, level == 2, level == 3 }, house.HousesMesh.Select(m => m.ActiveSelf));
        }
        Assert.Equal((0f, 2000, (false, false, false)), (game.Stock.Credit, Points(game), Signs(house)));
        TapHouse(game, house);
        Assert.False(BuyWindowOpen(game));
        // No window opens at the top level, so the purchase is called directly; it must not raise
        // the level past 3.
        house.PurchaseHouse();
        Assert.Equal((3, 0f), (house.HouseLevel, game.Stock.Credit));
    }

    /// <summary>
    /// With 50000 credit, a lack of money cannot be the reason that nothing opens. The first
    /// argument only names the case in the test's results.
    /// </summary>
    [Theory]
    [InlineData("neither owned nor offered", NotOwned)]
    [InlineData("at the top level, claimed", "Claimed,3,1,~")]
    public void ATouchThatHasNothingToOfferOpensNothing(string _, string piece)
    {
        var game = Start(Record(piece), credit: 50000);
        TapHouse(game, House(game));
        Assert.False(BuyWindowOpen(game));
        Assert.Equal(50000f, game.Stock.Credit);
        Assert.Equal(Record(piece), StoredHouses(game));
    }

    [Fact]
    public void ARestartInTheSameHourKeepsTheOfferAndTheUnclaimedYield()
    {
        // House 1 is on offer and house 2 is owned with its yield waiting, so two pieces are given
        // and the fill is two short of the full count.
        string record = "Claimed,0,0,forsale~Unclaimed,2,1,~" + string.Concat(Enumerable.Repeat(NotOwned, HouseCount - 2));
        var game = Start(record);
        // The first round checks the restore from the seeded record, the second the restore from
        // what the game itself kept. The clock moves by little more than a second, so no new hour
        // begins in between.
        for (int round = 0; round < 2; round++)
        {
            // Restored 0.5 s after start-up, with the town never shown.
            Assert.False(game.Refs.Street.Find("Town")!.Root.ActiveInHierarchy);
            Assert.Equal((Houses.ForSaleText, (true, false, false)), (House(game, 1).ForSale, Signs(House(game, 1))));
            Assert.Equal((Houses.UnclaimedText, (false, true, false)), (House(game, 2).Claimed, Signs(House(game, 2))));
            Assert.Equal(new[] { false, true, false }, House(game, 2).HousesMesh.Select(m => m.ActiveSelf));
            Assert.Equal(record, StoredHouses(game));
            game.Restart();
            game.Advance(0.6);
        }
    }

    [Fact]
    public void ADrawOfSevenOffersAHouseAndALaterMissHidesItsSign()
    {
        // Each house without an owner takes one draw, in record order. The first gets the offer
        // draw and the others 0, which is a miss.
        var game = Start(Record(NotOwned), newHour: true, draws: new[] { Houses.OfferDraw }.Concat(new int[HouseCount - 1]).ToArray());
        var house = House(game);
        Assert.Equal((Houses.ForSaleText, (true, false, false)), (house.ForSale, Signs(house)));
        Assert.Equal(Record("Claimed,0,0,forsale~"), StoredHouses(game));
        // No draw is left over, so the pass took exactly one for each house.
        Assert.Equal(0, game.Random.PendingInts);

        // The next hour's pass: the offer lapses.
        game.Clock.AdvanceMinutes(60);
        // A 0 for every house means a miss for all, so the offer from the last hour must go.
        game.Random.QueueInt(new int[HouseCount]);
        game.Stock.CheckNewHourHouses();
        game.Advance(0.6);
        Assert.Equal(("", (false, false, false)), (house.ForSale, Signs(house)));
        Assert.Equal(Record(NotOwned), StoredHouses(game));
    }

    /// <summary>
    /// The clock passes the hour while the player is outside the town, and entering it is what
    /// finds the new hour. Nothing here calls the hourly check directly.
    /// </summary>
    [Fact]
    public void ANewHourFoundOnEnteringTheTownMakesOwnedHousesPayAgain()
    {
        var game = Start(Record("Claimed,2,1,~"));
        var house = House(game);
        Assert.Equal((Houses.ClaimedText, (false, false, true)), (house.Claimed, Signs(house)));
        game.Clock.AdvanceMinutes(60);
        Enter(game, "Town");
        Assert.Equal((Houses.UnclaimedText, (false, true, false)), (house.Claimed, Signs(house)));
        Assert.Equal(Record("Unclaimed,2,1,~"), StoredHouses(game));
        TapHouse(game, house);
        // The start gives 100 credit by default, so 400 means that a level 2 house pays 300.
        Assert.Equal(400f, game.Stock.Credit);
    }

    /// <summary>
    /// A piece that cannot be read leaves its house at level 0 and not owned, logs a line, and is
    /// written back unchanged, so damaged data is not overwritten. Pieces beyond the last house are
    /// logged and dropped. An empty record is no error: it reads as houses not owned and logs
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string, bool, string> Records => new()
    {
        // name, stored record, the first house after the restore (claimed,level,owned,forsale), a debug line, the record a new hour's pass saves
        { "a round trip", Record("Unclaimed,2,1,~"), "Unclaimed,2,1,", false, Record("Unclaimed,2,1,~") },
        { "an offer", Record("Claimed,0,0,forsale~"), "Claimed,0,0,forsale", false, Record(NotOwned) },
        { "more pieces than houses", Record("Claimed,3,1,~") + "Claimed,1,1,~Claimed,1,1,~", "Claimed,3,1,", true, Record("Unclaimed,3,1,~") },
        { "an empty record", "", "Claimed,0,0,", false, Record(NotOwned) },
        { "a damaged level of an owned house", Record("Claimed,x,1,~"), "Claimed,0,0,", true, Record("Claimed,x,1,~") },
        { "a level past the top", Record("Claimed,4,1,~"), "Claimed,0,0,", true, Record("Claimed,4,1,~") },
        { "an owned flag of 2", Record("Claimed,1,2,~"), "Claimed,0,0,", true, Record("Claimed,1,2,~") },
        { "under four fields", Record("Claimed,1~"), "Claimed,0,0,", true, Record("Claimed,1~") },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheRecordRestoresWhatReadsAndKeepsWhatDoesNot(string name, string stored, string first, bool logged, string saved)
    {
        var game = Start(stored);
        var house = House(game);
        // Compares the joined fields by hand so that a failure can name the case.
        Assert.True(first == $"{house.Claimed},{house.HouseLevel},{house.HouseOwned},{house.ForSale}", $"{name}: {house.Claimed},{house.HouseLevel},{house.HouseOwned},{house.ForSale}");
        Assert.Equal(logged, game.Log.Lines.Any(l => l.Contains(StoreKeys.HouseSaveA)));
        // The upgrade sign needs a level that can still rise and a yield already claimed: level 1
        // or 2 shows it when claimed, level 3 or an unclaimed house does not.
        Assert.Equal(house.HouseLevel is 1 or 2 && house.Claimed == Houses.ClaimedText, Shown(house, 2));
        // A new hour's pass writes every house again: those that read from their state, the others as stored.
        game.Clock.AdvanceMinutes(60);
        // Misses for all houses, so no new offer can change the saved record.
        game.Random.QueueInt(new int[HouseCount]);
        game.Stock.CheckNewHourHouses();
        game.Advance(0.6);
        Assert.Equal(saved, StoredHouses(game));
    }

    [Fact]
    public void AFirstRunSavesEveryHouseAsBuilt()
    {
        // No store is given, so there is no record to restore. The draws are queued before the
        // start, and the record is read right after it with no further wait. Only its beginning is
        // compared.
        var game = new GameHarness(Noon, random: new ScriptedRandom(3).QueueInt(new int[HouseCount])).Start();
        Assert.StartsWith(Record(NotOwned), StoredHouses(game));
    }

    [Fact]
    public void ASearchlightSwaysWithinItsLimitsAndTurnsBack()
    {
        var game = Start(Record(NotOwned));
        var light = game.Get<RollingLights>("Searchlight1");
        // The light, its parent and the area's root are all switched on, since an object under an
        // inactive parent is not active in the scene.
        light.GameObject.SetActive(true);
        light.Transform.Parent!.GameObject.SetActive(true);
        game.Refs.Street.Find("Clubs")!.Root.SetActive(true);
        const float tolerance = 0.01f;
        // Each low starts at the largest value and each high at the smallest, so the first frame
        // sets all four.
        float lowY = float.MaxValue, highY = float.MinValue, lowX = float.MaxValue, highX = float.MinValue;
        bool yTurned = false, xTurned = false;
        // The direction flags as they stand at the start; a later frame with the other value means
        // the light has turned on that axis.
        bool yWay = light.YmaxMin, xWay = light.XmaxMin;
        for (int i = 0; i < 3000; i++)
        {
            game.Frame();
            // The limits are compared with the components of the local rotation as they are,
            // without turning them into angles.
            var q = light.Transform.LocalRotation;
            Assert.InRange(q.X, light.MinX - tolerance, light.MaxX + tolerance);
            Assert.InRange(q.Y, light.MinY - tolerance, light.MaxY + tolerance);
            Assert.InRange(q.Z, light.MinZ - tolerance, light.MaxZ + tolerance);
            (lowY, highY, lowX, highX) = (Math.Min(lowY, q.Y), Math.Max(highY, q.Y), Math.Min(lowX, q.X), Math.Max(highX, q.X));
            yTurned |= light.YmaxMin != yWay;
            xTurned |= light.XmaxMin != xWay;
        }
        Assert.True(yTurned && xTurned, "the light never turned back");
        // It sweeps the whole span, not a corner of it.
        Assert.True(highY - lowY > 0.8f * (light.MaxY - light.MinY), $"y swept {lowY}..{highY}");
        // Staying within the limits would also hold for a light that hardly moves, so it must
        // cover more than 80 percent of the span on both axes.
        Assert.True(highX - lowX > 0.8f * (light.MaxX - light.MinX), $"x swept {lowX}..{highX}");
    }
}
