using GreenIsle.Game.Content.Hud;
using GreenIsle.Game.Fights.Encounter;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>A fight as the window draws it.</summary>
[Collection(WindowCollection.Name)]
public sealed class FightWindowTests
{
    private readonly TestDisplay display;

    public FightWindowTests(TestDisplay display) => this.display = display;

    /// <summary>
    /// The first row from <paramref name="from"/> down holding a flat run (one colour, within a few levels)
    /// of at least <paramref name="run"/> pixels whose colour passes <paramref name="hue"/>, or -1. A bar is
    /// one unlit colour; the figures' lit, faceted clothes make no such run at this size.
    /// </summary>
    private static int RowOfRun(PngImage shot, int from, int run, Func<(byte r, byte g, byte b), bool> hue)
    {
        for (int y = from; y < shot.Height; y++)
        {
            int length = 0;
            (byte r, byte g, byte b) first = default;
            for (int x = 0; x < shot.Width; x++)
            {
                var (r, g, b, _) = shot.GetRgba(x, y);
                bool same = length > 0 && Math.Abs(r - first.r) <= 4 && Math.Abs(g - first.g) <= 4 && Math.Abs(b - first.b) <= 4;
                if (!hue((r, g, b))) { length = 0; continue; }
                if (!same) { first = (r, g, b); length = 0; }
                if (++length >= run) return y;
            }
        }
        return -1;
    }

    [WindowFact]
    public void Both_health_bars_show_below_the_top_bar_over_the_fighters()
    {
        var (shot, _) = FixtureRun.Draw(display, "town-fight");
        var game = FightFixtures.Fight();
        Assert.True(game.IsShown("HealthBarP1") && game.IsShown("HealthBarP2"));
        // The top bar's bottom at the fixture's scale (the interface fits 720 px high by its height).
        float topBar = HudBuilder.TopBarBottom * shot.Height / 720f;
        // Searched below the top bar only: a bar under it would not show at all.
        int below = (int)MathF.Ceiling(topBar), run = (int)(EncounterFigureBuilder.BarSize.X * 8);
        int player = RowOfRun(shot, below, run, c => c.g > c.r + 60 && c.g > c.b + 40);
        int opponent = RowOfRun(shot, below, run, c => c.r > c.g + 80 && c.r > c.b + 100);
        Assert.True(player > topBar, $"the player's bar is at row {player}, the top bar ends at {topBar}");
        Assert.True(opponent > topBar, $"the opponent's bar is at row {opponent}, the top bar ends at {topBar}");
        // Side by side over the two heads, not one under the other.
        Assert.InRange(opponent - player, -3, 3);
    }
}
