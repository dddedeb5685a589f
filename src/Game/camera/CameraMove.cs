using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The area maps' camera control: one finger pans, two fingers zoom, inside the area's box.</summary>
public sealed class CameraMove : Component
{
    public bool moveOn = true;
    public float TouchZoomSpeed = 0.1f;
    public Camera cam = null!;
    public float ZoomMinBound = 0.1f;
    public float ZoomMaxBound = 60;
}
