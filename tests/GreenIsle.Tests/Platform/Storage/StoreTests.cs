using System.Diagnostics;
using System.Globalization;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.Window;
using Microsoft.Data.Sqlite;
using Xunit;

namespace GreenIsle.Tests.Platform;

public sealed class StoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "greenisle-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<SqliteStore> open = new();

    private string File => Path.Combine(dir, "saves", "settings.db");

    private SqliteStore OpenFile()
    {
        var store = new SqliteStore(File);
        open.Add(store);
        return store;
    }

    private ISettingsStore Make(string kind) => kind == "sqlite" ? OpenFile() : new MemoryStore();

    public void Dispose()
    {
        foreach (var s in open) s.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Absent_values_and_values_of_another_kind_read_as_zero_or_empty(string kind)
    {
        var store = Make(kind);
        Assert.Equal((0, 0f, "", false), (store.GetInt("none"), store.GetFloat("none"), store.GetString("none"), store.HasKey("none")));
        store.SetString("name", "Skunk");
        store.SetFloat("rate", 1.5f);
        Assert.Equal((0, 0f), (store.GetInt("name"), store.GetFloat("name")));
        Assert.Equal((0, ""), (store.GetInt("rate"), store.GetString("rate")));
        store.SetInt("name", 4);
        Assert.Equal((4, ""), (store.GetInt("name"), store.GetString("name")));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reads_see_the_frames_writes_at_once_and_the_frame_end_commits_them(string kind)
    {
        var w = new TestWorld(Make(kind));
        var counter = w.Probe("Counter");
        counter.WhenUpdate = p =>
        {
            if (p.Updates != 2) return;
            p.Scene.Store.SetInt("coins", p.Scene.Store.GetInt("coins") + 5);
            p.Scene.Store.SetInt("coins", p.Scene.Store.GetInt("coins") + 7);
            p.Scene.Store.SetString("note", "paid");
        };
        w.Frames();
        w.Scene.Step(TestWorld.Step);
        Assert.Equal(12, w.Store.GetInt("coins"));
        Assert.Equal(0, CommittedInt(w.Store, "coins"));

        w.Scene.EndFrame();
        Assert.Equal(12, CommittedInt(w.Store, "coins"));
        w.Frames(3);
        Assert.Equal(12, CommittedInt(w.Store, "coins"));
    }

    /// <summary>What a fresh start would read: the committed rows of the file, or of the memory store.</summary>
    private int CommittedInt(ISettingsStore store, string key)
    {
        if (store is MemoryStore memory) return memory.Committed.TryGetValue(key, out var v) ? v.Int : 0;
        // Read beside the open store, as another reader of the file would.
        using var reader = new SqliteConnection($"Data Source={File};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var cmd = reader.CreateCommand();
        cmd.CommandText = "SELECT ivalue FROM settings WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        return Convert.ToInt32(cmd.ExecuteScalar() ?? 0);
    }

    public static TheoryData<string> AwkwardTexts => new()
    {
        "plain",
        "it's",
        "\"quoted\"",
        "a; b; c;",
        "'); DROP TABLE settings; --",
        "x' OR '1'='1",
        "$key @i :f ?",
        "Grüne Insel 緑の島 🌿",
        "line\nbreak\ttab",
        "",
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void Keys_and_texts_are_stored_verbatim_and_survive_a_restart(string text)
    {
        var store = OpenFile();
        store.SetString(text, text);
        store.SetString("value", text);
        store.SetInt(text + "#n", 7);
        store.Commit();
        store.Dispose();

        var again = OpenFile();
        Assert.Equal(text, again.GetString(text));
        Assert.Equal(text, again.GetString("value"));
        Assert.Equal(7, again.GetInt(text + "#n"));
        Assert.Equal(3, again.Values.Count);
    }

    public static TheoryData<float> Floats => new() { 0.1f, -3.5e-7f, float.MaxValue, float.Epsilon, float.PositiveInfinity, float.NaN };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit_after_a_restart(float value)
    {
        var store = OpenFile();
        store.SetFloat("f", value);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.Dispose();

        var again = OpenFile();
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("f")));
        Assert.True(again.HasKey("f"));
        Assert.Equal((int.MinValue, int.MaxValue), (again.GetInt("min"), again.GetInt("max")));
    }

    [Fact]
    public void A_restart_on_the_file_sees_the_committed_frames_and_loses_the_unfinished_one()
    {
        var w = new TestWorld(OpenFile());
        w.Store.SetInt("day", 1);
        w.Store.SetFloat("cash", 10.25f);
        w.Frames();
        w.Store.SetInt("day", 2);
        w.Scene.Step(TestWorld.Step);

        // The first store goes without its last frame, as after a crash in the middle of it.
        ((SqliteStore)w.Store).Abandon();
        var restarted = new TestWorld(OpenFile());
        Assert.Equal((1, 10.25f), (restarted.Store.GetInt("day"), restarted.Store.GetFloat("cash")));
        restarted.Store.SetInt("day", 5);
        restarted.Frames();
        ((SqliteStore)restarted.Store).Dispose();
        Assert.Equal(5, OpenFile().GetInt("day"));
    }

    [Fact]
    public void Dropping_what_was_not_committed_goes_back_to_the_last_frame_end()
    {
        var store = new MemoryStore();
        var w = new TestWorld(store);
        store.SetInt("day", 1);
        store.SetString("name", "A");
        w.Frames();
        store.SetInt("day", 2);
        store.SetInt("fresh", 9);

        store.DropUncommitted();

        Assert.Equal((1, "A", false), (store.GetInt("day"), store.GetString("name"), store.HasKey("fresh")));
        w.Frames();
        Assert.Equal(1, store.Committed["day"].Int);
        Assert.False(store.Committed.ContainsKey("fresh"));
    }

    [Fact]
    public void The_file_uses_a_write_ahead_journal_and_a_quiet_frame_commits_nothing()
    {
        var store = OpenFile();
        store.SetInt("a", 1);
        store.Commit();
        int commits = store.Commits;
        store.Commit();
        Assert.Equal(commits, store.Commits);
        Assert.True(System.IO.File.Exists(File + "-wal"));
    }

    [Fact]
    public void A_second_store_on_a_locked_folder_refuses_and_the_first_keeps_working()
    {
        var first = OpenFile();
        first.SetInt("coins", 3);
        first.Commit();

        var refused = Assert.Throws<StoreOpenException>(() => new SqliteStore(File));
        Assert.Equal(StoreProblem.InUse, refused.Problem);

        first.SetInt("coins", 4);
        first.Commit();
        first.Dispose();
        Assert.Equal(4, OpenFile().GetInt("coins"));
    }

    public static TheoryData<string, string, string> DamagedRows => new()
    {
        // description, the row's values as SQL, what the line says
        { "no kind", "NULL, 5, NULL, NULL", "no kind" },
        { "an unknown kind", "9, 5, NULL, NULL", "unknown kind 9" },
        { "a 64-bit number in a whole-number record", "1, 1099511627776, NULL, NULL", "1099511627776 is too large" },
        { "a negative 64-bit number", "1, -9223372036854775808, NULL, NULL", "too large" },
        { "text in a whole-number record", "1, 'abc', NULL, NULL", "no whole number" },
        { "a float record with 64-bit bits", "2, 1099511627776, NULL, NULL", "no number" },
        { "a text record without text", "3, NULL, NULL, NULL", "no text" },
    };

    [Theory]
    [MemberData(nameof(DamagedRows))]
    public void A_row_the_loader_cannot_read_is_a_damaged_record_that_reads_as_absent_and_stays_as_stored(string description, string row, string says)
    {
        // Another tool may have made the table without its constraints, so any row can be there.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(File)!);
        using (var raw = new SqliteConnection($"Data Source={File};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = "CREATE TABLE settings (key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL, tvalue TEXT);" +
                              "INSERT INTO settings VALUES ('good', 1, 7, NULL, NULL);" +
                              $"INSERT INTO settings (key, kind, ivalue, fvalue, tvalue) VALUES ('odd', {row});";
            cmd.ExecuteNonQuery();
        }

        var again = OpenFile();
        Assert.Equal((0, 0f, "", false), (again.GetInt("odd"), again.GetFloat("odd"), again.GetString("odd"), again.HasKey("odd")));
        Assert.Equal(7, again.GetInt("good"));
        var line = Assert.Single(again.DamagedRecords);
        Assert.Contains("'odd'", line);
        Assert.True(line.Contains(says), $"{description}: {line}");

        // Saving other keys leaves the damaged row as it is; writing the key mends it.
        again.SetInt("good", 8);
        again.Dispose();
        open.Clear();
        var third = OpenFile();
        Assert.Single(third.DamagedRecords);
        third.SetInt("odd", 2);
        third.Dispose();
        open.Clear();
        var mended = OpenFile();
        Assert.Empty(mended.DamagedRecords);
        Assert.Equal((2, 8), (mended.GetInt("odd"), mended.GetInt("good")));
    }

    [Theory]
    [MemberData(nameof(DamagedSaves.Cases), MemberType = typeof(DamagedSaves))]
    public void A_damaged_file_or_folder_refuses_to_open_names_its_problem_and_is_left_byte_for_byte(string name)
    {
        var folder = System.IO.Path.GetDirectoryName(File)!;
        var damaged = DamagedSaves.Make(name, folder);
        var before = DamagedSaves.Snapshot(folder);

        var e = Assert.Throws<StoreOpenException>(() => OpenFile());

        Assert.Equal(damaged.Problem, e.Problem);
        Assert.Equal(File, e.Path);
        Assert.Equal(before, DamagedSaves.Snapshot(folder));
        // The lock is let go again.
        SqliteStore.TakeLock(File).Dispose();
    }

    [Fact]
    public void An_empty_file_opens_as_a_new_saved_game()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(File)!);
        System.IO.File.WriteAllBytes(File, Array.Empty<byte>());
        var store = OpenFile();
        store.SetString("name", "new");
        store.Dispose();
        open.Clear();
        Assert.Equal("new", OpenFile().GetString("name"));
    }

    [Fact]
    public void Commits_alone_keep_the_journal_within_its_bound()
    {
        // Without the checkpoints beside the game, every commit past the bound must write the journal back
        // itself; the journal's length is then the commits' own doing, followed commit by commit.
        var store = new SqliteStore(File, checkpointsBeside: false);
        open.Add(store);
        var record = new string('7', 300);
        long longest = 0;
        for (int i = 0; i < 3000; i++)
        {
            store.SetString("Inventory", record + (i & 1));
            store.SetInt("count", i);
            store.Commit();
            longest = Math.Max(longest, new FileInfo(File + "-wal").Length);
        }
        // A commit is a few pages; left to grow, 3000 of them would be over 12 MB.
        Assert.InRange(longest, 1, SqliteStore.ForcedCheckpointBytes + 64 * 1024);

        store.Dispose();
        Assert.False(System.IO.File.Exists(File + "-wal") && new FileInfo(File + "-wal").Length > 0, "the journal is written back at quit");
        Assert.Equal(2999, OpenFile().GetInt("count"));
    }

    [Fact]
    public void The_journal_is_written_back_beside_the_game_while_it_runs()
    {
        var store = OpenFile();
        for (int i = 1; i <= 50; i++)
        {
            store.SetInt("count", i);
            store.Commit();
        }
        // The game's file alone, without its journal, catches up with the last commit while the store
        // stays open: the thread beside the game wakes every two seconds at the latest.
        var copy = Path.Combine(dir, "copy.db");
        long seen = 0;
        for (var until = DateTime.UtcNow.AddSeconds(60); seen != 50 && DateTime.UtcNow < until; Thread.Sleep(100))
            seen = CountInFileAlone(copy);
        Assert.Equal(50, seen);
    }

    public static TheoryData<CheckpointStep, bool> HeldSteps => new()
    {
        // where the thread beside the game is held, and whether commits are written meanwhile
        { CheckpointStep.WritingBack, true },
        // holding the write lock: each commit is put off, its changes kept for the next
        { CheckpointStep.StartingJournalAgain, false },
    };

    [Theory]
    [MemberData(nameof(HeldSteps))]
    public void A_commit_never_waits_for_the_thread_beside_the_game_and_keeps_every_change(CheckpointStep step, bool written)
    {
        using var entered = new ManualResetEventSlim(false);
        using var release = new ManualResetEventSlim(false);
        int held = 0;
        var store = new SqliteStore(File, checkpointHook: s =>
        {
            if (s != step || Interlocked.Exchange(ref held, 1) == 1) return;
            entered.Set();
            release.Wait();
        });
        open.Add(store);
        store.SetInt("count", 0);
        store.Commit();
        // A quiet spell after a commit brings a round: it writes back, catches up and starts the journal again.
        Assert.True(entered.Wait(TimeSpan.FromMinutes(1)), $"the thread beside the game never reached {step}");

        var record = new string('7', 600);
        long longest = 0;
        Exception? failed = null;
        var commits = new Thread(() =>
        {
            try
            {
                for (int i = 1; i <= 2000; i++)
                {
                    store.SetString("Inventory", record + i);
                    store.SetInt("count", i);
                    store.Commit();
                    longest = Math.Max(longest, store.JournalBytes);
                }
            }
            catch (Exception e)
            {
                failed = e;
            }
        });
        commits.Start();
        // A commit that waited for the held thread would not return until it is let go.
        bool finished = commits.Join(TimeSpan.FromMinutes(2));
        var (committed, putOff, pending) = (store.Commits, store.CommitsPutOff, store.PendingKeys.Count);
        release.Set();
        Assert.True(finished, $"a commit waited for the thread beside the game held at {step}");
        Assert.Null(failed);
        if (written)
        {
            Assert.Equal((2001, 0, 0), (committed, putOff, pending));
            // Left to grow, 2000 such commits would be some 16 MB: the commits kept the bound themselves.
            Assert.InRange(longest, 1, SqliteStore.ForcedCheckpointBytes + 64 * 1024);
            Assert.True(store.CommitCheckpoints > 0);
        }
        else Assert.Equal((1, 2000, 2), (committed, putOff, pending));

        // Quitting stops the thread first, so its commit is never put off.
        store.Dispose();
        var reopened = OpenFile();
        Assert.Equal((2000, record + 2000), (reopened.GetInt("count"), reopened.GetString("Inventory")));
    }

    public static TheoryData<string> CheckpointMoments => new()
    {
        // the thread beside the game held for good before it writes back, while commits go on past the journal's bound
        "held",
        // a write-back of some 200 commits let go just before the kill: killed while it writes them back
        "writing",
        // the thread held for good with the write lock, starting the journal again; commits are put off
        "restarting",
    };

    [Theory]
    [MemberData(nameof(CheckpointMoments))]
    public void A_game_killed_during_a_checkpoint_loses_no_commit(string when)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        var start = new ProcessStartInfo(DesktopHost.DotnetPath()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "GreenIsle.Tests.dll"), StoreWriterProgram.Command, File, when })
            start.ArgumentList.Add(a);
        long committed = 0, atCheckpoint = -1;
        using (var writer = Process.Start(start)!)
        {
            var errors = new System.Text.StringBuilder();
            writer.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
            writer.BeginErrorReadLine();
            void Read(string line)
            {
                if (line == "checkpoint") atCheckpoint = committed;
                else committed = long.Parse(line["committed ".Length..], CultureInfo.InvariantCulture);
            }
            try
            {
                for (string? line; (line = writer.StandardOutput.ReadLine()) != null;)
                {
                    Read(line);
                    // Held before writing back: once the commits have gone some 8 MB past it, so that they wrote
                    // the journal back themselves. Held with the lock: once a few frames were put off.
                    if (atCheckpoint >= 0 && when == "writing") break;
                    if (atCheckpoint >= 0 && when == "held" && committed >= atCheckpoint + 1000) break;
                    if (atCheckpoint >= 0 && when == "restarting") { Thread.Sleep(100); break; }
                }
            }
            finally
            {
                // SIGKILL: no handler, no flush, no close runs.
                writer.Kill();
                writer.WaitForExit();
            }
            // Every line it printed came after what it says had happened.
            foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)) Read(line);
            Assert.True(atCheckpoint >= 0, $"the writer ended before a checkpoint began: {errors}");
        }

        var store = OpenFile();
        Assert.Empty(store.DamagedRecords);
        long count = store.GetInt(StoreWriterProgram.Key);
        Assert.True(count >= committed, $"{when}: {committed} commits had returned, the file holds {count}");
        Assert.Equal(StoreWriterProgram.Record(count), store.GetString(StoreWriterProgram.RecordKey));
    }

    /// <summary>The "count" record as the game's file holds it without its journal; 0 while it is not there yet.</summary>
    private long CountInFileAlone(string copy)
    {
        foreach (var side in new[] { "-wal", "-shm" }) System.IO.File.Delete(copy + side);
        try
        {
            using (var source = new FileStream(File, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            using (var target = System.IO.File.Create(copy))
                source.CopyTo(target);
            using var reader = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
            reader.Open();
            using var cmd = reader.CreateCommand();
            cmd.CommandText = "SELECT ivalue FROM settings WHERE key = 'count';";
            return cmd.ExecuteScalar() is long n ? n : 0;
        }
        catch (SqliteException)
        {
            // A copy taken halfway through a checkpoint: try again.
            return 0;
        }
    }
}
