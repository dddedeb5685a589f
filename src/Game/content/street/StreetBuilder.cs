using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.World;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Street;

/// <summary>
/// The town, beach and clubs: three maps far below the island (the area camera keeps the island's tilt
/// at height 158, and a customer framed from 1935 units south of it is centred only on ground at
/// y ≈ -1197), each with an open square its customers walk, buildings around it, street lights, walking
/// and meeting points, a camera point, and a customer template; then the area signs are wired to them.
/// </summary>
public static class StreetBuilder
{
    public const float GroundY = -1197;
    /// <summary>The ground point the area camera centres lies this far north of the camera.</summary>
    public const float ViewOffsetZ = 1935;
    /// <summary>Half the open square's size in x and z.</summary>
    public static readonly Vector2 SquareHalf = new(200, 150);
    public const float WalkSpeed = 10;
    /// <summary>The town is first seen a little to the north, so its railway beyond the square clears the top bar.</summary>
    public const float TownViewNorth = 30;
    /// <summary>How many of the town's houses can be bought; they stand where plain houses would.</summary>
    public const int ForSaleHouses = 8;

    /// <summary>
    /// Clubs is handled by the default or else branch of the switches below, so a new value would
    /// take the clubs' style unless each of them gets a case of its own.
    /// </summary>
    private enum Look { Town, Beach, Clubs }

    /// <summary>
    /// The Min and Max values bound the camera, not the ground, whose z lies ViewOffsetZ further
    /// north. Index picks the area's root in Menu.Aarea and also salts the building hash, so
    /// changing it reshuffles the buildings.
    /// </summary>
    private sealed record Plan(string Name, Look Look, float MinX, float MaxX, float MinZ, float MaxZ, int Index);

    /// <summary>
    /// The names must equal those of the sign objects on the island map, since WireSigns looks
    /// areas up by the sign's name.
    /// </summary>
    private static readonly Plan[] Plans =
    {
        new("Town", Look.Town, -600, 545, -750, 25, 1),
        new("Beach", Look.Beach, -2953, -2452, -750, 25, 2),
        new("Clubs", Look.Clubs, 3055, 3577, -750, 25, 3),
    };

    public static void Build(SceneRefs refs)
    {
        var street = refs.Street;
        street.Templates = refs.Scene.CreateObject("StreetTemplates");
        street.Templates.SetActive(false);
        StreetUiBuilder.Build(refs);
        foreach (var plan in Plans) street.Areas.Add(BuildArea(refs, plan));
        BuildRoster(refs);
    }

    /// <summary>After every build: the signs' walk-ups and the clubs' board, and what the menu reads of the street.</summary>
    public static void Wire(SceneRefs refs)
    {
        WireSigns(refs);
        WireMenu(refs);
        // Each walk into the town sends the plane over it again.
        var town = refs.Street.Find("Town");
        if (town?.Plane is { } plane) refs.Menu.TripRunner.Find("Town")!.OnEntry = plane.StartFlight;
    }

