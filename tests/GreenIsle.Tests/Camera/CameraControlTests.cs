/*
 * Drives the cameras with fed touches and wheel notches, running frames in between, and compares
 * where the view ends up. Finger is the base of the gestures, and Drag and Pinch build whole ones
 * from it, from the first press to the lift. The tests cover three views: the farm's flat map, the
 * farm's 3D orbit and the island, which is reached by leaving the farm and waiting for the change
 * to finish. Frames matter throughout, since input takes effect when a frame runs and some
 * movements need many frames to settle.
 */
using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Content.Island;
using GreenIsle.Harness;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Growing;
using Xunit;

namespace GreenIsle.Tests.Cameras;

public class CameraControlTests
{
    /// <summary>A point of the farm between the sheds, where a tap opens nothing.</summary>
    private static readonly Vector2 Middle = new(440, 360);

    /// <summary>
    /// The position and the delta are passed on separately, so a caller that moves a finger must
    /// keep the two in agreement.
    /// </summary>
    private static void Finger(GameHarness game, TouchPhase phase, Vector2 at, Vector2 delta = default, int id = 0) =>
        game.Scene.Input.FeedTouch(new Touch(id, phase, at, delta));

    /// <summary>One finger pressed, moved by the steps (one frame each) and lifted.</summary>
    private static void Drag(GameHarness game, Vector2 from, Vector2 step, int frames)
    {
        // The press gets a frame of its own, so the moves start from a finger already down. The
        // travel is step times frames: a step of 5 over 5 frames is 25 pixels.
        Finger(game, TouchPhase.Began, from);
        game.Frame();
        var at = from;
        for (int i = 0; i < frames; i++)
        {
            at += step;
            Finger(game, TouchPhase.Moved, at, step);
            game.Frame();
        }
        Finger(game, TouchPhase.Ended, at);
        game.Frame();
    }

    /// <summary>Two fingers on a horizontal line, their gap changed by this many pixels in one frame.</summary>
    private static void Pinch(GameHarness game, float gapChange)
    {
        // The fingers start 300 pixels apart and each takes half the change: 100 puts them 400
        // apart, and -300 brings them together at Middle.
        var a = Middle - new Vector2(150, 0);
        var b = Middle + new Vector2(150, 0);
        Finger(game, TouchPhase.Began, a, default, 0);
        Finger(game, TouchPhase.Began, b, default, 1);
        game.Frame();
        var move = new Vector2(gapChange / 2, 0);
        Finger(game, TouchPhase.Moved, a - move, -move, 0);
        Finger(game, TouchPhase.Moved, b + move, move, 1);
        game.Frame();
        Finger(game, TouchPhase.Ended, a - move, default, 0);
        Finger(game, TouchPhase.Ended, b + move, default, 1);
        game.Frame(2);
    }

    private static GameHarness AtFarm() => new FarmGame().Visit();

    [Theory]
    [InlineData(-40, 0)]
    [InlineData(-40, -40)]
    [InlineData(40, 40)]
    public void Panning_the_town_keeps_the_camera_in_its_box_and_at_its_height(float stepX, float stepY)
    {
        var game = AtFarm();
        var move = game.Refs.AreaCamera;
        move.CamBounds("Town");
        // Six drags of 8 frames at 40 pixels make 1,920 pixels, meant to push the camera well past
        // the edge so that the box has to stop it.
        for (int i = 0; i < 6; i++) Drag(game, Middle, new Vector2(stepX, stepY), 8);

        var p = game.Refs.Camera.Transform.Position;
        Assert.InRange(p.X, -600, 545);
        Assert.InRange(p.Z, -750, 25);
        Assert.Equal(158f, p.Y, 3);
        // The camera moves against the finger, so dragging left carries it to the box's right
        // edge, where it must rest exactly.
        if (stepX < 0) Assert.Equal(545f, p.X, 3);
    }

