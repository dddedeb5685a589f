using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Rendering;

/// <summary>Text standing in the world at its object's position, facing the screen.</summary>
public sealed class TextMesh : Component
{
    public string Value = "";
    public Color Color = Color.White;
    /// <summary>Glyph height in world units.</summary>
    public float CharacterSize = 1;
    public Color? Outline = Color.Black;
}
