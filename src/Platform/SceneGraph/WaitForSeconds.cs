namespace GreenIsle.Platform.SceneGraph;

/// <summary>Yielded by a routine to resume after this many seconds of scene time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
