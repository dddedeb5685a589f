using System.Diagnostics;

namespace GreenIsle.Platform.Timing;

/// <summary>
/// A clock set to a chosen wall-clock time in a chosen zone when it is made, which then runs on with real
/// time, so a run can be started at noon or at night whatever the machine's clock says and its countdowns
/// still move.
/// </summary>
public sealed class PinnedClock : IClock
{
    private readonly DateTime startUtc;
    private readonly long startTicks = Stopwatch.GetTimestamp();

    /// <param name="wallClock">The wall-clock time to start from, as read in <paramref name="zone"/>.</param>
    public PinnedClock(DateTime wallClock, TimeZoneInfo zone)
    {
        Zone = zone;
        // The one reading of a wall-clock time in a zone (skipped and doubled hours included).
        startUtc = new ManualClock(DateTime.SpecifyKind(wallClock, DateTimeKind.Unspecified), zone).UtcNow;
    }

    public TimeZoneInfo Zone { get; }

    public DateTime UtcNow => startUtc + Stopwatch.GetElapsedTime(startTicks);
}
