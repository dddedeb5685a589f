using GreenIsle.Harness;
using GreenIsle.Tests.State;
using GreenIsle.Tests.Street;

namespace GreenIsle.Tests.Window;

/// <summary>The game at the fixtures' size in the town, the street's touch blocker up, revealing a stolen diamond ring.</summary>
public static class StolenFixtures
{
    public const int RevealedKind = 19;

    public static GameHarness Reveal()
    {
        var game = new GameHarness(StreetGame.Noon, Saves.Returning(100, StreetGame.Noon.Hour), width: DrawingFixtures.Width, height: DrawingFixtures.Height).Start();
        StreetGame.Enter(game, "Town");
        game.Refs.Street.NoTouch.SetActive(true);
        game.Refs.Steals.ShowItemStolen(RevealedKind);
        game.Frame();
        return game;
    }
}
