using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GreenIsle.Platform.Storage;

/// <summary>
/// Writes the saved game's journal back into its file, and starts the journal again from its beginning,
/// on a thread of its own with a connection of its own, so that no frame's commit waits for either.
/// <para>
/// Starting the journal again is what costs: the first commit after a checkpoint that caught up writes
/// a new journal header and syncs it to disk, and a commit that does so waits for the disk (it did about
/// four times a second). So the thread does both in one round: a passive checkpoint (it never takes the
/// write lock a commit needs) and, once that caught up with the last commit, a write of its own (the
/// file's user version, rewritten as it is) that starts the journal again and pays for that sync. A round
/// begins just after a commit, woken by it, in the quiet part of the frame before the next commit is due;
/// a wake-up that comes too late waits for the next commit. A commit that comes due while the thread
/// holds the write lock for its own write does not wait for it: it is put off to the next frame, its
/// changes kept (<see cref="TryBeginCommit"/>).
/// </para>
/// <para>
/// The journal's bound: a round is due past <see cref="RoundBytes"/>; only when the thread has not managed
/// one by <see cref="SqliteStore.ForcedCheckpointBytes"/> (a thread held up for seconds, or none) does a
/// commit write the journal back itself, so the journal stays bounded whatever happens.
/// </para>
/// </summary>
internal sealed class JournalCheckpointer : IDisposable
{
    /// <summary>The journal's length from which a round is due (a round costs three syncs: not at every commit).</summary>
    public const long RoundBytes = 512 * 1024;
    /// <summary>From here a round runs even on a late wake-up: better a commit put off than the bound reached.</summary>
    public const long PressBytes = SqliteStore.ForcedCheckpointBytes / 2;

    // A thread that wakes later than this after the commit that woke it could run into the next one.
    private static readonly long LateTicks = Stopwatch.Frequency * 4 / 1000;
    private static readonly long QuietTicks = Stopwatch.Frequency;
    private const int WakeMilliseconds = 2000;

    private const int Idle = 0, Committing = 1, Restarting = 2;

    private readonly SqliteConnection own;
    private readonly sqlite3_stmt begin, rewrite, commit, rollback;
    private readonly Thread? thread;
    private readonly AutoResetEvent wake = new(false);
    private readonly Action<CheckpointStep>? hook;
    private readonly WalHook onCommitted;
    private readonly int pageSize;
    private volatile bool stopping;
    private bool disposed;
    // Who writes now: the game's commit or the thread's own write (never both, and neither waits).
    private int writer;
    // The journal's length in pages after the last write, as SQLite reports it to the writing connection.
    private long journalPages;
    private long lastCommit;
    // Set by each commit, cleared as a round begins: a quiet spell with nothing new needs no round.
    private volatile bool committedSinceRound;

    /// <param name="main">The game's connection: its commits report the journal's length here.</param>
    /// <param name="beside">False leaves the journal to the commits alone.</param>
    /// <param name="hook">Called on the thread at each step of a round (tests hold it there).</param>
    public JournalCheckpointer(SqliteConnection main, bool beside, Action<CheckpointStep>? hook)
    {
        this.hook = hook;
        own = new SqliteConnection(main.ConnectionString);
        try
        {
            own.Open();
            int userVersion;
            using (var cmd = own.CreateCommand())
            {
                // Reading also takes up the journal: before its first read a connection has none to checkpoint.
                cmd.CommandText = "PRAGMA page_size;";
                pageSize = Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
                // The store never sets the user version: the thread's write puts back the one the file has.
                cmd.CommandText = "PRAGMA user_version;";
                userVersion = Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
                // Its own writes are made durable as the game's are; its checkpoints sync as before.
                cmd.CommandText = "PRAGMA synchronous=NORMAL;";
                cmd.ExecuteNonQuery();
            }
            var ownHandle = own.Handle!;
            begin = Prepare(ownHandle, "BEGIN IMMEDIATE;");
            rewrite = Prepare(ownHandle, "PRAGMA user_version = " + userVersion.ToString(CultureInfo.InvariantCulture) + ";");
            commit = Prepare(ownHandle, "COMMIT;");
            rollback = Prepare(ownHandle, "ROLLBACK;");
        }
        catch
        {
            foreach (var s in new[] { begin, rewrite, commit, rollback }) s?.Dispose();
            own.Dispose();
            throw;
        }
        var handle = own.Handle!;
        // Replaces SQLite's own checkpoint after commits (already off): a write only notes the length.
        onCommitted = OnCommitted;
        SqliteWalHook(main.Handle!, onCommitted, IntPtr.Zero);
        SqliteWalHook(handle, onCommitted, IntPtr.Zero);
        if (!beside) return;
        thread = new Thread(Run) { IsBackground = true, Name = "store checkpoint" };
        thread.Start();
    }

