/*
 * Plays the airfield's supply mission through the game harness: a touch on the marker draws or
 * reads a mission, the window compares it with the stock, and accepting trades the goods for
 * experience and credit. The mission lives in the store as one text of eight fields, or as
 * "claimed" once done, so tests can plant a record and read back what the game wrote. FarmGame
 * sets up stock and level, and Visit starts the game with them. Later tests follow the record
 * through restarts and a change of hour, and through damaged texts.
 */
using GreenIsle.Game.State;
using GreenIsle.Game.World.Airfield;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Growing;
using Xunit;

namespace GreenIsle.Tests.World;

public class AirfieldTests
{
    private const string Marker = "FarmMissButt";
    // Cheese, 50 g, 10 FEED, 10 PAPERS, 500 credit.
    private const string CheeseMission = "1,Cheese,50,2,10,1,10,500";

    private static Airfield Field(GameHarness game) => game.Refs.Farm.Airfield;
    private static string TextOf(GameHarness game, string name) => game.Get<Text>(name).Value;
    private static Button Accept(GameHarness game) => game.Get<Button>("MissionAccept");

    /// <summary>
    /// The slots filled are those the cheese mission asks for: strain 1, grow supply 2 and smoking
    /// supply 1. Another mission text needs its goods in other slots.
    /// </summary>
    private static FarmGame Holding(float weed, float feed, float papers, string mission = CheeseMission)
    {
        var farm = new FarmGame { Credit = 100 }.Set(StoreKeys.Mission, mission);
        farm.Weed[1] = weed;
        farm.Grow[2] = feed;
        farm.Smoke[1] = papers;
        return farm;
    }

