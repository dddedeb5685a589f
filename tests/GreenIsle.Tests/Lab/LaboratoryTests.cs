/*
 * Follows the laboratory from the touch that opens it to the collected seeds. Two picked parents
 * give a strain: a strain crossed with itself stays as it is, a pair bred before gives its known
 * strain, and a new pair must first be named. Growing then spends seeds and supplies and starts a
 * five-minute countdown, after which another touch hands out the seeds. LabGrowing tracks this as
 * 0 idle, 1 breeding and 2 ready, and the tests compare it with the saved laboratory record and
 * the lists of bred strains.
 */
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Lab;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Growing;
using Xunit;
using static GreenIsle.Tests.Growing.FarmGame;

namespace GreenIsle.Tests.Lab;

public class LaboratoryTests
{
    private const int Cheese = 1, Lemon = 2, Haze = 3;
    /// <summary>
    /// The parents as the game stores them, first parent first. The order counts when a pair is
    /// looked up again.
    /// </summary>
    private const string MoonKushCross = "Cheese,Haze";

    private static Laboratory Lab(GameHarness game) => game.Refs.Farm.Laboratory;
    private static float Xp(GameHarness game) => game.Refs.XpBar.currentValue;
    private static string TextOf(GameHarness game, string name) => game.Get<Text>(name).Value;

    /// <summary>
    /// Clicks the seeds in the order given. The first becomes the first parent and the next the
    /// second; a further pick replaces the second.
    /// </summary>
    private static void Pick(GameHarness game, params int[] strains)
    {
        foreach (var s in strains) game.Click("LabSeed" + s);
    }

    /// <summary>
    /// The limit is two of each supply, and 1.5 is too few. The last row keeps soil at 2 and lowers
    /// the rest, so the list must name the other four in their fixed order and leave soil out.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, null)]
    [InlineData(1.5f, 2f, "* Need more Soil.\n")]
    [InlineData(2f, 1f, "* Need more Lights.\n* Need more Feed.\n* Need more Fans.\n* Need more Humidifiers.\n")]
    public void The_laboratory_opens_with_two_of_every_grow_supply(float soil, float others, string? missing)
    {
        var farm = new FarmGame().Supplies(others);
        // Index 0 is the soil, set after Supplies so that it can differ from the other four.
        farm.Grow[0] = soil;
        var game = farm.Visit();
        game.TouchObject("Laboratory");

        Assert.Equal(missing == null, game.IsShown("LabWindow"));
        Assert.Equal(missing != null, game.IsShown("LabSuppliesWindow"));
        // Either window holds the camera, so this applies whether the laboratory opened or
        // refused.
        Assert.False(game.Refs.AreaCamera.moveOn);
        if (missing == null) return;
        Assert.Equal("You are short on supplies.\n\n" + missing + "\nGo shop to re-stock.\nMake sure you have at least two of each item in stock.",
            TextOf(game, "LabSuppliesText"));
        game.Click("LabSuppliesOK");
        Assert.False(game.IsShown("LabSuppliesWindow"));
        Assert.True(game.Refs.AreaCamera.moveOn);
    }

