namespace GreenIsle.Platform;

/// <summary>A clock that stands still until it is set or advanced.</summary>
public sealed class ManualClock : IClock
{
    private DateTime now;

    public ManualClock(DateTime start) => now = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public DateTime Now
    {
        get => now;
        set => now = DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    public void Advance(TimeSpan by) => now = now.Add(by);
    public void AdvanceSeconds(double seconds) => now = now.AddSeconds(seconds);
    public void AdvanceMinutes(double minutes) => now = now.AddMinutes(minutes);
}
