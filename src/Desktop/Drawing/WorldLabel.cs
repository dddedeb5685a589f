using System.Numerics;
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Desktop.Drawing;

/// <summary>A text standing in the world, with its object's world transform this frame.</summary>
public readonly record struct WorldLabel(TextMesh Text, Matrix4x4 World)
{
    public Vector3 Position => World.Translation;
}
