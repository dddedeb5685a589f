using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Game.State;

/// <summary>
/// The one owner of the bred strains' four stored lists: names, seed counts, grams and parent pairs, kept
/// in step by position (the k-th entry of each belongs to the k-th name). Every change is written at once.
/// A count that does not read is 0 with a log line naming the record; a list shorter than the names is
/// filled with "0" up to the entry changed.
/// </summary>
public sealed class BredStrains
{
    /// <summary>One strain as stored; lists shorter than the names give "0" or the empty text.</summary>
    public readonly record struct Entry(string Name, string Seeds, string Grams, string Parents);

    private readonly ISettingsStore store;
    private readonly DebugLog log;

    public BredStrains(ISettingsStore store, DebugLog log)
    {
        this.store = store;
        this.log = log;
    }

    private List<string> Read(string key) => TildeList.Read(store.GetString(key));
    private void Save(string key, List<string> list) => store.SetString(key, TildeList.Write(list));

    /// <summary>The position of the first strain of this name (compared whole), or -1.</summary>
    public int Find(string name) => TildeList.IndexOf(Read(StoreKeys.BredNames), name);

    /// <summary>The strain bred before from these parents in this order, or null.</summary>
    public string? CrossOf(string first, string second)
    {
        var names = Read(StoreKeys.BredNames);
        int k = TildeList.IndexOf(Read(StoreKeys.BredParents), first + "," + second);
        if (k < 0) return null;
        if (k < names.Count) return names[k];
        log.Write($"Stored record '{StoreKeys.BredParents}' names the cross '{first},{second}' at {k + 1}, but '{StoreKeys.BredNames}' has only {names.Count} strains.");
        return null;
    }

    /// <summary>A new strain with no seeds and no grams yet.</summary>
    public void Add(string name, string parents)
    {
        Append(StoreKeys.BredParents, parents);
        Append(StoreKeys.BredNames, name);
        Append(StoreKeys.BredSeeds, "0");
        Append(StoreKeys.BredAmounts, "0");
    }

    private void Append(string key, string entry)
    {
        var list = Read(key);
        list.Add(entry);
        Save(key, list);
    }

    /// <summary>The seeds held of a strain; 0 for an unknown strain or a count that does not read.</summary>
    public int SeedsOf(string name)
    {
        int k = Find(name);
        var seeds = Read(StoreKeys.BredSeeds);
        return k >= 0 && k < seeds.Count && NumberForm.TryParseInt(seeds[k], out var held) ? held : 0;
    }

    /// <summary>Adds seeds (or takes them, with a negative amount); the stored text of the new count, or null for an unknown strain.</summary>
    public string? ChangeSeeds(string name, int by) =>
        Change<int>(name, StoreKeys.BredSeeds, "a whole number", text => NumberForm.TryParseInt(text, out var v) ? v : null, held => NumberForm.Format(held + by));

    /// <summary>Adds grams (or takes them, with a negative amount); the stored text of the new amount, or null for an unknown strain.</summary>
    public string? ChangeGrams(string name, float by) =>
        Change<float>(name, StoreKeys.BredAmounts, "a number", text => NumberForm.TryParseFloat(text, out var v) ? v : null, held => NumberForm.Format(held + by));

    private string? Change<T>(string name, string key, string kind, Func<string, T?> parse, Func<T, string> add) where T : struct
    {
        int k = Find(name);
        if (k < 0) return null;
        var list = Read(key);
        while (list.Count <= k) list.Add("0");
        if (parse(list[k]) is not { } held)
        {
            log.Write($"Stored record '{key}' holds '{list[k]}', which is not {kind}; it reads as 0.");
            held = default;
        }
        list[k] = add(held);
        Save(key, list);
        return list[k];
    }

    /// <summary>
    /// Drops the empty entries a damaged seed list holds ("~~"). True when it did, with the list as it was
    /// (its last mark left off) and as it is now.
    /// </summary>
    public bool RepairSeeds(out string before, out string after)
    {
        var stored = store.GetString(StoreKeys.BredSeeds);
        before = after = stored;
        if (!stored.Contains("~~")) return false;
        before = stored[..^1];
        var kept = new List<string>();
        foreach (var entry in before.Split(TildeList.Mark))
            if (entry.Length > 0) kept.Add(entry);
        after = TildeList.Write(kept);
        store.SetString(StoreKeys.BredSeeds, after);
        return true;
    }

    /// <summary>Every strain that has a name, with a log line for each list shorter than the names.</summary>
    public List<Entry> Load()
    {
        var names = Read(StoreKeys.BredNames);
        var entries = new List<Entry>(names.Count);
        if (names.Count == 0) return entries;
        var seeds = Read(StoreKeys.BredSeeds);
        var grams = Read(StoreKeys.BredAmounts);
        var parents = Read(StoreKeys.BredParents);
        WarnIfShort(seeds, names.Count, StoreKeys.BredSeeds);
        WarnIfShort(grams, names.Count, StoreKeys.BredAmounts);
        WarnIfShort(parents, names.Count, StoreKeys.BredParents);
        for (int k = 0; k < names.Count; k++)
            entries.Add(new Entry(names[k], k < seeds.Count ? seeds[k] : "0", k < grams.Count ? grams[k] : "0", k < parents.Count ? parents[k] : ""));
        return entries;
    }

    private void WarnIfShort(List<string> list, int expected, string key)
    {
        if (list.Count < expected)
            log.Write($"Stored record '{key}' has {list.Count} entries for {expected} bred strains; the missing ones read as empty.");
    }

    /// <summary>Empties all four lists.</summary>
    public void Clear()
    {
        store.SetString(StoreKeys.BredParents, "");
        store.SetString(StoreKeys.BredNames, "");
        store.SetString(StoreKeys.BredSeeds, "");
        store.SetString(StoreKeys.BredAmounts, "");
    }
}
