using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using Raylib_cs;
using PlatformCamera = GreenIsle.Platform.Rendering.Camera;
using Mesh = GreenIsle.Platform.Rendering.Mesh;
using Transform = GreenIsle.Platform.SceneGraph.Transform;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Draws every shown model from buffers uploaded once (see <see cref="GpuModel"/>), each copy with its
/// own slot colours and transform, and gathers the world's lights and texts on the way. A jointed body is
/// drawn bone group by bone group with its pose, so posing never touches a vertex.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    /// <summary>Frames a model may go unshown before its buffers are let go.</summary>
    private const int KeepUnused = 600;

    private readonly Dictionary<Mesh, GpuModel> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new(64);
    private readonly List<(MeshRenderer renderer, Matrix4x4 world)> models = new();
    private readonly List<WorldLabel> labels = new();
    private ModelShader? shader;
    private LightSample[] lights = new LightSample[4];
    private int lightCount;
    private readonly FrameLights frameLights = new();
    private long frame;

    public IReadOnlyList<WorldLabel> Labels => labels;
    public int TrianglesDrawn { get; private set; }
    public int DrawCalls { get; private set; }
    /// <summary>Models with buffers on the GPU.</summary>
    public int UploadedModels => uploaded.Count;

    /// <summary>A frame with nothing of the world drawn (the interface covers it all).</summary>
    public void Skip()
    {
        models.Clear();
        labels.Clear();
        TrianglesDrawn = DrawCalls = 0;
    }

    /// <summary>Walks the scene: models to draw, lights to shade them with, texts to draw among them.</summary>
    public void Collect(Scene scene)
    {
        models.Clear();
        labels.Clear();
        lightCount = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity);
    }

    private void Walk(Transform t, in Matrix4x4 parent)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var world = t.LocalMatrix * parent;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, Mesh: not null } renderer:
                    models.Add((renderer, world));
                    break;
                case Light { Enabled: true } light:
                    AddLight(light, world);
                    break;
                case TextMesh { Enabled: true } text when text.Value.Length > 0:
                    labels.Add(new WorldLabel(text, world));
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), world);
    }

    private void AddLight(Light light, in Matrix4x4 world)
    {
        if (light.Intensity <= 0) return;
        if (lightCount == lights.Length) Array.Resize(ref lights, lights.Length * 2);
        var energy = new Vector3(light.Color.R, light.Color.G, light.Color.B) / 255f * light.Intensity;
        lights[lightCount++] = new LightSample(light.Kind == LightKind.Point, light.Transform.Forward, world.Translation, light.Range, energy);
    }

    /// <summary>Draws the collected models; call inside the 3D mode.</summary>
    public void DrawModels(PlatformCamera camera)
    {
        frame++;
        shader ??= new ModelShader();
        var view = new ViewVolume(camera);
        frameLights.Choose(new ReadOnlySpan<LightSample>(lights, 0, lightCount), view, camera.Transform.Position);
        shader.SetLights(frameLights);
        int drawn = 0, calls = 0;
        bool frontCulled = false;
        foreach (var (renderer, world) in models)
        {
            var gpu = Model(renderer.Mesh!);
            var geo = gpu.Geometry;
            if (geo.TriangleCount == 0) continue;
            shader.BeginModel();
            var groups = geo.Groups;
            var pose = renderer.BonePose;
            for (int g = 0; g < groups.Length; g++)
            {
                ref readonly var group = ref groups[g];
                var placed = pose != null && group.Bone >= 0 && group.Bone < pose.Length ? pose[group.Bone] * world : world;
                var centre = Vector3.Transform(group.BoundsCenter, placed);
                float radius = group.BoundsRadius * LargestScale(placed);
                if (!view.MaySee(centre, radius)) continue;
                // A mirroring transform turns the faces inside out, so the other side is culled.
                bool mirrored = placed.GetDeterminant() < 0;
                if (mirrored != frontCulled)
                {
                    Rlgl.SetCullFace(mirrored ? 0 : 1);
                    frontCulled = mirrored;
                }
                var (near, broad) = frameLights.Reach(centre, WorldHalf(placed, group.BoundsHalf), radius, ModelShader.MaxNear);
                shader.SetReach(near, broad);
                shader.SetSlots(renderer, geo.SlotCount);
                Raylib.DrawMesh(gpu.GroupMesh(g), shader.Material, Matrix4x4.Transpose(ToWindow(placed)));
                drawn += group.TriangleCount;
                calls++;
            }
        }
        if (frontCulled) Rlgl.SetCullFace(1);
        TrianglesDrawn = drawn;
        DrawCalls = calls;
        if (frame % KeepUnused == 0) LetGoOfUnused();
    }

    private GpuModel Model(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuModel.Upload(mesh);
            uploaded.Add(mesh, gpu);
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    private void LetGoOfUnused()
    {
        stale.Clear();
        foreach (var (mesh, gpu) in uploaded)
            if (frame - gpu.LastUsed >= KeepUnused) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            uploaded[mesh].Dispose();
            uploaded.Remove(mesh);
        }
        stale.Clear();
    }

    /// <summary>The half sizes along the world's axes of a box of these half sizes, placed by a transform.</summary>
    private static Vector3 WorldHalf(in Matrix4x4 m, Vector3 h) => new(
        MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
        MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
        MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);

    private static float LargestScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>
    /// A scene transform as the window applies it to z-flipped vertices: flip, transform, flip back
    /// (row vectors), which negates the z row and the z column but not their crossing.
    /// </summary>
    public static Matrix4x4 ToWindow(in Matrix4x4 m)
    {
        var w = m;
        w.M13 = -m.M13;
        w.M23 = -m.M23;
        w.M43 = -m.M43;
        w.M31 = -m.M31;
        w.M32 = -m.M32;
        w.M34 = -m.M34;
        return w;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) gpu.Dispose();
        uploaded.Clear();
        shader?.Dispose();
        shader = null;
    }
}
