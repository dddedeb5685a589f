namespace GreenIsle.Platform;

/// <summary>The local date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}
