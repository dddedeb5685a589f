/*
 * Builds a 64-pixel image in memory with raylib's CPU drawing calls, so no icon file is needed,
 * and gives it to the window, which must already be open.
 */
using Raylib_cs;

namespace GreenIsle.Desktop.Hosting;

/// <summary>The game's icon for the window's title bar and the task switcher, drawn here: a leaf on a green disc.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        try
        {
            var disc = new Color(43, 168, 74, 255);
            var leaf = new Color(215, 245, 200, 255);
            Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, disc);
            // Five blades from the stem, as the game's leaf.
            const float cx = Size / 2f, cy = Size * 0.66f;
            // Degrees, paired by index with the lengths below. Image y grows downward, so -90
            // points up: that blade's tip is at (32, 42.24 - 26), about (32, 16).
            float[] angles = { -90, -135, -45, -165, -15 };
            float[] lengths = { 26, 20, 20, 14, 14 };
            for (int i = 0; i < angles.Length; i++)
            {
                float a = angles[i] * MathF.PI / 180f;
                var tip = new System.Numerics.Vector2(cx + MathF.Cos(a) * lengths[i], cy + MathF.Sin(a) * lengths[i]);
                // The blade's unit normal times 4.5, so each blade is 9 pixels across at its
                // midpoint and narrows to a point at both ends.
                var side = new System.Numerics.Vector2(-MathF.Sin(a), MathF.Cos(a)) * 4.5f;
                var root = new System.Numerics.Vector2(cx, cy);
                var mid = (root + tip) / 2;
                Raylib.ImageDrawTriangle(ref image, root, mid + side, tip, leaf);
                Raylib.ImageDrawTriangle(ref image, root, tip, mid - side, leaf);
            }
            Raylib.ImageDrawLine(ref image, (int)cx, (int)cy, (int)cx, (int)cy + 12, leaf);
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            // The pixels are native memory the garbage collector does not track, so they are freed
            // even when drawing throws.
            Raylib.UnloadImage(image);
        }
    }
}
