using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>
/// The saved game as the window uses it: 10 000 frames paced at 60 Hz, each with ten stock changes and
/// the frame's commit to the SQLite file, while the thread beside the game writes the journal back. A
/// mean says little here (it is the 167 s the run takes); what matters is the slowest frames, so the run
/// prints the store's work in each frame (the frame's commit) as median, 99th percentile, max and the
/// frames over 1 and over 2 ms, and of those the ones that spent most of their time waiting for a
/// processor (the machine's other work, not the store's; Linux only). It also prints the whole frame,
/// the journal's longest length on disk, the commits that wrote the journal back themselves or were put
/// off, the journal restarts of the thread, and the bytes the other threads allocated.
/// Run it alone: `--filter '*PacedStore*'` (about three minutes).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class PacedStoreBenchmarks
{
    public const int Frames = 10_000;
    private const double FrameMs = 1000.0 / 60;

    private GameHarness game = null!;
    private SqliteStore store = null!;
    private TimedStore timed = null!;
    private DirectoryInfo dir = null!;
    private FileStream? schedStat;
    private readonly byte[] schedLine = new byte[128];

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("green-isle-paced-store-");
        store = new SqliteStore(Path.Combine(dir.FullName, "settings.db"));
        timed = new TimedStore(store);
        game = new GameHarness(new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local), timed).Start();
        game.Refs.Tutorial.ExitTut();
        // A first run closes the tutorial into the avatar editor; its DONE stores the look.
        game.Menu.LeaveavatarEdit();
        game.Frame(120);
        if (File.Exists("/proc/thread-self/schedstat"))
            schedStat = new FileStream("/proc/thread-self/schedstat", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        schedStat?.Dispose();
        store.Dispose();
        dir.Delete(true);
    }

    [Benchmark(Description = "10 000 frames at 60 Hz, ten stock changes and a SQLite commit each")]
    public void PacedCommits()
    {
        var commit = new double[Frames];
        var frame = new double[Frames];
        int waited1 = 0, waited2 = 0;
        long longestJournal = 0;
        var stock = game.Stock;
        var wal = new FileInfo(store.Path + "-wal");
        double tick = Stopwatch.Frequency / 1000.0;
        long allBefore = GC.GetTotalAllocatedBytes(true), mainBefore = GC.GetAllocatedBytesForCurrentThread();
        long next = Stopwatch.GetTimestamp();
        for (int f = 0; f < Frames; f++)
        {
            next += (long)(FrameMs * tick);
            long queued = QueuedNanoseconds();
            long start = Stopwatch.GetTimestamp();
            timed.Ticks = 0;
            for (int i = 0; i < 10; i++) stock.AddWeed(i, (f & 1) == 0 ? 0.5f : -0.5f);
            game.Scene.Frame(GameHarness.FrameTime);
            frame[f] = (Stopwatch.GetTimestamp() - start) / tick;
            commit[f] = timed.Ticks / tick;
            // A frame over 1 ms that spent most of it on the run queue waited for the machine, not the store.
            if (commit[f] > 1 && (QueuedNanoseconds() - queued) / 1e6 > frame[f] / 2)
            {
                waited1++;
                if (commit[f] > 2) waited2++;
            }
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
        long others = GC.GetTotalAllocatedBytes(true) - allBefore - (GC.GetAllocatedBytesForCurrentThread() - mainBefore);
        Console.WriteLine($"// Paced store frames, {Frames} at 60 Hz. The store's work (the frame's commit): {Summary(commit)}; " +
                          $"of those over 1 ms, {waited1} waited mostly for a processor ({waited2} of those over 2 ms).");
        Console.WriteLine($"// The whole frame (game and store): {Summary(frame)}.");
        Console.WriteLine($"// Longest journal {longestJournal / 1024} KB; commits that wrote the journal back: {store.CommitCheckpoints}; " +
                          $"put off: {store.CommitsPutOff}; journal restarts beside the game: {store.JournalRestarts}; " +
                          $"bytes allocated by the other threads: {others}.");
    }

    private static string Summary(double[] ms)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return $"median {sorted[ms.Length / 2]:F3} ms, p99 {sorted[ms.Length * 99 / 100]:F3} ms, max {sorted[^1]:F3} ms, " +
               $"over 1 ms: {ms.Count(t => t > 1)}, over 2 ms: {ms.Count(t => t > 2)}";
    }

    /// <summary>The time this thread has spent waiting for a processor (the second field of its schedstat), 0 where there is none.</summary>
    private long QueuedNanoseconds()
    {
        if (schedStat == null) return 0;
        schedStat.Seek(0, SeekOrigin.Begin);
        int n = schedStat.Read(schedLine, 0, schedLine.Length);
        int i = 0;
        while (i < n && schedLine[i] != ' ') i++;
        long queued = 0;
        for (i++; i < n && schedLine[i] is >= (byte)'0' and <= (byte)'9'; i++) queued = queued * 10 + (schedLine[i] - '0');
        return queued;
    }

    /// <summary>The game's store, its commits timed.</summary>
    private sealed class TimedStore(SqliteStore inner) : ISettingsStore
    {
        public long Ticks;

        public int GetInt(string key) => inner.GetInt(key);
        public float GetFloat(string key) => inner.GetFloat(key);
        public string GetString(string key) => inner.GetString(key);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);

        public void Commit()
        {
            long start = Stopwatch.GetTimestamp();
            inner.Commit();
            Ticks += Stopwatch.GetTimestamp() - start;
        }
    }
}
