/*
 * Fills the scene with the main camera, its lights, the sea and the island map, and stores in
 * SceneRefs what other code picks up later. Build makes the camera first and the map after it,
 * because the zoom control on the camera is then given the map. The helpers hang their models
 * under the map in groups, while the signs are its direct children. StreetBuilder's wiring depends
 * on that: it walks the map's direct children and matches each sign to an area by object name, so
 * it has to run after Build.
 */
using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.World;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Island;

/// <summary>The camera, the lights, the sea and the island with its four area signs.</summary>
public static class WorldBuilder
{
    /// <summary>
    /// With the 35 degree tilt the line of sight falls 88 units over 88 / tan 35° ≈ 126, so it
    /// meets y 0 near z -2, close to the island's middle.
    /// </summary>
    public static readonly Vector3 IslandCameraPosition = new(0, 88, -128);
    /// <summary>
    /// The areas are laid out for this tilt too: from height 158 down to ground at -1197 is 1355,
    /// and 1355 / tan 35° ≈ 1935, which is StreetBuilder.ViewOffsetZ. Change them together.
    /// </summary>
    public static readonly Vector3 IslandCameraAngles = new(35, 0, 0);

    /// <summary>
    /// The island zoom's field of view, in degrees: at the widest the island still fills about a third of
    /// the view's width; at the closest one area (a town, the beach) fills it.
    /// </summary>
    public const float IslandZoomMin = 15, IslandZoomMax = 80;

    /// <summary>
    /// The name is both the text on the sign and the key StreetBuilder looks the area up by, so it
    /// must match a plan's name there; "Farm" has no plan. Heights are the ground's: 6 on grass, 4
    /// on sand.
    /// </summary>
    private static readonly (string name, Vector3 at)[] AreaSigns =
    {
        ("Town", new Vector3(-44, 6, -30)),
        ("Beach", new Vector3(-52, 4, 22)),
        ("Clubs", new Vector3(46, 6, 20)),
        ("Farm", new Vector3(44, 6, -34)),
    };

    /// <summary>
    /// Needs refs.Scene, refs.Island and refs.Menu to be set. A second call on the same scene would
    /// add a second camera, sea and map.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        var scene = refs.Scene;

        var camGo = scene.CreateObject("Main Camera");
        camGo.Tag = "MainCamera";
        camGo.Transform.Position = IslandCameraPosition;
        camGo.Transform.LocalEulerAngles = IslandCameraAngles;
        refs.Camera = camGo.AddComponent<Camera>();
        // The starting view must lie within the zoom bounds set below, 15 to 80.
        refs.Camera.FieldOfView = 60;
        refs.Camera.Background = Theme.Sky;
        refs.Island.PinchAndZoom = camGo.AddComponent<PinchAndZoom>();
        refs.Island.PinchAndZoom.cam = refs.Camera;
        refs.Island.PinchAndZoom.ZoomMinBound = IslandZoomMin;
        refs.Island.PinchAndZoom.ZoomMaxBound = IslandZoomMax;
        // Both controls sit on the one camera object and drive the same Camera, so the area
        // control starts disabled and leaves the island view to PinchAndZoom.
        refs.AreaCamera = camGo.AddComponent<CameraMove>();
        refs.AreaCamera.cam = refs.Camera;
        refs.AreaCamera.Enabled = false;
        // A child of the camera, so the light travels with it from the island to the areas.
        var camLight = scene.CreateObject("CamLight", camGo.Transform);
        refs.CamLight = camLight.AddComponent<Light>();
        refs.CamLight.Kind = LightKind.Point;
        refs.CamLight.Intensity = 0.6f;
        // A soft fill at night. The area camera stands about 2360 units from the ground it looks at: the
        // light must reach it, with about half its strength left there.
        refs.CamLight.Range = 8000;
        refs.CamLight.Enabled = false;

        var sun = scene.CreateObject("worldLight");
        sun.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        refs.WorldLight = sun.AddComponent<Light>();
        refs.WorldLight.Color = Color.FromHex(0xFFF4E0);