    [Fact]
    public void A_strain_crossed_with_itself_needs_two_seeds_breeds_across_a_restart_and_is_credited_when_collected()
    {
        // One seed is enough for the first parent but not for the same strain as second parent,
        // which needs two in all.
        var farm = new FarmGame().Supplies(2).Seed(Cheese, 1);
        var game = farm.Visit(random: new ScriptedRandom().QueueInt(11));
        game.TouchObject("Laboratory");
        Pick(game, Cheese, Cheese);
        Assert.True(game.IsShown("LabNoSeeds"));
        Assert.Equal("You do not have enough\nCheese seeds.\n Go shop to re-stock.", TextOf(game, "LabNoSeedsText"));
        // The refused pick leaves the second parent empty while the first stays chosen; that is
        // why a single further pick completes the pair below.
        Assert.Equal("SEED...", TextOf(game, "LabSecondParent"));
        game.Click("LabNoSeedsOK");
        Assert.False(game.IsShown("LabNoSeeds"));

        game.Stock.PlusSeed(Cheese, 1);
        Pick(game, Cheese);
        Assert.Equal("STRAIN: Cheese", TextOf(game, "LabStrainLine"));
        Assert.True(game.Get<Button>("LabCloseButton").Interactable);
        float xp = Xp(game);
        var started = game.Clock.Now;
        game.Click("LabGrowButton");

        Assert.False(game.IsShown("LabWindow"));
        // Both parents come out of the same stock: 2 - 2 = 0. The supplies drop from two to none
        // in the same step.
        Assert.Equal(0f, game.Stock.seedStock[Cheese]);
        Assert.All(game.Stock.growStock, s => Assert.Equal(0f, s));
        Assert.Equal(100f, Xp(game) - xp);
        // The record holds state, strain name, end time and a strain number. The end is five
        // minutes after the click, taken from the game's own clock.
        Assert.Equal($"1,Cheese,{PackedDate.Pack(started.AddMinutes(5))},{Cheese}", game.Store.GetString(StoreKeys.Lab));
        // The choice is cleared as breeding starts, so the next opening begins without parents.
        Assert.Equal(("SEED...", "SEED...", "STRAIN: "), (TextOf(game, "LabFirstParent"), TextOf(game, "LabSecondParent"), TextOf(game, "LabStrainLine")));
        Assert.True(game.IsShown("LabCountdown"));

        game.Advance(120);
        game.Restart();
        ToFarm(game);
        // 300 - 120 leaves three minutes, and the restart with the trip to the farm uses about
        // four seconds more. The 177 seconds that follow are just enough to pass the remaining
        // 176.
        Assert.Equal("02:56", game.Get<TextMesh>("LabCountdownText").Value);
        game.Advance(177);
        Assert.True(game.IsShown("LabReady"));
        Assert.Equal(2, Lab(game).LabGrowing);

        // The number of seeds is drawn at the touch, so it has to be queued before it.
        game.Random.QueueInt(11);
        game.TouchObject("Laboratory");
        Assert.Equal("You got 11 Cheese seeds\nfrom the laboratory.", TextOf(game, "LabCollectText"));
        // Seeds of a built-in strain are only announced at the touch and enter the stock with the
        // collect button. Bred strains are credited at the touch itself.
        Assert.Equal(0f, game.Stock.seedStock[Cheese]);
        xp = Xp(game);
        game.Click("LabCollectButton");
        Assert.Equal(11f, game.Stock.seedStock[Cheese]);
        Assert.Equal(50f, Xp(game) - xp);
        // The finished laboratory is saved as a bare 0. The restart below shows that this is read
        // as idle and that nothing is offered twice.
        Assert.Equal("0", game.Store.GetString(StoreKeys.Lab));
        Assert.Equal(0, Lab(game).LabGrowing);
        Assert.False(game.IsShown("LabReady") || game.IsShown("LabCollectWindow"));

        game.Restart();
        ToFarm(game);
        Assert.Equal(0, Lab(game).LabGrowing);
        Assert.False(game.IsShown("LabCountdown") || game.IsShown("LabReady"));
    }

