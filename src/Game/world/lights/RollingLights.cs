using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Lights;

/// <summary>
/// A searchlight that sways back and forth: it turns a fixed step a frame about its own y and x axes,
/// reversing at the limits set on its rotation's quaternion parts, and is held inside them.
/// </summary>
public sealed class RollingLights : Component
{
    public const float YStep = 0.1f, XStep = 0.2f;

    public float MinX, MaxX, MinY, MaxY, MinZ, MaxZ;
    /// <summary>Set while the light turns back from the y or x limit it reached.</summary>
    public bool YmaxMin, XmaxMin;

    protected override void Update()
    {
        var q = Transform.LocalRotation;
        if (q.Y >= MaxY) YmaxMin = true;
        else if (q.Y <= MinY) YmaxMin = false;
        if (q.X >= MaxX) XmaxMin = true;
        else if (q.X <= MinX) XmaxMin = false;

        Transform.Rotate(new Vector3(0, YmaxMin ? -YStep : YStep, 0));
        Transform.Rotate(new Vector3(XmaxMin ? -XStep : XStep, 0, 0));

        q = Transform.LocalRotation;
        Transform.LocalRotation = new Quaternion(Math.Clamp(q.X, MinX, MaxX), Math.Clamp(q.Y, MinY, MaxY), Math.Clamp(q.Z, MinZ, MaxZ), q.W);
    }
}
