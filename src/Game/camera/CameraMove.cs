using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The area maps' camera control: one finger pans, two fingers zoom, inside the area's box.</summary>
public sealed class CameraMove : Component
{
    /// <summary>Every area is seen from the same height.</summary>
    public const float AreaHeight = 158;

    public string whatMap = "";
    public bool ZoomOrRot;
    public float TouchZoomSpeed = 0.1f;
    public bool moreThenOneTouch;
    public Vector3 worldStartPoint;
    public bool moveOn = true;
    public Camera cam = null!;
    public float ZoomMinBound = 0.1f;
    public float ZoomMaxBound = 60;
    public float CamMinX, CamMinY, CamMaxX, CamMaxY, CamMinZ, CamMaxZ;

    protected override void Awake() => cam ??= GetComponent<Camera>()!;

    protected override void Update()
    {
        if (!moveOn) return;
        var input = Scene.Input;
        int fingers = input.TouchCount;

        if (fingers == 1 && !moreThenOneTouch)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                worldStartPoint = cam.ScreenToWorldPoint(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                var d = cam.ScreenToWorldPoint(touch.Position) - worldStartPoint;
                // The view is tilted, so a finger's height on screen covers about twice the ground.
                Transform.Translate(new Vector3(-d.X, 0, -2 * d.Y));
                ClampPosition();
            }
        }
        if (fingers == 2 && moreThenOneTouch) Zoom(Pinch.Shrink(input), TouchZoomSpeed);

        moreThenOneTouch = fingers > 1;
        if (moreThenOneTouch) return;
        // Each frame's pan is measured from the previous frame's finger point, so a pinch that ends
        // with one finger still down never jumps.
        if (fingers == 1) worldStartPoint = cam.ScreenToWorldPoint(input.GetTouch(0).Position);
    }

    private void ClampPosition()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(Math.Clamp(p.X, CamMinX, CamMaxX), Math.Clamp(p.Y, CamMinY, CamMaxY), Math.Clamp(p.Z, CamMinZ, CamMaxZ));
    }

    /// <summary>Widens the view by the pinch (fingers closing zoom out), within the bounds.</summary>
    public void Zoom(float deltaMagnitudeDiff, float speed)
    {
        if (!moveOn) return;
        cam.OrthographicSize = Math.Clamp(cam.OrthographicSize + deltaMagnitudeDiff * speed, ZoomMinBound, ZoomMaxBound);
    }

    /// <summary>Sets the box the camera may pan in for an area; an unknown name keeps the current box.</summary>
    public void CamBounds(string themap)
    {
        switch (themap)
        {
            case "Town": SetBox(-600, 545, -750, 25); SetZoom(StreetZoomMin, StreetZoomMax, StreetZoomSpeed); break;
            case "Beach": SetBox(-2953, -2452, -750, 25); SetZoom(StreetZoomMin, StreetZoomMax, StreetZoomSpeed); break;
            case "Clubs": SetBox(3055, 3577, -750, 25); SetZoom(StreetZoomMin, StreetZoomMax, StreetZoomSpeed); break;
            case "Farm": SetBox(-140, 300, -575, -360); SetZoom(FarmZoomMin, FarmZoomMax, FarmZoomSpeed); break;
        }
    }

    // Each area keeps its own zoom: the street's runs from a customer's close-up to the whole view.
    public const float StreetZoomMin = 15, StreetZoomMax = 125, StreetZoomSpeed = 1f;
    public const float FarmZoomMin = 60, FarmZoomMax = 190, FarmZoomSpeed = 0.3f;

    private void SetZoom(float min, float max, float speed)
    {
        ZoomMinBound = min;
        ZoomMaxBound = max;
        TouchZoomSpeed = speed;
    }

    private void SetBox(float minX, float maxX, float minZ, float maxZ)
    {
        CamMinX = minX;
        CamMaxX = maxX;
        CamMinZ = minZ;
        CamMaxZ = maxZ;
        CamMinY = CamMaxY = AreaHeight;
    }
}
