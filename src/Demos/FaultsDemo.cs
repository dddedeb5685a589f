/*
 * Builds a scene of one box, lit and watched by a fixed camera, with a caption on a canvas. The
 * box gets its renderer, its collider and then a FaultyBox, which shares that renderer and the
 * Colours array. A touch advances the box's counter and recolours its first material; the release
 * then throws, so the colour is already changed when the failure comes.
 */
using System.Numerics;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Demos;

/// <summary>
/// An engine test scene for the error rule (<c>--demo faults</c>): a box whose touch release throws. Each
/// touch changes its colour, so frames drawn after the failure show that the game went on.
/// </summary>
public static class FaultsDemo
{
    public const string Name = "faults";
    /// <summary>
    /// The first entry is the starting colour. FaultyBox counts the touch before taking the
    /// remainder, so touch 1 shows entry 1 and touch 4 comes back to entry 0.
    /// </summary>
    public static readonly Color[] Colours = { Color.FromHex(0xE63946), Color.FromHex(0x2A9D8F), Color.FromHex(0xFFB703), Color.FromHex(0x3A86FF) };

    public static Scene Create(SceneServices services, int width, int height)
    {
        var scene = new Scene(services);
        scene.Screen.Width = width;
        scene.Screen.Height = height;
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 3, -8);
        cam.Transform.LocalEulerAngles = new Vector3(20.5f, 0, 0);
        cam.AddComponent<Camera>().Background = Color.FromHex(0x1D2430);
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();

        var box = scene.CreateObject("FaultyBox");
        box.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh("Box", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(3, 3, 3)));
        r.Materials = new[] { new Material(Colours[0]) };
        box.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 3);
        var faulty = box.AddComponent<FaultyBox>();
        // Both fields must be set before a touch: the handler writes through Body, and an empty
        // Colours would make its remainder divide by zero.
        faulty.Body = r;
        faulty.Colours = Colours;

        var canvasGo = scene.CreateObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var textGo = scene.CreateObject("Caption", canvasGo.Transform);
        textGo.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(900, 60));
        var text = textGo.AddComponent<Text>();
        text.Color = Color.White;
        text.FontSize = 22;
        text.Value = "Click the box: its release handler throws. The error is logged once and the frames go on.";
        return scene;
    }
}
