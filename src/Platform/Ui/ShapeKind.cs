/*
 * Lists the outlines a SpriteShape can choose as its kind.
 */
namespace GreenIsle.Platform.Ui;

public enum ShapeKind { Rect, RoundedRect, Circle, Ring, Polygon }
