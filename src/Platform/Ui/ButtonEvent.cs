using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// Click actions of a button. Actions set while the scene is built stay for good; actions that code adds
/// later are the ones that <see cref="RemoveAllListeners"/> removes.
/// </summary>
public sealed class ButtonEvent : ICopyAware
{
    private readonly List<Action> persistent = new();
    private readonly List<Action> runtime = new();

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

    /// <summary>Runs the actions there were when it began, even if one of them clicks this button again.</summary>
    public void Invoke() => Run(null);

    /// <summary>
    /// Runs the actions as the scene does for a click on the sender: under the scene's error rule each
    /// failing action is logged against its component (or the sender) and the others still run.
    /// </summary>
    internal void Invoke(Component sender) => Run(sender.Scene.Faults.Catches ? sender : null);

    private void Run(Component? sender)
    {
        var calls = ListenerSnapshot.Take(persistent, runtime, out int n);
        if (calls == null) return;
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (sender == null) { calls[i](); continue; }
                try { calls[i](); }
                catch (Exception e) { sender.Scene.Faults.Report(calls[i].Target as Component ?? sender, CallSite.Click, e); }
            }
        }
        finally
        {
            ListenerSnapshot.Release(calls, n);
        }
    }

    public object CopyFor(CopyMapper mapper)
    {
        var copy = new ButtonEvent();
        foreach (var a in persistent) copy.persistent.Add((Action)mapper.MapDelegate(a));
        return copy;
    }
}
