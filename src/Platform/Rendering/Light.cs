using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Rendering;

/// <summary>A light: directional lights shine along their object's forward axis.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1;
    public float Range = 100;
}
