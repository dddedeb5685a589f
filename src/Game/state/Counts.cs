namespace GreenIsle.Game.State;

/// <summary>Stored counts: one at the integer maximum (or minimum) stays there instead of wrapping round, and one read back must be a plain whole number of 0 or more.</summary>
public static class Counts
{
    public static int Add(int value, int delta) => (int)Math.Clamp((long)value + delta, int.MinValue, int.MaxValue);

    /// <summary>A stored count: a plain decimal whole number from 0 to the integer maximum; anything else reads as 0 and false.</summary>
    public static bool TryRead(string? text, out int value)
    {
        if (NumberForm.TryParseInt(text, out value) && value >= 0) return true;
        value = 0;
        return false;
    }
}
