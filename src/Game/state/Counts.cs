namespace GreenIsle.Game.State;

/// <summary>Adding to a stored count or level: one at the integer maximum (or minimum) stays there instead of wrapping round.</summary>
public static class Counts
{
    public static int Add(int value, int delta) => (int)Math.Clamp((long)value + delta, int.MinValue, int.MaxValue);
}
