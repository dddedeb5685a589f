using System.Buffers;

namespace GreenIsle.Platform;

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
    public void Invoke(T value)
    {
        int n = persistent.Count + runtime.Count;
        if (n == 0) return;
        var calls = ArrayPool<Action<T>>.Shared.Rent(n);
        persistent.CopyTo(calls, 0);
        runtime.CopyTo(calls, persistent.Count);
        try
        {
            for (int i = 0; i < n; i++) calls[i](value);
        }
        finally
        {
            Array.Clear(calls, 0, n);
            ArrayPool<Action<T>>.Shared.Return(calls);
        }
    }

    /// <summary>Runs the listeners for a change of the sender's value, under the scene's error rule (see the button's).</summary>
    internal void Invoke(T value, Component sender)
    {
        var faults = sender.Scene.Faults;
        if (!faults.Catches) { Invoke(value); return; }
        int n = persistent.Count + runtime.Count;
        if (n == 0) return;
        var calls = ArrayPool<Action<T>>.Shared.Rent(n);
        persistent.CopyTo(calls, 0);
        runtime.CopyTo(calls, persistent.Count);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { calls[i](value); }
                catch (Exception e) { faults.Report(calls[i].Target as Component ?? sender, CallSite.ValueChanged, e); }
            }
        }
        finally
        {
            Array.Clear(calls, 0, n);
            ArrayPool<Action<T>>.Shared.Return(calls);
        }
    }

    public object CopyFor(CopyMapper mapper)
    {
        var copy = new ValueEvent<T>();
        foreach (var a in persistent) copy.persistent.Add((Action<T>)mapper.MapDelegate(a));
        return copy;
    }
}
