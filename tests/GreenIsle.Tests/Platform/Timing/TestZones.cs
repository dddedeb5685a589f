namespace GreenIsle.Tests.Platform;

/// <summary>Time zones built in code, so tests of the clocks' changes need no zone data on the machine.</summary>
public static class TestZones
{
    /// <summary>UTC in winter, an hour ahead from the last Sunday of March (01:00) to the last Sunday of October (02:00).</summary>
    public static readonly TimeZoneInfo London = TimeZoneInfo.CreateCustomTimeZone(
        "Test/London", TimeSpan.Zero, "London time", "GMT", "BST",
        new[]
        {
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(2000, 1, 1), new DateTime(2099, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 5, DayOfWeek.Sunday)),
        });

    /// <summary>Two minutes before the clocks go forward (01:00 becomes 02:00) and before they go back (02:00 becomes 01:00) in 2026.</summary>
    public static readonly DateTime BeforeSpringForward = new(2026, 3, 29, 0, 58, 0, DateTimeKind.Local);
    public static readonly DateTime BeforeFallBack = new(2026, 10, 25, 1, 58, 0, DateTimeKind.Local);
}
