namespace GreenIsle.Platform.Audio;

/// <summary>The player's sound settings as the host keeps them: the effects' volume and a mute of everything.</summary>
public interface ISoundSettings
{
    /// <summary>0 (silent) to 1 (as each effect was made); music is not under it.</summary>
    float EffectsVolume { get; set; }
    /// <summary>Silences everything, music included.</summary>
    bool Mute { get; set; }
}
