namespace GreenIsle.Platform;

/// <summary>Returns queued values in order, then falls back to a seeded source.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();
    private readonly SeededRandom fallback;

    public ScriptedRandom(int fallbackSeed = 1) => fallback = new SeededRandom(fallbackSeed);

    public ScriptedRandom QueueInt(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom QueueFloat(params float[] values)
    {
        foreach (var v in values) floats.Enqueue(v);
        return this;
    }

    public int PendingInts => ints.Count;
    public int PendingFloats => floats.Count;

    public int Range(int minInclusive, int maxExclusive) =>
        ints.Count > 0 ? ints.Dequeue() : fallback.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        floats.Count > 0 ? floats.Dequeue() : fallback.Range(minInclusive, maxInclusive);
}
