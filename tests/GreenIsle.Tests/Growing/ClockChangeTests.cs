/*
 * Plants a shed and stores a breeding shortly before the clocks change, then checks that both end
 * five real minutes later. End times are compared in UTC, on the running game and again after a
 * restart has read them back from the store. The test runs once for the change in spring and once
 * for the one in autumn.
 */
using GreenIsle.Game.Growing;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Platform;
using Xunit;

namespace GreenIsle.Tests.Growing;

/// <summary>Countdowns across the two changes of the clocks, in a zone that has them.</summary>
public class ClockChangeTests
{
    private const int Cheese = 1;

    public static TheoryData<DateTime> BeforeChanges => new() { TestZones.BeforeSpringForward, TestZones.BeforeFallBack };

    [Theory]
    [MemberData(nameof(BeforeChanges))]
    public void Sheds_and_the_laboratory_count_real_minutes_across_a_change_of_the_clocks(DateTime wall)
    {
        var game = new FarmGame().Sheds(FarmGame.Shed(1) + FarmGame.Plots(5)).Supplies(1).Seed(Cheese, 1)
            .Visit(wall, zone: TestZones.London);
        var shed = game.Get<GrowSheds>("Shed1");
        var lab = game.Refs.Farm.Laboratory;

        game.TouchObject("Shed1");
        game.Click("SeedA" + Cheese);
        // Read just before the grow tap, since the end must be exactly five minutes after this
        // moment.
        var planted = game.Clock.UtcNow;
        game.Click("ShedGrowButton");
        Assert.Equal(planted.AddMinutes(5), shed.endTimeTwo);
        Assert.Contains("," + PackedDate.ToTextUtc(planted.AddMinutes(5)) + "~", game.Store.GetString(StoreKeys.ShedSave));
        // A breeding started at the same moment, read when the farm is next entered.
        game.Store.SetString(StoreKeys.Lab, $"1,Cheese,{PackedDate.ToTextUtc(planted.AddMinutes(5))},{Cheese}");

        game.Clock.UtcNow = planted.AddMinutes(4);
        game.Frame();
        // Proves that the change of the clocks really falls between planting and now; without that
        // the countdown checks would pass for no reason.
        Assert.NotEqual(TestZones.London.GetUtcOffset(planted), TestZones.London.GetUtcOffset(game.Clock.UtcNow));
        Assert.Equal("01:00", game.Get<TextMesh>("ShedCountdown1Text").Value);
        Assert.Equal(1, shed.growing);

        // Both ends come back from the store as the same real moment.
        game.Restart();
        FarmGame.ToFarm(game);
        shed = game.Get<GrowSheds>("Shed1");
        lab = game.Refs.Farm.Laboratory;
        Assert.Equal(planted.AddMinutes(5), shed.endTimeTwo);
        Assert.Equal(planted.AddMinutes(5), lab.endTimeTwoB);
        // The trip to the farm takes 3.1 of the remaining 60 seconds, and the 56.9 left are shown
        // without their fraction.
        Assert.Equal("00:56", game.Get<TextMesh>("ShedCountdown1Text").Value);
        Assert.Equal("00:56", lab.LabgrowText.GetComponent<TextMesh>()!.Value);

        // A full minute goes past both ends, so the shed and the laboratory must both move from 1,
        // growing, to 2.
        game.Clock.AdvanceMinutes(1);
        game.Frame(2);
        Assert.Equal(2, shed.growing);
        Assert.Equal(2, lab.LabGrowing);
    }
}
