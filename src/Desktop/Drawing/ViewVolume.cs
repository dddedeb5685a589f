using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Desktop.Drawing;

/// <summary>What a camera can see, for skipping models that lie wholly outside it.</summary>
public readonly struct ViewVolume
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly bool orthographic;
    private readonly Vector2 half;
    private readonly Vector2 sideScale;
    private readonly float near;
    private readonly float far;

    public ViewVolume(Camera camera)
    {
        position = camera.Transform.Position;
        inverseRotation = Quaternion.Inverse(camera.Transform.Rotation);
        orthographic = camera.Orthographic;
        float h = orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2);
        half = new Vector2(h * camera.Aspect, h);
        // Distance from a side plane through the eye grows by sqrt(1 + slope²) per unit off the axis.
        sideScale = new Vector2(MathF.Sqrt(1 + half.X * half.X), MathF.Sqrt(1 + half.Y * half.Y));
        near = camera.NearClip;
        far = camera.FarClip;
    }

    public bool MaySee(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - position, inverseRotation);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (orthographic)
            return MathF.Abs(p.X) <= half.X + radius && MathF.Abs(p.Y) <= half.Y + radius;
        return MathF.Abs(p.X) - half.X * p.Z <= radius * sideScale.X
               && MathF.Abs(p.Y) - half.Y * p.Z <= radius * sideScale.Y;
    }
}
