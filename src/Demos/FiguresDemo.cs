/*
 * Lays out a fixed stage of figures, a wall and a sign, and hands the moving ones to a
 * FiguresDemoDirector that animates them. Create sets up camera, light and scenery first, then
 * places each group through Figure, recolours some with Dress and gives the fighters bars with
 * Bar. The director only receives references here: lists for walkers and dealers, index-matched
 * arrays for fighters and bars, and single slots for the rest. The public constants describe the
 * camera, sign and wall that Create uses, so a reader of the picture can work from the same
 * numbers.
 */
using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Demos;

/// <summary>
/// An engine test scene for jointed figures and world pictures: four bodies walking back and forth, two
/// handing over, a mugging, two fighting under health bars, one lying beaten, and a half-filled sign
/// partly behind a wall. Seen as an area map is, from above with an orthographic camera.
/// </summary>
public static class FiguresDemo
{
    public const string Name = "figures";
    public static readonly Vector3 CameraAngles = new(35, 0, 0);
    public static readonly Vector3 Focus = new(0, 4, 4);
    public const float CameraSize = 30;

    /// <summary>The sign behind the wall: its centre, size and colours, for checking what shows.</summary>
    public static readonly Vector3 SignAt = new(40, 7, -1);
    public static readonly Vector2 SignSize = new(12, 7);
    public static readonly Vector3 WallAt = new(40, 0, -4);
    /// <summary>
    /// The wall is 16 wide against the sign's 12 and shares its x, so it overlaps the sign at both
    /// sides. It stands nearer the camera, at z -4 against -1, and hides the lower part while the
    /// top shows above it.
    /// </summary>
    public static readonly Vector3 WallSize = new(16, 8, 1.5f);
    public const float SignFill = 0.5f;
    public static readonly Color SignColor = new(230, 40, 200);
    public static readonly Color SignBack = new(40, 200, 230);
    public static readonly Color WallColor = new(150, 140, 120);

