using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Rendering;

/// <summary>A surface colour; each copied object gets materials of its own.</summary>
public sealed class Material : ICopyAware
{
    public Material(Color color) => Color = color;
    public Color Color { get; set; }
    public object CopyFor(CopyMapper mapper) => new Material(Color);
}
