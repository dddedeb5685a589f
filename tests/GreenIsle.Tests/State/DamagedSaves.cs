/*
 * Builds broken saved games on disk for tests of how the store names and handles them. A test
 * takes a name from Cases, passes it to Make with a folder, and gets back the problem the store
 * should report. Make either writes the file directly, spoils the bytes of a real store from
 * RealStore, or creates a foreign database through Sql. Snapshot turns a folder into text, so that
 * a test can compare its content before and after.
 */
using System.Security.Cryptography;
using System.Text;
using GreenIsle.Platform.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace GreenIsle.Tests;

/// <summary>Saved-game files and folders as a bad day leaves them, each with the problem it should be named as.</summary>
public static class DamagedSaves
{
    public const string FileName = "settings.db";

    public sealed record Damage(string Name, StoreProblem Problem, bool CanStartOver);

    /// <summary>
    /// Each name here must also have a case in Make. The switch has no default, so a name without
    /// one would return its row and create no file.
    /// </summary>
    private static readonly Damage[] All =
    {
        new("not a database", StoreProblem.NotADatabase, true),
        new("a wrong header", StoreProblem.NotADatabase, true),
        new("cut short", StoreProblem.Damaged, true),
        new("only part of a header", StoreProblem.Damaged, true),
        new("a damaged page", StoreProblem.Damaged, true),
        new("a folder in its place", StoreProblem.FolderInPlace, true),
        new("another table layout", StoreProblem.OtherLayout, true),
        new("another program's database", StoreProblem.OtherLayout, true),
    };

    /// <summary>
    /// Hands out names only, so a theory receives a plain string and calls Make with it for the
    /// rest.
    /// </summary>
    public static TheoryData<string> Cases
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var d in All) data.Add(d.Name);
            return data;
        }
    }

    /// <summary>Makes the damaged saved game in <paramref name="dir"/> (settings.db).</summary>
    public static Damage Make(string name, string dir)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FileName);
        // An unknown name throws here, before anything is written at the path.
        var damage = All.Single(d => d.Name == name);
        switch (name)
        {
            case "not a database":
                // The padding takes the text well past the 100 bytes of an SQLite header, which
                // keeps this case apart from the one with only part of a header.
                File.WriteAllText(path, "Green Isle notes: buy seeds on Monday, sell on Friday. " + new string('x', 200));
                break;
            case "a wrong header":
            {
                var bytes = RealStore(dir);
                // An SQLite file starts with "SQLite format 3" and a zero byte. These 15
                // characters change just the digit and leave the rest of the file valid.
                Encoding.ASCII.GetBytes("SQLite format 9").CopyTo(bytes, 0);
                File.WriteAllBytes(path, bytes);
                break;
            }
            case "cut short":
                // With pages of 4096 bytes this keeps the first page and 904 bytes of the second,
                // while the header still describes a longer file.
                File.WriteAllBytes(path, RealStore(dir)[..5000]);
                break;
            case "only part of a header":
                // Forty bytes begin correctly but end inside the 100-byte header.
                File.WriteAllBytes(path, RealStore(dir)[..40]);
                break;
            case "a damaged page":
            {
                // The first page and the first 8 bytes of page 2 stay intact, so the file still
                // looks like a database until the table is read. The cast keeps the low byte of i
                // * 37, a pattern that is the same on each run: i = 4104 gives 151848, which is
                // stored as 40.
                var bytes = RealStore(dir);
                // Page 2 onwards is the settings table: scribble over its cell pointers and cells.
                for (int i = 4096 + 8; i < 4096 + 1200; i++) bytes[i] = (byte)(i * 37);
                File.WriteAllBytes(path, bytes);
                break;
            }
            case "a folder in its place":
                Directory.CreateDirectory(path);
                // The file inside lets a test see whether the folder's content survives.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "another table layout":
                // A healthy database whose table has the expected name but other columns. The next
                // case has no settings table at all.
                Sql(path, "CREATE TABLE settings (k TEXT, v TEXT); INSERT INTO settings VALUES ('credit', '400');");
                break;
            case "another program's database":
                Sql(path, "CREATE TABLE recipes (name TEXT, minutes INTEGER); INSERT INTO recipes VALUES ('soup', 20);");
                break;
        }
        return damage;
    }

    /// <summary>The bytes of a saved game as the game writes it (journal in the header), with enough records for a few pages.</summary>
    private static byte[] RealStore(string dir)
    {
        var scratch = Path.Combine(dir, "scratch-" + Guid.NewGuid().ToString("N") + ".db");
        // The block closes the store before its bytes are read, so the writes are finished by
        // then.
        using (var store = new SqliteStore(scratch))
        {
            // 200 values of 60 characters make 12000 bytes and their keys add 1690, which is more
            // than the three pages of 12288 bytes required below.
            for (int i = 0; i < 200; i++) store.SetString("record" + i, new string((char)('a' + i % 26), 60));
            store.SetFloat("credit", 400);
        }
        var bytes = File.ReadAllBytes(scratch);
        // The wildcard also removes side files that SQLite may leave next to the database under
        // the same name.
        foreach (var f in Directory.GetFiles(dir, Path.GetFileName(scratch) + "*")) File.Delete(f);
        Assert.True(bytes.Length > 3 * 4096, "the real store should span a few pages");
        return bytes;
    }

    private static void Sql(string path, string sql)
    {
        // Without pooling the file is released when the connection is disposed; a pooled
        // connection could keep it open and hinder the test that uses it next.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Every file under the folder with a hash of its bytes, leaving out the game's own lock and log.</summary>
    public static string Snapshot(string dir)
    {
        var lines = new List<string>();
        // Ordinal order makes two snapshots comparable whatever order the file system lists
        // entries in or language the machine uses.
        foreach (var f in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(dir, f);
            if (rel.EndsWith(".lock", StringComparison.Ordinal) || rel == "game.log") continue;
            // Folders are listed by name with a slash, so an empty folder that appears or vanishes
            // also changes the snapshot.
            lines.Add(Directory.Exists(f) ? rel + "/" : rel + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
        }
        return string.Join("\n", lines);
    }
}
