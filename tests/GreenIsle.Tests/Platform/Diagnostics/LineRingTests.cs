/*
 * Checks that a ring of limited capacity drops its oldest lines and lists the rest in order.
 */
using GreenIsle.Platform.Diagnostics;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class LineRingTests
{
    [Theory]
    [InlineData(3, 4)]
    [InlineData(20, 50)]
    [InlineData(32, 32)]
    [InlineData(100, 1000)]
    public void Keeps_the_newest_lines_in_order(int capacity, int written)
    {
        var ring = new LineRing { Capacity = capacity };
        for (int i = 0; i < written; i++) ring.Add(i.ToString());
        // Capacity 3 with 4 written expects 1, 2, 3: start at 4 - 3, take 3.
        var expected = Enumerable.Range(Math.Max(0, written - capacity), Math.Min(written, capacity)).Select(i => i.ToString());
        Assert.Equal(expected, ring);
        Assert.Equal(Math.Min(written, capacity), ring.Count);
    }
}
