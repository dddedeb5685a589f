using GreenIsle.Platform.Timing;

namespace GreenIsle.Platform.Recording;

/// <summary>
/// The clock the game reads in a recorded or replayed run: one moment a frame, in whole tenths of a millisecond, set
/// as the frame starts (from the real clock, or from the recording), so every read in a frame agrees and
/// a replay reads exactly what the run read.
/// </summary>
public sealed class FrameClock : IClock
{
    private DateTime utc;

    public FrameClock(DateTime startUtc, TimeZoneInfo zone)
    {
        Zone = zone;
        utc = Whole(startUtc);
    }

    public TimeZoneInfo Zone { get; }
    public DateTime UtcNow => utc;

    /// <summary>Moves to a real moment, cut to whole tenths of a millisecond; a clock set back stays where it was.</summary>
    public void Set(DateTime moment)
    {
        var next = Whole(moment);
        if (next > utc) utc = next;
    }

    /// <summary>Ticks in the unit a recording keeps moments in.</summary>
    public const long UnitTicks = FrameTimes.Unit * TimeSpan.TicksPerMicrosecond;

    /// <summary>A moment as a recording keeps it: UTC, whole tenths of a millisecond.</summary>
    public static DateTime Whole(DateTime moment)
    {
        long ticks = moment.Ticks - moment.Ticks % UnitTicks;
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
