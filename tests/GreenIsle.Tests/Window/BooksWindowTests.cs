using System.Diagnostics;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>THE BOOKS in the window: opened from the account page at the default and the smallest size, a day pointed at.</summary>
/// <remarks>A day under the pointer is marked, so the shots taken by the game itself check nothing that depends on where the pointer was left.</remarks>
[Collection(WindowCollection.Name)]
public sealed class BooksWindowTests
{
    private const string Open = "ExitTut,LeaveavatarEdit,MenuOutBut,AccountButton,GoBooks";
    // At 1280x720: the page's header, a card's white, today's income bar (the starting credit) and its column's top.
    private const int HeaderX = 300, HeaderY = 40, CardX = 200, CardY = 320, TodayX = 1159, TodayBarY = 380, ColumnTopY = 240;
    private const uint Header = 0x3E92CC, Income = 0x2BA84A, Card = 0xFFFFFF, Mark = 0xE1EEF7;

    private readonly TestDisplay display;

    public BooksWindowTests(TestDisplay display) => this.display = display;

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    public void The_page_shows_its_header_cards_and_todays_bar(int width, int height)
    {
        using var capture = HostCapture.Start(display, 90, "--size", $"{width}x{height}", "--press", Open);
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        Assert.DoesNotContain("--press", capture.Run.StandardError);
        var shot = capture.Screenshot();
        float s = width / 1280f;
        (int, int) At(int x, int y) => ((int)(x * s), (int)(y * s));

        var (hx, hy) = At(HeaderX, HeaderY);
        Assert.True(shot.IsNear(hx, hy, Header), $"no books header: {shot.GetRgba(hx, hy)}");
        var (cx, cy) = At(CardX, CardY);
        Assert.True(shot.IsNear(cx, cy, Card, 8), $"no card: {shot.GetRgba(cx, cy)}");
        var (bx, by) = At(TodayX, TodayBarY);
        Assert.True(shot.IsNear(bx, by, Income, 30), $"no income bar for today's starting credit: {shot.GetRgba(bx, by)}");
    }

    [XdotoolFact]
    public void A_day_pointed_at_is_marked_and_the_mark_follows_the_pointer()
    {
        using var host = RunningHost.Start(display, "--size", "1280x720", "--press", Open);
        var window = host.FindWindow(TimeSpan.FromSeconds(90));
        // Pointed at today's column; then at the first day's, whose column must take the mark from it.
        Xdo(host, "mousemove", "--window", window, TodayX.ToString(), "300");
        Assert.True(WaitFor(() => host.Screenshot(window).IsNear(TodayX, ColumnTopY, Mark, 10), host), $"today's column never marked; {host.Report()}");
        const int FirstX = 570;
        Xdo(host, "mousemove", "--window", window, FirstX.ToString(), "300");
        Assert.True(WaitFor(() =>
        {
            var shot = host.Screenshot(window);
            return shot.IsNear(FirstX, ColumnTopY, Mark, 10) && shot.IsNear(TodayX, ColumnTopY, Card, 8);
        }, host), $"the mark did not follow the pointer; {host.Report()}");
    }

    private static void Xdo(RunningHost host, params string[] args)
    {
        var (code, said) = host.Xdotool(TimeSpan.FromSeconds(10), args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: {said}");
    }

    private static bool WaitFor(Func<bool> done, RunningHost host)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60) && !host.HasExited)
        {
            // Before the window is mapped a grab is a blank one-bit picture: that is not yet.
            try
            {
                if (done()) return true;
            }
            catch (NotSupportedException)
            {
            }
            Thread.Sleep(200);
        }
        return false;
    }
}
