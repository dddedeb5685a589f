using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Audio;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class AudioAndAnimationTests
{
    [Fact]
    public void Synthesised_notes_last_as_long_as_their_parts_and_stay_within_range()
    {
        var clip = ToneSynth.Notes("chime", 0.8f, (440, 0.1f), (0, 0.05f), (660, 0.25f));
        Assert.Equal(0.4f, clip.Length, 3);
        Assert.Equal(ToneSynth.SampleRate, clip.SampleRate);
        Assert.Contains(clip.Samples, s => s > 1000);
        int restStart = (int)(0.1f * ToneSynth.SampleRate);
        Assert.All(clip.Samples.Skip(restStart).Take(1000), s => Assert.Equal(0, s));
        Assert.All(clip.Samples, s => Assert.True(Math.Abs((int)s) <= short.MaxValue * 0.8f + 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_loop_clip_has_the_asked_length(int chords)
    {
        var clip = ToneSynth.Loop("music", 0.5f, 2f, Enumerable.Repeat(220f, chords).ToArray());
        Assert.Equal(2f, clip.Length, 3);
    }

    [Fact]
    public void A_source_plays_for_the_clips_length_in_scene_time_without_any_sound_output()
    {
        var w = new TestWorld();
        var source = w.Add("Speaker").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = ToneSynth.Notes("beep", 1, (880, 0.5f));
        w.Frames();
        source.Play();
        Assert.True(source.IsPlaying);
        w.Frames(29);
        Assert.True(source.IsPlaying);
        w.Frames();
        Assert.False(source.IsPlaying);

        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        w.Frames(120);
        Assert.True(source.IsPlaying);
        Assert.Equal(3, source.PlayCount);
    }

    [Fact]
    public void Animator_parameters_and_the_played_state_read_back()
    {
        var w = new TestWorld();
        var anim = w.Add("Walker").AddComponent<Animator>();
        Assert.Equal((0f, false, false), (anim.GetFloat("Speed"), anim.GetBool("Busy"), anim.IsTriggerSet("Wave")));
        anim.SetFloat("Speed", 1.5f);
        anim.SetBool("Busy", true);
        anim.SetTrigger("Wave");
        w.Frames(3);
        anim.Play("Walk");

        Assert.Equal((1.5f, true, true), (anim.GetFloat("Speed"), anim.GetBool("Busy"), anim.IsTriggerSet("Wave")));
        Assert.True(anim.ConsumeTrigger("Wave"));
        Assert.False(anim.ConsumeTrigger("Wave"));
        Assert.Equal("Walk", anim.CurrentState);
        Assert.Equal(w.Scene.Time.Now, anim.StateStartedAt);
    }
}