        // The island's sea would cover the areas far below it: it is hidden while they are shown.
        var sea = scene.CreateObject("IslandSea");
        Model(scene, sea, "Sea", Models.Sea, Vector3.Zero, Theme.Sea);
        // Raised by 0.05, the disc's top is at 0.35, clear of the sea plane at 0, so the two
        // surfaces do not fight for the same pixels.
        Model(scene, sea, "Shallows", Models.Shallows, new Vector3(0, 0.05f, 2), Theme.Shallows);
        refs.Menu.IslandSea = sea;

        var map = scene.CreateObject("BigMap");
        refs.Island.BigMap = map;
        refs.Island.PinchAndZoom.BigMap = map;
        // Takes the map's position as it is now; anything that places the map elsewhere has to
        // come before this line.
        refs.Island.PinchAndZoom.BigMapStartPos = map.Transform.Position;
        // Colours follow the mesh's slots: sand, grass, dark grass, rock, snow.
        Model(scene, map, "Ground", Models.Island, Vector3.Zero, Theme.Sand, Theme.Grass, Theme.GrassDark, Theme.Rock, Color.FromHex(0xF4F7FA));

        BuildTown(scene, map);
        BuildBeach(scene, map);
        BuildClubs(scene, map);
        BuildFarm(scene, map);
        BuildTrees(scene, map);

