using System.Globalization;
using GreenIsle.Desktop.Drawing;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Jointed bodies drawn in one call each (skinned in the shader) against the same frame drawn bone group
/// by bone group as the window did before, in the same run conditions: every body walking and fighting,
/// and one with a mirroring bone, by day and under point lights.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FigureSkinningWindowTests
{
    /// <summary>Pixels whose channels differ by more than this count as different.</summary>
    private const int Levels = 2;
    /// <summary>How far a pixel must stand from a neighbour to lie on an edge, where rounding may move a face's border by a pixel.</summary>
    private const int EdgeContrast = 24;

    private readonly TestDisplay display;

    public FigureSkinningWindowTests(TestDisplay display) => this.display = display;

    [WindowTheory]
    [InlineData("figures-day")]
    [InlineData("figures-night")]
    public void Skinned_figures_look_as_drawn_bone_group_by_bone_group(string fixture)
    {
        var (reference, referenceCalls) = Draw(fixture, perBone: true);
        var (skinned, skinnedCalls) = Draw(fixture, perBone: false);

        // Eight animated figures in one call each; the mirrored one group by group, as the reference draws all nine.
        int groups = referenceCalls / 9;
        Assert.Equal(9 * groups, referenceCalls);
        Assert.Equal(8 + groups, skinnedCalls);

        uint background = reference.GetPixel(0, 0);
        int figurePixels = 0;
        var inside = new List<(int x, int y, int by)>();
        var onEdges = new List<(int x, int y, int by)>();
        for (int y = 0; y < reference.Height; y++)
        for (int x = 0; x < reference.Width; x++)
        {
            if (reference.GetPixel(x, y) != background) figurePixels++;
            int by = Difference(reference.GetPixel(x, y), skinned.GetPixel(x, y));
            if (by <= Levels) continue;
            (OnEdge(reference, x, y) ? onEdges : inside).Add((x, y, by));
        }
        Assert.True(figurePixels > 10000, $"only {figurePixels} pixels of figures drawn");
        Assert.True(inside.Count == 0, $"{inside.Count} pixels off the edges differ, first {string.Join(", ", inside.Take(10))}");
        // A border moved by rounding here and there, never an edge that runs elsewhere.
        Assert.True(onEdges.Count <= figurePixels / 1000, $"{onEdges.Count} edge pixels of {figurePixels} differ, first {string.Join(", ", onEdges.Take(10))}");
    }

    private static int Difference(uint a, uint b)
    {
        int most = 0;
        for (int shift = 8; shift < 32; shift += 8) most = Math.Max(most, Math.Abs((int)(a >> shift & 255) - (int)(b >> shift & 255)));
        return most;
    }

    private static bool OnEdge(PngImage image, int x, int y)
    {
        uint at = image.GetPixel(x, y);
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int nx = x + dx, ny = y + dy;
            if (nx < 0 || ny < 0 || nx >= image.Width || ny >= image.Height) continue;
            if (Difference(at, image.GetPixel(nx, ny)) > EdgeContrast) return true;
        }
        return false;
    }

    private (PngImage shot, int calls) Draw(string fixture, bool perBone)
    {
        var (shot, lines) = FixtureRun.Draw(display, fixture, new Dictionary<string, string?> { [WorldRenderer.PerBoneVariable] = perBone ? "1" : null });
        var calls = lines.Single(l => l.StartsWith("calls ", StringComparison.Ordinal));
        return (shot, int.Parse(calls["calls ".Length..], CultureInfo.InvariantCulture));
    }
}
