using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GreenIsle.Platform.Storage;

/// <summary>
/// Writes the saved game's journal back into its file on a thread of its own with a connection of its
/// own, and keeps the journal short, so that no frame's commit waits for it.
/// <para>
/// A commit and a checkpoint contend even when neither takes the other's lock: the checkpoint syncs the
/// journal and the file to disk, and a commit that writes while that sync runs waits for the disk. So the
/// thread is woken by a commit and writes back at once, in the quiet part of the frame before the next
/// commit is due; a wake-up that comes too late waits for the next commit. It only ever runs passive
/// checkpoints, which never take the write lock a commit needs. A checkpoint that catches up with the
/// last commit lets the next commit start the journal again from its beginning, which keeps it short; past
/// <see cref="PressBytes"/> the thread writes back after every commit until it does. Only when it still
/// cannot (a thread held up for seconds) does a commit past <see cref="SqliteStore.ForcedCheckpointBytes"/>
/// write back itself, so the journal stays bounded whatever happens.
/// </para>
/// </summary>
internal sealed class JournalCheckpointer : IDisposable
{
    /// <summary>A quarter of the bound: from here the thread writes back after every commit.</summary>
    public const long PressBytes = SqliteStore.ForcedCheckpointBytes / 4;

    // Wake-ups after commits, at most this often while the journal is short.
    private static readonly long SignalTicks = Stopwatch.Frequency / 4;
    // A thread that wakes later than this after the commit that woke it could run into the next one.
    private static readonly long LateTicks = Stopwatch.Frequency * 4 / 1000;
    private const int QuietMilliseconds = 2000;

    private readonly SqliteConnection own;
    private readonly Thread? thread;
    private readonly AutoResetEvent wake = new(false);
    private readonly Action? beforeCheckpoint;
    private readonly WalHook onCommitted;
    private readonly int pageSize;
    private volatile bool stopping;
    // The journal's length in pages after the last commit, as SQLite reports it to the committing connection.
    private long journalPages;
    private long lastCommit;
    private long lastSignal;

    /// <param name="main">The game's connection: its commits report the journal's length here.</param>
    /// <param name="beside">False leaves the journal to the commits alone.</param>
    /// <param name="beforeCheckpoint">Called on the thread as each of its checkpoints begins (tests hold it there).</param>
    public JournalCheckpointer(SqliteConnection main, bool beside, Action? beforeCheckpoint)
    {
        this.beforeCheckpoint = beforeCheckpoint;
        own = new SqliteConnection(main.ConnectionString);
        own.Open();
        using (var cmd = own.CreateCommand())
        {
            cmd.CommandText = "PRAGMA page_size;";
            pageSize = Convert.ToInt32(cmd.ExecuteScalar());
            // A connection takes up the journal at its first read; before that it has none to checkpoint.
            cmd.CommandText = "SELECT count(*) FROM sqlite_master;";
            cmd.ExecuteScalar();
        }
        // Replaces SQLite's own checkpoint after commits (already off): a commit only notes the length.
        onCommitted = OnCommitted;
        SqliteWalHook(main.Handle!, onCommitted, IntPtr.Zero);
        if (!beside) return;
        thread = new Thread(Run) { IsBackground = true, Name = "store checkpoint" };
        thread.Start();
    }

    /// <summary>The journal's length after the last commit (the file may be longer: it is reused from its beginning).</summary>
    public long JournalBytes => Interlocked.Read(ref journalPages) * pageSize;

    /// <summary>Commits that had to write the journal back themselves.</summary>
    public int CommitCheckpoints { get; private set; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WalHook(IntPtr arg, IntPtr db, IntPtr dbName, int pages);

    // SQLite calls it on the committing thread, inside the commit, with the journal's length in pages.
    [DllImport("e_sqlite3", EntryPoint = "sqlite3_wal_hook")]
    private static extern IntPtr SqliteWalHook(sqlite3 db, WalHook hook, IntPtr arg);

    private int OnCommitted(IntPtr arg, IntPtr db, IntPtr dbName, int pages)
    {
        Interlocked.Exchange(ref journalPages, pages);
        return raw.SQLITE_OK;
    }

    /// <summary>On the game's thread after each commit: wakes the thread, or past the bound writes back itself.</summary>
    public void AfterCommit(SqliteConnection main)
    {
        long now = Stopwatch.GetTimestamp();
        Volatile.Write(ref lastCommit, now);
        long bytes = JournalBytes;
        if (bytes > SqliteStore.ForcedCheckpointBytes)
        {
            // The thread has not caught up for seconds (or does not run): this commit writes back what
            // it has left, so the next commit starts the journal again.
            CommitCheckpoints++;
            raw.sqlite3_wal_checkpoint_v2(main.Handle, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
            return;
        }
        if (thread == null) return;
        if (bytes < PressBytes && now - lastSignal < SignalTicks) return;
        lastSignal = now;
        wake.Set();
    }

    /// <summary>After a checkpoint of the game's own that emptied the journal.</summary>
    public void Emptied() => Interlocked.Exchange(ref journalPages, 0);

    private void Run()
    {
        while (true)
        {
            // Also wakes when nothing is written for a while, to tidy up after the last commits.
            bool woken = wake.WaitOne(QuietMilliseconds);
            if (stopping) return;
            long since = Stopwatch.GetTimestamp() - Volatile.Read(ref lastCommit);
            // Woken too late to finish before the next commit: wait for it, unless the journal is long.
            if (woken && since > LateTicks && JournalBytes < PressBytes) continue;
            beforeCheckpoint?.Invoke();
            if (stopping) return;
            raw.sqlite3_wal_checkpoint_v2(own.Handle, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
        }
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread?.Join();
        own.Dispose();
        wake.Dispose();
    }
}
