using Raylib_cs;

namespace GreenIsle.Desktop.Typesetting;

/// <summary>
/// One face's file, read the first time a character beyond the start set is asked for (so the start
/// reads nothing more), and rasterised one character at a time for the atlases of its sizes.
/// </summary>
internal sealed unsafe class FontFace
{
    private byte[]? file;
    private FontCharacters? characters;
    private bool unreadable;

    public FontFace(string path) => Path = path;

    public string Path { get; }

    private bool Open()
    {
        if (file != null) return true;
        if (unreadable) return false;
        try
        {
            var bytes = File.ReadAllBytes(Path);
            characters = FontCharacters.Read(bytes);
            file = bytes;
        }
        catch (IOException) { unreadable = true; }
        catch (UnauthorizedAccessException) { unreadable = true; }
        if (characters == null) unreadable = true;
        return !unreadable;
    }

    /// <summary>Whether the face has a glyph for the character (false when its file cannot be read).</summary>
    public bool Has(int codepoint) => Open() && characters!.Has(codepoint);

    /// <summary>
    /// The glyph of a character the face has, its image in the library's memory (the caller owns it), or
    /// false when the rasteriser gave nothing back.
    /// </summary>
    public bool Rasterise(int codepoint, int pixels, out GlyphInfo glyph)
    {
        glyph = default;
        if (!Open()) return false;
        GlyphInfo* made;
        fixed (byte* data = file)
            made = Raylib.LoadFontData(data, file!.Length, pixels, &codepoint, 1, FontType.Default);
        if (made == null) return false;
        glyph = made[0];
        // The array is the library's; the image in it now belongs to the atlas.
        Raylib.MemFree(made);
        return true;
    }
}