    /// <summary>
    /// Tilde and comma separate the entries and values of the saved records, so a name containing
    /// them could not be read back. Blank names and names of existing strains are refused for
    /// reasons of their own.
    /// </summary>
    [Theory]
    [InlineData("", LabSeed.NameMissing)]
    [InlineData("   ", LabSeed.NameMissing)]
    [InlineData("Blue~Moon", LabSeed.NameBadCharacters)]
    [InlineData("Blue,Moon", LabSeed.NameBadCharacters)]
    [InlineData("Cheese", LabSeed.NameTaken)]
    [InlineData("AK-47", LabSeed.NameTaken)]
    public void A_name_that_cannot_be_stored_is_refused_and_nothing_is_created(string name, string reason)
    {
        var game = new FarmGame().Supplies(2).Seed(Cheese, 1).Seed(Haze, 1).Visit();
        game.TouchObject("Laboratory");
        Pick(game, Cheese, Haze);
        Assert.True(game.IsShown("NameStrainWindow"));
        Assert.Equal(LabSeed.NamePrompt, TextOf(game, "NameStrainText"));

        game.Type("StrainNameField", name);
        game.Click("NameStrainConfirm");

        Assert.True(game.IsShown("NameStrainWindow"));
        // The prompt keeps its text and only changes colour; the reason is shown in a separate
        // line.
        Assert.Equal(Theme.Danger, game.Get<Text>("NameStrainText").Color);
        Assert.Equal(reason, TextOf(game, "NameStrainReason"));
        Assert.False(game.Get<Button>("LabGrowButton").Interactable);
        // Neither the saved list nor the seed list on screen may hold a trace of the refused name.
        Assert.Equal("", game.Store.GetString(StoreKeys.BredNames));
        Assert.Equal(0, game.Stock.NewBreedBoxParent.Transform.ChildCount);
    }

    [Fact]
    public void Names_stop_at_24_characters()
    {
        var game = new FarmGame().Supplies(2).Seed(Cheese, 1).Seed(Haze, 1).Visit();
        game.TouchObject("Laboratory");
        Pick(game, Cheese, Haze);
        // Thirty characters are typed and the field keeps the first 24, which end at x.
        game.Type("StrainNameField", "Abcdefghijklmnopqrstuvwxyz1234");
        Assert.Equal("Abcdefghijklmnopqrstuvwx", game.Get<InputField>("StrainNameField").Value);
    }

    [Fact]
    public void A_new_pair_becomes_a_named_strain_in_every_list_and_its_seeds_arrive_at_the_touch()
    {
        var game = new FarmGame().Sheds(FarmGame.Shed(1) + Plots(5)).Supplies(2).Seed(Cheese, 1).Seed(Haze, 1).Visit();
        var stock = game.Stock;
        // The five lists that must each gain an entry: seeds in stock, the three planting slots
        // and the grams. Their order matches the expected growth in height further down.
        var containers = new[] { stock.NewBreedBoxParent, stock.NewStrainGrowParentA, stock.NewStrainGrowParentB, stock.NewStrainGrowParentC, stock.NewStrainWeedParentA };
        // Read before the strain exists, because each list is checked by how much it grows.
        var heights = containers.Select(c => c.Rect().SizeDelta.Y).ToArray();
        game.TouchObject("Laboratory");
        Pick(game, Cheese, Haze);
        game.Type("StrainNameField", "Moon Kush");
        game.Click("NameStrainConfirm");
        Assert.False(game.IsShown("NameStrainWindow"));
        Assert.Equal("STRAIN: Moon Kush", TextOf(game, "LabStrainLine"));
        Assert.True(game.Get<Button>("LabCloseButton").Interactable);
        float xp = Xp(game);
        game.Click("LabGrowButton");

        Assert.Equal("Moon Kush~", game.Store.GetString(StoreKeys.BredNames));
        // Seeds and grams start with an entry of 0. The four saved lists are matched by position,
        // so a new strain has to be added to all of them.
        Assert.Equal("0~", game.Store.GetString(StoreKeys.BredSeeds));
        Assert.Equal("0~", game.Store.GetString(StoreKeys.BredAmounts));
        Assert.Equal(MoonKushCross + "~", game.Store.GetString(StoreKeys.BredParents));
        Assert.Equal("Moon Kush", game.Refs.Customers.MyWeeds[^1]);
        // The new strain is the last of 21 names known to the customers.
        Assert.Equal(21, game.Refs.Customers.MyWeeds.Count);
        // Height gained per list, in the order of containers: 240 for the seed and gram lists, 140
        // for each of the three planting lists.
        float[] added = { 240, 140, 140, 140, 240 };
        for (int i = 0; i < containers.Length; i++)
        {
            Assert.NotNull(containers[i].Transform.Find("Moon Kush"));
            Assert.Equal(heights[i] + added[i], containers[i].Rect().SizeDelta.Y);
        }
        Assert.Equal("Cheese,Haze", containers[0].FindDeep("Moon Kush")!.FindDeep("Breeds")!.GetComponent<Text>()!.Value);
        Assert.Equal((0f, 0f), (stock.seedStock[Cheese], stock.seedStock[Haze]));
        Assert.Equal(100f, Xp(game) - xp);
        Assert.StartsWith("1,Moon Kush,", game.Store.GetString(StoreKeys.Lab));

        game.Advance(301);
        game.Random.QueueInt(9);
        game.TouchObject("Laboratory");
        Assert.Equal("You got 9 Moon Kush seeds\nfrom the laboratory.", TextOf(game, "LabCollectText"));
        // Already saved although nothing has been collected yet: bred seeds are credited when the
        // laboratory is touched.
        Assert.Equal("9~", game.Store.GetString(StoreKeys.BredSeeds));
        Assert.Equal("9", containers[0].FindDeep("Moon Kush")!.FindDeep("Dive")!.GetComponent<Text>()!.Value);
        xp = Xp(game);
        game.Click("LabCollectButton");
        Assert.Equal(50f, Xp(game) - xp);
        // Collecting gives the experience but no second helping; seeds credited twice would read
        // 18~.
        Assert.Equal("9~", game.Store.GetString(StoreKeys.BredSeeds));
        Assert.Equal((0f, 0f), (stock.seedStock[Cheese], stock.seedStock[Haze]));

        // The new strain can be planted at once.
        game.TouchObject("Shed1");
        ClickIn(game, "NewStrainGrowParentA", "Moon Kush");
        Assert.Equal("SEED: Moon Kush", TextOf(game, "SeedLineA"));
    }

