using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Rendering;

/// <summary>Draws a model with one material per slot; switch it off with Enabled.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material[] Materials = { new(Color.White) };

    private Matrix4x4[]? bonePose;
    // The animator whose latest pose is not yet written into bonePose: a figure nobody reads (headless,
    // or not drawn) is never posed, one that is drawn is posed once a frame at most.
    internal IBonePoser? poser;
    internal bool poseStale;

    /// <summary>
    /// Model-space transform of each bone of a jointed body (row-vector convention: a part on bone b is
    /// drawn with its local matrix × BonePose[b] × the object's world matrix); null for a rigid model.
    /// Whatever poses the body writes these in place when they are read, so drawing reads them without
    /// allocating and reads exactly what posing them every frame would give.
    /// </summary>
    public Matrix4x4[]? BonePose
    {
        get
        {
            if (poseStale)
            {
                poseStale = false;
                poser?.PoseBones(this);
            }
            return bonePose;
        }
        set => bonePose = value;
    }

    /// <summary>The bone matrices to pose into, sized to the skeleton (made anew only when the size differs).</summary>
    internal Matrix4x4[] PoseBuffer(int bones)
    {
        if (bonePose == null || bonePose.Length != bones) bonePose = new Matrix4x4[bones];
        return bonePose;
    }

    // A copy takes the pose as it stands, as if it had been written every frame.
    internal override void BeforeCopy() => _ = BonePose;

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
