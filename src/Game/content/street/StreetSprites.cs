using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Street;

/// <summary>The street's own pictures in the world.</summary>
public static class StreetSprites
{
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>
    /// The mark over a walk-up the player has met who wants to buy: a small white-rimmed green bubble
    /// pointing down at the head, with a shopping bag in it.
    /// </summary>
    public static readonly Sprite BuyerMark = new("buyer-mark",
        Sprites.Polygon(Color.White, new Vector2(0.36f, 0.34f), new Vector2(0.64f, 0.34f), new Vector2(0.5f, 0.02f)),
        new SpriteShape(ShapeKind.Circle, R(0.08f, 0.2f, 0.84f, 0.8f), Color.White),
        new SpriteShape(ShapeKind.Circle, R(0.15f, 0.27f, 0.7f, 0.66f), Theme.Primary),
        new SpriteShape(ShapeKind.RoundedRect, R(0.34f, 0.38f, 0.32f, 0.3f), Color.White, 0.3f),
        new SpriteShape(ShapeKind.Ring, R(0.41f, 0.6f, 0.18f, 0.18f), Color.White, 0, 0.25f));
}
