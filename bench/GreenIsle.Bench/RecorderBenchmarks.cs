using System.Numerics;
using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// What recording costs a frame: the town with its 14 walk-ups, a sale made, played with and without the
/// recorder listening (the difference is the recorder's), and the recorder alone taking a frame of a
/// moving pointer, a held button and a wheel notch. Its writer thread compresses beside the frame.
/// </summary>
[MemoryDiagnoser]
public class RecorderBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness town = null!;
    private RunRecorder recorder = null!;
    private RunRecorder alone = null!;
    private CachedStore store = null!;
    private string folder = null!;
    private int frame;
    private DateTime clock = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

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
        store = saved;
        town = new GameHarness(Noon, saved, new ScriptedRandom(5).QueueInt(14)).Start();
        recorder = new RunRecorder(Path.Combine(folder, "town.replay"), town.Header(), _ => { });
        if (Recording) town.Recorder = recorder;
        town.TouchObject("Town");
        // The train held still, as in the crowd's benchmark: its stops bring passengers of their own.
        town.Refs.Street.Find("Town")!.Train!.Enabled = false;
        town.Advance(4);
        alone = new RunRecorder(Path.Combine(folder, "alone.replay"), town.Header(), _ => { });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        recorder.Dispose();
        alone.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "town frame with 14 walk-ups, recorded or not")]
    public void TownFrame()
    {
        town.Clock.AdvanceSeconds(GameHarness.FrameTime);
        town.Frame();
    }

    [Benchmark(Description = "the recorder alone: a frame of pointer, button, wheel and step")]
    public void RecorderFrame()
    {
        int i = frame++;
        alone.Pointer(new Vector2(300 + i % 9, 200), i % 30 < 15, false, false);
        if (i % 5 == 0) alone.Wheel(1);
        clock = clock.AddTicks(166670);
        alone.Step(16667 + i % 3, clock, 1280, 720);
        alone.EndFrame(store);
    }
}
