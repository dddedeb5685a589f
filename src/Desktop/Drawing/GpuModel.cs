using System.Numerics;
using Raylib_cs;
using PlatformMesh = GreenIsle.Platform.Rendering.Mesh;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// A model uploaded to the GPU once, in the window's space (z flipped, faces wound for it): one vertex
/// buffer for the whole model, each vertex carrying its face's slot and its bone (0: the model itself,
/// b + 1: bone b), so a jointed body is drawn in one call with its pose as the shader's bone array.
/// Colours, lights and bones are the shader's, so every copy shares these buffers. A buffer per bone
/// group is made only when a copy has to be drawn group by group (a mirroring bone, or the per-bone
/// reference drawing).
/// </summary>
internal sealed unsafe class GpuModel : IDisposable
{
    private readonly Raylib_cs.Mesh whole;
    private readonly Raylib_cs.Mesh?[] groups;

    private GpuModel(MeshGeometry geometry, Raylib_cs.Mesh whole)
    {
        Geometry = geometry;
        this.whole = whole;
        groups = new Raylib_cs.Mesh?[geometry.Groups.Length];
        for (int g = 0; g < geometry.Groups.Length; g++)
        {
            int bone = geometry.Groups[g].Bone;
            if (bone >= 0) Jointed = true;
            HighestBone = Math.Max(HighestBone, bone);
        }
    }

    public MeshGeometry Geometry { get; }
    /// <summary>Whether any of its triangles hang on a bone (they are placed by the bone array).</summary>
    public bool Jointed { get; }
    /// <summary>The highest bone any triangle hangs on (-1: none).</summary>
    public int HighestBone { get; } = -1;
    /// <summary>The frame this model was last drawn in, for letting go of models no longer shown.</summary>
    public long LastUsed { get; set; }
    /// <summary>The whole model, every vertex with its bone.</summary>
    public Raylib_cs.Mesh Whole => whole;

    /// <summary>One bone group alone, its vertices on the model itself (bone 0), placed by the draw's transform.</summary>
    public Raylib_cs.Mesh GroupMesh(int group) => groups[group] ??= UploadRun(Geometry, Geometry.Groups[group].FirstTriangle, Geometry.Groups[group].TriangleCount, withBones: false);

    public static GpuModel Upload(PlatformMesh mesh)
    {
        var geo = MeshGeometry.Build(mesh);
        // A model without triangles is never drawn, so it needs no buffer.
        return new GpuModel(geo, geo.TriangleCount == 0 ? default : UploadRun(geo, 0, geo.TriangleCount, withBones: true));
    }

    private static Raylib_cs.Mesh UploadRun(MeshGeometry geo, int first, int count, bool withBones)
    {
        // Corners of one face with the same place, normal, slot and bone are one vertex, shaded once: the
        // software rasteriser shades vertices on the drawing thread, and a box's face is two triangles.
        var corners = new List<(Vector3 at, Vector3 normal, float slot, float bone)>(count * 2);
        var found = new Dictionary<(Vector3, Vector3, float, float), int>(count * 2);
        var indices = new int[count * 3];
        var v = geo.Vertices;
        int g = 0;
        var groups = geo.Groups;
        Span<Vector3> at = stackalloc Vector3[3];
        for (int t = 0; t < count; t++)
        {
            int tri = first + t;
            while (g < groups.Length - 1 && tri >= groups[g].FirstTriangle + groups[g].TriangleCount) g++;
            float bone = withBones ? Math.Max(-1, groups[g].Bone) + 1 : 0;
            Vector3 a = v[3 * tri], b = v[3 * tri + 1], c = v[3 * tri + 2];
            var normal = Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
            normal = WorldSpace.ToWindow(normal);
            // Flipping z turns the winding around as well.
            at[0] = WorldSpace.ToWindow(a);
            at[1] = WorldSpace.ToWindow(c);
            at[2] = WorldSpace.ToWindow(b);
            for (int k = 0; k < 3; k++)
            {
                var key = (at[k], normal, (float)geo.Slots[tri], bone);
                if (!found.TryGetValue(key, out int index))
                {
                    index = corners.Count;
                    found.Add(key, index);
                    corners.Add(key);
                }
                indices[3 * t + k] = index;
            }
        }
        // The library's indices are 16-bit: a larger model keeps a vertex per corner.
        bool indexed = corners.Count <= ushort.MaxValue;
        int n = indexed ? corners.Count : count * 3;
        var mesh = new Raylib_cs.Mesh(n, count)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
        };
        for (int i = 0; i < n; i++)
        {
            var corner = corners[indexed ? i : indices[i]];
            Put3(mesh.Vertices, i, corner.at);
            Put3(mesh.Normals, i, corner.normal);
            mesh.TexCoords[2 * i] = corner.slot;
            mesh.TexCoords[2 * i + 1] = corner.bone;
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(count * 3 * sizeof(ushort)));
            for (int i = 0; i < count * 3; i++) mesh.Indices[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Put3(float* into, int i, Vector3 value)
    {
        into[3 * i] = value.X;
        into[3 * i + 1] = value.Y;
        into[3 * i + 2] = value.Z;
    }

    public void Dispose()
    {
        if (Geometry.TriangleCount > 0) Raylib.UnloadMesh(whole);
        for (int g = 0; g < groups.Length; g++)
            if (groups[g] is { } mesh) Raylib.UnloadMesh(mesh);
    }
}
