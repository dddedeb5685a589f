using System.Numerics;

namespace GreenIsle.Platform.Animation;

/// <summary>
/// The joints of a jointed body, parents before children, shared by every copy of the body. Posing turns
/// a rotation per joint (in its parent's space, about the joint) into each joint's model-space matrix.
/// </summary>
public sealed class Skeleton
{
    private readonly SkeletonBone[] bones;

    public Skeleton(params SkeletonBone[] bones)
    {
        if (bones.Length == 0) throw new ArgumentException("A skeleton needs at least one bone.", nameof(bones));
        for (int i = 0; i < bones.Length; i++)
        {
            int parent = bones[i].Parent;
            // Posing walks the bones once in order, so a parent must already be posed when its child is.
            if (parent >= i || parent < -1)
                throw new ArgumentException($"Bone {i} ('{bones[i].Name}') must name an earlier bone as its parent, not {parent}.", nameof(bones));
            for (int j = 0; j < i; j++)
                if (bones[j].Name == bones[i].Name)
                    throw new ArgumentException($"Two bones are named '{bones[i].Name}'.", nameof(bones));
        }
        this.bones = (SkeletonBone[])bones.Clone();
    }

    public int BoneCount => bones.Length;
    public SkeletonBone this[int index] => bones[index];

    public int IndexOf(string name)
    {
        for (int i = 0; i < bones.Length; i++)
            if (bones[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Writes each bone's model-space matrix (row-vector convention: a point in the bone's space times the
    /// matrix lands in model space). The root bones are moved by <paramref name="rootOffset"/> as well.
    /// </summary>
    public void Pose(ReadOnlySpan<Quaternion> rotations, Vector3 rootOffset, Span<Matrix4x4> modelSpace)
    {
        if (rotations.Length < bones.Length || modelSpace.Length < bones.Length)
            throw new ArgumentException("The pose buffers are shorter than the skeleton.");
        for (int i = 0; i < bones.Length; i++)
        {
            ref readonly var bone = ref bones[i];
            var local = Matrix4x4.CreateFromQuaternion(rotations[i]);
            if (bone.Parent < 0)
            {
                local.Translation = bone.Offset + rootOffset;
                modelSpace[i] = local;
            }
            else
            {
                local.Translation = bone.Offset;
                modelSpace[i] = local * modelSpace[bone.Parent];
            }
        }
    }
}