    private static Color C(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// Turn is in degrees about the vertical axis. The scale is passed on to children, so anything
    /// hung under a scaled model is scaled with it.
    /// </summary>
    private static GameObject Model(Scene scene, GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 scale, float turn, params Color[] colors)
    {
        var go = ModelFactory.Model(scene, parent, name, mesh, at, colors);
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        return go;
    }

    /// <summary>A cheap repeatable hash for the variety of the buildings.</summary>
    private static int Hash(int a, int b, int salt) => Math.Abs((a * 73856093) ^ (b * 19349663) ^ (salt * 83492791)) % 1000;

    private static StreetRefs.Area BuildArea(SceneRefs refs, Plan plan)
    {
        var scene = refs.Scene;
        var root = refs.Menu.Aarea[plan.Index];
        root.Transform.Position = Vector3.Zero;
        var area = new StreetRefs.Area { Name = plan.Name, Root = root };
        float cx = (plan.MinX + plan.MaxX) / 2, cz = (plan.MinZ + plan.MaxZ) / 2;
        var centre = new Vector3(cx, GroundY, cz + ViewOffsetZ);
        area.Centre = centre;
        var cam = scene.CreateObject(plan.Name + "CamPos");
        // The beach is first seen a little to the north, with the sea beyond its promenade.
        cam.Transform.Position = new Vector3(cx, CameraMove.AreaHeight, cz + (plan.Look == Look.Beach ? 70 : plan.Look == Look.Town ? TownViewNorth : 0));
        area.CamPos = cam;

        // Ground: the camera box moved to the ground plus half a view and a margin on every side.
        float gx0 = plan.MinX - 262, gx1 = plan.MaxX + 262;
        float gz0 = plan.MinZ + ViewOffsetZ - 258, gz1 = plan.MaxZ + ViewOffsetZ + 258;
        var (groundColor, squareColor, roadColor) = plan.Look switch
        {
            Look.Town => (C(0x8CCB5E), C(0xE2D6C3), C(0x6B6F77)),
            Look.Beach => (Theme.Sand, C(0xF7E2AE), C(0xE8C77E)),
            // Only ever seen at night (the clubs close by day), so a shade lighter than it looks.
            _ => (C(0x3C3E55), C(0x5C5F80), C(0x26283A)),
        };
        var sq0 = new Vector2(centre.X - SquareHalf.X, centre.Z - SquareHalf.Y);
        var sq1 = new Vector2(centre.X + SquareHalf.X, centre.Z + SquareHalf.Y);
        BuildSquare(scene, root, centre, squareColor);

        float seaFrom = plan.Look == Look.Beach ? centre.Z + SquareHalf.Y + 40 : float.MaxValue;
        if (plan.Look == Look.Beach)
        {
            Slab(scene, root, "Shallows", new Vector2(gx0 - 400, seaFrom), new Vector2(gx1 + 400, seaFrom + 30), 0.4f, Theme.Shallows);
            Slab(scene, root, "Water", new Vector2(gx0 - 400, seaFrom + 30), new Vector2(gx1 + 400, gz1 + 600), 0.35f, Theme.Sea);
        }

        // Streets every third row and column of 110-unit cells, buildings on the others.
        const float cell = 110;
        int nx = (int)((gx1 - gx0) / cell), nz = (int)((gz1 - gz0) / cell);
        var buildings = scene.CreateObject("Buildings", root.Transform);
        var townHouses = new List<HouseSpot>();
        for (int i = 0; i < nx; i++)
        {
            float x = gx0 + (i + 0.5f) * cell;
            if (i % 3 == 2 && plan.Look != Look.Beach)
                Slab(scene, root, "Road" + i, new Vector2(x - 18, gz0), new Vector2(x + 18, gz1), 0.2f, roadColor);
        }
        for (int j = 0; j < nz; j++)
        {
            float z = gz0 + (j + 0.5f) * cell;
            if (j % 3 == 2 && plan.Look != Look.Beach && z < seaFrom)
                Slab(scene, root, "Street" + j, new Vector2(gx0, z - 18), new Vector2(gx1, z + 18), 0.25f, roadColor);
        }
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                if (i % 3 == 2 || j % 3 == 2) continue;
                float x = gx0 + (i + 0.5f) * cell, z = gz0 + (j + 0.5f) * cell;
                int h = Hash(i, j, plan.Index);
                float w = 62 + h % 30, d = 56 + (h / 10) % 30;
                var min = new Vector2(x - w / 2, z - d / 2);
                var max = new Vector2(x + w / 2, z + d / 2);
                // Nothing stands on the square or within reach of its walkers.
                if (max.X > sq0.X - 30 && min.X < sq1.X + 30 && max.Y > sq0.Y - 30 && min.Y < sq1.Y + 30) continue;
                if (max.Y > seaFrom - 10) continue;
                var at = new Vector3(x, GroundY, z);
                switch (plan.Look)
                {
                    case Look.Town:
                        if (h % 5 == 0)
                        {
                            Model(scene, buildings, "Tree" + i + "_" + j, StreetModels.Tree, at, new Vector3(1.6f), h, Theme.Wood, h % 2 == 0 ? Theme.Leaf : C(0x5DB84E));
                            break;
                        }
                        Color[] walls = { C(0xF7A072), C(0xFFE3A3), C(0x9AD1D4), C(0xF2F2F2), C(0xC3B1E1), C(0xF4B6C2) };
                        Color[] roofs = { C(0xC8553D), C(0x3D5A80), C(0x8D6A9F), C(0x6B4F3A) };
                        float tall = 30 + h % 50;
                        townHouses.Add(new HouseSpot("House" + i + "_" + j, at, new Vector3(w, tall, d),
                            walls[h % walls.Length], roofs[(h / 7) % roofs.Length]));
                        break;
                    case Look.Beach:
                        if (h % 3 == 0)
                        {
                            Model(scene, buildings, "Hut" + i + "_" + j, StreetModels.Hut, at, new Vector3(34, 26, 30), h % 20 - 10,
                                C(0xD9A566), C(0xC8553D), C(0x6E4524));
                        }
                        else
                        {
                            Model(scene, buildings, "Palm" + i + "_" + j, StreetModels.Palm, at + new Vector3(h % 30 - 15, 0, 0), new Vector3(1.5f), h,
                                C(0xA47148), C(0x4CAF50));
                        }
                        break;
                    default:
                        Color[] neon = { C(0xFF4FD8), C(0x3BF4FB), C(0xFFE74C), C(0x7CFF6B) };
                        Model(scene, buildings, "Club" + i + "_" + j, StreetModels.Club, at, new Vector3(w, 36 + h % 40, d), 0,
                            h % 2 == 0 ? C(0x3A3355) : C(0x2B2F45), C(0x1F1A33), neon[h % neon.Length]);
                        break;
                }
            }
        }

