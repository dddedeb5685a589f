using System.Numerics;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.World;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Street;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Fights;

/// <summary>
/// The town with a few walk-ups held still where they stand and none buying, so each test says who buys,
/// where everyone stands and when a dealer comes, and the dealers' draws are the only ones made.
/// </summary>
public sealed class DealerTown
{
    public readonly GameHarness Game;
    public readonly List<AiCharacterMesh> People;

    /// <summary>
    /// Enters the town with <paramref name="crowd"/> walk-ups (none buying, each from walk point i) and the
    /// dealers given by their four draws (sex, body, skin tone, spawn point), made as an entry makes them.
    /// </summary>
    public DealerTown(int crowd = 3, params (int sex, int body, int skin, int spawn)[] dealers)
        : this(new StreetGame(), crowd, dealers) { }

    public DealerTown(StreetGame player, int crowd, params (int sex, int body, int skin, int spawn)[] dealers)
    {
        var random = new ScriptedRandom(3).QueueInt(9, dealers.Length);
        // Not buying; body 0 and its four colours; the name; the wish; from point i toward a far point.
        for (int i = 0; i < crowd; i++) random.QueueInt(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, i, (i + 10) % 20);
        foreach (var (sex, body, skin, spawn) in dealers) random.QueueInt(sex, body, skin, spawn);
        Game = player.Start(random: random);
        Game.Menu.TripRunner.Crowd = crowd;
        Enter(Game, "Town");
        People = Customers(Game);
        foreach (var c in People)
        {
            c.StandForRival();
            c.AmIinteractable = 0;
            c.WantWeed = false;
        }
        if (Game.Random.PendingInts != 0) throw new InvalidOperationException($"{Game.Random.PendingInts} scripted draws were not made.");
    }

    public List<GreenIsle.Platform.SceneGraph.GameObject> Points => Game.Refs.Street.Find("Town")!.WalkPoints;

    /// <summary>A walk point with whole coordinates, so distances from it come out exact.</summary>
    public Vector3 Spot(int point)
    {
        var p = Points[point].Transform.Position;
        return new Vector3(MathF.Round(p.X), p.Y, MathF.Round(p.Z));
    }

    /// <summary>A customer who wants to buy and is free, standing at a place.</summary>
    public AiCharacterMesh Buyer(int index, Vector3? at = null)
    {
        var c = People[index];
        c.WantWeed = true;
        c.AmIinteractable = 0;
        if (at is { } p) c.Transform.Position = p;
        return c;
    }

    public List<DealerAI> Dealers()
    {
        var bin = Game.Menu.BinBin.Transform;
        var list = new List<DealerAI>();
        for (int i = 0; i < bin.ChildCount; i++)
            if (bin.GetChild(i).GameObject.GetComponent<DealerAI>() is { } d && !d.GameObject.IsDestroyed) list.Add(d);
        return list;
    }

    /// <summary>Runs frames until the condition holds or the time is out; whether it came to hold.</summary>
    public bool Until(Func<bool> condition, double seconds, Func<int, float>? frameTime = null)
    {
        double done = 0;
        for (int i = 0; done < seconds; i++)
        {
            if (condition()) return true;
            float dt = frameTime?.Invoke(i) ?? GameHarness.FrameTime;
            Game.Advance(dt, _ => dt);
            done += dt;
        }
        return condition();
    }
}
