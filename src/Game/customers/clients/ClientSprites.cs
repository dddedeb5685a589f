/*
 * Draws the client icons from plain shapes laid out in a unit square whose y grows upward. Face
 * stacks a rim, a coloured disc, two eyes and two mouth halves, and Quad makes those halves.
 * Static fields are initialised from top to bottom, so the colours must stay above the faces, and
 * the faces above Badges, or they would be read before they are set.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>The map pin of a meeting place and the three faces of a client's satisfaction badge.</summary>
public static class ClientSprites
{
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);
    private static Vector2 P(float x, float y) => new(x, y);
    private static readonly Color Eye = Color.FromHex(0x26303F);
    private static readonly Color Rim = Color.FromHex(0xFFFFFF);

    /// <summary>
    /// The triangle's base lies inside the round head: at y 0.5 the circle is about 0.265 wide to
    /// each side and the base 0.26, so no corner sticks out. The white dot shares the head's centre
    /// at (0.5, 0.64).
    /// </summary>
    public static readonly Sprite Pin = new("pin",
        new SpriteShape(ShapeKind.Circle, R(0.2f, 0.34f, 0.6f, 0.6f)),
        new SpriteShape(ShapeKind.Polygon, R(0, 0, 1, 1), null, 0, 0, new[] { P(0.5f, 0.04f), P(0.76f, 0.5f), P(0.24f, 0.5f) }),
        new SpriteShape(ShapeKind.Circle, R(0.38f, 0.52f, 0.24f, 0.24f), Color.White));

    /// <summary>
    /// The coloured disc is inset by 0.07 on each side, which leaves the rim visible as a ring; it
    /// has to come after the rim.
    /// </summary>
    private static Sprite Face(string name, uint hex, SpriteShape mouthLeft, SpriteShape mouthRight) => new(name,
        new SpriteShape(ShapeKind.Circle, R(0, 0, 1, 1), Rim),
        new SpriteShape(ShapeKind.Circle, R(0.07f, 0.07f, 0.86f, 0.86f), Color.FromHex(hex)),
        new SpriteShape(ShapeKind.Circle, R(0.3f, 0.56f, 0.12f, 0.16f), Eye),
        new SpriteShape(ShapeKind.Circle, R(0.58f, 0.56f, 0.12f, 0.16f), Eye),
        mouthLeft, mouthRight);

    /// <summary>
    /// The bounds cover the whole sprite, so points are given in sprite coordinates. In the bent
    /// mouths the halves overlap from x 0.48 to 0.52, which closes the joint.
    /// </summary>
    private static SpriteShape Quad(params Vector2[] points) => new(ShapeKind.Polygon, R(0, 0, 1, 1), Eye, 0, 0, points);

    /// <summary>Satisfaction 3: a green smile.</summary>
    public static readonly Sprite Happy = Face("happy", 0x6CCB5F,
        Quad(P(0.26f, 0.42f), P(0.32f, 0.46f), P(0.52f, 0.30f), P(0.5f, 0.24f)),
        Quad(P(0.5f, 0.24f), P(0.48f, 0.30f), P(0.68f, 0.46f), P(0.74f, 0.42f)));

    /// <summary>Satisfaction 2: an amber straight mouth.</summary>
    public static readonly Sprite Unsure = Face("unsure", 0xFFC93C,
        Quad(P(0.3f, 0.3f), P(0.3f, 0.37f), P(0.5f, 0.37f), P(0.5f, 0.3f)),
        Quad(P(0.5f, 0.3f), P(0.5f, 0.37f), P(0.7f, 0.37f), P(0.7f, 0.3f)));

    /// <summary>Satisfaction 1: a red frown.</summary>
    public static readonly Sprite Unhappy = Face("unhappy", 0xE4572E,
        Quad(P(0.26f, 0.26f), P(0.5f, 0.42f), P(0.52f, 0.36f), P(0.32f, 0.22f)),
        Quad(P(0.48f, 0.36f), P(0.5f, 0.42f), P(0.74f, 0.26f), P(0.68f, 0.22f)));

    /// <summary>
    /// Best face first, so the index is 3 minus the satisfaction: 3 is at 0 and 1 is at 2. AddBadge
    /// copies this order into each customer template.
    /// </summary>
    public static readonly Sprite[] Badges = { Happy, Unsure, Unhappy };
}
