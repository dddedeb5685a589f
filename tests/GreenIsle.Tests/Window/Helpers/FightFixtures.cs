using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.State;
using GreenIsle.Tests.Street;

namespace GreenIsle.Tests.Window;

/// <summary>A fight in the town as the window shows it: the close-up on the pair, both bars full.</summary>
public static class FightFixtures
{
    public static GameHarness Fight()
    {
        // One walk-up (body 0 in a blue shirt, far from the bars' colours), no dealer.
        var random = new ScriptedRandom(3).QueueInt(9, 0, 2, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1);
        var game = new GameHarness(StreetGame.Noon, Saves.Returning(100, StreetGame.Noon.Hour), random, DrawingFixtures.Width, DrawingFixtures.Height).Start();
        game.Menu.TripRunner.Crowd = 1;
        StreetGame.Enter(game, "Town");
        var customer = StreetGame.Customers(game)[0];
        game.Touch(customer.GameObject);
        // Both block, exchange after exchange: the fight stays on with full bars.
        for (int i = 0; i < 20; i++) game.Random.QueueInt(EncounterFigure.Block, EncounterFigure.Block);
        game.Click("FightButton");
        var figure = customer.PlayerAI.GetComponent<PlayerController>()!;
        for (int i = 0; i < 600 && !figure.HealthBars[0].ActiveSelf; i++) game.Frame();
        game.Advance(0.3);
        return game;
    }
}
