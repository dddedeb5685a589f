using System.Diagnostics;
using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;
using Xunit;

using static GreenIsle.Tests.Window.LiveInput;

namespace GreenIsle.Tests.Window;

/// <summary>The advert stand-in in the running game, clicked through the X server.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ShowTimeout = TimeSpan.FromSeconds(15);

    // At 1280x720: the low-credit window's header and its WATCH button, the advert's close button,
    // the credit box on the top bar and the credit board's header.
    private const int HeaderX = 400, HeaderY = 180, WatchX = 660, WatchY = 480;
    private const int AdCloseX = 1200, AdCloseY = 56, CreditX = 220, CreditY = 47;
    private const int BoardX = 400, BoardY = 136;
    private const uint Purple = 0x7B5EA7, Green = 0x2BA84A, AdClose = 0xAAB6C8, Yellow = 0xFFC93C;

    private readonly TestDisplay display;

    public AdvertWindowTests(TestDisplay display) => this.display = display;

    [XdotoolFact]
    public void Clicks_and_keys_while_the_advert_shows_pay_nothing_more_and_reach_nothing_after_it()
    {
        using var host = RunningHost.Create(display);
        using (var store = new SqliteStore(Path.Combine(host.DataDirectory, "settings.db")))
        {
            // A returning player with an avatar, low on credit, last seen the hour before: the low-credit window opens.
            store.SetString(StoreKeys.FirstTime18, "NotNew");
            store.SetString(StoreKeys.LabReset, "BeenResetB");
            store.SetInt(StoreKeys.ANewDayCheck, DesktopHost.DayClockStart.Hour - 1);
            store.SetString(StoreKeys.Fights, "0,0");
            store.SetString(StoreKeys.XPlev, "0,0");
            store.SetString(StoreKeys.Inventory, GreenIsle.Tests.State.Saves.EmptyInventory);
            store.SetString(StoreKeys.PlayerColours, "0,0,0,0,0,0");
            store.SetFloat(StoreKeys.Credit, 100);
            store.SetFloat(StoreKeys.PigBank, 100);
            store.Commit();
        }
        host.Launch("--size", "1280x720", "--seed", "7");
        var window = host.FindWindow(StartTimeout);
        var (code, geometry) = host.Xdotool(TimeSpan.FromSeconds(10), "getwindowgeometry", "--shell", window);
        Assert.True(code == 0, geometry);
        int left = ShellValue(geometry, "X"), top = ShellValue(geometry, "Y");
        using var screen = new XScreen(display.Name);
        uint At(int x, int y) => screen.Grab(left + x, top + y, 1, 1)[0];

        Assert.True(WaitFor(() => Near(At(HeaderX, HeaderY), Purple) && Near(At(WatchX, WatchY), Green), StartTimeout, host),
            $"the low-credit window never showed; {host.Report()}");
        Click(host, window, WatchX, WatchY);
        Assert.True(WaitFor(() => Near(At(AdCloseX, AdCloseY), AdClose), ShowTimeout, host), $"no advert showed; {host.Report()}");

        // While it shows: the offer again, the credit box, a key, a drag; none reaches the game.
        Click(host, window, WatchX, WatchY);
        Click(host, window, CreditX, CreditY);
        Xdo(host, "key", "Return");
        Xdo(host, "mousemove", "--window", window, CreditX.ToString(), CreditY.ToString(), "mousedown", "1");
        // It ends by itself after five seconds, the button still held over the credit box; the release
        // that follows taps nothing: the credit board stays shut.
        Assert.True(WaitFor(() => !Near(At(AdCloseX, AdCloseY), AdClose), ShowTimeout, host), $"the advert never ended; {host.Report()}");
        Thread.Sleep(500);
        Xdo(host, "mouseup", "1");
        Thread.Sleep(1500);
        Assert.False(Near(At(BoardX, BoardY), Yellow), $"a press held through the advert opened the credit board; {host.Report()}");
        host.Stop();

        using var saved = new SqliteStore(Path.Combine(host.DataDirectory, "settings.db"));
        Assert.True(saved.GetFloat(StoreKeys.Credit) == 300, $"credit {saved.GetFloat(StoreKeys.Credit)}; {host.Report()}");
        Assert.Equal(300, saved.GetFloat(StoreKeys.PigBank));
        Assert.Single(File.ReadAllLines(Path.Combine(host.DataDirectory, "game.log")), l => l.Contains("advert shown: Rewarded_Android (test)"));
    }

    private static void Click(RunningHost host, string window, int x, int y) =>
        Xdo(host, "mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
}
