using System.Numerics;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// One light as shading needs it: the way its rays travel (directional) or where it stands (point), and
/// its colour already multiplied by its intensity, 1 meaning full white.
/// </summary>
public readonly record struct LightSample(bool IsPoint, Vector3 Direction, Vector3 Position, float Range, Vector3 Energy);
