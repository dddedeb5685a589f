using System.Numerics;
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Triangles of the model primitives, three vertices each, wound so that cross(b - a, c - a) points out of
/// the shape. Round shapes keep their few sides: each facet is one flat-shaded face.
/// </summary>
public static class PrimitiveGeometry
{
    private const float AreaEpsilon = 1e-10f;

    /// <summary>Appends a part's triangles in the model's local space.</summary>
    public static void Append(MeshPart part, List<Vector3> into)
    {
        int start = into.Count;
        int sides = Math.Max(3, part.Sides);
        var size = part.Size;
        // Each shape is built in a space where its centre lies strictly inside, so the outward test is
        // reliable even for parts flattened to zero along an axis; the size is applied afterwards.
        Vector3 shapeScale;
        switch (part.Shape)
        {
            case PrimitiveShape.Box:
                Box(into);
                shapeScale = size;
                break;
            case PrimitiveShape.Cylinder:
                Lathe(into, sides, stackalloc[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f * MathF.Max(0, part.TopRatio)) });
                shapeScale = size;
                break;
            case PrimitiveShape.Cone:
                Lathe(into, sides, stackalloc[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f * ConeTop(part.TopRatio)) });
                shapeScale = size;
                break;
            case PrimitiveShape.Sphere:
                Sphere(into, sides);
                shapeScale = size;
                break;
            case PrimitiveShape.Capsule:
                Capsule(into, sides, size);
                shapeScale = new Vector3(MathF.Sign(size.X), MathF.Sign(size.Y), MathF.Sign(size.Z));
                break;
            case PrimitiveShape.Plane:
                Plane(into);
                shapeScale = new Vector3(size.X, 1, size.Z);
                break;
            default:
                return;
        }

        bool mirrored = shapeScale.X * shapeScale.Y * shapeScale.Z < 0;
        int kept = start;
        for (int i = start; i < into.Count; i += 3)
        {
            var a = Place(into[i], shapeScale, part);
            var b = Place(into[i + 1], shapeScale, part);
            var c = Place(into[i + 2], shapeScale, part);
            // Faces flattened away by a zero size would only cost time.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < AreaEpsilon * AreaEpsilon) continue;
            into[kept++] = a;
            into[kept++] = mirrored ? c : b;
            into[kept++] = mirrored ? b : c;
        }
        into.RemoveRange(kept, into.Count - kept);
    }

    private static Vector3 Place(Vector3 v, Vector3 scale, MeshPart part) => Vector3.Transform(v * scale, part.Rotation) + part.Center;

    /// <summary>
    /// A cone's top radius: a fraction below one cuts the tip off; the default of one (the same as the
    /// bottom) would make it a cylinder, so it means a pointed tip.
    /// </summary>
    public static float ConeTop(float topRatio) => topRatio is > 0 and < 1 ? topRatio : 0;

    private static void Box(List<Vector3> into)
    {
        for (int axis = 0; axis < 3; axis++)
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var n = Axis(axis) * sign * 0.5f;
            var u = Axis((axis + 1) % 3) * 0.5f;
            var v = Axis((axis + 2) % 3) * 0.5f;
            Quad(into, n - u - v, n + u - v, n + u + v, n - u + v);
        }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static void Plane(List<Vector3> into)
    {
        var a = new Vector3(-0.5f, 0, -0.5f);
        var b = new Vector3(0.5f, 0, -0.5f);
        var c = new Vector3(0.5f, 0, 0.5f);
        var d = new Vector3(-0.5f, 0, 0.5f);
        // One-sided, facing up.
        Oriented(into, a, b, c, Vector3.UnitY);
        Oriented(into, a, c, d, Vector3.UnitY);
    }

    private static void Sphere(List<Vector3> into, int sides)
    {
        int rings = Math.Max(2, sides / 2);
        Span<Vector2> rows = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            rows[i] = new Vector2(-0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi));
        }
        Lathe(into, sides, rows);
    }

    private static void Capsule(List<Vector3> into, int sides, Vector3 size)
    {
        var a = Vector3.Max(Vector3.Abs(size), new Vector3(1e-4f));
        float rx = a.X / 2, rz = a.Z / 2;
        float cap = MathF.Min(MathF.Max(rx, rz), a.Y / 2);
        float body = a.Y / 2 - cap;
        int half = Math.Max(1, sides / 4);
        Span<Vector2> rows = stackalloc Vector2[2 * half + 2];
        for (int i = 0; i <= half; i++)
        {
            float phi = MathF.PI / 2 * i / half;
            rows[i] = new Vector2(-body - cap * MathF.Cos(phi), MathF.Sin(phi));
            rows[2 * half + 1 - i] = new Vector2(body + cap * MathF.Cos(phi), MathF.Sin(phi));
        }
        Lathe(into, sides, rows, rx, rz);
    }

    /// <summary>
    /// A solid of revolution about y: rows of (height, radius) from bottom to top, joined by quads and
    /// closed by flat caps where a row has a radius. Radii are scaled by the x and z extents.
    /// </summary>
    private static void Lathe(List<Vector3> into, int sides, ReadOnlySpan<Vector2> rows, float sx = 1, float sz = 1)
    {
        for (int r = 0; r + 1 < rows.Length; r++)
        {
            var lo = rows[r];
            var hi = rows[r + 1];
            for (int s = 0; s < sides; s++)
            {
                var (c0, s0) = Ring(s, sides);
                var (c1, s1) = Ring(s + 1, sides);
                var a = new Vector3(c0 * lo.Y * sx, lo.X, s0 * lo.Y * sz);
                var b = new Vector3(c1 * lo.Y * sx, lo.X, s1 * lo.Y * sz);
                var c = new Vector3(c1 * hi.Y * sx, hi.X, s1 * hi.Y * sz);
                var d = new Vector3(c0 * hi.Y * sx, hi.X, s0 * hi.Y * sz);
                Quad(into, a, b, c, d);
            }
        }
        Cap(into, sides, rows[0], sx, sz);
        Cap(into, sides, rows[^1], sx, sz);
    }

    private static void Cap(List<Vector3> into, int sides, Vector2 row, float sx, float sz)
    {
        if (row.Y <= 0) return;
        var center = new Vector3(0, row.X, 0);
        for (int s = 0; s < sides; s++)
        {
            var (c0, s0) = Ring(s, sides);
            var (c1, s1) = Ring(s + 1, sides);
            Outward(into, center, new Vector3(c0 * row.Y * sx, row.X, s0 * row.Y * sz), new Vector3(c1 * row.Y * sx, row.X, s1 * row.Y * sz));
        }
    }

    private static (float cos, float sin) Ring(int s, int sides)
    {
        // Half a step of turn puts a flat side, not an edge, toward -z, where the camera usually is.
        float theta = 2 * MathF.PI * (s + 0.5f) / sides - MathF.PI / 2;
        return (MathF.Cos(theta), MathF.Sin(theta));
    }

    private static void Quad(List<Vector3> into, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Outward(into, a, b, c);
        Outward(into, a, c, d);
    }

    /// <summary>Adds a triangle of a convex shape around the origin, facing away from the origin.</summary>
    private static void Outward(List<Vector3> into, Vector3 a, Vector3 b, Vector3 c) =>
        Oriented(into, a, b, c, (a + b + c) / 3);

    private static void Oriented(List<Vector3> into, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < AreaEpsilon) return;
        into.Add(a);
        if (Vector3.Dot(n, outward) >= 0)
        {
            into.Add(b);
            into.Add(c);
        }
        else
        {
            into.Add(c);
            into.Add(b);
        }
    }
}
