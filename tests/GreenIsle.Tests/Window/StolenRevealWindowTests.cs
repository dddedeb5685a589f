using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The reveal of a stolen item as the window draws it over the street.</summary>
[Collection(WindowCollection.Name)]
public sealed class StolenRevealWindowTests
{
    private readonly TestDisplay display;

    public StolenRevealWindowTests(TestDisplay display) => this.display = display;

    [WindowFact]
    public void The_reveal_shows_its_picture_over_the_streets_touch_blocker()
    {
        var (shot, _) = FixtureRun.Draw(display, "stolen-reveal");
        var game = StolenFixtures.Reveal();
        Assert.True(game.Refs.Street.NoTouch.ActiveInHierarchy);

        // The ring's gold shows inside the picture holder, unveiled by the blocker's tint.
        var r = game.Refs.Steals.ItemImage.GetComponent<RectTransform>()!.ScreenRect;
        int gold = 0;
        for (int y = (int)(shot.Height - r.Y - r.Height); y < shot.Height - r.Y; y++)
        for (int x = (int)r.X; x < r.X + r.Width; x++)
            if (shot.IsNear(x, y, 0xE0A21B, 20)) gold++;
        Assert.True(gold > 30, $"{gold} gold pixels where the ring should show");

        // Its OK button is on top where it shows, and closes it.
        game.Click("ItemPopupOK");
        Assert.False(game.Refs.Steals.ItemPopupWindow.ActiveSelf);
    }
}
