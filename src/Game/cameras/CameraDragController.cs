using System.Numerics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Cameras;

/// <summary>
/// An orbit camera around a target: one finger turns it, two fingers zoom, the mouse's second button
/// moves the target point. Fingers over the interface are left to the interface.
/// </summary>
public sealed class CameraDragController : Component
{
    /// <summary>The start distance the pan speed is tuned for; farther away the pan moves more.</summary>
    private const float PanReferenceDistance = 5;

    public List<bool> testers = new();
    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5;
    public float maxDistance = 20;
    public float minDistance = 0.6f;
    public float xSpeed = 5;
    public float zSpeed = 5;
    public int zMinLimit = -80;
    public int zMaxLimit = 80;
    public float zoomRate = 10;
    public float panSpeed = 0.3f;
    public float zoomDampening = 5;
    public float xDeg;
    public float zDeg;
    public float currentDistance;
    public float desiredDistance;
    public Quaternion currentRotation = Quaternion.Identity;
    public Quaternion desiredRotation = Quaternion.Identity;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 positionA;
    public Vector3 FirstPosition, SecondPosition, delta;
    public Vector3 lastOffset, lastOffsettemp;

    protected override void OnEnable() => Init();

    public void Init()
    {
        if (target == null)
        {
            var go = Scene.CreateObject("Cam Target");
            go.Transform.Position = Transform.Position + Transform.Forward * distance;
            target = go.Transform;
        }
        distance = Vector3.Distance(Transform.Position, target.Position);
        currentDistance = desiredDistance = distance;
        positionA = Transform.Position;
        rotation = currentRotation = desiredRotation = Transform.Rotation;
        // Start from the camera's own heading and tilt, so that switching the orbit on does not turn the view.
        var f = Transform.Forward;
        xDeg = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        zDeg = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Scene.Time.DeltaTime;
        var input = Scene.Input;
        var pointer = Scene.Pointer;

        if (input.TouchCount == 2)
        {
            desiredDistance += Pinch.Shrink(input) * dt * zoomRate * 0.0025f * MathF.Abs(desiredDistance);
        }
        else if (input.TouchCount == 1)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved && pointer.PickUi(touch.Position) == null)
            {
                xDeg += touch.DeltaPosition.X * xSpeed * 0.002f;
                zDeg -= touch.DeltaPosition.Y * zSpeed * 0.002f;
                zDeg = ClampAngle(zDeg, zMinLimit, zMaxLimit);
            }
        }

        desiredRotation = MathUtil.FromEuler(zDeg, xDeg, 0);
        currentRotation = Transform.Rotation;
        rotation = Quaternion.Slerp(currentRotation, desiredRotation, Math.Clamp(dt * zoomDampening, 0f, 1f));
        Transform.Rotation = rotation;

        var mouse = new Vector3(input.MousePosition, 0);
        if (input.GetMouseButtonDown(1))
        {
            FirstPosition = mouse;
            lastOffset = targetOffset;
        }
        else if (input.GetMouseButton(1))
        {
            SecondPosition = mouse;
            delta = SecondPosition - FirstPosition;
            float perPixel = 0.003f * currentDistance / PanReferenceDistance;
            targetOffset = lastOffset + Transform.Right * delta.X * perPixel + Transform.Up * delta.Y * perPixel;
        }

        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = MathUtil.Lerp(currentDistance, desiredDistance, dt * zoomDampening);
        // The target sits straight ahead at the current distance.
        positionA = target.Position - Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance - targetOffset;
        Transform.Position = positionA;
    }

    /// <summary>Brings an angle within one turn, then within the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Math.Clamp(angle, min, max);
    }
}
