/*
 * Builds a WAV image from a short clip, then compares its sample bytes directly and lets raylib
 * parse the whole image, so the header is checked by an independent reader.
 */
using System.Runtime.InteropServices;
using GreenIsle.Desktop.Audio;
using GreenIsle.Platform.Audio;
using Raylib_cs;
using Xunit;

namespace GreenIsle.Tests.Window;

public class WavImageTests
{
    [Fact]
    public void The_sound_library_reads_a_clips_wav_image_as_the_clip()
    {
        // Both ends of the 16-bit range are included, where a wrong conversion or sign would show.
        short[] samples = { 0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7 };
        using var image = new WavImage(new AudioClip("probe", samples, 22050));
        Assert.Equal(samples, MemoryMarshal.Cast<byte, short>(image.Bytes[WavImage.HeaderSize..]).ToArray());

        var wave = Raylib.LoadWaveFromMemory(".wav", image.Bytes.ToArray());
        try
        {
            Assert.Equal((8u, 22050u, 16u, 1u), (wave.SampleCount, wave.SampleRate, wave.SampleSize, wave.Channels));
        }
        finally
        {
            // raylib allocates the wave in native memory, which the garbage collector does not
            // free.
            Raylib.UnloadWave(wave);
        }
    }
}
