using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using static GreenIsle.Game.Content.Common.ModelFactory;

namespace GreenIsle.Game.Content.Street;

/// <summary>The low-poly models of the town, beach and clubs, built from primitives (sizes in world units).</summary>
public static class StreetModels
{
    /// <summary>A flat slab of ground one unit thick whose top lies at y = 0. Slot 0.</summary>
    public static readonly Mesh Slab = new("slab", Part(PrimitiveShape.Box, 0, -0.5f, 0, 1, 1, 1));

    /// <summary>A house one unit wide and deep, scaled per copy. Slots: 0 walls, 1 roof, 2 door and windows.</summary>
    public static readonly Mesh House = new("street-house",
        Part(PrimitiveShape.Box, 0, 0.5f, 0, 1, 1, 1),
        Part(PrimitiveShape.Box, 0, 1.04f, 0, 1.04f, 0.08f, 1.04f, 1),
        Part(PrimitiveShape.Box, 0, 0.16f, -0.505f, 0.16f, 0.3f, 0.02f, 2),
        Part(PrimitiveShape.Box, -0.3f, 0.62f, -0.505f, 0.18f, 0.16f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0.3f, 0.62f, -0.505f, 0.18f, 0.16f, 0.02f, 2));

    /// <summary>A club one unit wide, scaled per copy. Slots: 0 walls, 1 roof, 2 neon band and door.</summary>
    public static readonly Mesh Club = new("street-club",
        Part(PrimitiveShape.Box, 0, 0.5f, 0, 1, 1, 1),
        Part(PrimitiveShape.Box, 0, 1.02f, 0, 1.02f, 0.04f, 1.02f, 1),
        Part(PrimitiveShape.Box, 0, 0.82f, -0.51f, 0.9f, 0.08f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0, 0.18f, -0.51f, 0.2f, 0.36f, 0.02f, 2));

    /// <summary>A street light 18 units tall. Slots: 0 pole, 1 lamp.</summary>
    public static readonly Mesh Lamp = new("street-lamp",
        Part(PrimitiveShape.Cylinder, 0, 9, 0, 0.9f, 18, 0.9f, 0, 6),
        Part(PrimitiveShape.Box, 0, 18, 0, 3.2f, 1.2f, 3.2f, 1),
        Part(PrimitiveShape.Cylinder, 0, 0.5f, 0, 2.2f, 1, 2.2f, 0, 6));

    /// <summary>A round tree about 16 units tall. Slots: 0 trunk, 1 leaves.</summary>
    public static readonly Mesh Tree = new("street-tree",
        Part(PrimitiveShape.Cylinder, 0, 3, 0, 1.6f, 6, 1.6f, 0, 6),
        Part(PrimitiveShape.Sphere, 0, 10, 0, 10, 9, 10, 1, 7),
        Part(PrimitiveShape.Sphere, 0, 14, 0, 6, 5, 6, 1, 6));

    /// <summary>A palm about 20 units tall. Slots: 0 trunk, 1 fronds.</summary>
    public static readonly Mesh Palm = new("street-palm",
        Part(PrimitiveShape.Cylinder, 0, 9, 0, 1.4f, 18, 1.4f, 0, 5) with { Rotation = MathUtil.FromEuler(0, 0, 6) },
        Part(PrimitiveShape.Cone, 0.9f, 19, 0, 16, 3, 16, 1, 6));

    /// <summary>A beach umbrella over a towel. Slots: 0 pole, 1 canopy, 2 towel.</summary>
    public static readonly Mesh Umbrella = new("street-umbrella",
        Part(PrimitiveShape.Cylinder, 0, 5, 0, 0.6f, 10, 0.6f, 0, 5),
        Part(PrimitiveShape.Cone, 0, 10, 0, 14, 3, 14, 1, 8),
        Part(PrimitiveShape.Box, 3, 0.1f, 2, 6, 0.2f, 10, 2));

    /// <summary>A beach hut one unit wide, scaled per copy. Slots: 0 planks, 1 roof, 2 door.</summary>
    public static readonly Mesh Hut = new("street-hut",
        Part(PrimitiveShape.Box, 0, 0.4f, 0, 1, 0.8f, 1),
        Part(PrimitiveShape.Cone, 0, 0.95f, 0, 1.3f, 0.3f, 1.3f, 1, 4) with { Rotation = MathUtil.FromEuler(0, 45, 0) },
        Part(PrimitiveShape.Box, 0, 0.25f, -0.505f, 0.3f, 0.5f, 0.02f, 2));

