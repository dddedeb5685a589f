using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>The triangles of a whole model in its local space, with the material slot of each triangle.</summary>
public sealed class MeshGeometry
{
    private MeshGeometry(Vector3[] vertices, int[] slots, int[] bones, Vector3 boundsCenter, float boundsRadius)
    {
        Vertices = vertices;
        Slots = slots;
        Bones = bones;
        BoundsCenter = boundsCenter;
        BoundsRadius = boundsRadius;
    }

    /// <summary>Three per triangle; cross(b - a, c - a) points outward.</summary>
    public Vector3[] Vertices { get; }
    public int[] Slots { get; }
    /// <summary>The bone each triangle hangs on (its part's), or -1.</summary>
    public int[] Bones { get; }
    public int TriangleCount => Slots.Length;
    /// <summary>A sphere holding every vertex, for skipping models outside the view.</summary>
    public Vector3 BoundsCenter { get; }
    public float BoundsRadius { get; }

    public static MeshGeometry Build(Mesh mesh)
    {
        var vertices = new List<Vector3>();
        var slots = new List<int>();
        var bones = new List<int>();
        foreach (var part in mesh.Parts)
        {
            int before = vertices.Count;
            PrimitiveGeometry.Append(part, vertices);
            for (int i = before; i < vertices.Count; i += 3)
            {
                slots.Add(part.Slot);
                bones.Add(part.Bone);
            }
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var center = vertices.Count == 0 ? Vector3.Zero : (min + max) / 2;
        float radius = 0;
        foreach (var v in vertices) radius = MathF.Max(radius, Vector3.Distance(v, center));
        return new MeshGeometry(vertices.ToArray(), slots.ToArray(), bones.ToArray(), center, radius);
    }
}
