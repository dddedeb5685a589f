using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Customers;
using GreenIsle.Game.State;
using GreenIsle.Game.World;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// The town's frame at two crowd sizes, so the cost of one walking character is the slope between them:
/// (mean at 128 − mean at 16) / 112. The town is entered as a player enters it (14 walk-ups from a pinned
/// draw); the rest of the crowd is made by the sign's own roll-out, each walk-up set up as the game sets
/// it up. Nothing draws, so a character's cost here is its update, its walk and its animator.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness town = null!;

    [Params(16, 128)]
    public int WalkUps;

    [GlobalSetup]
    public void Setup()
    {
        var store = ReturningPlayer.Store(Noon, 1);
        store.SetFloat(StoreKeys.Credit, 100);
        store.Commit();
        town = new GameHarness(Noon, store, new ScriptedRandom(5).QueueInt(14)).Start();
        var sign = town.Get<ButtonsIsland>("Town");
        town.TouchObject("Town");
        // The train held still: its stops (measured on their own in TrainBenchmarks) would make customers.
        town.Refs.Street.Find("Town")!.Train!.Enabled = false;
        sign.countAIs = WalkUps - 14;
        sign.GoAIrollOut();
        // Past the loading screen and the first walks, so every walk-up walks or pauses on its own rhythm.
        town.Advance(10);
        int shown = 0;
        foreach (var child in sign.AIparent.Transform.Children)
            if (child.GameObject.GetComponent<AiCharacterMesh>() is { IsActiveAndEnabled: true }) shown++;
        if (shown != WalkUps) throw new InvalidOperationException($"the town holds {shown} characters, not {WalkUps}");
    }

    [Benchmark(Description = "town frame with a crowd of walk-ups walking and pausing")]
    public void CrowdFrame()
    {
        town.Clock.AdvanceSeconds(GameHarness.FrameTime);
        town.Scene.Frame(GameHarness.FrameTime);
    }
}