    /// <summary>A round smiling badge, for a sprite standing in the world.</summary>
    public static readonly Sprite Badge = new("badge",
        new SpriteShape(ShapeKind.Circle, new RectF(0, 0, 1, 1), new Color(250, 215, 60)),
        new SpriteShape(ShapeKind.Ring, new RectF(0, 0, 1, 1), new Color(60, 45, 20), Thickness: 0.08f),
        new SpriteShape(ShapeKind.Circle, new RectF(0.28f, 0.55f, 0.14f, 0.18f), new Color(60, 45, 20)),
        new SpriteShape(ShapeKind.Circle, new RectF(0.58f, 0.55f, 0.14f, 0.18f), new Color(60, 45, 20)),
        new SpriteShape(ShapeKind.Polygon, new RectF(0.25f, 0.2f, 0.5f, 0.22f), new Color(60, 45, 20),
            Points: new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.75f, 0.1f), new Vector2(0.5f, 0), new Vector2(0.25f, 0.1f) }));

    private static readonly Mesh Ground = new("ground", new MeshPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(600, 0, 600)));
    /// <summary>
    /// A unit box lifted by half its height, so its base stays on the ground whatever the scale.
    /// Scaled by WallSize it reaches from y 0 to 8.
    /// </summary>
    private static readonly Mesh Wall = new("wall", new MeshPart(PrimitiveShape.Box, new Vector3(0, 0.5f, 0), Vector3.One));

    public static Scene Create(SceneServices services, int width, int height)
    {
        var scene = new Scene(services);
        scene.Screen.Width = width;
        scene.Screen.Height = height;

        var cameraGo = scene.CreateObject("Main Camera");
        cameraGo.Tag = "MainCamera";
        cameraGo.Transform.LocalEulerAngles = CameraAngles;
        // The angles must be set before this line, because Forward follows from them. Stepping
        // back along the view direction keeps Focus in the middle of the picture; as the camera is
        // orthographic, the 400 units do not shrink the figures but keep the scene in front of it.
        cameraGo.Transform.Position = Focus - cameraGo.Transform.Forward * 400;
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CameraSize;
        camera.Background = new Color(120, 180, 225);

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>().Color = Color.FromHex(0xFFF4E0);

        ModelFactory.Model(scene, null, "Ground", Ground, Vector3.Zero, new Color(120, 170, 95));
        var wall = ModelFactory.Model(scene, null, "Wall", Wall, WallAt, WallColor);
        wall.Transform.LocalScale = WallSize;

        var sign = scene.CreateObject("Sign");
        sign.Transform.Position = SignAt;
        var picture = sign.AddComponent<WorldPicture>();
        picture.Size = SignSize;
        picture.Color = SignColor;
        picture.BackColor = SignBack;
        picture.FillAmount = SignFill;
        picture.FaceCamera = true;

        // The director is filled in by the rest of this method. Its Start uses both Fighters
        // without a null check, so they must be assigned before it runs.
        var director = scene.CreateObject("Director").AddComponent<FiguresDemoDirector>();

        // Walking along the back, two each way, in their starting colours.
        for (int body = 0; body < Bodies.Count; body++)
        {
            // Each body gets its own lane, 3 units nearer the camera than the last. Even bodies
            // head towards positive x (90) and odd ones back (270): body 0 starts at x -36, z 30
            // and body 3 at x 30, z 21, both inside the director's Turnaround of 46.
            var walker = Figure(scene, body, $"Walker{body}", new Vector3(-36 + 22 * body, 0, 30 - 3 * body), body % 2 == 0 ? 90 : 270);
            // Relies on Bodies.Create giving the figure an Animator. Without one, a null would
            // enter the list here and fail only in the director's Start.
            director.Walkers.Add(walker.GetComponent<Animator>()!);
        }

        // Handing over.
        var giver = Figure(scene, 0, "Giver", new Vector3(-30, 0, 2), 90);
        Dress(giver, 0, skin: new Color(150, 100, 70), shirt: new Color(60, 120, 200), trousers: new Color(40, 40, 50));
        // Faces the giver from 7.5 units away, heading 270 against 90. Other pairs on the stage
        // are turned to each other in the same way.
        var taker = Figure(scene, 2, "Taker", new Vector3(-22.5f, 0, 2), 270);
        var badge = scene.CreateObject("Badge", taker.Transform);
        // A child of the taker, so it moves with the figure; the local height puts it above the
        // head, as Bar does for the fighters.
        badge.Transform.LocalPosition = new Vector3(0, 15.5f, 0);
        var face = badge.AddComponent<WorldPicture>();
        face.Sprite = Badge;
        face.Size = new Vector2(3.2f, 3.2f);
        face.FaceCamera = true;
        director.Dealers.Add(giver.GetComponent<Animator>()!);
        director.Dealers.Add(taker.GetComponent<Animator>()!);

        // A mugging, then both walking off, over and over.
        director.Mugger = Figure(scene, 3, "Mugger", new Vector3(-20, 0, -18), 90).GetComponent<Animator>()!;
        director.Victim = Figure(scene, 1, "Victim", new Vector3(-13, 0, -18), 270).GetComponent<Animator>()!;

        // Fighting, with a bar over each head.
        var left = Figure(scene, 1, "FighterL", new Vector3(-4.5f, 0, 0), 90);
        var right = Figure(scene, 3, "FighterR", new Vector3(4.5f, 0, 0), 270);
        director.Fighters[0] = left.GetComponent<Animator>()!;
        director.Fighters[1] = right.GetComponent<Animator>()!;
        // Bars and Fighters share an index: the director lowers Bars[i] when Fighters[i] is hit,
        // so swapping one pair alone would show the damage over the wrong head.
        director.Bars[0] = Bar(scene, left);
        director.Bars[1] = Bar(scene, right);

        // Beaten: the same body as the giver, in other colours.
        var beaten = Figure(scene, 0, "Beaten", new Vector3(24, 0, -2), 90);
        Dress(beaten, 0, skin: new Color(236, 190, 150), shirt: new Color(240, 220, 60), trousers: new Color(120, 60, 40));
        director.Beaten = beaten.GetComponent<Animator>()!;
        return scene;
    }

    private static GameObject Figure(Scene scene, int body, string name, Vector3 at, float heading)
    {
        var go = Bodies.Create(scene, null, body);
        go.Name = name;
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, heading, 0);
        return go;
    }

    /// <summary>
    /// The body index must be the one the figure was created with, since the material slots come
    /// from that body's layout. A shirt may cover several slots, so they are coloured in a loop;
    /// skin and trousers have one each.
    /// </summary>
    private static void Dress(GameObject figure, int body, Color skin, Color shirt, Color trousers)
    {
        var layout = Bodies.Layouts[body];
        var renderer = figure.GetComponent<MeshRenderer>()!;
        renderer.SetColor(layout.Skin, skin);
        foreach (int slot in layout.Shirt) renderer.SetColor(slot, shirt);
        renderer.SetColor(layout.Trousers, trousers);
    }

    /// <summary>
    /// Makes a bar that rides on the figure as its child. The fill is left alone here; the director
    /// sets it after each hit and at a rematch.
    /// </summary>
    private static WorldPicture Bar(Scene scene, GameObject over)
    {
        var go = scene.CreateObject("HealthBar", over.Transform);
        go.Transform.LocalPosition = new Vector3(0, 15.5f, 0);
        var bar = go.AddComponent<WorldPicture>();
        bar.Size = new Vector2(5.5f, 0.9f);
        bar.Color = new Color(70, 210, 90);
        bar.BackColor = new Color(120, 30, 30);
        bar.FaceCamera = true;
        return bar;
    }
}
