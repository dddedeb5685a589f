using System.Buffers;

namespace GreenIsle.Platform;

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
    public void Invoke()
    {
        int n = persistent.Count + runtime.Count;
        if (n == 0) return;
        var calls = ArrayPool<Action>.Shared.Rent(n);
        persistent.CopyTo(calls, 0);
        runtime.CopyTo(calls, persistent.Count);
        try
        {
            for (int i = 0; i < n; i++) calls[i]();
        }
        finally
        {
            Array.Clear(calls, 0, n);
            ArrayPool<Action>.Shared.Return(calls);
        }
    }

    /// <summary>
    /// Runs the actions as the scene does for a click on the sender: under the scene's error rule each
    /// failing action is logged against its component (or the sender) and the others still run.
    /// </summary>
    internal void Invoke(Component sender)
    {
        var faults = sender.Scene.Faults;
        if (!faults.Catches) { Invoke(); return; }
        int n = persistent.Count + runtime.Count;
        if (n == 0) return;
        var calls = ArrayPool<Action>.Shared.Rent(n);
        persistent.CopyTo(calls, 0);
        runtime.CopyTo(calls, persistent.Count);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { calls[i](); }
                catch (Exception e) { faults.Report(calls[i].Target as Component ?? sender, CallSite.Click, e); }
            }
        }
        finally
        {
            Array.Clear(calls, 0, n);
            ArrayPool<Action>.Shared.Return(calls);
        }
    }

    public object CopyFor(CopyMapper mapper)
    {
        var copy = new ButtonEvent();
        foreach (var a in persistent) copy.persistent.Add((Action)mapper.MapDelegate(a));
        return copy;
    }
}
