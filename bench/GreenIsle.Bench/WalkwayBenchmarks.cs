using System.Numerics;
using BenchmarkDotNet.Attributes;
using GreenIsle.Demos;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// Walkers on walkways: a frame of the walkways scene with sixteen figures (each walking over the graph,
/// setting its destination every frame, with a one-second rest and a one-second check, both countdowns),
/// and one path query over a town of 75 boxes (300 nodes) between points whose straight line is blocked.
/// </summary>
[MemoryDiagnoser]
public class WalkwayBenchmarks
{
    private Scene scene = null!;
    private WalkwayGraph town = null!;
    private readonly List<Vector2> corners = new(64);
    private Vector2[] starts = null!, ends = null!;
    private int query;

    [GlobalSetup]
    public void Setup()
    {
        var services = new SceneServices
        {
            Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Random = new SeededRandom(11),
            Store = new MemoryStore(),
        };
        scene = WalkwaysDemo.Create(services, 1280, 720, walkers: 16);
        // Past the first walks, so every figure is walking or resting on its own rhythm.
        for (int i = 0; i < 600; i++) scene.Frame(1f / 60f);

        // A 15 × 5 grid of blocks of assorted sizes: 75 boxes, 300 corners.
        var boxes = new List<(Vector2, Vector2)>();
        var rng = new Random(3);
        for (int gx = 0; gx < 15; gx++)
            for (int gz = 0; gz < 5; gz++)
            {
                var c = new Vector2(-140 + gx * 20, -80 + gz * 40);
                var h = new Vector2(4 + rng.Next(5), 6 + rng.Next(10));
                boxes.Add((c - h, c + h));
            }
        town = new WalkwayGraph(new Vector2(-160, -110), new Vector2(160, 110), boxes, 0.5f);
        if (town.NodeCount < 290) throw new InvalidOperationException($"the town has only {town.NodeCount} nodes");
        starts = new Vector2[64];
        ends = new Vector2[64];
        for (int i = 0; i < starts.Length; i++)
        {
            // From the left streets to the right ones, across the blocks.
            starts[i] = new Vector2(-150 + rng.Next(30), -100 + rng.Next(200));
            ends[i] = new Vector2(120 + rng.Next(30), -100 + rng.Next(200));
        }
        for (int i = 0; i < starts.Length; i++) town.FindPath(starts[i], ends[i], corners);
    }

    [Benchmark(Description = "frame of 16 walkers on walkways, two one-second countdowns each")]
    public void WalkersFrame() => scene.Frame(1f / 60f);

    [Benchmark(Description = "path query over 300 walkway nodes")]
    public int PathQuery()
    {
        int i = query++ & 63;
        town.FindPath(starts[i], ends[i], corners);
        return corners.Count;
    }
}
