using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// A headless replay of ten minutes of play (36,000 frames: the town entered, taps about the square and wheel
/// notches a few times a minute), from building the game to the last digest compared. Also the
/// recording's size, written once at setup to the console.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class ReplayBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private string folder = null!;
    private RecordedRun run = null!;

    private static MemoryStore Saved()
    {
        var saved = ReturningPlayer.Store(Noon, 1);
        saved.SetFloat(StoreKeys.Credit, 100);
        saved.Commit();
        return saved;
    }

    private static GameHarness Start() => new GameHarness(Noon, Saved(), new ScriptedRandom(5).QueueInt(14)).Start();

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("replay-bench-").FullName;
        string path = Path.Combine(folder, "ten-minutes.replay");
        GameHarness.RecordEach = h => new RunRecorder(path, h.Header(), _ => { });
        var game = Start();
        GameHarness.RecordEach = null;
        game.TouchObject("Town");
        // Ten minutes of taps about the square and wheel notches, a few a minute.
        for (int minute = 0; minute < 10; minute++)
        {
            for (int i = 0; i < 6; i++)
            {
                game.Advance(9);
                game.Tap(new System.Numerics.Vector2(300 + 100 * i, 250 + 30 * minute));
                game.Scene.Input.FeedWheel(i % 2 == 0 ? 1 : -1);
                game.Advance(1);
            }
        }
        game.Recorder!.Finish(game.Memory);
        run = RecordedRun.Read(path, null);
        Console.WriteLine($"// ten minutes recorded: {run.Frames.Count} frames, {new FileInfo(path).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Description = "headless replay of ten minutes of play")]
    public int ReplayTenMinutes()
    {
        var player = new RunPlayer(run);
        GameHarness.ReplayEach = player;
        try
        {
            Start();
        }
        finally
        {
            GameHarness.ReplayEach = null;
        }
        if (player.FirstDifferent >= 0) throw new InvalidOperationException(player.Verdict());
        return player.Compared;
    }
}
