using GreenIsle.Game.Cameras;
using GreenIsle.Game.Growing;
using GreenIsle.Game.Lab;
using GreenIsle.Game.World.Airfield;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Farm;

/// <summary>The farm area: its root, the sheds in order, the laboratory, the airfield and the 3D view's camera.</summary>
public sealed class FarmRefs
{
    public GameObject Area = null!;
    public readonly List<GrowSheds> Sheds = new();
    public Laboratory Laboratory = null!;
    public Airfield Airfield = null!;
    public CameraDragController OrbitCamera = null!;
    public FarmView View = null!;
}
