using System.Text;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>Text as the font book draws and measures it: its UTF-8 bytes and an ending zero.</summary>
internal static class TextBytes
{
    public static byte[] Of(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
