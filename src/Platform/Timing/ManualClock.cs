namespace GreenIsle.Platform.Timing;

/// <summary>
/// A clock that stands still until it is set or advanced. It keeps the real moment; advancing adds real
/// time, so across a change of the clocks the wall-clock time jumps as a phone's would. The zone is the
/// machine's unless one is given.
/// </summary>
public sealed class ManualClock : IClock
{
    private DateTime utc;

    /// <param name="start">A UTC moment, or a wall-clock time in the zone (any other kind).</param>
    public ManualClock(DateTime start, TimeZoneInfo? zone = null)
    {
        Zone = zone ?? TimeZoneInfo.Local;
        utc = ToUtc(start);
    }

    public TimeZoneInfo Zone { get; }

    public DateTime UtcNow
    {
        get => utc;
        set => utc = DateTime.SpecifyKind(value.Kind == DateTimeKind.Local ? ToUtc(value) : value, DateTimeKind.Utc);
    }

    /// <summary>The wall-clock time; set it with a wall-clock time in the zone, or a UTC moment.</summary>
    public DateTime Now
    {
        get => IClock.ToWallClock(utc, Zone);
        set => utc = ToUtc(value);
    }

    public void Advance(TimeSpan by) => utc = utc.Add(by);
    public void AdvanceSeconds(double seconds) => utc = utc.AddSeconds(seconds);
    public void AdvanceMinutes(double minutes) => utc = utc.AddMinutes(minutes);

    // A wall-clock time the clocks skip (spring forward) is read an hour later, as a clock that was
    // changed by hand would show it; one they pass twice is read as its first, summer-time pass.
    private DateTime ToUtc(DateTime moment)
    {
        if (moment.Kind == DateTimeKind.Utc) return moment;
        var wall = DateTime.SpecifyKind(moment, DateTimeKind.Unspecified);
        if (Zone.IsInvalidTime(wall)) wall = wall.AddHours(1);
        var offset = Zone.IsAmbiguousTime(wall) ? Zone.GetAmbiguousTimeOffsets(wall).Max() : Zone.GetUtcOffset(wall);
        return DateTime.SpecifyKind(wall - offset, DateTimeKind.Utc);
    }
}