    [Fact]
    public void Bred_seeds_handed_out_at_the_touch_are_not_handed_out_again_after_a_restart()
    {
        // The end lies a minute before the visit starts, so the laboratory is ready on arrival.
        var end = Ten.AddMinutes(-1);
        var game = new FarmGame().Bred(("Moon Kush", "2", "0", MoonKushCross))
            .Set(StoreKeys.Lab, $"1,Moon Kush,{PackedDate.Pack(end)},{Haze}").Visit(random: new ScriptedRandom().QueueInt(10));
        game.Frame();
        game.TouchObject("Laboratory");
        // The 2 seeds in stock plus the 10 drawn.
        Assert.Equal("12~", game.Store.GetString(StoreKeys.BredSeeds));

        // Restarts with the collect button never pressed. The touch must therefore have saved the
        // idle state along with the seeds, or the same batch would be offered again.
        game.Restart();
        ToFarm(game);
        Assert.Equal(0, Lab(game).LabGrowing);
        Assert.False(game.IsShown("LabReady"));
        Assert.Equal("12~", game.Store.GetString(StoreKeys.BredSeeds));
    }

    /// <summary>
    /// The stored cross is Cheese,Haze. The same two strains picked the other way round count as a
    /// new pair and ask for a name.
    /// </summary>
    [Theory]
    [InlineData(Cheese, Haze, false)]
    [InlineData(Haze, Cheese, true)]
    public void A_pair_crossed_before_in_the_same_order_breeds_its_strain_again(int first, int second, bool asksName)
    {
        var game = new FarmGame().Supplies(2).Seed(Cheese, 1).Seed(Haze, 1)
            .Bred(("Moon Kush", "0", "0", MoonKushCross)).Visit();
        game.TouchObject("Laboratory");
        Pick(game, first, second);
        Assert.Equal(asksName, game.IsShown("NameStrainWindow"));
        if (asksName) return;
        Assert.Equal("STRAIN: Moon Kush", TextOf(game, "LabStrainLine"));
        game.Click("LabGrowButton");
        // Breeding a known strain again must not add its name a second time.
        Assert.Equal("Moon Kush~", game.Store.GetString(StoreKeys.BredNames));
        Assert.StartsWith("1,Moon Kush,", game.Store.GetString(StoreKeys.Lab));
    }