        if (plan.Look == Look.Town)
        {
            area.HouseSpots.AddRange(HouseSpot.ForSale(townHouses, new Vector3(cx, GroundY, cz + ViewOffsetZ + TownViewNorth), ForSaleHouses));
            foreach (var spot in townHouses)
                if (!area.HouseSpots.Contains(spot))
                    Model(scene, buildings, spot.Name, StreetModels.House, spot.At, spot.Size, 0, spot.Walls, spot.Roof, C(0x5B6B7F));
        }

        BuildSquareDress(refs, plan, area, root, centre);
        BuildCentrePiece(scene, plan, area, root, centre);
        // Last, so what stands on the ground is drawn first and the ground's hidden pixels are never shaded.
        BuildGround(scene, root, centre, new Vector2(gx0, gz0), new Vector2(gx1, gz1), groundColor);
        BuildPoints(scene, area, root, centre);
        area.CustomerTemplate = CustomerTemplate.Build(refs, area);
        area.DealerTemplate = DealerTemplate.Build(refs, area);
        if (plan.Look == Look.Town) RailwayBuilder.Build(refs, area, centre);
        return area;
    }

    private const float Tile = 25;
    /// <summary>The square is laid in blocks of this many tiles a side (the checks run on across them).</summary>
    private const int BlockTiles = 4;
    private const float Block = Tile * BlockTiles;
    /// <summary>How far beyond the square the ground is laid in blocks: past the street lights' reach.</summary>
    private const float GroundRing = 100;

    private static readonly Mesh SquareBlock = BuildBlock();

    /// <summary>
    /// One block of the square: its tiles in two colours (slots 0 and 1) and the joints between them
    /// (slot 2), side by side in one plane, so no pixel is drawn twice; half a joint along each edge.
    /// </summary>
    private static Mesh BuildBlock()
    {
        const float joint = 0.6f, half = Block / 2;
        var parts = new List<MeshPart>();
        for (int i = 0; i < BlockTiles; i++)
            for (int j = 0; j < BlockTiles; j++)
                parts.Add(new MeshPart(PrimitiveShape.Plane,
                    new Vector3(-half + (i + 0.5f) * Tile, 0, -half + (j + 0.5f) * Tile),
                    new Vector3(Tile - joint, 0, Tile - joint), (i + j) % 2));
        for (int k = 0; k <= BlockTiles; k++)
        {
            float at = -half + k * Tile;
            float from = k == 0 ? at : at - joint / 2, to = k == BlockTiles ? at : at + joint / 2;
            parts.Add(new MeshPart(PrimitiveShape.Plane, new Vector3((from + to) / 2, 0, 0), new Vector3(to - from, 0, Block), 2));
            parts.Add(new MeshPart(PrimitiveShape.Plane, new Vector3(0, 0, (from + to) / 2), new Vector3(Block, 0, to - from), 2));
        }
        return new Mesh("street-square-block", parts.ToArray());
    }

    /// <summary>
    /// The square, paved in tiles, in blocks: each block is lit only by the street lights that reach it,
    /// and most of the square's middle by none.
    /// </summary>
    private static void BuildSquare(Scene scene, GameObject root, Vector3 c, Color colour)
    {
        var square = scene.CreateObject("Square", root.Transform);
        int nx = (int)(2 * SquareHalf.X / Block), nz = (int)(2 * SquareHalf.Y / Block);
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                ModelFactory.Model(scene, square, "SquareBlock" + i + "_" + j, SquareBlock,
                    new Vector3(c.X - SquareHalf.X + (i + 0.5f) * Block, GroundY + 0.7f, c.Z - SquareHalf.Y + (j + 0.5f) * Block),
                    colour, Darker(colour), Darker(Darker(Darker(colour))));
    }

    /// <summary>
    /// The ground around the square (none lies under it): blocks as big as the square's within the street
    /// lights' reach, so each is lit only by the lights near it, and four wide slabs beyond.
    /// </summary>
    private static void BuildGround(Scene scene, GameObject root, Vector3 c, Vector2 min, Vector2 max, Color colour)
    {
        var ground = scene.CreateObject("Ground", root.Transform);
        var near0 = new Vector2(c.X - SquareHalf.X - GroundRing, c.Z - SquareHalf.Y - GroundRing);
        var near1 = new Vector2(c.X + SquareHalf.X + GroundRing, c.Z + SquareHalf.Y + GroundRing);
        int nx = (int)MathF.Round((near1.X - near0.X) / Block), nz = (int)MathF.Round((near1.Y - near0.Y) / Block);
        float bx = (near1.X - near0.X) / nx, bz = (near1.Y - near0.Y) / nz;
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                var from = new Vector2(near0.X + i * bx, near0.Y + j * bz);
                var to = from + new Vector2(bx, bz);
                bool underSquare = from.X >= c.X - SquareHalf.X - 0.01f && to.X <= c.X + SquareHalf.X + 0.01f
                    && from.Y >= c.Z - SquareHalf.Y - 0.01f && to.Y <= c.Z + SquareHalf.Y + 0.01f;
                if (!underSquare) Slab(scene, ground, "GroundBlock" + i + "_" + j, from, to, 0, colour);
            }
        }
        // Under the square's edges, where the eye sees just below its tiles.
        var sq0 = new Vector2(c.X - SquareHalf.X, c.Z - SquareHalf.Y);
        var sq1 = new Vector2(c.X + SquareHalf.X, c.Z + SquareHalf.Y);
        const float lip = 3;
        Slab(scene, ground, "GroundUnderSouth", sq0, new Vector2(sq1.X, sq0.Y + lip), 0, colour);
        Slab(scene, ground, "GroundUnderNorth", new Vector2(sq0.X, sq1.Y - lip), sq1, 0, colour);
        Slab(scene, ground, "GroundUnderWest", sq0, new Vector2(sq0.X + lip, sq1.Y), 0, colour);
        Slab(scene, ground, "GroundUnderEast", new Vector2(sq1.X - lip, sq0.Y), sq1, 0, colour);
        Slab(scene, ground, "GroundWest", min, new Vector2(near0.X, max.Y), 0, colour);
        Slab(scene, ground, "GroundEast", new Vector2(near1.X, min.Y), max, 0, colour);
        Slab(scene, ground, "GroundSouth", new Vector2(near0.X, min.Y), new Vector2(near1.X, near0.Y), 0, colour);
        Slab(scene, ground, "GroundNorth", new Vector2(near0.X, near1.Y), new Vector2(near1.X, max.Y), 0, colour);
    }

    /// <summary>
    /// Takes 5 % off each channel, rounding down, and keeps alpha. Applied three times, a channel
    /// of 226 goes to 214, 203 and then 192.
    /// </summary>
    private static Color Darker(Color c) => new((byte)(c.R * 0.95f), (byte)(c.G * 0.95f), (byte)(c.B * 0.95f), c.A);

    /// <summary>
    /// The Y of both corners is world z, and top is a height above GroundY. Min must be below max
    /// on both axes, or the scale turns negative.
    /// </summary>
    private static void Slab(Scene scene, GameObject parent, string name, Vector2 min, Vector2 max, float top, Color color)
    {
        var go = ModelFactory.Model(scene, parent, name, StreetModels.Slab, new Vector3((min.X + max.X) / 2, GroundY + top, (min.Y + max.Y) / 2), color);
        go.Transform.LocalScale = new Vector3(max.X - min.X, 1, max.Y - min.Y);
    }

    /// <summary>Street lights along the square's edge, benches and trees at its corners (outside the walkers' lines).</summary>
    private static void BuildSquareDress(SceneRefs refs, Plan plan, StreetRefs.Area area, GameObject root, Vector3 c)
    {
        var scene = refs.Scene;
        var lampColour = plan.Look == Look.Clubs ? C(0xFF9BE8) : C(0xFFF1B8);
        int n = 0;
        for (int k = -2; k <= 2; k++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var at = new Vector3(c.X + k * 95, GroundY, c.Z + side * (SquareHalf.Y - 8));
                var lamp = Model(scene, root, "StreetLamp" + n, StreetModels.Lamp, at, Vector3.One, 0, C(0x3C4048), lampColour);
                var glow = scene.CreateObject("StreetLight" + n, lamp.Transform);
                glow.Transform.LocalPosition = new Vector3(0, 17, 0);
                var light = glow.AddComponent<Light>();
                light.Kind = LightKind.Point;
                light.Color = plan.Look == Look.Clubs ? C(0xFFB0F0) : C(0xFFE2A0);
                light.Intensity = 5f;
                // Bright around the pole and gone well before the next one (95 units on), so each lamp
                // leaves a pool of its own on the paving and lights the walkers in it.
                light.Range = 75;
                glow.SetActive(false);
                refs.Menu.TownLights.Add(glow);
                n++;
            }
        }
        for (int k = 0; k < 4; k++)
        {
            float sx = k % 2 == 0 ? -1 : 1, sz = k < 2 ? -1 : 1;
            var corner = new Vector3(c.X + sx * (SquareHalf.X - 14), GroundY, c.Z + sz * (SquareHalf.Y - 26));
            if (plan.Look == Look.Beach)
                Model(scene, root, "Umbrella" + k, StreetModels.Umbrella, corner, new Vector3(1.4f), k * 40, C(0xF5F5F5), k % 2 == 0 ? C(0xFF6B6B) : C(0x3E92CC), C(0xFFD166));
            else if (plan.Look == Look.Town)
                Model(scene, root, "SquareTree" + k, StreetModels.Tree, corner, new Vector3(1.2f), k * 50, Theme.Wood, Theme.Leaf);
            else
                Model(scene, root, "Bench" + k, StreetModels.Bench, corner, new Vector3(1.6f), k * 90, C(0x8A97A6), C(0x2B2B2B));
        }
    }

    /// <summary>
    /// The square's middle holds a fountain, a lifeguard tower or a music kiosk that walkers go around:
    /// the square's walkway graph is built from its box. The square's edge bounds the walkways.
    /// </summary>
    private static void BuildCentrePiece(Scene scene, Plan plan, StreetRefs.Area area, GameObject root, Vector3 c)
    {
        // The colour arrays follow the material slots of their mesh, so mesh and colours must be
        // changed together.
        var (name, mesh, colours) = plan.Look switch
        {
            Look.Town => ("Fountain", StreetModels.Fountain, new[] { C(0xCFC6B8), C(0x5CC6E8) }),
            Look.Beach => ("LifeguardTower", StreetModels.Tower, new[] { C(0xF5F5F5), C(0xE4572E), C(0xFFFFFF) }),
            _ => ("MusicKiosk", StreetModels.Kiosk, new[] { C(0x2B2F45), C(0x1F1A33), C(0x3BF4FB) }),
        };
        var piece = Model(scene, root, name, mesh, c, Vector3.One, 0, colours);
        var box = piece.AddComponent<BoxCollider>();
        float size = plan.Look == Look.Clubs ? 30 : plan.Look == Look.Town ? 30 : 24;
        // Half the height of 16, so the box stands on the ground instead of being sunk halfway
        // into it.
        box.Center = new Vector3(0, 8, 0);
        box.Size = new Vector3(size, 16, size);
        box.BlocksWalkways = true;
        box.Touchable = false;

        var walkways = root.AddComponent<Walkways>();
        walkways.Min = new Vector2(c.X - SquareHalf.X, c.Z - SquareHalf.Y);
        walkways.Max = new Vector2(c.X + SquareHalf.X, c.Z + SquareHalf.Y);
        walkways.Clearance = 4;
        area.Walkways = walkways;
    }

    /// <summary>A grid of walking points over the square, kept clear of its edge, and four meeting points.</summary>
    private static void BuildPoints(Scene scene, StreetRefs.Area area, GameObject root, Vector3 c)
    {
        var points = scene.CreateObject("WalkPoints", root.Transform);
        int n = 0;
        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                // Odd rows shift 14 units east so the points do not line up. Offsets reach from
                // -160 to 174 in x and from -105 to 105 in z. The rows nearest the middle are 35
                // away, outside the largest centrepiece's half size of 15 plus the walkway
                // clearance of 4.
                float x = c.X - 160 + i * 80 + (j % 2 == 0 ? 0 : 14);
                float z = c.Z - 105 + j * 70;
                var p = scene.CreateObject("WalkPoint" + n++, points.Transform);
                p.Transform.Position = new Vector3(x, GroundY, z);
                area.WalkPoints.Add(p);
            }
        }
        var meets = scene.CreateObject("MeetPoints", root.Transform);
        for (int k = 0; k < 4; k++)
        {
            var p = scene.CreateObject("MeetPoint" + k, meets.Transform);
            // One point in each quarter of the square, 110 units from the middle in x and 60 in z.
            p.Transform.Position = new Vector3(c.X + (k % 2 == 0 ? -110 : 110), GroundY, c.Z + (k < 2 ? -60 : 60));
            area.MeetPoints.Add(p);
        }
    }

    /// <summary>Each street sign gets its walk-ups' template; the clubs' sign is the one the day/night check opens.</summary>
    private static void WireSigns(SceneRefs refs)
    {
        var menu = refs.Menu;
        foreach (var child in refs.Island.BigMap.Transform.Children)
        {
            var sign = child.GameObject.GetComponent<ButtonsIsland>();
            if (sign == null) continue;
            var name = child.GameObject.Name;
            var area = refs.Street.Find(name);
            if (area == null) continue;
            sign.AiCharacters = area.CustomerTemplate;
            sign.AiCharactersDealers = area.DealerTemplate;
            if (name == "Clubs")
            {
                menu.ClubsButton = child.GameObject;
                menu.ClubsClosedSign = ClosedBoard(refs.Scene, child.GameObject);
            }
        }
    }

    private static readonly Mesh Board = new("clubs-board",
        new MeshPart(PrimitiveShape.Box, new Vector3(0, 3.6f, -0.8f), new Vector3(15, 3.6f, 0.5f), 0));

    /// <summary>By day the clubs' sign carries a board with its opening hour, so a tap that only chimes is expected.</summary>
    private static GameObject ClosedBoard(Scene scene, GameObject sign)
    {
        var board = ModelFactory.Model(scene, sign, "ClubsClosedSign", Board, Vector3.Zero, C(0x3A3355));
        var text = scene.CreateObject("Label", board.Transform);
        // The board's face on this side lies at z = -0.8 - 0.25 = -1.05, so the text floats 0.15
        // in front of it and is not buried in the box.
        text.Transform.LocalPosition = new Vector3(0, 3.6f, -1.2f);
        var label = text.AddComponent<TextMesh>();
        // Fixed text that is not computed from any clock setting, so a change of the opening hour
        // has to be repeated here.
        label.Value = "OPENS 20:00";
        label.CharacterSize = 2.6f;
        label.Color = C(0xFF9BE8);
        label.Outline = null;
        return board;
    }

    private static void WireMenu(SceneRefs refs)
    {
        var menu = refs.Menu;
        menu.worldLight = refs.WorldLight;
        menu.CamLight = refs.CamLight;
        menu.NewWeedGet = refs.Stock.NewStrainWeedParentA;
    }

    /// <summary>The walk-ups' names and the roster's sounds.</summary>
    private static void BuildRoster(SceneRefs refs)
    {
        var roster = refs.Customers;
        roster.MyNamesMale.AddRange(NamePools.Male);
        roster.MyNamesFemale.AddRange(NamePools.Female);
        var sounds = refs.Scene.CreateObject("RosterSounds", refs.Scripts.Transform);
        roster.NCsounds.Add(Sounds.Source(sounds, "Message", Sounds.Notify));
        roster.NCsounds.Add(Sounds.Source(sounds, "Removed", Sounds.Back));
        roster.NCsounds.Add(Sounds.Source(sounds, "Lost", Sounds.Error));
    }
}
