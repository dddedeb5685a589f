using GreenIsle.Platform.Storage;

namespace GreenIsle.Game.State.Ledger;

/// <summary>
/// What the books page shows, worked out from the entries in one pass: this week and last (weeks begin
/// on Monday, on the player's clock), each of the last 14 days' income and spending, the credit at the
/// end of each of the last 30 days, the best-selling strains, and income by area and by kind. Income is
/// every credit gained, spending every credit paid, apart from the books' own opening and corrections.
/// The arrays are kept and filled again, so working them out again allocates nothing once warm.
/// </summary>
public sealed class LedgerFigures
{
    public const int BarDays = 14, LineDays = 30, TopStrains = 5;

    /// <summary>One week's figures.</summary>
    public struct Week
    {
        public double Income, Spending, Sales, NewClients;
        public readonly double Profit => Income - Spending;
    }

    public Week ThisWeek, LastWeek;
    /// <summary>Oldest first; the last is today.</summary>
    public readonly double[] DayIncome = new double[BarDays], DaySpending = new double[BarDays];
    public readonly DateTime[] BarDates = new DateTime[BarDays];
    /// <summary>The credit at the end of each day (today: now); oldest first.</summary>
    public readonly double[] DayCredit = new double[LineDays];
    /// <summary>The line's first day the books cover: the days before they began have no credit to show.</summary>
    public int FirstLineDay;
    public readonly DateTime[] LineDates = new DateTime[LineDays];
    public readonly string[] StrainNames = new string[TopStrains];
    public readonly double[] StrainCredit = new double[TopStrains];
    public int StrainCount;
    /// <summary>By <see cref="LedgerSource.Areas"/>: sales' income in the town, the beach and the clubs (0 unused).</summary>
    public readonly double[] AreaIncome = new double[4];
    /// <summary>By <see cref="Kinds"/>.</summary>
    public readonly double[] KindIncome = new double[Kinds.Length];

    public static readonly string[] KindNames = { "WALK-UPS", "CLIENTS", "HOUSES", "MISSIONS", "ADVERTS", "OTHER" };
    private static readonly LedgerKind[] Kinds = { LedgerKind.WalkUpSale, LedgerKind.ClientSale, LedgerKind.HouseYield, LedgerKind.Mission, LedgerKind.Advert, LedgerKind.Unrecorded };

    private readonly long[] dayStarts = new long[LineDays + 1];
    private readonly double[] dayChange = new double[LineDays];
    private readonly Dictionary<string, double> strains = new(StringComparer.Ordinal);

    public static bool IsIncome(in StoredEntry e) => e.Account == (int)LedgerAccount.Credit && e.Amount > 0 && Counts(e);
    public static bool IsSpending(in StoredEntry e) => e.Account == (int)LedgerAccount.Credit && e.Amount < 0 && Counts(e);
    private static bool Counts(in StoredEntry e) => e.Source != (int)LedgerKind.Opening && e.Source != (int)LedgerKind.Unrecorded;
    public static bool IsSale(in StoredEntry e) => e.Source is (int)LedgerKind.WalkUpSale or (int)LedgerKind.ClientSale;

