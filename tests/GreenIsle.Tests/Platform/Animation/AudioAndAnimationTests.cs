/*
 * Checks generated sound clips, the playing of a clip and the animator's stored values, none of
 * which needs a loudspeaker or a screen. Clips are judged by their samples: length, loudness,
 * silence in rests and a smooth loop point. Playing and animation run on a test world whose time
 * moves only by frames, so the moment a sound ends can be checked to the frame.
 */
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Audio;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class AudioAndAnimationTests
{
    [Fact]
    public void Synthesised_notes_last_as_long_as_their_parts_and_stay_within_range()
    {
        // The parts add up: 0.1 + 0.05 + 0.25 = 0.4 seconds. The middle part has frequency 0 and
        // is a rest.
        var clip = ToneSynth.Notes("chime", 0.8f, (440, 0.1f), (0, 0.05f), (660, 0.25f));
        Assert.Equal(0.4f, clip.Length, 3);
        Assert.Equal(ToneSynth.SampleRate, clip.SampleRate);
        Assert.Contains(clip.Samples, s => s > 1000);
        int restStart = (int)(0.1f * ToneSynth.SampleRate);
        // The 1000 samples must lie within the 0.05 second rest, which takes a sample rate of at
        // least 20,000.
        Assert.All(clip.Samples.Skip(restStart).Take(1000), s => Assert.Equal(0, s));
        // Widened to int first, because Math.Abs throws on the lowest short; the extra 1 leaves
        // room for rounding.
        Assert.All(clip.Samples, s => Assert.True(Math.Abs((int)s) <= short.MaxValue * 0.8f + 1));
    }

    /// <summary>
    /// With 0 chords the array is empty, and the clip must still last its full 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_loop_clip_has_the_asked_length(int chords)
    {
        var clip = ToneSynth.Loop("music", 0.5f, 2f, Enumerable.Repeat(220f, chords).ToArray());
        Assert.Equal(2f, clip.Length, 3);
    }

    [Fact]
    public void A_tune_lasts_its_chords_beats_stays_in_range_and_joins_its_end_to_its_start_without_a_jump()
    {
        // Two chords of 4 beats at 120 beats a minute: 8 * 0.5 = 4 seconds.
        var clip = ToneSynth.Tune("tune", 1f, 120, 4, new[] { 262f, 330f, 392f }, new[] { 220f, 262f, 330f });
        Assert.Equal(4f, clip.Length, 2);
        var s = clip.Samples;
        int widest = 0;
        for (int i = 1; i < s.Length; i++) widest = Math.Max(widest, Math.Abs(s[i] - s[i - 1]));
        // The lower bound rules out a silent clip, for which the seam check below would pass
        // without proving anything.
        Assert.True(widest > 100 && widest < short.MaxValue / 2, $"step {widest}");
        // The last chord's tails carry on over the start, so the loop point is no louder a step than any other.
        Assert.True(Math.Abs(s[0] - s[^1]) <= widest, $"seam {Math.Abs(s[0] - s[^1])}, widest step {widest}");
        // Every note rises from nothing, so only the last chord's tail wrapped over the start makes a sound there.
        Assert.NotEqual(0, s[0]);
    }

    [Fact]
    public void A_source_plays_for_the_clips_length_in_scene_time_without_any_sound_output()
    {
        var w = new TestWorld();
        var source = w.Add("Speaker").AddComponent<AudioSource>();
        // Without a clip there is nothing to play, and the attempt is not counted either.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = ToneSynth.Notes("beep", 1, (880, 0.5f));
        w.Frames();
        source.Play();
        Assert.True(source.IsPlaying);
        // Half a second is 30 frames here: after 29 the sound still plays, and one more ends it.
        w.Frames(29);
        Assert.True(source.IsPlaying);
        w.Frames();
        Assert.False(source.IsPlaying);

        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        // 120 frames are four times the clip's length, so only looping can keep it playing.
        w.Frames(120);
        Assert.True(source.IsPlaying);
        // Counts the three starts that had a clip; the repeats of the loop add nothing.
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
        // The trigger has to stay set over these frames, until ConsumeTrigger takes it, which
        // works once.
        w.Frames(3);
        anim.Play("Walk");

        Assert.Equal((1.5f, true, true), (anim.GetFloat("Speed"), anim.GetBool("Busy"), anim.IsTriggerSet("Wave")));
        Assert.True(anim.ConsumeTrigger("Wave"));
        Assert.False(anim.ConsumeTrigger("Wave"));
        Assert.Equal("Walk", anim.CurrentState);
        // No frame runs after Play, so the start of the state and the present time must be equal.
        Assert.Equal(w.Scene.Time.Now, anim.StateStartedAt);
    }
}
