/*
 * Tests Countdown, a delayed call owned by a component and run by the scene as frames pass. World
 * gives each test a Pauser on a running scene, with two countdowns whose callbacks count their
 * calls. Sixty frames make a second, so tests step just short of the due time and then past it.
 * The last two tests fix the order within a frame among routines, countdowns and timers.
 */
using System.Collections;
using GreenIsle.Platform.SceneGraph;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class CountdownTests
{
    private sealed class Pauser : Component
    {
        public Countdown Pause = null!;
        public Countdown Check = null!;
        public Journal Journal = new();
        public int Pauses, Checks;

        /// <summary>
        /// Because the countdowns are made in Awake, a cloned Pauser makes its own pair, bound to
        /// itself.
        /// </summary>
        protected override void Awake()
        {
            Pause = new Countdown(this, Paused);
            Check = new Countdown(this, Checked);
        }

        private void Paused() { Pauses++; Journal.Add($"pause@{Scene.Time.FrameCount}"); }
        private void Checked() => Checks++;
        public void Timed() => Journal.Add($"timer@{Scene.Time.FrameCount}");

        public IEnumerator Waiting(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Journal.Add($"routine@{Scene.Time.FrameCount}");
        }
    }

    private static (TestWorld w, Pauser p) World()
    {
        var w = new TestWorld();
        var p = w.Add("Walker").AddComponent<Pauser>();
        // This frame runs Awake; before it, Pause and Check are still null.
        w.Frames();
        return (w, p);
    }

    [Fact]
    public void A_countdown_runs_out_once_after_its_seconds_and_is_pending_until_then()
    {
        var (w, p) = World();
        p.Pause.Start(1);
        Assert.True(p.Pause.IsPending);
        // 59 frames are just under a second and 61 just over, which leaves room for rounding in
        // the summed time.
        w.Frames(59);
        Assert.Equal(0, p.Pauses);
        Assert.True(p.Pause.Remaining > 0);
        w.Frames(2);
        Assert.Equal(1, p.Pauses);
        Assert.False(p.Pause.IsPending);
        w.Frames(120);
        Assert.Equal(1, p.Pauses);
    }

    [Fact]
    public void Cancelled_and_restarted_countdowns_allocate_nothing_and_restart_from_their_full_time()
    {
        var (w, p) = World();
        p.Check.StartRepeating(1, 1);
        void Round()
        {
            // From the second round on, this restarts a countdown that already has 30 of its 60
            // frames behind it.
            p.Pause.Start(1);
            w.Frames(30);
            p.Pause.Cancel();
            Assert.False(p.Pause.IsPending);
            w.Frames(3);
            // Half a second is 30 frames, so this shorter start would run out within the round if
            // the next one did not replace it.
            p.Pause.Start(0.5f);
            p.Pause.Start(1);
            w.Frames(30);
        }
        // A first round sizes the scene's list and lets the runtime settle.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Every start restarted the full second, so none ran out.
        Assert.Equal(0, p.Pauses);
        Assert.True(p.Check.IsPending);
        // 21 rounds of 63 frames: about 22 seconds since the repeating check began.
        Assert.InRange(p.Checks, 21, 23);
    }

    [Fact]
    public void A_countdown_ends_with_its_object_destroyed_and_keeps_counting_while_inactive()
    {
        var (w, p) = World();
        p.Pause.Start(0.5f);
        p.GameObject.SetActive(false);
        // 40 frames go past the due time at 30 frames while the object is inactive.
        w.Frames(40);
        Assert.Equal(1, p.Pauses);
        p.Check.StartRepeating(0.5f, 0.5f);
        // Destruction comes at the end of the next frame, well before the first repeat at 30
        // frames, and takes the countdown off the scene's list.
        w.Scene.Destroy(p.GameObject);
        w.Frames(60);
        Assert.Equal(0, p.Checks);
        Assert.False(p.Check.IsPending);
        Assert.Equal(0, w.Scene.Countdowns.Count);
    }

    [Fact]
    public void A_template_copy_gets_its_own_countdowns_bound_to_the_copy()
    {
        var (w, p) = World();
        var copy = w.Scene.Instantiate(p.GameObject).GetComponent<Pauser>()!;
        w.Frames();
        copy.Pause.Start(0.2f);
        w.Frames(20);
        Assert.Equal(1, copy.Pauses);
        Assert.Equal(0, p.Pauses);
        Assert.False(p.Pause.IsPending);
    }

    [Fact]
    public void In_a_frame_where_all_are_due_routines_run_first_then_countdowns_then_timers()
    {
        var (w, p) = World();
        // All three due at one second: the walker a timer stops is restarted by a routine before it.
        p.StartCoroutine(p.Waiting(1));
        p.Pause.Start(1);
        p.Invoke(p.Timed, 1);
        w.Frames(70);
        // The frame number is read from the first entry, so the three must share a frame without
        // the test fixing which one.
        var frame = p.Journal.Entries[0].Split('@')[1];
        Assert.Equal(new[] { $"routine@{frame}", $"pause@{frame}", $"timer@{frame}" }, p.Journal.Entries);
    }

    [Fact]
    public void A_repeating_timer_keeps_exact_periods_so_a_routine_it_starts_for_one_period_resumes_just_before_it()
    {
        // A one-second timer stops a walker and starts a one-second routine that restarts it: in the
        // frame where both are due the routine runs first, so the timer's stop is what the frame ends with.
        var (w, p) = World();
        bool walking = true;
        int walkingFrames = 0;
        var owner = p;
        IEnumerator Restart()
        {
            yield return new WaitForSeconds(1);
            walking = true;
        }
        void Tick()
        {
            walking = false;
            owner.StartCoroutine(Restart());
        }
        p.InvokeRepeating(Tick, 1, 1);
        for (int i = 0; i < 600; i++)
        {
            w.Frames();
            // The first tick comes only after a second, so the first 60 frames are left out. After
            // that the routine sets walking true and the tick sets it false within one frame; a
            // timer slipping a frame late would leave a walking frame to count.
            if (walking && i >= 60) walkingFrames++;
        }
        Assert.Equal(0, walkingFrames);
    }
}
