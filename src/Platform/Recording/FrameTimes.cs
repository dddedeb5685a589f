namespace GreenIsle.Platform.Recording;

/// <summary>
/// Frame times in microseconds, whole tenths of a millisecond (<see cref="Unit"/>), so a recorded frame
/// time steps a replay by the very same float and the recording's small steps compress well.
/// </summary>
public static class FrameTimes
{
    /// <summary>Microseconds in the step frame times and the frame clock's moments are kept in.</summary>
    public const int Unit = 100;

    public static int ToMicroseconds(float seconds) => (int)Math.Round(Math.Max(0, seconds) * (1e6 / Unit)) * Unit;
    public static float FromMicroseconds(int microseconds) => (float)(microseconds / 1e6);
    /// <summary>A frame time as the scene gets it in a recorded run.</summary>
    public static float Whole(float seconds) => FromMicroseconds(ToMicroseconds(seconds));
}
