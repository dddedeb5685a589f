using System.Numerics;

namespace GreenIsle.Platform;

/// <summary>
/// Walks its object in a straight line over the ground toward a destination at a set speed, turning to
/// face the way it goes, and stops exactly on the destination.
/// </summary>
public sealed class NavAgent : Component
{
    public float Speed = 3.5f;
    public float StoppingDistance;
    private Vector3 destination;

    public bool IsStopped { get; set; }
    public bool HasPath { get; private set; }
    public Vector3 Destination => destination;
    public float RemainingDistance => HasPath ? Vector2.Distance(Flat(Transform.Position), Flat(destination)) : 0f;
    public Vector3 Velocity { get; private set; }

    public void SetDestination(Vector3 target)
    {
        destination = target;
        HasPath = true;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        HasPath = false;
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
        Velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (!HasPath || IsStopped) { Velocity = Vector3.Zero; return; }
        var pos = Transform.Position;
        var goal = new Vector3(destination.X, pos.Y, destination.Z);
        var toGoal = goal - pos;
        float dist = toGoal.Length();
        if (dist <= 1e-4f)
        {
            Transform.Position = goal;
            Arrive();
            return;
        }
        // Within the stopping distance the agent stops where it stands instead of jumping to the goal.
        float stopAt = MathF.Max(0, StoppingDistance);
        if (dist <= stopAt)
        {
            Arrive();
            return;
        }
        float step = Speed * Scene.Time.DeltaTime;
        bool arrives = step >= dist - stopAt;
        var next = arrives ? (stopAt == 0 ? goal : pos + toGoal / dist * (dist - stopAt)) : pos + toGoal / dist * step;
        Velocity = (next - pos) / MathF.Max(Scene.Time.DeltaTime, 1e-6f);
        Transform.Position = next;
        Transform.Rotation = MathUtil.LookRotation(toGoal);
        if (arrives) HasPath = false;
    }
}
