/*
 * Checks the triangle lists that PrimitiveGeometry.Append makes for single parts, and the combined
 * model from MeshGeometry.Build. The Solids table feeds three theories, on outward faces, closed
 * surfaces and exact size, which get their vertices through the Triangles helper. The plane and
 * the flattened cylinder are not closed solids, so they have tests of their own, as does the rule
 * for a cone's top. The last test covers what a model adds: a material slot for each triangle and
 * a bounding sphere.
 */
using System.Numerics;
using GreenIsle.Desktop.Drawing;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using Xunit;

namespace GreenIsle.Tests.Window;

public sealed class PrimitiveGeometryTests
{
    private static readonly Quaternion Tilted = MathUtil.FromEuler(20, 35, -10);

    /// <summary>
    /// After shape, centre and size come the material slot and the number of sides. The mirrored
    /// box has a negative width, which turns its triangles inside out unless their order is
    /// corrected. The last row asks for one side and must still give a closed solid.
    /// </summary>
    public static TheoryData<string, MeshPart> Solids => new()
    {
        { "box", new MeshPart(PrimitiveShape.Box, new Vector3(1, 2, 3), new Vector3(2, 4, 6)) },
        { "tilted box", new MeshPart(PrimitiveShape.Box, new Vector3(-4, 0, 2), new Vector3(3, 1, 2)) { Rotation = Tilted } },
        { "mirrored box", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(-2, 1, 1)) },
        { "cylinder", new MeshPart(PrimitiveShape.Cylinder, new Vector3(0, 1.5f, 0), new Vector3(160, 5, 150), 0, 11) },
        { "tapered cylinder", new MeshPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2, 3, 2), 0, 6) { TopRatio = 0.4f } },
        { "cone", new MeshPart(PrimitiveShape.Cone, new Vector3(4, 6, 18), new Vector3(70, 34, 60), 0, 7) },
        { "cut cone", new MeshPart(PrimitiveShape.Cone, Vector3.Zero, new Vector3(2, 2, 2), 0, 5) { TopRatio = 0.5f } },
        { "pyramid roof", new MeshPart(PrimitiveShape.Cone, Vector3.Zero, new Vector3(10, 3, 9), 0, 4) { Rotation = MathUtil.FromEuler(0, 45, 0) } },
        { "sphere", new MeshPart(PrimitiveShape.Sphere, new Vector3(0, 0.8f, 0), new Vector3(3.2f, 2.2f, 2.8f), 0, 5) },
        { "tall capsule", new MeshPart(PrimitiveShape.Capsule, new Vector3(0, 1, 0), new Vector3(1, 4, 1), 0, 8) { Rotation = Tilted } },
        { "squat capsule", new MeshPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(3, 2, 2), 0, 8) },
        { "too few sides", new MeshPart(PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, 0, 1) },
    };

    /// <summary>
    /// Reads Append's output as three vertices per triangle. The minimum keeps an empty list from
    /// passing the loops below unchecked; four is the fewest triangles that can close a solid.
    /// </summary>
    private static List<Vector3> Triangles(MeshPart part, int atLeast = 4)
    {
        var list = new List<Vector3>();
        PrimitiveGeometry.Append(part, list);
        Assert.True(list.Count >= 3 * atLeast, $"only {list.Count / 3} triangles");
        Assert.Equal(0, list.Count % 3);
        return list;
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryFaceOfASolidFacesOutward(string name, MeshPart part)
    {
        var t = Triangles(part);
        for (int i = 0; i < t.Count; i += 3)
        {
            // The cross product points to the side from which the corners run counterclockwise.
            // Only its sign matters, so it is not normalised.
            var n = Vector3.Cross(t[i + 1] - t[i], t[i + 2] - t[i]);
            var centroid = (t[i] + t[i + 1] + t[i + 2]) / 3;
            // These shapes are convex around their centre, so an outward normal points away from
            // it. A triangle with no area gives 0 and fails as well.
            Assert.True(Vector3.Dot(n, centroid - part.Center) > 0, $"{name}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void ASolidIsClosed(string name, MeshPart part)
    {
        // The area vectors of a closed surface cancel out; a missing face or cap leaves a remainder.
        var t = Triangles(part);
        var sum = Vector3.Zero;
        float area = 0;
        for (int i = 0; i < t.Count; i += 3)
        {
            // The cross product is twice the triangle's area. The factor drops out because both
            // sums carry it.
            var n = Vector3.Cross(t[i + 1] - t[i], t[i + 2] - t[i]);
            sum += n;
            area += n.Length();
        }
        // Rounding leaves a small remainder even on a closed surface. Measuring it against the
        // area lets one limit serve both the cylinder 160 wide and the one of size 1.
        Assert.True(sum.Length() < area * 1e-4f, $"{name}: open by {sum.Length() / area:P3}");
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void ASolidFillsItsSizeAndNoMore(string name, MeshPart part)
    {
        // The mirrored box has a width of -2, so the absolute value is needed to get its half
        // width of 1.
        var half = Vector3.Abs(part.Size) / 2;
        var inverse = Quaternion.Inverse(part.Rotation);
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in Triangles(part))
        {
            // Takes off the centre and the rotation, so a tilted part can be compared with its
            // size axis by axis.
            var local = Vector3.Transform(v - part.Center, inverse);
            Assert.True(Vector3.Abs(local).X <= half.X + 1e-3f && Vector3.Abs(local).Y <= half.Y + 1e-3f && Vector3.Abs(local).Z <= half.Z + 1e-3f,
                $"{name}: {local} lies outside ±{half}");
            minY = MathF.Min(minY, local.Y);
            maxY = MathF.Max(maxY, local.Y);
        }
        // Only the height must be reached in full. A round shape with few sides can fall short of
        // its half width along X or Z.
        Assert.Equal(-half.Y, minY, 3);
        Assert.Equal(half.Y, maxY, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void AConeIsPointedUnlessItsTopIsNarrowerThanItsBase(float topRatio, float expectedTop)
    {
        var part = new MeshPart(PrimitiveShape.Cone, Vector3.Zero, new Vector3(2, 2, 2), 0, 6) { TopRatio = topRatio };
        // A height of 2 around the origin puts the top at Y = 1, so the filter keeps only the top
        // ring or the tip. A ratio of 1 must give a tip, just as 0 does, while 0.5 leaves a ring
        // of radius 0.5.
        float topRadius = Triangles(part).Where(v => v.Y > 0.999f).Max(v => new Vector2(v.X, v.Z).Length());
        // Ring vertices sit on the radius; the base radius is 1 here.
        Assert.Equal(expectedTop, topRadius, 3);
    }

    [Fact]
    public void APlaneIsOneUpwardQuadOfItsSize()
    {
        var part = new MeshPart(PrimitiveShape.Plane, new Vector3(0, -1, 0), new Vector3(4000, 0, 3000));
        var t = Triangles(part, atLeast: 2);
        Assert.Equal(6, t.Count);
        for (int i = 0; i < t.Count; i += 3)
            Assert.True(Vector3.Cross(t[i + 1] - t[i], t[i + 2] - t[i]).Y > 0);
        // Half of 4000 is 2000 and half of 3000 is 1500, as the part is centred on X and Z.
        Assert.Equal(2000, t.Max(v => v.X));
        Assert.Equal(-1500, t.Min(v => v.Z));
        Assert.All(t, v => Assert.Equal(-1, v.Y));
    }

    [Fact]
    public void AFlattenedPartKeepsItsVisibleFacesAndDropsTheEmptyOnes()
    {
        var part = new MeshPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(190, 0, 180), 0, 10);
        var t = new List<Vector3>();
        PrimitiveGeometry.Append(part, t);
        // Side walls of no height vanish; the top and bottom caps stay.
        Assert.Equal(2 * 10 * 3, t.Count);
        // At least one triangle must face up, so a flat disc can still be seen from above.
        Assert.Contains(Enumerable.Range(0, t.Count / 3), i => Vector3.Cross(t[3 * i + 1] - t[3 * i], t[3 * i + 2] - t[3 * i]).Y > 0);
    }

    [Fact]
    public void AModelKeepsEachPartsMaterialSlotAndBoundsEveryVertex()
    {
        var mesh = new Mesh("hut",
            new MeshPart(PrimitiveShape.Box, new Vector3(0, 2.5f, 0), new Vector3(7, 5, 6)),
            new MeshPart(PrimitiveShape.Cone, new Vector3(0, 6.5f, 0), new Vector3(10, 3, 9), 2, 4));

        var geo = MeshGeometry.Build(mesh);

        // A box has six faces of two triangles, so 12 carry slot 0. The cone uses slot 2 with no
        // slot 1 present, which shows that slot numbers are kept and not packed together.
        Assert.Equal(12, geo.Slots.Count(s => s == 0));
        Assert.Equal(geo.TriangleCount - 12, geo.Slots.Count(s => s == 2));
        Assert.All(geo.Vertices, v => Assert.True(Vector3.Distance(v, geo.BoundsCenter) <= geo.BoundsRadius + 1e-4f));
    }
}