        foreach (var (name, at) in AreaSigns) BuildSign(refs, map, name, at);
    }

    private static GameObject Model(Scene scene, GameObject? parent, string name, Mesh mesh, Vector3 at, params Color[] colors) =>
        ModelFactory.Model(scene, parent, name, mesh, at, colors);

    private static void BuildTown(Scene scene, GameObject map)
    {
        var town = scene.CreateObject("TownModel", map.Transform);
        Color[] walls = { Color.FromHex(0xF7A072), Color.FromHex(0xFFE3A3), Color.FromHex(0x9AD1D4), Color.FromHex(0xF2F2F2), Color.FromHex(0xC3B1E1) };
        Color[] roofs = { Color.FromHex(0xC8553D), Color.FromHex(0x3D5A80), Color.FromHex(0x8D6A9F) };
        var spots = new[] { (-58, -40), (-48, -44), (-38, -42), (-60, -28), (-34, -30), (-54, -18), (-44, -16), (-30, -20) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, z) = spots[i];
            // Five wall and three roof colours cycle separately, so a pair would repeat only after
            // 15 houses and these eight all differ. The y of 6 is the top of the grass.
            var h = Model(scene, town, "House" + i, Models.House, new Vector3(x, 6, z), walls[i % walls.Length], roofs[i % roofs.Length], Theme.Wood);
            // Turns each house a little, between -15 and 14 degrees, the same on every run: house
            // 0 gets -15, house 1 gets 37 % 30 - 15 = -8, house 2 gets -1.
            h.Transform.LocalEulerAngles = new Vector3(0, (i * 37) % 30 - 15, 0);
        }
    }

    private static void BuildBeach(Scene scene, GameObject map)
    {
        var beach = scene.CreateObject("BeachModel", map.Transform);
        var palms = new[] { (-66, 10), (-60, 34), (-70, 24), (-48, 40), (-40, 50) };
        for (int i = 0; i < palms.Length; i++)
        {
            var (x, z) = palms[i];
            // At 3.5 the foot of the leaning trunk is half a unit below the sand's top at 4, so no
            // gap shows under it.
            var p = Model(scene, beach, "Palm" + i, Models.Palm, new Vector3(x, 3.5f, z), Color.FromHex(0xA47148), Color.FromHex(0x4CAF50));
            p.Transform.LocalEulerAngles = new Vector3(0, i * 71, 0);
        }
        // The palm mesh again, with a white trunk and red fronds to pass for a parasol.
        Model(scene, beach, "Umbrella", Models.Palm, new Vector3(-56, 3.5f, 14), Color.FromHex(0xFFFFFF), Color.FromHex(0xFF6B6B));
    }

    private static void BuildClubs(Scene scene, GameObject map)
    {
        var clubs = scene.CreateObject("ClubsModel", map.Transform);
        Color[] glow = { Color.FromHex(0xFF4FD8), Color.FromHex(0x3BF4FB), Color.FromHex(0xFFE74C) };
        var spots = new[] { (40, 30), (54, 28), (48, 42) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, z) = spots[i];
            // The glow is indexed without a modulo, unlike the town's walls: a fourth spot needs a
            // fourth colour, or this throws.
            var c = Model(scene, clubs, "Club" + i, Models.Club, new Vector3(x, 6, z), Color.FromHex(0x3A3355), Color.FromHex(0x1F1A33), glow[i]);
            // Gives -20, -5 and 10 degrees.
            c.Transform.LocalEulerAngles = new Vector3(0, -20 + i * 15, 0);
        }
    }

    private static void BuildFarm(Scene scene, GameObject map)
    {
        var farm = scene.CreateObject("FarmModel", map.Transform);
        var fields = new[] { (34, -46), (52, -42), (36, -22), (56, -26) };
        for (int i = 0; i < fields.Length; i++)
        {
            var (x, z) = fields[i];
            Model(scene, farm, "Field" + i, Models.Field, new Vector3(x, 6, z), Theme.Soil, Color.FromHex(0x58B947));
        }
        Model(scene, farm, "Barn", Models.Barn, new Vector3(24, 6, -34), Color.FromHex(0xC0392B), Color.FromHex(0xF5F5F5));
    }

    private static void BuildTrees(Scene scene, GameObject map)
    {
        var trees = scene.CreateObject("Trees", map.Transform);
        var spots = new[] { (-10, -44), (0, -50), (12, -46), (-20, -8), (18, -6), (-8, 50), (14, 54), (26, 52), (-28, 46), (62, 4), (-66, -6), (0, -30), (-14, -30), (16, 0) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, z) = spots[i];
            var t = Model(scene, trees, "Tree" + i, Models.Tree, new Vector3(x, 6, z), Theme.Wood, i % 3 == 0 ? Theme.Leaf : Color.FromHex(0x5DB84E));
            // Sizes cycle through 0.8, 0.95, 1.1 and 1.25. The mesh's base is at y 0, so scaling
            // leaves the tree standing on the ground.
            float s = 0.8f + (i % 4) * 0.15f;
            t.Transform.LocalScale = new Vector3(s, s, s);
        }
        var rocks = new[] { (70, -10), (-72, 6), (8, 64), (-30, -56) };
        for (int i = 0; i < rocks.Length; i++)
        {
            var (x, z) = rocks[i];
            // At y 3 a rock spans 2.7 to 4.9, so against sand at 4 more than half of it is buried.
            Model(scene, trees, "Rock" + i, Models.Rock, new Vector3(x, 3, z), Theme.Rock);
        }
    }

    private static void BuildSign(SceneRefs refs, GameObject map, string area, Vector3 at)
    {
        var scene = refs.Scene;
        // The object is named after the area and placed directly under the map, since the street
        // wiring finds it by both.
        var sign = Model(scene, map, area, Models.Sign, at, Theme.Wood, Color.FromHex(0xFFF3D6));
        var body = sign.AddComponent<BoxCollider>();
        // The box runs from the sign's foot to y 14, above the board's top at 11.2, and is half a
        // unit wider than the board on each side.
        body.Center = new Vector3(0, 7, 0);
        body.Size = new Vector3(16, 14, 3);
        var button = sign.AddComponent<ButtonsIsland>();
        button.SelectSound = Sounds.Source(sign, "Chime", Sounds.Chime);
        sign.AddComponent<LookAtCam>();
        // The board's front face is at z -0.45; the text sits just before it at -0.6, on the side
        // toward the camera, or the board would hide it.
        ModelFactory.Label(scene, sign, "Label", new Vector3(0, 8.6f, -0.6f), area, 3.6f, Theme.Ink);
    }
}
