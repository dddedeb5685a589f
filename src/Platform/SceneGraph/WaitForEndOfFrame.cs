namespace GreenIsle.Platform.SceneGraph;

/// <summary>Yielded by a routine to resume after drawing, at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
