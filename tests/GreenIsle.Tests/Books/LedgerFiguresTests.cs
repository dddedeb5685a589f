using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Platform;
using Xunit;

namespace GreenIsle.Tests.Books;

/// <summary>The page's figures over a scripted clock in a zone whose clocks change (built in code).</summary>
public class LedgerFiguresTests
{
    private static readonly TimeZoneInfo Zone = TestZones.London;

    /// <summary>Books on a memory store, recording at wall-clock times of the test zone.</summary>
    private sealed class Books
    {
        public readonly ManualClock Clock;
        public readonly MemoryStore Store = new();
        public readonly DebugLog Log = new();
        public LedgerBook Book;

        public Books(DateTime start)
        {
            Clock = new ManualClock(start, Zone);
            Book = new LedgerBook(Clock, Store, Log);
            Book.Open(savedBefore: false);
        }

        public Books At(int month, int day, int hour, int minute, LedgerAccount account, double amount, LedgerSource source)
        {
            Clock.Now = new DateTime(2026, month, day, hour, minute, 0, DateTimeKind.Local);
            if (account == LedgerAccount.Event) Book.Count(source.Kind, source.Tag);
            else Book.Record(account, amount, source);
            if (account == LedgerAccount.Credit) Store.SetFloat(StoreKeys.Credit, (float)Book.Sum(LedgerAccount.Credit));
            Store.Commit();
            return this;
        }

        public Books Sale(int month, int day, int hour, int minute, double amount, string strain = "Haze", int area = 1, bool client = false) =>
            At(month, day, hour, minute, LedgerAccount.Credit, amount, LedgerSource.Sale(client, strain, 3.5f, area));

        public Books Spend(int month, int day, int hour, int minute, double amount) =>
            At(month, day, hour, minute, LedgerAccount.Credit, -amount, new LedgerSource(LedgerKind.Purchase, 0, 1, "BuyHaze"));

        public LedgerFigures Figures(int month, int day, int hour = 12)
        {
            Clock.Now = new DateTime(2026, month, day, hour, 0, 0, DateTimeKind.Local);
            var f = new LedgerFigures();
            f.Compute(Book.Entries, Clock.UtcNow, Zone);
            return f;
        }
    }

    /// <summary>Entries either side of midnight on the night the clocks go forward, at a month's end, and a week apart.</summary>
    private static Books Fortnight() => new Books(new DateTime(2026, 3, 19, 9, 0, 0, DateTimeKind.Local))
        .Sale(3, 20, 10, 0, 5)                 // Friday, the first of the 14 days
        .Sale(3, 28, 23, 30, 10)               // Saturday night, before the clocks go forward (UTC 23:30)
        .Sale(3, 29, 0, 30, 20)                // Sunday 00:30 (UTC 00:30)
        .Spend(3, 29, 23, 30, 7)               // Sunday 23:30 summer time: 22:30 UTC, still Sunday
        .Sale(3, 30, 0, 15, 40, client: true)  // Monday 00:15 summer time: 23:15 UTC on Sunday, but Monday here
        .Sale(3, 31, 23, 59, 80, "Kush", 2)    // the month's last minute
        .Spend(4, 1, 0, 1, 30)                 // the next month's first
        .At(4, 1, 9, 0, LedgerAccount.Event, 0, new LedgerSource(LedgerKind.NewClient, Tag: "Ann"))
        .Sale(4, 2, 11, 0, 160, "Kush", 3);

    [Fact]
    public void The_fourteen_days_follow_the_players_clock_across_a_change_of_the_clocks_and_a_months_end()
    {
        var f = Fortnight().Figures(4, 2);
        Assert.Equal(new DateTime(2026, 3, 20), f.BarDates[0]);
        Assert.Equal(new DateTime(2026, 4, 2), f.BarDates[^1]);
        var income = new double[14];
        var spending = new double[14];
        income[0] = 5; income[8] = 10; income[9] = 20; income[10] = 40; income[11] = 80; income[13] = 160;
        spending[9] = 7; spending[12] = 30;
        Assert.Equal(income, f.DayIncome);
        Assert.Equal(spending, f.DaySpending);
    }

    [Fact]
    public void The_weeks_begin_on_monday_and_count_income_spending_sales_and_new_clients()
    {
        var f = Fortnight().Figures(4, 2);
        // This week: Monday 30 March to Thursday 2 April. Last week: 23 to 29 March.
        Assert.Equal((40 + 80 + 160.0, 30.0, 3.0, 1.0), (f.ThisWeek.Income, f.ThisWeek.Spending, f.ThisWeek.Sales, f.ThisWeek.NewClients));
        Assert.Equal((30.0, 7.0, 2.0, 0.0), (f.LastWeek.Income, f.LastWeek.Spending, f.LastWeek.Sales, f.LastWeek.NewClients));
        Assert.Equal(250.0, f.ThisWeek.Profit);
    }

