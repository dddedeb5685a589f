/*
 * Builds a walkway scene whose parts hang under one Area object, so layout numbers are local and
 * only the area carries the distant Origin. Create makes the scene and sizes its screen, then
 * Build does the rest and returns the Walkways. Build sets the walkable bounds, places blocks that
 * obstruct them, lays out the points, and then gives each figure a NavAgent and a DemoWalker.
 * Walkers share the graph and the array of points, but each has its own goal marker and trail. The
 * caption comes last, as it reports the graph's counts.
 */
using System.Numerics;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Demos;

/// <summary>
/// An engine test scene with no game in it: a dozen figures walking a walkway graph around boxes, far from
/// the origin and under turned parents, resting a second at every point. Shown by <c>--demo walkways</c>;
/// the benchmarks step the same scene.
/// </summary>
public static class WalkwaysDemo
{
    public const string Name = "walkways";
    /// <summary>Far from the origin, where positions read back through turned parents are not exact.</summary>
    public static readonly Vector3 Origin = new(3000, 0, 3000);
    /// <summary>
    /// Half extents on the ground: X is along x, and Y is along z.
    /// </summary>
    public static readonly Vector2 HalfGround = new(32, 20);
    public const int TrailPieces = 8;

    /// <summary>
    /// Centre x and z, then width along x, depth along z, and height, relative to Origin. The first
    /// block covers x -24 to -16 and z 5 to 11, and is 5 high.
    /// </summary>
    private static readonly (float x, float z, float w, float d, float h, uint colour)[] Blocks =
    {
        (-20, 8, 8, 6, 5, 0xF7A072), (-6, 10, 6, 8, 7, 0x9AD1D4), (10, 9, 10, 5, 4, 0xFFE3A3),
        (23, 6, 6, 10, 6, 0xC3B1E1), (-22, -7, 6, 9, 4, 0xE9C46A), (-4, -4, 12, 4, 3, 0xF2F2F2),
        (12, -8, 5, 7, 8, 0x84A59D), (24, -11, 8, 4, 4, 0xF28482), (2, 2, 3, 3, 2, 0xB5838D),
    };

    /// <summary>
    /// Ground spots relative to Origin, with the second number as z. They must keep clear of the
    /// blocks: (3, -0.5) is 1 unit from the edge of the block at (2, 2), more than the 0.7
    /// clearance set in Build.
    /// </summary>
    private static readonly Vector2[] PointSpots =
    {
        new(-28, 16), new(-13, 16), new(2, 16), new(17, 16), new(29, 16),
        new(-28, 0), new(-14, 1), new(3, -0.5f), new(18, 1), new(29, 0),
        new(-28, -16), new(-12, -14), new(4, -15), new(19, -16), new(29, -16),
    };

    private static readonly uint[] WalkerColours =
    {
        0xE63946, 0x457B9D, 0x2A9D8F, 0xF4A261, 0x6D597A, 0x1D3557,
        0xE76F51, 0x52B788, 0xFFB703, 0x8338EC, 0x3A86FF, 0xFF006E,
    };

    public static Scene Create(SceneServices services, int width, int height, int walkers = 12)
    {
        var scene = new Scene(services);
        scene.Screen.Width = width;
        scene.Screen.Height = height;
        Build(scene, walkers);
        return scene;
    }

    public static Walkways Build(Scene scene, int walkers)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        // As high as it is far back. Pitched down 51 degrees, its centre line meets the ground
        // about 28 units ahead, some 7 short of Origin.
        cam.Transform.Position = Origin + new Vector3(0, 35, -35);
        cam.Transform.LocalEulerAngles = new Vector3(51, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.Background = Color.FromHex(0x9FD3E6);
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55, -30, 0);
        sun.AddComponent<Light>().Color = Color.FromHex(0xFFF4E0);

        var area = scene.CreateObject("Area");
        area.Transform.Position = Origin;
        var ways = area.AddComponent<Walkways>();
        // The bounds are in world coordinates, unlike the children's positions, so Origin is
        // added: x runs from 2968 to 3032 and z from 2980 to 3020.
        ways.Min = new Vector2(Origin.X - HalfGround.X, Origin.Z - HalfGround.Y);
        ways.Max = new Vector2(Origin.X + HalfGround.X, Origin.Z + HalfGround.Y);
        ways.Clearance = 0.7f;

        // Sunk by half its thickness so that the top lies at y 0, where the figures stand. It
        // reaches 1 unit past the walkable bounds on each side.
        Model(scene, area, "Ground", new Mesh("Ground", new MeshPart(PrimitiveShape.Box, new Vector3(0, -0.25f, 0), new Vector3(HalfGround.X * 2 + 2, 0.5f, HalfGround.Y * 2 + 2))),
            Vector3.Zero, Color.FromHex(0x8CC084));
        // One unit-sized mesh serves all blocks, with its base at y 0 so that scaling grows it
        // upwards. The second part is a slightly wider lid, which takes the second colour given to
        // Model.
        var blockMesh = new Mesh("Block",
            new MeshPart(PrimitiveShape.Box, new Vector3(0, 0.5f, 0), Vector3.One),
            new MeshPart(PrimitiveShape.Box, new Vector3(0, 1.02f, 0), new Vector3(1.04f, 0.04f, 1.04f), 1));
        for (int i = 0; i < Blocks.Length; i++)
        {
            var (x, z, w, d, h, colour) = Blocks[i];
            var block = Model(scene, area, "Block" + i, blockMesh, new Vector3(x, 0, z), Color.FromHex(colour), Color.FromHex(0x5C5C66));
            // The tuple lists depth before height, but a scale wants height in the middle.
            block.Transform.LocalScale = new Vector3(w, h, d);
            var box = block.AddComponent<BoxCollider>();
            // Raised like the mesh, in the block's own unscaled units, so that the scale carries
            // both together: at height 5 the centre comes to 2.5.
            box.Center = new Vector3(0, 0.5f, 0);
            box.BlocksWalkways = true;
        }

