/*
 * Plays the growing sheds of the farm through the test harness, from buying a plot to planting,
 * waiting, harvesting and upgrading. A test describes a saved farm with FarmGame, and Visit starts
 * the game and brings it to the farm; then the test touches objects and buttons by name and moves
 * the clock. Results are read from the GrowSheds component, the stock, the windows on show and the
 * saved shed record. The shed's growing field ties these together: 3 is a plot for sale, 0 an
 * empty shed, 1 plants growing and 2 plants ready.
 */
using GreenIsle.Game.Growing;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Xunit;
using static GreenIsle.Tests.Growing.FarmGame;

namespace GreenIsle.Tests.Growing;

public class GrowShedTests
{
    /// <summary>
    /// Each number is the strain's index in seedStock and weedStock, the ending of its seed button
    /// and the value written to the shed record. Cheese is therefore seedStock[1], button SeedA1
    /// and the first 1 after level and state in "1,1,1,0,0,Cheese,,,".
    /// </summary>
    private const int Cheese = 1, Lemon = 2, Haze = 3;

    /// <summary>
    /// Sheds are counted from 1 in object names, so the default is the shed called Shed1.
    /// </summary>
    private static GrowSheds Shed(GameHarness game, int number = 1) => game.Get<GrowSheds>("Shed" + number);

    private static string ShedText(GameHarness game, int number = 1) => game.Get<TextMesh>("ShedCountdown" + number + "Text").Value;

    /// <summary>A level-1 shed first in line, the other five plots for sale.</summary>
    private static FarmGame OneShed(int level = 1) => new FarmGame().Sheds(FarmGame.Shed(level) + Plots(5));

    /// <summary>
    /// Searches below the button for its label; a button without one fails the test here with a
    /// null reference instead of returning an empty text.
    /// </summary>
    private static string Label(GameHarness game, string button) => game.Get(button).FindDeep("Label")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Experience is read from the bar, so tests take the value before an action and compare the
    /// difference, whatever the bar held at the start.
    /// </summary>
    private static float Xp(GameHarness game) => game.Refs.XpBar.currentValue;

    /// <summary>
    /// The two amounts stand on either side of the price: 999.5 is half a credit short and must
    /// stay untouched, while exactly 1000 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(999.5f, false)]
    [InlineData(1000f, true)]
    public void A_plot_is_bought_for_1000_credits_and_refused_below(float credit, bool bought)
    {
        var game = new FarmGame { Credit = credit }.Visit();
        game.TouchObject("Shed1");
        Assert.True(game.IsShown("ShedPurchaseWindow"));
        Assert.Equal("Buy Growing shed Level 1 for 1000 credits.", game.Get<Text>("ShedPurchaseText").Value);

        game.Click("ShedBuyButton");

        var shed = Shed(game);
        Assert.Equal(bought ? 1 : 0, shed.Level);
        // A refused plot keeps the for-sale state 3, while a bought one drops to 0, which is an
        // empty shed ready for planting.
        Assert.Equal(bought ? 0 : 3, shed.growing);
        Assert.Equal(bought ? 0 : credit, game.Stock.Credit);
        Assert.Equal(!bought, game.IsShown("ShedPurchaseWindow"));
        Assert.Equal(bought, game.IsShown("ShedLevel1"));
        Assert.Equal(!bought, game.IsShown("Plot"));
        if (!bought) Assert.Equal("You do not have enough credit to make this purchase.", game.Get<Text>("ShedPurchaseText").Value);
        // A shed record holds level, state, three seed numbers, three plant names and the end
        // time, separated by commas and closed by a tilde. A new level 1 shed thus reads
        // 1,0,0,0,0,,,,0~.
        var expected = bought ? "1,0,0,0,0,,,,0~" : "";
        Assert.StartsWith(expected, game.Store.GetString(StoreKeys.ShedSave));
        // The area camera may move only once the window is gone; after a refusal the purchase
        // window is still open and holds it.
        Assert.Equal(bought, game.Refs.AreaCamera.moveOn);
    }

