using System.Globalization;

namespace GreenIsle.Platform.Timing;

/// <summary>
/// Returns queued values in order, then falls back to a seeded source. A queued value outside the range
/// the game asks for throws: a script the real source could never give would test a game that cannot happen.
/// </summary>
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

    public int Range(int minInclusive, int maxExclusive)
    {
        if (ints.Count == 0) return fallback.Range(minInclusive, maxExclusive);
        int v = ints.Dequeue();
        // An empty range gives its lower bound, as the seeded source does.
        bool fits = maxExclusive <= minInclusive ? v == minInclusive : v >= minInclusive && v < maxExclusive;
        if (!fits)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "Scripted integer {0} is outside the range asked for, {1} up to but not including {2}.", v, minInclusive, maxExclusive));
        return v;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (floats.Count == 0) return fallback.Range(minInclusive, maxInclusive);
        float v = floats.Dequeue();
        bool fits = maxInclusive <= minInclusive ? v == minInclusive : v >= minInclusive && v <= maxInclusive;
        if (!fits)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "Scripted float {0} is outside the range asked for, {1} to {2}.", v, minInclusive, maxInclusive));
        return v;
    }
}
