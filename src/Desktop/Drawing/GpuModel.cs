using System.Numerics;
using Raylib_cs;
using PlatformMesh = GreenIsle.Platform.Rendering.Mesh;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// A model uploaded to the GPU once, in the window's space (z flipped, faces wound for it): one vertex
/// buffer for the whole model, each vertex carrying its face's slot and its bone (0: the model itself,
/// b + 1: bone b), so a jointed body is drawn in one call with its pose as the shader's bone array.
/// Colours, lights and bones are the shader's, so every copy shares these buffers. A second, compact
/// buffer of the whole model, with far fewer vertices, serves the day's program, which shades flat. A buffer per bone
/// group is made only when a copy has to be drawn group by group (a mirroring bone, or the per-bone
/// reference drawing).
/// </summary>
internal sealed unsafe class GpuModel : IDisposable
{
    private readonly Raylib_cs.Mesh whole;
    private readonly Raylib_cs.Mesh? compact;
    private readonly Raylib_cs.Mesh?[] groups;

    private GpuModel(MeshGeometry geometry, Raylib_cs.Mesh whole, Raylib_cs.Mesh? compact)
    {
        Geometry = geometry;
        this.whole = whole;
        this.compact = compact;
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
    /// <summary>The whole model for the program that shades flat (a frame without point lights): fewer vertices, each triangle shaded from its last corner.</summary>
    public Raylib_cs.Mesh Flat => compact ?? whole;

    /// <summary>One bone group alone, its vertices on the model itself (bone 0), placed by the draw's transform.</summary>
    public Raylib_cs.Mesh GroupMesh(int group) =>
        groups[group] ??= UploadRun(Triangles(Geometry, Geometry.Groups[group].FirstTriangle, Geometry.Groups[group].TriangleCount, withBones: false));

    public static GpuModel Upload(PlatformMesh mesh)
    {
        var geo = MeshGeometry.Build(mesh);
        // A model without triangles is never drawn, so it needs no buffer.
        if (geo.TriangleCount == 0) return new GpuModel(geo, default, null);
        // Both buffers are made from one pass over the triangles.
        var tris = Triangles(geo, 0, geo.TriangleCount, withBones: true);
        return new GpuModel(geo, UploadRun(tris), UploadCompact(tris));
    }

    private static Raylib_cs.Mesh UploadRun(Tri[] tris)
    {
        int count = tris.Length;
        // Corners of one face with the same place, normal, slot and bone are one vertex, shaded once: the
        // software rasteriser shades vertices on the drawing thread, and a box's face is two triangles.
        var corners = new List<Corner>(count * 2);
        var found = new Dictionary<Corner, int>(count * 2);
        var indices = new int[count * 3];
        for (int t = 0; t < count; t++)
        {
            ref readonly var tri = ref tris[t];
            for (int k = 0; k < 3; k++)
            {
                var key = new Corner(tri.At(k), tri.Normal, tri.Slot, tri.Bone);
                if (!found.TryGetValue(key, out int index))
                {
                    index = corners.Count;
                    found.Add(key, index);
                    corners.Add(key);
                }
                indices[3 * t + k] = index;
            }
        }
        return ToMesh(corners, indices, count);
    }

    /// <summary>
    /// The whole model for the day's program, which shades flat from each triangle's last corner: corners
    /// at one place, bone and slot are one vertex whatever faces meet there, and each triangle is turned
    /// (keeping its winding) so that its last corner carries its own normal. A vertex can be the last
    /// corner of several triangles only where they share a normal; a triangle with no such corner left
    /// gets one more vertex. Corners are shared only within a slot, so a see-through slot's corners,
    /// pushed beyond the far plane, take no neighbouring face with them. Null where it would save nothing.
    /// </summary>
    private static Raylib_cs.Mesh? UploadCompact(Tri[] tris)
    {
        int count = tris.Length;
        // Places (place, slot, bone) and, for each, the vertices made there by normal.
        var placeOf = new Dictionary<(Vector3, float, float), int>(count * 2);
        var triPlaces = new int[count * 3];
        for (int t = 0; t < count; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var key = (tris[t].At(k), tris[t].Slot, tris[t].Bone);
                if (!placeOf.TryGetValue(key, out int place))
                {
                    place = placeOf.Count;
                    placeOf.Add(key, place);
                }
                triPlaces[3 * t + k] = place;
            }
        }
        // How many triangles of each normal meet at a place: a free place is given to the normal most
        // triangles there can share.
        var demand = new Dictionary<(int, Vector3), int>(count * 3);
        for (int t = 0; t < count; t++)
            for (int k = 0; k < 3; k++)
            {
                var key = (triPlaces[3 * t + k], tris[t].Normal);
                demand[key] = demand.GetValueOrDefault(key) + 1;
            }
        var corners = new List<Corner>(placeOf.Count + count / 4);
        var vertexAt = new Dictionary<(int, Vector3), int>(placeOf.Count * 2);
        var firstAt = new int[placeOf.Count];
        Array.Fill(firstAt, -1);
        var last = new int[count];
        var lastVertex = new int[count];
        for (int t = 0; t < count; t++)
        {
            ref readonly var tri = ref tris[t];
            int pick = -1, vertex = -1;
            for (int k = 0; k < 3 && vertex < 0; k++)
                if (vertexAt.TryGetValue((triPlaces[3 * t + k], tri.Normal), out int found))
                    (pick, vertex) = (k, found);
            if (vertex < 0)
            {
                int best = -1;
                for (int k = 0; k < 3; k++)
                {
                    int place = triPlaces[3 * t + k];
                    if (firstAt[place] >= 0) continue;
                    int d = demand[(place, tri.Normal)];
                    if (d > best) (best, pick) = (d, k);
                }
                if (pick < 0) pick = 2;
                int at = triPlaces[3 * t + pick];
                vertex = corners.Count;
                corners.Add(new Corner(tri.At(pick), tri.Normal, tri.Slot, tri.Bone));
                vertexAt.Add((at, tri.Normal), vertex);
                if (firstAt[at] < 0) firstAt[at] = vertex;
            }
            last[t] = pick;
            lastVertex[t] = vertex;
        }
        var indices = new int[count * 3];
        for (int t = 0; t < count; t++)
        {
            int pick = last[t];
            for (int j = 0; j < 3; j++)
            {
                // Rotated so the picked corner comes last: the same winding.
                int k = (pick + 1 + j) % 3;
                int index;
                if (j == 2) index = lastVertex[t];
                else
                {
                    int place = triPlaces[3 * t + k];
                    if (firstAt[place] < 0)
                    {
                        // A place no triangle shades from: its normal is never read.
                        firstAt[place] = corners.Count;
                        corners.Add(new Corner(tris[t].At(k), tris[t].Normal, tris[t].Slot, tris[t].Bone));
                    }
                    index = firstAt[place];
                }
                indices[3 * t + j] = index;
            }
        }
        if (corners.Count > ushort.MaxValue) return null;
        return ToMesh(corners, indices, count);
    }

