namespace GreenIsle.Game.State;

/// <summary>
/// The stored lists of bred strains: every entry is followed by "~", the last one too, and the empty
/// list is the empty text.
/// </summary>
public static class TildeList
{
    public const char Mark = '~';

    /// <summary>The entries of a list: the final "~" dropped, then split.</summary>
    public static List<string> Read(string stored)
    {
        if (string.IsNullOrEmpty(stored)) return new List<string>();
        var body = stored[^1] == Mark ? stored[..^1] : stored;
        return new List<string>(body.Split(Mark));
    }

    public static string Write(IEnumerable<string> entries)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var e in entries) sb.Append(e).Append(Mark);
        return sb.ToString();
    }

    public static int IndexOf(List<string> entries, string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (string.Equals(entries[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
