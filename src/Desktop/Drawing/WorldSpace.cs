using System.Numerics;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// The scene's world is left-handed (y up, +z forward) and the window's is right-handed: flipping z maps
/// one onto the other, for points and directions alike.
/// </summary>
public static class WorldSpace
{
    public static Vector3 ToWindow(Vector3 v) => new(v.X, v.Y, -v.Z);
}
