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
/// drawn in one call with its pose as the shader's bones (skinned on the GPU), so posing never touches a
/// vertex and a crowd costs a draw a figure.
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
    private bool frontCulled;
    // The placed groups of the model being drawn, for the sphere around them all.
    private Vector3[] groupCentres = new Vector3[16];
    private float[] groupRadii = new float[16];
    /// <summary>
    /// Draws every jointed body bone group by bone group, as the window did before skinning: the reference
    /// the window tests compare the one-draw figures against, and a benchmark's other side.
    /// </summary>
    private readonly bool perBone = Environment.GetEnvironmentVariable(PerBoneVariable) == "1";

    public const string PerBoneVariable = "GREEN_ISLE_DRAW_PER_BONE";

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
        frontCulled = false;
        foreach (var (renderer, world) in models)
        {
            var gpu = Model(renderer.Mesh!);
            var geo = gpu.Geometry;
            if (geo.TriangleCount == 0) continue;
            shader.BeginModel();
            // Read once: whatever poses the body may work it out on reading.
            var pose = gpu.Jointed ? renderer.BonePose : null;
            if (gpu.Jointed && (perBone || gpu.HighestBone + 2 > ModelShader.MaxBones || Mirrors(pose, geo.Groups)))
                DrawByGroup(gpu, renderer, pose, world, view, ref drawn, ref calls);
            else if (DrawWhole(gpu, renderer, pose, world, view))
            {
                drawn += geo.TriangleCount;
                calls++;
            }
        }
        if (frontCulled) Rlgl.SetCullFace(1);
        TrianglesDrawn = drawn;
        DrawCalls = calls;
        if (frame % KeepUnused == 0) LetGoOfUnused();
    }

    /// <summary>
    /// A model in one draw: a rigid one with its transform, a jointed one with its pose as the shader's
    /// bones, culled and lit by the box around all of its posed groups. False when it lies out of view.
    /// </summary>
    private bool DrawWhole(GpuModel gpu, MeshRenderer renderer, Matrix4x4[]? pose, in Matrix4x4 world, in ViewVolume view)
    {
        var groups = gpu.Geometry.Groups;
        if (groups.Length > groupCentres.Length)
        {
            groupCentres = new Vector3[groups.Length];
            groupRadii = new float[groups.Length];
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int g = 0; g < groups.Length; g++)
        {
            ref readonly var group = ref groups[g];
            var placed = Placed(pose, group.Bone, world);
            var centre = Vector3.Transform(group.BoundsCenter, placed);
            var half = WorldHalf(placed, group.BoundsHalf);
            groupCentres[g] = centre;
            groupRadii[g] = group.BoundsRadius * LargestScale(placed);
            min = Vector3.Min(min, centre - half);
            max = Vector3.Max(max, centre + half);
        }
        var middle = (min + max) / 2;
        float radius = 0;
        for (int g = 0; g < groups.Length; g++) radius = MathF.Max(radius, Vector3.Distance(groupCentres[g], middle) + groupRadii[g]);
        if (!view.MaySee(middle, radius)) return false;
        // A mirroring transform turns the faces inside out, so the other side is culled.
        Cull(world.GetDeterminant() < 0);
        var (near, broad) = frameLights.Reach(middle, (max - min) / 2, radius, ModelShader.MaxNear);
        shader!.SetReach(near, broad);
        shader.SetSlots(renderer, gpu.Geometry.SlotCount);
        if (gpu.Jointed) shader.SetBones(pose, gpu.HighestBone);
        Raylib.DrawMesh(shader.Flat ? gpu.Flat : gpu.Whole, shader.Material, Matrix4x4.Transpose(ToWindow(world)));
        return true;
    }

    /// <summary>
    /// A jointed model group by group, each with its bone's placing as its transform: for a pose with a
    /// mirroring bone (whose faces need the other side culled, which one draw cannot do for some of its
    /// faces only), a body with more bones than the shader holds, and the per-bone reference drawing.
    /// </summary>
    private void DrawByGroup(GpuModel gpu, MeshRenderer renderer, Matrix4x4[]? pose, in Matrix4x4 world, in ViewVolume view, ref int drawn, ref int calls)
    {
        var groups = gpu.Geometry.Groups;
        for (int g = 0; g < groups.Length; g++)
        {
            ref readonly var group = ref groups[g];
            var placed = Placed(pose, group.Bone, world);
            var centre = Vector3.Transform(group.BoundsCenter, placed);
            float radius = group.BoundsRadius * LargestScale(placed);
            if (!view.MaySee(centre, radius)) continue;
            Cull(placed.GetDeterminant() < 0);
            var (near, broad) = frameLights.Reach(centre, WorldHalf(placed, group.BoundsHalf), radius, ModelShader.MaxNear);
            shader!.SetReach(near, broad);
            shader.SetSlots(renderer, gpu.Geometry.SlotCount);
            Raylib.DrawMesh(gpu.GroupMesh(g), shader.Material, Matrix4x4.Transpose(ToWindow(placed)));
            drawn += group.TriangleCount;
            calls++;
        }
    }

    private static Matrix4x4 Placed(Matrix4x4[]? pose, int bone, in Matrix4x4 world) =>
        pose != null && bone >= 0 && bone < pose.Length ? pose[bone] * world : world;

    /// <summary>Whether a bone that carries triangles mirrors them.</summary>
    private static bool Mirrors(Matrix4x4[]? pose, BoneGroup[] groups)
    {
        if (pose == null) return false;
        for (int g = 0; g < groups.Length; g++)
        {
            int bone = groups[g].Bone;
            if (bone >= 0 && bone < pose.Length && pose[bone].GetDeterminant() < 0) return true;
        }
        return false;
    }

    private void Cull(bool mirrored)
    {
        if (mirrored == frontCulled) return;
        Rlgl.SetCullFace(mirrored ? 0 : 1);
        frontCulled = mirrored;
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
