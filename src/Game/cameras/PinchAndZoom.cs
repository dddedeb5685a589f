using System.Numerics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Cameras;

/// <summary>The island overview's camera control: one finger turns the island, two fingers zoom.</summary>
public sealed class PinchAndZoom : Component
{
    /// <summary>Where the camera stood when the scene started; the overview returns there.</summary>
    public Vector3 startPos;
    public Vector3 startAngles;
    public bool moveOn = true;
    public GameObject BigMap = null!;
    public Vector3 BigMapStartPos;
    public float rotSpeed = 30;
    public float MouseZoomSpeed = 15;
    public float TouchZoomSpeed = 0.1f;
    public float ZoomMinBound = 0.1f;
    public float ZoomMaxBound = 60;
    public Camera cam = null!;
    public float rotateSpeed;
    public bool leftDown, rightDown;

    protected override void Start()
    {
        cam ??= GetComponent<Camera>()!;
        if (BigMap != null) BigMapStartPos = BigMap.Transform.Position;
        startPos = Transform.Position;
        startAngles = Transform.LocalEulerAngles;
    }

    protected override void Update()
    {
        if (!moveOn) return;
        var input = Scene.Input;
        if (input.TouchSupported)
        {
            if (input.TouchCount == 1)
            {
                var touch = input.GetTouch(0);
                // The island's near side follows the finger, a degree per pixel.
                if (touch.Phase == TouchPhase.Moved && BigMap != null)
                    BigMap.Transform.LocalRotation = MathUtil.FromEuler(0, -touch.DeltaPosition.X, 0) * BigMap.Transform.LocalRotation;
            }
            else if (input.TouchCount == 2)
            {
                Zoom(Pinch.Shrink(input), TouchZoomSpeed);
            }
        }
        else
        {
            Zoom(input.GetAxis("Mouse ScrollWheel"), MouseZoomSpeed);
        }
        if (cam.FieldOfView < ZoomMinBound) cam.FieldOfView = ZoomMinBound;
        else if (cam.FieldOfView > ZoomMaxBound) cam.FieldOfView = ZoomMaxBound;
    }

    /// <summary>Widens the view by the pinch (fingers closing zoom out), within the bounds.</summary>
    public void Zoom(float deltaMagnitudeDiff, float speed)
    {
        if (!moveOn) return;
        cam.FieldOfView = Math.Clamp(cam.FieldOfView + deltaMagnitudeDiff * speed, ZoomMinBound, ZoomMaxBound);
    }

    public void goStartPos()
    {
        Transform.Position = startPos;
        Transform.LocalEulerAngles = startAngles;
    }
}
