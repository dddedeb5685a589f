using System.Numerics;

namespace GreenIsle.Platform.Animation;

/// <summary>One joint of a skeleton: its name, its parent's index (-1 for the root) and where it sits in its parent's space at rest.</summary>
public readonly record struct SkeletonBone(string Name, int Parent, Vector3 Offset);