    [Fact]
    public void Another_pick_replaces_the_second_parent_and_leaving_the_naming_window_creates_nothing()
    {
        var game = new FarmGame().Supplies(2).Seed(Cheese, 2).Seed(Haze, 1).Seed(Lemon, 1)
            .Bred(("Moon Kush", "0", "0", MoonKushCross)).Visit();
        game.TouchObject("Laboratory");
        Pick(game, Cheese, Cheese);
        Assert.Equal("STRAIN: Cheese", TextOf(game, "LabStrainLine"));
        // Replaces the second Cheese, so the pair is now Cheese,Haze and matches the strain bred
        // before without asking for a name.
        Pick(game, Haze);
        Assert.Equal(("Cheese", "Haze", "STRAIN: Moon Kush"), (TextOf(game, "LabFirstParent"), TextOf(game, "LabSecondParent"), TextOf(game, "LabStrainLine")));

        // Cheese,Lemon is a new pair, which opens the naming window.
        Pick(game, Lemon);
        Assert.True(game.IsShown("NameStrainWindow"));
        game.Click("NameStrainBack");
        Assert.False(game.IsShown("NameStrainWindow"));
        // Going back drops only the second parent. The laboratory stays open with one parent
        // chosen, so it can be closed but not started.
        Assert.Equal(("SEED...", "STRAIN: "), (TextOf(game, "LabSecondParent"), TextOf(game, "LabStrainLine")));
        Assert.False(game.Get<Button>("LabGrowButton").Interactable);
        Assert.True(game.Get<Button>("LabCloseButton").Interactable);

        game.Click("LabCloseButton");
        Assert.False(game.IsShown("LabWindow"));
        Assert.Equal((0, false), (Lab(game).MorF, Lab(game).IsSeedOne));
        Assert.Equal("SEED...", TextOf(game, "LabFirstParent"));
        Assert.Equal("Moon Kush~", game.Store.GetString(StoreKeys.BredNames));
        // Seeds are spent only when growing starts, so all this picking has cost none.
        Assert.Equal(new[] { 2f, 1f, 1f }, new[] { game.Stock.seedStock[Cheese], game.Stock.seedStock[Haze], game.Stock.seedStock[Lemon] });
        Assert.True(game.Refs.AreaCamera.moveOn);
    }