    [Fact]
    public void Planting_one_slot_takes_one_seed_and_one_of_each_supply_and_is_ready_five_minutes_later()
    {
        var game = OneShed().Supplies(1).Seed(Cheese, 1).Visit();
        float xp = Xp(game);
        game.TouchObject("Shed1");
        Assert.True(game.IsShown("ShedWindow"));
        Assert.False(game.Get<Button>("ShedGrowButton").Interactable);
        // Level 1 opens slot A alone, so both other slots must carry their padlock.
        Assert.True(game.IsShown("SlotLockB") && game.IsShown("SlotLockC"));

        game.Click("SeedA" + Cheese);
        Assert.Equal("SEED: Cheese", game.Get<Text>("SeedLineA").Value);
        Assert.True(game.Get<Button>("ShedGrowButton").Interactable);
        // Read before the click, because the end time is counted from the moment of planting.
        var planted = game.Clock.UtcNow;
        game.Click("ShedGrowButton");

        Assert.False(game.IsShown("ShedWindow"));
        Assert.Equal(0f, game.Stock.seedStock[Cheese]);
        Assert.All(game.Stock.growStock, s => Assert.Equal(0f, s));
        // Planting this single seed earns 50 points; the harvest is rewarded separately.
        Assert.Equal(50f, Xp(game) - xp);
        var shed = Shed(game);
        Assert.Equal(1, shed.growing);
        Assert.Equal(planted.AddMinutes(5), shed.endTimeTwo);
        // The end time is held in UTC on the shed but packed as local time in the record, hence
        // the conversion. The range cuts the text of the five unsold plots off the end, which
        // leaves the first shed's record to compare in full.
        Assert.Equal($"1,1,{Cheese},0,0,Cheese,,,{PackedDate.Pack(planted.AddMinutes(5).ToLocalTime())}~", game.Store.GetString(StoreKeys.ShedSave)[..^(Plots(5).Length)]);
        Assert.True(game.Refs.AreaCamera.moveOn);

        game.Advance(1);
        Assert.Equal("04:59", ShedText(game));
        // About half a second of the five minutes is left now. The label drops the fraction and
        // shows 00:00, yet the shed is still growing; only the next 0.6 seconds carry the clock
        // past the end and swap the countdown for the ready sign.
        game.Advance(298.5);
        Assert.Equal("00:00", ShedText(game));
        Assert.True(game.IsShown("ShedCountdown1"));
        game.Advance(0.6);
        Assert.False(game.IsShown("ShedCountdown1"));
        Assert.True(game.IsShown("ShedReady1"));
        Assert.Equal(2, shed.growing);
        Assert.StartsWith("1,2,", game.Store.GetString(StoreKeys.ShedSave));
    }

    /// <summary>
    /// Planting and harvesting lay out the slots differently, so the padlock's cover is measured in
    /// both views.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_slot_keeps_its_title_in_sight_and_its_seed_list_covered(bool harvestView)
    {
        // State 2 with a Cheese plant in slot A makes the shed open in the harvest view; the other
        // farm has an empty shed with one seed and opens for planting.
        var game = harvestView
            ? OneShed().Sheds(FarmGame.Shed(1, 2, $"{Cheese},0,0", "Cheese,,") + Plots(5)).Visit()
            : OneShed().Supplies(1).Seed(Cheese, 1).Visit();
        game.TouchObject("Shed1");
        game.Frame();
        Assert.Equal(harvestView, game.IsShown("HarvestPanelA"));
        RectF Rect(string name) => game.Get(name).GetComponent<RectTransform>()!.ScreenRect;
        foreach (var slot in new[] { "B", "C" })
        {
            var cover = Rect("SlotLock" + slot);
            // The title is a different object in each view: a caption inside the harvest panel, or
            // the slot's own title when planting.
            var title = harvestView
                ? game.Get("HarvestPanel" + slot).FindDeep("Caption")!.GetComponent<RectTransform>()!.ScreenRect
                : Rect("SlotTitle" + slot);
            // The title has to begin where the cover ends or beyond it. Edges that meet exactly
            // pass, and any overlap along Y fails.
            Assert.True(title.Y >= cover.YMax, $"slot {slot}: the padlock's cover {cover} reaches over its title {title}");
            var list = Rect("SeedListArea" + slot);
            // Compares the vertical extent only; the pick at the list's centre then shows that the
            // cover also lies in front.
            Assert.True(cover.YMax >= list.YMax && cover.Y <= list.Y, $"slot {slot}: the seed list {list} is not under the cover {cover}");
            // A touch on the covered list reaches the cover, not a seed.
            Assert.Same(game.Get("SlotLock" + slot), game.Scene.Pointer.PickUi(list.Center)!.GameObject);
        }
    }

