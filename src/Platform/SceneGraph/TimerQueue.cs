namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// Repeating and one-shot calls by operation. They keep running while their object is inactive
/// and end when it is destroyed.
/// </summary>
public sealed class TimerQueue
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public Action Method = null!;
        public double Due;
        public float Period;
        public bool Cancelled;
    }

    private readonly Scene scene;
    // Room made up front: the first call falling due late in a game must not be what grows the lists.
    private readonly List<Entry> entries = new(16);
    private readonly List<Entry> due = new(16);

    internal TimerQueue(Scene scene) => this.scene = scene;

    public int Count => entries.Count;

    internal void Add(Component owner, Action method, float delay, float period) =>
        entries.Add(new Entry { Owner = owner, Method = method, Due = scene.Time.Now + delay, Period = period });

    internal void Cancel(Component owner, Action? method)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (method == null || e.Method.Equals(method))) e.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, Action method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Method.Equals(method)) return true;
        return false;
    }

    internal void RemoveOwnedBy(GameObject go)
    {
        foreach (var e in entries)
            if (e.Owner.GameObject == go) e.Cancelled = true;
    }

    internal void Step(double now)
    {
        if (entries.Count == 0) return;
        due.Clear();
        foreach (var e in entries)
            if (!e.Cancelled && e.Due <= now) due.Add(e);
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Period > 0) e.Due += e.Period; else e.Cancelled = true;
            try
            {
                e.Method();
            }
            catch (Exception ex) when (scene.Faults.Catches)
            {
                scene.Faults.Report(e.Owner, CallSite.Timer, ex);
            }
        }
        due.Clear();
        entries.RemoveAll(static e => e.Cancelled);
    }
}
