/*
 * Pins down when the scene calls a component's steps, from waking to destruction. Probes write
 * each call to a journal as name and step, and tests compare its order with an expected list.
 * Frames begins the scene if needed and then runs whole frames; one test calls Step and EndFrame
 * itself to look between them. The When hooks let a probe act from inside a callback.
 */
using System.Numerics;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class LifecycleTests
{
    [Fact]
    public void Begin_wakes_enables_then_starts_in_hierarchy_order_depth_first()
    {
        var w = new TestWorld();
        var a = w.Probe("A");
        w.Probe("A1", a.Transform);
        var a2 = w.Probe("A2", a.Transform);
        w.Probe("A2a", a2.Transform);
        w.Probe("Off", a.Transform).GameObject.SetActive(false);
        w.Probe("B");

        w.Scene.Begin();

        // Waking goes through the whole tree before any Start, so a Start may rely on other active
        // objects being awake. Off leaves no entry in either pass.
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "A1.Awake", "A1.OnEnable", "A2.Awake", "A2.OnEnable", "A2a.Awake", "A2a.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "A1.Start", "A2.Start", "A2a.Start", "B.Start",
        }, w.Journal.Entries);
    }

    [Fact]
    public void A_frame_runs_touches_updates_timed_waits_timers_late_steps_end_waits_destroys_then_commit()
    {
        var w = new TestWorld();
        var store = (MemoryStore)w.Store;
        w.Camera(Vector3.Zero);
        var body = w.Body("Body", new Vector3(0, 0, 10));
        var doomed = w.Probe("Doomed");
        body.WhenStart = p =>
        {
            p.StartCoroutine(EveryFrame(p.Journal));
            p.StartCoroutine(EveryEndOfFrame(p.Journal));
            // A period of 1 ms is far below the frame length, so the timer is due in the watched
            // frame; it still fires once there.
            p.InvokeRepeating(() => p.Journal.Add("Timer"), 0f, 0.001f);
        };
        // Reads the commit count during destruction: it is still the old one, which shows that the
        // commit comes after the destroys.
        doomed.WhenDestroy = p => p.Journal.Add($"Commits={store.Commits}");
        // Two frames get the starts out of the way, so the journal then holds one ordinary frame.
        w.Frames(2);
        w.Journal.Clear();
        int commits = store.Commits;

        body.WhenUpdate = p =>
        {
            p.Scene.Store.SetInt("k", 1);
            // Though destroyed from Body's update, Doomed still gets its own Update and LateUpdate
            // in that frame.
            p.Destroy(doomed.GameObject);
        };
        w.Scene.Input.FeedPointer(new Vector2(640, 360), true);
        w.Frames();

        Assert.Equal(new[]
        {
            "Body.TouchDown", "Body.Update", "Doomed.Update", "Routine", "Timer", "Body.LateUpdate", "Doomed.LateUpdate",
            "EndOfFrame", "Doomed.OnDisable", "Doomed.OnDestroy", $"Commits={commits}",
        }, w.Journal.Entries);
        Assert.Equal(commits + 1, store.Commits);
        Assert.Equal(1, store.Committed["k"].Int);
    }

    [Fact]
    public void After_begin_awake_and_enable_run_inside_the_add_or_activation_while_start_waits_for_the_next_frame()
    {
        var w = new TestWorld();
        w.Frames();
        // Direct keeps its own journal, so w.Journal below holds Late's entries alone.
        var direct = w.Add("Direct").AddComponent<Probe>();
        Assert.Equal(new[] { "Direct.Awake", "Direct.OnEnable" }, direct.Journal.Entries);
        var p = w.Probe("Late");
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable" }, w.Journal.Entries);

        w.Frames();
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Late.LateUpdate" }, w.Journal.Entries);
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void An_object_made_during_an_update_starts_before_its_own_first_update_in_the_next_frame()
    {
        var w = new TestWorld();
        var maker = w.Probe("Maker");
        Probe? made = null;
        maker.WhenUpdate = _ => made ??= w.Probe("Made");
        w.Frames();
        Assert.Equal(0, made!.Updates);
        w.Journal.Clear();

        w.Frames();
        // Starts run before the frame's updates, so Made starts ahead of Maker.Update although
        // Maker is older.
        Assert.Equal(new[] { "Made.Start", "Maker.Update", "Made.Update" }, w.Journal.Entries.Where(e => !e.EndsWith("LateUpdate")));
    }

    [Fact]
    public void An_object_inactive_at_begin_wakes_on_its_first_activation_and_starts_only_while_active()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        p.GameObject.SetActive(false);
        w.Frames(2);
        Assert.Empty(w.Journal.Entries);

        p.GameObject.SetActive(true);
        Assert.Equal(new[] { "P.Awake", "P.OnEnable" }, w.Journal.Entries);
        // Switched off before a frame could start it, so the component is awake but not started;
        // the next activation enables it again without waking it.
        p.GameObject.SetActive(false);
        w.Frames();
        Assert.DoesNotContain("P.Start", w.Journal.Entries);

        p.GameObject.SetActive(true);
        w.Frames();
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.OnDisable", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate" }, w.Journal.Entries);
    }

    [Fact]
    public void Activation_reaches_active_descendants_only_and_never_wakes_or_starts_twice()
    {
        var w = new TestWorld();
        var parent = w.Probe("Parent");
        w.Probe("Child", parent.Transform);
        w.Probe("Shut", parent.Transform).GameObject.SetActive(false);
        w.Frames();
        w.Journal.Clear();

        // Off and on with no frame between, so disabling and enabling run inside SetActive. Shut
        // keeps its own flag off and stays silent.
        parent.GameObject.SetActive(false);
        parent.GameObject.SetActive(true);
        w.Frames();

        Assert.Equal(new[] { "Parent.OnDisable", "Child.OnDisable", "Parent.OnEnable", "Child.OnEnable", "Parent.Update", "Child.Update", "Parent.LateUpdate", "Child.LateUpdate" },
            w.Journal.Entries);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_steps_and_switching_it_fires_enable_and_disable()
    {
        var w = new TestWorld();
        var p = w.Probe("P");
        p.Enabled = false;
        w.Frames(2);
        // Unlike one on an inactive object, a disabled component on an active object does wake;
        // OnEnable and Start wait until it is switched on.
        Assert.Equal(new[] { "P.Awake" }, w.Journal.Entries);

        p.Enabled = true;
        Assert.Equal("P.OnEnable", w.Journal.Entries[^1]);
        w.Frames();
        p.Enabled = false;
        w.Frames();

        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate", "P.OnDisable" }, w.Journal.Entries);
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_along()
    {
        var w = new TestWorld();
        var parent = w.Probe("Parent");
        var child = w.Probe("Child", parent.Transform);
        w.Frames();
        w.Journal.Clear();

        w.Scene.Destroy(parent.GameObject);
        // Between the request and the frame's end the objects can still be found and still update.
        Assert.Same(child.GameObject, w.Scene.Find("Child"));
        w.Scene.Step(TestWorld.Step);
        Assert.Contains("Child.Update", w.Journal.Entries);
        w.Scene.EndFrame();

        Assert.True(child.GameObject.IsDestroyed);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.Null(w.Scene.Find("Parent"));
        Assert.Null(w.Scene.Find("Child"));
        Assert.DoesNotContain(parent.Transform, w.Scene.Roots);
        // The whole tree is disabled before the first OnDestroy, parent first in both passes. The
        // filter leaves out the update entries.
        Assert.Equal(new[] { "Parent.OnDisable", "Child.OnDisable", "Parent.OnDestroy", "Child.OnDestroy" }, w.Journal.Entries.Where(e => e.Contains("On")));
        w.Frames();
        // One update in the first frame, one in the Step after Destroy, none since.
        Assert.Equal(2, child.Updates);
    }

    /// <summary>
    /// Waits before it writes, so an entry marks a resumption and not the start of the routine.
    /// </summary>
    private static System.Collections.IEnumerator EveryFrame(Journal journal)
    {
        while (true)
        {
            yield return null;
            journal.Add("Routine");
        }
    }

    private static System.Collections.IEnumerator EveryEndOfFrame(Journal journal)
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add("EndOfFrame");
        }
    }
}