    [Fact]
    public void The_credit_line_holds_each_days_closing_balance_and_the_best_sellers_and_areas_add_up()
    {
        var f = Fortnight().Figures(4, 2);
        var close = f.LineDates.Zip(f.DayCredit).ToDictionary(p => p.First, p => p.Second);
        Assert.Equal(0.0, close[new DateTime(2026, 3, 19)]);
        // The first entry is on the 20th: the line draws nothing before it rather than a credit of 0.
        Assert.Equal(Array.IndexOf(f.LineDates, new DateTime(2026, 3, 20)), f.FirstLineDay);
        Assert.Equal(5.0, close[new DateTime(2026, 3, 27)]);
        Assert.Equal(15.0, close[new DateTime(2026, 3, 28)]);
        Assert.Equal(28.0, close[new DateTime(2026, 3, 29)]);
        Assert.Equal(68.0, close[new DateTime(2026, 3, 30)]);
        Assert.Equal(148.0, close[new DateTime(2026, 3, 31)]);
        Assert.Equal(118.0, close[new DateTime(2026, 4, 1)]);
        Assert.Equal(278.0, f.DayCredit[^1]);
        Assert.Equal(new[] { ("Kush", 240.0), ("Haze", 75.0) }, f.StrainNames.Take(f.StrainCount).Zip(f.StrainCredit));
        Assert.Equal(new[] { 0, 75.0, 80, 160 }, f.AreaIncome);
        Assert.Equal(new[] { 275.0, 40, 0, 0, 0, 0 }, f.KindIncome);
    }

    [Fact]
    public void The_night_the_clocks_go_back_is_one_day_of_twenty_five_hours()
    {
        var books = new Books(new DateTime(2026, 10, 24, 9, 0, 0, DateTimeKind.Local))
            .Sale(10, 25, 0, 30, 1)
            .Sale(10, 25, 23, 30, 2)   // 23:30 GMT, 25 hours after the day began
            .Sale(10, 26, 0, 10, 4);
        var f = books.Figures(10, 26);
        Assert.Equal(new[] { 3.0, 4 }, f.DayIncome[^2..]);
    }

    [Fact]
    public void Folding_after_sixty_days_keeps_every_figure_the_page_shows_and_shrinks_the_table()
    {
        // Ninety days of three sales (two alike) and a purchase a day, then the books are opened at day ninety.
        var books = new Books(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Local));
        var day = new DateTime(2026, 1, 1);
        for (int d = 0; d < 90; d++, day = day.AddDays(1))
        {
            books.Sale(day.Month, day.Day, 9, 0, 10 + d % 7, d % 2 == 0 ? "Haze" : "Kush", 1 + d % 3);
            books.Sale(day.Month, day.Day, 9, 30, 12, d % 2 == 0 ? "Haze" : "Kush", 1 + d % 3);
            books.Sale(day.Month, day.Day, 21, 45, 5, "Haze", 2, client: true);
            books.Spend(day.Month, day.Day, 13, 0, 3);
        }
        var before = books.Figures(3, 31);
        int rows = books.Store.Entries.Count;

        var reopened = new LedgerBook(books.Clock, books.Store, books.Log);
        reopened.Open(savedBefore: true);
        books.Store.Commit();
        books.Book = reopened;
        var after = books.Figures(3, 31);

        Assert.True(books.Store.Entries.Count < rows, $"{books.Store.Entries.Count} rows of {rows}");
        Assert.Equal(before.DayIncome, after.DayIncome);
        Assert.Equal(before.DaySpending, after.DaySpending);
        Assert.Equal(before.DayCredit, after.DayCredit);
        Assert.Equal((before.ThisWeek, before.LastWeek), (after.ThisWeek, after.LastWeek));
        Assert.Equal(before.StrainNames, after.StrainNames);
        Assert.Equal(before.StrainCredit, after.StrainCredit);
        Assert.Equal(before.AreaIncome, after.AreaIncome);
        Assert.Equal(before.KindIncome, after.KindIncome);
        Assert.Equal(books.Book.Entries, books.Store.Entries);
        Assert.Equal(rows, books.Store.Entries.Sum(e => e.Count));
        Assert.DoesNotContain(books.Log.Lines, l => l.StartsWith("ledger: the"));
        // A fold is made once: the next opening finds nothing more to fold.
        int folded = books.Store.Entries.Count;
        new LedgerBook(books.Clock, books.Store, books.Log).Open(savedBefore: true);
        books.Store.Commit();
        Assert.Equal(folded, books.Store.Entries.Count);
    }
}
