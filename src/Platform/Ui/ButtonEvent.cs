namespace GreenIsle.Platform;

/// <summary>
/// Click actions of a button. Actions set while the scene is built stay for good; actions that code adds
/// later are the ones that <see cref="RemoveAllListeners"/> removes.
/// </summary>
public sealed class ButtonEvent : ICopyAware
{
    private readonly List<Action> persistent = new();
    private readonly List<Action> runtime = new();
    private Action[] invoking = new Action[8];

    public int PersistentCount => persistent.Count;
    public int RuntimeCount => runtime.Count;
    public IReadOnlyList<Action> Persistent => persistent;

    /// <summary>A scene action: it must be an instance method of a component, so copies can re-bind it.</summary>
    public void AddPersistent(Action action)
    {
        if (action.Target is not Component || action.Method.Name.Contains('<'))
            throw new ArgumentException($"A scene action must be a component's own method, not '{action.Method.Name}'.");
        persistent.Add(action);
    }

    public void AddListener(Action action) => runtime.Add(action);
    public void RemoveListener(Action action) => runtime.Remove(action);
    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke()
    {
        int n = persistent.Count + runtime.Count;
        if (invoking.Length < n) invoking = new Action[n * 2];
        persistent.CopyTo(invoking, 0);
        runtime.CopyTo(invoking, persistent.Count);
        for (int i = 0; i < n; i++)
        {
            var a = invoking[i];
            invoking[i] = null!;
            a();
        }
    }

    public object CopyFor(CopyMapper mapper)
    {
        var copy = new ButtonEvent();
        foreach (var a in persistent) copy.persistent.Add((Action)mapper.MapDelegate(a));
        return copy;
    }
}
