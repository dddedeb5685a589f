namespace GreenIsle.Platform.SceneGraph;

/// <summary>Scene time: advanced by the frame time the host gives each frame.</summary>
public sealed class SceneTime
{
    public float DeltaTime { get; internal set; }
    public double Now { get; internal set; }
    public int FrameCount { get; internal set; }
}