    /// <summary>
    /// In these rows the supplies are a fifth of the grams and the reward ten times them: 75 g goes
    /// with 15 of each and 750 credit. Levels 9 and 10 stand on either side of a step in the
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "Haze", 50, 10, 500)]
    [InlineData(5, 4, "Silver Haze", 50, 10, 500)]
    [InlineData(9, 5, "Blueberry Kush", 50, 10, 500)]
    [InlineData(10, 6, "Purple Haze", 75, 15, 750)]
    [InlineData(60, 19, "Pineapple Express", 200, 40, 2000)]
    public void A_first_touch_draws_the_tier_of_the_level_and_stores_it(int level, int lastStrain, string name, int grams, int count, int reward)
    {
        // The highest strain the tier allows is drawn; one more is outside the range asked for.
        var game = new FarmGame { Level = level }.Visit(random: new ScriptedRandom().QueueInt(4, 3, lastStrain));
        // The queued numbers are used in order as grow supply 4, smoking supply 3 and the strain,
        // as the stored record below confirms. A changed order of draws in the game would break
        // this test.
        game.TouchObject(Marker);

        Assert.True(game.IsShown("MissionWindow"));
        Assert.False(game.Refs.AreaCamera.moveOn);
        Assert.Equal($"0/{grams}\n{name}", TextOf(game, "MissionWeedAmount"));
        Assert.Equal($"0/{count}\nHUMIDIFIER", TextOf(game, "MissionGrowAmount"));
        Assert.Equal($"0/{count}\nBONGS", TextOf(game, "MissionSmokeAmount"));
        Assert.Equal(reward.ToString(), TextOf(game, "MissionRewardAmount"));
        Assert.False(Accept(game).Interactable);
        Assert.Equal($"{lastStrain},{name},{grams},4,{count},3,{count},{reward}", game.Store.GetString(StoreKeys.Mission));
        Assert.Equal(1, Field(game).AFsound[0].PlayCount);

        // At level 60, for example, this queues strain 20 where 19 is the last; the scripted
        // random throws when a number is outside the range it was asked for.
        var beyond = new FarmGame { Level = level }.Visit(random: new ScriptedRandom().QueueInt(0, 0, lastStrain + 1));
        Assert.Throws<InvalidOperationException>(() => beyond.TouchObject(Marker));
    }

    /// <summary>
    /// Weed may fall short by a few thousandths of a gram: 0.004 missing is accepted, 0.01 is not.
    /// Either supply being one short is enough to refuse, however much weed is held.
    /// </summary>
    [Theory]
    [InlineData(50f, 10f, 10f, true)]
    [InlineData(49.996f, 10f, 10f, true)]
    [InlineData(49.99f, 10f, 10f, false)]
    [InlineData(60f, 9f, 10f, false)]
    [InlineData(60f, 10f, 9f, false)]
    public void Accept_is_offered_exactly_when_all_three_goods_are_held(float grams, float feed, float papers, bool offered)
    {
        var game = Holding(grams, feed, papers).Visit();
        game.TouchObject(Marker);

        Assert.True(game.IsShown("MissionWindow"));
        Assert.Equal(offered, Accept(game).Interactable);
        Assert.Equal($"{NumberForm.Format(feed)}/10\nFEED", TextOf(game, "MissionGrowAmount"));
    }

    [Fact]
    public void Closing_keeps_the_mission_and_reopening_reads_the_stock_again()
    {
        var game = Holding(50, 0, 10).Visit();
        game.TouchObject(Marker);
        Assert.False(Accept(game).Interactable);

        game.Click("MissionClose");
        Assert.False(game.IsShown("MissionWindow"));
        Assert.True(game.Refs.AreaCamera.moveOn);
        Assert.Equal(CheeseMission, game.Store.GetString(StoreKeys.Mission));

        // The stock changes while the window is closed, so only a fresh reading at the next touch
        // can show 10/10 and enable the button.
        game.Stock.GetFeed(10);
        game.TouchObject(Marker);
        Assert.Equal("10/10\nFEED", TextOf(game, "MissionGrowAmount"));
        Assert.True(Accept(game).Interactable);

        game.Click("MissionClose");
        game.Stock.RemoveWeed(1, 1);
        game.TouchObject(Marker);
        Assert.Equal("49/50\nCheese", TextOf(game, "MissionWeedAmount"));
        Assert.False(Accept(game).Interactable);
    }

    [Fact]
    public void A_drag_across_the_marker_opens_nothing()
    {
        var game = Holding(50, 10, 10).Visit();
        game.DragObject(Marker, new System.Numerics.Vector2(80, 0));
        Assert.False(game.IsShown("MissionWindow"));
    }

    /// <summary>
    /// The bag's size decides the payment: 50 g brings 200 experience and 200 g brings 400. The 60
    /// g row pays nothing although its record says 500, yet its goods are still taken, leaving 61 −
    /// 60 = 1 g.
    /// </summary>
    [Theory]
    [InlineData("1,Cheese,50,2,10,1,10,500", 49.996f, 200, 500)]
    [InlineData("19,Pineapple Express,200,4,40,3,40,2000", 200.002f, 400, 2000)]
    [InlineData("1,Cheese,60,2,10,1,10,500", 61f, 0, 0)]
    public void Accepting_takes_the_goods_pays_by_the_bag_and_claims_the_mission(string mission, float held, int experience, int credit)
    {
        Assert.True(MissionRecord.TryRead(mission, out var m, out _));
        var farm = new FarmGame { Credit = 100 }.Set(StoreKeys.Mission, mission);
        farm.Weed[m.Strain] = held;
        // Two more than asked, so the 2 left over shows that only the mission's count is taken and
        // not the whole slot.
        farm.Grow[m.GrowKind] = m.GrowCount + 2;
        farm.Smoke[m.SmokeKind] = m.SmokeCount;
        var game = farm.Visit();
        int xpBefore = game.Refs.XpBar.currentValue;
        game.TouchObject(Marker);
        game.Click("MissionAccept");
        game.Frame();

        // Within a few thousandths of the bag the whole holding goes, so no crumb or debt is left.
        float left = MathF.Abs(held - m.Bag) < Airfield.GramTolerance ? 0 : held - m.Bag;
        Assert.Equal(left, game.Stock.weedStock[m.Strain]);
        Assert.Equal(2f, game.Stock.growStock[m.GrowKind]);
        Assert.Equal(0f, game.Stock.smokeStock[m.SmokeKind]);
        Assert.Equal(xpBefore + experience, game.Refs.XpBar.currentValue);
        Assert.Equal(100f + credit, game.Stock.Credit);
        // Read from the store as well as from the stock, since the payment must already be saved
        // and not only shown.
        Assert.Equal(100f + credit, game.Store.GetFloat(StoreKeys.Credit));
        Assert.Equal("claimed", game.Store.GetString(StoreKeys.Mission));
        Assert.False(game.IsShown("MissionWindow"));
        Assert.False(game.Get(Marker).ActiveSelf);
        Assert.True(game.Refs.AreaCamera.moveOn);
        Assert.Equal(1, game.Menu.MSsound[3].PlayCount);

        // Shown again (as a start-up in the hour would not), the claimed marker opens nothing.
        game.Get(Marker).SetActive(true);
        game.TouchObject(Marker);
        Assert.False(game.IsShown("MissionWindow"));
        // Still the one play from the first opening: a claimed marker is silent, unlike a damaged
        // record, which sounds.
        Assert.Equal(1, Field(game).AFsound[0].PlayCount);
    }

    /// <summary>The way in by the farm's sign on the island, which checks the hour.</summary>
    private static void BySign(GameHarness game)
    {
        game.TouchObject("Farm");
        // Game time has to pass after the touch before the farm's state is read; the way back to
        // the island below gets the same wait.
        game.Advance(3.1);
    }

    [Fact]
    public void A_claimed_mission_stays_hidden_in_its_hour_and_a_new_hour_brings_a_new_one()
    {
        var game = Holding(50, 10, 10).Visit();
        game.TouchObject(Marker);
        game.Click("MissionAccept");

        // The restart reads the store again, so the marker stays hidden because of the saved
        // "claimed" and not because of anything left in memory.
        game.Restart();
        BySign(game);
        Assert.False(game.Get(Marker).ActiveSelf);

        // A farm entry in a new hour empties the record but leaves the marker as it stood.
        game.Menu.GoIslandFromTown();
        game.Advance(3.1);
        // A full 3600 seconds always ends in another hour, whatever minute the clock started at.
        game.Clock.AdvanceSeconds(3600);
        BySign(game);
        Assert.Equal("", game.Store.GetString(StoreKeys.Mission));
        Assert.False(game.Get(Marker).ActiveSelf);

        // The next start-up stands it again, and a touch draws afresh.
        game.Restart();
        BySign(game);
        Assert.True(game.Get(Marker).ActiveSelf);
        game.TouchObject(Marker);
        Assert.True(game.IsShown("MissionWindow"));
        // The draw is not scripted here, so the test can only ask that some mission was written
        // over the emptied record.
        Assert.NotEqual("", game.Store.GetString(StoreKeys.Mission));
    }

    /// <summary>
    /// Each row spoils one thing in a valid record: the number of fields, a number that cannot be
    /// read, or a kind out of range, such as strain 20 where 19 is accepted above. The last row
    /// ends in a comma, so it has its eight fields but the reward is empty and is reported as ''.
    /// </summary>
    [Theory]
    [InlineData("1,Cheese,50,2,10,1,10", "has 7 of 8 fields")]
    [InlineData("one,Cheese,50,2,10,1,10,500", "'one'")]
    [InlineData("20,Cheese,50,2,10,1,10,500", "strain 20")]
    [InlineData("-1,Cheese,50,2,10,1,10,500", "strain -1")]
    [InlineData("1,Cheese,fifty,2,10,1,10,500", "'fifty'")]
    [InlineData("1,Cheese,50,5,10,1,10,500", "grow supply 5")]
    [InlineData("1,Cheese,50,2,ten,1,10,500", "'ten'")]
    [InlineData("1,Cheese,50,2,10,4,10,500", "smoking supply 4")]
    [InlineData("1,Cheese,50,2,10,1,10,", "''")]
    public void A_damaged_mission_record_sounds_opens_nothing_and_stays(string record, string fault)
    {
        var game = Holding(50, 10, 10, record).Visit();
        game.TouchObject(Marker);

        Assert.False(game.IsShown("MissionWindow"));
        Assert.True(game.Refs.AreaCamera.moveOn);
        Assert.Equal(1, Field(game).AFsound[0].PlayCount);
        // The text is left exactly as found, neither emptied nor replaced by a new mission.
        Assert.Equal(record, game.Store.GetString(StoreKeys.Mission));
        // One log line must hold both the record's key and the fault, so a reader can tell which
        // value was bad and why.
        Assert.Contains(game.Log.Lines, l => l.Contains("'mission'") && l.Contains(fault));
    }
}
