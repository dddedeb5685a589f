/*
 * Checks delayed and repeating calls by counting the frames in which they run, at 60 frames a
 * second. CallFrames serves the timing tests; the others count calls directly to see what stops a
 * timer.
 */
using Xunit;

namespace GreenIsle.Tests.Platform;

public class TimerTests
{
    /// <summary>Frame numbers (after the start frame) in which the method ran.</summary>
    private static List<int> CallFrames(float delay, float period, int frames, bool repeating = true)
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        w.Frames();
        // Frame numbers are taken relative to this point, so 1 means the first frame after the
        // timer was set.
        int start = w.Scene.Time.FrameCount;
        var calls = new List<int>();
        void Call() => calls.Add(w.Scene.Time.FrameCount - start);
        if (repeating) p.InvokeRepeating(Call, delay, period);
        else p.Invoke(Call, delay);
        w.Frames(frames);
        return calls;
    }

    /// <summary>
    /// With no delay the first call still waits for frame 1, yet the next comes in frame 30, not
    /// 31: periods count from the due time, not from the frame that made the call. A delay of 1 s
    /// has not run out after 59 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 60, new[] { 30, 45, 60 })]
    [InlineData(0f, 0.5f, 60, new[] { 1, 30, 60 })]
    [InlineData(1f, 1f, 59, new int[0])]
    public void Repeating_calls_come_first_after_the_delay_then_every_period(float delay, float period, int frames, int[] expected) =>
        Assert.Equal(expected, CallFrames(delay, period, frames));

    [Fact]
    public void A_one_shot_call_runs_once() => Assert.Equal(new[] { 6 }, CallFrames(0.1f, 0, 60, repeating: false));

    [Fact]
    public void Timers_keep_running_while_the_object_is_inactive_and_stop_when_it_is_destroyed()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        w.Frames();
        int calls = 0;
        // The period is far shorter than a frame, yet the timer runs once per frame and does not
        // catch up on missed periods: three frames give three calls.
        p.InvokeRepeating(() => calls++, 0, 0.001f);
        p.GameObject.SetActive(false);
        w.Frames(3);
        Assert.Equal(3, calls);

        w.Scene.Destroy(p.GameObject);
        w.Frames(3);
        // The fourth call falls in the frame that carries out the destruction; after it the timer
        // is gone.
        Assert.Equal(4, calls);
        Assert.Equal(0, w.Scene.Timers.Count);
    }

    [Fact]
    public void Cancelling_by_method_leaves_the_others()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        w.Frames();
        int a = 0, b = 0;
        void A() => a++;
        void B() => b++;
        p.InvokeRepeating(A, 0, 0.001f);
        p.InvokeRepeating(B, 0, 0.001f);
        w.Frames();
        // Naming the method here makes another delegate, so the timer must be matched by equality,
        // not by reference. A stops at 1 while B goes on to 3.
        p.CancelInvoke(A);
        Assert.False(p.IsInvoking(A));
        Assert.True(p.IsInvoking(B));
        w.Frames(2);
        Assert.Equal((1, 3), (a, b));

        p.CancelInvoke();
        w.Frames();
        Assert.Equal(3, b);
    }
}
