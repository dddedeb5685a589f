using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>
/// The saved game's part of a frame on the SQLite file: one changed "Inventory" record committed (the
/// frame of ten stock changes that builds it is in <see cref="StateBenchmarks"/>). Max shows a commit
/// that waited for the journal to be written back, which must not happen inside a frame.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
public class StoreBenchmarks
{
    private GameHarness game = null!;
    private SqliteStore store = null!;
    private DirectoryInfo dir = null!;
    private string[] records = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("green-isle-store-bench-");
        store = new SqliteStore(Path.Combine(dir.FullName, "settings.db"));
        game = new GameHarness(new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local), store).Start();
        game.Refs.Tutorial.ExitTut();
        // A first run closes the tutorial into the avatar editor; its DONE stores the look.
        game.Menu.LeaveavatarEdit();
        game.Frame(120);
        // Two records in turn, made beforehand, so the commit alone is measured.
        var record = store.GetString(StoreKeys.Inventory);
        records = new[] { record, "1" + record };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        dir.Delete(true);
    }

    [Benchmark(Description = "commit of one changed record (SQLite)")]
    public void CommitOneRecord()
    {
        store.SetString(StoreKeys.Inventory, records[next ^= 1]);
        store.Commit();
    }
}
