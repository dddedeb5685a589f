namespace GreenIsle.Desktop;

/// <summary>A text broken into lines, each with its null-terminated UTF-8 for the window library.</summary>
internal sealed class TextLines
{
    public TextLines(string[] lines, byte[][] utf8)
    {
        Lines = lines;
        Utf8 = utf8;
    }

    public string[] Lines { get; }
    public byte[][] Utf8 { get; }
}
