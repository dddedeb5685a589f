using System.Globalization;
using System.Numerics;
using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Books;

/// <summary>
/// THE BOOKS: the week figures, the last 14 days as bars (a bar pointed at or touched shows its day's
/// figures), the credit over 30 days as a line, the best sellers and income by area and kind, and the
/// export to a CSV file. It sits on the page's own root, so it runs only while the page is shown; it
/// works the figures out when the page opens and again only when the books change.
/// </summary>
public sealed class BooksPage : Component
{
    public const string NoDayText = "Point at a day to see its figures.";
    public const string ExportFailed = "Could not write the export: ";

    public InventoryStock Stock = null!;
    public Text Since = null!, ExportNote = null!, DayNote = null!;
    /// <summary>Rows income, spending, profit, sales, new clients; columns this week, last week.</summary>
    public Text[,] WeekCells = new Text[5, 2];
    public RectTransform[] IncomeBars = new RectTransform[LedgerFigures.BarDays], SpendingBars = new RectTransform[LedgerFigures.BarDays];
    public Button[] DayButtons = new Button[LedgerFigures.BarDays];
    public GameObject[] DayMarks = new GameObject[LedgerFigures.BarDays];
    public Text[] DayLabels = new Text[LedgerFigures.BarDays];
    public Text[] BarAxis = new Text[3], LineAxis = new Text[3], LineDates = new Text[3];
    public RectTransform[] LineSteps = new RectTransform[LedgerFigures.LineDays], LineRises = new RectTransform[LedgerFigures.LineDays];
    public Text[] StrainNames = new Text[LedgerFigures.TopStrains], StrainSums = new Text[LedgerFigures.TopStrains];
    public RectTransform[] StrainBars = new RectTransform[LedgerFigures.TopStrains];
    public Text[] AreaSums = new Text[3];
    public Text[] KindSums = new Text[LedgerFigures.KindNames.Length];
    public Vector2 BarPlot, LinePlot, StrainBarMax;
    /// <summary>Where the export goes; the saved game's folder unless a test sets another.</summary>
    public string? ExportFolder;

    public readonly LedgerFigures Figures = new();
    private int shownVersion = -1;
    private int shownDay = -2, pickedDay = -1;
    private double barTop = 1;

    public const float LineWidth = 3;

    /// <summary>The day under the pointer, else the one last touched, else none (-1).</summary>
    public int ShownDay => shownDay;

    public void Show()
    {
        GameObject.SetActive(true);
        pickedDay = -1;
        shownDay = -2;
        ExportNote.Value = "";
        Refresh();
        UpdateDayNote();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (Stock.Ledger.Version != shownVersion)
        {
            Refresh();
            shownDay = -2;
        }
        UpdateDayNote();
    }

    /// <summary>A touch on a day's column keeps its figures shown after the pointer leaves.</summary>
    public void PickDay(int day)
    {
        pickedDay = day;
        UpdateDayNote();
    }

    private void UpdateDayNote()
    {
        int day = pickedDay;
        for (int i = 0; i < DayButtons.Length; i++)
            if (DayButtons[i] != null && DayButtons[i].IsHovered) { day = i; break; }
        if (day == shownDay) return;
        shownDay = day;
        for (int i = 0; i < DayMarks.Length; i++) DayMarks[i]?.SetActive(i == day);
        DayNote.Value = day < 0 ? NoDayText : DayText(day);
    }

    public string DayText(int day) =>
        DateLabel(Figures.BarDates[day]) + "   INCOME " + Whole(Figures.DayIncome[day]) + "   SPENDING " + Whole(Figures.DaySpending[day]) +
        "   PROFIT " + Whole(Figures.DayIncome[day] - Figures.DaySpending[day]);

    public static string DateLabel(DateTime date) => date.ToString("ddd d MMM", CultureInfo.InvariantCulture).ToUpperInvariant();

    public static string Whole(double v) => NumberForm.Format((int)Math.Round(Math.Clamp(v, int.MinValue, int.MaxValue)));

    public void Refresh()
    {
        var books = Stock.Ledger;
        shownVersion = books.Version;
        Figures.Compute(books.Entries, Scene.Clock.UtcNow, Scene.Clock.Zone);
        Since.Value = books.SinceUtc is { } since
            ? "SINCE " + DateLabel(IClockLocal(since)) + " (THE BOOKS BEGAN THEN)"
            : "EVERYTHING SINCE YOU LANDED";
        FillWeeks();
        FillBars();
        FillLine();
        FillStrains();
        for (int i = 0; i < AreaSums.Length; i++) AreaSums[i].Value = Whole(Figures.AreaIncome[i + 1]);
        for (int i = 0; i < KindSums.Length; i++) KindSums[i].Value = Whole(Figures.KindIncome[i]);
    }

    private DateTime IClockLocal(DateTime utc) => Platform.Timing.IClock.ToWallClock(utc, Scene.Clock.Zone);

