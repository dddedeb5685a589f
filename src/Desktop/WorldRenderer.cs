/*
 * Turns a scene into lit triangles in two steps. Collect walks the object tree and refills three
 * shared lists: models with their world matrices, lights, and text labels. DrawModels then reads
 * the first two, skips what the camera cannot see and passes the rest to DrawModel, which shades
 * and emits one triangle at a time. Collect has to run first, because DrawModels uses the matrices
 * and lights last gathered. Labels are not drawn here, only handed out.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using GreenIsle.Platform;
using Raylib_cs;
using PlatformCamera = GreenIsle.Platform.Camera;
using PlatformColor = GreenIsle.Platform.Color;
using Mesh = GreenIsle.Platform.Mesh;
using Transform = GreenIsle.Platform.Transform;

namespace GreenIsle.Desktop;

/// <summary>
/// Draws every shown model as flat-shaded triangles and gathers the world's lights and texts on the way.
/// Geometry is built once per model and kept while the model lives.
/// </summary>
internal sealed class WorldRenderer
{
    private static readonly ConditionalWeakTable<Mesh, MeshGeometry>.CreateValueCallback BuildGeometry = MeshGeometry.Build;

    /// <summary>
    /// Keyed by the mesh object, so renderers that share a mesh share one geometry. Build runs at a
    /// mesh's first lookup and is not run again for an entry already made.
    /// </summary>
    private readonly ConditionalWeakTable<Mesh, MeshGeometry> geometry = new();
    private readonly List<(MeshRenderer renderer, Matrix4x4 world)> models = new();
    private readonly List<WorldLabel> labels = new();
    /// <summary>
    /// Only the first lightCount entries belong to the current scene; the array is reused between
    /// walks and doubles when full, from 4 to 8 to 16.
    /// </summary>
    private LightSample[] lights = new LightSample[4];
    private int lightCount;

    /// <summary>
    /// The live list, not a copy: the next Collect empties and refills it.
    /// </summary>
    public IReadOnlyList<WorldLabel> Labels => labels;
    public int TrianglesDrawn { get; private set; }

    /// <summary>Walks the scene: models to draw, lights to shade them with, texts to draw over them.</summary>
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
        // Returning here skips the children too, so one inactive object hides its whole subtree.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // Points are row vectors, so the local matrix applies first and the parent's second;
        // swapped, a child's offset would not turn or scale with its parent.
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
                    labels.Add(new WorldLabel(text, world.Translation));
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), world);
    }

    private void AddLight(Light light, in Matrix4x4 world)
    {
        if (light.Intensity <= 0) return;
        if (lightCount == lights.Length) Array.Resize(ref lights, lights.Length * 2);
        // Colour bytes become 0 to 1 before the intensity scales them, so a red of 255 at
        // intensity 2 gives 2: energy may exceed 1.
        var energy = new Vector3(light.Color.R, light.Color.G, light.Color.B) / 255f * light.Intensity;
        lights[lightCount++] = new LightSample(light.Kind == LightKind.Point, light.Transform.Forward, world.Translation, light.Range, energy);
    }

    public void DrawModels(PlatformCamera camera)
    {
        var view = new ViewVolume(camera);
        var lit = new ReadOnlySpan<LightSample>(lights, 0, lightCount);
        int drawn = 0;
        foreach (var (renderer, world) in models)
        {
            var geo = geometry.GetValue(renderer.Mesh!, BuildGeometry);
            if (geo.TriangleCount == 0) continue;
            // Each row's length is the scale along one axis. The largest keeps the bounding sphere
            // big enough: scales of 1, 2 and 3 give 3.
            float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            if (renderer.BonePose is { } pose)
            {
                // Parts sit in their bones' spaces: bound the whole body by the farthest bone.
                float reach = 0;
                for (int b = 0; b < pose.Length; b++) reach = MathF.Max(reach, pose[b].Translation.Length());
                // A bone may turn its part any way, so the centre counts as a plain distance:
                // reach 2, centre 0.5 and radius 1 make a sphere of 3.5 around the model's origin,
                // before scale.
                if (!view.MaySee(world.Translation, (reach + geo.BoundsCenter.Length() + geo.BoundsRadius) * scale)) continue;
            }
            else if (!view.MaySee(Vector3.Transform(geo.BoundsCenter, world), geo.BoundsRadius * scale)) continue;
            drawn += DrawModel(renderer, geo, world, lit);
        }
        TrianglesDrawn = drawn;
    }

    private static int DrawModel(MeshRenderer renderer, MeshGeometry geo, in Matrix4x4 world, ReadOnlySpan<LightSample> lit)
    {
        // A mirroring transform turns the triangles inside out.
        bool mirrored = world.GetDeterminant() < 0;
        var vertices = geo.Vertices;
        var slots = geo.Slots;
        var bones = geo.Bones;
        var pose = renderer.BonePose;
        int drawn = 0;
        // A part on a bone is placed by the bone's pose first; the parts of one bone come together.
        int placedBone = -1;
        var place = world;
        Rlgl.Begin(DrawMode.Triangles);
        for (int tri = 0; tri < slots.Length; tri++)
        {
            // The unsigned comparison rejects negative and too large indices in one test; those
            // triangles get -1 and are placed by the model's matrix alone.
            int bone = pose != null && (uint)bones[tri] < (uint)pose.Length ? bones[tri] : -1;
            if (bone != placedBone)
            {
                place = bone < 0 ? world : pose![bone] * world;
                placedBone = bone;
            }
            var a = Vector3.Transform(vertices[3 * tri], place);
            var b = Vector3.Transform(vertices[3 * tri + 1], place);
            var c = Vector3.Transform(vertices[3 * tri + 2], place);
            var n = Vector3.Cross(b - a, c - a);
            float length = n.Length();
            // A triangle with almost no area has no usable normal, and dividing by its length
            // could give NaN.
            if (length < 1e-12f) continue;
            // Mirroring reverses the cross product, so the negative length points the normal
            // outward again.
            n /= mirrored ? -length : length;
            PlatformColor color = FaceShader.Shade(renderer.GetColor(slots[tri]), n, (a + b + c) / 3, lit);
            if (color.A == 0) continue;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // Flipping z for the window turns the winding around as well.
            Vertex(a);
            if (mirrored) { Vertex(b); Vertex(c); }
            else { Vertex(c); Vertex(b); }
            drawn++;
        }
        Rlgl.End();
        return drawn;
    }

    private static void Vertex(Vector3 v)
    {
        var w = WorldSpace.ToWindow(v);
        Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }
}
