/*
 * Tests how fed pointer, wheel and key events turn into what a component sees while a frame is
 * updated. Each test feeds events between frames, steps them with TestWorld.Frames, and lets a
 * probe's WhenUpdate hook note what it sees, so the expected lists read as frame-by-frame traces.
 * The hook must be set before the frames it is to watch, since a Began phase, a typed key or a
 * wheel turn is there for one frame only.
 */
using System.Numerics;
using GreenIsle.Platform.Input;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class InputStateTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>Per frame: the fingers seen in the frame step, as "id:phase", and their distance when two.</summary>
    private static List<string> Record(TestWorld w, int frames)
    {
        // The probe is made here, so events fed beforehand are first seen in the recorded frames.
        // A frame without fingers adds an empty string, which keeps list index and frame number in
        // step.
        var seen = new List<string>();
        var watcher = w.Probe("Watcher");
        watcher.WhenUpdate = p =>
        {
            var input = p.Scene.Input;
            var parts = new List<string>();
            for (int i = 0; i < input.TouchCount; i++) parts.Add($"{input.GetTouch(i).FingerId}:{input.GetTouch(i).Phase}");
            if (input.TouchCount == 2) parts.Add($"gap {Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position)}");
            seen.Add(string.Join(" ", parts));
        };
        w.Frames(frames);
        return seen;
    }

    /// <summary>
    /// The fingers start 120 pixels apart and one notch changes that by 30: up gives 150, down
    /// gives 90. The pinch starts in the second frame and takes three, with an empty frame on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(1, 150)]
    [InlineData(-1, 90)]
    public void A_wheel_notch_becomes_a_short_two_finger_pinch_of_30_pixels(float notches, float endGap)
    {
        var w = new TestWorld();
        w.Scene.Input.FeedPointer(Centre, false);
        w.Scene.Input.FeedWheel(notches);
        var seen = Record(w, 5);
        Assert.Equal(new[]
        {
            "",
            "0:Began 1:Began gap 120",
            $"0:Moved 1:Moved gap {endGap}",
            $"0:Ended 1:Ended gap {endGap}",
            "",
        }, seen);
    }

    [Fact]
    public void Each_notch_is_a_pinch_of_its_own()
    {
        var w = new TestWorld();
        w.Scene.Input.FeedPointer(Centre, false);
        // Two notches fed at once must not add up: a joined pinch would show a single Moved frame,
        // or a gap of 180. Eight frames leave room for the empty first frame and two pinches of
        // three.
        w.Scene.Input.FeedWheel(2);
        var seen = Record(w, 8);
        Assert.Equal(2, seen.Count(s => s.StartsWith("0:Moved")));
        Assert.All(seen.Where(s => s.StartsWith("0:Moved")), s => Assert.EndsWith("gap 150", s));
    }

    [Fact]
    public void A_wheel_over_the_interface_or_without_touch_support_makes_no_pinch()
    {
        // The panel is 100 pixels wide around the pointer, so the wheel belongs to the interface.
        // The second world has no panel and only lacks touch support, which shows that either
        // condition is enough.
        var w = new TestWorld();
        w.Panel("Panel", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        w.Scene.Input.FeedPointer(Centre, false);
        w.Scene.Input.FeedWheel(1);
        Assert.All(Record(w, 4), s => Assert.Equal("", s));

        var v = new TestWorld();
        v.Scene.Input.TouchSupported = false;
        v.Scene.Input.FeedPointer(Centre, false);
        v.Scene.Input.FeedWheel(1);
        Assert.All(Record(v, 4), s => Assert.Equal("", s));
    }

    [Fact]
    public void The_left_button_is_finger_0()
    {
        var w = new TestWorld();
        var seen = new List<string>();
        var watcher = w.Probe("Watcher");
        watcher.WhenUpdate = p =>
        {
            var input = p.Scene.Input;
            seen.Add(input.TouchCount == 0 ? "" : $"{input.GetTouch(0).FingerId}:{input.GetTouch(0).Phase}:{input.GetTouch(0).DeltaPosition}");
        };
        var input = w.Scene.Input;
        input.FeedPointer(Centre, true);
        w.Frames();
        input.FeedPointer(Centre, true);
        w.Frames();
        input.FeedPointer(Centre + new Vector2(3, 4), true);
        w.Frames();
        input.FeedPointer(Centre + new Vector2(3, 4), false);
        w.Frames(2);
        Assert.Equal(new[] { "0:Began:<0, 0>", "0:Stationary:<0, 0>", "0:Moved:<3, 4>", "0:Ended:<0, 0>", "" }, seen);
    }

    [Fact]
    public void Button_down_and_up_are_seen_only_in_the_frame_they_happen()
    {
        var w = new TestWorld();
        var seen = new List<string>();
        w.Probe("Watcher").WhenUpdate = p =>
        {
            var i = p.Scene.Input;
            // The columns are left held, left pressed, left lifted and right pressed. Nothing is
            // fed before the second and fourth frames, so held buttons keep their state there
            // while the pressed and lifted flags clear.
            seen.Add($"{i.GetMouseButton(0)} {i.GetMouseButtonDown(0)} {i.GetMouseButtonUp(0)} {i.GetMouseButtonDown(1)}");
        };
        var input = w.Scene.Input;
        input.FeedPointer(Centre, true);
        w.Frames();
        w.Frames();
        input.FeedPointer(Centre, false, right: true);
        w.Frames();
        w.Frames();
        Assert.Equal(new[] { "True True False False", "True False False False", "False False True True", "False False False False" }, seen);
    }

    [Fact]
    public void Typed_keys_and_the_wheel_last_one_frame()
    {
        var w = new TestWorld();
        var seen = new List<string>();
        w.Probe("Watcher").WhenUpdate = p =>
        {
            var i = p.Scene.Input;
            // Two notches down show as -0.2 on the axis, a tenth per notch. The second frame must
            // have text, counts, flag and axis all back at empty.
            seen.Add($"{new string(i.TypedCharacters.ToArray())} {i.Backspaces} {i.EnterPressed} {i.GetAxis("Mouse ScrollWheel")}");
        };
        var input = w.Scene.Input;
        input.FeedCharacter('a');
        input.FeedCharacter('b');
        input.FeedBackspace();
        input.FeedEnter();
        input.FeedWheel(-2);
        w.Frames(2);
        Assert.Equal(new[] { "ab 1 True -0.2", " 0 False 0" }, seen);
    }

    [Fact]
    public void The_scene_takes_one_button_change_a_frame_each_where_it_happened()
    {
        var w = new TestWorld();
        var seen = new List<string>();
        w.Probe("Watcher").WhenUpdate = p =>
        {
            var i = p.Scene.Input;
            seen.Add(i.TouchCount == 0 ? "" : $"{i.GetTouch(0).Phase} {i.GetTouch(0).Position.X} {i.GetMouseButtonDown(0)} {i.GetMouseButtonUp(0)}");
        };
        var input = w.Scene.Input;
        // A click, then a press and a release 50 pixels on, all between two frames, then the pointer elsewhere.
        input.FeedLeftPress(Centre);
        input.FeedLeftRelease(Centre);
        input.FeedLeftPress(Centre);
        input.FeedLeftRelease(Centre + new Vector2(50, 0));
        // This last position must not touch the queued changes: each is replayed at the place it
        // was fed with, 640 and then 690, and by the sixth frame no finger is left to show it.
        input.FeedPointer(Centre + new Vector2(200, 0), false);
        w.Frames(6);
        Assert.Equal(new[]
        {
            "Began 640 True False",
            "Ended 640 False True",
            "Began 640 True False",
            // The finger moves to where it lifts before it lifts.
            "Moved 690 False False",
            "Ended 690 False True",
            "",
        }, seen);
    }

    [Fact]
    public void More_changes_than_the_queue_holds_never_leave_the_finger_down()
    {
        var w = new TestWorld();
        var input = w.Scene.Input;
        // Each turn adds a press and a release, so twice as many changes are fed as the queue
        // takes.
        for (int i = 0; i < InputState.MaxQueuedChanges; i++)
        {
            input.FeedLeftPress(Centre);
            input.FeedLeftRelease(Centre);
        }
        int began = 0, ended = 0;
        w.Probe("Watcher").WhenUpdate = p =>
        {
            for (int i = 0; i < p.Scene.Input.TouchCount; i++)
            {
                if (p.Scene.Input.GetTouch(i).Phase == TouchPhase.Began) began++;
                if (p.Scene.Input.GetTouch(i).Phase == TouchPhase.Ended) ended++;
            }
        };
        w.Frames(3 * InputState.MaxQueuedChanges);
        Assert.Equal(began, ended);
        // A click uses two places, so a full queue holds half its size in clicks, and one may be
        // lost; a size of 32, say, would need at least 15.
        Assert.True(began >= InputState.MaxQueuedChanges / 2 - 1, $"only {began} of {InputState.MaxQueuedChanges} clicks kept");
        Assert.False(input.GetMouseButton(0));
    }
    [Fact]
    public void A_cancel_drops_every_press_wheel_and_key_fed_but_not_yet_seen()
    {
        var w = new TestWorld();
        var input = w.Scene.Input;
        // The first frame puts the pointer in place with nothing pending. What follows is fed and
        // cancelled before the next frame, so both probes must see five empty frames.
        input.FeedPointer(Centre, false);
        w.Frames();
        // A click, a wheel notch and typing, all waiting for the scene when the cancel comes.
        input.FeedLeftPress(Centre);
        input.FeedLeftRelease(Centre);
        input.FeedWheel(1);
        input.FeedCharacter('a');
        input.FeedBackspace();
        input.FeedEnter();
        input.CancelTouches();

        var keys = new List<string>();
        var watcher = w.Probe("Keys");
        watcher.WhenUpdate = p => keys.Add($"{p.Scene.Input.TextInput.Count} {p.Scene.Input.EnterPressed} {p.Scene.Input.GetAxis("Mouse ScrollWheel")}");
        var seen = Record(w, 5);
        Assert.All(seen, s => Assert.Equal("", s));
        Assert.All(keys, k => Assert.Equal("0 False 0", k));
    }

    [Fact]
    public void A_button_held_through_a_cancel_counts_again_only_after_it_is_lifted()
    {
        var w = new TestWorld();
        var input = w.Scene.Input;
        input.FeedPointer(Centre, true);
        w.Frames();
        input.CancelTouches();
        // Still held, then lifted, then pressed anew.
        var seen = new List<string>();
        // The watcher is added after the cancel, so its list starts with Canceled. In the second
        // frame the button is still down and even moves, yet gives no finger; the lift gives no
        // Ended, and the new press is the first to count.
        var watcher = w.Probe("Watcher");
        watcher.WhenUpdate = p => seen.Add(p.Scene.Input.TouchCount == 0 ? "" : p.Scene.Input.GetTouch(0).Phase.ToString());
        input.FeedPointer(Centre, true);
        w.Frames();
        input.FeedPointer(Centre + new Vector2(20, 0), true);
        w.Frames();
        input.FeedPointer(Centre, false);
        w.Frames();
        input.FeedPointer(Centre, true);
        w.Frames();
        Assert.Equal(new[] { "Canceled", "", "", "Began" }, seen);
    }
}
