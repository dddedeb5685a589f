namespace GreenIsle.Platform.Timing;

/// <summary>The machine's clock in the machine's time zone.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
    public DateTime Now => DateTime.Now;
}
