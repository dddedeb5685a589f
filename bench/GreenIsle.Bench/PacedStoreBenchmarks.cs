using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>
/// The saved game as the window uses it: 10 000 frames paced at 60 Hz, each with ten stock changes and
/// the frame's commit to the SQLite file, while the journal is written back beside the game. A mean says
/// little here; what matters is the slowest frames, so the run prints the frame's store work (the ten
/// changes and the frame that commits them) as median, 99th percentile, max and the frames over 1 and
/// over 2 ms, with the journal's longest length on disk and the commits that had to write it back
/// themselves. Run it alone: `--filter '*PacedStore*'` (about three minutes).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class PacedStoreBenchmarks
{
    public const int Frames = 10_000;
    private const double FrameMs = 1000.0 / 60;

    private GameHarness game = null!;
    private SqliteStore store = null!;
    private DirectoryInfo dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("green-isle-paced-store-");
        store = new SqliteStore(Path.Combine(dir.FullName, "settings.db"));
        game = new GameHarness(new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local), store).Start();
        game.Refs.Tutorial.ExitTut();
        game.Frame(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        dir.Delete(true);
    }

    [Benchmark(Description = "10 000 frames at 60 Hz, ten stock changes and a SQLite commit each")]
    public void PacedCommits()
    {
        var took = new double[Frames];
        long longestJournal = 0;
        var stock = game.Stock;
        var wal = new FileInfo(store.Path + "-wal");
        double tick = Stopwatch.Frequency / 1000.0;
        long next = Stopwatch.GetTimestamp();
        for (int f = 0; f < Frames; f++)
        {
            next += (long)(FrameMs * tick);
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < 10; i++) stock.AddWeed(i, (f & 1) == 0 ? 0.5f : -0.5f);
            game.Scene.Frame(GameHarness.FrameTime);
            long end = Stopwatch.GetTimestamp();
            took[f] = (end - start) / tick;
            if ((f & 63) == 0)
            {
                wal.Refresh();
                if (wal.Exists) longestJournal = Math.Max(longestJournal, wal.Length);
            }
            // The rest of the frame is the game drawing; a frame that ran late starts the next at once.
            double wait = (next - Stopwatch.GetTimestamp()) / tick;
            if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
            else next = Stopwatch.GetTimestamp();
        }
        var sorted = (double[])took.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"// Paced store frames: {Frames} frames; median {sorted[Frames / 2]:F3} ms, p99 {sorted[Frames * 99 / 100]:F3} ms, " +
                          $"max {sorted[^1]:F3} ms; over 1 ms: {took.Count(t => t > 1)}, over 2 ms: {took.Count(t => t > 2)}; " +
                          $"longest journal {longestJournal / 1024} KB; commits that wrote the journal back: {store.CommitCheckpoints}");
    }
}
