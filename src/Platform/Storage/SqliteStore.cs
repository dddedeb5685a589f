using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GreenIsle.Platform.Storage;

/// <summary>
/// Settings in a SQLite file (WAL journal). Each commit writes the changed keys in one transaction, so a
/// crash loses at most the frame in progress (or the one before it too, in the rare frame whose commit
/// was put off while the journal was started again; see <see cref="JournalCheckpointer"/>). Keys and values only ever travel as parameters.
/// Opening checks the file before anything may change it: a file that is not a readable settings
/// database raises <see cref="StoreOpenException"/> and is left byte for byte as it was.
/// </summary>
public sealed class SqliteStore : CachedStore, IDisposable
{
    private const string Header = "SQLite format 3\0";
    private const int PageHeaderLength = 100;
    /// <summary>
    /// The journal's bound: past this many bytes a commit writes it back itself, should the thread beside
    /// the game (<see cref="JournalCheckpointer"/>) not have kept it far shorter.
    /// </summary>
    public const long ForcedCheckpointBytes = 4 * 1024 * 1024;

    private static readonly string[] Columns = { "key", "kind", "ivalue", "fvalue", "tvalue" };
    private static readonly string[] SideFiles = { "-wal", "-shm", "-journal" };

    private SqliteConnection connection = null!;
    private sqlite3 db = null!;
    private sqlite3_stmt begin = null!, upsert = null!, commit = null!, rollback = null!, insertEntry = null!;
    /// <summary>The entry table's columns, as written; a table without them is set aside.</summary>
    private static readonly string[] EntryColumns = { "moment", "account", "amount", "source", "a", "b", "tag", "count" };
    public const string EntryTable = "ledger";
    private bool setEntriesAside;
    private readonly List<string> damaged = new();
    private readonly JournalCheckpointer? checkpointer;
    private readonly FolderLock? ownLock;
    private bool disposed;
    // What this open made, so that an open that goes no further can take it away again.
    private bool madeFile;
    private HashSet<string> sideFilesBefore = new();

    /// <param name="held">The folder's lock when the caller took it already; else the store takes it itself.</param>
    /// <param name="checkpointsBeside">
    /// False leaves the journal to the commits alone (written back once it passes the bound, and at close),
    /// so a test can follow its length commit by commit.
    /// </param>
    /// <param name="checkpointHook">Called on the checkpoint thread at each step of its rounds: a test holds it there.</param>
    public SqliteStore(string path, FolderLock? held = null, bool checkpointsBeside = true, Action<CheckpointStep>? checkpointHook = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(Path)!;
        MakeFolder(dir);
        if (held == null) ownLock = TakeLock(Path);
        try
        {
            Open();
        }
        catch
        {
            ownLock?.Dispose();
            throw;
        }
        try
        {
            checkpointer = new JournalCheckpointer(connection, checkpointsBeside, checkpointHook);
        }
        catch
        {
            connection.Dispose();
            ownLock?.Dispose();
            throw;
        }
    }

    /// <summary>Takes the folder's lock, or says why not: before anything may be written, the log included.</summary>
    public static FolderLock TakeLock(string storePath)
    {
        var lockPath = FolderLock.PathFor(storePath);
        MakeFolder(System.IO.Path.GetDirectoryName(lockPath)!);
        try
        {
            return FolderLock.TryTake(lockPath)
                   ?? throw new StoreOpenException(StoreProblem.InUse, System.IO.Path.GetFullPath(storePath), "another process holds " + lockPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e is UnauthorizedAccessException && File.Exists(lockPath))
            {
                // Left by a game run as another user: read-only, a lock on it still says whether that game runs.
                if (FolderLock.IsHeld(lockPath))
                    throw new StoreOpenException(StoreProblem.InUse, System.IO.Path.GetFullPath(storePath), "another user's process holds " + lockPath, e);
                throw new StoreOpenException(StoreProblem.LockNotWritable, lockPath, e.Message, e);
            }
            var dir = System.IO.Path.GetDirectoryName(lockPath)!;
            throw new StoreOpenException(Classify(e) switch
            {
                SaveFault.DiskFull => StoreProblem.NoSpace,
                SaveFault.ReadOnly => StoreProblem.ReadOnlyFolder,
                _ => Directory.Exists(dir) ? StoreProblem.NoPermission : StoreProblem.FolderCannotBeMade,
            }, dir, e.Message, e);
        }
    }

