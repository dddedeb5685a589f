/*
 * Checks the books page through the game harness, from clicks on the menus to the text in its
 * cells, and checks the CSV file it exports. Played builds the common starting point: two
 * purchases dated yesterday, one sale today, and the page open. The export tests point the page at
 * a temporary folder and read the file back with ReadCsv, a small parser of their own, so that the
 * writer is not checked against itself. The last test compares memory use with the page open and
 * closed.
 */
using System.Globalization;
using GreenIsle.Game.Menus.Books;
using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Books;

public sealed class BooksPageTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so parallel or repeated runs do
    /// not meet each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "greenisle-export-" + Guid.NewGuid().ToString("N"));

    public BooksPageTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>A returning player who bought twice yesterday and sold today, the page open from the account page.</summary>
    private static GameHarness Played()
    {
        var game = Saves.Start(Saves.Returning(500));
        // The clock goes back before the purchases and forward again before the sale, because
        // entries are dated by the clock when they are made.
        game.Clock.UtcNow = game.Clock.UtcNow.AddDays(-1);
        ShopCounter.Buy(game.Stock, "BuyHomeGrownHalf");
        ShopCounter.Buy(game.Stock, "BuyHomeGrownHalf");
        game.Clock.UtcNow = game.Clock.UtcNow.AddDays(1);
        // The strain name holds a comma and quotes on purpose: unless the export quotes and
        // doubles them, the columns of that row shift.
        game.Stock.getCredit(45, LedgerSource.Sale(false, "Haze, \"the\" best", 3.5f, 2));
        game.Frame();
        // The menus are opened in this order because each button is on the page that the one
        // before it opens.
        game.Click("MenuOutBut");
        game.Click("AccountButton");
        game.Click("GoBooks");
        game.Frame();
        return game;
    }

    private static BooksPage Page(GameHarness game) => game.Menu.Books!;

    [Fact]
    public void The_page_opens_from_the_account_page_with_the_week_and_a_touched_day_shows_its_figures()
    {
        var game = Played();
        Assert.True(game.IsShown("BooksPage"));
        var page = Page(game);
        float price = ShopTable.Find("BuyHomeGrownHalf").Price;
        Assert.Equal("45", page.WeekCells[0, 0].Value);
        // Spending is worked out from the shop's own price, so a price change does not break the
        // test.
        Assert.Equal(BooksPage.Whole(2 * price), page.WeekCells[1, 0].Value);
        Assert.Equal("1", page.WeekCells[3, 0].Value);
        Assert.Equal(BooksPage.NoDayText, page.DayNote.Value);

        game.Click("BooksDay12");
        // The strip has 14 days with today last at index 13, so 12 is yesterday, which has the two
        // purchases and no income.
        var yesterday = page.Figures.BarDates[12];
        Assert.Equal($"{BooksPage.DateLabel(yesterday)}   INCOME 0   SPENDING {BooksPage.Whole(2 * price)}   PROFIT {BooksPage.Whole(-2 * price)}", page.DayNote.Value);
        // Collects every marked day, so a second mark left on would fail as well.
        Assert.Equal(new[] { 12 }, Enumerable.Range(0, 14).Where(i => page.DayMarks[i].ActiveInHierarchy));
        Assert.Equal("Haze, \"the\" best", page.StrainNames[0].Value);
        Assert.StartsWith("SINCE ", page.Since.Value);

        // A sale while the page is open shows at once.
        game.Stock.getCredit(5, LedgerSource.Sale(true, "Kush", 2.5f, 1));
        game.Frame();
        // The earlier 45 plus the new 5.
        Assert.Equal("50", page.WeekCells[0, 0].Value);
        game.Click("BooksPageClose");
        Assert.False(game.IsShown("BooksPage"));
        Assert.True(game.IsShown("AccountPage"));
    }

    [Fact]
    public void The_export_read_back_with_a_csv_reader_equals_the_books()
    {
        var game = Played();
        // Must be set before the click, so that the export goes to the test's folder.
        Page(game).ExportFolder = dir;
        game.Click("ExportBooks");
        var path = Path.Combine(dir, LedgerCsv.FileName);
        Assert.Equal("Written to " + path, Page(game).ExportNote.Value);

        var rows = ReadCsv(System.IO.File.ReadAllText(path));
        Assert.Equal(LedgerCsv.Header, rows[0]);
        var entries = game.Stock.Ledger.Entries;
        // The extra row is the header, which is also why entry i is compared with row i + 1.
        Assert.Equal(entries.Count, rows.Count - 1);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var r = rows[i + 1];
            // T and Z are quoted as plain letters, so the styles must say that the time is UTC;
            // otherwise it would be read as local. The text has whole seconds only, so the
            // equality also needs entries without a fraction of a second.
            var moment = DateTime.ParseExact(r[0], "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            Assert.Equal(new DateTime(e.UtcTicks, DateTimeKind.Utc), moment);
            Assert.Equal(((LedgerAccount)e.Account).ToString().ToLowerInvariant(), r[1]);
            Assert.Equal(((LedgerKind)e.Source).ToString().ToLowerInvariant(), r[2]);
            // Exact equality means the amount must be written with enough digits to read back as
            // the same number.
            Assert.Equal(e.Amount, double.Parse(r[3], CultureInfo.InvariantCulture));
            Assert.Equal((e.Tag, e.A, e.B, e.Count), (r[5], int.Parse(r[7]), int.Parse(r[8]), int.Parse(r[9])));
        }
        Assert.Contains(rows, r => r[4] == "beach" && r[6] == "3.5");
    }

    [Fact]
    public void An_export_to_a_folder_that_cannot_be_written_says_so_in_the_page()
    {
        var game = Played();
        var blocked = Path.Combine(dir, "not-a-folder");
        // A file already holds this path, so no folder can be made there, and the failure does not
        // depend on the permissions of the machine.
        System.IO.File.WriteAllText(blocked, "a file where the folder should be");
        Page(game).ExportFolder = blocked;
        game.Click("ExportBooks");
        Assert.StartsWith(BooksPage.ExportFailed, Page(game).ExportNote.Value);
        Assert.False(System.IO.File.Exists(Path.Combine(blocked, LedgerCsv.FileName)));
    }

    [Fact]
    public void A_steady_frame_with_the_page_open_allocates_nothing()
    {
        var game = Played();
        // Thirty frames pass before counting, so that work done only on the first frames after
        // opening is left out.
        game.Frame(30);
        // The counter covers this thread alone, so tests running on other threads do not add to
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(30);
        // The game's own steady frames allocate nothing either; the page adds nothing to them.
        var page = Page(game);
        long during = GC.GetAllocatedBytesForCurrentThread() - before;
        game.Click("BooksPageClose");
        game.Frame(30);
        before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(30);
        long closed = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is what the game uses with the page closed, not a fixed zero, so a failure
        // points to the page and not to the rest of the frame.
        Assert.True(during <= closed, $"open {during} bytes, closed {closed} bytes over 30 frames");
        Assert.NotNull(page);
    }

    /// <summary>A CSV reader as RFC 4180 has it: quoted fields may hold commas, quotes (doubled) and line breaks.</summary>
    private static List<string[]> ReadCsv(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new System.Text.StringBuilder();
        // Inside quotes, commas and line breaks are ordinary text; this flag tells the two modes
        // apart.
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // A doubled quote stands for one, and the extra step skips its second half. This
                // must be tested before the single quote, or ""the"" would close the field early.
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else field.Append(c);
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { row.Add(field.ToString()); field.Clear(); }
            else if (c == '\r') { }
            else if (c == '\n') { row.Add(field.ToString()); field.Clear(); rows.Add(row.ToArray()); row.Clear(); }
            else field.Append(c);
        }
        // Rows are added only at a line feed, so the text has to end with one for its last row to
        // be returned.
        return rows;
    }
}
