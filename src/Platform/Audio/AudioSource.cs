using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Audio;

/// <summary>
/// Plays a clip. "Is playing" follows the clip's length in scene time, so it reads the same with or
/// without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    /// <summary>Music: under the mute, but not under the effects' volume.</summary>
    public bool IsMusic;
    private float volume = 1;
    private double startedAt = double.NegativeInfinity;
    private bool playing;

    public int PlayCount { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (GameObject != null) Scene.Sound?.VolumeChanged(this);
        }
    }

    public bool IsPlaying => playing && Clip != null && (Loop || Scene.Time.Now < startedAt + Clip.Length);

    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        startedAt = Scene.Time.Now;
        PlayCount++;
        Scene.Sound?.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Scene.Sound?.Stop(this);
    }
}
