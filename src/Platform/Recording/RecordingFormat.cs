namespace GreenIsle.Platform.Recording;

/// <summary>
/// The file: eight bytes of mark and two of format, then one deflate stream of blocks, each flushed
/// whole: the header ('H'), blocks of frames ('K': first frame, count, bytes, check) and, at a clean
/// close, the end ('E': frames in all). A run cut off anywhere keeps every block flushed before.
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
    /// <summary>Frames in a block at most: what a kill can lose.</summary>
    public const int FramesPerBlock = 60;
}
