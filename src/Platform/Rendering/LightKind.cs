/*
 * Selects a light's kind; Directional is zero, hence the enum's default.
 */
namespace GreenIsle.Platform.Rendering;

public enum LightKind { Directional, Point }
