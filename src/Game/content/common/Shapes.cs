/*
 * Turns plain coordinates and a colour into sprite shapes, each helper filling in the shape kind
 * and building its bounds through R. Box and Rounded take the lower left corner and size, while
 * Disc, Oval and Ring take a centre and radii.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Common;

/// <summary>Short forms of the sprite shapes the drawn pictures are made of, in the unit square (y up).</summary>
public static class Shapes
{
    public static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    public static SpriteShape Box(float x, float y, float w, float h, Color c) => new(ShapeKind.Rect, R(x, y, w, h), c);

    public static SpriteShape Rounded(float x, float y, float w, float h, Color c, float roundness = 0.5f) =>
        new(ShapeKind.RoundedRect, R(x, y, w, h), c, roundness);

    /// <summary>
    /// Centre and radius become a bounding square: centre 0.5 and radius 0.2 give 0.3 to 0.7.
    /// </summary>
    public static SpriteShape Disc(float cx, float cy, float r, Color c) => new(ShapeKind.Circle, R(cx - r, cy - r, 2 * r, 2 * r), c);

    public static SpriteShape Oval(float cx, float cy, float rx, float ry, Color c) => new(ShapeKind.Circle, R(cx - rx, cy - ry, 2 * rx, 2 * ry), c);

    /// <summary>
    /// The radii reach the outer bounds; the 0 fills the roundness place before thickness.
    /// </summary>
    public static SpriteShape Ring(float cx, float cy, float rx, float ry, float thickness, Color c) =>
        new(ShapeKind.Ring, R(cx - rx, cy - ry, 2 * rx, 2 * ry), c, 0, thickness);

    public static SpriteShape Poly(Color c, params Vector2[] points) => Sprites.Polygon(c, points);
}