    /// <summary>A fountain 30 units across. Slots: 0 stone, 1 water.</summary>
    public static readonly Mesh Fountain = new("street-fountain",
        Part(PrimitiveShape.Cylinder, 0, 2, 0, 30, 4, 30, 0, 12),
        Part(PrimitiveShape.Cylinder, 0, 3.6f, 0, 26, 1, 26, 1, 12),
        Part(PrimitiveShape.Cylinder, 0, 8, 0, 3, 12, 3, 0, 8),
        Part(PrimitiveShape.Cylinder, 0, 13, 0, 10, 1.4f, 10, 0, 10),
        Part(PrimitiveShape.Sphere, 0, 15, 0, 4, 3, 4, 1, 8));

    /// <summary>A lifeguard tower 24 units across. Slots: 0 posts, 1 cabin, 2 roof.</summary>
    public static readonly Mesh Tower = new("street-tower",
        Part(PrimitiveShape.Box, -9, 6, -9, 1.6f, 12, 1.6f),
        Part(PrimitiveShape.Box, 9, 6, -9, 1.6f, 12, 1.6f),
        Part(PrimitiveShape.Box, -9, 6, 9, 1.6f, 12, 1.6f),
        Part(PrimitiveShape.Box, 9, 6, 9, 1.6f, 12, 1.6f),
        Part(PrimitiveShape.Box, 0, 16, 0, 20, 8, 20, 1),
        Part(PrimitiveShape.Box, 0, 21, 0, 24, 1.5f, 24, 2));

    /// <summary>A music kiosk 28 units across. Slots: 0 body, 1 roof, 2 neon.</summary>
    public static readonly Mesh Kiosk = new("street-kiosk",
        Part(PrimitiveShape.Cylinder, 0, 6, 0, 26, 12, 26, 0, 8),
        Part(PrimitiveShape.Cone, 0, 15, 0, 30, 6, 30, 1, 8),
        Part(PrimitiveShape.Cylinder, 0, 10, 0, 27, 1.2f, 27, 2, 8));

    /// <summary>A bench 8 units long. Slots: 0 wood, 1 legs.</summary>
    public static readonly Mesh Bench = new("street-bench",
        Part(PrimitiveShape.Box, 0, 1.8f, 0, 8, 0.5f, 2.4f),
        Part(PrimitiveShape.Box, 0, 3, 1.1f, 8, 2, 0.4f),
        Part(PrimitiveShape.Box, -3.4f, 0.8f, 0, 0.5f, 1.6f, 2, 1),
        Part(PrimitiveShape.Box, 3.4f, 0.8f, 0, 0.5f, 1.6f, 2, 1));

    private static readonly Quaternion AcrossZ = MathUtil.FromEuler(90, 0, 0);
    private static readonly Quaternion AlongX = MathUtil.FromEuler(0, 0, 90);

    /// <summary>An axle with its two wheels, across the track, in the train's units.</summary>
    private static MeshPart Axle(float x) => Part(PrimitiveShape.Cylinder, x, 0.4f, 0, 1.2f, 3.4f, 1.2f, 1, 8) with { Rotation = AcrossZ };

    /// <summary>
    /// The town's train in its track's units (the track is scaled up): a locomotive and two carriages, front
    /// at x = 0 (it runs toward -x), 33.8 long and about 6 tall. Slots: 0 locomotive, 1 iron, 2 glass,
    /// 3 lamp, 4 carriages.
    /// </summary>
    public static readonly Mesh Train = BuildTrain();

    public const float TrainLength = 33.8f, TrainHeight = 6;