    [Fact]
    public void Short_supplies_list_only_what_is_missing_and_plant_nothing()
    {
        var farm = new FarmGame().Sheds(FarmGame.Shed(3) + Plots(5)).Supplies(2).Seed(Cheese, 1).Seed(Lemon, 1);
        // Two plants need two of each supply. Index 3 is the fans, so lowering it from 2 to 1
        // makes them the one item the message may name.
        farm.Grow[3] = 1;
        var game = farm.Visit();
        game.TouchObject("Shed1");
        // A level 3 shed has all three slots open, which lets this test plant in A and B.
        Assert.False(game.IsShown("SlotLockB") || game.IsShown("SlotLockC"));
        game.Click("SeedA" + Cheese);
        game.Click("SeedB" + Lemon);
        game.Click("ShedGrowButton");

        Assert.True(game.IsShown("ShedSuppliesWindow"));
        Assert.Equal("You are short on supplies.\n\n* Need more Fans.\n\nGo shop to re-stock.\nMake sure you have at least one of each item per plant.",
            game.Get<Text>("ShedSuppliesText").Value);
        Assert.Equal(0, Shed(game).growing);
        // The refusal comes before anything is spent: the four sufficient supplies still stand at
        // 2, and the seeds are untouched as well.
        Assert.Equal(new[] { 2f, 2f, 2f, 1f, 2f }, game.Stock.growStock);
        Assert.Equal(1f, game.Stock.seedStock[Cheese]);
        game.Click("ShedSuppliesClose");
        Assert.False(game.IsShown("ShedSuppliesWindow"));
        Assert.True(game.IsShown("ShedWindow"));
    }

    [Fact]
    public void A_restart_keeps_the_time_still_to_run_and_a_shed_turns_ready_once_its_end_has_passed_while_closed()
    {
        // The clock of a visit starts at Ten unless another start is given, so this shed has three
        // minutes to run when the game opens.
        var end = Ten.AddMinutes(3);
        var game = OneShed().Sheds(FarmGame.Shed(1, 1, $"{Cheese},0,0", "Cheese,,", PackedDate.Pack(end)) + Plots(5)).Visit();
        game.Advance(1);
        // Three minutes less the one second advanced here and the roughly four seconds that
        // starting the game and travelling to the farm have used.
        Assert.Equal("02:55", ShedText(game));

        // Closed for five minutes: the shed is ready as soon as the farm is seen again.
        game.Clock.AdvanceMinutes(5);
        game.Restart();
        // Loading the save does not settle the shed: it is still 1 after the restart and becomes 2
        // only with the trip to the farm, so the state is checked on both sides of ToFarm.
        Assert.Equal(1, Shed(game).growing);
        ToFarm(game);
        Assert.Equal(2, Shed(game).growing);
        Assert.True(game.IsShown("ShedReady1"));
        Assert.False(game.IsShown("ShedCountdown1"));

        // Ready when closed, the sign is back after the next start.
        game.Restart();
        ToFarm(game);
        Assert.True(game.IsShown("ShedReady1"));
        game.TouchObject("Shed1");
        Assert.True(game.IsShown("HarvestPanelA"));
        // The plant's name comes from the saved record, since this run of the game never saw the
        // planting.
        Assert.Equal("Cheese", game.Get<Text>("PlantTextA").Value);
    }

    [Theory]
    [InlineData("Shed1")]
    [InlineData("Laboratory")]
    public void A_touch_while_the_countdown_runs_answers_with_the_time_left_and_opens_nothing(string target)
    {
        // Shed and laboratory share one end time, so a single expected answer serves both targets.
        var end = PackedDate.Pack(Ten.AddMinutes(3));
        var game = OneShed().Sheds(FarmGame.Shed(1, 1, $"{Cheese},0,0", "Cheese,,", end) + Plots(5))
            .Set(StoreKeys.Lab, $"1,Moon Kush,{end},{Haze}").Visit();
        var layer = game.Refs.PopupLayer.Transform;
        // The answer is a text added to the popup layer. Counting the children first proves that
        // the touch adds exactly one, and the newest is then read as the last child.
        int before = layer.ChildCount;

        game.TouchObject(target);
        game.Frame();

        Assert.Equal(before + 1, layer.ChildCount);
        // Either minute is accepted, because the few seconds spent on the way to the farm decide
        // the exact reading.
        Assert.Matches(@"^READY IN 0[23]:\d\d$", layer.GetChild(layer.ChildCount - 1).GameObject.GetComponent<Text>()!.Value);
        foreach (var window in new[] { "ShedWindow", "ShedPurchaseWindow", "LabWindow", "LabSuppliesWindow" })
            Assert.False(game.IsShown(window), window + " opened");
    }