    public void Compute(IReadOnlyList<StoredEntry> entries, DateTime utcNow, TimeZoneInfo zone)
    {
        var today = LedgerDays.LocalDate(utcNow.Ticks, zone);
        var first = today.AddDays(-(LineDays - 1));
        for (int i = 0; i <= LineDays; i++) dayStarts[i] = LedgerDays.StartOfDayUtc(first.AddDays(i), zone).Ticks;
        for (int i = 0; i < LineDays; i++) LineDates[i] = first.AddDays(i);
        for (int i = 0; i < BarDays; i++) BarDates[i] = LineDates[LineDays - BarDays + i];
        // Monday of this week, as a day of the line (it is at most 6 days back; last week's at most 13).
        int sinceMonday = ((int)today.DayOfWeek + 6) % 7;
        int thisWeekDay = LineDays - 1 - sinceMonday, lastWeekDay = thisWeekDay - 7;

        ThisWeek = LastWeek = default;
        Array.Clear(DayIncome);
        Array.Clear(DaySpending);
        Array.Clear(AreaIncome);
        Array.Clear(KindIncome);
        strains.Clear();

        // Entries are in the order made, which is not always the clock's (a clock set back): each finds its day.
        double before = 0;
        int firstDay = LineDays - 1;
        Array.Clear(dayChange);
        for (int n = 0; n < entries.Count; n++)
        {
            var e = entries[n];
            int day = DayOf(e.UtcTicks);
            firstDay = Math.Min(firstDay, Math.Max(day, 0));
            if (e.Account == (int)LedgerAccount.Credit)
            {
                if (day < 0) before += e.Amount;
                else dayChange[day] += e.Amount;
            }
            if (e.Account == (int)LedgerAccount.Event)
            {
                if (e.Source == (int)LedgerKind.NewClient) AddToWeek(day, thisWeekDay, lastWeekDay, ref ThisWeek.NewClients, ref LastWeek.NewClients, e.Count);
                continue;
            }
            if (IsIncome(e))
            {
                AddToWeek(day, thisWeekDay, lastWeekDay, ref ThisWeek.Income, ref LastWeek.Income, e.Amount);
                if (day >= LineDays - BarDays) DayIncome[day - (LineDays - BarDays)] += e.Amount;
                int kind = Array.IndexOf(Kinds, (LedgerKind)e.Source);
                KindIncome[kind < 0 ? Kinds.Length - 1 : kind] += e.Amount;
                if (IsSale(e))
                {
                    AddToWeek(day, thisWeekDay, lastWeekDay, ref ThisWeek.Sales, ref LastWeek.Sales, e.Count);
                    if (e.B > 0 && e.B < AreaIncome.Length) AreaIncome[e.B] += e.Amount;
                    var tag = e.Tag ?? "";
                    strains[tag] = (strains.TryGetValue(tag, out var sum) ? sum : 0) + e.Amount;
                }
            }
            else if (IsSpending(e))
            {
                AddToWeek(day, thisWeekDay, lastWeekDay, ref ThisWeek.Spending, ref LastWeek.Spending, -e.Amount);
                if (day >= LineDays - BarDays) DaySpending[day - (LineDays - BarDays)] -= e.Amount;
            }
        }
        FirstLineDay = firstDay;
        double credit = before;
        for (int d = 0; d < LineDays; d++) DayCredit[d] = credit += dayChange[d];
        PickTopStrains();
    }

    /// <summary>The line's day of a moment, -1 before the first; a moment after today counts as today.</summary>
    private int DayOf(long ticks)
    {
        if (ticks < dayStarts[0]) return -1;
        int lo = 0, hi = LineDays - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (ticks >= dayStarts[mid]) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static void AddToWeek(int day, int thisWeek, int lastWeek, ref double thisField, ref double lastField, double amount)
    {
        if (day >= thisWeek) thisField += amount;
        else if (day >= lastWeek && day >= 0) lastField += amount;
    }

    private void PickTopStrains()
    {
        StrainCount = 0;
        foreach (var (name, sum) in strains)
        {
            // Insertion into the short sorted list: the highest credit first, a tie by name.
            int at = StrainCount;
            while (at > 0 && (StrainCredit[at - 1] < sum || (StrainCredit[at - 1] == sum && string.CompareOrdinal(StrainNames[at - 1], name) > 0))) at--;
            if (at >= TopStrains) continue;
            int last = Math.Min(StrainCount, TopStrains - 1);
            for (int i = last; i > at; i--)
            {
                StrainNames[i] = StrainNames[i - 1];
                StrainCredit[i] = StrainCredit[i - 1];
            }
            StrainNames[at] = name;
            StrainCredit[at] = sum;
            if (StrainCount < TopStrains) StrainCount++;
        }
    }
}
