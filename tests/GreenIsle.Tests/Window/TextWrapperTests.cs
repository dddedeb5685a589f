/*
 * Runs the wrapper with a measure of one unit per character, so expected breaks can be counted by
 * hand, with "|" between lines.
 */
using GreenIsle.Desktop.Typesetting;
using Xunit;

namespace GreenIsle.Tests.Window;

public sealed class TextWrapperTests
{
    // One unit per character, so widths read as lengths.
    private static float Measure(string s) => s.Length;

    /// <summary>
    /// "CREDIT 400" is 10 long: it fits 10 and breaks at 9. Width 0 turns wrapping off but keeps
    /// newlines, and a word too long stays whole.
    /// </summary>
    [Theory]
    [InlineData("CREDIT 400", 0f, "CREDIT 400")]
    [InlineData("CREDIT 400", 10f, "CREDIT 400")]
    [InlineData("CREDIT 400", 9f, "CREDIT|400")]
    [InlineData("the sea is wide and blue", 10f, "the sea is|wide and|blue")]
    [InlineData("two\nlines", 0f, "two|lines")]
    [InlineData("two\r\nlines", 100f, "two|lines")]
    [InlineData("a\n\nb", 100f, "a||b")]
    [InlineData("", 10f, "")]
    [InlineData("unbreakable word", 5f, "unbreakable|word")]
    [InlineData("a verylongword b", 6f, "a|verylongword|b")]
    public void BreaksAtNewlinesAndBetweenWordsToFitTheWidth(string text, float width, string expected)
    {
        // Filled beforehand to show that Wrap empties the list it is given.
        var lines = new List<string> { "left over" };

        TextWrapper.Wrap(text, width, Measure, lines);

        Assert.Equal(expected.Split('|'), lines);
    }
}
