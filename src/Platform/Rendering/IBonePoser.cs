namespace GreenIsle.Platform.Rendering;

/// <summary>
/// What poses a jointed body: it marks the renderer's bones out of date when its pose moves on and works
/// the matrices out only when <see cref="MeshRenderer.BonePose"/> is read.
/// </summary>
internal interface IBonePoser
{
    /// <summary>Writes the latest pose into the renderer's bone matrices.</summary>
    void PoseBones(MeshRenderer renderer);
}
