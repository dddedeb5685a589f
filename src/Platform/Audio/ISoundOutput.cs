namespace GreenIsle.Platform.Audio;

/// <summary>Where sound sources are heard; a scene without one is silent.</summary>
public interface ISoundOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void VolumeChanged(AudioSource source);
}
