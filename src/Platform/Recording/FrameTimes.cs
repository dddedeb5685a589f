namespace GreenIsle.Platform.Recording;

/// <summary>Frame times as whole microseconds, so a recorded frame time steps a replay by the very same float.</summary>
public static class FrameTimes
{
    public static int ToMicroseconds(float seconds) => (int)Math.Round(Math.Max(0, seconds) * 1e6);
    public static float FromMicroseconds(int microseconds) => (float)(microseconds / 1e6);
    /// <summary>A frame time as the scene gets it in a recorded run.</summary>
    public static float Whole(float seconds) => FromMicroseconds(ToMicroseconds(seconds));
}
