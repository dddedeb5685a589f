using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// A whole minute of play as one operation, 3,600 frames of 1/60 s: long enough to hold the message
/// cycle's wait (a minute with nobody on the roster), so anything done once a minute shows in the bytes
/// where a one-frame benchmark would miss it. On the farm with six sheds growing and the laboratory
/// breeding, and in the town with its walk-ups walking the square while those sheds grow on the record.
/// </summary>
[MemoryDiagnoser]
public class MinuteBenchmarks
{
    private const int FramesAMinute = 3600;
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness game = null!;

    private static MemoryStore GrowingFarm()
    {
        // Ends far enough ahead that the clock, set back a minute after each, never reaches them.
        var end = PackedDate.Pack(Noon.AddMinutes(5));
        var store = ReturningPlayer.Store(Noon, 14);
        store.SetString(StoreKeys.ShedSave, string.Concat(Enumerable.Repeat($"3,1,1,2,3,Cheese,Lemon,Haze,{end}~", 6)));
        store.SetString(StoreKeys.Lab, $"1,Cheese,{end},1");
        store.Commit();
        return store;
    }

    [GlobalSetup(Target = nameof(FarmMinute))]
    public void SetupFarm()
    {
        game = new GameHarness(Noon, GrowingFarm()).Start();
        game.Menu.GoFarmFromMenu();
        game.Advance(4);
        WarmUp();
    }

    [GlobalSetup(Target = nameof(TownMinute))]
    public void SetupTown()
    {
        // Fourteen walk-ups, the most the town sends.
        var random = new ScriptedRandom(11).QueueInt(14);
        game = new GameHarness(Noon, GrowingFarm(), random).Start();
        game.TouchObject("Town");
        // The train held still: its stops (measured on their own in TrainBenchmarks) would make customers.
        game.Refs.Street.Find("Town")!.Train!.Enabled = false;
        game.Advance(3.1);
        WarmUp();
    }

    /// <summary>
    /// Eleven minutes first, past the first ten-minute recycle of the clients' block list: what a game
    /// does once in its first minutes is not what a minute of it costs.
    /// </summary>
    private void WarmUp()
    {
        for (int i = 0; i < 11; i++) PlayAMinute();
    }

    [Benchmark(Description = "a minute on the farm (3,600 frames): six sheds growing, the laboratory breeding, the message cycle")]
    public void FarmMinute() => PlayAMinute();

    [Benchmark(Description = "a minute in the town (3,600 frames): 14 walk-ups walking, sheds growing on the record, the message cycle")]
    public void TownMinute() => PlayAMinute();

    private void PlayAMinute()
    {
        var clock = game.Clock;
        for (int i = 0; i < FramesAMinute; i++)
        {
            clock.AdvanceSeconds(GameHarness.FrameTime);
            game.Scene.Frame(GameHarness.FrameTime);
        }
        // The same minute of the countdowns again next time; scene time (the message cycle's) runs on.
        clock.Now = clock.Now.AddMinutes(-1);
    }
}
