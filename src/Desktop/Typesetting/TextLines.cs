namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// A text broken into lines, each with its null-terminated UTF-8 for the window library, and what it was
/// laid out for (the shared layouts may reuse a line they let go of for another text).
/// </summary>
internal sealed class TextLines
{
    public TextLines(string[] lines, byte[][] utf8, bool pooled = false)
    {
        Lines = lines;
        Utf8 = utf8;
        Pooled = pooled;
    }

    public string[] Lines { get; }
    public byte[][] Utf8 { get; }
    /// <summary>One of the layouts' own single lines, given back to them when let go.</summary>
    public bool Pooled { get; }
    public string? Text { get; set; }
    public float WrapWidth { get; set; }
    public float Pixels { get; set; }
    public bool Bold { get; set; }
    public long LastUsed { get; set; }

    /// <summary>Whether these are still the lines of that text laid out that way.</summary>
    public bool IsFor(string text, float wrapWidth, float pixels, bool bold) =>
        (ReferenceEquals(Text, text) || Text == text) && WrapWidth == wrapWidth && Bold == bold && (wrapWidth <= 0 || Pixels == pixels);
}
