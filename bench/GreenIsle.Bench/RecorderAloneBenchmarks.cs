using System.Numerics;
using BenchmarkDotNet.Attributes;
using GreenIsle.Harness;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>
/// The recorder by itself taking a frame of a moving pointer, a held button, a wheel notch now and then
/// and the step, with its digest of a returning player's saved records every 120 frames.
/// </summary>
[MemoryDiagnoser]
public class RecorderAloneBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private RunRecorder recorder = null!;
    private CachedStore store = null!;
    private string folder = null!;
    private int frame;
    private DateTime clock = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("recorder-bench-").FullName;
        var saved = ReturningPlayer.Store(Noon, 1);
        saved.Commit();
        store = saved;
        var game = new GameHarness(Noon, saved).Start();
        recorder = new RunRecorder(Path.Combine(folder, "alone.replay"), game.Header(), _ => { });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        recorder.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "the recorder alone: a frame of pointer, button, wheel and step")]
    public void RecorderFrame()
    {
        int i = frame++;
        recorder.Pointer(new Vector2(300 + i % 9, 200), i % 30 < 15, false, false);
        if (i % 5 == 0) recorder.Wheel(1);
        clock = clock.AddTicks(166670);
        recorder.Step(16700 + 100 * (i % 3), clock, 1280, 720);
        recorder.EndFrame(store);
    }
}
