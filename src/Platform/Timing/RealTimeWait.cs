namespace GreenIsle.Platform.Timing;

/// <summary>
/// The clock arithmetic of a real-time countdown (a grow, a breeding): end times are real
/// moments (UTC), so a change of the clocks neither lengthens nor shortens a wait.
/// </summary>
public static class RealTimeWait
{
    /// <summary>The real moment a wait of this length started now ends.</summary>
    public static DateTime EndFrom(IClock clock, TimeSpan length) => clock.UtcNow + length;

    /// <summary>
    /// One frame of a running countdown. While the previous step came before the end it records this step's
    /// moment, gives the time left and returns true; once a step has reached the end it returns false (so
    /// the end is seen one frame after it passes, and a countdown restored after its end is over at once).
    /// </summary>
    public static bool Step(IClock clock, ref DateTime lastStep, DateTime end, out TimeSpan left)
    {
        if (lastStep < end)
        {
            var now = clock.UtcNow;
            lastStep = now;
            left = end - now;
            return true;
        }
        left = TimeSpan.Zero;
        return false;
    }
}