    private static Mesh BuildTrain()
    {
        var parts = new List<MeshPart>
        {
            Part(PrimitiveShape.Box, 5, 2.6f, 0, 10, 3.2f, 3, 0),
            Part(PrimitiveShape.Box, 7.5f, 5, 0, 5, 1.6f, 3, 0),
            Part(PrimitiveShape.Box, 7.5f, 5.95f, 0, 5.6f, 0.3f, 3.3f, 1),
            Part(PrimitiveShape.Cylinder, 2.5f, 4.9f, 0, 1, 1.4f, 1, 1, 8),
            Part(PrimitiveShape.Box, 0.2f, 2, 0, 0.4f, 2, 3.2f, 1),
            Part(PrimitiveShape.Box, 7.5f, 5, -1.53f, 3.4f, 0.9f, 0.06f, 2),
            Part(PrimitiveShape.Box, 7.5f, 5, 1.53f, 3.4f, 0.9f, 0.06f, 2),
            Part(PrimitiveShape.Box, -0.02f, 3.4f, 0, 0.1f, 0.6f, 0.9f, 3),
            Axle(2), Axle(5), Axle(8),
        };
        for (int i = 0; i < 2; i++)
        {
            float x0 = 10.6f + i * 11.6f, mid = x0 + 5.5f;
            parts.Add(Part(PrimitiveShape.Box, mid, 2.8f, 0, 11, 3.6f, 3, 4));
            parts.Add(Part(PrimitiveShape.Box, mid, 4.75f, 0, 11.2f, 0.3f, 3.2f, 1));
            parts.Add(Part(PrimitiveShape.Box, mid, 3.3f, -1.53f, 9.4f, 1, 0.06f, 2));
            parts.Add(Part(PrimitiveShape.Box, mid, 3.3f, 1.53f, 9.4f, 1, 0.06f, 2));
            parts.Add(Axle(x0 + 2));
            parts.Add(Axle(x0 + 9));
        }
        return new Mesh("town-train", parts.ToArray());
    }

    /// <summary>
    /// A straight track in its own units from x = <paramref name="from"/> down to <paramref name="to"/>:
    /// ballast, sleepers every four units and two rails (tops at y = 0.45). Slots: 0 ballast, 1 sleepers, 2 rails.
    /// </summary>
    public static Mesh Track(float from, float to)
    {
        float length = from - to, mid = (from + to) / 2;
        var parts = new List<MeshPart>
        {
            Part(PrimitiveShape.Box, mid, 0.1f, 0, length, 0.2f, 4.2f, 0),
            Part(PrimitiveShape.Box, mid, 0.375f, -0.8f, length, 0.15f, 0.22f, 2),
            Part(PrimitiveShape.Box, mid, 0.375f, 0.8f, length, 0.15f, 0.22f, 2),
        };
        for (float x = to + 2; x < from; x += 4) parts.Add(Part(PrimitiveShape.Box, x, 0.25f, 0, 0.9f, 0.1f, 3, 1));
        return new Mesh("town-track", parts.ToArray());
    }

    /// <summary>A station platform one unit long, scaled per copy, with a yellow edge line. Slots: 0 paving, 1 edge.</summary>
    public static readonly Mesh Platform = new("town-platform",
        Part(PrimitiveShape.Box, 0, 0.5f, 0, 1, 1, 1, 0),
        Part(PrimitiveShape.Box, 0, 1.01f, 0.42f, 1, 0.02f, 0.06f, 1));

    /// <summary>
    /// A small passenger plane about 24 units long, nose toward +x. Slots: 0 body, 1 wings, 2 tail fin, 3 windows.
    /// </summary>
    public static readonly Mesh Plane = new("town-plane",
        Part(PrimitiveShape.Cylinder, 0, 0, 0, 2.6f, 20, 2.6f, 0, 10) with { Rotation = AlongX },
        Part(PrimitiveShape.Cone, 11.4f, 0, 0, 2.6f, 3, 2.6f, 0, 10) with { Rotation = MathUtil.FromEuler(0, 0, -90) },
        Part(PrimitiveShape.Box, 1, -0.3f, 0, 5, 0.4f, 26, 1),
        Part(PrimitiveShape.Box, -9, 0.5f, 0, 3, 0.3f, 9, 1),
        Part(PrimitiveShape.Box, -9.2f, 2.4f, 0, 3, 4, 0.3f, 2),
        Part(PrimitiveShape.Box, 2, 0.5f, -1.3f, 14, 0.5f, 0.06f, 3),
        Part(PrimitiveShape.Box, 2, 0.5f, 1.3f, 14, 0.5f, 0.06f, 3));
}
