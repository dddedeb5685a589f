using System.Text;
using GreenIsle.Desktop.Typesetting;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// The shared layouts reuse their pooled lines once every one is taken: a text must still get its own
/// lines and bytes, a text kept in view must never lose its lines to a new one, and a block holding
/// lines given to another text must see that they are no longer its own.
/// </summary>
public sealed class TextLayoutsTests
{
    // Single short lines without wrapping never measure, so no font is loaded.
    private static TextLayouts Layouts() => new(new FontBook());

    private static string Countdown(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    private static void AssertLinesOf(string text, TextLines lines)
    {
        Assert.Equal(new[] { text }, lines.Lines);
        var bytes = lines.Utf8[0];
        int end = Array.IndexOf(bytes, (byte)0);
        Assert.Equal(text, Encoding.UTF8.GetString(bytes, 0, end));
        Assert.True(lines.IsFor(text, 0, 64, false));
    }

    [Fact]
    public void Countdowns_past_the_pool_each_get_their_own_lines_and_a_shown_text_keeps_its_own()
    {
        var layouts = Layouts();
        var shown = layouts.Get("FOR SALE", 64, 0, false);
        // Three times as many seconds as there are pooled lines, twice over: every line is reused.
        int seconds = 3 * TextLayouts.PooledLines;
        for (int round = 0; round < 2; round++)
        for (int s = seconds; s > 0; s--)
        {
            var text = Countdown(s);
            var lines = layouts.Get(text, 64, 0, false);
            AssertLinesOf(text, lines);
            // The sign beside the countdown is drawn every frame.
            layouts.Touch(shown);
        }
        Assert.Same(shown, layouts.Get("FOR SALE", 64, 0, false));
        AssertLinesOf("FOR SALE", shown);
        Assert.InRange(layouts.Count, 1, TextLayouts.PooledLines);
    }

    [Fact]
    public void Lines_given_to_another_text_are_no_longer_the_first_texts_and_it_is_laid_out_again()
    {
        var layouts = Layouts();
        var first = layouts.Get("04:59", 64, 0, false);
        for (int s = 1; s <= TextLayouts.PooledLines + 1; s++) layouts.Get("x" + s, 64, 0, false);

        Assert.False(first.IsFor("04:59", 0, 64, false));
        var again = layouts.Get("04:59", 64, 0, false);
        AssertLinesOf("04:59", again);
        // A longer text than a pooled line holds, or one that wraps, gets lines of its own.
        var longText = new string('8', TextLayouts.PooledBytes);
        AssertLinesOf(longText, layouts.Get(longText, 64, 0, false));
    }
}
