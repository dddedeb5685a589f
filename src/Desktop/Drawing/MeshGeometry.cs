using System.Numerics;
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// The triangles of a whole model in its local space, with the material slot of each triangle, sorted
/// into one group per bone so that each group can be drawn with its bone's pose.
/// </summary>
public sealed class MeshGeometry
{
    private MeshGeometry(Vector3[] vertices, int[] slots, BoneGroup[] groups, Vector3 boundsCenter, float boundsRadius)
    {
        Vertices = vertices;
        Slots = slots;
        Groups = groups;
        BoundsCenter = boundsCenter;
        BoundsRadius = boundsRadius;
        for (int i = 0; i < slots.Length; i++) SlotCount = Math.Max(SlotCount, slots[i] + 1);
    }

    /// <summary>Three per triangle; cross(b - a, c - a) points outward.</summary>
    public Vector3[] Vertices { get; }
    public int[] Slots { get; }
    public int TriangleCount => Slots.Length;
    /// <summary>Runs of triangles that hang on one bone (-1: on the model itself), in bone order.</summary>
    public BoneGroup[] Groups { get; }
    /// <summary>A sphere holding every vertex, for skipping models outside the view.</summary>
    public Vector3 BoundsCenter { get; }
    public float BoundsRadius { get; }
    /// <summary>One more than the highest material slot used.</summary>
    public int SlotCount { get; }

    public static MeshGeometry Build(Mesh mesh)
    {
        var vertices = new List<Vector3>();
        var slots = new List<int>();
        var groups = new List<BoneGroup>();
        // Bone by bone, parts in their own order within each (a plain loop: this runs for every model
        // in the first frame, before the JIT has warmed up).
        var source = mesh.Parts;
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int i = 0; i < source.Count; i++)
        {
            int b = Math.Max(-1, source[i].Bone);
            lowest = Math.Min(lowest, b);
            highest = Math.Max(highest, b);
        }
        for (int bone = lowest; source.Count > 0 && bone <= highest; bone++)
        for (int i = 0; i < source.Count; i++)
        {
            var part = source[i];
            if (Math.Max(-1, part.Bone) != bone) continue;
            int before = vertices.Count;
            PrimitiveGeometry.Append(part, vertices);
            for (int v = before; v < vertices.Count; v += 3) slots.Add(part.Slot);
            int added = (vertices.Count - before) / 3;
            if (added == 0) continue;
            if (groups.Count > 0 && groups[^1].Bone == bone)
                groups[^1] = groups[^1] with { TriangleCount = groups[^1].TriangleCount + added };
            else
                groups.Add(new BoneGroup(bone, before / 3, added, Vector3.Zero, 0, Vector3.Zero));
        }
        for (int g = 0; g < groups.Count; g++)
        {
            var (c, r, half) = Bounds(vertices, groups[g].FirstTriangle * 3, groups[g].TriangleCount * 3);
            groups[g] = groups[g] with { BoundsCenter = c, BoundsRadius = r, BoundsHalf = half };
        }
        var (center, radius, _) = Bounds(vertices, 0, vertices.Count);
        return new MeshGeometry(vertices.ToArray(), slots.ToArray(), groups.ToArray(), center, radius);
    }

    private static (Vector3 center, float radius, Vector3 half) Bounds(List<Vector3> vertices, int start, int count)
    {
        if (count == 0) return (Vector3.Zero, 0, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        var center = (min + max) / 2;
        float radius = 0;
        for (int i = start; i < start + count; i++) radius = MathF.Max(radius, Vector3.Distance(vertices[i], center));
        return (center, radius, (max - min) / 2);
    }
}
