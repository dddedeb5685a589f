/*
 * Drives the demo's figures from Update with absolute scene times: each timer holds the moment
 * something is due and is moved on when it fires. Start sets the lasting poses once. Update then
 * paces the walkers, replays the hand-over and the mugging, and runs the fight last, in which both
 * sides pick moves, Land settles the blows half a second later, and a knockout sets a rematch.
 */
using GreenIsle.Game.Content.Characters;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Demos;

/// <summary>
/// Runs the figures scene: walkers pace a stretch and turn round, the pair hands over every few seconds,
/// the fighters trade random moves until one is down, get up and start again.
/// </summary>
public sealed class FiguresDemoDirector : Component
{
    public const float WalkSpeed = 10;
    public const float Turnaround = 46;
    public const float MaxHealth = 3;

    public readonly List<Animator> Walkers = new();
    public readonly List<Animator> Dealers = new();
    public readonly Animator[] Fighters = new Animator[2];
    public readonly WorldPicture[] Bars = new WorldPicture[2];
    public Animator? Beaten;
    public Animator? Mugger, Victim;

    private readonly float[] health = { MaxHealth, MaxHealth };
    /// <summary>
    /// In rematchAt and walkAwayAt, as in hitsAt, -1 means nothing is pending. The other timers
    /// always hold a next time.
    /// </summary>
    private double nextDeal = 0.5, nextExchange = 1, rematchAt = -1, nextMug = 1, walkAwayAt = -1;
    /// <summary>
    /// The position is the move's code, used by Land too: 0 does nothing, 1 blocks, 2 jabs, 3
    /// punches. Reordering the list would change who takes damage.
    /// </summary>
    private static readonly string[] Moves = { "", FigureAnimation.Block, FigureAnimation.Jab, FigureAnimation.Punch };
    private readonly int[] moves = new int[2];
    private double hitsAt = -1;

    protected override void Start()
    {
        foreach (var walker in Walkers) walker.SetBool(FigureAnimation.Walking, true);
        foreach (var fighter in Fighters) fighter.SetBool(FigureAnimation.Fight, true);
        Beaten?.Play(FigureAnimation.Beaten);
    }

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        double now = Scene.Time.Now;
        foreach (var walker in Walkers)
        {
            var t = walker.Transform;
            var p = t.Position + t.Forward * (WalkSpeed * dt);
            // The heading comes from the side crossed rather than from a flip, so a walker still
            // outside on the next frame keeps facing inwards instead of turning out again.
            if (MathF.Abs(p.X) > Turnaround) t.LocalEulerAngles = new System.Numerics.Vector3(0, p.X > 0 ? 270 : 90, 0);
            t.Position = p;
        }

        if (now >= nextDeal)
        {
            foreach (var dealer in Dealers) dealer.Play(FigureAnimation.Deal);
            nextDeal = now + 4;
        }

        if (Mugger != null && Victim != null)
        {
            // As an encounter plays it: the mug, and two seconds on the mugger walks away from the mugged.
            if (now >= nextMug)
            {
                Mugger.Play(FigureAnimation.Mug);
                // A mug at second 1 leads to the walk-off at about 3 and the next mug at about 7.
                walkAwayAt = now + 2;
                nextMug = now + 6;
            }
            if (walkAwayAt >= 0 && now >= walkAwayAt)
            {
                walkAwayAt = -1;
                Mugger.Play(FigureAnimation.WalkAway);
                Victim.Play(FigureAnimation.Mugged);
            }
        }

        if (rematchAt >= 0)
        {
            // Leaves Update while one fighter is down. This skips nothing but the fight, so other
            // groups must stay above it.
            if (now < rematchAt) return;
            rematchAt = -1;
            for (int i = 0; i < 2; i++)
            {
                health[i] = MaxHealth;
                Bars[i].FillAmount = 1;
                Bars[i].GameObject.SetActive(true);
                Fighters[i].Play(FigureAnimation.StanceState);
            }
            // The old exchange time has passed during the pause; without a new one, blows would
            // start in this same frame.
            nextExchange = now + 1;
        }
        if (now >= nextExchange)
        {
            for (int i = 0; i < 2; i++)
            {
                moves[i] = Scene.Random.Range(0, 4);
                if (moves[i] > 0) Fighters[i].SetTrigger(Moves[moves[i]]);
            }
            hitsAt = now + 0.5;
            nextExchange = now + 1.5;
        }
        if (hitsAt >= 0 && now >= hitsAt)
        {
            hitsAt = -1;
            Land(0, 1);
            Land(1, 0);
            // Checked after both blows have landed, so both fighters can reach zero together;
            // fighter 1 then counts as the loser.
            int down = health[1] <= 0 ? 1 : health[0] <= 0 ? 0 : -1;
            if (down >= 0)
            {
                Fighters[down].Play(FigureAnimation.Beaten);
                Fighters[1 - down].Play(FigureAnimation.WalkAway);
                rematchAt = now + 4;
            }
        }
    }

    /// <summary>A jab takes half a point, a punch a whole one, unless the other side blocks.</summary>
    private void Land(int from, int to)
    {
        if (moves[to] == 1 || moves[from] < 2) return;
        // The floor keeps the bar's fill from going negative: a punch at 0.5 health leaves 0. From
        // full health, three unblocked punches or six jabs bring a fighter down.
        health[to] = MathF.Max(0, health[to] - (moves[from] == 3 ? 1f : 0.5f));
        Bars[to].FillAmount = health[to] / MaxHealth;
    }
}
