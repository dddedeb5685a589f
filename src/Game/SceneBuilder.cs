using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>Creates every object, window and template of the scene.</summary>
public static class SceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 60, -90);
        cam.Transform.LocalEulerAngles = new Vector3(35, 0, 0);
        cam.AddComponent<Camera>();
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();
        var island = scene.CreateObject("BigMap");
        var r = island.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh("island", new MeshPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(80, 4, 80), 0, 9));
        r.Materials = new[] { new Material(new Color(110, 190, 90)) };
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = scene.CreateObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(300, 80));
        var img = panel.AddComponent<Image>();
        img.Color = new Color(255, 255, 255, 230);
        img.CornerRadius = 16;
        var label = scene.CreateObject("Label", panel.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().Value = "CREDIT 400";
    }
}
