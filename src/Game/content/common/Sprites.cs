/*
 * Holds the icons as static Sprites, each a name followed by shapes laid out on a unit square
 * whose y axis points up. Shapes are painted in list order, so a later one covers an earlier one
 * where they overlap, and several icons rely on that to hide joins. A shape with a null or omitted
 * tint names no colour of its own, while one with Color.FromHex keeps that fixed colour. Widgets
 * take these shared instances through Ui.Icon, so an edit here shows wherever the icon is used.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Common;

/// <summary>The game's flat icons, drawn from simple shapes.</summary>
public static class Sprites
{
    /// <summary>
    /// The first two numbers are the lower left corner, not the centre, so R(0.42f, 0.26f, 0.16f,
    /// 0.48f) spans 0.42 to 0.58 across and 0.26 to 0.74 up.
    /// </summary>
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>A convex polygon over the unit square, turned counter-clockwise as the hosts expect.</summary>
    public static SpriteShape Polygon(Color? tint, params Vector2[] points)
    {
        // Sums the shoelace terms, which gives twice the signed area: positive when the points run
        // counter-clockwise with y up, negative when they run clockwise. The halving is left out
        // because only the sign matters.
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The remainder wraps the last point back to the first, closing the outline; without
            // it the final edge would be missing from the sum.
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        // For (0,0), (0,1), (1,0) the sum is -1, so the order becomes (1,0), (0,1), (0,0). The
        // reversal happens in place, so a caller that passes its own array sees it reordered. A
        // sum of zero, as with no points or points on one line, leaves the order alone.
        if (area < 0) Array.Reverse(points);
        return new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), tint, 0, 0, points);
    }

    /// <summary>
    /// The inner disc is inset by 0.12 on each side, which leaves the darker disc showing as a rim.
    /// Every shape has its own tint, and the windows pass Color.White with this icon.
    /// </summary>
    public static readonly Sprite Coin = new("coin",
        new SpriteShape(ShapeKind.Circle, R(0, 0, 1, 1), Color.FromHex(0xE0A21B)),
        new SpriteShape(ShapeKind.Circle, R(0.12f, 0.12f, 0.76f, 0.76f), Color.FromHex(0xFFD34E)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.42f, 0.26f, 0.16f, 0.48f), Color.FromHex(0xE0A21B), 0.6f));

    /// <summary>
    /// Bars and gaps are both 0.12 high, so each bar starts 0.24 below the one before and the group
    /// stays centred on 0.5.
    /// </summary>
    public static readonly Sprite Menu = new("menu",
        new SpriteShape(ShapeKind.RoundedRect, R(0.15f, 0.68f, 0.7f, 0.12f), null, 1f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.15f, 0.44f, 0.7f, 0.12f), null, 1f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.15f, 0.20f, 0.7f, 0.12f), null, 1f));

    /// <summary>
    /// The second bar is the first mirrored across x = 0.5, with its points listed so that both run
    /// counter-clockwise.
    /// </summary>
    public static readonly Sprite Close = new("close",
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.22f, 0.30f), new Vector2(0.30f, 0.22f), new Vector2(0.78f, 0.70f), new Vector2(0.70f, 0.78f) }),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.22f, 0.70f), new Vector2(0.70f, 0.22f), new Vector2(0.78f, 0.30f), new Vector2(0.30f, 0.78f) }));

    /// <summary>
    /// The shaft starts at 0.42 while the arrowhead ends at 0.5, so the two overlap and no gap
    /// shows at the join.
    /// </summary>
    public static readonly Sprite Back = new("back",
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.18f, 0.5f), new Vector2(0.5f, 0.18f), new Vector2(0.5f, 0.82f) }),
        new SpriteShape(ShapeKind.RoundedRect, R(0.42f, 0.41f, 0.42f, 0.18f), null, 0.5f));

    /// <summary>
    /// A centre blade, then two pairs mirrored across x = 0.5, then the stem in a fixed brown. When
    /// moving a point of one blade, move its twin to 1 - x as well or the leaf turns lopsided.
    /// </summary>
    public static readonly Sprite Leaf = new("leaf",
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.08f), new Vector2(0.62f, 0.55f), new Vector2(0.5f, 0.95f), new Vector2(0.38f, 0.55f) }),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.12f), new Vector2(0.92f, 0.62f), new Vector2(0.82f, 0.70f), new Vector2(0.46f, 0.30f) }),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.12f), new Vector2(0.54f, 0.30f), new Vector2(0.18f, 0.70f), new Vector2(0.08f, 0.62f) }),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.10f), new Vector2(0.80f, 0.30f), new Vector2(0.76f, 0.36f), new Vector2(0.48f, 0.22f) }),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.10f), new Vector2(0.52f, 0.22f), new Vector2(0.24f, 0.36f), new Vector2(0.20f, 0.30f) }),
        new SpriteShape(ShapeKind.RoundedRect, R(0.47f, 0.0f, 0.06f, 0.14f), Color.FromHex(0x6B4A2B), 0.5f));

    /// <summary>
    /// Both rects are taller than wide, so the seed's oval outline depends on Circle filling its
    /// rect.
    /// </summary>
    public static readonly Sprite Seed = new("seed",
        new SpriteShape(ShapeKind.Circle, R(0.22f, 0.12f, 0.56f, 0.76f)),
        new SpriteShape(ShapeKind.Circle, R(0.36f, 0.46f, 0.16f, 0.28f), Color.FromHex(0xFFFFFF, 110)));

    /// <summary>
    /// The body comes after the ring and covers it from 0.42 to 0.60, so only the upper part is
    /// left as the shackle.
    /// </summary>
    public static readonly Sprite Lock = new("lock",
        new SpriteShape(ShapeKind.Ring, R(0.27f, 0.42f, 0.46f, 0.5f), null, 0, 0.2f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.18f, 0.08f, 0.64f, 0.52f), null, 0.25f),
        new SpriteShape(ShapeKind.Circle, R(0.44f, 0.25f, 0.12f, 0.16f), Color.FromHex(0x26303F)));

    public static readonly Sprite Bag = new("bag",
        new SpriteShape(ShapeKind.RoundedRect, R(0.15f, 0.08f, 0.7f, 0.66f), null, 0.3f),
        new SpriteShape(ShapeKind.Ring, R(0.32f, 0.6f, 0.36f, 0.34f), null, 0, 0.22f));

    public static readonly Sprite Flame = new("flame",
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.95f), new Vector2(0.78f, 0.45f), new Vector2(0.68f, 0.14f), new Vector2(0.32f, 0.14f), new Vector2(0.22f, 0.45f) }),
        new SpriteShape(ShapeKind.Circle, R(0.36f, 0.12f, 0.28f, 0.34f), Color.FromHex(0xFFE08A)));

    /// <summary>
    /// The pale strip runs from 0.12 to 0.82, across body and lid, and must stay last to lie over
    /// both.
    /// </summary>
    public static readonly Sprite Box = new("box",
        new SpriteShape(ShapeKind.RoundedRect, R(0.12f, 0.12f, 0.76f, 0.6f), null, 0.15f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.06f, 0.62f, 0.88f, 0.2f), null, 0.2f),
        new SpriteShape(ShapeKind.Rect, R(0.44f, 0.12f, 0.12f, 0.7f), Color.FromHex(0xFFFFFF, 120)));

    public static readonly Sprite Bulb = new("bulb",
        new SpriteShape(ShapeKind.Circle, R(0.2f, 0.32f, 0.6f, 0.6f)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.36f, 0.1f, 0.28f, 0.24f), Color.FromHex(0xD0D4DA), 0.3f),
        new SpriteShape(ShapeKind.Circle, R(0.32f, 0.6f, 0.14f, 0.14f), Color.FromHex(0xFFFFFF, 150)));

    /// <summary>
    /// At the triangle's base, y = 0.42, the circle is about 0.547 wide and the base 0.52, so the
    /// base corners stay inside the circle and leave no ledge.
    /// </summary>
    public static readonly Sprite Drop = new("drop",
        new SpriteShape(ShapeKind.Circle, R(0.22f, 0.08f, 0.56f, 0.56f)),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.95f), new Vector2(0.76f, 0.42f), new Vector2(0.24f, 0.42f) }));

    /// <summary>
    /// The blades meet at the centre about a third of a turn apart, and the hub is drawn last to
    /// cover the point where they touch.
    /// </summary>
    public static readonly Sprite Fan = new("fan",
        new SpriteShape(ShapeKind.Ring, R(0.06f, 0.06f, 0.88f, 0.88f), null, 0, 0.1f),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.5f), new Vector2(0.42f, 0.84f), new Vector2(0.62f, 0.8f) }),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.5f), new Vector2(0.82f, 0.36f), new Vector2(0.7f, 0.22f) }),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.5f, 0.5f), new Vector2(0.2f, 0.26f), new Vector2(0.2f, 0.46f) }),
        new SpriteShape(ShapeKind.Circle, R(0.42f, 0.42f, 0.16f, 0.16f)));

    /// <summary>
    /// Neck and body overlap by 0.04, cap and neck by 0.02, which keeps the outline unbroken.
    /// </summary>
    public static readonly Sprite Bottle = new("bottle",
        new SpriteShape(ShapeKind.RoundedRect, R(0.26f, 0.06f, 0.48f, 0.58f), null, 0.35f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.4f, 0.6f, 0.2f, 0.26f), null, 0.2f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.36f, 0.84f, 0.28f, 0.1f), Color.FromHex(0xFFFFFF, 170), 0.4f));

    // A water pipe: the round chamber, the tall tube with its mouthpiece, the stem and bowl to one side.
    public static readonly Sprite Bong = new("bong",
        new SpriteShape(ShapeKind.Circle, R(0.16f, 0.06f, 0.5f, 0.44f)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.31f, 0.36f, 0.2f, 0.54f), null, 0.3f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.27f, 0.86f, 0.28f, 0.09f), null, 0.4f),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { new Vector2(0.56f, 0.22f), new Vector2(0.84f, 0.5f), new Vector2(0.78f, 0.57f), new Vector2(0.5f, 0.3f) }),
        new SpriteShape(ShapeKind.RoundedRect, R(0.72f, 0.52f, 0.2f, 0.11f), null, 0.4f),
        new SpriteShape(ShapeKind.Circle, R(0.26f, 0.14f, 0.13f, 0.13f), Color.FromHex(0xFFFFFF, 130)));

    /// <summary>
    /// Two sheets of equal size: the front one sits 0.10 to the right and 0.08 lower, so the pale
    /// one shows along the left and top.
    /// </summary>
    public static readonly Sprite Papers = new("papers",
        new SpriteShape(ShapeKind.RoundedRect, R(0.14f, 0.2f, 0.62f, 0.66f), Color.FromHex(0xFFFFFF, 150), 0.12f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.24f, 0.12f, 0.62f, 0.66f), null, 0.12f));

    /// <summary>
    /// The pale seam is 0.04 high and exactly fills the space between the halves, from 0.46 to
    /// 0.50; moving either half means resizing it.
    /// </summary>
    public static readonly Sprite Grinder = new("grinder",
        new SpriteShape(ShapeKind.RoundedRect, R(0.12f, 0.5f, 0.76f, 0.3f), null, 0.4f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.12f, 0.16f, 0.76f, 0.3f), null, 0.4f),
        new SpriteShape(ShapeKind.Rect, R(0.2f, 0.46f, 0.6f, 0.04f), Color.FromHex(0xFFFFFF, 150)));

    public static readonly Sprite Dot = new("dot", new SpriteShape(ShapeKind.Circle, R(0, 0, 1, 1)));
}
