namespace GreenIsle.Platform.Audio;

/// <summary>Makes short clips from notes: each note a soft square-sine blend with a quick fade.</summary>
public static class ToneSynth
{
    public const int SampleRate = 22050;

    /// <summary>Notes played one after another; each is (frequency in Hz, seconds). A frequency of 0 is a rest.</summary>
    public static AudioClip Notes(string name, float volume, params (float hz, float seconds)[] notes)
    {
        int total = 0;
        foreach (var n in notes) total += (int)(n.seconds * SampleRate);
        var data = new short[total];
        int at = 0;
        foreach (var (hz, seconds) in notes)
        {
            int count = (int)(seconds * SampleRate);
            for (int i = 0; i < count; i++)
            {
                if (hz <= 0) continue;
                float t = i / (float)SampleRate;
                float env = MathF.Min(1, i / (SampleRate * 0.005f)) * MathF.Exp(-3.5f * t / MathF.Max(seconds, 0.01f));
                float phase = 2 * MathF.PI * hz * t;
                float wave = 0.75f * MathF.Sin(phase) + 0.25f * MathF.Sign(MathF.Sin(phase));
                data[at + i] = (short)(Math.Clamp(wave * env * volume, -1f, 1f) * short.MaxValue);
            }
            at += count;
        }
        return new AudioClip(name, data, SampleRate);
    }

    /// <summary>A slowly repeating chord pattern for background music.</summary>
    public static AudioClip Loop(string name, float volume, float seconds, params float[] chordHz)
    {
        int count = (int)(seconds * SampleRate);
        var data = new short[count];
        // No chords make a silent loop of the asked length.
        if (chordHz.Length == 0) return new AudioClip(name, data, SampleRate);
        float beat = seconds / Math.Max(1, chordHz.Length);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            int step = Math.Min(chordHz.Length - 1, (int)(t / beat));
            float local = t - step * beat;
            float env = MathF.Min(1, local / 0.05f) * MathF.Exp(-1.2f * local / beat);
            float hz = chordHz[step];
            float v = MathF.Sin(2 * MathF.PI * hz * t) + 0.5f * MathF.Sin(2 * MathF.PI * hz * 1.5f * t) + 0.3f * MathF.Sin(2 * MathF.PI * hz * 2f * t);
            data[i] = (short)(Math.Clamp(v / 1.8f * env * volume, -1f, 1f) * short.MaxValue);
        }
        return new AudioClip(name, data, SampleRate);
    }
}
