using System.Runtime.InteropServices;
using GreenIsle.Platform.Audio;

namespace GreenIsle.Desktop.Audio;

/// <summary>
/// A clip written as a mono 16-bit WAV file in unmanaged memory, for the sound library's music streams: it
/// reads such a file in place while the stream plays, so the memory stays put until <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    public const int HeaderSize = 44;

    public WavImage(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * sizeof(short);
        Size = HeaderSize + dataBytes;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var span = new Span<byte>(Data, Size);
        Write(span, clip, dataBytes);
    }

    public byte* Data { get; private set; }
    public int Size { get; }
    public ReadOnlySpan<byte> Bytes => Data == null ? default : new(Data, Size);

    private static void Write(Span<byte> to, AudioClip clip, int dataBytes)
    {
        "RIFF"u8.CopyTo(to);
        BitConverter.TryWriteBytes(to[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(to[8..]);
        BitConverter.TryWriteBytes(to[16..], 16);                    // format chunk size
        BitConverter.TryWriteBytes(to[20..], (short)1);              // integer samples
        BitConverter.TryWriteBytes(to[22..], (short)1);              // one channel
        BitConverter.TryWriteBytes(to[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(to[28..], clip.SampleRate * 2);   // bytes a second
        BitConverter.TryWriteBytes(to[32..], (short)2);              // bytes a frame
        BitConverter.TryWriteBytes(to[34..], (short)16);             // bits a sample
        "data"u8.CopyTo(to[36..]);
        BitConverter.TryWriteBytes(to[40..], dataBytes);
        // WAV samples are little-endian, as the machines this runs on are.
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(to[HeaderSize..]);
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
