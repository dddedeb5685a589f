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
    /// the clip loops without a seam. A note of one pitch and kind is made once and added wherever it
    /// plays, which keeps a long loop quick to make at start-up.
    /// </summary>
    public static AudioClip Tune(string name, float volume, float beatsPerMinute, int beatsPerChord, params float[][] chords)
    {
        float beat = 60f / beatsPerMinute;
        int beatSamples = (int)(beat * SampleRate);
        beatsPerChord = Math.Max(1, beatsPerChord);
        int chordSamples = beatSamples * beatsPerChord;
        int total = chordSamples * chords.Length;
        var mix = new float[Math.Max(total, 1)];
        var made = new Dictionary<(float hz, int kind), float[]>();
        for (int c = 0; c < chords.Length; c++)
        {
            var notes = chords[c];
            if (notes.Length == 0) continue;
            int start = c * chordSamples;
            foreach (var hz in notes)
                AddInto(mix, start, Note(made, 0, hz, chordSamples + beatSamples, 0.16f, 0.25f, 0.6f, 0.5f));
            var bass = Note(made, 1, notes[0] / 2, beatSamples * 2, 0.34f, 0.01f, 4.5f, 0.15f);
            for (int b = 0; b < beatsPerChord; b += 2) AddInto(mix, start + b * beatSamples, bass);
            for (int e = 0; e < beatsPerChord * 2; e++)
            {
                // Up through the chord and back down: 0 1 2 1 0 1 2 1 ...
                int step = e % 4 == 3 ? 1 : e % 4;
                var arp = Note(made, 2, notes[Math.Min(step, notes.Length - 1)] * 2, beatSamples, 0.07f, 0.005f, 7f, 0.3f);
                AddInto(mix, start + e * beatSamples / 2, arp);
            }
        }
        return new AudioClip(name, ToSamples(mix, total, volume), SampleRate);
    }

    private static short[] ToSamples(float[] mix, int total, float volume)
    {
        var data = new short[total];
        for (int i = 0; i < total; i++) data[i] = (short)(Math.Clamp(mix[i] * volume, -1f, 1f) * short.MaxValue);
        return data;
    }

    private static float[] Note(Dictionary<(float, int), float[]> made, int kind, float hz, int length, float level, float attack, float decay, float bright)
    {
        if (!made.TryGetValue((hz, kind), out var note))
        {
            note = Voice(hz, length, level, attack, decay, bright);
            made[(hz, kind)] = note;
        }
        return note;
    }

    /// <summary>Adds a note into the mix from a sample on, what runs past the end going on from the start.</summary>
    private static void AddInto(float[] mix, int start, float[] note)
    {
        start %= mix.Length;
        int first = Math.Min(note.Length, mix.Length - start);
        Add(mix.AsSpan(start, first), note.AsSpan(0, first));
        for (int done = first; done < note.Length;)
        {
            int count = Math.Min(note.Length - done, mix.Length);
            Add(mix.AsSpan(0, count), note.AsSpan(done, count));
            done += count;
        }
    }

    private static void Add(Span<float> into, ReadOnlySpan<float> what)
    {
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated)
        {
            var wide = System.Runtime.InteropServices.MemoryMarshal.Cast<float, System.Numerics.Vector<float>>(into);
            var wideWhat = System.Runtime.InteropServices.MemoryMarshal.Cast<float, System.Numerics.Vector<float>>(what);
            for (int v = 0; v < wide.Length; v++) wide[v] += wideWhat[v];
            i = wide.Length * System.Numerics.Vector<float>.Count;
        }
        for (; i < into.Length; i++) into[i] += what[i];
    }

    private const int TableSize = 2048;
    private static readonly float[] SineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var t = new float[TableSize];
        for (int i = 0; i < TableSize; i++) t[i] = MathF.Sin(2 * MathF.PI * i / TableSize);
        return t;
    }

    /// <summary>One note: a quick rise, an exponential fall, overtones by <paramref name="bright"/>; its last tenth fades to nothing so it never ends on a click.</summary>
    private static float[] Voice(float hz, int length, float level, float attack, float decay, float bright)
    {
        var note = new float[length];
        int step = (int)(hz * TableSize * 65536f / SampleRate);
        int phase = 0;
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        float fall = MathF.Exp(-decay / SampleRate);
        float env = level;
        int fadeFrom = length - length / 10;
        var table = SineTable;
        float half = bright * 0.5f;
        for (int i = 0; i < length; i++)
        {
            // The phase is fixed-point, 16 bits below the table index, so no division or modulo per sample.
            int p = phase >> 16;
            note[i] = (table[p & (TableSize - 1)] + half * table[(p * 2) & (TableSize - 1)]) * env;
            env *= fall;
            phase += step;
        }
        for (int i = 0; i < attackSamples && i < length; i++) note[i] *= i / (float)attackSamples;
        for (int i = fadeFrom; i < length; i++) note[i] *= (length - i) / (float)(length - fadeFrom);
        return note;
    }
}
