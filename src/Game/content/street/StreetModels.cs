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
}
