using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>The encounter's pictures in the world and in its windows.</summary>
public static class EncounterSprites
{
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>
    /// Over a character the player has had an encounter with, who cannot be engaged again for now: a grey
    /// bubble pointing down at the head, with a white bar across it.
    /// </summary>
    public static readonly Sprite BusyMark = new("busy-mark",
        Sprites.Polygon(Color.White, new Vector2(0.36f, 0.34f), new Vector2(0.64f, 0.34f), new Vector2(0.5f, 0.02f)),
        new SpriteShape(ShapeKind.Circle, R(0.08f, 0.2f, 0.84f, 0.8f), Color.White),
        new SpriteShape(ShapeKind.Circle, R(0.15f, 0.27f, 0.7f, 0.66f), Color.FromHex(0x6B7280)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.27f, 0.53f, 0.46f, 0.14f), Color.White, 0.5f));

    /// <summary>A raised fist: the fight window's badge and the customer menu's fight.</summary>
    public static readonly Sprite Fist = new("fist",
        new SpriteShape(ShapeKind.RoundedRect, R(0.2f, 0.3f, 0.6f, 0.42f), Color.White, 0.35f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.3f, 0.06f, 0.4f, 0.3f), Color.White, 0.2f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.2f, 0.72f, 0.16f, 0.18f), Color.White, 0.5f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.36f, 0.74f, 0.15f, 0.18f), Color.White, 0.5f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.51f, 0.74f, 0.15f, 0.18f), Color.White, 0.5f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.66f, 0.7f, 0.14f, 0.17f), Color.White, 0.5f));
}
