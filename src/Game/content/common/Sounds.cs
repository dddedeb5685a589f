/*
 * Holds the sound effects and the menu music as shared clips, each built from note frequencies in
 * hertz and lengths by ToneSynth. The clips are static fields, so sources given the same clip
 * refer to one object. Source attaches a clip to a new child object and hands back the component,
 * leaving it to the caller to start playback.
 */
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Common;

/// <summary>The game's sounds, synthesised once at start-up, and the sources that play them.</summary>
public static class Sounds
{
    /// <summary>
    /// Being constants, the pitches can be used by any clip below without regard to the order of
    /// static initialisation.
    /// </summary>
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, F5 = 698.46f, G5 = 783.99f, A5 = 880f, B5 = 987.77f, C6 = 1046.5f;
    private const float G4 = 392f, A4 = 440f, C4 = 261.63f, E4 = 329.63f;

    public static readonly AudioClip Click = ToneSynth.Notes("click", 0.5f, (C6, 0.05f));
    public static readonly AudioClip Open = ToneSynth.Notes("open", 0.45f, (G5, 0.05f), (C6, 0.07f));
    /// <summary>
    /// Open's two pitches in reverse, so going back falls where opening rises; the longer note
    /// stays last in both.
    /// </summary>
    public static readonly AudioClip Back = ToneSynth.Notes("back", 0.45f, (C6, 0.05f), (G5, 0.07f));
    public static readonly AudioClip SlideOut = ToneSynth.Notes("slide-out", 0.35f, (C5, 0.04f), (E5, 0.04f), (G5, 0.06f));
    /// <summary>
    /// Mirrors SlideOut's pitches in the same way; change the two together to keep them a pair.
    /// </summary>
    public static readonly AudioClip SlideIn = ToneSynth.Notes("slide-in", 0.35f, (G5, 0.04f), (E5, 0.04f), (C5, 0.06f));
    /// <summary>
    /// Doubling a frequency raises it an octave, so E5 * 2 is 1318.5 Hz, above the highest named
    /// pitch.
    /// </summary>
    public static readonly AudioClip Coin = ToneSynth.Notes("coin", 0.5f, (B5, 0.06f), (E5 * 2, 0.18f));
    public static readonly AudioClip Purchase = ToneSynth.Notes("purchase", 0.5f, (C5, 0.06f), (E5, 0.06f), (G5, 0.06f), (C6, 0.14f));
    public static readonly AudioClip LevelUp = ToneSynth.Notes("level-up", 0.55f, (C5, 0.08f), (E5, 0.08f), (G5, 0.08f), (C6, 0.1f), (G5, 0.06f), (C6, 0.25f));
    /// <summary>
    /// The entry with pitch 0 separates the two tones; the second is 440 * 0.9 = 396 Hz, a little
    /// lower, so the sound falls.
    /// </summary>
    public static readonly AudioClip Error = ToneSynth.Notes("error", 0.5f, (A4, 0.1f), (0, 0.03f), (A4 * 0.9f, 0.16f));
    public static readonly AudioClip Chime = ToneSynth.Notes("chime", 0.45f, (E5, 0.08f), (A5, 0.16f));
    public static readonly AudioClip Page = ToneSynth.Notes("page", 0.35f, (D5, 0.04f), (F5, 0.05f));
    public static readonly AudioClip Account = ToneSynth.Notes("account", 0.45f, (G4, 0.06f), (D5, 0.1f));
    public static readonly AudioClip Smoke = ToneSynth.Notes("smoke", 0.3f, (C4, 0.12f), (E4, 0.12f));
    public static readonly AudioClip Accept = ToneSynth.Notes("accept", 0.5f, (C5, 0.06f), (G5, 0.12f));
    public static readonly AudioClip Sale = ToneSynth.Notes("sale", 0.5f, (E5, 0.05f), (G5, 0.05f), (B5, 0.05f), (E5 * 2, 0.16f));
    /// <summary>
    /// The zero-pitch entry keeps the two equal notes apart; without it they would run together as
    /// one.
    /// </summary>
    public static readonly AudioClip Notify = ToneSynth.Notes("notify", 0.45f, (A5, 0.06f), (0, 0.03f), (A5, 0.08f));
    public static readonly AudioClip Hit = ToneSynth.Notes("hit", 0.5f, (C4, 0.05f), (G4, 0.08f));
    public static readonly AudioClip Pick = ToneSynth.Notes("pick", 0.4f, (F5, 0.05f), (A5, 0.08f));
    public static readonly AudioClip Payout = ToneSynth.Notes("payout", 0.5f, (G5, 0.05f), (C6, 0.05f), (E5 * 2, 0.05f), (G5 * 2, 0.2f));

    /// <summary>
    /// Further pitches for the chords of Music, whose second half repeats the first except that its
    /// third chord is D4, F4, A4 instead of F4, A4, C5.
    /// </summary>
    private const float D4 = 293.66f, F4 = 349.23f, B4 = 493.88f, A3 = 220f;

    /// <summary>The menu's background music: a slow loop of eight chords, made at start-up like the rest.</summary>
    public static readonly AudioClip Music = ToneSynth.Tune("music", 0.9f, 96, 4,
        new[] { C4, E4, G4 }, new[] { A3, C4, E4 }, new[] { F4, A4, C5 }, new[] { G4, B4, D5 },
        new[] { C4, E4, G4 }, new[] { A3, C4, E4 }, new[] { D4, F4, A4 }, new[] { G4, B4, D5 });

    /// <summary>A sound source on its own child object.</summary>
    public static AudioSource Source(GameObject parent, string name, AudioClip clip, float volume = 0.8f)
    {
        // The child is created in the parent's own scene and under its transform; each call adds
        // another, even for a name already used.
        var go = parent.Scene.CreateObject(name, parent.Transform);
        var src = go.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Volume = volume;
        return src;
    }
}
