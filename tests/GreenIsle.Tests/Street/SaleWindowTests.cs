using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.Street;

/// <summary>A first sale in the real window: into town, a buyer tapped, its bag weighed and sold, the hand-over played.</summary>
[Collection(WindowCollection.Name)]
public sealed class SaleWindowTests
{
    private readonly TestDisplay display;

    public SaleWindowTests(TestDisplay display) => this.display = display;

    [WindowFact]
    public void A_new_player_sells_the_starting_weed_to_a_walk_up_and_keeps_the_credit()
    {
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-sale-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        try
        {
            // With these draws the last walk-up made wants 2.5 g of the Home Grown a new player holds 3.5 g of.
            // The avatar editor the tutorial opens is left by DONE in between, so the town is still entered on frame 15.
            var run = DesktopHost.Run(display.Name, "--data-dir", data, "--seed", "1", "--frames", "700",
                "--press", "ExitTut,LeaveavatarEdit@10,Town@15,CustomerTown 9@240,DealButton,WeighButton,SellButton");
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("--press", run.StandardError);
            var log = File.ReadAllText(Path.Combine(data, "game.log"));
            Assert.Contains("Exiting Moves.", log);

            using var store = new SqliteStore(Path.Combine(data, "settings.db"));
            Assert.Equal(420, store.GetFloat(StoreKeys.Credit));
            Assert.StartsWith("1,0,", store.GetString(StoreKeys.Inventory));
            Assert.StartsWith("0,50", store.GetString(StoreKeys.XPlev));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
