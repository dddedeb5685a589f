using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Navigation;

/// <summary>
/// Walks its object over the ground toward a destination at a set speed, turning to face the way it
/// goes. Given <see cref="Walkways"/>, it follows the shortest way around their boxes; without, it
/// walks a straight line. It has arrived when it stands within its tolerance of the destination
/// (0.01 units or a thousandth of the walk, whichever is larger): then the walk ends, its velocity is
/// zero and it no longer turns. Callers test <see cref="Arrived"/> instead of comparing coordinates,
/// since a position read back through a turned parent is not exact.
/// </summary>
public sealed class NavAgent : Component
{
    public const float MinTolerance = 0.01f;
    public const float ToleranceShare = 0.001f;

    public float Speed = 3.5f;
    public float StoppingDistance;
    /// <summary>The walkways to follow; when none is set, those of the nearest ancestor that has them; with none at all it walks straight.</summary>
    public Walkways? Walkways;
    private Vector3 destination;
    private float tolerance = MinTolerance;
    private List<Vector2> corners = new(16);
    private int next;
    private bool failedLogged;

    public bool IsStopped { get; set; }
    public bool HasPath { get; private set; }
    /// <summary>The last destination was reached (within the tolerance) and no new one was set since.</summary>
    public bool Arrived { get; private set; }
    /// <summary>The last destination could not be reached over the walkways; the agent stays where it is.</summary>
    public bool NoWay { get; private set; }
    public Vector3 Destination => destination;
    /// <summary>How close counts as there, for the current or last walk.</summary>
    public float Tolerance => tolerance;
    public Vector3 Velocity { get; private set; }
    /// <summary>The corners still ahead, the destination last (x and z).</summary>
    public int CornerCount => HasPath ? corners.Count - next : 0;
    public Vector2 Corner(int index) => corners[next + index];

    /// <summary>The way still to walk along the corners.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var at = Flat(Transform.Position);
            float sum = 0;
            for (int i = next; i < corners.Count; i++)
            {
                sum += Vector2.Distance(at, corners[i]);
                at = corners[i];
            }
            return sum;
        }
    }

    /// <summary>
    /// Walks to a point. Setting again a point within the tolerance of the current (or just reached)
    /// destination changes nothing, so a caller may set it every frame.
    /// </summary>
    public void SetDestination(Vector3 target)
    {
        bool same = Vector2.Distance(Flat(target), Flat(destination)) <= tolerance;
        if (same && (HasPath || Arrived || NoWay)) return;
        var pos = Transform.Position;
        var from = Flat(pos);
        var to = Flat(target);
        destination = target;
        Arrived = false;
        NoWay = false;
        tolerance = MathF.Max(MinTolerance, Vector2.Distance(from, to) * ToleranceShare);
        next = 0;
        corners.Clear();
        var ways = WalkwaysInUse;
        if (ways == null)
        {
            corners.Add(to);
        }
        else if (!ways.Graph.FindPath(from, to, corners))
        {
            HasPath = false;
            NoWay = true;
            Velocity = Vector3.Zero;
            if (!failedLogged)
            {
                failedLogged = true;
                Scene.Log.Write($"'{GameObject.Name}' finds no walkway from ({from.X:0.##}, {from.Y:0.##}) to ({to.X:0.##}, {to.Y:0.##}) and stays where it is.");
            }
            return;
        }
        HasPath = true;
        if (Vector2.Distance(from, corners[^1]) <= MathF.Max(tolerance, StoppingDistance) && corners.Count == 1) Arrive();
    }

    /// <summary>The walkways a walk started now would follow.</summary>
    public Walkways? WalkwaysInUse
    {
        get
        {
            if (Walkways != null) return Walkways;
            // Looked up at each new walk, so an agent moved to another area follows that area's.
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Walkways>() is { } found) return found;
            return null;
        }
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Forgets the destination without arriving.</summary>
    public void ResetPath()
    {
        HasPath = false;
        Arrived = false;
        NoWay = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Places the agent without walking.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void Arrive()
    {
        HasPath = false;
        Arrived = true;
        Velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (!HasPath || IsStopped) { Velocity = Vector3.Zero; return; }
        float dt = Scene.Time.DeltaTime;
        var start = Transform.Position;
        var at = Flat(start);
        float budget = Speed * dt;
        var heading = Vector2.Zero;
        while (true)
        {
            var corner = corners[next];
            bool last = next == corners.Count - 1;
            var toCorner = corner - at;
            float dist = toCorner.Length();
            float stopAt = last ? MathF.Max(0, StoppingDistance) : 0;
            if (last && dist <= MathF.Max(tolerance, stopAt))
            {
                // Within the tolerance it stands on the destination, without turning for the last bit.
                if (stopAt == 0) at = corner;
                Finish(start, at, heading, dt);
                Arrive();
                return;
            }
            if (budget < dist - stopAt)
            {
                at += toCorner / dist * budget;
                heading = toCorner;
                break;
            }
            // Reaches this corner within the step and carries on with what is left of it.
            budget -= dist - stopAt;
            heading = toCorner;
            at = stopAt == 0 ? corner : at + toCorner / dist * (dist - stopAt);
            if (last)
            {
                Finish(start, at, heading, dt);
                Arrive();
                return;
            }
            next++;
        }
        Finish(start, at, heading, dt);
    }

    // Moves to the new flat point at the agent's own height and faces the way it went.
    private void Finish(Vector3 start, Vector2 at, Vector2 heading, float dt)
    {
        var moved = at - Flat(start);
        if (moved == Vector2.Zero) { Velocity = Vector3.Zero; return; }
        Transform.Position = new Vector3(at.X, start.Y, at.Y);
        Velocity = new Vector3(moved.X, 0, moved.Y) / MathF.Max(dt, 1e-6f);
        // A move shorter than the tolerance turns nothing: it is read-back noise, not a walk.
        if (heading.LengthSquared() > tolerance * tolerance)
            Transform.Rotation = MathUtil.LookRotation(new Vector3(heading.X, 0, heading.Y));
    }
}
