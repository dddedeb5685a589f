using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Cameras;

/// <summary>Keeps a sign turned toward the main camera.</summary>
public sealed class LookAtCam : Component
{
    protected override void LateUpdate()
    {
        var cam = Scene.MainCamera;
        if (cam == null) return;
        // Face the camera's viewing direction so signs read flat on screen rather than fanning out.
        var forward = cam.Transform.Forward;
        Transform.Rotation = MathUtil.LookRotation(new Vector3(forward.X, 0, forward.Z) == Vector3.Zero ? Vector3.UnitZ : new Vector3(forward.X, 0, forward.Z));
    }
}
