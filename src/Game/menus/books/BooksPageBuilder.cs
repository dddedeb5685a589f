/*
 * Lays out the ledger window before it has any figures: bars start with no size and sums as zero
 * or blank. Build creates the window, adds a BooksPage component to it and passes that page to one
 * method per card, which stores the card's texts and bars in the page for later filling. Label and
 * Card measure from the top left corner downwards, while the chart plots count upwards from their
 * bottom left. Build ends by hiding the window and giving the page to the menu; AddEntry, called
 * on its own, puts the opening button on the account page.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Books;

/// <summary>
/// THE BOOKS page, the size of the account page it opens from: a strip with the books' start and the
/// export; on the left the week figures, the best sellers and income by area and kind; on the right the
/// last 14 days' bars and the credit over 30 days.
/// </summary>
public static class BooksPageBuilder
{
    /// <summary>
    /// Holds the same numbers as AccountPageBuilder.Size but is a separate value, so a change to
    /// one does not reach the other. Build works out the right column's width and the cards'
    /// heights from it.
    /// </summary>
    public static readonly Vector2 Size = new(1180, 680);
    /// <summary>
    /// Row is the line pitch of the week and best seller lists. Their first row starts at Title + 4
    /// = 34 below the card's top edge.
    /// </summary>
    private const float Strip = 44, LeftWidth = 380, Row = 22, Title = 30, Pad = Theme.S3;
    /// <summary>
    /// Shared by the week figures, the day bars and the legend, so that a colour changed here stays
    /// the same in all three.
    /// </summary>
    private static readonly Color Income = Theme.Primary, Spending = Theme.Danger;

    /// <summary>The account page's way in: a button at the top right of its body, beside the heading, left of the report's.</summary>
    public static void AddEntry(SceneRefs refs, GameObject accountBody)
    {
        var b = Ui.Button(accountBody, "GoBooks", "THE BOOKS", refs.Menu.GoBooks, ButtonStyle.Primary, Theme.TextBody);
        // Anchor and pivot are both the top right corner, so the button's right edge lies 220 +
        // Theme.S3 in from the body's edge, which leaves a 220 wide place and a gap beside it. The
        // 6 down and the height of 44 match the account page's heading.
        b.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-(220 + Theme.S3), -6), new Vector2(220, 44), new Vector2(1, 1));
    }

    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.WindowLayer, "BooksPage", "THE BOOKS", Size, menu.CloseBooks, Theme.Info);
        // The page must exist before the rest is built: the export button binds page.Export, and
        // the card methods write into the page's arrays.
        var page = w.Root.AddComponent<BooksPage>();
        page.Stock = refs.Stock;

        var body = w.Body;
        float bodyW = Size.X - 2 * Theme.S4, bodyH = Size.Y - Theme.HeaderHeight - Theme.S3 - Theme.S4;
        page.Since = Label(body, "BooksSince", "", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, new Vector2(0, 0), new Vector2(520, Strip));
        // Right aligned in a box that ends Theme.S3 before the 200 wide export button, so the note
        // grows to the left, away from the button.
        page.ExportNote = Label(body, "BooksExportNote", "", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight, new Vector2(bodyW - 200 - Theme.S3 - 560, 0), new Vector2(560, Strip));
        var export = Ui.Button(body, "ExportBooks", "EXPORT CSV", page.Export, ButtonStyle.Secondary, Theme.TextSmall);
        export.GameObject.Rect().Place(new Vector2(1, 1), Vector2.Zero, new Vector2(200, Strip), new Vector2(1, 1));

        float top = Strip + Theme.S3, h = bodyH - top;
        float gap = Theme.S3 - 4;
        // These two cards take the height of their rows, for the week 30 + 4 + 22 * 5 + Pad = 144
        // + Pad, and the split card gets the rest. The three heights and two gaps add up to h, so
        // a larger TopStrains shrinks the split card. The 5 is the length of WeekRows and has to
        // follow it.
        float weekH = Title + 4 + Row * 5 + Pad, strainH = Title + Row * LedgerFigures.TopStrains + Pad;
        float splitH = h - weekH - strainH - 2 * gap;
        BuildWeeks(page, Card(body, "BooksWeeks", new Vector2(0, top), new Vector2(LeftWidth, weekH)));
        BuildStrains(page, Card(body, "BooksBestSellers", new Vector2(0, top + weekH + gap), new Vector2(LeftWidth, strainH)));
        BuildSplit(page, Card(body, "BooksIncomeBy", new Vector2(0, top + weekH + strainH + 2 * gap), new Vector2(LeftWidth, splitH)));

        float rightX = LeftWidth + Theme.S3, rightW = bodyW - rightX;
        // The bars get 54 percent of the height left after the gap and the credit line the
        // remainder, so the right column ends level with the left one.
        float barsH = (h - gap) * 0.54f, lineH = h - gap - barsH;
        BuildBars(page, Card(body, "BooksDayBars", new Vector2(rightX, top), new Vector2(rightW, barsH)), rightW, barsH);
        BuildLine(page, Card(body, "BooksCreditLine", new Vector2(rightX, top + barsH + gap), new Vector2(rightW, lineH)), rightW, lineH);

        w.Root.SetActive(false);
        menu.Books = page;
    }

    /// <summary>
    /// Takes at from the body's top left corner with y growing downwards, and turns the sign of y
    /// because Place counts upwards.
    /// </summary>
    private static GameObject Card(GameObject body, string name, Vector2 at, Vector2 size)
    {
        var card = Ui.Panel(body, name, Theme.Card, Theme.RadiusMedium, false);
        card.GetComponent<Image>()!.OutlineColor = Theme.CardLine;
        card.GetComponent<Image>()!.OutlineWidth = 2;
        card.Rect().Place(new Vector2(0, 1), new Vector2(at.X, -at.Y), size, new Vector2(0, 1));
        return card;
    }

    /// <summary>A label placed from its parent's top left corner.</summary>
    private static Text Label(GameObject parent, string name, string text, float size, Color color, TextAnchor align, Vector2 at, Vector2 box, bool bold = false)
    {
        var t = Ui.Label(parent, name, text, size, color, align, bold);
        t.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(at.X, -at.Y), box, new Vector2(0, 1));
        return t;
    }

    /// <summary>
    /// The width is the room the title may use, not always the card's: the day chart passes 260 to
    /// keep the right side of the row free for its legend.
    /// </summary>
    private static void CardTitle(GameObject card, string text, float width) =>
        Label(card, "BooksCardTitle", text, Theme.TextSmall, Theme.Ink, TextAnchor.MiddleLeft, new Vector2(Pad, 4), new Vector2(width - 2 * Pad, Title), true);

    /// <summary>
    /// The order fixes the first index of page.WeekCells, and BuildWeeks picks the ink by that
    /// index: 0 is income, 1 is spending. Moving a name here means moving its figure and colour
    /// too.
    /// </summary>
    private static readonly string[] WeekRows = { "INCOME", "SPENDING", "PROFIT", "SALES", "NEW CLIENTS" };

    private static void BuildWeeks(BooksPage page, GameObject card)
    {
        CardTitle(card, "THE WEEK", LeftWidth);
        // The two figure columns are set from the right edge: first = 380 - Pad - 220 = 160 - Pad,
        // and the row names get the 160 - 2 * Pad to the left of it.
        float col = 110, first = LeftWidth - Pad - 2 * col;
        Label(card, "BooksThisWeekHead", "THIS WEEK", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight, new Vector2(first, 4), new Vector2(col, Title), true);
        Label(card, "BooksLastWeekHead", "LAST WEEK", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight, new Vector2(first + col, 4), new Vector2(col, Title), true);
        for (int r = 0; r < WeekRows.Length; r++)
        {
            float y = Title + 4 + r * Row;
            // Used for this week's figure alone; last week's stays in the soft ink so that the
            // current week stands out.
            var ink = r == 0 ? Income : r == 1 ? Spending : Theme.Ink;
            Label(card, "BooksRow" + r, WeekRows[r], Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, new Vector2(Pad, y), new Vector2(first - Pad, Row));
            page.WeekCells[r, 0] = Label(card, "BooksThisWeek" + r, "0", Theme.TextSmall, ink, TextAnchor.MiddleRight, new Vector2(first, y), new Vector2(col, Row), true);
            page.WeekCells[r, 1] = Label(card, "BooksLastWeek" + r, "0", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight, new Vector2(first + col, y), new Vector2(col, Row));
        }
    }

    private static void BuildStrains(BooksPage page, GameObject card)
    {
        CardTitle(card, "BEST SELLERS BY CREDIT", LeftWidth);
        // The bar gets what the name and the sum leave over: 380 - 150 - 70 less two Pad and two
        // Theme.S2. A wider name column therefore shortens the bars.
        float nameW = 150, sumW = 70, barX = Pad + nameW + Theme.S2, barW = LeftWidth - barX - sumW - Pad - Theme.S2;
        page.StrainBarMax = new Vector2(barW, 12);
        for (int i = 0; i < LedgerFigures.TopStrains; i++)
        {
            float y = Title + 4 + i * Row;
            page.StrainNames[i] = Label(card, "BooksStrain" + i, "", Theme.TextSmall, Theme.Ink, TextAnchor.MiddleLeft, new Vector2(Pad, y), new Vector2(nameW, Row));
            var bar = Ui.Panel(card, "BooksStrainBar" + i, Theme.Accent, 4, false);
            // The bar starts with zero width and a left pivot, so setting its width up to
            // StrainBarMax.X makes it grow to the right. It sits (22 - 12) / 2 = 5 below the row's
            // top, which centres it.
            bar.Rect().Place(new Vector2(0, 1), new Vector2(barX, -(y + (Row - 12) / 2)), new Vector2(0, 12), new Vector2(0, 1));
            page.StrainBars[i] = bar.Rect();
            page.StrainSums[i] = Label(card, "BooksStrainSum" + i, "", Theme.TextSmall, Theme.Ink, TextAnchor.MiddleRight, new Vector2(LeftWidth - Pad - sumW, y), new Vector2(sumW, Row), true);
        }
    }

    private static void BuildSplit(BooksPage page, GameObject card)
    {
        CardTitle(card, "INCOME BY AREA AND BY KIND", LeftWidth);
        float half = (LeftWidth - 2 * Pad - Theme.S3) / 2, rowH = 20;
        for (int i = 0; i < 3; i++)
        {
            float y = Title + 4 + i * rowH;
            // Areas is read from index 1, so entry 0 gets no row and AreaSums[i] belongs to
            // Areas[i + 1]. Name and sum share one box, aligned to opposite sides.
            Label(card, "BooksArea" + i, LedgerSource.Areas[i + 1], Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, new Vector2(Pad, y), new Vector2(half, rowH));
            page.AreaSums[i] = Label(card, "BooksAreaSum" + i, "0", Theme.TextSmall, Theme.Ink, TextAnchor.MiddleRight, new Vector2(Pad, y), new Vector2(half, rowH), true);
        }
        float x = Pad + half + Theme.S3;
        for (int i = 0; i < LedgerFigures.KindNames.Length; i++)
        {
            float y = Title + 4 + i * rowH;
            Label(card, "BooksKind" + i, LedgerFigures.KindNames[i], Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, new Vector2(x, y), new Vector2(half, rowH));
            page.KindSums[i] = Label(card, "BooksKindSum" + i, "0", Theme.TextSmall, Theme.Ink, TextAnchor.MiddleRight, new Vector2(x, y), new Vector2(half, rowH), true);
        }
    }

    private const float AxisW = 64, DatesH = 24;

    /// <summary>The plot inside a chart card: left of it the axis numbers, below it the dates.</summary>
    private static GameObject Plot(GameObject card, float width, float height, out Vector2 size)
    {
        // The plot begins Pad + 64 from the left and Pad + 24 from the bottom. Taking the title
        // and Theme.S2 off the height as well leaves a margin of Pad on the right and Title +
        // Theme.S2 above.
        size = new Vector2(width - AxisW - 2 * Pad, height - Title - DatesH - Pad - Theme.S2);
        var plot = Ui.Node(card, "BooksPlot");
        plot.Rect().Place(new Vector2(0, 0), new Vector2(Pad + AxisW, Pad + DatesH), size, new Vector2(0, 0));
        return plot;
    }

    private static void Grid(GameObject card, GameObject plot, Vector2 size, Text[] axis)
    {
        for (int k = 0; k < 3; k++)
        {
            // Gives lines at the bottom, the middle and the top for k = 0, 1 and 2, so axis[0] is
            // the label of the base line and axis[2] that of the full height. The axis array needs
            // three slots.
            float y = size.Y * k / 2;
            var line = Ui.Panel(plot, "BooksGrid" + k, k == 0 ? Theme.InkSoft : Theme.CardLine, 0, false);
            line.Rect().Place(new Vector2(0, 0), new Vector2(0, y - 1), new Vector2(size.X, 2), new Vector2(0, 0));
            var t = Ui.Label(plot, "BooksAxis" + k, "0", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight);
            t.GameObject.Rect().Place(new Vector2(0, 0), new Vector2(-Theme.S2, y), new Vector2(AxisW, 22), new Vector2(1, 0.5f));
            axis[k] = t;
        }
    }

    private static void BuildBars(BooksPage page, GameObject card, float width, float height)
    {
        CardTitle(card, "THE LAST 14 DAYS", 260);
        Legend(card, width);
        page.DayNote = Label(card, "BooksDayNote", BooksPage.NoDayText, Theme.TextSmall, Theme.Ink, TextAnchor.MiddleLeft, new Vector2(Pad, Title + 2), new Vector2(width - 2 * Pad, 22), true);
        // The plot is anchored at the card's bottom, so passing 22 less height lowers its top and
        // frees a row for the day note.
        var plot = Plot(card, width, height - 22, out var size);
        page.BarPlot = size;
        // Two bars of 0.32 take 64 percent of a day's width; with the gap of 2 between them the
        // rest is space between the days.
        float groupW = size.X / LedgerFigures.BarDays, barW = groupW * 0.32f;
        for (int i = 0; i < LedgerFigures.BarDays; i++)
        {
            float x = i * groupW;
            var column = Ui.Panel(plot, "BooksDay" + i, Color.Clear, 0, true);
            // The click area reaches DatesH below the plot, so a click on the date picks the day
            // as well.
            column.Rect().Place(new Vector2(0, 0), new Vector2(x, -DatesH), new Vector2(groupW, size.Y + DatesH), new Vector2(0, 0));
            var button = column.AddComponent<Button>();
            button.TargetGraphic = column.GetComponent<Image>();
            // The handler needs its own copy: a for loop has one i for all rounds, so without it
            // each button would pick BarDays, the value after the last round.
            int day = i;
            button.OnClick.AddListener(() => page.PickDay(day));
            var mark = Ui.Panel(column, "BooksMark", Color.FromHex(0x3E92CC, 40), Theme.RadiusSmall, false);
            mark.Rect().Stretch(2, 0, 2, 0);
            mark.SetActive(false);
            page.DayMarks[i] = mark;
            page.DayButtons[i] = button;
            page.IncomeBars[i] = Bar(plot, "BooksIncome" + i, Income, x + groupW / 2 - barW - 1, barW);
            page.SpendingBars[i] = Bar(plot, "BooksSpending" + i, Spending, x + groupW / 2 + 1, barW);
            var date = Ui.Label(plot, "BooksDate" + i, "", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleCenter);
            // The top centre pivot hangs the date 4 below the base line, in the middle of its day.
            // The box is 12 wider than the day, 6 on each side, to give the text more room.
            date.GameObject.Rect().Place(new Vector2(0, 0), new Vector2(x + groupW / 2, -4), new Vector2(groupW + 12, DatesH), new Vector2(0.5f, 1));
            page.DayLabels[i] = date;
        }
        Grid(card, plot, size, page.BarAxis);
    }

    private static RectTransform Bar(GameObject plot, string name, Color color, float x, float w)
    {
        var bar = Ui.Panel(plot, name, color, 3, false);
        // The bottom left pivot with zero height lets the bar grow upwards from the base line once
        // a height is set.
        bar.Rect().Place(new Vector2(0, 0), new Vector2(x, 0), new Vector2(w, 0), new Vector2(0, 0));
        return bar.Rect();
    }

    private static void Legend(GameObject card, float width)
    {
        // Two entries of 130 make up the 260: a dot of 14, a gap of 6 and a label of 110. The
        // second one ends at the card's right padding.
        float x = width - Pad - 260;
        foreach (var (name, label, color) in new[] { ("BooksLegendIncome", "INCOME", Income), ("BooksLegendSpending", "SPENDING", Spending) })
        {
            var dot = Ui.Panel(card, name + "Dot", color, 4, false);
            dot.Rect().Place(new Vector2(0, 1), new Vector2(x, -(4 + (Title - 14) / 2)), new Vector2(14, 14), new Vector2(0, 1));
            Label(card, name, label, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, new Vector2(x + 20, 4), new Vector2(110, Title));
            x += 130;
        }
    }

    private static void BuildLine(BooksPage page, GameObject card, float width, float height)
    {
        CardTitle(card, "CREDIT OVER THE LAST 30 DAYS", width);
        var plot = Plot(card, width, height, out var size);
        page.LinePlot = size;
        Grid(card, plot, size, page.LineAxis);
        for (int i = 0; i < LedgerFigures.LineDays; i++)
        {
            // Steps and rises are made without place or size, one of each per day; they show
            // nothing until both are set, using LinePlot as the room available.
            page.LineSteps[i] = Bar(plot, "BooksStep" + i, Theme.Info, 0, 0);
            page.LineRises[i] = Bar(plot, "BooksRise" + i, Theme.Info, 0, 0);
            // Bar rounds its corners by 3, which would leave notches where the pieces of the line
            // meet.
            page.LineSteps[i].GetComponent<Image>()!.CornerRadius = 0;
            page.LineRises[i].GetComponent<Image>()!.CornerRadius = 0;
        }
        // Share of the width, alignment and pivot go together: the first date starts at the plot's
        // left edge, the second is centred and the third ends at the right edge, so none sticks
        // out at the sides.
        var anchors = new[] { (0f, TextAnchor.MiddleLeft, new Vector2(0, 1)), (0.5f, TextAnchor.MiddleCenter, new Vector2(0.5f, 1)), (1f, TextAnchor.MiddleRight, new Vector2(1, 1)) };
        for (int k = 0; k < 3; k++)
        {
            var (ax, align, pivot) = anchors[k];
            var t = Ui.Label(plot, "BooksLineDate" + k, "", Theme.TextSmall, Theme.InkSoft, align);
            t.GameObject.Rect().Place(new Vector2(0, 0), new Vector2(size.X * ax, -4), new Vector2(160, DatesH), pivot);
            page.LineDates[k] = t;
        }
    }
}
