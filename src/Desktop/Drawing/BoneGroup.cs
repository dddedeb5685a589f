using System.Numerics;

namespace GreenIsle.Desktop;

/// <summary>A run of a model's triangles that move with one bone (-1: with the model), and a sphere around them.</summary>
public readonly record struct BoneGroup(int Bone, int FirstTriangle, int TriangleCount, Vector3 BoundsCenter, float BoundsRadius);
