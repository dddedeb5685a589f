using Microsoft.Data.Sqlite;

namespace GreenIsle.Platform;

/// <summary>
/// Settings in a SQLite file (WAL journal). Each commit writes the changed keys in one transaction, so a
/// crash loses at most the frame in progress. Keys and values only ever travel as parameters.
/// </summary>
public sealed class SqliteStore : CachedStore, IDisposable
{
    private readonly SqliteConnection connection;

    public SqliteStore(string path)
    {
        Path = path;
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, tvalue TEXT);");
        Load();
    }

    public string Path { get; }

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Load()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, tvalue FROM settings;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (StoredKind)reader.GetInt32(1);
            values[key] = kind switch
            {
                StoredKind.Int => StoredValue.Of(reader.IsDBNull(2) ? 0 : reader.GetInt32(2)),
                StoredKind.Float => StoredValue.Of(!reader.IsDBNull(2) ? BitConverter.Int32BitsToSingle(reader.GetInt32(2))
                    : reader.IsDBNull(3) ? 0f : (float)reader.GetDouble(3)),
                _ => StoredValue.Of(reader.IsDBNull(4) ? "" : reader.GetString(4)),
            };
        }
    }

    protected override void Persist(IReadOnlyDictionary<string, StoredValue> changes)
    {
        using var tx = connection.BeginTransaction();
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "INSERT INTO settings (key, kind, ivalue, fvalue, tvalue) VALUES ($key, $kind, $i, $f, $t) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, tvalue = excluded.tvalue;";
        var pKey = cmd.Parameters.Add("$key", SqliteType.Text);
        var pKind = cmd.Parameters.Add("$kind", SqliteType.Integer);
        var pInt = cmd.Parameters.Add("$i", SqliteType.Integer);
        var pFloat = cmd.Parameters.Add("$f", SqliteType.Real);
        var pText = cmd.Parameters.Add("$t", SqliteType.Text);
        foreach (var (key, v) in changes)
        {
            pKey.Value = key;
            pKind.Value = (int)v.Kind;
            // A float also keeps its bits in the integer column: the real column cannot hold NaN.
            pInt.Value = v.Kind switch { StoredKind.Int => v.Int, StoredKind.Float => BitConverter.SingleToInt32Bits(v.Float), _ => DBNull.Value };
            pFloat.Value = v.Kind == StoredKind.Float && !float.IsNaN(v.Float) ? (double)v.Float : DBNull.Value;
            pText.Value = v.Kind == StoredKind.Text ? v.Text : DBNull.Value;
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }

    public void Dispose()
    {
        Commit();
        connection.Dispose();
    }
}
