using System.Numerics;
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// One flat shape of a sprite, in the sprite's unit square (0..1, bottom-left origin). A shape without
/// its own colour takes the image's colour.
/// </summary>
public sealed record SpriteShape(ShapeKind Kind, RectF Area, Color? Tint = null, float Roundness = 0.3f, float Thickness = 0.1f, Vector2[]? Points = null);
