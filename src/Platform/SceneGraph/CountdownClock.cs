namespace GreenIsle.Platform.SceneGraph;

/// <summary>Counts down the scene's pending countdowns once a frame, in the order they were started.</summary>
public sealed class CountdownClock
{
    private readonly Scene scene;
    private readonly List<Countdown> listed = new();

    internal CountdownClock(Scene scene) => this.scene = scene;

    /// <summary>Countdowns held for counting (pending ones and those ended since the last frame).</summary>
    public int Count => listed.Count;

    internal void Add(Countdown c)
    {
        c.listed = true;
        listed.Add(c);
    }

    internal void Step(double now, int frame)
    {
        int n = listed.Count;
        if (n == 0) return;
        bool ended = false;
        // Countdowns started while counting wait for the next frame: they sit past n.
        for (int i = 0; i < n; i++)
        {
            var c = listed[i];
            if (!c.pending || c.Owner.GameObject.IsDestroyed) { c.pending = false; ended = true; continue; }
            if (c.startFrame >= frame || c.dueAt > now) continue;
            if (c.period > 0) c.dueAt += c.period;
            else c.pending = false;
            try
            {
                c.Fire();
            }
            catch (Exception e) when (scene.Faults.Catches)
            {
                scene.Faults.Report(c.Owner, CallSite.Countdown, e);
            }
            if (!c.pending) ended = true;
        }
        if (!ended) return;
        int keep = 0;
        for (int i = 0; i < listed.Count; i++)
        {
            var c = listed[i];
            if (c.pending && !c.Owner.GameObject.IsDestroyed) listed[keep++] = c;
            else c.listed = false;
        }
        listed.RemoveRange(keep, listed.Count - keep);
    }
}
