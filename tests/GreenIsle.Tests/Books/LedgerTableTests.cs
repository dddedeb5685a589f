/*
 * Checks how ledger entries survive in a real SQLite file: a store writes them, is disposed, and a
 * second store on the same path reads them back. Where a damaged or older file is needed, OldSave
 * and Sql shape it with plain SQL while no store is open. Two tests then run a whole game over the
 * store, because starting the books is the game's work and not the store's.
 */
using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.State;
using Microsoft.Data.Sqlite;
using Xunit;

namespace GreenIsle.Tests.Books;

/// <summary>The books' table in the saved game's SQLite file.</summary>
public sealed class LedgerTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each test its own file
    /// and parallel runs cannot meet.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "greenisle-books-" + Guid.NewGuid().ToString("N"));
    private string File => Path.Combine(dir, "settings.db");

    public LedgerTableTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Pooled connections can keep the file open after their store is disposed, and on Windows
        // an open file would make the delete fail.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>A saved game as it was before the books: the settings table alone, a returning player's records.</summary>
    private void OldSave(float credit, params string[] moreSql)
    {
        // The store is disposed before the SQL below, so the settings are in the file and nothing
        // holds it when the table is dropped.
        using (var store = new SqliteStore(File))
        {
            store.SetString(StoreKeys.FirstTime18, "NotNew");
            store.SetString(StoreKeys.LabReset, "BeenResetB");
            store.SetInt(StoreKeys.ANewDayCheck, Saves.Afternoon.Hour);
            store.SetString(StoreKeys.Inventory, Saves.EmptyInventory);
            store.SetString(StoreKeys.XPlev, "0,0");
            store.SetFloat(StoreKeys.Credit, credit);
        }
        // There is no IF EXISTS: the statement fails unless opening the store above has already
        // created the table.
        Sql($"DROP TABLE {SqliteStore.EntryTable};");
        foreach (var s in moreSql) Sql(s);
    }

    private void Sql(string sql)
    {
        // Without pooling, the connection lets go of the file as soon as it is disposed, before
        // the next store opens it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private List<string> Tables()
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name;";
        using var r = cmd.ExecuteReader();
        var names = new List<string>();
        while (r.Read()) names.Add(r.GetString(0));
        return names;
    }

    [Fact]
    public void Entries_are_written_by_the_commit_beside_the_settings_and_read_back_at_the_next_open()
    {
        // The first tag holds quotes, a comma and letters outside ASCII; the second entry has a
        // negative amount and sets the last value to 7 where the first leaves the default.
        var entries = new[]
        {
            new StoredEntry(new DateTime(2026, 12, 23, 14, 30, 0, DateTimeKind.Utc).Ticks, 0, 12.75, (int)LedgerKind.WalkUpSale, 350, 2, "Blue \"Moon\", ünï"),
            new StoredEntry(new DateTime(2026, 12, 23, 14, 31, 0, DateTimeKind.Utc).Ticks, 0, -40, (int)LedgerKind.Purchase, 1, 3, "BuySeed", 7),
        };
        using (var store = new SqliteStore(File))
        {
            store.SetFloat(StoreKeys.Credit, 10);
            foreach (var e in entries) store.Append(e);
            store.Commit();
            Assert.Empty(store.PendingEntries);
        }
        using var again = new SqliteStore(File);
        Assert.Equal(entries, again.Entries);
        Assert.Empty(again.EntryTrouble);
        Assert.Equal(10f, again.GetFloat(StoreKeys.Credit));
    }

    [Fact]
    public void An_old_save_without_the_table_opens_and_the_game_starts_its_books_with_an_opening()
    {
        OldSave(321);
        using (var store = new SqliteStore(File))
        {
            Assert.Empty(store.Entries);
            Assert.Empty(store.EntryTrouble);
            var game = new GameHarness(Saves.Afternoon, store).Start();
            game.Frame();
            // Credit is the one balance OldSave leaves above zero, so a single opening is
            // expected.
            var opening = Assert.Single(game.Stock.Ledger.Entries);
            Assert.Equal(((int)LedgerKind.Opening, 321.0), (opening.Source, opening.Amount));
        }
        using var again = new SqliteStore(File);
        Assert.Equal((int)LedgerKind.Opening, Assert.Single(again.Entries).Source);
    }

    [Fact]
    public void A_table_of_another_layout_is_kept_aside_and_the_books_start_over_with_one_log_line()
    {
        // These statements run after OldSave's drop, so the name is free for a table with one text
        // column.
        OldSave(50, $"CREATE TABLE {SqliteStore.EntryTable} (x TEXT);", $"INSERT INTO {SqliteStore.EntryTable} VALUES ('old');");
        using (var store = new SqliteStore(File))
        {
            var game = new GameHarness(Saves.Afternoon, store).Start();
            game.Frame();
            Assert.Single(game.Log.Lines, l => l.StartsWith("ledger: The ledger table cannot be read"));
            Assert.Equal((int)LedgerKind.Opening, Assert.Single(game.Stock.Ledger.Entries).Source);
        }
        Assert.Contains(SqliteStore.EntryTable + "_damaged_1", Tables());
        using var again = new SqliteStore(File);
        Assert.Single(again.Entries);
        Assert.Empty(again.EntryTrouble);
    }

    [Fact]
    public void Rows_that_do_not_read_are_skipped_and_counted_in_one_line()
    {
        using (var store = new SqliteStore(File))
        {
            store.Append(new StoredEntry(DateTime.UnixEpoch.Ticks, 0, 5, (int)LedgerKind.Advert, 0, 0, ""));
            store.Commit();
        }
        var t = SqliteStore.EntryTable;
        // Each row spoils one column: a word for the time, a word for the amount, then a last
        // value of 0. Only the 5 stored above is left, and the three share one message.
        Sql($"INSERT INTO {t} VALUES ('yesterday', 0, 1, 1, 0, 0, '', 1);");
        Sql($"INSERT INTO {t} VALUES (1, 0, 'lots', 1, 0, 0, '', 1);");
        Sql($"INSERT INTO {t} VALUES (1, 0, 1, 1, 0, 0, '', 0);");
        using var again = new SqliteStore(File);
        Assert.Equal(5.0, Assert.Single(again.Entries).Amount);
        Assert.Equal(new[] { $"3 {t} rows cannot be read and are left out." }, again.EntryTrouble);
    }
}
