namespace GreenIsle.Platform.Audio;

/// <summary>
/// The gains between a source and the speakers: the effects' volume on every source but music, and the
/// mute on all of them. An output asks it for each voice's volume; the account page sets it.
/// </summary>
public sealed class SoundMixer : ISoundSettings
{
    private float effects = 1f;
    private bool mute;

    /// <summary>Told after a gain changed, so an output sets every voice's volume again.</summary>
    public event Action? Changed;

    public float EffectsVolume
    {
        get => effects;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == effects) return;
            effects = v;
            Changed?.Invoke();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (value == mute) return;
            mute = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The volume a source is heard at.</summary>
    public float Heard(AudioSource source) => mute ? 0f : source.IsMusic ? source.Volume : source.Volume * effects;
}
