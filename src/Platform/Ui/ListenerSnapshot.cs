using System.Buffers;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// The listeners of an event as they stand when a call begins, in a pooled array: a listener that adds,
/// removes or fires again changes only the next call, and firing allocates nothing.
/// </summary>
internal static class ListenerSnapshot
{
    /// <summary>The scene's listeners first, then the ones code added; null when there are none.</summary>
    public static TAction[]? Take<TAction>(List<TAction> persistent, List<TAction> runtime, out int count)
    {
        count = persistent.Count + runtime.Count;
        if (count == 0) return null;
        var calls = ArrayPool<TAction>.Shared.Rent(count);
        persistent.CopyTo(calls, 0);
        runtime.CopyTo(calls, persistent.Count);
        return calls;
    }

    public static void Release<TAction>(TAction[] calls, int count)
    {
        Array.Clear(calls, 0, count);
        ArrayPool<TAction>.Shared.Return(calls);
    }
}
