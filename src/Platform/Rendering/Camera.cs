using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Rendering;

/// <summary>
/// A view of the world. The field of view is vertical, in degrees; the orthographic size is half the
/// visible height. Screen points are pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic;
    public float FieldOfView = 60;
    public float OrthographicSize = 5;
    public float NearClip = 0.3f;
    public float FarClip = 5000;
    public Color Background = new(90, 170, 220);

    private Vector2 ScreenSize => new(MathF.Max(1, Scene.Screen.Width), MathF.Max(1, Scene.Screen.Height));
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    private Vector2 Ndc(Vector2 screen) => new(screen.X / ScreenSize.X * 2 - 1, screen.Y / ScreenSize.Y * 2 - 1);

    /// <summary>Half extents of the view at one unit of depth (perspective) or in world units (orthographic).</summary>
    private Vector2 HalfExtent()
    {
        float half = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        return new Vector2(half * Aspect, half);
    }

    /// <summary>The world point on the near plane under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var ndc = Ndc(screen);
        var h = HalfExtent();
        var local = Orthographic
            ? new Vector3(ndc.X * h.X, ndc.Y * h.Y, NearClip)
            : new Vector3(ndc.X * h.X * NearClip, ndc.Y * h.Y * NearClip, NearClip);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = Ndc(screen);
        var h = HalfExtent();
        var rot = Transform.Rotation;
        if (Orthographic)
            return new Ray(ScreenToWorldPoint(screen), Vector3.Transform(Vector3.UnitZ, rot));
        var dir = Vector3.Normalize(new Vector3(ndc.X * h.X, ndc.Y * h.Y, 1));
        return new Ray(ScreenToWorldPoint(screen), Vector3.Transform(dir, rot));
    }

    /// <summary>Screen pixels of a world point; Z is the depth in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var h = HalfExtent();
        Vector2 ndc = Orthographic
            ? new Vector2(local.X / h.X, local.Y / h.Y)
            : local.Z <= 1e-6f ? new Vector2(float.NaN) : new Vector2(local.X / (local.Z * h.X), local.Y / (local.Z * h.Y));
        var size = ScreenSize;
        return new Vector3((ndc.X + 1) / 2 * size.X, (ndc.Y + 1) / 2 * size.Y, local.Z);
    }

    /// <summary>World units per screen pixel at a depth (for sizing labels).</summary>
    public float WorldPerPixel(float depth) =>
        (Orthographic ? 2 * OrthographicSize : 2 * depth * MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2)) / ScreenSize.Y;
}
