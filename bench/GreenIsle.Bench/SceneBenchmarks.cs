using BenchmarkDotNet.Attributes;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>Creating N objects with a starting component in one frame: the time per object should not grow with N.</summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private sealed class Starter : Component
    {
        public int Started;
        protected override void Start() => Started++;
    }

    [Params(250, 1000, 4000)]
    public int N;

    private Scene scene = null!;

    [IterationSetup]
    public void Setup()
    {
        scene = new Scene(new SceneServices { Clock = new ManualClock(new DateTime(2026, 1, 1)), Random = new SeededRandom(1), Store = new MemoryStore() });
        scene.Frame(1f / 60);
    }

    [Benchmark(Description = "N objects created and started in one frame")]
    public void CreateAndStart()
    {
        for (int i = 0; i < N; i++) scene.CreateObject("Object").AddComponent<Starter>();
        scene.Frame(1f / 60);
    }
}
