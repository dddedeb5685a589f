using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Menus.Books;
using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>
/// The books: a frame's commit to the SQLite file with one changed setting, without and with a ledger
/// entry (the entry's cost is the difference); the books page opened over 100 000 entries; and a steady
/// frame with the page open (it must allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class LedgerBenchmarks
{
    private const int Entries = 100_000;
    private DirectoryInfo dir = null!;
    private SqliteStore store = null!;
    private GameHarness game = null!;
    private BooksPage page = null!;
    private float credit;
    private static readonly LedgerSource Sale = LedgerSource.Sale(false, "Haze", 3.5f, 1);

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("green-isle-ledger-");
        store = new SqliteStore(Path.Combine(dir.FullName, "settings.db"));

        // A heavy player's books: 100 000 entries over the last sixty days, opened with the page.
        var memory = new MemoryStore();
        var start = new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local);
        game = new GameHarness(start, memory).Start();
        game.Refs.Tutorial.ExitTut();
        game.Menu.LeaveavatarEdit();
        game.Frame(120);
        var books = game.Stock.Ledger;
        var strains = new[] { "Cheese", "Haze", "OG Kush", "Skunk", "White Widow", "Blueberry", "Amnesia" };
        game.Clock.UtcNow = game.Clock.UtcNow.AddDays(-59);
        for (int i = 0; i < Entries; i++)
        {
            game.Clock.UtcNow = game.Clock.UtcNow.AddSeconds(59.0 * 86400 / Entries);
            books.Record(LedgerAccount.Credit, i % 5 == 0 ? -40 : 25, i % 5 == 0 ? LedgerSource.Of(LedgerKind.Purchase) : LedgerSource.Sale(i % 3 == 0, strains[i % 7], 3.5f, 1 + i % 3));
        }
        game.Frame();
        page = game.Menu.Books!;
        page.Show();
        game.Frame(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        dir.Delete(true);
    }

    [Benchmark(Baseline = true, Description = "frame's commit: one setting")]
    public void CommitSetting()
    {
        store.SetFloat(StoreKeys.Credit, credit += 1);
        store.Commit();
    }

    [Benchmark(Description = "frame's commit: one setting and a ledger entry")]
    public void CommitSettingAndEntry()
    {
        store.SetFloat(StoreKeys.Credit, credit += 1);
        store.Append(new StoredEntry(DateTime.UtcNow.Ticks, (int)LedgerAccount.Credit, 1, (int)Sale.Kind, Sale.A, Sale.B, Sale.Tag));
        store.Commit();
    }

    [Benchmark(Description = "the books page opened over 100 000 entries")]
    public void OpenPage()
    {
        page.Hide();
        page.Show();
    }

    [Benchmark(Description = "a steady frame with the books page open")]
    public void SteadyFrameWithPage() => game.Scene.Frame(GameHarness.FrameTime);
}