    /// <summary>
    /// The last value says how far the naming gets: null for a pair that needs no name, a text for
    /// a name typed and confirmed, and an empty text for a naming window left open with a
    /// half-typed name.
    /// </summary>
    public static TheoryData<string, int[], string?> Choices => new()
    {
        { "a strain with itself", new[] { Cheese, Cheese }, null },
        { "a cross bred before", new[] { Cheese, Haze }, null },
        { "a new cross, named", new[] { Haze, Lemon }, "Sun Haze" },
        { "a new cross, naming window left open", new[] { Haze, Lemon }, "" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Closing_the_window_after_two_parents_drops_the_choice_and_spends_nothing(string what, int[] parents, string? typed)
    {
        var game = new FarmGame().Supplies(2).Seed(Cheese, 2).Seed(Haze, 1).Seed(Lemon, 1)
            .Bred(("Moon Kush", "0", "0", MoonKushCross)).Visit();
        // A copy, because comparing the stock array with itself later would prove nothing.
        var seedsBefore = game.Stock.seedStock.ToArray();
        game.TouchObject("Laboratory");
        Pick(game, parents);
        if (typed is { Length: > 0 })
        {
            game.Type("StrainNameField", typed);
            game.Click("NameStrainConfirm");
        }
        else if (typed != null)
        {
            game.Type("StrainNameField", "Half");
            Assert.True(game.IsShown("NameStrainWindow"), what);
            // The naming window covers the laboratory's close: leaving it is BACK; closing must still drop it all.
            Lab(game).CloseLabWindow();
        }
        // Holds for the first three choices. In the last one the laboratory has just been closed
        // from under the naming window.
        if (game.IsShown("LabWindow"))
        {
            Assert.True(game.Get<Button>("LabGrowButton").Interactable, what);
            Assert.True(game.Get<Button>("LabCloseButton").Interactable, what);
            game.Click("LabCloseButton");
        }

        Assert.False(game.IsShown("LabWindow") || game.IsShown("NameStrainWindow"), what);
        Assert.True(game.Refs.AreaCamera.moveOn);
        game.TouchObject("Laboratory");
        Assert.True(game.IsShown("LabWindow"));
        Assert.Equal(("SEED...", "SEED...", "STRAIN: "), (TextOf(game, "LabFirstParent"), TextOf(game, "LabSecondParent"), TextOf(game, "LabStrainLine")));
        Assert.Equal("", game.Get<InputField>("StrainNameField").Value);
        Assert.False(game.Get<Button>("LabGrowButton").Interactable, what);
        // The button is disabled, so this click must start nothing, even though two parents had
        // been chosen before the closing.
        game.Click("LabGrowButton");

        Assert.Equal(0, Lab(game).LabGrowing);
        Assert.Equal("", game.Store.GetString(StoreKeys.Lab));
        // A confirmed name is not stored until growing starts, so Sun Haze has left no entry
        // behind.
        Assert.Equal("Moon Kush~", game.Store.GetString(StoreKeys.BredNames));
        Assert.Equal(seedsBefore, game.Stock.seedStock);
        Assert.All(game.Stock.growStock, s => Assert.Equal(2f, s));

        // A fresh choice after the reopening works as on a first visit.
        Pick(game, Cheese, Cheese);
        game.Click("LabGrowButton");
        Assert.Equal(1, Lab(game).LabGrowing);
    }

    [Fact]
    public void A_refusal_clears_as_the_name_changes_and_Enter_in_the_field_creates()
    {
        var game = new FarmGame().Supplies(2).Seed(Cheese, 1).Seed(Haze, 1).Visit();
        game.TouchObject("Laboratory");
        Pick(game, Cheese, Haze);
        game.Type("StrainNameField", "Cheese");
        // Enter is only fed to the input here and takes effect in the frame that follows.
        game.Scene.Input.FeedEnter();
        game.Frame();
        Assert.Equal(LabSeed.NameTaken, TextOf(game, "NameStrainReason"));
        Assert.Equal(Theme.Danger, game.Get<Text>("NameStrainText").Color);
        Assert.True(game.Get<InputField>("StrainNameField").IsFocused);

        // Typing adds to what the refused field still holds, so the name becomes Cheese Moon,
        // which is free.
        game.Type("StrainNameField", " Moon");
        Assert.Equal("", TextOf(game, "NameStrainReason"));
        Assert.NotEqual(Theme.Danger, game.Get<Text>("NameStrainText").Color);

        // A click elsewhere ends editing but creates nothing.
        game.Tap(new System.Numerics.Vector2(5, 5));
        Assert.True(game.IsShown("NameStrainWindow"));
        // The tap took the focus away, and Enter creates the strain only while the field has it.
        game.Get<InputField>("StrainNameField").Focus();
        game.Scene.Input.FeedEnter();
        game.Frame();
        Assert.False(game.IsShown("NameStrainWindow"));
        Assert.Equal("STRAIN: Cheese Moon", TextOf(game, "LabStrainLine"));
        Assert.True(game.Get<Button>("LabGrowButton").Interactable);
    }

    /// <summary>
    /// A record that says breeding but has no readable end time counts as ready, so the player is
    /// not left waiting for an end that never comes. A record whose state cannot be read falls back
    /// to idle.
    /// </summary>
    [Theory]
    [InlineData("1,Moon Kush,later,3", 2)]
    [InlineData("x", 0)]
    [InlineData("1,Moon Kush", 2)]
    public void A_damaged_laboratory_record_keeps_the_game_going_and_names_the_record(string record, int state)
    {
        var game = new FarmGame().Set(StoreKeys.Lab, record).Visit();
        game.Frame();
        Assert.Equal(state, Lab(game).LabGrowing);
        // The log has to name the store key of the laboratory record, so the damaged entry can be
        // found.
        Assert.True(game.Log.Contains("'savelab3'"));
    }
}
