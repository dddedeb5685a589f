using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Every jointed body twice, walking in the front row and fighting behind, played on a fixed frame time
/// so each run poses them alike, and a body with a mirroring arm in front: by day (the sun alone) or by
/// night (a lamp among them and a broad light from the camera).
/// </summary>
public static class FigureFixtures
{
    /// <summary>Frames played before the window's own five, so the walk and the blows are well under way.</summary>
    public const int LeadFrames = 40;
    public const float Spacing = 11;

    public static Scene Build(bool night)
    {
        var scene = SceneFixture.Empty(DrawingFixtures.Width, DrawingFixtures.Height);
        var cam = SceneFixture.Camera(scene, new Vector3(0, 34, -40), new Vector3(33, 0, 0), fov: 50);
        cam.Background = DrawingFixtures.Background;
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        var light = sun.AddComponent<Light>();
        if (night)
        {
            light.Intensity = 0.3f;
            Lamp(scene, "Lamp", new Vector3(-4, 10, 4), 22, new Color(255, 210, 140));
            Lamp(scene, "CameraLight", cam.Transform.Position, 200, Color.White).Intensity = 0.5f;
        }

        var walkers = new Animator[Bodies.Count];
        var fighters = new Animator[Bodies.Count];
        for (int body = 0; body < Bodies.Count; body++)
        {
            float x = (body - 1.5f) * Spacing;
            walkers[body] = Figure(scene, body, new Vector3(x, 0, 0), 150 + 20 * body);
            fighters[body] = Figure(scene, body, new Vector3(x, 0, 16), 200 - 15 * body);
        }
        Mirrored(scene, new Vector3(0, 0, -13));

        scene.Frame(1f / 60);
        for (int body = 0; body < Bodies.Count; body++)
        {
            walkers[body].SetBool(FigureAnimation.Walking, true);
            fighters[body].Play(body % 2 == 0 ? FigureAnimation.Punch : FigureAnimation.Jab);
        }
        for (int i = 0; i < LeadFrames; i++) scene.Frame(1f / 60);
        return scene;
    }

    private static Light Lamp(Scene scene, string name, Vector3 at, float range, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var lamp = go.AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = range;
        lamp.Color = color;
        return lamp;
    }

    private static Animator Figure(Scene scene, int body, Vector3 at, float heading)
    {
        var go = Bodies.Create(scene, null, body);
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, heading, 0);
        return go.GetComponent<Animator>()!;
    }

    /// <summary>A body standing at rest whose right arm is mirrored across its own shoulder (no animator).</summary>
    private static void Mirrored(Scene scene, Vector3 at)
    {
        var go = scene.CreateObject("Mirrored");
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, 160, 0);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Bodies.MeshOf(1);
        renderer.Materials = new[] { new Material(new Color(90, 80, 60)), new Material(new Color(70, 130, 90)), new Material(new Color(70, 130, 90)), new Material(new Color(170, 110, 75)), new Material(new Color(40, 36, 40)) };
        var skeleton = Bodies.SkeletonOf(1);
        var pose = new Matrix4x4[skeleton.BoneCount];
        var rest = new Quaternion[skeleton.BoneCount];
        Array.Fill(rest, Quaternion.Identity);
        skeleton.Pose(rest, Vector3.Zero, pose);
        pose[FigureBones.ArmR] = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationZ(0.6f) * pose[FigureBones.ArmR];
        renderer.BonePose = pose;
    }
}
