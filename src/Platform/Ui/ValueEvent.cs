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
    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < persistent.Count; i++) persistent[i](value);
        for (int i = 0; i < runtime.Count; i++) runtime[i](value);
    }

    public object CopyFor(CopyMapper mapper)
    {
        var copy = new ValueEvent<T>();
        foreach (var a in persistent) copy.persistent.Add((Action<T>)mapper.MapDelegate(a));
        return copy;
    }
}
