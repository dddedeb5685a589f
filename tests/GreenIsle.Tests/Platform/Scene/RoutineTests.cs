/*
 * Checks how the scene runs coroutines: when a started routine resumes, what ends it, and what a
 * refused or failing start leaves behind. A test builds a TestWorld with a Probe, starts one of
 * the small iterators on it, then moves time on with Frames and reads the Journal that the
 * iterator wrote. The entry count therefore tells how far the routine got. A single frame is 1/60
 * second here, so waits in seconds turn into exact frame counts.
 */
using System.Collections;
using GreenIsle.Platform.SceneGraph;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class RoutineTests
{
    /// <summary>
    /// Writes "begin" at the first MoveNext and "resumed" after each wait, so n finished waits
    /// leave n + 1 entries. As an iterator it runs nothing when merely called; only the scheduler
    /// moves it.
    /// </summary>
    private static IEnumerator Steps(Journal journal, params object?[] waits)
    {
        journal.Add("begin");
        foreach (var wait in waits)
        {
            yield return wait;
            journal.Add("resumed");
        }
    }

    /// <summary>
    /// Has no end of its own, so whatever finishes it must come from outside. Its tick count equals
    /// the number of frames in which it was resumed.
    /// </summary>
    private static IEnumerator Forever(Journal journal)
    {
        while (true)
        {
            yield return null;
            journal.Add("tick");
        }
    }

    [Fact]
    public void The_first_part_runs_inside_the_start_call()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        w.Frames();
        var journal = new Journal();
        // The cast matters: a bare null would be passed as the whole params array, and the foreach
        // in Steps would throw instead of yielding one null.
        var co = p.StartCoroutine(Steps(journal, (object?)null));
        Assert.Equal(new[] { "begin" }, journal.Entries);
        Assert.NotNull(co);
        Assert.False(co!.IsFinished);
    }

    /// <summary>
    /// The probe starts the routine inside its second update, in frame 2. The first resume must be
    /// in frame 3, not later in the same frame, and each further null costs exactly one frame.
    /// </summary>
    [Fact]
    public void Null_resumes_in_the_next_frame_even_when_started_in_an_update()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        var resumedAt = new List<int>();
        p.WhenUpdate = q =>
        {
            if (q.Updates == 2) q.StartCoroutine(ResumeFrames(q, resumedAt));
        };
        w.Frames(5);
        Assert.Equal(new[] { 3, 4, 5 }, resumedAt);
    }

    private static IEnumerator ResumeFrames(Probe p, List<int> into)
    {
        for (int i = 0; i < 3; i++)
        {
            yield return null;
            into.Add(p.Scene.Time.FrameCount);
        }
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is due in frame 30: after 29 frames the routine must still
    /// wait, and one more resumes it. A wait of 0.01 s is shorter than a frame and still takes one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    public void WaitForSeconds_resumes_in_the_first_frame_that_reaches_the_time(float seconds, int frames)
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        w.Frames();
        var journal = new Journal();
        p.StartCoroutine(Steps(journal, new WaitForSeconds(seconds)));
        w.Frames(frames - 1);
        Assert.Equal(new[] { "begin" }, journal.Entries);
        w.Frames();
        Assert.Equal(new[] { "begin", "resumed" }, journal.Entries);
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_the_frame_step_and_before_the_next()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        w.Frames();
        var journal = new Journal();
        p.StartCoroutine(Steps(journal, WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance));
        // Frames would run the whole frame at once, so Step and EndFrame are called apart here to
        // show that the resume belongs to EndFrame. The second wait must then last until the end
        // of the next frame, not finish in the same EndFrame.
        w.Scene.Step(TestWorld.Step);
        Assert.Single(journal.Entries);
        w.Scene.EndFrame();
        Assert.Equal(2, journal.Entries.Count);
        w.Frames();
        Assert.Equal(3, journal.Entries.Count);
    }

    [Fact]
    public void A_yielded_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        w.Frames();
        var journal = new Journal();
        p.StartCoroutine(Outer(journal));
        w.Frames(3);
        Assert.Equal(new[] { "outer", "begin", "resumed", "resumed", "outer done" }, journal.Entries);
    }

    private static IEnumerator Outer(Journal journal)
    {
        journal.Add("outer");
        // Yields the inner iterator itself, without its own StartCoroutine call. Its two nulls
        // hold the outer routine back, and "outer done" must be written within the three frames
        // the test runs.
        yield return Steps(journal, null, null);
        journal.Add("outer done");
    }

    public static TheoryData<string> Endings => new() { "deactivate", "deactivate parent", "destroy", "stop", "stop all" };

    /// <summary>
    /// Two frames give two ticks before the ending is applied. Switching the objects on again
    /// afterwards must not revive the routine, so the count has to stay put for three more frames
    /// and the scene must hold no routine.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_ends_with_its_object_or_when_stopped(string ending)
    {
        var w = new TestWorld();
        var parent = w.Add("Parent");
        var p = w.Probe("P", parent.Transform);
        w.Frames();
        var journal = new Journal();
        var co = p.StartCoroutine(Forever(journal));
        w.Frames(2);

        switch (ending)
        {
            case "deactivate": p.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": w.Scene.Destroy(p.GameObject); break;
            case "stop": p.StopCoroutine(co); break;
            default: p.StopAllCoroutines(); break;
        }
        w.Frames();
        int ticks = journal.Entries.Count;
        p.GameObject.SetActive(true);
        parent.SetActive(true);
        w.Frames(3);

        // Destroy takes effect only in the course of the next frame, so the routine gets a third
        // tick; the other endings stop it at once.
        Assert.Equal(ending == "destroy" ? 3 : 2, ticks);
        Assert.Equal(ticks, journal.Entries.Count);
        Assert.True(co!.IsFinished);
        Assert.Equal(0, w.Scene.Routines.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_does_nothing_but_write_one_line()
    {
        var w = new TestWorld();
        var p = w.Probe("Sleeper");
        w.Frames();
        p.GameObject.SetActive(false);
        var journal = new Journal();
        // Counted after the deactivation, so only lines written by the refused starts make a
        // difference.
        int before = w.Scene.Log.Lines.Count;

        var co = p.StartCoroutine(Steps(journal, (object?)null));
        w.Frames(2);

        Assert.Null(co);
        Assert.Empty(journal.Entries);
        Assert.Equal(before + 1, w.Scene.Log.Lines.Count);
        Assert.Contains("Sleeper", w.Scene.Log.Lines[^1]);
        // A character retrying every second writes no more lines.
        for (int i = 0; i < 5; i++) Assert.Null(p.StartCoroutine(Steps(journal, (object?)null)));
        Assert.Equal(before + 1, w.Scene.Log.Lines.Count);
    }

    /// <summary>
    /// The exception comes out of the resume in the frame after the start, not out of
    /// StartCoroutine. The probe must still reach three updates: one before the start and two after
    /// it.
    /// </summary>
    [Fact]
    public void A_failing_routine_is_logged_and_dropped_without_stopping_the_frame()
    {
        var w = new TestWorld(faults: FaultMode.LogAndContinue);
        var p = w.Probe("P");
        w.Frames();
        p.StartCoroutine(Failing());
        w.Frames(2);
        Assert.True(w.Scene.Log.Contains("boom"));
        Assert.Equal(0, w.Scene.Routines.Count);
        Assert.Equal(3, p.Updates);
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
