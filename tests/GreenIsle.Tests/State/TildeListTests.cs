/*
 * Pins the stored form of tilde lists: Write puts a mark after each entry and turns no entries
 * into an empty string, while Read accepts a last entry with or without its mark.
 */
using GreenIsle.Game.State;
using Xunit;

namespace GreenIsle.Tests.State;

public class TildeListTests
{
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("Kush~", new[] { "Kush" })]
    [InlineData("A~B~C~", new[] { "A", "B", "C" })]
    [InlineData("A~B", new[] { "A", "B" })]
    public void Reads_entries_without_the_final_mark(string stored, string[] expected) =>
        Assert.Equal(expected, TildeList.Read(stored));

    [Fact]
    public void Writes_a_mark_after_every_entry()
    {
        Assert.Equal("A~B~", TildeList.Write(new[] { "A", "B" }));
        Assert.Equal("", TildeList.Write(Array.Empty<string>()));
    }
}
