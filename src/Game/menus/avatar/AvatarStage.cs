using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Menus.Avatar;

/// <summary>
/// Keeps the avatar's stage (the bodies and their own light) standing in front of the main camera,
/// wherever it looks and whatever its projection: the figure fills the same share of the view's height
/// at the island's widest and narrowest field of view and under an area's orthographic camera, its feet
/// low in the left part of the screen beside the editor's panel.
/// </summary>
public sealed class AvatarStage : Component
{
    /// <summary>A body's height in its own units, feet at its origin.</summary>
    public const float FigureHeight = 12.8f;
    /// <summary>How much of the view's height the figure takes.</summary>
    public const float HeightShare = 0.62f;
    /// <summary>Where the figure stands across the screen (0 the left edge, 1 the right), and its feet up from the bottom.</summary>
    public const float ScreenX = 0.3f, FeetY = 0.16f;
    /// <summary>How far in front of a perspective camera the figure stands; near enough that no map comes between.</summary>
    public const float PerspectiveDistance = 30;
    /// <summary>The stage's light reaches this far in the figure's units.</summary>
    public const float LightReach = 80;
    /// <summary>
    /// Under an orthographic camera the stage leans back this far (degrees), so its floor shows from above;
    /// a perspective view looks down on the feet already, and a lean there would stretch the figure.
    /// </summary>
    public const float Lean = 12;
    private static readonly Quaternion Leaning = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Lean * MathF.PI / 180);

    public Light? StageLight;
    /// <summary>The world's sun: the dimmer it is (at night), the stronger the stage's own light.</summary>
    public Light? Sun;

    /// <summary>The stage's scale and its distance from the camera, last placed.</summary>
    public float Scale { get; private set; } = 1;
    public float Distance { get; private set; }

    protected override void LateUpdate() => Place();

    /// <summary>Stands the stage before the main camera as it is now.</summary>
    public void Place()
    {
        var cam = Scene.MainCamera;
        if (cam == null) return;
        float halfHeight, distance;
        if (cam.Orthographic)
        {
            halfHeight = cam.OrthographicSize;
            Scale = HeightShare * 2 * halfHeight / FigureHeight;
            // The figure is about a quarter of its height deep: well past the near plane, in front of any map.
            distance = MathF.Max(PerspectiveDistance, 4 * Scale) + cam.NearClip;
        }
        else
        {
            distance = PerspectiveDistance;
            halfHeight = distance * MathF.Tan(cam.FieldOfView * MathF.PI / 360);
            Scale = HeightShare * 2 * halfHeight / FigureHeight;
        }
        Distance = distance;
        var rotation = cam.Transform.Rotation;
        var local = new Vector3((2 * ScreenX - 1) * halfHeight * cam.Aspect, (2 * FeetY - 1) * halfHeight, distance);
        Transform.Position = cam.Transform.Position + Vector3.Transform(local, rotation);
        Transform.Rotation = cam.Orthographic ? rotation * Leaning : rotation;
        Transform.LocalScale = new Vector3(Scale);
        if (StageLight != null)
        {
            StageLight.Range = LightReach * Scale;
            float sun = Sun is { IsActiveAndEnabled: true } ? Sun.Intensity : 0;
            StageLight.Intensity = Math.Clamp(1.5f - 0.9f * sun, 0.6f, 1.5f);
        }
    }
}
