using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Game.State.Ledger;

/// <summary>
/// The books: every change of credit, bank credit, experience and pass points with its moment, amount
/// and source, written by the store's commit of the frame that made it (a table beside the settings, never
/// read as a setting). Only the credit, bank and experience operations record here, so the entries of an
/// account always sum to its balance; the opening says in the log when they do not, and brings them back
/// in step with one unrecorded entry. Entries older than <see cref="FoldAfterDays"/> are folded into one
/// row per day and source, so the table stays small and every figure the books page shows stays exact.
/// </summary>
public sealed class LedgerBook
{
    public const int FoldAfterDays = 60;
    /// <summary>A difference below this is a float's rounding, not a missing entry.</summary>
    public const double Tolerance = 0.01;
    public static readonly LedgerAccount[] Balanced = { LedgerAccount.Credit, LedgerAccount.Bank, LedgerAccount.Experience, LedgerAccount.Pass };

    private readonly IClock clock;
    private readonly ISettingsStore settings;
    private readonly IEntryStore? table;
    private readonly DebugLog log;
    private readonly List<StoredEntry> entries = new(1024);
    private readonly double[] sums = new double[5];

    public LedgerBook(IClock clock, ISettingsStore settings, DebugLog log)
    {
        this.clock = clock;
        this.settings = settings;
        this.log = log;
        table = settings as IEntryStore;
    }

    /// <summary>Every entry in the order made, folded rows first.</summary>
    public IReadOnlyList<StoredEntry> Entries => entries;
    /// <summary>Grows with each entry: a page shown redraws when it changed.</summary>
    public int Version { get; private set; }
    /// <summary>When a saved game from before the books had them opened; null for a game that had books from its start.</summary>
    public DateTime? SinceUtc { get; private set; }
    public bool IsOpen { get; private set; }

    public double Sum(LedgerAccount account) => sums[(int)account];

    /// <summary>
    /// Reads the entries, folds the old ones and checks them against the balances. A saved game without
    /// books (or with a table set aside as unreadable) starts with one opening entry of its balances.
    /// </summary>
    public void Open(bool savedBefore)
    {
        entries.Clear();
        Array.Clear(sums);
        IsOpen = true;
        if (table != null)
        {
            foreach (var line in table.EntryTrouble) log.Write("ledger: " + line);
            entries.AddRange(table.Entries);
        }
        foreach (var e in entries) AddToSums(e);
        foreach (var e in entries)
            if (e.Source == (int)LedgerKind.Opening) { SinceUtc = new DateTime(e.UtcTicks, DateTimeKind.Utc); break; }

        if (entries.Count == 0 && savedBefore)
        {
            SinceUtc = clock.UtcNow;
            // The credit's opening is written even when it is nothing: it marks when the books began.
            foreach (var account in Balanced)
            {
                double balance = Balance(account);
                if (balance != 0 || account == LedgerAccount.Credit) Append(account, balance, LedgerSource.Of(LedgerKind.Opening));
            }
        }
        Fold();
        foreach (var account in Balanced)
        {
            double balance = Balance(account), diff = balance - sums[(int)account];
            if (Math.Abs(diff) <= Tolerance) continue;
            log.Write($"ledger: the {account} entries sum to {sums[(int)account]:0.##}, the balance is {balance:0.##}; an unrecorded entry of {diff:0.##} brings them in step.");
            Append(account, diff, LedgerSource.Of(LedgerKind.Unrecorded));
        }
    }

    /// <summary>Records a change; nothing for no change. Before the books are open a change is left to the opening's check.</summary>
    public void Record(LedgerAccount account, double amount, in LedgerSource source)
    {
        if (amount == 0 || !IsOpen) return;
        Append(account, amount, source);
    }

    /// <summary>An event that changes no balance (a new client); counted on the page.</summary>
    public void Count(LedgerKind kind, string tag = "")
    {
        if (!IsOpen) return;
        Append(LedgerAccount.Event, 0, new LedgerSource(kind, Tag: tag));
    }

