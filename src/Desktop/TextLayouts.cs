using System.Text;

namespace GreenIsle.Desktop;

/// <summary>
/// Texts broken into lines, kept per text, wrap width and face, so a text shown again (a countdown
/// coming back to a second it showed before, a page opened again) costs nothing. Bounded: when full it
/// starts over, which only costs the layouts being made again.
/// </summary>
internal sealed class TextLayouts
{
    public const int Capacity = 2048;

    private readonly record struct Key(string Text, float WrapWidth, float Pixels, bool Bold);

    private readonly Dictionary<Key, TextLines> cache = new();
    private readonly List<string> scratch = new();

    public TextLayouts(FontBook fonts) => Fonts = fonts;

    public FontBook Fonts { get; }
    public int Count => cache.Count;

    /// <param name="wrapWidth">Width to wrap words to, or 0 for breaking only at "\n" (then the size does not matter).</param>
    public TextLines Get(string text, float pixels, float wrapWidth, bool bold)
    {
        var key = new Key(text, wrapWidth, wrapWidth > 0 ? pixels : 0, bold);
        if (cache.TryGetValue(key, out var lines)) return lines;
        if (cache.Count >= Capacity) cache.Clear();
        lines = Make(text, pixels, wrapWidth, bold);
        cache.Add(key, lines);
        return lines;
    }

    private TextLines Make(string text, float pixels, float wrapWidth, bool bold)
    {
        var fonts = Fonts;
        if (text.IndexOf('\n') < 0 && (wrapWidth <= 0 || text.IndexOf(' ') < 0))
        {
            // One line: the text itself, no splitting.
            scratch.Clear();
            scratch.Add(text.TrimEnd('\r'));
        }
        else
        {
            TextWrapper.Wrap(text, wrapWidth, s => fonts.Measure(s, pixels, bold), scratch);
        }
        var strings = scratch.ToArray();
        var utf8 = new byte[strings.Length][];
        for (int i = 0; i < strings.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(strings[i]) + 1];
            Encoding.UTF8.GetBytes(strings[i], bytes);
            utf8[i] = bytes;
        }
        scratch.Clear();
        return new TextLines(strings, utf8);
    }
}
