using System.Diagnostics;
using GreenIsle.Desktop.Typesetting;
using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;
using Xunit;

using static GreenIsle.Tests.Window.LiveInput;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Letters beyond ASCII as the window draws them: typed into the laboratory's naming field with real X
/// keys they must show as themselves, never as the "?" the face's start set would give, and a character
/// no face has as one box; and a glyph atlas that fills and starts again draws the same letters.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    // The laboratory's naming window at 1280x720: its header (a place to click that takes the focus
    // away, so no caret is drawn) and its field.
    private const int HeaderX = NamingHeaderX, HeaderY = NamingHeaderY, FieldX = NamingFieldX, FieldY = NamingFieldY;
    private const int GrabWidth = 540, GrabHeight = 44;

    private readonly TestDisplay display;

    public GlyphWindowTests(TestDisplay display) => this.display = display;

    [WindowFact]
    public void Names_drawn_after_the_atlas_filled_and_started_again_look_as_on_a_fresh_atlas()
    {
        Assert.True(GlyphFixtures.Crowd > GlyphAtlas.MaxGlyphs, "the crowded frames must overfill the atlas");
        var (fresh, _) = FixtureRun.Draw(display, "glyphs");
        var (crowded, _) = FixtureRun.Draw(display, "glyphs-crowded");
        Assert.True(fresh.Pixels.Count(p => (p & 0xFFFFFF) != 0xFFFFFF) > 500, "the names drew no ink");
        Assert.True(fresh.Pixels.SequenceEqual(crowded.Pixels), "the names came out differently once the atlas had filled");
    }

    [WindowFact]
    public void Joiners_selectors_and_skin_tones_take_no_room()
    {
        var (marked, _) = FixtureRun.Draw(display, "glyphs-marked");
        var (unmarked, _) = FixtureRun.Draw(display, "glyphs-unmarked");
        Assert.True(marked.Pixels.SequenceEqual(unmarked.Pixels), "a mark the face lacks drew as a box or took room");
    }

    [XdotoolFact]
    public void Typed_letters_beyond_ascii_show_as_themselves_and_a_missing_character_as_one_box()
    {
        using var host = RunningHost.Create(display);
        using var screen = new XScreen(display.Name);
        var (window, left, top) = OpenNamingWindow(host, screen, StartTimeout);

        var names = new (string Typed, string AsQuestionMarks)[]
        {
            ("Zoë", "Zo?"),
            ("Straße", "Stra?e"),
            ("Ελένη", "?????"),
            ("Ольга", "?????"),
        };
        string herbEmoji = "a\U0001F33Fb", cloverEmoji = "a\U0001F340b";
        using var keys = new XKeyMap(display.Name, names.SelectMany(n => Codepoints(n.Typed)).Concat(Codepoints(herbEmoji + cloverEmoji)).Where(c => c >= 0x80));
        // The game takes the new keys in before the first is pressed.
        Thread.Sleep(500);

        uint[] Shown(string text, int characters)
        {
            Xdo(host, "mousemove", "--window", window, FieldX.ToString(), FieldY.ToString(), "click", "1");
            // Keys typed in the frame of the click would come before the field has the focus.
            Thread.Sleep(200);
            foreach (var c in Codepoints(text))
            {
                if (c < 0x80) Xdo(host, "type", ((char)c).ToString());
                else Xdo(host, "key", XKeyMap.KeyName(c));
            }
            Xdo(host, "mousemove", "--window", window, HeaderX.ToString(), HeaderY.ToString(), "click", "1");
            Thread.Sleep(400);
            var pixels = screen.Grab(left + FieldX - GrabWidth / 2, top + FieldY - GrabHeight / 2, GrabWidth, GrabHeight);
            Xdo(host, "mousemove", "--window", window, FieldX.ToString(), FieldY.ToString(), "click", "1");
            Thread.Sleep(200);
            for (int i = 0; i < characters; i++) Xdo(host, "key", "BackSpace");
            Xdo(host, "mousemove", "--window", window, HeaderX.ToString(), HeaderY.ToString(), "click", "1");
            Thread.Sleep(200);
            return pixels;
        }

        // Each name against itself drawn from the start set alone, its letters beyond ASCII as "?".
        // And wider than its ASCII letters alone, so none of the others was lost on the way.
        foreach (var (typed, fallback) in names)
        {
            var shown = Shown(typed, typed.Length);
            var ascii = new string(typed.Where(c => c < 0x80).ToArray());
            // (An empty field shows its placeholder instead.)
            int floor = ascii.Length == 0 ? 0 : InkSpan(Shown(ascii, ascii.Length));
            Assert.True(InkSpan(shown) > floor, $"'{typed}' drew no wider than '{ascii}'; {host.Report()}");
            Assert.False(shown.SequenceEqual(Shown(fallback, fallback.Length)), $"'{typed}' drew as '{fallback}'; {host.Report()}");
        }

        // Two emoji no face here has draw the same box, narrower than two "?" (so not two halves of one)
        // and wider than nothing.
        var herb = Shown(herbEmoji, 3);
        var clover = Shown(cloverEmoji, 3);
        var questions = Shown("a??b", 4);
        Assert.True(herb.SequenceEqual(clover), $"two missing characters drew differently; {host.Report()}");
        Assert.False(herb.SequenceEqual(Shown("a?b", 3)), $"a missing character drew as '?'; {host.Report()}");
        Assert.True(InkSpan(herb) < InkSpan(questions), $"the emoji took {InkSpan(herb)} px, two '?' {InkSpan(questions)} px; {host.Report()}");
        Assert.True(InkSpan(herb) > InkSpan(Shown("ab", 2)), $"the emoji took no room; {host.Report()}");
    }

    private static IEnumerable<int> Codepoints(string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1) yield return char.ConvertToUtf32(text, i);
    }

    /// <summary>Columns from the first to the last that differ from the grab's commonest colour.</summary>
    private static int InkSpan(uint[] pixels)
    {
        var background = pixels.GroupBy(p => p & 0xFFFFFF).OrderByDescending(g => g.Count()).First().Key;
        int first = int.MaxValue, last = -1;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (!Differs(pixels[i], background)) continue;
            int x = i % GrabWidth;
            first = Math.Min(first, x);
            last = Math.Max(last, x);
        }
        return last < 0 ? 0 : last - first + 1;
    }

    private static bool Differs(uint a, uint b) =>
        Math.Abs((int)(a >> 16 & 0xFF) - (int)(b >> 16 & 0xFF)) + Math.Abs((int)(a >> 8 & 0xFF) - (int)(b >> 8 & 0xFF)) + Math.Abs((int)(a & 0xFF) - (int)(b & 0xFF)) > 60;
}
