using Raylib_cs;

namespace GreenIsle.Desktop.Drawing;

/// <summary>Nested clipping rectangles (top-left origin, pixels); each one drawn within is the intersection of all.</summary>
internal sealed class ClipStack
{
    private Rectangle[] stack = new Rectangle[8];
    private int depth;

    /// <summary>Whether the clips are handed to the GL scissor (off while a frame is only being planned).</summary>
    public bool Scissors { get; set; } = true;

    /// <summary>The current clip, or the given screen when nothing clips.</summary>
    public Rectangle Current(Rectangle screen) => depth == 0 ? screen : stack[depth - 1];

    public bool ClipsEverything => depth > 0 && (stack[depth - 1].Width <= 0 || stack[depth - 1].Height <= 0);

    /// <summary>Whether an area (top-left origin, pixels) lies wholly outside the current clip.</summary>
    public bool Hides(Rectangle area)
    {
        if (depth == 0) return false;
        var c = stack[depth - 1];
        return c.Width <= 0 || c.Height <= 0
               || area.X >= c.X + c.Width || area.X + area.Width <= c.X
               || area.Y >= c.Y + c.Height || area.Y + area.Height <= c.Y;
    }

    public void Push(Rectangle area)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth] = depth == 0 ? Snap(area) : Intersect(stack[depth - 1], Snap(area));
        depth++;
        Apply();
    }

    public void Pop()
    {
        if (depth == 0) return;
        depth--;
        Apply();
    }

    public void Clear()
    {
        if (depth == 0) return;
        depth = 0;
        Apply();
    }

    private void Apply()
    {
        if (!Scissors) return;
        if (depth == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        var r = stack[depth - 1];
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    // Whole pixels, so nested clips of the same edge agree.
    private static Rectangle Snap(Rectangle r)
    {
        float x0 = MathF.Round(r.X), y0 = MathF.Round(r.Y);
        float x1 = MathF.Round(r.X + r.Width), y1 = MathF.Round(r.Y + r.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
