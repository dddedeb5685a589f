using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using static GreenIsle.Game.Content.Common.ModelFactory;

namespace GreenIsle.Game.Content.Farm;

/// <summary>The low-poly models of the farm: its ground, the shed looks, the laboratory and the signs over them.</summary>
public static class FarmModels
{
    // A three-sided cylinder lying along x with an edge on top: a gable roof.
    private static readonly Quaternion RoofTurn = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0, 0, 1, 0,
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 0, 1));

    // A cylinder lying along x: arches and bales.
    private static readonly Quaternion LieAlongX = MathUtil.FromEuler(0, 0, 90);

    /// <summary>A gable roof over a wall top at baseY: its length runs along x, its width along z.</summary>
    private static MeshPart Roof(float x, float baseY, float z, float length, float width, float height, int slot) =>
        new(PrimitiveShape.Cylinder, new Vector3(x, baseY + 0.25f * height / 0.75f, z),
            new Vector3(width / 0.866f, length, height / 0.75f), slot, 3) { Rotation = RoofTurn };

    private static MeshPart Lying(PrimitiveShape shape, float x, float y, float z, float length, float diameterY, float diameterZ, int slot, int sides) =>
        new(shape, new Vector3(x, y, z), new Vector3(diameterY, length, diameterZ), slot, sides) { Rotation = LieAlongX };

    /// <summary>Slots: 0 beach, 1 grass, 2 yard, 3 path.</summary>
    public static readonly Mesh Ground = new("farm-ground",
        Part(PrimitiveShape.Cylinder, 80, 0.6f, -250, 790, 1.2f, 640, 0, 12),
        Part(PrimitiveShape.Cylinder, 80, 1, -250, 740, 2, 590, 1, 12),
        Part(PrimitiveShape.Box, 95, 2.05f, -240, 330, 0.2f, 250, 2),
        Part(PrimitiveShape.Box, 60, 2.05f, -410, 30, 0.2f, 90, 3),
        Part(PrimitiveShape.Box, 95, 2.06f, -236, 340, 0.2f, 24, 3));

    /// <summary>A row of bushes. Slots: 0 leaves, 1 flowers.</summary>
    public static readonly Mesh Bushes = new("bushes",
        Part(PrimitiveShape.Sphere, -14, 3, 0, 10, 7, 9, 0, 7),
        Part(PrimitiveShape.Sphere, 0, 3.6f, 1, 12, 8, 10, 0, 7),
        Part(PrimitiveShape.Sphere, 14, 3, 0, 10, 7, 9, 0, 7),
        Part(PrimitiveShape.Sphere, -5, 7, -3.5f, 2.4f, 2.4f, 2.4f, 1, 5),
        Part(PrimitiveShape.Sphere, 8, 6.2f, -3.8f, 2.4f, 2.4f, 2.4f, 1, 5),
        Part(PrimitiveShape.Sphere, -15, 5.6f, -3.6f, 2.2f, 2.2f, 2.2f, 1, 5));

    /// <summary>Slots: 0 soil, 1 posts, 2 board.</summary>
    public static readonly Mesh ShedPlot = new("shed-plot",
        Part(PrimitiveShape.Box, 0, 0.6f, 0, 46, 1.2f, 36),
        Part(PrimitiveShape.Box, 0, 1.4f, -9, 40, 0.6f, 3),
        Part(PrimitiveShape.Box, 0, 1.4f, 0, 40, 0.6f, 3),
        Part(PrimitiveShape.Box, 0, 1.4f, 9, 40, 0.6f, 3),
        Part(PrimitiveShape.Cylinder, -23, 3, -18, 1.6f, 6, 1.6f, 1, 6),
        Part(PrimitiveShape.Cylinder, 23, 3, -18, 1.6f, 6, 1.6f, 1, 6),
        Part(PrimitiveShape.Cylinder, -23, 3, 18, 1.6f, 6, 1.6f, 1, 6),
        Part(PrimitiveShape.Cylinder, 23, 3, 18, 1.6f, 6, 1.6f, 1, 6),
        Part(PrimitiveShape.Cylinder, -12, 5.5f, -20, 1.4f, 11, 1.4f, 1, 6),
        Part(PrimitiveShape.Box, -12, 11, -20, 28, 8, 1, 2));

    /// <summary>A small wooden shed. Slots: 0 walls, 1 roof, 2 door, 3 window, 4 planter, 5 leaves.</summary>
    public static readonly Mesh ShedSmall = new("shed-small",
        Part(PrimitiveShape.Box, 0, 9, 0, 32, 18, 24),
        Roof(0, 18, 0, 36, 30, 11, 1),
        Part(PrimitiveShape.Box, -6, 6.5f, -12.2f, 8, 13, 0.6f, 2),
        Part(PrimitiveShape.Box, 8, 10, -12.2f, 8, 6, 0.6f, 3),
        Part(PrimitiveShape.Box, 8, 1.8f, -15, 12, 3.6f, 4, 4),
        Part(PrimitiveShape.Sphere, 5, 4.4f, -15, 4, 3, 3, 5, 6),
        Part(PrimitiveShape.Sphere, 10.5f, 4.4f, -15, 4, 3.4f, 3, 5, 6));

    /// <summary>A greenhouse. Slots: 0 frame, 1 glass, 2 base, 3 door, 4 leaves.</summary>
    public static readonly Mesh ShedMedium = new("shed-medium",
        Part(PrimitiveShape.Box, 0, 2, 0, 46, 4, 32, 2),
        Lying(PrimitiveShape.Cylinder, 0, 4, 0, 44, 30, 30, 1, 12),
        Lying(PrimitiveShape.Cylinder, -22, 4, 0, 1.6f, 31, 31, 0, 12),
        Lying(PrimitiveShape.Cylinder, -7.5f, 4, 0, 1.6f, 31, 31, 0, 12),
        Lying(PrimitiveShape.Cylinder, 7.5f, 4, 0, 1.6f, 31, 31, 0, 12),
        Lying(PrimitiveShape.Cylinder, 22, 4, 0, 1.6f, 31, 31, 0, 12),
        Part(PrimitiveShape.Box, 0, 19.2f, 0, 46, 1.4f, 2, 0),
        Part(PrimitiveShape.Box, 0, 8, -16.2f, 9, 12, 0.8f, 3),
        Part(PrimitiveShape.Sphere, -14, 5, -17.5f, 6, 4, 4, 4, 6),
        Part(PrimitiveShape.Sphere, 14, 5, -17.5f, 6, 4.5f, 4, 4, 6));

    /// <summary>A big grow house with a glass wing. Slots: 0 walls, 1 roof, 2 trim, 3 glass, 4 fans, 5 door.</summary>
    public static readonly Mesh ShedLarge = new("shed-large",
        Part(PrimitiveShape.Box, -6, 12, 0, 40, 24, 36),
        Roof(-6, 24, 0, 44, 40, 14, 1),
        Part(PrimitiveShape.Box, -6, 1, 0, 42, 2, 38, 2),
        Part(PrimitiveShape.Box, -6, 8.5f, -18.3f, 11, 17, 0.8f, 5),
        Part(PrimitiveShape.Box, -6, 17.5f, -18.4f, 13, 1.2f, 0.8f, 2),
        Part(PrimitiveShape.Box, -20, 14, -18.3f, 7, 6, 0.6f, 3),
        Part(PrimitiveShape.Box, 8, 14, -18.3f, 7, 6, 0.6f, 3),
        Part(PrimitiveShape.Box, 22, 1.5f, -2, 16, 3, 30, 2),
        Lying(PrimitiveShape.Cylinder, 22, 3, -2, 16, 24, 28, 3, 10),
        Part(PrimitiveShape.Cylinder, -16, 31, 6, 5, 3, 5, 4, 8),
        Part(PrimitiveShape.Cylinder, 4, 31, 6, 5, 3, 5, 4, 8));

    /// <summary>Slots: 0 walls, 1 roof, 2 glass, 3 trim, 4 liquid, 5 door.</summary>
    public static readonly Mesh Laboratory = new("laboratory",
        Part(PrimitiveShape.Box, 0, 11, 0, 54, 22, 40),
        Part(PrimitiveShape.Box, 0, 23, 0, 58, 2.4f, 44, 1),
        Part(PrimitiveShape.Box, 0, 15, -20.3f, 48, 6, 0.8f, 2),
        Part(PrimitiveShape.Box, 0, 6.5f, -20.3f, 10, 13, 0.8f, 5),
        Part(PrimitiveShape.Box, 0, 1, 0, 56, 2, 42, 3),
        Part(PrimitiveShape.Sphere, -10, 24, 4, 22, 22, 22, 2, 10),
        Part(PrimitiveShape.Cylinder, 16, 30, 6, 4, 12, 4, 3, 8),
        Part(PrimitiveShape.Cone, 16, 39, 6, 12, 10, 12, 4, 8) with { TopRatio = 0.33f },
        Part(PrimitiveShape.Cylinder, 16, 46, 6, 4, 4, 4, 2, 8));

    /// <summary>The plate behind a countdown. Slots: 0 plate, 1 rim.</summary>
    public static readonly Mesh TimerPlate = new("timer-plate",
        Part(PrimitiveShape.Box, 0, 0, 0.4f, 32, 12, 1.2f, 1),
        Part(PrimitiveShape.Box, 0, 0, 0, 30, 10, 1.6f, 0));

    /// <summary>A ready sign: a badge and an arrow pointing down at the building. Slots: 0 badge, 1 arrow.</summary>
    public static readonly Mesh ReadySign = new("ready-sign",
        Part(PrimitiveShape.Box, 0, 0, 0, 34, 12, 1.6f),
        Part(PrimitiveShape.Cone, 0, -10, 0, 8, -7, 8, 1, 4));

    /// <summary>Slots: 0 posts, 1 board.</summary>
    public static readonly Mesh Gate = new("farm-gate",
        Part(PrimitiveShape.Cylinder, -20, 11, 0, 3, 22, 3, 0, 6),
        Part(PrimitiveShape.Cylinder, 20, 11, 0, 3, 22, 3, 0, 6),
        Part(PrimitiveShape.Box, 0, 21, 0, 52, 8, 2, 1));

    /// <summary>A fence run along x. Slots: 0 wood.</summary>
    public static Mesh Fence(string name, float length)
    {
        var parts = new List<MeshPart>
        {
            Part(PrimitiveShape.Box, 0, 3.2f, 0, length, 1.2f, 0.8f),
            Part(PrimitiveShape.Box, 0, 5.6f, 0, length, 1.2f, 0.8f),
        };
        int posts = Math.Max(2, (int)(length / 14) + 1);
        for (int i = 0; i < posts; i++)
            parts.Add(Part(PrimitiveShape.Box, -length / 2 + i * length / (posts - 1), 3.5f, 0, 1.6f, 7, 1.6f));
        return new Mesh(name, parts.ToArray());
    }

    /// <summary>Slots: 0 water, 1 rim.</summary>
    public static readonly Mesh Pond = new("pond",
        Part(PrimitiveShape.Cylinder, 0, 0.3f, 0, 74, 0.6f, 50, 1, 10),
        Part(PrimitiveShape.Cylinder, 0, 0.5f, 0, 66, 0.6f, 42, 0, 10));

    /// <summary>Slots: 0 straw.</summary>
    public static readonly Mesh HayBales = new("hay-bales",
        Lying(PrimitiveShape.Cylinder, 0, 4, 0, 10, 8, 8, 0, 8),
        Lying(PrimitiveShape.Cylinder, 0, 4, 9, 10, 8, 8, 0, 8),
        Lying(PrimitiveShape.Cylinder, 0, 11, 4.5f, 10, 8, 8, 0, 8));
}
