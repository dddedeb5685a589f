using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.State;
using GreenIsle.Game.World;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// The town in its busiest steady state: fourteen walk-ups, four rival dealers walking to buyers and
/// dealing, and the player's figure in a fight that never ends (each side's health is put back before a
/// blow could end it), so every frame walks, deals and, every second and a half, lands an exchange.
/// The mean over many frames includes the exchanges' frames: 0 B here means an exchange allocates
/// (next to) nothing too.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness town = null!;
    private EncounterFigure figure = null!;
    private AiCharacterMesh opponent = null!;
    private readonly List<AiCharacterMesh> walkUps = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var store = ReturningPlayer.Store(Noon, 1);
        store.SetFloat(StoreKeys.Credit, 100);
        store.Commit();
        // Fourteen walk-ups and no dealer from the entry's draw; the four dealers come from the sign's own push.
        town = new GameHarness(Noon, store, new ScriptedRandom(5).QueueInt(14, 0)).Start();
        var sign = town.Get<ButtonsIsland>("Town");
        town.TouchObject("Town");
        // The train held still: its stops (measured on their own in TrainBenchmarks) would make customers.
        town.Refs.Street.Find("Town")!.Train!.Enabled = false;
        // The entry's own push (0.5 s apart, while the island's sign still runs) makes four.
        sign.countAIsDealers = 4;
        town.Advance(3.1);
        foreach (var child in sign.AIparent.Transform.Children)
            if (child.GameObject.GetComponent<AiCharacterMesh>() is { } c) walkUps.Add(c);
        opponent = walkUps[0];
        town.Touch(opponent.GameObject);
        town.Click("FightButton");
        figure = opponent.PlayerAI.GetComponent<PlayerController>()!;
        // Past the dealers' first walks and deals, and well into the fight.
        for (int i = 0; i < 600; i++) FightFrame();
        int dealers = 0;
        foreach (var child in sign.AIparent.Transform.Children)
            if (child.GameObject.GetComponent<DealerAI>() is { IsActiveAndEnabled: true }) dealers++;
        if (dealers != 4 || !figure.HealthBars[0].ActiveSelf)
            throw new InvalidOperationException($"the town holds {dealers} dealers and the fight is {(figure.HealthBars[0].ActiveSelf ? "on" : "off")}");
    }

    [Benchmark(Description = "town frame: 14 walk-ups, 4 dealers walking and dealing, a fight kept going")]
    public void FightFrame()
    {
        // No blow takes more than 1, so a side kept above 1 is never beaten.
        if (figure._CurrentHealthP1 <= 1) figure._CurrentHealthP1 = figure._MaxHealthP1;
        if (figure._CurrentHealthP2 <= 1) figure._CurrentHealthP2 = figure._MaxHealthP2;
        // Every two seconds the walk-ups the dealers served want to buy again, so the dealers keep dealing.
        if (++frame % 120 == 0)
            foreach (var c in walkUps)
                if (c != opponent && c.AmIinteractable == 1) { c.AmIinteractable = 0; c.WantWeed = true; }
        town.Clock.AdvanceSeconds(GameHarness.FrameTime);
        town.Scene.Frame(GameHarness.FrameTime);
    }
}
