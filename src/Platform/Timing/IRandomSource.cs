namespace GreenIsle.Platform.Timing;

/// <summary>Pseudo-random numbers: integers from a half-open range, floats with both bounds included.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
}
