/*
 * Clicks through the help tutorial of a returning player, forward past the last page and back past
 * the first, comparing the page label and the body text as it goes. It then closes the tutorial
 * from page five and opens it again, to check that the paging starts over from page one.
 */
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Cameras;

public class TutorialTests
{
    [Fact]
    public void The_pages_turn_in_a_ring_and_say_which_page_of_how_many()
    {
        var game = Saves.Start(Saves.Returning(500));
        game.Click("HelpButton");
        string Page() => game.Get<GreenIsle.Platform.Ui.Text>("TutPage").Value;
        string Body() => game.Refs.Tutorial.tutText.Value;
        Assert.True(game.IsShown("Tutorial"));
        Assert.Equal("1 / 5", Page());

        var seen = new List<string> { Body() };
        for (int page = 2; page <= 5; page++)
        {
            game.Click("TutNext");
            Assert.Equal($"{page} / 5", Page());
            seen.Add(Body());
        }
        // The label could turn while the text stood still, so the five bodies must differ as well.
        Assert.Equal(5, seen.Distinct().Count());
        Assert.Contains("Click the credit", seen[^1]);
        Assert.DoesNotContain(seen, s => s.Contains("Tap", StringComparison.OrdinalIgnoreCase));

        game.Click("TutNext");
        Assert.Equal("1 / 5", Page());
        game.Click("TutBack");
        Assert.Equal("5 / 5", Page());

        // Left on the last page and opened again from the help button: page one, then page two.
        game.Click("ExitTut");
        game.Click("LeaveavatarEdit");
        Assert.False(game.IsShown("Tutorial"));
        game.Click("HelpButton");
        Assert.Equal(("1 / 5", seen[0]), (Page(), Body()));
        game.Click("TutNext");
        Assert.Equal(("2 / 5", seen[1]), (Page(), Body()));
    }
}
