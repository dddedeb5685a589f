using System.Numerics;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// A run of a model's triangles that move with one bone (-1: with the model), with a box around them
/// (its centre and half sizes) and a sphere of the same centre.
/// </summary>
public readonly record struct BoneGroup(int Bone, int FirstTriangle, int TriangleCount, Vector3 BoundsCenter, float BoundsRadius, Vector3 BoundsHalf);