    [Fact]
    public void A_clock_set_back_shows_the_longer_wait_and_still_turns_ready_at_the_end()
    {
        var end = Ten.AddMinutes(5);
        // Starting an hour before Ten turns a five-minute wait into 65 minutes. Less about five
        // seconds this reads 64:55, so minutes run past 59 and are not split into hours.
        var game = OneShed().Sheds(FarmGame.Shed(1, 1, $"{Cheese},0,0", "Cheese,,", PackedDate.Pack(end)) + Plots(5)).Visit(Ten.AddHours(-1));
        game.Advance(1);
        Assert.Equal("64:55", ShedText(game));
        // The clock is set directly to half a second before the end and then half a second after
        // it. The first must still count at 00:00 and the second must be ready, which pins the
        // change to the end time itself.
        game.Clock.Now = end.AddSeconds(-0.5);
        game.Frame();
        Assert.Equal("00:00", ShedText(game));
        game.Clock.Now = end.AddSeconds(0.5);
        game.Frame(2);
        Assert.Equal(2, Shed(game).growing);
    }

    /// <summary>
    /// Builds a first shed in state 2 whose end time is the start of the visit, so its plants can
    /// be harvested at once. The slots text holds the three seed numbers and names the three plant
    /// names; both need two commas even when slots are empty.
    /// </summary>
    private static FarmGame Ready(int level, string slots, string names, float credit = 0) =>
        new FarmGame { Credit = credit }.Sheds(FarmGame.Shed(level, 2, slots, names, PackedDate.Pack(Ten)) + Plots(5));

    [Fact]
    public void A_harvest_cuts_the_yield_to_two_decimals_and_adds_what_the_button_shows()
    {
        // The harvest draws its yield from the game's random source. 17.999 would round to 18.00,
        // so it tells cutting from rounding.
        var random = new ScriptedRandom().QueueFloat(17.999f);
        var farm = Ready(1, $"{Cheese},0,0", "Cheese,,");
        // Two grams are in stock beforehand, so the total of 19.99 shows that the harvest is added
        // and does not overwrite.
        farm.Weed[Cheese] = 2;
        var game = farm.Visit(random: random);
        float xp = Xp(game);
        game.TouchObject("Shed1");
        Assert.Equal("HARVEST", Label(game, "HarvestButtonA"));
        game.Click("HarvestButtonA");

        Assert.Equal("17.99 GRAMS", Label(game, "HarvestButtonA"));
        Assert.False(game.Get<Button>("HarvestButtonA").Interactable);
        Assert.Equal(2f + 17.99f, game.Stock.weedStock[Cheese]);
        Assert.Equal(100f, Xp(game) - xp);
        // Harvesting clears the plant's name but leaves its seed number and the ready state in the
        // record; those are reset when the shed is closed.
        Assert.StartsWith($"1,2,{Cheese},0,0,,,,", game.Store.GetString(StoreKeys.ShedSave));
    }

    /// <summary>
    /// 13.4567 tells cutting from rounding, as it must give 13.45 and not 13.46. The other values
    /// show that missing decimals are filled with zeros, so 10 becomes 10.00.
    /// </summary>
    [Theory]
    [InlineData(13.4567f, "13.45")]
    [InlineData(10f, "10.00")]
    [InlineData(18f, "18.00")]
    [InlineData(12.5f, "12.50")]
    public void Yield_labels_keep_two_decimals_without_rounding(float yield, string label) =>
        Assert.Equal(label, GrowSheds.YieldLabel(yield));

