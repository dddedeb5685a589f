using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Houses;

/// <summary>The three signs over a house: for sale, a yield to claim, an upgrade on offer.</summary>
public static class HouseSprites
{
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);
    private static Vector2 P(float x, float y) => new(x, y);
    private static readonly Color Rim = Color.FromHex(0xFFFFFF);

    private static SpriteShape Disc(uint hex) => new(ShapeKind.Circle, R(0.07f, 0.07f, 0.86f, 0.86f), Color.FromHex(hex));
    private static SpriteShape Edge() => new(ShapeKind.Circle, R(0, 0, 1, 1), Rim);

    /// <summary>An orange disc with a white house.</summary>
    public static readonly Sprite ForSale = new("house-for-sale",
        Edge(), Disc(0xF28C28),
        Sprites.Polygon(Rim, P(0.5f, 0.8f), P(0.8f, 0.52f), P(0.2f, 0.52f)),
        new SpriteShape(ShapeKind.Rect, R(0.29f, 0.22f, 0.42f, 0.32f), Rim),
        new SpriteShape(ShapeKind.Rect, R(0.45f, 0.22f, 0.1f, 0.18f), Color.FromHex(0xF28C28)));

    /// <summary>A green disc with a gold coin.</summary>
    public static readonly Sprite Claim = new("house-claim",
        Edge(), Disc(0x3FAF5A),
        new SpriteShape(ShapeKind.Circle, R(0.22f, 0.22f, 0.56f, 0.56f), Color.FromHex(0xE0A21B)),
        new SpriteShape(ShapeKind.Circle, R(0.29f, 0.29f, 0.42f, 0.42f), Color.FromHex(0xFFD34E)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.45f, 0.36f, 0.1f, 0.28f), Color.FromHex(0xE0A21B), 0.6f));

    /// <summary>A blue disc with a white arrow up.</summary>
    public static readonly Sprite Upgrade = new("house-upgrade",
        Edge(), Disc(0x3D7FD9),
        Sprites.Polygon(Rim, P(0.5f, 0.8f), P(0.78f, 0.5f), P(0.22f, 0.5f)),
        new SpriteShape(ShapeKind.Rect, R(0.4f, 0.22f, 0.2f, 0.3f), Rim));
}
