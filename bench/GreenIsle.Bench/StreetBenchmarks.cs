using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.State;
using GreenIsle.Game.World;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// The town: a frame with fourteen walk-ups on the square's walkways and the player's figure walking up
/// for a hand-over; entering the town with its customers made and set up; and a sale with its frame.
/// </summary>
[MemoryDiagnoser]
public class StreetBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness town = null!;
    private PlayerController figure = null!;
    private GameHarness entry = null!;
    private ButtonsIsland sign = null!;
    private GameHarness sale = null!;

    private static MemoryStore Player()
    {
        var store = ReturningPlayer.Store(Noon, 1);
        store.SetFloat(StoreKeys.Credit, 100);
        store.SetString(StoreKeys.Inventory, "500,500,500,500,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:1,1,1,1,1,:0,0,0,0,");
        store.Commit();
        return store;
    }

    /// <summary>In the town with fourteen walk-ups, the first of whom wants to buy, engaged with its deal window at the scale.</summary>
    private static GameHarness AtTheScale()
    {
        var random = new ScriptedRandom(11).QueueInt(14, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        var game = new GameHarness(Noon, Player(), random).Start();
        game.TouchObject("Town");
        // The train held still: its stops (measured on their own in TrainBenchmarks) would make customers.
        game.Refs.Street.Find("Town")!.Train!.Enabled = false;
        game.Advance(3.1);
        game.TouchObject("CustomerTown 14");
        game.Click("DealButton");
        game.Click("WeighButton");
        return game;
    }

    [GlobalSetup(Target = nameof(TownFrame))]
    public void SetupTown()
    {
        town = AtTheScale();
        town.Random.QueueInt(0);
        town.Click("SellButton");
        figure = town.Get("CustomerTown 14").GetComponentInChildren<PlayerController>()!;
        // From here the figure only walks up, again and again: the hand-over's walk with its clip.
        figure.MovesAI = 0;
        town.Advance(5);
    }

    [Benchmark(Description = "town frame, 14 walk-ups walking and the figure walking up for a hand-over")]
    public void TownFrame()
    {
        if (figure.HasArrived()) figure.movePos();
        town.Clock.AdvanceSeconds(GameHarness.FrameTime);
        town.Scene.Frame(GameHarness.FrameTime);
    }

    [GlobalSetup(Target = nameof(EnterTown))]
    public void SetupEntry()
    {
        entry = new GameHarness(Noon, Player()).Start();
        sign = entry.Get<ButtonsIsland>("Town");
        entry.Frame();
    }

    [Benchmark(Description = "entering the town: the sign's release, its 9-14 customers made and set up, and that frame")]
    public void EnterTown()
    {
        sign.OnTouchDown();
        sign.OnTouchUp();
        entry.Scene.Frame(GameHarness.FrameTime);
    }

    [IterationCleanup(Target = nameof(EnterTown))]
    public void LeaveTown()
    {
        entry.Menu.GoIslandFromTown();
        entry.Advance(3.2);
    }

    [IterationSetup(Target = nameof(Sale))]
    public void SetupSale()
    {
        sale = AtTheScale();
        // The four walk-ups in five who do not join.
        sale.Random.QueueInt(0);
    }

    [Benchmark(Description = "a sale (SELL: payment, stock, the joining draw missed, popups, the hand-over's start) and its frame")]
    public void Sale()
    {
        sale.Menu.RealDeal();
        sale.Scene.Frame(GameHarness.FrameTime);
    }

    [IterationSetup(Target = nameof(SaleJoining))]
    public void SetupJoiningSale()
    {
        sale = AtTheScale();
        // The one in five who joins the roster: its record is written and its popup waits.
        sale.Random.QueueInt(3);
    }

    [Benchmark(Description = "a sale in which the walk-up joins the roster, and its frame")]
    public void SaleJoining()
    {
        sale.Menu.RealDeal();
        sale.Scene.Frame(GameHarness.FrameTime);
    }
}