    private void FillWeeks()
    {
        for (int c = 0; c < 2; c++)
        {
            var w = c == 0 ? Figures.ThisWeek : Figures.LastWeek;
            WeekCells[0, c].Value = Whole(w.Income);
            WeekCells[1, c].Value = Whole(w.Spending);
            WeekCells[2, c].Value = Whole(w.Profit);
            WeekCells[3, c].Value = Whole(w.Sales);
            WeekCells[4, c].Value = Whole(w.NewClients);
        }
    }

    private void FillBars()
    {
        double max = 0;
        for (int i = 0; i < LedgerFigures.BarDays; i++) max = Math.Max(max, Math.Max(Figures.DayIncome[i], Figures.DaySpending[i]));
        barTop = NiceCeiling(max);
        for (int i = 0; i < LedgerFigures.BarDays; i++)
        {
            SetHeight(IncomeBars[i], (float)(Figures.DayIncome[i] / barTop * BarPlot.Y));
            SetHeight(SpendingBars[i], (float)(Figures.DaySpending[i] / barTop * BarPlot.Y));
            var date = Figures.BarDates[i];
            DayLabels[i].Value = i == LedgerFigures.BarDays - 1 ? "TODAY" : NumberForm.Format(date.Day);
        }
        for (int k = 0; k < 3; k++) BarAxis[k].Value = Whole(barTop * k / 2);
    }

    private static void SetHeight(RectTransform bar, float h) => bar.SizeDelta = new Vector2(bar.SizeDelta.X, Math.Max(h, 0));

    private void FillLine()
    {
        double lo = 0, hi = 0;
        foreach (var v in Figures.DayCredit) { lo = Math.Min(lo, v); hi = Math.Max(hi, v); }
        hi = NiceCeiling(hi);
        lo = lo < 0 ? -NiceCeiling(-lo) : 0;
        float Y(double v) => (float)((v - lo) / (hi - lo) * LinePlot.Y);
        float step = LinePlot.X / LedgerFigures.LineDays;
        for (int i = 0; i < LedgerFigures.LineDays; i++)
        {
            float y = Y(Figures.DayCredit[i]);
            var s = LineSteps[i];
            s.AnchoredPosition = new Vector2(i * step, y - LineWidth / 2);
            s.SizeDelta = new Vector2(step + LineWidth / 2, LineWidth);
            // Before the books began there is no credit to draw, not a credit of 0.
            bool covered = i >= Figures.FirstLineDay;
            s.GameObject.SetActive(covered);
            LineRises[i].GameObject.SetActive(covered);
            float prev = i <= Figures.FirstLineDay ? y : Y(Figures.DayCredit[i - 1]);
            var r = LineRises[i];
            r.AnchoredPosition = new Vector2(i * step - LineWidth / 2, Math.Min(prev, y) - LineWidth / 2);
            r.SizeDelta = new Vector2(LineWidth, Math.Abs(y - prev) + LineWidth);
        }
        LineAxis[0].Value = Whole(lo);
        LineAxis[1].Value = Whole((lo + hi) / 2);
        LineAxis[2].Value = Whole(hi);
        LineDates[0].Value = DateLabel(Figures.LineDates[0]);
        LineDates[1].Value = DateLabel(Figures.LineDates[LedgerFigures.LineDays / 2]);
        LineDates[2].Value = "TODAY";
    }

    private void FillStrains()
    {
        double top = Figures.StrainCount > 0 ? Figures.StrainCredit[0] : 1;
        for (int i = 0; i < LedgerFigures.TopStrains; i++)
        {
            bool has = i < Figures.StrainCount;
            StrainNames[i].Value = has ? Figures.StrainNames[i] : i == 0 ? "No sales yet" : "";
            StrainSums[i].Value = has ? Whole(Figures.StrainCredit[i]) : "";
            StrainBars[i].SizeDelta = new Vector2(has ? (float)(Figures.StrainCredit[i] / top) * StrainBarMax.X : 0, StrainBarMax.Y);
        }
    }

    private static readonly double[] Steps = { 1, 2, 5, 10 };

    /// <summary>The smallest of 1, 2 or 5 times a power of ten at or above the value; 10 for nothing.</summary>
    public static double NiceCeiling(double v)
    {
        if (!(v > 10)) return 10;
        double p = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (var m in Steps)
            if (m * p >= v * (1 - 1e-9)) return m * p;
        return 10 * p;
    }

    /// <summary>EXPORT: the books as a CSV file in the saved game's folder; the page says where, or why not.</summary>
    public void Export()
    {
        var folder = ExportFolder ?? Scene.Services.DataFolder;
        if (string.IsNullOrEmpty(folder))
        {
            ExportNote.Value = ExportFailed + "this game has no folder of its own.";
            return;
        }
        try
        {
            var path = LedgerCsv.Export(folder, Stock.Ledger.Entries);
            ExportNote.Value = "Written to " + path;
            Scene.Log.Write("books exported to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or ArgumentException or NotSupportedException)
        {
            ExportNote.Value = ExportFailed + e.Message;
            Scene.Log.Write("books export failed: " + e.Message);
        }
    }
}
