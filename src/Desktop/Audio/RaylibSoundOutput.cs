using GreenIsle.Platform.Audio;
using Raylib_cs;

namespace GreenIsle.Desktop.Audio;

/// <summary>
/// Plays sources on the audio device. Each clip is uploaded once; each source gets its own voice on it so
/// two sources can play one clip at the same time. A looping source plays as a stream that the sound
/// library refills each frame and wraps to the start within one buffer, so the loop has no gap (a voice
/// restarted after it ends would leave up to a frame of silence). Without a device everything is silently skipped.
/// </summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly Dictionary<AudioSource, (AudioClip clip, Sound voice)> voices = new();
    private readonly Dictionary<AudioSource, Loop> loops = new();
    private readonly List<AudioSource> gone = new();
    private bool ready;

    private readonly SoundMixer mixer;

    /// <param name="log">Told once when sound is off.</param>
    /// <param name="mixer">The player's gains, applied to every voice.</param>
    public RaylibSoundOutput(Action<string> log, SoundMixer? mixer = null)
    {
        this.mixer = mixer ?? new SoundMixer();
        this.mixer.Changed += GainsChanged;
        // Without a device the system's sound library fills the terminal with errors of its own; with
        // nothing to play on, the audio start is skipped altogether.
        if (!SoundDevices.HasPlayback())
        {
            log("No sound device found: sound is off.");
            return;
        }
        SoundDevices.QuietSystemLibrary();
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("The sound device did not start: sound is off.");
    }

    public bool IsReady => ready;

    public void Play(AudioSource source)
    {
        if (!ready || source.Clip is not { Samples.Length: > 0 } clip) return;
        if (source.Loop)
        {
            var loop = LoopFor(source, clip);
            Raylib.StopMusicStream(loop.Music);
            Raylib.SetMusicVolume(loop.Music, mixer.Heard(source));
            Raylib.PlayMusicStream(loop.Music);
            return;
        }
        var voice = VoiceFor(source, clip);
        Raylib.SetSoundVolume(voice, mixer.Heard(source));
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!ready) return;
        if (voices.TryGetValue(source, out var v)) Raylib.StopSound(v.voice);
        if (loops.TryGetValue(source, out var loop)) Raylib.StopMusicStream(loop.Music);
    }

    public void VolumeChanged(AudioSource source)
    {
        if (!ready) return;
        if (voices.TryGetValue(source, out var v)) Raylib.SetSoundVolume(v.voice, mixer.Heard(source));
        if (loops.TryGetValue(source, out var loop)) Raylib.SetMusicVolume(loop.Music, mixer.Heard(source));
    }

    private void GainsChanged()
    {
        if (!ready) return;
        foreach (var (source, v) in voices) Raylib.SetSoundVolume(v.voice, mixer.Heard(source));
        foreach (var (source, loop) in loops) Raylib.SetMusicVolume(loop.Music, mixer.Heard(source));
    }

    /// <summary>Once a frame: refills the playing loops and lets go of destroyed sources.</summary>
    public void Update()
    {
        if (!ready) return;
        foreach (var (source, _) in voices)
            if (source.GameObject == null || source.GameObject.IsDestroyed) gone.Add(source);
        foreach (var source in gone)
        {
            var v = voices[source];
            Raylib.StopSound(v.voice);
            Raylib.UnloadSoundAlias(v.voice);
            voices.Remove(source);
        }
        gone.Clear();

        foreach (var (source, loop) in loops)
        {
            if (source.GameObject == null || source.GameObject.IsDestroyed) gone.Add(source);
            else if (source.IsPlaying) Raylib.UpdateMusicStream(loop.Music);
        }
        foreach (var source in gone)
        {
            loops[source].Dispose();
            loops.Remove(source);
        }
        gone.Clear();
    }

    private Loop LoopFor(AudioSource source, AudioClip clip)
    {
        if (loops.TryGetValue(source, out var loop))
        {
            if (loop.Clip == clip) return loop;
            loop.Dispose();
        }
        loop = new Loop(clip);
        loops[source] = loop;
        return loop;
    }

    /// <summary>A looping source's stream and the file image it reads from.</summary>
    private sealed class Loop : IDisposable
    {
        private readonly WavImage image;

        public Loop(AudioClip clip)
        {
            Clip = clip;
            image = new WavImage(clip);
            fixed (byte* type = ".wav"u8)
                Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, image.Data, image.Size);
            Music.Looping = true;
        }

        public AudioClip Clip { get; }
        public Music Music;

        public void Dispose()
        {
            Raylib.StopMusicStream(Music);
            Raylib.UnloadMusicStream(Music);
            image.Dispose();
        }
    }

    private Sound VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var v))
        {
            if (v.clip == clip) return v.voice;
            Raylib.StopSound(v.voice);
            Raylib.UnloadSoundAlias(v.voice);
        }
        var voice = Raylib.LoadSoundAlias(Upload(clip));
        voices[source] = (clip, voice);
        return voice;
    }

    private Sound Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // The sound keeps a converted copy, so the samples need only stay put for this call.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        mixer.Changed -= GainsChanged;
        if (ready)
        {
            foreach (var (_, v) in voices) Raylib.UnloadSoundAlias(v.voice);
            foreach (var (_, loop) in loops) loop.Dispose();
            loops.Clear();
            foreach (var (_, s) in clips) Raylib.UnloadSound(s);
            voices.Clear();
            clips.Clear();
            Raylib.CloseAudioDevice();
        }
        ready = false;
    }
}