    private void Append(LedgerAccount account, double amount, in LedgerSource source)
    {
        var entry = new StoredEntry(clock.UtcNow.Ticks, (int)account, amount, (int)source.Kind, source.A, source.B, source.Tag ?? "");
        entries.Add(entry);
        AddToSums(entry);
        table?.Append(entry);
        Version++;
    }

    private void AddToSums(in StoredEntry e)
    {
        if (e.Account >= 0 && e.Account < sums.Length) sums[e.Account] += e.Amount;
    }

    /// <summary>What the saved game holds now for an account: the credit, the piggy bank, the points inside each bar's level.</summary>
    public double Balance(LedgerAccount account) => account switch
    {
        LedgerAccount.Credit => settings.GetFloat(StoreKeys.Credit),
        LedgerAccount.Bank => settings.GetFloat(StoreKeys.PigBank),
        LedgerAccount.Experience => BarPoints(settings.GetString(StoreKeys.XPlev)),
        LedgerAccount.Pass => BarPoints(settings.GetString(StoreKeys.AXPlev)),
        _ => 0,
    };

    /// <summary>The points of a "level,points" record; an unreadable one reads 0, as the bars read it (they log it).</summary>
    private static int BarPoints(string record)
    {
        int comma = record.IndexOf(',');
        return comma >= 0 && NumberForm.TryParseInt(record[(comma + 1)..], out var points) ? points : 0;
    }

    // ---- Folding ------------------------------------------------------------------------------

    /// <summary>The moment before which entries are folded: the start of the day <see cref="FoldAfterDays"/> days ago, on the player's clock.</summary>
    public long FoldCutoff() => LedgerDays.StartOfDayUtc(clock.Now.Date.AddDays(-FoldAfterDays), clock.Zone).Ticks;

    private void Fold()
    {
        long cutoff = FoldCutoff();
        // Every entry before the cutoff, wherever it stands: a clock set back makes entries out of order.
        var old = new List<StoredEntry>();
        foreach (var e in entries) if (e.UtcTicks < cutoff) old.Add(e);
        if (old.Count == 0) return;
        var folded = FoldRows(old, old.Count, clock.Zone);
        if (folded.Count == old.Count) return;
        entries.RemoveAll(e => e.UtcTicks < cutoff);
        entries.InsertRange(0, folded);
        table?.ReplaceBefore(cutoff, folded);
        log.Write($"ledger: {old.Count} entries before {new DateTime(cutoff, DateTimeKind.Utc):yyyy-MM-dd} folded into {folded.Count}.");
    }

    /// <summary>
    /// One row per day, account and source (its kind and detail), at the day's start, with the amounts
    /// summed and the events counted; in order of day, then of first appearance.
    /// </summary>
    public static List<StoredEntry> FoldRows(IReadOnlyList<StoredEntry> rows, int count, TimeZoneInfo zone)
    {
        var result = new List<StoredEntry>();
        var at = new Dictionary<(long, int, int, int, int, string), int>();
        for (int i = 0; i < count; i++)
        {
            var e = rows[i];
            var day = LedgerDays.StartOfDayUtc(LedgerDays.LocalDate(e.UtcTicks, zone), zone).Ticks;
            // A day's start may come before the entry moment it folds; never after, so the row stays in its day.
            var key = (day, e.Account, e.Source, e.A, e.B, e.Tag);
            if (at.TryGetValue(key, out var index))
            {
                var f = result[index];
                result[index] = f with { Amount = f.Amount + e.Amount, Count = f.Count + e.Count };
            }
            else
            {
                at[key] = result.Count;
                result.Add(e with { UtcTicks = day });
            }
        }
        result.Sort((x, y) => x.UtcTicks.CompareTo(y.UtcTicks));
        return result;
    }
}
