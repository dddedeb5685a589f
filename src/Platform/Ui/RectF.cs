/*
 * Holds a rectangle as a corner and a size, and derives its far edges, centre, point test and
 * overlap.
 */
using System.Numerics;

namespace GreenIsle.Platform.Ui;

/// <summary>An axis-aligned rectangle with its origin at the bottom left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public RectF Intersect(RectF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float xm = MathF.Min(XMax, o.XMax), ym = MathF.Min(YMax, o.YMax);
        // Rectangles that do not meet get size 0 instead of a negative one: spans 0 to 10 and 20
        // to 30 give x = 20, width 0.
        return new RectF(x, y, MathF.Max(0, xm - x), MathF.Max(0, ym - y));
    }
}