    [Fact]
    public void Closing_with_a_plant_left_asks_first_and_closing_anyway_loses_it()
    {
        // One yield is queued for two clicks. The empty slot C is pressed first, and slot A must
        // still receive the 12 grams.
        var random = new ScriptedRandom().QueueFloat(12f);
        var game = Ready(3, $"{Cheese},{Lemon},0", "Cheese,Lemon,").Visit(random: random);
        game.TouchObject("Shed1");
        game.Click("HarvestButtonC");
        Assert.Equal("NO PLANT", Label(game, "HarvestButtonC"));
        game.Click("HarvestButtonA");

        game.Click("ShedDoneButton");
        Assert.True(game.IsShown("HarvestCheckWindow"));
        game.Click("HarvestCheckGoBack");
        Assert.False(game.IsShown("HarvestCheckWindow"));
        Assert.True(game.IsShown("ShedWindow"));

        // Going back changed nothing, so the same question has to come up again before the Lemon
        // plant is given up.
        game.Click("ShedDoneButton");
        game.Click("HarvestCheckCloseAnyway");
        Assert.False(game.IsShown("HarvestCheckWindow") || game.IsShown("ShedWindow"));
        var shed = Shed(game);
        Assert.Equal(0, shed.growing);
        // The Cheese name went with its harvest and the Lemon name with the closing, so no slot
        // may still name a plant.
        Assert.Equal(new[] { "", "", "" }, shed.plantString);
        Assert.Equal(12f, game.Stock.weedStock[Cheese]);
        Assert.Equal(0f, game.Stock.weedStock[Lemon]);
        // The level survives the closing, while state, seed numbers, plant names and end time are
        // all cleared.
        Assert.StartsWith("3,0,0,0,0,,,,", game.Store.GetString(StoreKeys.ShedSave));
        Assert.True(game.Refs.AreaCamera.moveOn);

        // The emptied shed opens for planting again.
        game.TouchObject("Shed1");
        Assert.True(game.IsShown("ShedCloseButton"));
        Assert.False(game.IsShown("HarvestPanelA"));
    }

    /// <summary>
    /// Each upgrade is priced at 1000 credits times the level it leads to. The rows cover exact
    /// payment, one credit too few, and a level 3 shed that takes no money however much there is.
    /// </summary>
    [Theory]
    [InlineData(1, 2000f, 2, "Buy Growing shed Level 2 for 2000 credits.")]
    [InlineData(1, 1999f, 1, "Buy Growing shed Level 2 for 2000 credits.")]
    [InlineData(2, 3000f, 3, "Buy Growing shed Level 3 for 3000 credits.")]
    [InlineData(3, 9000f, 3, "This shed is at max level.")]
    public void Upgrades_cost_the_next_level_and_open_its_slot(int level, float credit, int after, string offer)
    {
        var game = new FarmGame { Credit = credit }.Sheds(FarmGame.Shed(level) + Plots(5)).Visit();
        game.TouchObject("Shed1");
        game.Click("ShedUpgradeButton");
        Assert.Equal(offer, game.Get<Text>("ShedPurchaseText").Value);
        game.Click("ShedBuyButton");

        var shed = Shed(game);
        Assert.Equal(after, shed.Level);
        bool bought = after > level;
        Assert.Equal(bought ? 0 : credit, game.Stock.Credit);
        if (!bought)
        {
            Assert.Equal(level == 3 ? "This shed is at max level." : "You do not have enough credit to make this purchase.", game.Get<Text>("ShedPurchaseText").Value);
            game.Click("ShedPurchaseClose");
            Assert.True(game.IsShown("ShedWindow"));
            // Only the offer was closed. The shed window behind it is still open, so the camera
            // must stay held.
            Assert.False(game.Refs.AreaCamera.moveOn);
            return;
        }
        // A completed upgrade closes the offer and the shed window together, so the shed has to be
        // touched again to see its new slots.
        Assert.False(game.IsShown("ShedWindow") || game.IsShown("ShedPurchaseWindow"));
        Assert.True(game.IsShown("ShedLevel" + after));
        Assert.False(game.IsShown("ShedLevel" + level));
        Assert.StartsWith($"{after},0,", game.Store.GetString(StoreKeys.ShedSave));
        game.TouchObject("Shed1");
        Assert.False(game.IsShown("SlotLockB"));
        // Level 2 opens slot B and leaves C locked; level 3 opens both.
        Assert.Equal(after < 3, game.IsShown("SlotLockC"));
    }

