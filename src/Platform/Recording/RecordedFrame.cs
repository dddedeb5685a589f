namespace GreenIsle.Platform.Recording;

/// <summary>One frame of a recording: its time, the clock's moment, the screen, what was fed, and the records' changes when a digest was taken.</summary>
public sealed class RecordedFrame
{
    public int DtMicroseconds { get; set; }
    public DateTime ClockUtc { get; set; }
    internal bool Stepped { get; set; }
    public List<RecordedEvent> Events { get; } = new();
    /// <summary>The records that changed since the last digest with their hashes, or null when none was taken this frame.</summary>
    public List<KeyValuePair<string, ulong>>? Digest { get; set; }

    /// <summary>The frame time the scene is stepped by: the same float from the same microseconds everywhere.</summary>
    public float Dt => FrameTimes.FromMicroseconds(DtMicroseconds);
}
