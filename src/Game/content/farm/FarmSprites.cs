/*
 * Defines icons as lists of simple shapes in a unit square, with y pointing up, so they scale to
 * any size. Shapes are listed from back to front, and those with a null tint carry no colour of
 * their own.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Farm;

/// <summary>The flat icons of the farm's windows and controls, in the style of <see cref="Sprites"/>.</summary>
public static class FarmSprites
{
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>
    /// The rectangle is the whole unit square, so the points are given in icon coordinates.
    /// </summary>
    private static SpriteShape Poly(Color? tint, params Vector2[] points) => new(ShapeKind.Polygon, R(0, 0, 1, 1), tint, 0, 0, points);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The pale liquid follows the glass: at y 0.36 the wall is at x 0.735 and the liquid stops at
    /// 0.73.
    /// </summary>
    public static readonly Sprite Flask = new("flask",
        new SpriteShape(ShapeKind.RoundedRect, R(0.40f, 0.58f, 0.20f, 0.30f), null, 0.3f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.34f, 0.84f, 0.32f, 0.08f), null, 0.5f),
        Poly(null, P(0.40f, 0.62f), P(0.60f, 0.62f), P(0.86f, 0.12f), P(0.14f, 0.12f)),
        Poly(Color.FromHex(0xFFFFFF, 120), P(0.27f, 0.36f), P(0.73f, 0.36f), P(0.84f, 0.15f), P(0.16f, 0.15f)));

    public static readonly Sprite Barn = new("barn",
        Poly(null, P(0.12f, 0.10f), P(0.88f, 0.10f), P(0.88f, 0.58f), P(0.5f, 0.88f), P(0.12f, 0.58f)),
        new SpriteShape(ShapeKind.Rect, R(0.38f, 0.10f, 0.24f, 0.32f), Color.FromHex(0xFFFFFF, 150)),
        new SpriteShape(ShapeKind.Rect, R(0.42f, 0.56f, 0.16f, 0.12f), Color.FromHex(0xFFFFFF, 150)));

    /// <summary>
    /// The order matters: the dark pupil covers the outline, and the white glint covers the pupil.
    /// </summary>
    public static readonly Sprite Eye = new("eye",
        Poly(null, P(0.06f, 0.5f), P(0.28f, 0.72f), P(0.5f, 0.80f), P(0.72f, 0.72f), P(0.94f, 0.5f), P(0.72f, 0.28f), P(0.5f, 0.20f), P(0.28f, 0.28f)),
        new SpriteShape(ShapeKind.Circle, R(0.33f, 0.33f, 0.34f, 0.34f), Color.FromHex(0x26303F)),
        new SpriteShape(ShapeKind.Circle, R(0.44f, 0.50f, 0.1f, 0.1f), Color.FromHex(0xFFFFFF)));

    /// <summary>
    /// The hands meet at the centre, the longer pointing up and the shorter right: three o'clock.
    /// </summary>
    public static readonly Sprite Clock = new("clock",
        new SpriteShape(ShapeKind.Ring, R(0.1f, 0.1f, 0.8f, 0.8f), null, 0, 0.14f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.46f, 0.46f, 0.08f, 0.30f), null, 1f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.46f, 0.46f, 0.24f, 0.08f), null, 1f));

    /// <summary>
    /// Both bars are 0.16 thick and start at 0.42, which centres them on 0.5.
    /// </summary>
    public static readonly Sprite Plus = new("plus",
        new SpriteShape(ShapeKind.RoundedRect, R(0.42f, 0.15f, 0.16f, 0.7f), null, 0.5f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.15f, 0.42f, 0.7f, 0.16f), null, 0.5f));
}
