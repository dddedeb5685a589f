using System.Numerics;

namespace GreenIsle.Platform.Rendering;

/// <summary>
/// One primitive of a model, in the model's local space: its centre, full size along each axis, rotation,
/// the material slot that colours it and, for round shapes, the number of sides (few sides look low-poly).
/// </summary>
public sealed record MeshPart(PrimitiveShape Shape, Vector3 Center, Vector3 Size, int Slot = 0, int Sides = 8)
{
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    /// <summary>Top radius of a cone or cylinder as a fraction of the bottom radius.</summary>
    public float TopRatio { get; init; } = 1f;
    /// <summary>The bone of a jointed body this part hangs on (an index into the renderer's pose), or -1.</summary>
    public int Bone { get; init; } = -1;
}
