using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// The farm with six sheds growing three plants each and the laboratory breeding: a frame of it (the
/// countdowns against the clock, the signs turning to the camera, the panning camera), and a save of
/// the shed record.
/// </summary>
[MemoryDiagnoser]
public class FarmBenchmarks
{
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);
    private GameHarness game = null!;
    private DateTime rewindAt;

    [GlobalSetup]
    public void Setup()
    {
        var end = PackedDate.Pack(Start.AddMinutes(5));
        var store = ReturningPlayer.Store(Start, 14);
        store.SetString(StoreKeys.ShedSave, string.Concat(Enumerable.Repeat($"3,1,1,2,3,Cheese,Lemon,Haze,{end}~", 6)));
        store.SetString(StoreKeys.Lab, $"1,Cheese,{end},1");
        store.Commit();
        game = new GameHarness(Start, store).Start();
        game.Menu.GoFarmFromMenu();
        game.Advance(4);
        rewindAt = Start.AddMinutes(4);
    }

    [Benchmark(Description = "frame of the farm, six sheds growing and the laboratory breeding")]
    public void FarmFrame()
    {
        var clock = game.Clock;
        clock.AdvanceSeconds(GameHarness.FrameTime);
        // Stay in the countdown: a few minutes back before anything turns ready.
        if (clock.Now >= rewindAt) clock.Now = clock.Now.AddMinutes(-3);
        game.Scene.Frame(GameHarness.FrameTime);
    }

    [Benchmark(Description = "SaveSheds, six sheds")]
    public void SaveSheds() => game.Stock.SaveSheds();
}
