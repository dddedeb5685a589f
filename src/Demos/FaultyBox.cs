using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Demos;

/// <summary>
/// A box of the faults demo whose touch handler is broken on purpose: each touch turns it to its next
/// colour, then its release throws. The window logs the failure once and goes on.
/// </summary>
public sealed class FaultyBox : Component
{
    public MeshRenderer Body = null!;
    public Color[] Colours = Array.Empty<Color>();
    public int Touches;

    public override void OnTouchDown()
    {
        Touches++;
        Body.Materials[0].Color = Colours[Touches % Colours.Length];
    }

    public override void OnTouchUp() => throw new InvalidOperationException("the faults demo's box fails on every release");
}
