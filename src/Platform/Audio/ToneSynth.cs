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

    /// <summary>
    /// A looping tune over a chord progression: a soft pad of each chord, a plucked bass on its root on the
    /// first and third beats, and a quiet arpeggio of its notes an octave up in eighths. Each chord holds
    /// <paramref name="beatsPerChord"/> beats; tails that run past the end are wrapped onto the start, so
    /// the clip loops without a seam. Sines come from a table, which keeps a long loop quick to make.
    /// </summary>
    public static AudioClip Tune(string name, float volume, float beatsPerMinute, int beatsPerChord, params float[][] chords)
    {
        float beat = 60f / beatsPerMinute;
        int beatSamples = (int)(beat * SampleRate);
        int chordSamples = beatSamples * Math.Max(1, beatsPerChord);
        int total = chordSamples * chords.Length;
        var mix = new float[Math.Max(total, 1)];
        for (int c = 0; c < chords.Length; c++)
        {
            var notes = chords[c];
            if (notes.Length == 0) continue;
            int start = c * chordSamples;
            foreach (var hz in notes) AddVoice(mix, start, chordSamples + beatSamples, hz, 0.16f, 0.25f, 0.6f, 0.5f);
            for (int b = 0; b < beatsPerChord; b += 2)
                AddVoice(mix, start + b * beatSamples, beatSamples * 2, notes[0] / 2, 0.34f, 0.01f, 4.5f, 0.15f);
            int eighths = beatsPerChord * 2;
            for (int e = 0; e < eighths; e++)
            {
                // Up through the chord and back down: 0 1 2 1 0 1 2 1 ...
                int step = e % 4 == 3 ? 1 : e % 4;
                AddVoice(mix, start + e * beatSamples / 2, beatSamples, notes[Math.Min(step, notes.Length - 1)] * 2, 0.07f, 0.005f, 7f, 0.3f);
            }
        }
        var data = new short[total];
        for (int i = 0; i < total; i++) data[i] = (short)(Math.Clamp(mix[i] * volume, -1f, 1f) * short.MaxValue);
        return new AudioClip(name, data, SampleRate);
    }

    private const int TableSize = 2048;
    private static readonly float[] SineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var t = new float[TableSize];
        for (int i = 0; i < TableSize; i++) t[i] = MathF.Sin(2 * MathF.PI * i / TableSize);
        return t;
    }

    /// <summary>One note added into the mix: a quick rise, an exponential fall; overtones by <paramref name="bright"/>.</summary>
    private static void AddVoice(float[] mix, int start, int length, float hz, float level, float attack, float decay, float bright)
    {
        int n = mix.Length;
        float step = hz * TableSize / SampleRate;
        float phase = 0;
        float attackSamples = MathF.Max(1, attack * SampleRate);
        float fall = MathF.Exp(-decay / SampleRate);
        float env = 1;
        // The last tenth of the note fades to nothing, so it never ends on a click.
        int fadeFrom = length - length / 10;
        for (int i = 0; i < length; i++)
        {
            int p = (int)phase;
            float v = SineTable[p & (TableSize - 1)] + bright * SineTable[(p * 2) & (TableSize - 1)] * 0.5f;
            float rise = i < attackSamples ? i / attackSamples : 1;
            float tail = i > fadeFrom ? (length - i) / (float)(length - fadeFrom) : 1;
            mix[(start + i) % n] += v * level * rise * env * tail;
            env *= fall;
            phase += step;
            if (phase >= TableSize) phase -= TableSize;
        }
    }
}
