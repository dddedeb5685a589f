using GreenIsle.Game.Cameras;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Island;

/// <summary>The island overview: its map and the camera control that turns and zooms it.</summary>
public sealed class IslandRefs
{
    public GameObject BigMap = null!;
    public PinchAndZoom PinchAndZoom = null!;
}
