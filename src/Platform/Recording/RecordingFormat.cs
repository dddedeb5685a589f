namespace GreenIsle.Platform.Recording;

/// <summary>
/// The file: eight bytes of mark and two of format, then pieces of one deflate stream, each what one
/// flush gave, framed as its length, the first frame it holds and a check of its bytes (so a cut-off
/// last piece is told from a changed one). Inflated, the stream holds blocks: the header ('H'), frames
/// ('K': first frame, count, bytes, check), the records' last changes ('D') and, at a clean close, the
/// end ('E': frames in all). A run cut off anywhere keeps every block flushed before.
/// </summary>
public static class RecordingFormat
{
    public static ReadOnlySpan<byte> Mark => "GISLERUN"u8;
    public const ushort Version = 1;
    public const byte HeaderBlock = (byte)'H';
    public const byte FramesBlock = (byte)'K';
    public const byte EndBlock = (byte)'E';
    /// <summary>The records' last changes at the close, taken with the last frame.</summary>
    public const byte LastDigestBlock = (byte)'D';
    /// <summary>Frames between two digests of the saved records (two seconds at 60 frames a second).</summary>
    public const int DigestEvery = 120;
    /// <summary>Frames in a block at most (two seconds at 60 frames a second): what a kill can lose.</summary>
    public const int FramesPerBlock = 120;
}
