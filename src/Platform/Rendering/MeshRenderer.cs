using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Rendering;

/// <summary>Draws a model with one material per slot; switch it off with Enabled.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material[] Materials = { new(Color.White) };

    /// <summary>
    /// Model-space transform of each bone of a jointed body (row-vector convention: a part on bone b is
    /// drawn with its local matrix × BonePose[b] × the object's world matrix); null for a rigid model.
    /// Whatever poses the body writes these in place, so drawing reads them without allocating.
    /// </summary>
    public System.Numerics.Matrix4x4[]? BonePose;

    public Color GetColor(int slot) => slot < Materials.Length ? Materials[slot].Color : Materials.Length > 0 ? Materials[^1].Color : Color.White;

    public void SetColor(int slot, Color color)
    {
        if (slot >= Materials.Length)
        {
            var grown = new Material[slot + 1];
            Materials.CopyTo(grown, 0);
            for (int i = Materials.Length; i < grown.Length; i++) grown[i] = new Material(Color.White);
            Materials = grown;
        }
        Materials[slot].Color = color;
    }
}
