using System.Globalization;
using System.Numerics;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

/// <summary>Text fields count and delete what the player sees, typed through the real key path.</summary>
public class InputFieldTests
{
    private const string Grin = "\U0001F600";
    private const string Acute = "\u0301";

    private static (TestWorld w, InputField field) Field(int limit)
    {
        var w = new TestWorld();
        var rt = w.Panel("Name", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(300, 60));
        var field = rt.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        w.Frames();
        w.Tap(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        return (w, field);
    }

    /// <summary>
    /// Feeds the text one UTF-16 unit at a time, as the desktop hands on typed characters; "⌫" is a
    /// Backspace, "{hi}" and "{lo}" a lone first or second half (test data cannot carry them as they are).
    /// </summary>
    private static void Type(TestWorld w, string keys)
    {
        // All in one frame, as a quick typist on a slow frame gives them: the order must hold.
        foreach (char c in keys.Replace("{hi}", "\uD83D").Replace("{lo}", "\uDE00"))
        {
            if (c == '⌫') w.Scene.Input.FeedBackspace();
            else w.Scene.Input.FeedCharacter(c);
        }
        w.Frames();
    }

    private static bool WholeText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && (i + 1 == s.Length || !char.IsLowSurrogate(s[i + 1]))) return false;
            if (char.IsLowSurrogate(s[i]) && (i == 0 || !char.IsHighSurrogate(s[i - 1]))) return false;
        }
        return true;
    }

    public static TheoryData<string, int, string, string> Cases => new()
    {
        { "an emoji fills the 24th place and Backspace takes it whole", 24, new string('x', 23) + Grin + "⌫", new string('x', 23) },
        { "an emoji that would be the 25th character is refused whole", 24, new string('x', 24) + Grin, new string('x', 24) },
        { "an emoji in the 24th place stays", 24, new string('x', 23) + Grin, new string('x', 23) + Grin },
        { "Backspace takes a letter with its accent", 5, "ab" + "e" + Acute + "⌫", "ab" },
        { "Backspaces and letters keep their order", 24, "Moon⌫a⌫⌫ist", "Moist" },
        { "an accent on the last letter does not count as one more", 3, "abc" + Acute, "abc" + Acute },
        { "a run of accents stops at four units a character of the limit", 2, "e" + string.Concat(Enumerable.Repeat(Acute, 20)), "e" + string.Concat(Enumerable.Repeat(Acute, 7)) },
        { "a lone second half is dropped", 5, "a{lo}b", "ab" },
        { "a first half without its second is dropped", 5, "a{hi}b", "ab" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Typing_counts_and_deletes_whole_characters(string because, int limit, string keys, string expected)
    {
        var (w, field) = Field(limit);
        Type(w, keys);
        Assert.True(expected == field.Value, $"{because}: got '{field.Value}'");
        Assert.True(WholeText(field.Value), because);
        Assert.True(new StringInfo(field.Value).LengthInTextElements <= limit, because);
    }

    [Fact]
    public void A_value_set_in_code_is_cut_at_a_whole_character()
    {
        var (_, field) = Field(24);
        field.Value = string.Concat(Enumerable.Repeat(Grin, 30));
        Assert.Equal(string.Concat(Enumerable.Repeat(Grin, 24)), field.Value);
        field.Value = new string('x', 23) + Grin + Grin;
        Assert.Equal(new string('x', 23) + Grin, field.Value);
    }
}
