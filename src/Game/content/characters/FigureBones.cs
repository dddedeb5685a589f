using System.Numerics;
using GreenIsle.Platform.Animation;

namespace GreenIsle.Game.Content.Characters;

/// <summary>
/// The joints every character body hangs on, and the two builds (broad and narrow) of the skeleton.
/// A figure stands about 12.8 units tall with its feet at its origin and faces +z; its left is -x.
/// </summary>
public static class FigureBones
{
    public const int Hips = 0, Spine = 1, Head = 2, ArmL = 3, ForearmL = 4, ArmR = 5, ForearmR = 6, LegL = 7, ShinL = 8, LegR = 9, ShinR = 10;
    public const int Count = 11;

    /// <summary>Hips height, where the legs meet the body.</summary>
    public const float HipHeight = 6.2f;
    public const float UpperArm = 2.0f;
    public const float Thigh = 2.8f;

    public static readonly Skeleton Broad = Build(shoulder: 1.75f, hip: 0.72f);
    public static readonly Skeleton Narrow = Build(shoulder: 1.45f, hip: 0.78f);

    private static Skeleton Build(float shoulder, float hip) => new(
        new SkeletonBone("Hips", -1, new Vector3(0, HipHeight, 0)),
        new SkeletonBone("Spine", Hips, new Vector3(0, 0.4f, 0)),
        new SkeletonBone("Head", Spine, new Vector3(0, 4.25f, 0)),
        new SkeletonBone("ArmL", Spine, new Vector3(-shoulder, 3.6f, 0)),
        new SkeletonBone("ForearmL", ArmL, new Vector3(0, -UpperArm, 0)),
        new SkeletonBone("ArmR", Spine, new Vector3(shoulder, 3.6f, 0)),
        new SkeletonBone("ForearmR", ArmR, new Vector3(0, -UpperArm, 0)),
        new SkeletonBone("LegL", Hips, new Vector3(-hip, -0.4f, 0)),
        new SkeletonBone("ShinL", LegL, new Vector3(0, -Thigh, 0)),
        new SkeletonBone("LegR", Hips, new Vector3(hip, -0.4f, 0)),
        new SkeletonBone("ShinR", LegR, new Vector3(0, -Thigh, 0)));
}
