using GreenIsle.Platform.Audio;
using Raylib_cs;

namespace GreenIsle.Desktop.Audio;

/// <summary>
/// Plays sources on the audio device. Each clip is uploaded once; each source gets its own voice on it so
/// two sources can play one clip at the same time. Without a device everything is silently skipped.
/// </summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly Dictionary<AudioSource, (AudioClip clip, Sound voice)> voices = new();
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
        var voice = VoiceFor(source, clip);
        Raylib.SetSoundVolume(voice, mixer.Heard(source));
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (ready && voices.TryGetValue(source, out var v)) Raylib.StopSound(v.voice);
    }

    public void VolumeChanged(AudioSource source)
    {
        if (ready && voices.TryGetValue(source, out var v)) Raylib.SetSoundVolume(v.voice, mixer.Heard(source));
    }

    private void GainsChanged()
    {
        if (!ready) return;
        foreach (var (source, v) in voices) Raylib.SetSoundVolume(v.voice, mixer.Heard(source));
    }

    /// <summary>Once a frame: restarts looping sources that ran out and lets go of destroyed ones.</summary>
    public void Update()
    {
        if (!ready) return;
        foreach (var (source, v) in voices)
        {
            if (source.GameObject == null || source.GameObject.IsDestroyed)
                gone.Add(source);
            else if (source.Loop && source.IsPlaying && !Raylib.IsSoundPlaying(v.voice))
                Raylib.PlaySound(v.voice);
        }
        foreach (var source in gone)
        {
            var v = voices[source];
            Raylib.StopSound(v.voice);
            Raylib.UnloadSoundAlias(v.voice);
            voices.Remove(source);
        }
        gone.Clear();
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
            foreach (var (_, s) in clips) Raylib.UnloadSound(s);
            voices.Clear();
            clips.Clear();
            Raylib.CloseAudioDevice();
        }
        ready = false;
    }
}