    [Fact]
    public void A_finger_at_rest_does_not_pan_and_lifting_one_of_two_fingers_does_not_jump()
    {
        var game = AtFarm();
        var cam = game.Refs.Camera.Transform;
        var start = cam.Position;
        Finger(game, TouchPhase.Began, Middle);
        game.Frame();
        for (int i = 0; i < 10; i++)
        {
            Finger(game, TouchPhase.Stationary, Middle);
            game.Frame();
        }
        // Compared exactly, so even a small drift over the ten still frames would fail.
        Assert.Equal(start, cam.Position);
        Finger(game, TouchPhase.Ended, Middle);
        game.Frame();

        // A pinch whose second finger lifts while the first has wandered 60 pixels away.
        var a = Middle;
        var b = Middle + new Vector2(200, 0);
        Finger(game, TouchPhase.Began, a, default, 0);
        Finger(game, TouchPhase.Began, b, default, 1);
        game.Frame();
        var wandered = a + new Vector2(60, 0);
        Finger(game, TouchPhase.Moved, wandered, new Vector2(60, 0), 0);
        Finger(game, TouchPhase.Moved, b, Vector2.Zero, 1);
        game.Frame();
        // The gap has shrunk from 200 to 140 pixels and changed the zoom, so the size is read here
        // and not before the pinch.
        var zoomed = game.Refs.Camera.OrthographicSize;
        Finger(game, TouchPhase.Stationary, wandered, default, 0);
        Finger(game, TouchPhase.Ended, b, default, 1);
        game.Frame();
        // Two moves of 10 pixels follow but only 10 pixels of pan are expected, so one of them
        // must pan nothing while the single finger takes over. A pan measured from where the
        // finger first went down would add the 60 pixels it wandered.
        var beforeLast = cam.Position;
        Finger(game, TouchPhase.Moved, wandered + new Vector2(10, 0), new Vector2(10, 0), 0);
        game.Frame();
        Finger(game, TouchPhase.Moved, wandered + new Vector2(20, 0), new Vector2(10, 0), 0);
        game.Frame();

        // The orthographic size is half the view's height in world units, so twice the size over
        // the pixel height is what one pixel covers.
        float unitsPerPixel = 2 * zoomed / game.Height;
        Assert.Equal(beforeLast.X - 10 * unitsPerPixel, cam.Position.X, 2);
    }

    [Fact]
    public void The_farm_zooms_within_its_bounds_around_the_starting_size()
    {
        var game = AtFarm();
        var cam = game.Refs.Camera;
        Assert.True(cam.Orthographic);
        Assert.Equal(125f, cam.OrthographicSize);
        Assert.InRange(125f, game.Refs.AreaCamera.ZoomMinBound, game.Refs.AreaCamera.ZoomMaxBound);

        Pinch(game, 100);
        Assert.Equal(125f - 100 * FarmBuilder.ZoomSpeed, cam.OrthographicSize, 3);
        // Ten wide pinches each way are enough to reach the bounds, and the exact comparison shows
        // that the size stops on the bound and not merely near it.
        for (int i = 0; i < 10; i++) Pinch(game, 300);
        Assert.Equal(FarmBuilder.ZoomMin, cam.OrthographicSize);
        for (int i = 0; i < 10; i++) Pinch(game, -300);
        Assert.Equal(FarmBuilder.ZoomMax, cam.OrthographicSize);
    }

    [Fact]
    public void The_island_turns_a_degree_per_pixel_and_zooms_three_degrees_a_wheel_notch()
    {
        var game = new FarmGame().Visit();
        game.Click("TownButtonBack");
        // The change from the farm to the island takes time, and the island's camera is checked
        // only after it.
        game.Advance(3.1);
        var cam = game.Refs.Camera;
        var map = game.Refs.Island.BigMap.Transform;
        Assert.Equal(60f, cam.FieldOfView);

        Drag(game, new Vector2(600, 200), new Vector2(5, 0), 5);
        // Turns the map's front, -Z, by its rotation and reads the heading from it: 0 for an
        // unturned map, and 25 degrees after 25 pixels.
        var front = Vector3.Transform(-Vector3.UnitZ, map.Rotation);
        Assert.Equal(25f, MathF.Atan2(front.X, -front.Z) * MathUtil.Rad2Deg, 2);

        Pinch(game, 100);
        // Opening the pinch by 100 pixels narrows the view by 10 degrees, from 60 to 50. The two
        // notches back then add 3 degrees each, giving 56.
        Assert.Equal(50f, cam.FieldOfView, 3);
        game.Scene.Input.FeedWheel(-2);
        game.Frame(20);
        Assert.Equal(56f, cam.FieldOfView, 3);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(-100)]
    public void The_island_zoom_stays_within_its_bounds_over_a_hundred_wheel_notches(int notches)
    {
        var game = new FarmGame().Visit();
        game.Click("TownButtonBack");
        game.Advance(3.1);
        var cam = game.Refs.Camera;
        // Both extremes are sampled after each notch, so a zoom that overshot its bound and came
        // back would be caught, which the final value alone would miss.
        float closest = float.MaxValue, widest = 0;
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            game.Scene.Input.FeedWheel(Math.Sign(notches));
            game.Frame(3);
            closest = MathF.Min(closest, cam.FieldOfView);
            widest = MathF.Max(widest, cam.FieldOfView);
        }
        game.Frame(10);
        Assert.InRange(closest, WorldBuilder.IslandZoomMin, WorldBuilder.IslandZoomMax);
        Assert.InRange(widest, WorldBuilder.IslandZoomMin, WorldBuilder.IslandZoomMax);
        Assert.Equal(notches > 0 ? WorldBuilder.IslandZoomMin : WorldBuilder.IslandZoomMax, cam.FieldOfView);

