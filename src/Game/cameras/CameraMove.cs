using System.Numerics;
using GreenIsle.Game.Content.Street;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Cameras;

/// <summary>
/// The area maps' camera control: one finger pans, two fingers zoom, inside the area's box. It also owns
/// the close-up of an engaged customer: it remembers where the player had the view and, when the
/// engagement ends, eases back there unless the player pans or zooms first.
/// </summary>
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

    /// <summary>How wide the view is while a customer is framed.</summary>
    public const float FramingSize = 15;
    /// <summary>How long the way back from a close-up takes, in seconds of scene time.</summary>
    public const float ReturnSeconds = 0.45f;

    // Where the player had the view before the close-up, while an engagement or the way back needs it.
    private bool holdsPlacement;
    private Vector3 placedPosition;
    private float placedSize;
    private bool returning;
    private float returnElapsed;
    private Vector3 returnFromPosition, lastPosition;
    private float returnFromSize, lastSize;

    /// <summary>The view is on its way back from a close-up.</summary>
    public bool IsReturning => returning;

    protected override void Awake() => cam ??= GetComponent<Camera>()!;

    /// <summary>
    /// Centres a ground point in the close-up. The placement before it is remembered only when none is
    /// held: a second framing in the same engagement, or one during the way back, keeps the player's own.
    /// </summary>
    public void FrameOn(Vector3 ground)
    {
        cam ??= GetComponent<Camera>()!;
        if (!holdsPlacement)
        {
            placedPosition = Transform.Position;
            placedSize = cam.OrthographicSize;
            holdsPlacement = true;
        }
        returning = false;
        cam.OrthographicSize = FramingSize;
        Transform.Position = new Vector3(ground.X, AreaHeight, ground.Z - StreetBuilder.ViewOffsetZ);
    }

    /// <summary>The engagement is over: the view eases back to the remembered placement (nothing when none is held).</summary>
    public void ReturnFromFraming()
    {
        if (!holdsPlacement) return;
        returning = true;
        returnElapsed = 0;
        returnFromPosition = lastPosition = Transform.Position;
        returnFromSize = lastSize = cam.OrthographicSize;
    }

    private void ForgetPlacement()
    {
        returning = false;
        holdsPlacement = false;
    }

    /// <summary>One step of the way back, by the frame's time, so it takes as long at any frame rate.</summary>
    private void StepReturn()
    {
        // Something else placed the camera meanwhile (a trip, the farm's view): that placement stands.
        if (Vector3.DistanceSquared(Transform.Position, lastPosition) > 1e-4f || MathF.Abs(cam.OrthographicSize - lastSize) > 1e-3f)
        {
            ForgetPlacement();
            return;
        }
        returnElapsed += Scene.Time.DeltaTime;
        float t = Math.Clamp(returnElapsed / ReturnSeconds, 0, 1);
        float eased = t * t * (3 - 2 * t);
        // The size changes by equal ratios, so the zoom out looks even rather than rushing at the start,
        // and the view moves as far as the zoom has come: on screen the ground slides steadily instead
        // of racing past while the view is still close.
        float size = returnFromSize > 0 && placedSize > 0
            ? returnFromSize * MathF.Pow(placedSize / returnFromSize, eased)
            : returnFromSize + (placedSize - returnFromSize) * eased;
        float moved = MathF.Abs(placedSize - returnFromSize) > 1e-3f ? (size - returnFromSize) / (placedSize - returnFromSize) : eased;
        cam.OrthographicSize = size;
        Transform.Position = Vector3.Lerp(returnFromPosition, placedPosition, moved);
        if (t >= 1)
        {
            Transform.Position = placedPosition;
            cam.OrthographicSize = placedSize;
            ForgetPlacement();
            return;
        }
        lastPosition = Transform.Position;
        lastSize = cam.OrthographicSize;
    }

    // Disabled mid-way (a new engagement, a trip): the way back stops, and a new framing keeps the old placement.
    protected override void OnDisable() => returning = false;

    protected override void Update()
    {
        var input = Scene.Input;
        int fingers = input.TouchCount;
        // The player's own pan or zoom wins over the way back.
        if (returning && moveOn && (fingers > 1 || (fingers == 1 && input.GetTouch(0).Phase == TouchPhase.Moved))) ForgetPlacement();
        if (returning) StepReturn();
        if (!moveOn) return;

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
        if (returning) ForgetPlacement();
        cam.OrthographicSize = Math.Clamp(cam.OrthographicSize + deltaMagnitudeDiff * speed, ZoomMinBound, ZoomMaxBound);
    }

    /// <summary>Sets the box the camera may pan in for an area; an unknown name keeps the current box.</summary>
    public void CamBounds(string themap)
    {
        // A new area: a placement remembered in another one means nothing here.
        ForgetPlacement();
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
