using GreenIsle.Platform.Rendering;
using static GreenIsle.Game.Content.Common.ModelFactory;

namespace GreenIsle.Game.World.Houses;

/// <summary>
/// The looks of a house that can be bought, one unit wide, deep and tall, scaled per house.
/// Slots: 0 walls, 1 roof, 2 door and windows, 3 trim.
/// </summary>
public static class HouseModels
{
    /// <summary>Levels 0 and 1: a plain house with a sign post.</summary>
    public static readonly Mesh Plain = new("house-plain",
        Part(PrimitiveShape.Box, 0, 0.5f, 0, 1, 1, 1),
        Part(PrimitiveShape.Box, 0, 1.04f, 0, 1.04f, 0.08f, 1.04f, 1),
        Part(PrimitiveShape.Box, 0, 0.16f, -0.505f, 0.16f, 0.3f, 0.02f, 2),
        Part(PrimitiveShape.Box, -0.3f, 0.62f, -0.505f, 0.18f, 0.16f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0.3f, 0.62f, -0.505f, 0.18f, 0.16f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0, 0.33f, -0.52f, 0.3f, 0.03f, 0.05f, 3));

    /// <summary>Level 2: a second floor with a terrace.</summary>
    public static readonly Mesh Villa = new("house-villa",
        Part(PrimitiveShape.Box, 0, 0.35f, 0, 1, 0.7f, 1),
        Part(PrimitiveShape.Box, 0, 0.72f, 0, 1.04f, 0.05f, 1.04f, 3),
        Part(PrimitiveShape.Box, 0.05f, 0.98f, 0.05f, 0.8f, 0.5f, 0.8f),
        Part(PrimitiveShape.Box, 0.05f, 1.26f, 0.05f, 0.88f, 0.07f, 0.88f, 1),
        Part(PrimitiveShape.Box, 0, 0.16f, -0.505f, 0.16f, 0.3f, 0.02f, 2),
        Part(PrimitiveShape.Box, -0.3f, 0.45f, -0.505f, 0.18f, 0.16f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0.3f, 0.45f, -0.505f, 0.18f, 0.16f, 0.02f, 2),
        Part(PrimitiveShape.Box, -0.15f, 1.0f, -0.355f, 0.2f, 0.18f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0.25f, 1.0f, -0.355f, 0.2f, 0.18f, 0.02f, 2));

    /// <summary>Level 3: a mansion with a tower and a gilded trim.</summary>
    public static readonly Mesh Mansion = new("house-mansion",
        Part(PrimitiveShape.Box, 0, 0.4f, 0, 1, 0.8f, 1),
        Part(PrimitiveShape.Box, 0, 0.82f, 0, 1.06f, 0.05f, 1.06f, 3),
        Part(PrimitiveShape.Box, -0.2f, 1.1f, 0.1f, 0.55f, 0.55f, 0.7f),
        Part(PrimitiveShape.Box, -0.2f, 1.41f, 0.1f, 0.6f, 0.07f, 0.75f, 1),
        Part(PrimitiveShape.Cylinder, 0.32f, 0.85f, -0.2f, 0.3f, 1.7f, 0.3f, 0, 8),
        Part(PrimitiveShape.Cone, 0.32f, 1.9f, -0.2f, 0.4f, 0.4f, 0.4f, 1, 8),
        Part(PrimitiveShape.Box, -0.05f, 0.18f, -0.505f, 0.2f, 0.34f, 0.02f, 2),
        Part(PrimitiveShape.Box, -0.35f, 0.55f, -0.505f, 0.16f, 0.18f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0.05f, 0.55f, -0.505f, 0.16f, 0.18f, 0.02f, 2),
        Part(PrimitiveShape.Box, -0.2f, 1.12f, -0.255f, 0.3f, 0.18f, 0.02f, 2),
        Part(PrimitiveShape.Box, 0.32f, 1.3f, -0.355f, 0.1f, 0.16f, 0.02f, 2));
}
