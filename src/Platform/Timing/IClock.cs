namespace GreenIsle.Platform.Timing;

/// <summary>
/// The time the game reads: the real moment (UTC), the player's time zone, and the wall-clock time in that
/// zone. Countdowns run on the real moment, so a change of the clocks never shifts them; hours and months
/// are read from the wall clock.
/// </summary>
public interface IClock
{
    DateTime UtcNow { get; }

    TimeZoneInfo Zone { get; }

    /// <summary>The wall-clock time in <see cref="Zone"/>.</summary>
    DateTime Now => ToWallClock(UtcNow, Zone);

    /// <summary>A real moment as the wall clock of a zone shows it.</summary>
    public static DateTime ToWallClock(DateTime utc, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone), DateTimeKind.Local);
}
