using System.Globalization;
using System.Text;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Game.State.Ledger;

/// <summary>
/// The books as a CSV file a spreadsheet opens as it is: a header, then one row per entry with its
/// moment in ISO form (UTC), plain numbers with a point, and texts quoted where they need it.
/// </summary>
public static class LedgerCsv
{
    public const string FileName = "books.csv";
    public static readonly string[] Header = { "moment_utc", "account", "source", "amount", "area", "strain_or_item", "grams", "detail_a", "detail_b", "count" };

    public static void Write(TextWriter w, IReadOnlyList<StoredEntry> entries)
    {
        w.Write(string.Join(",", Header));
        w.Write("\r\n");
        var sb = new StringBuilder();
        foreach (var e in entries)
        {
            sb.Clear();
            sb.Append(new DateTime(e.UtcTicks, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append(',');
            sb.Append(Name<LedgerAccount>(e.Account)).Append(',');
            sb.Append(Name<LedgerKind>(e.Source)).Append(',');
            sb.Append(e.Amount.ToString("R", CultureInfo.InvariantCulture)).Append(',');
            bool sale = LedgerFigures.IsSale(e);
            sb.Append(sale && e.B > 0 && e.B < LedgerSource.Areas.Length ? LedgerSource.Areas[e.B].ToLowerInvariant() : "").Append(',');
            Quoted(sb, e.Tag ?? "");
            sb.Append(',');
            sb.Append(sale ? LedgerSource.Grams(e.A).ToString("0.##", CultureInfo.InvariantCulture) : "").Append(',');
            sb.Append(e.A.ToString(CultureInfo.InvariantCulture)).Append(',');
            sb.Append(e.B.ToString(CultureInfo.InvariantCulture)).Append(',');
            sb.Append(e.Count.ToString(CultureInfo.InvariantCulture));
            sb.Append("\r\n");
            w.Write(sb);
        }
    }

    /// <summary>Writes the file into the folder (replacing an earlier export whole) and gives its path.</summary>
    public static string Export(string folder, IReadOnlyList<StoredEntry> entries)
    {
        var path = Path.Combine(folder, FileName);
        var part = path + ".part";
        using (var w = new StreamWriter(part, false, new UTF8Encoding(false))) Write(w, entries);
        File.Move(part, path, overwrite: true);
        return path;
    }

    private static readonly char[] Special = { ',', '"', '\r', '\n' };

    private static string Name<T>(int value) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value) ? Enum.GetName(typeof(T), value)!.ToLowerInvariant() : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A text field as RFC 4180 has it: quoted, its quotes doubled, when it holds a comma, a quote or a line break.</summary>
    private static void Quoted(StringBuilder sb, string text)
    {
        if (text.IndexOfAny(Special) < 0)
        {
            sb.Append(text);
            return;
        }
        sb.Append('"');
        sb.Append(text.Replace("\"", "\"\""));
        sb.Append('"');
    }
}
