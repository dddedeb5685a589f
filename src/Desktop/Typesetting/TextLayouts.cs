using System.Text;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// Texts broken into lines, kept per text, wrap width and face, so a text shown again (a countdown
/// coming back to a second it showed before, a page opened again) costs nothing. Bounded: when full the
/// least recently used layout is let go. Short single lines (a countdown's "04:59", a price) are laid
/// out into lines made at start-up, reused once all are taken, so even a text never seen before costs no
/// allocation.
/// </summary>
internal sealed class TextLayouts
{
    public const int Capacity = 2048;
    public const int PooledLines = 512;
    /// <summary>UTF-8 bytes a pooled line holds, its terminating zero included.</summary>
    public const int PooledBytes = 64;

    private readonly record struct Key(string Text, float WrapWidth, float Pixels, bool Bold);

    private readonly Dictionary<Key, TextLines> cache = new(Capacity);
    private readonly Stack<TextLines> spare = new(PooledLines);
    private readonly List<string> scratch = new();
    private long tick;

    public TextLayouts(FontBook fonts)
    {
        Fonts = fonts;
        for (int i = 0; i < PooledLines; i++)
            spare.Push(new TextLines(new string[1], new[] { new byte[PooledBytes] }, pooled: true));
    }

    public FontBook Fonts { get; }
    public int Count => cache.Count;

    /// <summary>Marks lines still shown, so they are not the ones let go.</summary>
    public void Touch(TextLines lines) => lines.LastUsed = ++tick;

    /// <param name="wrapWidth">Width to wrap words to, or 0 for breaking only at "\n" (then the size does not matter).</param>
    public TextLines Get(string text, float pixels, float wrapWidth, bool bold)
    {
        var key = new Key(text, wrapWidth, wrapWidth > 0 ? pixels : 0, bold);
        if (!cache.TryGetValue(key, out var lines))
        {
            if (cache.Count >= Capacity) LetGoOfOldest();
            lines = Make(text, pixels, wrapWidth, bold);
            lines.Text = text;
            lines.WrapWidth = wrapWidth;
            lines.Pixels = pixels;
            lines.Bold = bold;
            cache.Add(key, lines);
        }
        Touch(lines);
        return lines;
    }

    private void LetGoOfOldest()
    {
        Key oldest = default;
        TextLines? found = null;
        foreach (var (key, lines) in cache)
        {
            if (found != null && lines.LastUsed >= found.LastUsed) continue;
            found = lines;
            oldest = key;
        }
        if (found == null) return;
        cache.Remove(oldest);
        if (found.Pooled)
        {
            found.Text = null;
            spare.Push(found);
        }
    }

    private TextLines Make(string text, float pixels, float wrapWidth, bool bold)
    {
        bool single = text.IndexOf('\n') < 0 && text.IndexOf('\r') < 0 && (wrapWidth <= 0 || text.IndexOf(' ') < 0);
        if (single && Encoding.UTF8.GetMaxByteCount(text.Length) < PooledBytes && TakePooled() is { } pooled)
        {
            pooled.Lines[0] = text;
            var buffer = pooled.Utf8[0];
            int n = Encoding.UTF8.GetBytes(text, buffer);
            buffer[n] = 0;
            return pooled;
        }
        if (single)
        {
            scratch.Clear();
            scratch.Add(text);
        }
        else
        {
            Wrap(text, pixels, wrapWidth, bold);
        }
        var strings = scratch.ToArray();
        var utf8 = new byte[strings.Length][];
        for (int i = 0; i < strings.Length; i++) utf8[i] = TextBytes.Of(strings[i]);
        scratch.Clear();
        return new TextLines(strings, utf8);
    }

    /// <summary>
    /// A pooled line for a new short text: a spare one, else the least recently used pooled line still
    /// kept (the texts shown are touched every frame, so it is one not shown lately), so a countdown's new
    /// second never costs an allocation however many short texts the game has shown.
    /// </summary>
    private TextLines? TakePooled()
    {
        if (spare.Count > 0) return spare.Pop();
        Key oldest = default;
        TextLines? found = null;
        foreach (var (key, lines) in cache)
        {
            if (!lines.Pooled || found != null && lines.LastUsed >= found.LastUsed) continue;
            found = lines;
            oldest = key;
        }
        if (found == null) return null;
        cache.Remove(oldest);
        found.Text = null;
        return found;
    }

    // Its own method: the measuring closure would otherwise be made on every call of Make, wrapped or not.
    private void Wrap(string text, float pixels, float wrapWidth, bool bold)
    {
        var fonts = Fonts;
        TextWrapper.Wrap(text, wrapWidth, s => fonts.Measure(s, pixels, bold), scratch);
    }
}
