/*
 * Fills a 100×60 atlas with mixed glyph sizes until the packer refuses one, then grows it and
 * places one more. The accepted rectangles are kept in a list and compared in pairs at the end, so
 * the piece added after the growth is checked against the earlier ones too.
 */
using GreenIsle.Desktop.Typesetting;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>Glyphs placed in an atlas must never overlap or stand outside it, however full it gets.</summary>
public sealed class ShelfPackerTests
{
    [Fact]
    public void Pieces_stay_apart_and_inside_until_one_is_refused_and_fit_again_once_the_atlas_grows()
    {
        var packer = new ShelfPacker(100, 60);
        var placed = new List<(int X, int Y, int W, int H)>();
        int refusedAt = -1;
        for (int i = 0; i < 40; i++)
        {
            // Widths cycle from 7 to 23 and heights from 12 to 22, so fifteen pieces cover 3825
            // units. Thirty would need 7650 of the 6000 there are, so a refusal must come before
            // the loop ends.
            int w = 7 + i % 5 * 4, h = 12 + i % 3 * 5;
            if (!packer.TryPlace(w, h, out int x, out int y)) { refusedAt = i; break; }
            placed.Add((x, y, w, h));
        }
        Assert.True(refusedAt > 0, "a 100×60 atlas held forty glyphs");
        Assert.False(packer.TryPlace(101, 1, out _, out _));
        packer.Extend(120);
        Assert.True(packer.TryPlace(20, 20, out int ex, out int ey));
        placed.Add((ex, ey, 20, 20));

        for (int a = 0; a < placed.Count; a++)
        {
            var p = placed[a];
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.W <= 100 && p.Y + p.H <= packer.Height, $"piece {a} at {p} is outside");
            for (int b = 0; b < a; b++)
            {
                var q = placed[b];
                // Edges that touch count as apart: a piece ending at x = 7 may have a neighbour
                // starting at 7.
                bool apart = p.X + p.W <= q.X || q.X + q.W <= p.X || p.Y + p.H <= q.Y || q.Y + q.H <= p.Y;
                Assert.True(apart, $"pieces {b} {q} and {a} {p} overlap");
            }
        }
    }
}
