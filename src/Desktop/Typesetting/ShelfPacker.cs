namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// Places rectangles in rows across an atlas of a fixed width, each row as tall as its tallest piece.
/// Glyphs of one size are about as tall as each other, so little is wasted.
/// </summary>
internal sealed class ShelfPacker
{
    private int x, y, rowHeight;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; private set; }

    /// <summary>Starts again, empty, at a new height.</summary>
    public void Clear(int height)
    {
        Height = height;
        x = y = rowHeight = 0;
    }

    /// <summary>Grows the atlas downward, keeping what is placed.</summary>
    public void Extend(int height) => Height = Math.Max(Height, height);

    /// <returns>False, placing nothing, when the piece does not fit in what is left.</returns>
    public bool TryPlace(int width, int height, out int left, out int top)
    {
        left = top = 0;
        if (width > Width || width < 0 || height < 0) return false;
        if (x + width > Width)
        {
            y += rowHeight;
            x = 0;
            rowHeight = 0;
        }
        if (y + height > Height) return false;
        left = x;
        top = y;
        x += width;
        rowHeight = Math.Max(rowHeight, height);
        return true;
    }
}
