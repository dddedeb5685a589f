/*
 * Draws each icon once, when the class is initialised, as a Sprite made of simple shapes in a unit
 * square with y up, so users of an icon share one object. R, Poly and Stroke turn coordinates into
 * shapes, and StarShapes computes the one outline that is not written out by hand. Main shapes
 * pass a null tint, while the highlights on them carry a white of their own and are listed after
 * the shape they lie on.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Common;

/// <summary>The flat icons of the shop, the level and pass windows, the account page and their menu buttons.</summary>
public static class MenuIcons
{
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    private static SpriteShape Poly(Color? tint, params Vector2[] points) => Sprites.Polygon(tint, points);

    /// <summary>A straight stroke from a to b, as a four-cornered polygon.</summary>
    private static SpriteShape Stroke(Vector2 a, Vector2 b, float width, Color? tint = null)
    {
        // The two ends must differ: normalising a zero-length vector gives NaN, which would spread
        // to all four corners.
        var d = Vector2.Normalize(b - a);
        // The direction turned a quarter and scaled to half the width: from (0.02, 0.84) to (0.16,
        // 0.84) at width 0.08, n is (0, 0.04), so the stroke spans y 0.80 to 0.88.
        var n = new Vector2(-d.Y, d.X) * (width / 2);
        // The corners go round the outline in order; swapping the last two would make the sides
        // cross.
        return Poly(tint, a + n, b + n, b - n, a - n);
    }

    private static SpriteShape[] StarShapes()
    {
        // Convex pieces only: the inner pentagon and a triangle for each point.
        var c = new Vector2(0.5f, 0.47f);
        var outer = new Vector2[5];
        var inner = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Tips start straight up and step 72 degrees anticlockwise, and each inner corner lies
            // 36 degrees past its tip. Tip 0 lands at (0.5, 0.95).
            float a = MathF.PI / 2 + i * 2 * MathF.PI / 5;
            float b = a + MathF.PI / 5;
            outer[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.48f;
            inner[i] = c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.2f;
        }
        var shapes = new List<SpriteShape> { Poly(null, inner) };
        // Tip i stands between inner corners i - 1 and i. Adding 4 modulo 5 steps back one without
        // going negative, so tip 0 takes corners 4 and 0.
        for (int i = 0; i < 5; i++) shapes.Add(Poly(null, outer[i], inner[(i + 4) % 5], inner[i]));
        return shapes.ToArray();
    }

    public static readonly Sprite Star = new("star", StarShapes());

    /// <summary>
    /// The slanted stroke ends on the basket's lower left corner (0.26, 0.36), so the two must move
    /// together.
    /// </summary>
    public static readonly Sprite Cart = new("cart",
        Poly(null, new Vector2(0.14f, 0.74f), new Vector2(0.9f, 0.74f), new Vector2(0.8f, 0.36f), new Vector2(0.26f, 0.36f)),
        Stroke(new Vector2(0.02f, 0.84f), new Vector2(0.16f, 0.84f), 0.08f),
        Stroke(new Vector2(0.14f, 0.84f), new Vector2(0.26f, 0.36f), 0.07f),
        new SpriteShape(ShapeKind.Circle, R(0.26f, 0.06f, 0.18f, 0.18f)),
        new SpriteShape(ShapeKind.Circle, R(0.62f, 0.06f, 0.18f, 0.18f)),
        new SpriteShape(ShapeKind.Rect, R(0.3f, 0.58f, 0.52f, 0.05f), Color.FromHex(0xFFFFFF, 110)));

    public static readonly Sprite Ticket = new("ticket",
        new SpriteShape(ShapeKind.RoundedRect, R(0.06f, 0.22f, 0.88f, 0.56f), null, 0.25f),
        new SpriteShape(ShapeKind.Rect, R(0.64f, 0.28f, 0.05f, 0.1f), Color.FromHex(0xFFFFFF, 150)),
        new SpriteShape(ShapeKind.Rect, R(0.64f, 0.45f, 0.05f, 0.1f), Color.FromHex(0xFFFFFF, 150)),
        new SpriteShape(ShapeKind.Rect, R(0.64f, 0.62f, 0.05f, 0.1f), Color.FromHex(0xFFFFFF, 150)),
        new SpriteShape(ShapeKind.Circle, R(0.2f, 0.38f, 0.26f, 0.26f), Color.FromHex(0xFFFFFF, 150)));

    public static readonly Sprite Envelope = new("envelope",
        new SpriteShape(ShapeKind.RoundedRect, R(0.08f, 0.2f, 0.84f, 0.6f), null, 0.15f),
        Poly(Color.FromHex(0xFFFFFF, 120), new Vector2(0.1f, 0.78f), new Vector2(0.9f, 0.78f), new Vector2(0.5f, 0.42f)));

    /// <summary>
    /// The top and the point share the edge at y 0.58; moving it in one polygon alone would open a
    /// gap or an overlap.
    /// </summary>
    public static readonly Sprite Gem = new("gem",
        Poly(null, new Vector2(0.26f, 0.8f), new Vector2(0.74f, 0.8f), new Vector2(0.94f, 0.58f), new Vector2(0.06f, 0.58f)),
        Poly(null, new Vector2(0.06f, 0.58f), new Vector2(0.94f, 0.58f), new Vector2(0.5f, 0.08f)),
        Poly(Color.FromHex(0xFFFFFF, 120), new Vector2(0.3f, 0.78f), new Vector2(0.46f, 0.78f), new Vector2(0.36f, 0.6f), new Vector2(0.16f, 0.6f)));

    public static readonly Sprite Person = new("person",
        new SpriteShape(ShapeKind.Circle, R(0.32f, 0.54f, 0.36f, 0.36f)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.16f, 0.06f, 0.68f, 0.44f), null, 1f));

    /// <summary>
    /// The second stroke starts 0.06 left of where the first ends, so each flat end is buried in
    /// the other stroke and the elbow has no gap.
    /// </summary>
    public static readonly Sprite Check = new("check",
        Stroke(new Vector2(0.16f, 0.52f), new Vector2(0.42f, 0.26f), 0.16f),
        Stroke(new Vector2(0.36f, 0.26f), new Vector2(0.86f, 0.76f), 0.16f));

    /// <summary>
    /// Both leaves start at x 0.5, inside the stem, and the mound covers the stem's foot.
    /// </summary>
    public static readonly Sprite Sprout = new("sprout",
        new SpriteShape(ShapeKind.RoundedRect, R(0.46f, 0.08f, 0.08f, 0.5f), null, 0.5f),
        Poly(null, new Vector2(0.5f, 0.5f), new Vector2(0.2f, 0.56f), new Vector2(0.08f, 0.8f), new Vector2(0.34f, 0.76f)),
        Poly(null, new Vector2(0.5f, 0.56f), new Vector2(0.66f, 0.9f), new Vector2(0.92f, 0.94f), new Vector2(0.84f, 0.66f)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.2f, 0.04f, 0.6f, 0.12f), null, 0.5f));

    /// <summary>A musical note, for the music volume.</summary>
    public static readonly Sprite Note = new("note",
        new SpriteShape(ShapeKind.Circle, R(0.14f, 0.06f, 0.4f, 0.32f)),
        new SpriteShape(ShapeKind.Rect, R(0.44f, 0.2f, 0.1f, 0.72f)),
        Poly(null, new Vector2(0.5f, 0.92f), new Vector2(0.86f, 0.72f), new Vector2(0.86f, 0.56f), new Vector2(0.5f, 0.74f)));
}
