/*
 * Draws the interface's panels, discs, rings and small polygons straight into raylib's current
 * batch, so calls belong inside an open drawing pass and later shapes cover earlier ones. Rounded
 * rectangles go to the library once their pixel radius is turned into its relative roundness.
 * Curved and polygonal shapes are sent as triangles instead, from points computed on each call.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace GreenIsle.Desktop.Drawing;

/// <summary>Flat 2D shapes of the interface, in window pixels (top-left origin).</summary>
internal static class Shapes
{
    public static void FillRoundedRect(Rectangle r, float radius, Color color)
    {
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        Raylib.DrawRectangleRounded(r, Roundness(r, radius), 0, color);
    }

    /// <summary>An outline lying inside the rectangle, following its rounded corners.</summary>
    public static void OutlineRoundedRect(Rectangle r, float radius, float thickness, Color color)
    {
        // Capping at half the shorter side keeps the inner rectangle from going negative: a 10 by
        // 6 box asked for 5 gets 3, leaving 4 by 0.
        thickness = MathF.Min(thickness, MathF.Min(r.Width, r.Height) / 2);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleLinesEx(r, thickness, color);
            return;
        }
        // The library draws rounded outlines outside the given rectangle, so hand it the inner one.
        var inner = new Rectangle(r.X + thickness, r.Y + thickness, r.Width - 2 * thickness, r.Height - 2 * thickness);
        // The library adds the thickness outside this radius, so subtracting it first makes the
        // outer corner come out at the requested radius: 8 with thickness 2 passes 6.
        float innerRadius = MathF.Max(0, radius - thickness);
        Raylib.DrawRectangleRoundedLinesEx(inner, innerRadius < 0.5f ? 0 : Roundness(inner, innerRadius), 0, thickness, color);
    }

    /// <summary>The library's roundness: the corner radius as a fraction of half the shorter side.</summary>
    private static float Roundness(Rectangle r, float radius)
    {
        // Radius 8 in a 100 by 40 box gives 16 / 40 = 0.4; radii past half the shorter side stop
        // at 1, and an empty box avoids the division.
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radius / shorter, 0, 1);
    }

    /// <summary>
    /// Larger curves get more sides: radius 40 gives 32, those under 8 stay at 16, and from 168 up
    /// it is 96.
    /// </summary>
    private static int Segments(float rx, float ry) => Math.Clamp((int)(MathF.Max(rx, ry) / 2) + 12, 16, 96);

    public static void FillEllipse(Rectangle r, Color color)
    {
        float rx = r.Width / 2, ry = r.Height / 2;
        var c = new Vector2(r.X + rx, r.Y + ry);
        int n = Segments(rx, ry);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < n; i++)
        {
            var p0 = Around(c, rx, ry, i, n);
            var p1 = Around(c, rx, ry, i + 1, n);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(p1.X, p1.Y);
            Rlgl.Vertex2f(p0.X, p0.Y);
        }
        Rlgl.End();
    }

    public static void Ring(Rectangle r, float thickness, Color color)
    {
        float rx = r.Width / 2, ry = r.Height / 2;
        // Each axis stops at zero by itself, so a thickness beyond both radii fills the ellipse.
        float ix = MathF.Max(0, rx - thickness), iy = MathF.Max(0, ry - thickness);
        var c = new Vector2(r.X + rx, r.Y + ry);
        int n = Segments(rx, ry);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < n; i++)
        {
            var o0 = Around(c, rx, ry, i, n);
            var o1 = Around(c, rx, ry, i + 1, n);
            var i0 = Around(c, ix, iy, i, n);
            var i1 = Around(c, ix, iy, i + 1, n);
            Rlgl.Vertex2f(o0.X, o0.Y);
            Rlgl.Vertex2f(i1.X, i1.Y);
            Rlgl.Vertex2f(i0.X, i0.Y);
            Rlgl.Vertex2f(o0.X, o0.Y);
            Rlgl.Vertex2f(o1.X, o1.Y);
            Rlgl.Vertex2f(i1.X, i1.Y);
        }
        Rlgl.End();
    }

    /// <summary>A convex polygon whose points lie in the unit square of the rectangle (bottom-left origin).</summary>
    public static void FillConvex(Vector2[] points, Rectangle r, Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = Map(points[0], r);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            var b = Map(points[i], r);
            var c = Map(points[i + 1], r);
            Rlgl.Vertex2f(first.X, first.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(c.X, c.Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Flips y: in a box at (10, 20) sized 40 by 30, (0, 0) lands at (10, 50).
    /// </summary>
    private static Vector2 Map(Vector2 p, Rectangle r) => new(r.X + p.X * r.Width, r.Y + (1 - p.Y) * r.Height);

    private static Vector2 Around(Vector2 c, float rx, float ry, int i, int n)
    {
        // Starts at the right and runs clockwise on screen, since y grows downward; i = n closes
        // the loop.
        float a = 2 * MathF.PI * i / n;
        return new Vector2(c.X + MathF.Cos(a) * rx, c.Y + MathF.Sin(a) * ry);
    }
}
