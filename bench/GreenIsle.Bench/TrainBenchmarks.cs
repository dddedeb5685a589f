using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.State;
using GreenIsle.Game.World;
using GreenIsle.Game.World.Plane;
using GreenIsle.Game.World.Train;
using GreenIsle.Harness;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// The town with its train running and its plane flying: a steady frame with 14 walk-ups and 2 dealers,
/// the same with 60 customers (a long visit's stops), and the frame of a stop that lets three passengers off.
/// In the steady frames the train runs without stopping (the station's trigger is off) and the plane flies
/// again whenever it parks, so every frame moves both and the physics tests the train against every body.
/// </summary>
[MemoryDiagnoser]
// The stop's frame is measured as it comes in play, not right after a forced full collection (which hands
// the heap's pages back, so the stop's first allocations fault them in again).
[GcForce(false)]
public class TrainBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness town = null!;
    private MoveTrain train = null!;
    private PlaneMove plane = null!;
    private GameObject station = null!;

    [Params(14, 60)]
    public int Customers;

    private GameHarness Enter(int customers)
    {
        var store = ReturningPlayer.Store(Noon, 1);
        store.SetFloat(StoreKeys.Credit, 100);
        store.Commit();
        var game = new GameHarness(Noon, store, new ScriptedRandom(5).QueueInt(14, 2)).Start();
        var sign = game.Get<ButtonsIsland>("Town");
        game.TouchObject("Town");
        sign.countAIs = customers - 14;
        sign.GoAIrollOut();
        var area = game.Refs.Street.Find("Town")!;
        train = area.Train!;
        plane = area.Plane!;
        station = train.Transform.Parent!.GameObject.FindDeep(MoveTrain.StationName)!;
        return game;
    }

    [GlobalSetup(Target = nameof(TownFrame))]
    public void SetupTown()
    {
        town = Enter(Customers);
        station.SetActive(false);
        // Past the loading screen, the dealers' arrival and everyone's first walks.
        town.Advance(10);
    }

    [Benchmark(Description = "town frame: the train running, the plane flying, walk-ups and 2 dealers")]
    public void TownFrame()
    {
        if (!plane.GameObject.ActiveSelf) plane.StartFlight();
        town.Clock.AdvanceSeconds(GameHarness.FrameTime);
        town.Scene.Frame(GameHarness.FrameTime);
    }

    [GlobalSetup(Target = nameof(StopFrame))]
    public void SetupStops()
    {
        town = Enter(14);
        town.Advance(10);
    }

    /// <summary>The same town each time: the last stop's passengers gone, the train a step before the station again.</summary>
    [IterationSetup(Target = nameof(StopFrame))]
    public void SetupStop()
    {
        foreach (var child in town.Menu.BinBin.Transform.Children.ToList())
            if (child.GameObject.GetComponent<GreenIsle.Game.Customers.AiCharacterMesh>() is { trainGuy: true }) town.Scene.Destroy(child.GameObject);
        station.SetActive(true);
        train.StopBool = false;
        var at = train.Transform.LocalPosition;
        // Two steps short of the trigger's edge (half a unit from its middle): the setup's frame takes one, the measured frame the other.
        train.Transform.LocalPosition = new System.Numerics.Vector3(station.Transform.LocalPosition.X + 0.5f + 0.3f, at.Y, at.Z);
        town.Frame();
        town.Random.QueueInt(2);
    }

    [Benchmark(Description = "the frame of a stop: the train meets the station and three passengers get off")]
    public void StopFrame()
    {
        town.Clock.AdvanceSeconds(GameHarness.FrameTime);
        town.Scene.Frame(GameHarness.FrameTime);
        if (!train.StopBool) throw new InvalidOperationException("the train did not stop");
    }
}
