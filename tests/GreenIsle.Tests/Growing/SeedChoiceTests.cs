/*
 * Checks which seeds can be chosen for a shed slot and what the choice leads to, for the built-in
 * strains and for those bred in the laboratory. Each test opens Shed1 on a prepared farm and
 * clicks a seed. Built-in strains are found by number and kept in the stock arrays; bred ones are
 * found by name and kept in saved lists with one entry per strain.
 */
using GreenIsle.Game.Growing;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Xunit;
using static GreenIsle.Tests.Growing.FarmGame;

namespace GreenIsle.Tests.Growing;

public class SeedChoiceTests
{
    private const int Cheese = 1;

    private static GrowSheds Shed(GameHarness game) => game.Get<GrowSheds>("Shed1");

    /// <summary>
    /// Half a seed is in stock but cannot be planted, so the limit lies at 1 and not just above 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void A_choice_needs_a_whole_seed_in_stock(float seeds, bool chosen)
    {
        var game = new FarmGame().Sheds(FarmGame.Shed(1) + Plots(5)).Seed(Cheese, seeds).Visit();
        game.TouchObject("Shed1");
        game.Click("SeedA" + Cheese);

        Assert.Equal(!chosen, game.IsShown("SeedChoiceNoSeeds"));
        Assert.Equal(chosen ? "SEED: Cheese" : "SEED: ", game.Get<Text>("SeedLineA").Value);
        Assert.Equal(chosen ? 1 : 0, Shed(game).growAmount[0]);
        Assert.Equal(chosen, game.Get<Button>("ShedGrowButton").Interactable);
        if (chosen) return;
        Assert.Equal("You do not have any\nCheese seeds.\n Go shop to re-stock.", game.Get<Text>("SeedChoiceNoSeedsText").Value);
        game.Click("SeedChoiceNoSeedsOK");
        Assert.False(game.IsShown("SeedChoiceNoSeeds"));
    }

    /// <summary>
    /// The slash in the second name must be treated as plain text wherever the strain's entry is
    /// looked up by name.
    /// </summary>
    [Theory]
    [InlineData("Moon Kush")]
    [InlineData("Blue/Moon")]
    public void A_bred_strain_is_chosen_by_name_planted_from_its_own_seeds_and_harvested_into_its_own_grams(string name)
    {
        var random = new ScriptedRandom().QueueFloat(12.345f);
        var farm = new FarmGame().Sheds(FarmGame.Shed(1) + Plots(5)).Supplies(1)
            .Bred((name, "2", "1.5", "Cheese,Haze"), ("Sun Haze", "0", "0", "Haze,Lemon"));
        var game = farm.Visit(random: random);
        game.TouchObject("Shed1");
        ClickIn(game, "NewStrainGrowParentA", name);
        var shed = Shed(game);
        // All bred strains share one seed number, so it is the name in plantString that tells them
        // apart.
        Assert.Equal((Catalogue.BredStrain, name, 1), (shed.SeedToGRow[0], shed.plantString[0], shed.growAmount[0]));
        Assert.Equal("SEED: " + name, game.Get<Text>("SeedLineA").Value);

        game.Click("ShedGrowButton");
        // Planting takes one of the two Moon Kush seeds. The list keeps the order of the strains,
        // and the untouched Sun Haze stays 0.
        Assert.Equal("1~0~", game.Store.GetString(StoreKeys.BredSeeds));
        Assert.Equal("1", game.Get("NewBreedBoxParent").FindDeep(name)!.FindDeep("Dive")!.GetComponent<Text>()!.Value);
        Assert.StartsWith($"1,1,{Catalogue.BredStrain},0,0,{name},,,", game.Store.GetString(StoreKeys.ShedSave));

        // Restarting while the plant grows makes the harvest depend on the saved name alone.
        game.Restart();
        ToFarm(game);
        game.Advance(300);
        game.TouchObject("Shed1");
        game.Click("HarvestButtonA");
        Assert.Equal("12.34 GRAMS", game.Get("HarvestButtonA").FindDeep("Label")!.GetComponent<Text>()!.Value);
        // The yield of 12.345 is cut to 12.34 and added to the 1.5 grams already there, giving
        // 13.84.
        Assert.Equal("13.84~0~", game.Store.GetString(StoreKeys.BredAmounts));
        Assert.Equal("13.84", game.Stock.WeedParentA.FindDeep(name)!.FindDeep("Dive")!.GetComponent<Text>()!.Value);
        // Bred grams go to their own list, so no built-in strain may gain anything.
        Assert.All(game.Stock.weedStock, g => Assert.Equal(0f, g));
    }

    [Fact]
    public void A_bred_strain_without_seeds_is_refused_like_any_other()
    {
        var game = new FarmGame().Sheds(FarmGame.Shed(1) + Plots(5)).Bred(("Sun Haze", "0", "0", "Haze,Lemon")).Visit();
        game.TouchObject("Shed1");
        ClickIn(game, "NewStrainGrowParentA", "Sun Haze");
        Assert.True(game.IsShown("SeedChoiceNoSeeds"));
        Assert.Equal("You do not have any\nSun Haze seeds.\n Go shop to re-stock.", game.Get<Text>("SeedChoiceNoSeedsText").Value);
        Assert.Equal(0, Shed(game).growAmount[0]);
    }

    [Fact]
    public void One_seed_chosen_for_two_slots_is_planted_twice_as_written()
    {
        // Two open slots and supplies for two plants leave the single seed as the only thing in
        // short supply.
        var game = new FarmGame().Sheds(FarmGame.Shed(2) + Plots(5)).Supplies(2).Seed(Cheese, 1).Visit();
        game.TouchObject("Shed1");
        game.Click("SeedA" + Cheese);
        game.Click("SeedB" + Cheese);
        game.Click("ShedGrowButton");
        // A choice looks at the stock without reserving from it, so both slots accept the one
        // seed. Planting then takes two: 1 - 2 = -1.
        Assert.Equal(-1f, game.Stock.seedStock[Cheese]);
        Assert.Equal(1, Shed(game).growing);
    }
}