    [Fact]
    public void The_upgrade_offer_is_only_open_to_an_empty_shed()
    {
        // With 5000 credits the price of 2000 is no obstacle, so the plant in the shed is what
        // disables the upgrade button.
        var game = Ready(1, $"{Cheese},0,0", "Cheese,,", credit: 5000).Visit();
        game.TouchObject("Shed1");
        Assert.False(game.Get<Button>("ShedUpgradeButton").Interactable);
        Assert.False(game.Get<Button>("ShedGrowButton").Interactable);
    }

    [Fact]
    public void A_seed_chosen_before_an_upgrade_is_not_planted_in_the_slot_it_was_chosen_for()
    {
        var random = new ScriptedRandom().QueueFloat(11f, 11f);
        var game = OneShed().Supplies(3).Seed(Cheese, 1).Seed(Lemon, 1).Visit(random: random);
        // Exactly the price of level 2, paid in once the game is running.
        game.Stock.getBankCredit(2000);
        game.TouchObject("Shed1");
        game.Click("SeedA" + Cheese);
        game.Click("ShedUpgradeButton");
        game.Click("ShedBuyButton");

        game.TouchObject("Shed1");
        // The upgrade has dropped the Cheese choice made for slot A. Planting with B alone chosen
        // must then spend the Lemon seed and leave the Cheese seed in stock.
        Assert.Equal("SEED: ", game.Get<Text>("SeedLineA").Value);
        game.Click("SeedB" + Lemon);
        game.Click("ShedGrowButton");
        Assert.Equal(1f, game.Stock.seedStock[Cheese]);
        Assert.Equal(0f, game.Stock.seedStock[Lemon]);

        // One second more than the five minutes of growth.
        game.Advance(301);
        game.TouchObject("Shed1");
        game.Click("HarvestButtonA");
        Assert.Equal("NO PLANT", Label(game, "HarvestButtonA"));
        // An empty slot carries seed number 0, so a harvest that failed to notice the missing
        // plant would show up as grams at index 0.
        Assert.Equal(0f, game.Stock.weedStock[0]);
    }

    [Fact]
    public void Closing_the_planting_view_forgets_the_choice()
    {
        var game = OneShed().Supplies(1).Seed(Haze, 2).Visit();
        game.TouchObject("Shed1");
        game.Click("SeedA" + Haze);
        game.Click("ShedCloseButton");
        var shed = Shed(game);
        // Seed number, amount and name are cleared together. One left behind would carry the
        // abandoned choice into the next planting.
        Assert.Equal((0, 0, ""), (shed.SeedToGRow[0], shed.growAmount[0], shed.plantString[0]));
        Assert.False(game.IsShown("ShedWindow"));
        Assert.True(game.Refs.AreaCamera.moveOn);
    }

    [Fact]
    public void A_damaged_shed_record_restores_what_reads_and_names_the_record()
    {
        // Three kinds of damage: shed 1 has an unreadable seed number x and the end time soon,
        // shed 2 claims level 9, and shed 3 breaks off after its first three values. What can be
        // read is kept, x becomes 0, and shed 2 falls back to level 0.
        var record = "2,1,3,x,0,Haze,Lemon,,soon~" + "9,0,0,0,0,,,,0~" + "1,2,4~" + Plots(3);
        var game = new FarmGame().Sheds(record).Visit();
        var first = Shed(game, 1);
        Assert.Equal((2, 3, 0), (first.Level, first.SeedToGRow[0], first.SeedToGRow[1]));
        // The name in slot 2 is kept although the seed number beside it could not be read, since
        // every value is restored on its own.
        Assert.Equal("Lemon", first.plantString[1]);
        Assert.Equal(0, Shed(game, 2).Level);
        var third = Shed(game, 3);
        Assert.Equal((1, 2, 4), (third.Level, third.growing, third.SeedToGRow[0]));
        // The log counts sheds and slots from 1, so the unreadable second seed number is reported
        // as slot 2.
        Assert.True(game.Log.Contains("'ShedSave' shed 1 slot 2"));
        Assert.True(game.Log.Contains("'ShedSave' shed 1 holds the end time 'soon'"));
        Assert.True(game.Log.Contains("'ShedSave' shed 2"));
        Assert.True(game.Log.Contains("'ShedSave' shed 3"));
        // Growing with no end time that reads: the plants count as ready.
        Assert.Equal(2, first.growing);
    }
}
