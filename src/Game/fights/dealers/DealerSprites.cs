using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Dealers;

/// <summary>The rival dealers' pictures in the world.</summary>
public static class DealerSprites
{
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    private static readonly Color Night = Color.FromHex(0x15151C);
    private static readonly Color Warning = Color.FromHex(0xD8343F);
    private static readonly Color Pale = Color.FromHex(0xE8E8EE);

    /// <summary>
    /// The rival's mark, over every dealer and over each customer a dealer served: the buyer mark's
    /// bubble shape, so it reads as a mark over a head, but near black with a red ring and a pale cross
    /// (the sale is taken), where the buyer's is green with a bag.
    /// </summary>
    public static readonly Sprite RivalMark = new("rival-mark",
        Sprites.Polygon(Pale, new Vector2(0.36f, 0.34f), new Vector2(0.64f, 0.34f), new Vector2(0.5f, 0.02f)),
        new SpriteShape(ShapeKind.Circle, R(0.08f, 0.2f, 0.84f, 0.8f), Pale),
        new SpriteShape(ShapeKind.Circle, R(0.13f, 0.25f, 0.74f, 0.7f), Warning),
        new SpriteShape(ShapeKind.Circle, R(0.19f, 0.31f, 0.62f, 0.58f), Night),
        Sprites.Polygon(Pale, new Vector2(0.34f, 0.49f), new Vector2(0.39f, 0.44f), new Vector2(0.66f, 0.71f), new Vector2(0.61f, 0.76f)),
        Sprites.Polygon(Pale, new Vector2(0.61f, 0.44f), new Vector2(0.66f, 0.49f), new Vector2(0.39f, 0.76f), new Vector2(0.34f, 0.71f)));
}