    private static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var stmt);
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        return stmt;
    }

    /// <summary>The journal's length after the last write (the file may be longer: it is reused from its beginning).</summary>
    public long JournalBytes => Interlocked.Read(ref journalPages) * pageSize;

    /// <summary>Commits that had to write the journal back themselves.</summary>
    public int CommitCheckpoints { get; private set; }

    /// <summary>Commits put off to the next frame because the thread was starting the journal again.</summary>
    public int PutOff { get; private set; }

    /// <summary>Rounds of the thread that started the journal again.</summary>
    public int Restarts => Volatile.Read(ref restarts);
    private int restarts;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WalHook(IntPtr arg, IntPtr db, IntPtr dbName, int pages);

    // SQLite calls it on the writing thread, inside the commit, with the journal's length in pages.
    [DllImport("e_sqlite3", EntryPoint = "sqlite3_wal_hook")]
    private static extern IntPtr SqliteWalHook(sqlite3 db, WalHook hook, IntPtr arg);

    private static readonly byte[] MainName = "main\0"u8.ToArray();

    [DllImport("e_sqlite3", EntryPoint = "sqlite3_wal_checkpoint_v2")]
    private static extern int SqliteWalCheckpoint(sqlite3 db, byte[] name, int mode, out int log, out int done);

    /// <summary>A checkpoint of the main database that allocates nothing (the library's own call copies the name each time).</summary>
    public static int Checkpoint(sqlite3 db, int mode, out int log, out int done) => SqliteWalCheckpoint(db, MainName, mode, out log, out done);

    private int OnCommitted(IntPtr arg, IntPtr db, IntPtr dbName, int pages)
    {
        Interlocked.Exchange(ref journalPages, pages);
        return raw.SQLITE_OK;
    }

    /// <summary>
    /// On the game's thread before a commit: false while the thread holds the write lock for its own
    /// write, and the commit is then put off to the next frame rather than made to wait.
    /// </summary>
    public bool TryBeginCommit()
    {
        if (Interlocked.CompareExchange(ref writer, Committing, Idle) == Idle) return true;
        PutOff++;
        return false;
    }

    public void EndCommit() => Volatile.Write(ref writer, Idle);

    /// <summary>On the game's thread after each commit that wrote: wakes the thread when a round is due, or past the bound writes back itself.</summary>
    public void AfterCommit(SqliteConnection main)
    {
        long now = Stopwatch.GetTimestamp();
        Volatile.Write(ref lastCommit, now);
        committedSinceRound = true;
        long bytes = JournalBytes;
        if (bytes > SqliteStore.ForcedCheckpointBytes)
        {
            // The thread has not managed a round for seconds (or does not run): this commit writes back
            // what the journal holds, so the next commit starts it again.
            CommitCheckpoints++;
            Checkpoint(main.Handle!, raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
            return;
        }
        if (thread != null && !stopping && bytes >= RoundBytes) wake.Set();
    }

    /// <summary>After a checkpoint of the game's own that emptied the journal.</summary>
    public void Emptied() => Interlocked.Exchange(ref journalPages, 0);

    private void Run()
    {
        while (true)
        {
            bool woken = wake.WaitOne(WakeMilliseconds);
            if (stopping) return;
            long since = Stopwatch.GetTimestamp() - Volatile.Read(ref lastCommit);
            if (woken)
            {
                // Woken too late to be done before the next commit: wait for it, unless the journal is long.
                if (since > LateTicks && JournalBytes < PressBytes) continue;
            }
            // A quiet spell: tidy up after the last commits, unless they are still coming.
            else if (!committedSinceRound || since < QuietTicks) continue;
            Round();
        }
    }

    private void Round()
    {
        committedSinceRound = false;
        hook?.Invoke(CheckpointStep.WritingBack);
        if (stopping) return;
        var db = own.Handle!;
        long before = Interlocked.Read(ref journalPages);
        int rc = Checkpoint(db, raw.SQLITE_CHECKPOINT_PASSIVE, out int log, out int done);
        // Not caught up (a commit came meanwhile): the journal goes on, and the next round tries again.
        if (rc != raw.SQLITE_OK || log != done || log == 0) return;
        if (Interlocked.CompareExchange(ref writer, Restarting, Idle) != Idle) return;
        try
        {
            // A commit between the checkpoint and here started the journal again itself.
            if (Interlocked.Read(ref journalPages) != before) return;
            if (raw.sqlite3_step(begin) != raw.SQLITE_DONE)
            {
                raw.sqlite3_reset(begin);
                return;
            }
            raw.sqlite3_reset(begin);
            hook?.Invoke(CheckpointStep.StartingJournalAgain);
            int step = raw.sqlite3_step(rewrite);
            raw.sqlite3_reset(rewrite);
            if (step == raw.SQLITE_DONE)
            {
                step = raw.sqlite3_step(commit);
                raw.sqlite3_reset(commit);
            }
            if (step == raw.SQLITE_DONE) Interlocked.Increment(ref restarts);
            else
            {
                // A write the system refused (a full disk): nothing of the game's is in it, and the
                // game's next commit meets the same refusal and reports it.
                raw.sqlite3_step(rollback);
                raw.sqlite3_reset(rollback);
            }
        }
        finally
        {
            Volatile.Write(ref writer, Idle);
        }
    }

    /// <summary>Stops the thread (the game's own commits and checkpoints go on); safe to call again.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopping = true;
        wake.Set();
        thread?.Join();
        foreach (var s in new[] { begin, rewrite, commit, rollback }) s.Dispose();
        own.Dispose();
        wake.Dispose();
    }
}
