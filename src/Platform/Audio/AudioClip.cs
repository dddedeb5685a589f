/*
 * Pairs the caller's sample array, kept uncopied, with the rate that times it.
 */
namespace GreenIsle.Platform.Audio;

/// <summary>Mono 16-bit samples held in memory.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>
    /// In seconds; the cast keeps the fraction, so 11025 samples at 22050 give 0.5.
    /// </summary>
    public float Length => Samples.Length / (float)SampleRate;
}
