using System.Numerics;
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Game.Content.Street;

/// <summary>A plot of the town with a house on it: where it stands, its size and its colours.</summary>
public sealed record HouseSpot(string Name, Vector3 At, Vector3 Size, Color Walls, Color Roof)
{
    /// <summary>Half the first view of the town on the ground (x, z): the houses for sale stand beyond it.</summary>
    public static readonly Vector2 FirstViewHalf = new(300, 190);

    /// <summary>The plots nearest the first view but outside it, nearest first.</summary>
    public static IEnumerable<HouseSpot> ForSale(IEnumerable<HouseSpot> spots, Vector3 viewCentre, int count) =>
        spots.Where(s => MathF.Abs(s.At.X - viewCentre.X) >= FirstViewHalf.X || MathF.Abs(s.At.Z - viewCentre.Z) >= FirstViewHalf.Y)
            .OrderBy(s => Vector2.DistanceSquared(new Vector2(s.At.X, s.At.Z), new Vector2(viewCentre.X, viewCentre.Z)))
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .Take(count);
}
