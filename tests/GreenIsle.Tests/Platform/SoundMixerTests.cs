/*
 * Checks the sound settings at two levels. The first tests drive a SoundMixer directly: what it
 * makes of a source's own volume, and when it raises Changed. The last goes through a started
 * game, where the account page has to read the settings from the host's mixer and write them back.
 */
using GreenIsle.Harness;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Platform;

/// <summary>The player's effects volume and mute between each source and the speakers.</summary>
public class SoundMixerTests
{
    /// <summary>
    /// An AudioSource exists only as a component, so a whole scene is built around it, with a fixed
    /// clock, scripted random numbers and a store in memory.
    /// </summary>
    private static AudioSource Source(bool music, float volume)
    {
        var scene = new Scene(new SceneServices { Clock = new GreenIsle.Platform.Timing.ManualClock(new DateTime(2026, 6, 1, 12, 0, 0)), Random = new GreenIsle.Platform.Timing.ScriptedRandom(), Store = new GreenIsle.Platform.Storage.MemoryStore() });
        var source = scene.CreateObject("Voice").AddComponent<AudioSource>();
        source.IsMusic = music;
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// Effects multiply: 0.8 at a volume of 0.5 is heard at 0.4. Music ignores the effects volume
    /// and keeps its 0.05, but mute silences both kinds.
    /// </summary>
    [Theory]
    // music, the source's own volume, effects volume, mute, heard at
    [InlineData(false, 0.8f, 1f, false, 0.8f)]
    [InlineData(false, 0.8f, 0.5f, false, 0.4f)]
    [InlineData(false, 0.8f, 0f, false, 0f)]
    [InlineData(true, 0.05f, 0.2f, false, 0.05f)]
    [InlineData(true, 0.05f, 1f, true, 0f)]
    [InlineData(false, 0.8f, 0.5f, true, 0f)]
    public void Each_voice_is_heard_at_its_volume_under_the_gains(bool music, float volume, float effects, bool mute, float heard)
    {
        var mixer = new SoundMixer { EffectsVolume = effects, Mute = mute };
        Assert.Equal(heard, mixer.Heard(Source(music, volume)), 4);
    }

    [Fact]
    public void A_change_of_gain_is_told_once_and_a_bad_value_is_held_in_range()
    {
        var mixer = new SoundMixer();
        int told = 0;
        mixer.Changed += () => told++;
        mixer.EffectsVolume = 0.5f;
        mixer.EffectsVolume = 0.5f;
        mixer.Mute = true;
        // Three assignments but two notices: setting 0.5 again changes nothing and must stay
        // silent.
        Assert.Equal(2, told);
        mixer.EffectsVolume = 7f;
        Assert.Equal(1f, mixer.EffectsVolume);
        // NaN needs care of its own, because comparisons with it are false and a plain clamp lets
        // it through.
        mixer.EffectsVolume = float.NaN;
        Assert.Equal(1f, mixer.EffectsVolume);
    }

    [Fact]
    public void The_account_page_sets_the_hosts_effects_volume_and_mute_and_shows_them_again()
    {
        var game = Saves.Start(Saves.Returning());
        // Set before the page is opened, so the slider and its label can show 30% only by reading
        // the mixer.
        game.Sound.EffectsVolume = 0.3f;
        game.Click("MenuOutBut");
        game.Click("AccountButton");
        var slider = game.Get<Slider>("EffectsSlider");
        Assert.Equal(0.3f, slider.Value, 4);
        Assert.Equal("30%", game.Get<Text>("EffectsValue").Value);

        // Assigning the value must act like dragging the slider: it alone has to carry 0.75 to the
        // mixer.
        slider.Value = 0.75f;
        game.Click("MuteToggle");

        Assert.Equal(0.75f, game.Sound.EffectsVolume, 4);
        Assert.True(game.Sound.Mute);
        Assert.Equal("MUTE: ON", game.Get("MuteToggle").FindDeep("Label")!.GetComponent<Text>()!.Value);
        // Nothing of the game's own records holds them: the host keeps them.
        game.Store.Commit();
        Assert.DoesNotContain(game.Memory!.Committed.Keys, k => k.Contains("effect", StringComparison.OrdinalIgnoreCase) || k.Contains("mute", StringComparison.OrdinalIgnoreCase));
    }
}
