/*
 * Wraps the library's Random as a random source, repeatable when built with a seed.
 */
namespace GreenIsle.Platform.Timing;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);
    public SeededRandom() => random = new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Draw on a grid that reaches both ends.
        const int steps = 1 << 24;
        // Next gives 0 to 16777216 inclusive, which a float holds exactly, so the fraction reaches
        // both 0 and 1.
        return minInclusive + (maxInclusive - minInclusive) * (random.Next(steps + 1) / (float)steps);
    }
}
