/*
 * Turns a sprite's shapes into a flat triangle list that needs no further knowledge of shape
 * kinds. Build walks the shapes in order, traces each one's outline into a scratch list and has
 * Fan cut it into triangles; a ring has a hole, so Ring writes its triangles directly. Points and
 * Tints run in parallel: triangle i has corners 3i to 3i + 2 and colour Tints[i].
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// A sprite's shapes cut into triangles in its unit square (bottom-left origin), each with the shape's
/// own colour if it has one, for drawing a sprite flat in the world.
/// </summary>
internal sealed class SpriteTriangles
{
    private const int RoundSegments = 24;
    private const int CornerSegments = 5;

    private SpriteTriangles(Vector2[] points, Color?[] tints)
    {
        Points = points;
        Tints = tints;
    }

    /// <summary>Three per triangle, in drawing order (later shapes over earlier ones).</summary>
    public Vector2[] Points { get; }
    /// <summary>
    /// One entry per triangle, null where the shape has no colour of its own.
    /// </summary>
    public Color?[] Tints { get; }
    public int Count => Tints.Length;

    public static SpriteTriangles Build(Sprite sprite)
    {
        var points = new List<Vector2>();
        var tints = new List<Color?>();
        var outline = new List<Vector2>();
        foreach (var shape in sprite.Shapes)
        {
            var a = shape.Area;
            if (a.Width <= 0 || a.Height <= 0) continue;
            int before = points.Count;
            // The list is shared by all shapes, so corners left from the last one would join this
            // fan.
            outline.Clear();
            switch (shape.Kind)
            {
                case ShapeKind.Rect:
                    Corners(a, 0, outline);
                    Fan(outline, points);
                    break;
                case ShapeKind.RoundedRect:
                    // Full roundness gives a radius of half the shorter side: an area 0.4 by 0.2
                    // gets 0.1, so its short ends become half circles.
                    Corners(a, Math.Clamp(shape.Roundness, 0, 1) * MathF.Min(a.Width, a.Height) / 2, outline);
                    Fan(outline, points);
                    break;
                case ShapeKind.Circle:
                    Ellipse(a, 0, outline);
                    Fan(outline, points);
                    break;
                case ShapeKind.Ring:
                    Ring(a, shape.Thickness * MathF.Min(a.Width, a.Height), points);
                    break;
                case ShapeKind.Polygon:
                    if (shape.Points is { Length: >= 3 } corners)
                    {
                        // Corners are fractions of the shape's area, and their order is kept, so
                        // they set the winding.
                        foreach (var p in corners) outline.Add(new Vector2(a.X + p.X * a.Width, a.Y + p.Y * a.Height));
                        Fan(outline, points);
                    }
                    break;
            }
            // One tint for every three points just added keeps the arrays in step; a polygon with
            // too few corners adds neither.
            for (int i = before; i < points.Count; i += 3) tints.Add(shape.Tint);
        }
        return new SpriteTriangles(points.ToArray(), tints.ToArray());
    }

    /// <summary>A rectangle's outline, its corners rounded by a radius, anticlockwise.</summary>
    private static void Corners(RectF a, float radius, List<Vector2> into)
    {
        if (radius <= 0)
        {
            into.Add(new Vector2(a.X, a.Y));
            into.Add(new Vector2(a.XMax, a.Y));
            into.Add(new Vector2(a.XMax, a.YMax));
            into.Add(new Vector2(a.X, a.YMax));
            return;
        }
        Arc(new Vector2(a.XMax - radius, a.Y + radius), radius, -90, into);
        Arc(new Vector2(a.XMax - radius, a.YMax - radius), radius, 0, into);
        Arc(new Vector2(a.X + radius, a.YMax - radius), radius, 90, into);
        Arc(new Vector2(a.X + radius, a.Y + radius), radius, 180, into);
    }

    private static void Arc(Vector2 centre, float radius, float fromDegrees, List<Vector2> into)
    {
        // Both ends are included, six points 18 degrees apart, so the straight sides arise between
        // one arc's last point and the next one's first.
        for (int i = 0; i <= CornerSegments; i++)
        {
            float angle = (fromDegrees + 90f * i / CornerSegments) * MathUtil.Deg2Rad;
            into.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    private static void Ellipse(RectF a, float inset, List<Vector2> into)
    {
        var c = a.Center;
        // An inset past the half-size stops at zero, so a very thick ring closes into a full
        // ellipse instead of turning inside out.
        float rx = MathF.Max(0, a.Width / 2 - inset), ry = MathF.Max(0, a.Height / 2 - inset);
        // The first point is not repeated at the end; Fan and Ring close the loop themselves.
        for (int i = 0; i < RoundSegments; i++)
        {
            float angle = 2 * MathF.PI * i / RoundSegments;
            into.Add(new Vector2(c.X + MathF.Cos(angle) * rx, c.Y + MathF.Sin(angle) * ry));
        }
    }

    private static void Ring(RectF a, float thickness, List<Vector2> into)
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        Ellipse(a, 0, outer);
        Ellipse(a, thickness, inner);
        for (int i = 0; i < RoundSegments; i++)
        {
            // Equal indices lie at the same angle on both outlines, so each step is a quad of two
            // triangles; after 23 comes 0, which closes the ring.
            int j = (i + 1) % RoundSegments;
            into.Add(outer[i]); into.Add(outer[j]); into.Add(inner[j]);
            into.Add(outer[i]); into.Add(inner[j]); into.Add(inner[i]);
        }
    }

    /// <summary>A convex outline as a fan of triangles from its first corner.</summary>
    private static void Fan(List<Vector2> outline, List<Vector2> into)
    {
        // An outline of n corners gives n - 2 triangles, so a circle's 24 give 22, and fewer than
        // three give none.
        for (int i = 1; i + 1 < outline.Count; i++)
        {
            into.Add(outline[0]);
            into.Add(outline[i]);
            into.Add(outline[i + 1]);
        }
    }
}
