/*
 * Builds each mesh once, when the class is first used, out of primitives given by centre, size,
 * material slot and, for some, number of sides. No colours are held here: WorldBuilder passes them
 * with the mesh in slot order, so renumbering a slot means reordering the colours at its callers.
 * Buildings, trees and signs have their base at y 0 and can be placed straight at ground height.
 * That height comes from the Island mesh: its sand cylinder tops out at 1.5 + 2.5 = 4 and its
 * grass at 4.5 + 1.5 = 6.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using static GreenIsle.Game.Content.Common.ModelFactory;

namespace GreenIsle.Game.Content.Island;

/// <summary>The low-poly models of the world, built from primitives.</summary>
public static class Models
{
    /// <summary>
    /// One flat square at y 0, 4000 units a side, with a single colour slot.
    /// </summary>
    public static readonly Mesh Sea = new("sea", Part(PrimitiveShape.Plane, 0, 0, 0, 4000, 0, 4000));

    /// <summary>
    /// Wider than the island's 160 by 150 sand, so a rim of roughly 15 units shows around the
    /// shore. It is 0.6 high about y 0, which puts its top at 0.3, above the sea plane.
    /// </summary>
    public static readonly Mesh Shallows = new("shallows", Part(PrimitiveShape.Cylinder, 0, 0, 0, 190, 0.6f, 180, 0, 10));

    /// <summary>Slots: 0 sand, 1 grass, 2 dark grass, 3 rock, 4 snow.</summary>
    public static readonly Mesh Island = new("island",
        Part(PrimitiveShape.Cylinder, 0, 1.5f, 0, 160, 5, 150, 0, 11),
        Part(PrimitiveShape.Cylinder, 0, 4.5f, 2, 140, 3, 128, 1, 11),
        Part(PrimitiveShape.Cone, 4, 6, 18, 70, 34, 60, 3, 7),
        Part(PrimitiveShape.Cone, 4, 20, 18, 30, 10, 26, 4, 7),
        Part(PrimitiveShape.Cone, -22, 6, 30, 40, 18, 36, 2, 6),
        Part(PrimitiveShape.Cone, 30, 6, 36, 36, 14, 30, 2, 6),
        Part(PrimitiveShape.Cylinder, -45, 6.2f, -28, 38, 0.6f, 30, 2, 8),
        Part(PrimitiveShape.Cylinder, 42, 6.2f, -26, 40, 0.6f, 30, 2, 8));

    /// <summary>Slots: 0 trunk, 1 leaves.</summary>
    public static readonly Mesh Tree = new("tree",
        Part(PrimitiveShape.Cylinder, 0, 1.5f, 0, 1.2f, 3, 1.2f, 0, 5),
        Part(PrimitiveShape.Cone, 0, 5.5f, 0, 6, 7, 6, 1, 6),
        Part(PrimitiveShape.Cone, 0, 8.5f, 0, 4.4f, 5, 4.4f, 1, 6));

    /// <summary>Slots: 0 trunk, 1 fronds.</summary>
    public static readonly Mesh Palm = new("palm",
        Part(PrimitiveShape.Cylinder, 0, 3.5f, 0, 0.9f, 7, 0.9f, 0, 5) with { Rotation = MathUtil.FromEuler(0, 0, 8) },
        Part(PrimitiveShape.Cone, 0.5f, 7.6f, 0, 8, 1.6f, 8, 1, 5));

    /// <summary>Slots: 0 walls, 1 roof, 2 door.</summary>
    public static readonly Mesh House = new("house",
        Part(PrimitiveShape.Box, 0, 2.5f, 0, 7, 5, 6),
        Part(PrimitiveShape.Cone, 0, 6.5f, 0, 10, 3, 9, 1, 4) with { Rotation = MathUtil.FromEuler(0, 45, 0) },
        Part(PrimitiveShape.Box, 0, 1.3f, -3.05f, 1.6f, 2.6f, 0.2f, 2));

    /// <summary>Slots: 0 walls, 1 roof trim, 2 glow.</summary>
    public static readonly Mesh Club = new("club",
        Part(PrimitiveShape.Box, 0, 4, 0, 10, 8, 8),
        Part(PrimitiveShape.Box, 0, 8.3f, 0, 10.6f, 0.6f, 8.6f, 1),
        Part(PrimitiveShape.Box, 0, 6.5f, -4.1f, 7, 1.2f, 0.2f, 2));

    /// <summary>Slots: 0 soil, 1 crop.</summary>
    public static readonly Mesh Field = new("field",
        Part(PrimitiveShape.Box, 0, 0.4f, 0, 16, 0.8f, 11),
        Part(PrimitiveShape.Box, 0, 1.2f, -3.5f, 14, 1, 1.4f, 1),
        Part(PrimitiveShape.Box, 0, 1.2f, 0, 14, 1, 1.4f, 1),
        Part(PrimitiveShape.Box, 0, 1.2f, 3.5f, 14, 1, 1.4f, 1));

    /// <summary>Slots: 0 walls, 1 roof.</summary>
    public static readonly Mesh Barn = new("barn",
        Part(PrimitiveShape.Box, 0, 3, 0, 9, 6, 7),
        Part(PrimitiveShape.Cone, 0, 7.5f, 0, 12, 3, 9.5f, 1, 4) with { Rotation = MathUtil.FromEuler(0, 45, 0) });

    /// <summary>Slots: 0 post, 1 board.</summary>
    public static readonly Mesh Sign = new("sign",
        Part(PrimitiveShape.Cylinder, 0, 4, 0, 0.9f, 8, 0.9f, 0, 6),
        Part(PrimitiveShape.Box, 0, 8.6f, 0, 15, 5.2f, 0.9f, 1));

    /// <summary>
    /// The sphere reaches from -0.3 to 1.9, so a rock set at ground height already sinks in a
    /// little; five sides keep it angular.
    /// </summary>
    public static readonly Mesh Rock = new("rock", Part(PrimitiveShape.Sphere, 0, 0.8f, 0, 3.2f, 2.2f, 2.8f, 0, 5));
}
