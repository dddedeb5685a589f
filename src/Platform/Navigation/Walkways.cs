using System.Numerics;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Navigation;

/// <summary>
/// The walkway graph of an area, built from the boxes in its subtree that block walking
/// (<see cref="BoxCollider.BlocksWalkways"/>) inside the ground rectangle <see cref="Min"/>..<see cref="Max"/>
/// (x and z of the world). Agents given these walkways walk around the boxes. The graph is built when the
/// area starts, or at the first walk; <see cref="Rebuild"/> after the boxes move.
/// </summary>
public sealed class Walkways : Component
{
    /// <summary>Lowest x and z of the walkable ground, in the world.</summary>
    public Vector2 Min = new(-50, -50);
    /// <summary>Highest x and z of the walkable ground, in the world.</summary>
    public Vector2 Max = new(50, 50);
    /// <summary>How far walkers keep from the boxes and the edge.</summary>
    public float Clearance = 0.5f;
    private WalkwayGraph? graph;

    public WalkwayGraph Graph => graph ??= Build();

    protected internal override void Start() => graph ??= Build();

    /// <summary>Builds the graph again from the boxes as they stand now.</summary>
    public void Rebuild() => graph = Build();

    private WalkwayGraph Build()
    {
        var boxes = new List<BoxCollider>();
        GameObject.GetComponentsInChildren(boxes, includeInactive: true);
        var obstacles = new List<(Vector2, Vector2)>();
        foreach (var box in boxes)
        {
            if (!box.BlocksWalkways || box.GameObject.IsDestroyed) continue;
            var (min, max) = box.WorldBounds();
            obstacles.Add((new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)));
        }
        return new WalkwayGraph(Min, Max, obstacles, Clearance);
    }
}