        var pointMesh = new Mesh("Point", new MeshPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.04f, 0.9f), 0, 16));
        // Filled once and handed to each walker as the same array, so a change to it would reach
        // them all.
        var points = new Transform[PointSpots.Length];
        for (int i = 0; i < PointSpots.Length; i++)
            points[i] = Model(scene, area, "Point" + i, pointMesh, new Vector3(PointSpots[i].X, 0.02f, PointSpots[i].Y), Color.FromHex(0xF1FAEE)).Transform;

        var body = new Mesh("Figure",
            new MeshPart(PrimitiveShape.Capsule, new Vector3(0, 0.85f, 0), new Vector3(0.8f, 1.7f, 0.8f), 0, 10),
            new MeshPart(PrimitiveShape.Sphere, new Vector3(0, 1.95f, 0), new Vector3(0.6f, 0.6f, 0.6f), 1, 10),
            new MeshPart(PrimitiveShape.Box, new Vector3(0, 1.95f, 0.3f), new Vector3(0.22f, 0.16f, 0.25f), 2));
        var markerMesh = new Mesh("Marker", new MeshPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.06f, 0.5f), 0, 12));
        var trailMesh = new Mesh("Trail", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.22f, 0.02f, 1f)));
        for (int k = 0; k < walkers; k++)
        {
            // Colours repeat after twelve walkers, and so do the starting places below.
            var colour = Color.FromHex(WalkerColours[k % WalkerColours.Length]);
            // Each figure stands in a holder turned its own way, as a character's parts hang under it.
            var holder = scene.CreateObject("Group" + k, area.Transform);
            // Even walkers start in the middle row and odd ones at the back, 4.7 apart, from x -26
            // to 25.7. Walker 12 gets walker 0's holder position again, though with another turn.
            holder.Transform.LocalPosition = new Vector3(-26 + 4.7f * (k % 12), 0, k % 2 == 0 ? -0.8f : 17.5f);
            // Steps of 73 degrees give neighbours unlike headings: 0, 73, 146, 219, 292, then 5.
            holder.Transform.LocalEulerAngles = new Vector3(0, (k * 73) % 360, 0);
            var figure = Model(scene, holder, "Walker" + k, body, Vector3.Zero, colour, Color.FromHex(0xF1D3B3), Color.FromHex(0x333333));
            // Off the holder's centre, so the holder's turn also shifts where the figure stands
            // and not just which way it faces.
            figure.Transform.LocalPosition = new Vector3(0.4f, 0, -0.3f);
            figure.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
            var agent = figure.AddComponent<NavAgent>();
            agent.Walkways = ways;
            // Five speeds from 3.5 to 4.5, so that the walkers do not all keep step.
            agent.Speed = 3.5f + 0.25f * (k % 5);
            figure.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
            // Marker and trail belong to the area and not to the figure, so they do not move or
            // turn along with it.
            var marker = Model(scene, area, "Goal" + k, markerMesh, Vector3.Zero, colour);
            var trail = new Transform[TrailPieces];
            for (int i = 0; i < TrailPieces; i++)
            {
                trail[i] = Model(scene, area, $"Trail{k}.{i}", trailMesh, Vector3.Zero, Color.Lerp(colour, Color.White, 0.35f)).Transform;
                // With zero scale a trail piece shows nothing until it is given a size.
                trail[i].LocalScale = Vector3.Zero;
            }
            var walker = figure.AddComponent<DemoWalker>();
            walker.Agent = agent;
            walker.Points = points;
            walker.Body = figure.GetComponent<MeshRenderer>()!;
            walker.Marker = marker.Transform;
            walker.Trail = trail;
            walker.Walking = colour;
            // Sixty per cent of the way to white: the pale look the caption speaks of.
            walker.Resting = Color.Lerp(colour, Color.FromHex(0xFFFFFF), 0.6f);
        }

        var canvasGo = scene.CreateObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var panel = scene.CreateObject("Caption", canvasGo.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(760, 64), new Vector2(0.5f, 0));
        var back = panel.AddComponent<Image>();
        back.Color = Color.FromHex(0x1D2430, 220);
        back.CornerRadius = 10;
        back.RaycastTarget = false;
        var textGo = scene.CreateObject("CaptionText", panel.Transform);
        textGo.AddComponent<RectTransform>().Stretch(14, 6, 14, 6);
        var text = textGo.AddComponent<Text>();
        text.Color = Color.White;
        text.FontSize = 19;
        text.Alignment = TextAnchor.MiddleLeft;
        // Read after the bounds and the blocks are in place, since the caption gives the counts of
        // the graph around them.
        var g = ways.Graph;
        text.Value = $"Walkways: {walkers} walkers around {g.ObstacleCount} boxes over a graph of {g.NodeCount} nodes and {g.EdgeCount} edges.\n" +
                     "Each rests a second (pale) at its point, then walks on.";
        return ways;
    }

    /// <summary>
    /// Places an object by its parent's local coordinates. The colours become materials in the
    /// order given, so a mesh with several parts needs its colours in part order. The materials are
    /// new for each object, while the mesh may be shared; recolouring one walker leaves the rest as
    /// they are.
    /// </summary>
    private static GameObject Model(Scene scene, GameObject parent, string name, Mesh mesh, Vector3 at, params Color[] colours)
    {
        var go = scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = colours.Select(c => new Material(c)).ToArray();
        return go;
    }
}
