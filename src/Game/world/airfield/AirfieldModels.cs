using GreenIsle.Platform.Rendering;
using static GreenIsle.Game.Content.Common.ModelFactory;

namespace GreenIsle.Game.World.Airfield;

/// <summary>The low-poly pieces of the farm's airfield: the strip and its windsock.</summary>
public static class AirfieldModels
{
    /// <summary>A short landing strip along x with its centre line and edge lights. Slots: 0 tarmac, 1 paint, 2 lights.</summary>
    public static readonly Mesh Strip = new("airfield-strip",
        Part(PrimitiveShape.Box, 0, 0.3f, 0, 84, 0.6f, 26),
        Part(PrimitiveShape.Box, -28, 0.65f, 0, 10, 0.1f, 1.6f, 1),
        Part(PrimitiveShape.Box, -8, 0.65f, 0, 10, 0.1f, 1.6f, 1),
        Part(PrimitiveShape.Box, 12, 0.65f, 0, 10, 0.1f, 1.6f, 1),
        Part(PrimitiveShape.Box, 32, 0.65f, 0, 10, 0.1f, 1.6f, 1),
        Part(PrimitiveShape.Box, -38, 0.65f, -9, 3, 0.1f, 1.2f, 1),
        Part(PrimitiveShape.Box, -38, 0.65f, -4.5f, 3, 0.1f, 1.2f, 1),
        Part(PrimitiveShape.Box, -38, 0.65f, 4.5f, 3, 0.1f, 1.2f, 1),
        Part(PrimitiveShape.Box, -38, 0.65f, 9, 3, 0.1f, 1.2f, 1),
        Part(PrimitiveShape.Sphere, -42, 1, -13, 1.4f, 1.4f, 1.4f, 2, 6),
        Part(PrimitiveShape.Sphere, 0, 1, -13, 1.4f, 1.4f, 1.4f, 2, 6),
        Part(PrimitiveShape.Sphere, 42, 1, -13, 1.4f, 1.4f, 1.4f, 2, 6),
        Part(PrimitiveShape.Sphere, -42, 1, 13, 1.4f, 1.4f, 1.4f, 2, 6),
        Part(PrimitiveShape.Sphere, 0, 1, 13, 1.4f, 1.4f, 1.4f, 2, 6),
        Part(PrimitiveShape.Sphere, 42, 1, 13, 1.4f, 1.4f, 1.4f, 2, 6));

    /// <summary>A pole with a striped sock blowing along x. Slots: 0 pole, 1 orange, 2 white.</summary>
    public static readonly Mesh Windsock = new("airfield-windsock",
        Part(PrimitiveShape.Cylinder, 0, 9, 0, 1, 18, 1, 0, 6),
        Part(PrimitiveShape.Box, 2.5f, 17, 0, 3, 3, 3, 1),
        Part(PrimitiveShape.Box, 5.3f, 16.9f, 0, 2.6f, 2.6f, 2.6f, 2),
        Part(PrimitiveShape.Box, 7.8f, 16.8f, 0, 2.4f, 2.2f, 2.2f, 1),
        Part(PrimitiveShape.Box, 10, 16.7f, 0, 2, 1.8f, 1.8f, 2));
}
