using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>Change listeners of a slider or text field; adding one twice keeps both.</summary>
public sealed class ValueEvent<T> : ICopyAware
{
    private readonly List<Action<T>> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public int Count => persistent.Count + runtime.Count;

    public void AddPersistent(Action<T> action)
    {
        if (action.Target is not Component || action.Method.Name.Contains('<'))
            throw new ArgumentException($"A scene action must be a component's own method, not '{action.Method.Name}'.");
        persistent.Add(action);
    }

    public void AddListener(Action<T> action) => runtime.Add(action);
    public void RemoveListener(Action<T> action) => runtime.Remove(action);
    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>Runs the listeners there were when it began; changes made meanwhile count from the next call.</summary>
    public void Invoke(T value) => Run(value, null);

    /// <summary>Runs the listeners for a change of the sender's value, under the scene's error rule (see the button's).</summary>
    internal void Invoke(T value, Component sender) => Run(value, sender.Scene.Faults.Catches ? sender : null);

    private void Run(T value, Component? sender)
    {
        var calls = ListenerSnapshot.Take(persistent, runtime, out int n);
        if (calls == null) return;
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (sender == null) { calls[i](value); continue; }
                try { calls[i](value); }
                catch (Exception e) { sender.Scene.Faults.Report(calls[i].Target as Component ?? sender, CallSite.ValueChanged, e); }
            }
        }
        finally
        {
            ListenerSnapshot.Release(calls, n);
        }
    }

    public object CopyFor(CopyMapper mapper)
    {
        var copy = new ValueEvent<T>();
        foreach (var a in persistent) copy.persistent.Add((Action<T>)mapper.MapDelegate(a));
        return copy;
    }
}
