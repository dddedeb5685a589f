/*
 * Names the outline a SpriteShape is drawn with.
 */
namespace GreenIsle.Platform;

public enum ShapeKind { Rect, RoundedRect, Circle, Ring, Polygon }