    private readonly record struct Corner(Vector3 At, Vector3 Normal, float Slot, float Bone);

    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, float Slot, float Bone)
    {
        public Vector3 At(int k) => k == 0 ? A : k == 1 ? B : C;
    }

    /// <summary>A run of the model's triangles in the window's space, each with its face's normal, slot and bone (0 without bones).</summary>
    private static Tri[] Triangles(MeshGeometry geo, int first, int count, bool withBones)
    {
        var tris = new Tri[count];
        foreach (var group in geo.Groups)
        {
            float bone = withBones ? Math.Max(-1, group.Bone) + 1 : 0;
            int from = Math.Max(first, group.FirstTriangle), to = Math.Min(first + count, group.FirstTriangle + group.TriangleCount);
            for (int t = from; t < to; t++) tris[t - first] = Triangle(geo, t, bone);
        }
        return tris;
    }

    private static Tri Triangle(MeshGeometry geo, int tri, float bone)
    {
        var v = geo.Vertices;
        Vector3 a = v[3 * tri], b = v[3 * tri + 1], c = v[3 * tri + 2];
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        // Flipping z turns the winding around as well.
        return new Tri(WorldSpace.ToWindow(a), WorldSpace.ToWindow(c), WorldSpace.ToWindow(b), WorldSpace.ToWindow(normal), geo.Slots[tri], bone);
    }

    private static Raylib_cs.Mesh ToMesh(List<Corner> corners, int[] indices, int count)
    {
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
            Put3(mesh.Vertices, i, corner.At);
            Put3(mesh.Normals, i, corner.Normal);
            mesh.TexCoords[2 * i] = corner.Slot;
            mesh.TexCoords[2 * i + 1] = corner.Bone;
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
        if (compact is { } flat) Raylib.UnloadMesh(flat);
        for (int g = 0; g < groups.Length; g++)
            if (groups[g] is { } mesh) Raylib.UnloadMesh(mesh);
    }
}
