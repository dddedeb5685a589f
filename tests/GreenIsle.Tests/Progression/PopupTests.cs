/*
 * Checks where the floating labels stand from the moment they appear until they are gone. A test
 * starts a game, causes one or more labels, compares their texts through Shown, and then lets
 * WatchUntilGone step the frames and check the positions in each. Positions are screen rectangles
 * counted from the bottom, so being under the top bar means that a label's YMax is no higher than
 * the lowest edge TopBarBottom finds.
 */
using System.Numerics;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Progression;

/// <summary>The floating gain labels: under the top bar for their whole life, and apart from each other.</summary>
public class PopupTests
{
    private static readonly string[] TopBar = { "MenuOutBut", "CreditBox", "HighMeter", "XpHud", "HelpButton" };

    /// <summary>The lowest edge of the top bar, in screen pixels from the bottom.</summary>
    private static float TopBarBottom(GameHarness game) => TopBar.Min(n => game.Get<RectTransform>(n).ScreenRect.Y);

    /// <summary>
    /// Labels come in child order, which the tests rely on as the order of arrival. Inactive and
    /// destroyed children are left out, since they may still hang under the layer.
    /// </summary>
    private static List<(string text, RectF at)> Shown(GameHarness game)
    {
        var layer = game.Refs.PopupLayer.Transform;
        var shown = new List<(string, RectF)>();
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            shown.Add((go.GetComponent<Text>()!.Value, go.GetComponent<RectTransform>()!.ScreenRect));
        }
        return shown;
    }

    /// <summary>
    /// Labels that merely touch do not overlap: their intersection has no width or no height.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    /// <summary>Each frame until the labels are gone: every one wholly on screen and under the top bar, none over another.</summary>
    private static int WatchUntilGone(GameHarness game, float topBar)
    {
        // The greatest number of labels seen in one frame. It is 0 if nothing was showing at the
        // call, so a caller has to check the result or the labels beforehand, or the watch proves
        // nothing.
        int most = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            var shown = Shown(game);
            most = Math.Max(most, shown.Count);
            foreach (var (text, at) in shown)
            {
                Assert.True(at.YMax <= topBar, $"frame {frame}: \"{text}\" reaches {at.YMax}, the top bar starts at {topBar}");
                Assert.True(at.Y >= 0 && at.X >= 0 && at.XMax <= game.Width, $"frame {frame}: \"{text}\" at {at} leaves the screen");
            }
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                    Assert.False(Overlap(shown[i].at, shown[j].at), $"frame {frame}: \"{shown[i].text}\" at {shown[i].at} lies over \"{shown[j].text}\" at {shown[j].at}");
            if (shown.Count == 0) return most;
            game.Frame();
        }
        Assert.Fail("the labels never went");
        // Assert.Fail has thrown by now; the return is here because the language wants one on this
        // path.
        return most;
    }

    public static TheoryData<string> Kinds => new() { "experience", "credit", "note", "high", "level-up" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_popup_rises_under_the_top_bar_for_its_whole_life(string kind)
    {
        // With 900 of 1000 points held, the 20 points of the experience case cause no level-up,
        // while the 100 of the last case fill the bar exactly.
        var game = Progress.Start(credit: 100, xp: "0,900");
        // A touch just under the top bar: two seconds of rising would carry a label far into it.
        game.Tap(new Vector2(game.Width / 2f, game.Height - 110));
        switch (kind)
        {
            case "experience": game.Stock.XPUp(20); break;
            case "credit": game.Stock.CreditUp(150); break;
            case "note": game.Stock.ShowNote(InventoryStock.ReadyIn(TimeSpan.FromMinutes(3))); break;
            case "high": game.Stock.SmokeWeed(12); break;
            case "level-up": game.Refs.XpBar.Add(100); game.SettleLevelUps(); break;
        }
        // The last arm stands for "level-up". A kind added to Kinds without arms in both switches
        // would be compared with the level-up notice and fail.
        var expected = kind switch
        {
            "experience" => "20 XP",
            "credit" => "150 CREDITS",
            "note" => InventoryStock.ReadyIn(TimeSpan.FromMinutes(3)),
            "high" => "+12 % HIGH",
            _ => XpBar.LevelUpNotice(1),
        };
        Assert.Contains(Shown(game), s => s.text == expected);
        Assert.True(WatchUntilGone(game, TopBarBottom(game)) >= 1);
    }

    [Fact]
    public void Five_quick_purchases_stand_apart_each_readable_and_all_under_the_top_bar()
    {
        var game = Progress.Start(credit: 100);
        game.FromSideMenu("ShopButton");
        game.Click("ShopGrow");
        string[] buys = { "BuySoilOne", "BuySoilOne", "BuyLightsOne", "BuySoilOne", "BuyFansOne" };
        foreach (var buy in buys) game.Click(buy);

        var shown = Shown(game);
        // Comparing the whole sequence also shows that the purchases raise no other label, such as
        // one for the credit spent.
        Assert.Equal(Enumerable.Repeat("50 XP", 5), shown.Select(s => s.text));
        // A result of 5 means all five were on screen together, so none was dropped early to make
        // room.
        Assert.Equal(5, WatchUntilGone(game, TopBarBottom(game)));
        Assert.Equal(100 - 5 - 5 - 10 - 5 - 5, game.Stock.Credit);
    }

    [Fact]
    public void More_labels_than_the_screen_holds_let_the_oldest_go_early()
    {
        var game = Progress.Start();
        game.Tap(new Vector2(game.Width / 2f, game.Height / 2f));
        for (int i = 1; i <= 30; i++) game.Stock.ShowXpPopup(i);
        game.Frame();
        var shown = Shown(game);
        // The number that fits depends on the layout, so only a range is fixed: 30 would mean none
        // was let go. If 12 remain, the texts expected below run from 31 - 12 = 19 to 30.
        Assert.InRange(shown.Count, 5, 29);
        // The newest are kept, in the order they came.
        Assert.Equal(Enumerable.Range(31 - shown.Count, shown.Count).Select(i => i + " XP"), shown.Select(s => s.text));
        WatchUntilGone(game, TopBarBottom(game));
    }
}
