/*
 * Tests how the scene's pointer turns fingers and mouse buttons into touch messages on bodies and
 * clicks on buttons. World sets up a camera and two probes that journal their touches, which
 * Touches filters out; ButtonScene sets up a button whose listener records clicks. Events are fed
 * between frames and take effect when a frame runs, one queued button change per frame, so a test
 * must step enough frames before it checks. Down and Up let the cancel tests run with both the
 * mouse and fed touches.
 */
using System.Numerics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class PointerTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>A camera at the origin looking along +z with a body straight ahead and one to its right.</summary>
    private static (TestWorld w, Probe ahead, Probe right) World(int height = 720)
    {
        var w = new TestWorld();
        // Keeps 16:9: 720 gives 1280 by 720 with its middle at Centre, while 1440 gives 2560 by
        // 1440, for which a test must work out its own centre.
        w.Scene.Screen.Width = height * 16 / 9;
        w.Scene.Screen.Height = height;
        w.Camera(Vector3.Zero);
        var ahead = w.Body("Ahead", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        var right = w.Body("Right", new Vector3(5, 0, 10), new Vector3(2, 2, 2));
        w.Frames();
        w.Journal.Clear();
        return (w, ahead, right);
    }

    private static string[] Touches(TestWorld w) =>
        w.Journal.Entries.Where(e => e.Contains("Touch")).ToArray();

    [Fact]
    public void A_tap_on_a_body_sends_down_then_up_and_no_drag()
    {
        var (w, _, _) = World();
        w.Tap(Centre);
        Assert.Equal(new[] { "Ahead.TouchDown", "Ahead.TouchUp" }, Touches(w));
        Assert.Null(w.Scene.Pointer.TouchedWorldObject);
    }

    [Theory]
    [InlineData(720, 7, false)]
    [InlineData(720, 9, true)]
    [InlineData(1440, 15, false)]
    [InlineData(1440, 17, true)]
    public void A_touch_becomes_a_drag_once_it_has_moved_past_the_threshold_scaled_to_the_screen(int height, float moved, bool drag)
    {
        var (w, _, _) = World(height);
        var centre = new Vector2(w.Scene.Screen.Width / 2f, height / 2f);
        w.Press(centre);
        // With 9 at height 720, this move of 4.5 is too short, the next lies 9 from the press and
        // starts the drag, and the return to the start still counts as dragging, which makes two
        // TouchDrag entries. With 7 no move gets past the limit. The limit grows with the height,
        // so 15 stays under it at 1440.
        w.Move(centre + new Vector2(moved * 0.5f, 0));
        w.Move(centre + new Vector2(0, moved));
        w.Move(centre);
        w.Release(centre);

        var expected = drag
            ? new[] { "Ahead.TouchDown", "Ahead.TouchDrag", "Ahead.TouchDrag", "Ahead.TouchUp" }
            : new[] { "Ahead.TouchDown", "Ahead.TouchUp" };
        Assert.Equal(expected, Touches(w));
    }

    [Fact]
    public void Drag_and_release_go_to_the_body_the_touch_started_on()
    {
        var (w, _, right) = World();
        // The pointer is moved to where Right shows on the screen, yet only Ahead gets messages:
        // the body is picked at the press and kept until the release.
        var overRight = w.Scene.MainCamera!.WorldToScreenPoint(right.Transform.Position);
        w.Press(Centre);
        w.Move(new Vector2(overRight.X, overRight.Y));
        w.Release(new Vector2(overRight.X, overRight.Y));
        Assert.Equal(new[] { "Ahead.TouchDown", "Ahead.TouchDrag", "Ahead.TouchUp" }, Touches(w));
    }

    [Fact]
    public void Dragging_ends_with_the_release_and_a_pinch_is_never_a_drag()
    {
        var (w, _, _) = World();
        w.Press(Centre);
        w.Move(Centre + new Vector2(0, 40));
        Assert.True(w.Scene.Pointer.IsDragging);
        w.Release(Centre + new Vector2(0, 40));
        Assert.False(w.Scene.Pointer.IsDragging);

        // The notch makes a two-finger pinch. Five frames cover all of it, and the journal still
        // ends with the first touch's TouchUp, so the pinch sent no touch message.
        w.Scene.Input.FeedWheel(1);
        w.Frames(2);
        Assert.False(w.Scene.Pointer.IsDragging);
        w.Frames(3);
        Assert.Equal(new[] { "Ahead.TouchDown", "Ahead.TouchDrag", "Ahead.TouchUp" }, Touches(w));
    }

    [Fact]
    public void Fed_fingers_work_like_the_mouse()
    {
        var (w, _, _) = World();
        w.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, Centre, Vector2.Zero));
        w.Frames();
        w.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Moved, Centre + new Vector2(0, 20), new Vector2(0, 20)));
        w.Frames();
        w.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, Centre + new Vector2(0, 20), Vector2.Zero));
        w.Frames();
        Assert.Equal(new[] { "Ahead.TouchDown", "Ahead.TouchDrag", "Ahead.TouchUp" }, Touches(w));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_interface_graphic_that_catches_touches_hides_the_world_below(bool catches, bool worldTouched)
    {
        var (w, _, _) = World();
        w.Panel("Cover", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(200, 200), catches);
        w.Frames();
        w.Tap(Centre);
        Assert.Equal(worldTouched, Touches(w).Length > 0);
    }

    [Fact]
    public void A_panel_squashed_to_no_width_catches_no_touch()
    {
        var (w, _, _) = World();
        var cover = w.Panel("Cover", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        // A width of zero leaves the panel's transform with no inverse, so a screen point cannot
        // be mapped back into it; the pick has to give null and let the touch through to Ahead.
        cover.Transform.LocalScale = new Vector3(0, 1, 1);
        w.Frames();
        Assert.Null(w.Scene.Pointer.PickUi(Centre));
        w.Tap(Centre);
        Assert.Equal(new[] { "Ahead.TouchDown", "Ahead.TouchUp" }, Touches(w));
    }

    [Fact]
    public void The_topmost_graphic_is_picked_children_over_parents_and_higher_canvases_over_lower()
    {
        var w = new TestWorld();
        var low = w.Canvas();
        var back = w.Panel("Back", low.Transform, new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        var front = w.Panel("Front", back.Transform, new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        w.Frames();
        Assert.Same(front, w.Scene.Pointer.PickUi(Centre));
        // Front reaches 50 pixels from the centre and Back 200, so a point 100 to the right meets
        // only Back.
        Assert.Same(back, w.Scene.Pointer.PickUi(Centre + new Vector2(100, 0)));

        var high = w.Canvas();
        high.SortOrder = 5;
        var popup = w.Panel("Popup", high.Transform, new(0.5f, 0.5f), Vector2.Zero, new(50, 50));
        low.SortOrder = 1;
        w.Frames();
        Assert.Same(popup, w.Scene.Pointer.PickUi(Centre));
        // No frame runs between these switches and the pick, so PickUi has to leave out inactive
        // objects at once.
        front.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        Assert.Same(back, w.Scene.Pointer.PickUi(Centre));
    }

    private static (TestWorld w, Button button, List<string> clicks) ButtonScene()
    {
        var w = new TestWorld();
        var rt = w.Panel("Button", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = rt.GameObject.GetComponent<Image>();
        // The icon catches touches itself and sits 70 pixels left of the button's middle: its
        // anchor is the left edge at -100, plus 30. A press there lands on the icon and must still
        // count for the button it belongs to.
        w.Panel("Icon", rt.Transform, new(0, 0.5f), new(30, 0), new(40, 40));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("click"));
        w.Frames();
        return (w, button, clicks);
    }

    /// <summary>
    /// The button reaches 100 pixels to each side, so 300 is off it. Offsets of -70 and 70 go
    /// between the icon and the bare button in both directions, and passing from child to parent
    /// must not lose the click.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool> PressAndRelease => new()
    {
        { Centre, Centre, true },
        { Centre, Centre + new Vector2(300, 0), false },
        { Centre + new Vector2(300, 0), Centre, false },
        { Centre + new Vector2(-70, 0), Centre + new Vector2(70, 0), true },
        { Centre + new Vector2(70, 0), Centre + new Vector2(-70, 0), true },
    };

    [Theory]
    [MemberData(nameof(PressAndRelease))]
    public void A_click_needs_the_press_and_the_release_over_the_button(Vector2 press, Vector2 release, bool clicked)
    {
        var (w, _, clicks) = ButtonScene();
        w.Press(press);
        w.Move(release);
        w.Release(release);
        Assert.Equal(clicked ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void The_button_shows_pressed_only_while_the_finger_is_over_it_and_cannot_be_used_when_switched_off()
    {
        var (w, button, clicks) = ButtonScene();
        var image = button.GetComponent<Image>()!;
        w.Press(Centre);
        Assert.True(button.IsPressed);
        Assert.Equal(button.Colors.Pressed, image.DisplayColor);
        w.Move(Centre + new Vector2(300, 0));
        Assert.False(button.IsPressed);
        w.Release(Centre + new Vector2(300, 0));

        button.Interactable = false;
        w.Tap(Centre);
        Assert.Empty(clicks);
        Assert.Equal(button.Colors.Disabled, image.DisplayColor);
    }

    [Fact]
    public void A_button_switched_off_between_press_and_release_does_not_click()
    {
        var (w, button, clicks) = ButtonScene();
        w.Press(Centre);
        // The release over the inactive button must give no click and the later tap exactly one,
        // so the broken-off press may leave nothing behind that blocks or doubles it.
        button.GameObject.SetActive(false);
        w.Release(Centre);
        button.GameObject.SetActive(true);
        w.Tap(Centre);
        Assert.Single(clicks);
    }

    /// <summary>Left-button changes fed between two frames, as a quick hand makes them: "P" a press, "R" a release, at an x offset from the centre.</summary>
    private static void FeedInOneFrame(TestWorld w, string changes)
    {
        foreach (var change in changes.Split(' '))
        {
            // The first letter is the change and the rest the offset: "R300" is a release 300
            // pixels right of the centre. The invariant culture keeps the parsing the same
            // whatever the machine's settings.
            var at = Centre + new Vector2(float.Parse(change[1..], System.Globalization.CultureInfo.InvariantCulture), 0);
            if (change[0] == 'P') w.Scene.Input.FeedLeftPress(at);
            else w.Scene.Input.FeedLeftRelease(at);
        }
    }

    /// <summary>
    /// Changes are taken one a frame, so three clicks need six frames and the eight below are
    /// enough. "P0 P0 R0" gives one click, as a second press with no release between adds nothing.
    /// </summary>
    [Theory]
    [InlineData("P0 R0", 1)]
    [InlineData("P0 R0 P0 R0", 2)]
    [InlineData("P0 R0 P0 R0 P0 R0", 3)]
    [InlineData("P0 R300", 0)]
    [InlineData("P300 R0", 0)]
    [InlineData("P0 P0 R0", 1)]
    public void Presses_and_releases_between_two_frames_each_count(string changes, int expected)
    {
        var (w, _, clicks) = ButtonScene();
        FeedInOneFrame(w, changes);
        w.Frames(8);
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void A_drag_that_ends_in_the_frame_it_starts_is_still_a_drag()
    {
        var (w, _, _) = World();
        // The release lies 40 pixels from the press, so the finger is moved there before it lifts:
        // down, drag and up take three of the four frames.
        FeedInOneFrame(w, "P0 R40");
        w.Frames(4);
        Assert.Equal(new[] { "Ahead.TouchDown", "Ahead.TouchDrag", "Ahead.TouchUp" }, Touches(w));
    }
    // How the finger comes: the mouse (through the queued button changes) or a directly fed touch.
    private static void Down(TestWorld w, Vector2 at, bool mouse)
    {
        if (mouse) w.Scene.Input.FeedPointer(at, true);
        else w.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, at, Vector2.Zero));
        w.Frames();
    }

    private static void Up(TestWorld w, Vector2 at, bool mouse)
    {
        if (mouse) w.Scene.Input.FeedPointer(at, false);
        else w.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at, Vector2.Zero));
        w.Frames();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_press_clicks_no_button_even_when_the_finger_lifts_over_it(bool mouse)
    {
        var (w, button, clicks) = ButtonScene();
        Down(w, Centre, mouse);
        Assert.True(button.IsPressed);
        w.Scene.Input.CancelTouches();
        w.Frames();
        Assert.False(button.IsPressed);
        // The finger or mouse button was still down through the cancel, so this lift is the first
        // since the press; it lies over the button and must still not complete a click.
        Up(w, Centre, mouse);
        w.Frames(2);
        Assert.Empty(clicks);

        // The next press is a click as ever.
        Down(w, Centre, mouse);
        Up(w, Centre, mouse);
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_cancelled_press_taps_no_body_held_or_dragged(bool mouse, bool dragged)
    {
        var (w, _, _) = World();
        Down(w, Centre, mouse);
        if (dragged)
        {
            var to = Centre + new Vector2(0, 40);
            if (mouse) w.Scene.Input.FeedPointer(to, true);
            else w.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Moved, to, new Vector2(0, 40)));
            w.Frames();
        }
        w.Scene.Input.CancelTouches();
        w.Frames();
        Assert.Null(w.Scene.Pointer.TouchedWorldObject);
        Assert.False(w.Scene.Pointer.IsDragging);
        Up(w, Centre, mouse);
        w.Frames(2);
        // Dragged cases also journal a TouchDrag, so only the missing TouchUp is checked here.
        // Clearing the journal then lets the next tap be compared in full, which shows that a
        // cancel does not hold back later touches.
        Assert.DoesNotContain("Ahead.TouchUp", Touches(w));

        w.Journal.Clear();
        Down(w, Centre, mouse);
        Up(w, Centre, mouse);
        Assert.Equal(new[] { "Ahead.TouchDown", "Ahead.TouchUp" }, Touches(w));
    }
}
