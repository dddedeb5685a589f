using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The island overview's camera control: one finger turns the island, two fingers zoom.</summary>
public sealed class PinchAndZoom : Component
{
    public bool moveOn = true;
    public GameObject BigMap = null!;
    public Vector3 BigMapStartPos;
    public float rotSpeed = 30;
    public float MouseZoomSpeed = 15;
    public float TouchZoomSpeed = 0.1f;
    public float ZoomMinBound = 0.1f;
    public float ZoomMaxBound = 60;
    public Camera cam = null!;
}
