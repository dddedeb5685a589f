using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>A button that cannot be used looks it: plain grey all through, its icon and label too.</summary>
[Collection(WindowCollection.Name)]
public sealed class DisabledLookTests
{
    private readonly TestDisplay display;

    public DisabledLookTests(TestDisplay display) => this.display = display;

    [WindowFact]
    public void The_locked_grow_button_has_no_colour_left_in_it()
    {
        // A new player's side menu: GROW waits for level 14, SHOP can be used.
        using var capture = HostCapture.Start(display, 50, "--press", "ExitTut,LeaveavatarEdit,MenuOutBut");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        var shot = capture.Screenshot();
        var game = new GameHarness().Start();
        game.Click("ExitTut");
        game.Click("LeaveavatarEdit");
        game.Click("MenuOutBut");
        game.Frame(30);
        Assert.False(game.Get<Button>("GrowButton").Interactable);

        (int coloured, int dark) Count(string name)
        {
            var r = game.Get(name).GetComponent<RectTransform>()!.ScreenRect;
            int coloured = 0, dark = 0;
            for (int y = (int)(shot.Height - r.Y - r.Height) + 4; y < shot.Height - r.Y - 4; y += 2)
            for (int x = (int)r.X + 4; x < r.X + r.Width - 4; x += 2)
            {
                var (pr, pg, pb, _) = shot.GetRgba(x, y);
                if (Math.Max(pr, Math.Max(pg, pb)) - Math.Min(pr, Math.Min(pg, pb)) > 12) coloured++;
                if (pr + pg + pb < 3 * 100) dark++;
            }
            return (coloured, dark);
        }
        var grow = Count("GrowButton");
        Assert.True(grow.coloured == 0, $"{grow.coloured} coloured pixels in the locked GROW button");
        // Its dark label and padlock are greyed too, not left at full contrast.
        Assert.True(grow.dark == 0, $"{grow.dark} dark pixels in the locked GROW button");
        // The usable SHOP button keeps its green cart and dark label.
        var shop = Count("ShopButton");
        Assert.True(shop.coloured > 20 && shop.dark > 20, $"the SHOP button lost its look: {shop}");
    }
}
