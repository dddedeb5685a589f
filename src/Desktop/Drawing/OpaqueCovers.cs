using Raylib_cs;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// The interface's opaque rectangles of one frame, each with its place in the drawing order: whatever is
/// drawn before one and lies wholly under it would be painted over, so it need not be drawn. Under
/// software GL every pixel blended costs, and a window's panel over the world and its dimmers is most of
/// the screen.
/// </summary>
internal sealed class OpaqueCovers
{
    /// <summary>Covers smaller than this (pixels) hide too little to be worth testing against.</summary>
    public const float MinArea = 48 * 48;
    public const int Capacity = 24;

    private readonly Rectangle[] rects = new Rectangle[Capacity];
    private readonly int[] orders = new int[Capacity];
    private int count;

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>
    /// The part of a filled rounded rectangle that its colour surely covers: the rectangle less the corner
    /// cut (a radius r leaves the square inset by r(1 − √½) whole), in whole pixels, within the clip.
    /// </summary>
    public static Rectangle Inside(Rectangle area, float radius, Rectangle clip)
    {
        float inset = radius <= 0 ? 0 : radius * (1 - MathF.Sqrt(0.5f));
        float x0 = MathF.Ceiling(MathF.Max(area.X + inset, clip.X)), y0 = MathF.Ceiling(MathF.Max(area.Y + inset, clip.Y));
        float x1 = MathF.Floor(MathF.Min(area.X + area.Width - inset, clip.X + clip.Width));
        float y1 = MathF.Floor(MathF.Min(area.Y + area.Height - inset, clip.Y + clip.Height));
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Notes an opaque rectangle drawn as the order-th element; the largest are kept.</summary>
    public void Add(Rectangle rect, int order)
    {
        float area = rect.Width * rect.Height;
        if (area < MinArea) return;
        int at = count;
        if (count == Capacity)
        {
            at = 0;
            for (int i = 1; i < count; i++)
                if (rects[i].Width * rects[i].Height < rects[at].Width * rects[at].Height) at = i;
            if (rects[at].Width * rects[at].Height >= area) return;
        }
        else count++;
        rects[at] = rect;
        orders[at] = order;
    }

    /// <summary>Whether something drawn as the order-th element inside the area is wholly painted over later.</summary>
    public bool Hides(Rectangle area, int order)
    {
        for (int i = 0; i < count; i++)
            if (orders[i] > order && Contains(rects[i], area)) return true;
        return false;
    }

    /// <summary>The cover drawn after the order-th element that overlaps the area most, if any.</summary>
    public bool LargestOver(Rectangle area, int order, out Rectangle overlap)
    {
        overlap = default;
        float best = 0;
        for (int i = 0; i < count; i++)
        {
            if (orders[i] <= order) continue;
            var o = Intersect(rects[i], area);
            float a = o.Width * o.Height;
            if (a > best)
            {
                best = a;
                overlap = o;
            }
        }
        return best > 0;
    }

    /// <summary>The largest cover of all, which the world under the interface can be masked by.</summary>
    public bool Largest(out Rectangle rect)
    {
        rect = default;
        float best = 0;
        for (int i = 0; i < count; i++)
        {
            float a = rects[i].Width * rects[i].Height;
            if (a > best)
            {
                best = a;
                rect = rects[i];
            }
        }
        return best > 0;
    }

    public static bool Contains(Rectangle outer, Rectangle inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y
        && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
