/*
 * Starts a game with no prepared save and checks that the opening 400 credits are held and
 * displayed alike.
 */
using GreenIsle.Harness;
using Xunit;

namespace GreenIsle.Tests.Game;

public class SmokeTests
{
    [Fact]
    public void First_run_starts_and_shows_starting_credit()
    {
        var game = new GameHarness().Start();
        game.Frame(5);
        Assert.Equal(400f, game.Stock.Credit);
        Assert.Equal("400", game.Stock.CreditText.Value);
    }
}
