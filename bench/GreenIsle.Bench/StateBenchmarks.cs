using BenchmarkDotNet.Attributes;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>The island scene's frame, a credit gain, and a frame of ten stock changes with its save.</summary>
[MemoryDiagnoser]
public class StateBenchmarks
{
    private GameHarness memoryGame = null!;
    private GameHarness sqliteGame = null!;
    private SqliteStore sqlite = null!;
    private DirectoryInfo dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        memoryGame = Started(new MemoryStore());
        dir = Directory.CreateTempSubdirectory("green-isle-bench-");
        sqlite = new SqliteStore(Path.Combine(dir.FullName, "settings.db"));
        sqliteGame = Started(sqlite);
    }

    private static GameHarness Started(ISettingsStore store)
    {
        var game = new GameHarness(new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local), store).Start();
        // Close the first-run tutorial and let start-up routines finish.
        game.Refs.Tutorial.ExitTut();
        // A first run closes the tutorial into the avatar editor; its DONE stores the look.
        game.Menu.LeaveavatarEdit();
        game.Frame(120);
        return game;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the folder goes, because an open database file can block the delete on
        // some systems.
        sqlite.Dispose();
        dir.Delete(true);
    }

    [Benchmark(Description = "frame step of the island scene")]
    public void FrameStep() => memoryGame.Scene.Frame(GameHarness.FrameTime);

    /// <summary>
    /// Runs no frame, so only the call itself is timed.
    /// </summary>
    [Benchmark(Description = "getCredit")]
    public void GetCredit() => memoryGame.Stock.getCredit(1);

    [Benchmark(Description = "frame with ten stock changes (memory store)")]
    public void TenStockChangesMemory() => TenChanges(memoryGame);

    [Benchmark(Description = "frame with ten stock changes (SQLite commit)")]
    public void TenStockChangesSqlite() => TenChanges(sqliteGame);

    private static void TenChanges(GameHarness game)
    {
        var stock = game.Stock;
        // Touches indexes 0 to 9 once each, adding 0.5 × 10 = 5 per call, before the single frame
        // that follows.
        for (int i = 0; i < 10; i++) stock.AddWeed(i, 0.5f);
        game.Scene.Frame(GameHarness.FrameTime);
    }
}
