using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// What recording costs a frame: the town with its 14 walk-ups played with and without the recorder
/// listening (the difference is the recorder's; its writer thread compresses beside the frame).
/// <see cref="RecorderAloneBenchmarks"/> takes the recorder by itself.
/// </summary>
[MemoryDiagnoser]
public class RecorderBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness town = null!;
    private RunRecorder recorder = null!;
    private string folder = null!;

    [Params(false, true)]
    public bool Recording;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("recorder-bench-").FullName;
        var saved = ReturningPlayer.Store(Noon, 1);
        saved.SetFloat(StoreKeys.Credit, 100);
        saved.SetString(StoreKeys.Inventory, "10,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:1,1,1,1,1,:0,0,0,0,");
        saved.Commit();
        town = new GameHarness(Noon, saved, new ScriptedRandom(5).QueueInt(14)).Start();
        recorder = new RunRecorder(Path.Combine(folder, "town.replay"), town.Header(), _ => { });
        if (Recording) town.Recorder = recorder;
        town.TouchObject("Town");
        // The train held still, as in the crowd's benchmark: its stops bring passengers of their own.
        town.Refs.Street.Find("Town")!.Train!.Enabled = false;
        town.Advance(4);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        recorder.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "town frame with 14 walk-ups, recorded or not")]
    public void TownFrame()
    {
        town.Clock.AdvanceSeconds(GameHarness.FrameTime);
        town.Frame();
    }
}
