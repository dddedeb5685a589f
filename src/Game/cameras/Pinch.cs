using System.Numerics;
using GreenIsle.Platform.Input;

namespace GreenIsle.Game.Cameras;

/// <summary>Two-finger measures shared by the camera controls.</summary>
public static class Pinch
{
    /// <summary>How much closer the first two fingers came this frame, in pixels (negative when they spread).</summary>
    public static float Shrink(InputState input)
    {
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        float now = Vector2.Distance(a.Position, b.Position);
        return before - now;
    }
}
