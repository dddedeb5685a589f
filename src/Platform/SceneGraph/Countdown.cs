namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// A wait a component owns and the scene counts down: after the seconds given it calls the action set
/// when it was made (and then every period, if repeating). Made once (at wake-up); started, restarted and
/// cancelled without allocating, so characters may pause every second at no cost. Like a timer it keeps
/// counting while its object is inactive and ends when the object is destroyed. It is counted after the
/// routines and before the timers of a frame.
/// </summary>
public sealed class Countdown : ICopyAware
{
    private readonly Component owner;
    private readonly Action done;
    internal double dueAt;
    internal float period;
    internal int startFrame;
    internal bool pending;
    internal bool listed;

    public Countdown(Component owner, Action done)
    {
        this.owner = owner;
        this.done = done;
    }

    public Component Owner => owner;
    /// <summary>Started and not yet run out (a repeating one stays pending until cancelled).</summary>
    public bool IsPending => pending && !owner.GameObject.IsDestroyed;
    /// <summary>Seconds of scene time until it runs out; 0 when not pending.</summary>
    public float Remaining => IsPending ? (float)Math.Max(0, dueAt - owner.Scene.Time.Now) : 0f;

    /// <summary>Runs out after this many seconds, once; starting a pending one starts it again.</summary>
    public void Start(float seconds) => Begin(seconds, 0);

    /// <summary>Runs out after the delay and then every period, each due time exactly a period after the last.</summary>
    public void StartRepeating(float delay, float period) => Begin(delay, MathF.Max(period, 1e-4f));

    public void Cancel() => pending = false;

    private void Begin(float seconds, float every)
    {
        var scene = owner.Scene;
        dueAt = scene.Time.Now + seconds;
        period = every;
        startFrame = scene.Time.FrameCount;
        pending = true;
        if (!listed) scene.Countdowns.Add(this);
    }

    internal void Fire() => done();

    public object CopyFor(CopyMapper mapper) => new Countdown(mapper.Map(owner), (Action)mapper.MapDelegate(done));
}
