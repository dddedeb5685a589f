namespace GreenIsle.Game.State.Ledger;

/// <summary>Days as the player's clock counts them: a change of the clocks makes a day of 23 or 25 hours.</summary>
public static class LedgerDays
{
    public static DateTime LocalDate(long utcTicks, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(new DateTime(utcTicks, DateTimeKind.Utc), zone).Date;

    /// <summary>The real moment a local date begins; where midnight is skipped by the clocks, the first moment that exists.</summary>
    public static DateTime StartOfDayUtc(DateTime localDate, TimeZoneInfo zone)
    {
        var local = DateTime.SpecifyKind(localDate.Date, DateTimeKind.Unspecified);
        for (int minutes = 0; minutes < 24 * 60 && zone.IsInvalidTime(local); minutes += 15) local = local.AddMinutes(15);
        // An ambiguous midnight (the clocks went back over it) begins at its first occurrence.
        if (zone.IsAmbiguousTime(local))
        {
            var offsets = zone.GetAmbiguousTimeOffsets(local);
            var max = offsets.Max();
            return DateTime.SpecifyKind(local - max, DateTimeKind.Utc);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }
}
