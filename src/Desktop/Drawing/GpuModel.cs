using System.Numerics;
using Raylib_cs;
using PlatformMesh = GreenIsle.Platform.Rendering.Mesh;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// A model uploaded to the GPU once, one vertex buffer per bone group, in the window's space (z flipped,
/// faces wound for it). Colours and lights are the shader's, so every copy shares these buffers.
/// </summary>
internal sealed unsafe class GpuModel : IDisposable
{
    private readonly Raylib_cs.Mesh[] meshes;

    private GpuModel(MeshGeometry geometry, Raylib_cs.Mesh[] meshes)
    {
        Geometry = geometry;
        this.meshes = meshes;
    }

    public MeshGeometry Geometry { get; }
    /// <summary>The frame this model was last drawn in, for letting go of models no longer shown.</summary>
    public long LastUsed { get; set; }
    public Raylib_cs.Mesh GroupMesh(int group) => meshes[group];

    public static GpuModel Upload(PlatformMesh mesh)
    {
        var geo = MeshGeometry.Build(mesh);
        var meshes = new Raylib_cs.Mesh[geo.Groups.Length];
        for (int g = 0; g < meshes.Length; g++) meshes[g] = UploadGroup(geo, geo.Groups[g]);
        return new GpuModel(geo, meshes);
    }

    private static Raylib_cs.Mesh UploadGroup(MeshGeometry geo, BoneGroup group)
    {
        int n = group.TriangleCount * 3;
        var mesh = new Raylib_cs.Mesh(n, group.TriangleCount)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
        };
        var v = geo.Vertices;
        for (int t = 0; t < group.TriangleCount; t++)
        {
            int tri = group.FirstTriangle + t;
            Vector3 a = v[3 * tri], b = v[3 * tri + 1], c = v[3 * tri + 2];
            var normal = Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
            normal = WorldSpace.ToWindow(normal);
            // Flipping z turns the winding around as well.
            Span<Vector3> corners = stackalloc[] { WorldSpace.ToWindow(a), WorldSpace.ToWindow(c), WorldSpace.ToWindow(b) };
            for (int k = 0; k < 3; k++)
            {
                int i = 3 * t + k;
                Put3(mesh.Vertices, i, corners[k]);
                Put3(mesh.Normals, i, normal);
                mesh.TexCoords[2 * i] = geo.Slots[tri];
                mesh.TexCoords[2 * i + 1] = 0;
            }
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
        for (int g = 0; g < meshes.Length; g++) Raylib.UnloadMesh(meshes[g]);
    }
}
