/*
 * Chooses how a Light shines; a new Light starts as Directional.
 */
namespace GreenIsle.Platform;

public enum LightKind { Directional, Point }
