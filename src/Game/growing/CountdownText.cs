using System.Globalization;
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Game.Growing;

/// <summary>
/// The "mm:ss" countdown over sheds and the laboratory. The texts of the first ten minutes are made once,
/// so a running countdown never builds a string; a longer wait (a clock set back) shows its whole minutes.
/// </summary>
public static class CountdownText
{
    private static readonly string[] Cached = Make(10 * 60);

    private static string[] Make(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = Format(i);
        return texts;
    }

    private static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>The text for this many whole seconds left; nothing left shows "00:00".</summary>
    public static string For(int seconds) => seconds <= 0 ? Cached[0] : seconds < Cached.Length ? Cached[seconds] : Format(seconds);

    /// <summary>Whole seconds left, never below zero.</summary>
    public static int SecondsLeft(TimeSpan left) =>
        left.Ticks <= 0 ? 0 : (int)Math.Min(int.MaxValue, left.Ticks / TimeSpan.TicksPerSecond);

    /// <summary>Shows the time left, rewriting the text only when the shown second changes.</summary>
    public static void Show(TextMesh? text, TimeSpan left, ref int shownSeconds)
    {
        int seconds = SecondsLeft(left);
        if (seconds == shownSeconds || text == null) return;
        shownSeconds = seconds;
        text.Value = For(seconds);
    }
}