    private void Open()
    {
        var dir = System.IO.Path.GetDirectoryName(Path)!;
        bool existed = CheckFile(Path, dir);
        madeFile = !existed;
        sideFilesBefore = SideFiles.Where(s => File.Exists(Path + s)).ToHashSet();

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Pooling = false,
            Mode = existed ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadWriteCreate,
        };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            db = connection.Handle!;
            // Everything is read and checked before the first write: switching the journal, creating the
            // table or preparing a write may already change the file.
            CheckContents();
            Load();
            LoadEntries();
            Prepare(existed);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or StoreOpenException)
        {
            // What the system said, read before the connection goes.
            int errno = e is SqliteException ? SystemErrno(connection.Handle) : 0;
            connection.Dispose();
            // The file itself was only read.
            RemoveWhatOpenMade();
            if (e is StoreOpenException) throw;
            throw Problem(e, errno, Path);
        }
    }

    public string Path { get; }

    /// <summary>One line for each stored record the loader could not read; those keys read as absent and stay as stored.</summary>
    public IReadOnlyList<string> DamagedRecords => damaged;

    /// <summary>The journal's length in bytes after the last commit (the file may be larger: it is reused from its beginning).</summary>
    public long JournalBytes => checkpointer?.JournalBytes ?? 0;

    /// <summary>Commits that had to write the journal back themselves (the journal past its bound).</summary>
    public int CommitCheckpoints => checkpointer?.CommitCheckpoints ?? 0;

    /// <summary>Commits put off to the next frame while the thread beside the game started the journal again.</summary>
    public int CommitsPutOff => checkpointer?.PutOff ?? 0;

    /// <summary>Times the thread beside the game started the journal again.</summary>
    public int JournalRestarts => checkpointer?.Restarts ?? 0;

    // ---- Opening ----------------------------------------------------------------------------------

    private static void MakeFolder(string dir)
    {
        if (Directory.Exists(dir)) return;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreOpenException(Classify(e) switch
            {
                SaveFault.DiskFull => StoreProblem.NoSpace,
                SaveFault.ReadOnly => StoreProblem.ReadOnlyFolder,
                _ => StoreProblem.FolderCannotBeMade,
            }, dir, e.Message, e);
        }
    }

    /// <summary>Checks what the file system says before SQLite touches the file; true when the file is there.</summary>
    private static bool CheckFile(string path, string dir)
    {
        if (Directory.Exists(path)) throw new StoreOpenException(StoreProblem.FolderInPlace, path, "a folder has the saved game's name");
        if (!FileAccessCheck.CanWrite(dir, out var dirError))
            throw new StoreOpenException(dirError == StoreFaults.ERofs ? StoreProblem.ReadOnlyFolder : StoreProblem.NoPermission, dir,
                "the folder may not be written");
        if (!File.Exists(path)) return false;

        var head = new byte[PageHeaderLength];
        int read;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreOpenException(StoreProblem.NoPermission, path, e.Message, e);
        }
        catch (IOException e)
        {
            throw new StoreOpenException(StoreProblem.Damaged, path, e.Message, e);
        }
        // An empty file is a database with nothing in it yet.
        if (read > 0)
        {
            int compare = Math.Min(read, Header.Length);
            for (int i = 0; i < compare; i++)
                if (head[i] != Header[i])
                    throw new StoreOpenException(StoreProblem.NotADatabase, path, "the file does not begin as a database does");
            if (read < PageHeaderLength)
                throw new StoreOpenException(StoreProblem.Damaged, path, $"the file ends after {read} bytes");
        }
        if (!FileAccessCheck.CanWrite(path, out var fileError))
            throw new StoreOpenException(fileError == StoreFaults.ERofs ? StoreProblem.ReadOnlyFolder : StoreProblem.ReadOnlyFile, path,
                "the file may be read but not written");
        return true;
    }

    private void CheckContents()
    {
        var check = Scalar("PRAGMA quick_check(1);");
        if (check is not "ok") throw new StoreOpenException(StoreProblem.Damaged, Path, "the integrity check says: " + check);

        var tables = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        if (tables.Count == 0) return;
        if (!tables.Contains("settings"))
            throw new StoreOpenException(StoreProblem.OtherLayout, Path, "no settings table, but " + string.Join(", ", tables));
        var columns = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA table_info(settings);";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(1));
        }
        foreach (var c in Columns)
            if (!columns.Contains(c))
                throw new StoreOpenException(StoreProblem.OtherLayout, Path, "the settings table has the columns " + string.Join(", ", columns));
    }

    private string? Scalar(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar()?.ToString();
    }

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Load()
    {
        if (Scalar("SELECT count(*) FROM sqlite_master WHERE name = 'settings';") == "0") return;
        Check(raw.sqlite3_prepare_v2(db, "SELECT key, kind, ivalue, fvalue, tvalue FROM settings;", out var stmt));
        using (stmt)
        {
            int rc;
            while ((rc = raw.sqlite3_step(stmt)) == raw.SQLITE_ROW)
            {
                if (raw.sqlite3_column_type(stmt, 0) != raw.SQLITE_TEXT) continue;
                var key = raw.sqlite3_column_text(stmt, 0).utf8_to_string();
                if (ReadRow(stmt, out var value, out var why)) values[key] = value;
                else damaged.Add($"Stored record '{key}' cannot be read ({why}); it reads as absent and stays as stored.");
            }
            if (rc != raw.SQLITE_DONE) Check(rc);
        }
    }

    /// <summary>
    /// Reads the entry table. Rows that do not read are skipped (counted in one line); a table of another
    /// layout, or one SQLite cannot read through, is set aside under another name once the file may be
    /// written, and the entries start empty. Neither stops the opening.
    /// </summary>
    private void LoadEntries()
    {
        if (Scalar($"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{EntryTable}';") == "0") return;
        var columns = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = $"PRAGMA table_info({EntryTable});";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(1));
        }
        if (!EntryColumns.All(columns.Contains))
        {
            SetEntriesAside("its columns are " + string.Join(", ", columns));
            return;
        }
        int skipped = 0;
        int rc = raw.sqlite3_prepare_v2(db, $"SELECT moment, account, amount, source, a, b, tag, count FROM {EntryTable} ORDER BY moment, rowid;", out var stmt);
        if (rc != raw.SQLITE_OK)
        {
            SetEntriesAside(raw.sqlite3_errmsg(db).utf8_to_string());
            return;
        }
        using (stmt)
        {
            while ((rc = raw.sqlite3_step(stmt)) == raw.SQLITE_ROW)
            {
                if (ReadEntry(stmt, out var entry)) loadedEntries.Add(entry);
                else skipped++;
            }
            if (rc != raw.SQLITE_DONE)
            {
                SetEntriesAside(raw.sqlite3_errmsg(db).utf8_to_string());
                return;
            }
        }
        if (skipped > 0) entryTrouble.Add($"{skipped} {EntryTable} rows cannot be read and are left out.");
    }

    private void SetEntriesAside(string why)
    {
        loadedEntries.Clear();
        setEntriesAside = true;
        entryTrouble.Add($"The {EntryTable} table cannot be read ({why}); it is kept aside in the file and starts over.");
    }

    private static bool ReadEntry(sqlite3_stmt stmt, out StoredEntry entry)
    {
        entry = default;
        for (int c = 0; c < 8; c++)
        {
            int type = raw.sqlite3_column_type(stmt, c);
            bool ok = c switch
            {
                2 => type is raw.SQLITE_FLOAT or raw.SQLITE_INTEGER,
                6 => type == raw.SQLITE_TEXT,
                _ => type == raw.SQLITE_INTEGER,
            };
            if (!ok) return false;
        }
        long account = raw.sqlite3_column_int64(stmt, 1), source = raw.sqlite3_column_int64(stmt, 3);
        long a = raw.sqlite3_column_int64(stmt, 4), b = raw.sqlite3_column_int64(stmt, 5), count = raw.sqlite3_column_int64(stmt, 7);
        long moment = raw.sqlite3_column_int64(stmt, 0);
        double amount = raw.sqlite3_column_double(stmt, 2);
        if (moment < DateTime.MinValue.Ticks || moment > DateTime.MaxValue.Ticks || !double.IsFinite(amount)) return false;
        if (!Fits(account) || !Fits(source) || !Fits(a) || !Fits(b) || count is < 1 or > int.MaxValue) return false;
        entry = new StoredEntry(moment, (int)account, amount, (int)source, (int)a, (int)b, raw.sqlite3_column_text(stmt, 6).utf8_to_string() ?? "", (int)count);
        return true;
    }

    private static bool Fits(long v) => v is >= int.MinValue and <= int.MaxValue;

    /// <summary>Reads one row as the writer below writes it; anything else is a damaged record.</summary>
    private static bool ReadRow(sqlite3_stmt stmt, out StoredValue value, out string why)
    {
        value = default;
        why = "";
        if (raw.sqlite3_column_type(stmt, 1) != raw.SQLITE_INTEGER) { why = "no kind"; return false; }
        long kind = raw.sqlite3_column_int64(stmt, 1);
        int iType = raw.sqlite3_column_type(stmt, 2);
        long i = raw.sqlite3_column_int64(stmt, 2);
        bool intFits = iType == raw.SQLITE_INTEGER && i is >= int.MinValue and <= int.MaxValue;
        switch (kind)
        {
            case (long)StoredKind.Int:
                if (!intFits) { why = iType == raw.SQLITE_INTEGER ? $"{i} is too large for a whole-number record" : "no whole number"; return false; }
                value = StoredValue.Of((int)i);
                return true;
            case (long)StoredKind.Float:
                if (intFits) value = StoredValue.Of(BitConverter.Int32BitsToSingle((int)i));
                else if (iType == raw.SQLITE_NULL && raw.sqlite3_column_type(stmt, 3) == raw.SQLITE_FLOAT)
                    value = StoredValue.Of((float)raw.sqlite3_column_double(stmt, 3));
                else { why = "no number"; return false; }
                return true;
            case (long)StoredKind.Text:
                if (raw.sqlite3_column_type(stmt, 4) != raw.SQLITE_TEXT) { why = "no text"; return false; }
                value = StoredValue.Of(raw.sqlite3_column_text(stmt, 4).utf8_to_string() ?? "");
                return true;
            default:
                why = $"unknown kind {kind}";
                return false;
        }
    }

    private void Prepare(bool existed)
    {
        // The journal mode lives in the file's header: leave a file that already has it as it is, and
        // change another's only once the journal is known to fit beside it.
        if (!existed || Scalar("PRAGMA journal_mode;") != "wal")
        {
            if (existed) CheckJournalFits();
            Execute("PRAGMA journal_mode=WAL;");
        }
        Execute("PRAGMA synchronous=NORMAL;");
        // Only a checkpoint of the game's own (at quit, in a quiet moment) can find a lock taken: the
        // thread beside the game never takes one a commit needs. It waits for that rather than failing.
        Execute("PRAGMA busy_timeout=250;");
        // Checkpoints run beside the game (see JournalCheckpointer), never inside a frame's commit.
        Execute("PRAGMA wal_autocheckpoint=0;");
        Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, tvalue TEXT);");
        if (setEntriesAside) Execute($"ALTER TABLE {EntryTable} RENAME TO {AsideName()};");
        Execute($"CREATE TABLE IF NOT EXISTS {EntryTable} (moment INTEGER NOT NULL, account INTEGER NOT NULL, amount REAL NOT NULL, source INTEGER NOT NULL, " +
                "a INTEGER NOT NULL, b INTEGER NOT NULL, tag TEXT NOT NULL, count INTEGER NOT NULL);");
        begin = Statement("BEGIN IMMEDIATE;");
        upsert = Statement("INSERT INTO settings (key, kind, ivalue, fvalue, tvalue) VALUES (?1, ?2, ?3, ?4, ?5) " +
                           "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, tvalue = excluded.tvalue;");
        insertEntry = Statement($"INSERT INTO {EntryTable} (moment, account, amount, source, a, b, tag, count) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8);");
        commit = Statement("COMMIT;");
        rollback = Statement("ROLLBACK;");
    }

    /// <summary>A free name for a table set aside: the entry table's name and a number.</summary>
    private string AsideName()
    {
        for (int n = 1; ; n++)
        {
            var name = $"{EntryTable}_damaged_{n}";
            if (Scalar($"SELECT count(*) FROM sqlite_master WHERE name = '{name}';") == "0") return name;
        }
    }

    /// <summary>
    /// The journal lives in files beside the saved game (-wal, and -shm of 32 KB). A scratch database
    /// beside it is opened with such a journal first: a folder that cannot hold one (a limit on file
    /// sizes, a full disk, a failing disk) fails here, and the saved game's header stays as it was.
    /// </summary>
    private void CheckJournalFits()
    {
        var scratch = Path + ScratchSuffix;
        RemoveScratch(scratch);
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = scratch, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString());
        try
        {
            c.Open();
            // One statement a command: a failure in the second of a batch whose first returns a row is lost.
            foreach (var sql in new[] { "PRAGMA journal_mode=WAL;", "CREATE TABLE t (x INTEGER);", "INSERT INTO t VALUES (1);" })
            {
                using var cmd = c.CreateCommand();
                cmd.CommandText = sql;
                cmd.ExecuteNonQuery();
            }
        }
        catch (SqliteException e)
        {
            throw Problem(e, SystemErrno(c.Handle), Path);
        }
        finally
        {
            c.Dispose();
            RemoveScratch(scratch);
        }
    }

    private const string ScratchSuffix = "-check";

    private static void RemoveScratch(string scratch)
    {
        TryDelete(scratch);
        foreach (var s in SideFiles) TryDelete(scratch + s);
    }

    [System.Runtime.InteropServices.DllImport("e_sqlite3", EntryPoint = "sqlite3_system_errno")]
    private static extern int SqliteSystemErrno(sqlite3 db);

    /// <summary>The errno of the system call behind the connection's last failure (0 when none is known).</summary>
    private static int SystemErrno(sqlite3? handle)
    {
        if (handle == null || handle.IsInvalid) return 0;
        try
        {
            return SqliteSystemErrno(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private sqlite3_stmt Statement(string sql)
    {
        Check(raw.sqlite3_prepare_v2(db, sql, out var stmt));
        return stmt;
    }

    /// <param name="errno">What the system said under SQLite's error, or 0.</param>
    private static StoreOpenException Problem(Exception e, int errno, string path)
    {
        var problem = e switch
        {
            SqliteException s => (s.SqliteErrorCode & 0xff) switch
            {
                StoreFaults.SqliteNotADb => StoreProblem.NotADatabase,
                StoreFaults.SqliteFull => StoreProblem.NoSpace,
                StoreFaults.SqliteReadOnly => StoreProblem.ReadOnlyFile,
                StoreFaults.SqlitePerm or StoreFaults.SqliteAuth or StoreFaults.SqliteCantOpen => StoreProblem.NoPermission,
                // The system failed a read or a write: the file is not damaged by that, and may well be fine.
                StoreFaults.SqliteIoErr => StoreFaults.OpenProblem(s.SqliteExtendedErrorCode, errno),
                _ => StoreProblem.Damaged,
            },
            _ => Classify(e) switch
            {
                SaveFault.DiskFull => StoreProblem.NoSpace,
                SaveFault.ReadOnly => StoreProblem.ReadOnlyFolder,
                SaveFault.NoPermission => StoreProblem.NoPermission,
                _ => StoreProblem.Damaged,
            },
        };
        var detail = errno == 0 ? e.Message : $"{e.Message} (the system said: {System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(errno)})";
        return new StoreOpenException(problem, path, detail, e) { SystemError = errno };
    }

    private static SaveFault Classify(Exception e) => StoreFaults.Classify(e);

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done here; the file was made by this open and holds nothing.
        }
    }

    // ---- Writing ----------------------------------------------------------------------------------

    private void Check(int rc)
    {
        if (rc is raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE) return;
        throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));
    }

    private void Step(sqlite3_stmt stmt)
    {
        int rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        Check(rc);
    }

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> changes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The thread beside the game is starting the journal again: this frame's changes go with the next.
        if (checkpointer != null && !checkpointer.TryBeginCommit()) return false;
        try
        {
            Step(begin);
            try
            {
                // The concrete dictionary is walked without boxing its enumerator.
                if (changes is Dictionary<string, StoredValue> dict)
                    foreach (var (key, v) in dict) Write(key, v);
                else
                    foreach (var (key, v) in changes) Write(key, v);
                if (pendingReplace is { } replace) Replace(replace.before, replace.rows);
                for (int i = 0; i < pendingEntries.Count; i++) Write(pendingEntries[i]);
                Step(commit);
            }
            catch
            {
                // Leaves no transaction open: the changes stay pending and the next commit writes them all.
                raw.sqlite3_step(rollback);
                raw.sqlite3_reset(rollback);
                raw.sqlite3_clear_bindings(upsert);
                raw.sqlite3_clear_bindings(insertEntry);
                throw;
            }
            raw.sqlite3_clear_bindings(upsert);
            raw.sqlite3_clear_bindings(insertEntry);
            checkpointer?.AfterCommit(connection);
        }
        finally
        {
            checkpointer?.EndCommit();
        }
        return true;
    }

    private void Write(string key, in StoredValue v)
    {
        raw.sqlite3_bind_text16(upsert, 1, key.AsSpan());
        raw.sqlite3_bind_int(upsert, 2, (int)v.Kind);
        switch (v.Kind)
        {
            case StoredKind.Int:
                raw.sqlite3_bind_int(upsert, 3, v.Int);
                raw.sqlite3_bind_null(upsert, 4);
                raw.sqlite3_bind_null(upsert, 5);
                break;
            case StoredKind.Float:
                // A float also keeps its bits in the integer column: the real column cannot hold NaN.
                raw.sqlite3_bind_int(upsert, 3, BitConverter.SingleToInt32Bits(v.Float));
                if (float.IsNaN(v.Float)) raw.sqlite3_bind_null(upsert, 4);
                else raw.sqlite3_bind_double(upsert, 4, v.Float);
                raw.sqlite3_bind_null(upsert, 5);
                break;
            default:
                raw.sqlite3_bind_null(upsert, 3);
                raw.sqlite3_bind_null(upsert, 4);
                raw.sqlite3_bind_text16(upsert, 5, v.Text.AsSpan());
                break;
        }
        Step(upsert);
    }

    private void Write(in StoredEntry e)
    {
        raw.sqlite3_bind_int64(insertEntry, 1, e.UtcTicks);
        raw.sqlite3_bind_int(insertEntry, 2, e.Account);
        raw.sqlite3_bind_double(insertEntry, 3, e.Amount);
        raw.sqlite3_bind_int(insertEntry, 4, e.Source);
        raw.sqlite3_bind_int(insertEntry, 5, e.A);
        raw.sqlite3_bind_int(insertEntry, 6, e.B);
        raw.sqlite3_bind_text16(insertEntry, 7, (e.Tag ?? "").AsSpan());
        raw.sqlite3_bind_int(insertEntry, 8, e.Count);
        Step(insertEntry);
    }

    /// <summary>Rare (a fold at start-up): a statement of its own, inside the commit's transaction.</summary>
    private void Replace(long before, IReadOnlyList<StoredEntry> rows)
    {
        Check(raw.sqlite3_prepare_v2(db, $"DELETE FROM {EntryTable} WHERE moment < ?1;", out var delete));
        using (delete)
        {
            raw.sqlite3_bind_int64(delete, 1, before);
            Step(delete);
        }
        for (int i = 0; i < rows.Count; i++) Write(rows[i]);
    }

    /// <summary>Writes the journal back into the file and empties it; for quitting and for quiet moments such as a trip.</summary>
    public void Checkpoint()
    {
        if (disposed) return;
        if (JournalCheckpointer.Checkpoint(db, raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _) == raw.SQLITE_OK)
            checkpointer?.Emptied();
    }

    /// <summary>Commits what is pending, writes the journal back and closes. Throws when the last commit fails; call again to retry.</summary>
    public void Dispose()
    {
        if (disposed) return;
        // The thread first, so that this last commit is never put off.
        checkpointer?.Dispose();
        Commit();
        Checkpoint();
        disposed = true;
        foreach (var s in new[] { begin, upsert, insertEntry, commit, rollback }) s?.Dispose();
        connection.Dispose();
        ownLock?.Dispose();
    }

    /// <summary>
    /// Closes a store that was opened but never used (the start went no further): nothing pending is
    /// written, and what this open created goes again, so the folder is left as it was.
    /// </summary>
    public void CloseUnused()
    {
        if (disposed) return;
        Abandon();
        RemoveWhatOpenMade();
    }

    /// <summary>Removes the files beside the store that were not there before it opened, and the store's file if it made it.</summary>
    private void RemoveWhatOpenMade()
    {
        foreach (var s in SideFiles)
            if (!sideFilesBefore.Contains(s)) TryDelete(Path + s);
        if (madeFile) TryDelete(Path);
    }

    /// <summary>Gives up on what is pending and closes (after the player was told it could not be saved).</summary>
    public void Abandon()
    {
        if (disposed) return;
        pending.Clear();
        Dispose();
    }
}