        // The bounds keep the island in sight: at the widest it still spans about a third of the view,
        // at the closest one area (30 to 40 units across) and its edges fill the view's width; the island is 160 across.
        float distance = WorldBuilder.IslandCameraPosition.Length();
        // The field of view is vertical: the tangent of half of it times the distance gives half
        // the height seen at the island, and the aspect ratio turns that into half the width.
        float HalfWidth(float fov) => distance * MathF.Tan(fov * MathUtil.Deg2Rad / 2) * game.Width / game.Height;
        Assert.InRange(160 / (2 * HalfWidth(WorldBuilder.IslandZoomMax)), 0.3f, 0.5f);
        Assert.InRange(2 * HalfWidth(WorldBuilder.IslandZoomMin), 30f, 80f);
    }

    /// <summary>
    /// The turn is taken off before the limits apply: 370 becomes 10 and stays, where limiting
    /// first would give 80. An angle of -100 is already within a turn and is cut to -80.
    /// </summary>
    [Theory]
    [InlineData(370, -80, 80, 10)]
    [InlineData(-100, -80, 80, -80)]
    [InlineData(-370, -80, 80, -10)]
    [InlineData(45, -80, 80, 45)]
    public void Angles_are_brought_within_a_turn_then_within_the_limits(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraDragController.ClampAngle(angle, min, max));

    [Fact]
    public void The_farm_view_orbits_its_target_and_goes_back_to_the_map()
    {
        var game = AtFarm();
        var cam = game.Refs.Camera;
        // Kept before the switch, because coming back must restore this exact position.
        var mapPosition = cam.Transform.Position;
        game.Click("FarmViewButton");
        Assert.False(cam.Orthographic);
        Assert.False(game.Refs.AreaCamera.Enabled);
        Assert.Equal("MAP VIEW", game.Get("FarmViewButton").FindDeep("Label")!.GetComponent<Text>()!.Value);

        var orbit = game.Refs.Farm.OrbitCamera;
        var target = orbit.target!.Position;
        var still = cam.Transform.Position;
        // No input is fed here, so the orbit must start from the angles the view already has.
        game.Frame(30);
        Assert.True(Vector3.Distance(still, cam.Transform.Position) < 0.01f, "the orbit turned the view as it started");

        Drag(game, new Vector2(200, 300), new Vector2(10, 0), 10);
        // The orbit eases towards its new angle, so it gets 240 frames to settle before it is
        // measured.
        game.Frame(240);
        var toTarget = target - cam.Transform.Position;
        Assert.Equal(orbit.distance, toTarget.Length(), 1);
        // The dot product of two unit vectors is the cosine of the angle between them; 0.9999
        // allows a little under one degree.
        Assert.True(Vector3.Dot(Vector3.Normalize(toTarget), cam.Transform.Forward) > 0.9999f, "the camera looks past its target");
        var heading = MathF.Atan2(cam.Transform.Forward.X, cam.Transform.Forward.Z) * MathUtil.Rad2Deg;
        // The drag covers 100 pixels. The heading is checked as it stands and not as a change, so
        // the view must have started out facing +Z.
        Assert.Equal(100 * orbit.xSpeed * 0.002f, heading, 1);

        Pinch(game, -2000);
        game.Frame(240);
        Assert.Equal(orbit.minDistance, Vector3.Distance(target, cam.Transform.Position), 1);

        game.Click("FarmViewButton");
        Assert.True(cam.Orthographic);
        Assert.Equal(mapPosition, cam.Transform.Position);
        Assert.True(game.Refs.AreaCamera.Enabled);
        Assert.False(orbit.Enabled);
    }

    [Fact]
    public void Leaving_the_farm_from_its_3D_view_gives_the_island_its_own_view_back()
    {
        var game = AtFarm();
        // The 3D view is left on when the farm is left, so the way out must switch the orbit off
        // and put the island's camera back itself.
        game.Click("FarmViewButton");
        game.Frame(10);
        game.Click("TownButtonBack");
        game.Advance(3.1);

        var cam = game.Refs.Camera;
        Assert.False(game.Refs.Farm.OrbitCamera.Enabled);
        Assert.Equal(60f, cam.FieldOfView);
        Assert.Equal(WorldBuilder.IslandCameraPosition, cam.Transform.Position);
        // An orbit still running would pull the camera away during these frames.
        game.Frame(30);
        Assert.Equal(WorldBuilder.IslandCameraPosition, cam.Transform.Position);

        FarmGame.ToFarm(game);
        Assert.True(cam.Orthographic);
        // The label names the view the button leads to, so "3D VIEW" shows that the farm has come
        // back as the flat map.
        Assert.Equal("3D VIEW", game.Get("FarmViewButton").FindDeep("Label")!.GetComponent<Text>()!.Value);
    }
}
