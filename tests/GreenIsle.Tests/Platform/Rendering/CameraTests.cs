/*
 * Checks how a camera maps between screen and world, in perspective and orthographic mode. Make
 * places a camera off the origin with fixed settings, and the tests compare its rays and points
 * with trigonometry done by hand. The screen is 1280 by 720 with its centre at (640, 360), so the
 * aspect ratio in the expected values is 16 / 9. The last test asks the scene which camera is the
 * main one.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using Xunit;
using static GreenIsle.Tests.Platform.SceneGraphTests;

namespace GreenIsle.Tests.Platform;

public class CameraTests
{
    /// <summary>
    /// Both size settings are filled in whatever the mode, and the position (2, 10, -5) makes a
    /// mapping that forgets the camera's place fail.
    /// </summary>
    private static Camera Make(bool ortho, Vector3 euler)
    {
        var cam = new TestWorld().Camera(new Vector3(2, 10, -5), euler);
        cam.Orthographic = ortho;
        cam.OrthographicSize = 4;
        cam.FieldOfView = 60;
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_centre_lies_on_the_near_plane_straight_ahead(bool ortho)
    {
        var cam = Make(ortho, new Vector3(35, 20, 0));
        var near = cam.ScreenToWorldPoint(new Vector2(640, 360));
        AssertClose(cam.Transform.Position + cam.Transform.Forward * cam.NearClip, near);
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        AssertClose(near, ray.Origin);
        AssertClose(cam.Transform.Forward, ray.Direction);
    }

    [Fact]
    public void The_field_of_view_is_vertical_and_the_screen_origin_is_bottom_left()
    {
        var cam = Make(false, Vector3.Zero);
        var top = cam.ScreenPointToRay(new Vector2(640, 720)).Direction;
        var right = cam.ScreenPointToRay(new Vector2(1280, 360)).Direction;
        var bottomLeft = cam.ScreenPointToRay(new Vector2(0, 0)).Direction;
        // Half of the 60° field of view lies above the centre. Sideways the slope is tan 30° times
        // 16 / 9, about 1.026, so the horizontal view is wider than 60°.
        Assert.Equal(30, MathF.Atan2(top.Y, top.Z) * MathUtil.Rad2Deg, 3);
        Assert.Equal(MathF.Tan(30 * MathUtil.Deg2Rad) * 16 / 9, right.X / right.Z, 3);
        Assert.True(bottomLeft.X < 0 && bottomLeft.Y < 0);
        Assert.Equal(1, right.Length(), 4);
    }

    [Fact]
    public void The_orthographic_size_is_half_the_visible_height()
    {
        var cam = Make(true, Vector3.Zero);
        var top = cam.ScreenToWorldPoint(new Vector2(640, 720));
        var bottom = cam.ScreenToWorldPoint(new Vector2(640, 0));
        var left = cam.ScreenToWorldPoint(new Vector2(0, 360));
        Assert.Equal(8, top.Y - bottom.Y, 4);
        // Half the width is 4 * 16 / 9, about 7.11, and the camera stands at x = 2, so the left
        // edge is near -5.11.
        Assert.Equal(2 - 4 * 16f / 9, left.X, 4);
        // Orthographic rays are parallel, so even a point far from the centre gives the camera's
        // forward direction.
        AssertClose(Vector3.UnitZ, cam.ScreenPointToRay(new Vector2(100, 700)).Direction);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 321, 77)]
    [InlineData(true, 1000, 50)]
    [InlineData(true, 640, 360)]
    public void Screen_and_world_points_map_back_and_forth(bool ortho, float x, float y)
    {
        var cam = Make(ortho, new Vector3(35, -30, 0));
        var screen = new Vector2(x, y);
        // Any distance along the ray should land on the same pixel; 25 is well in front of the
        // camera, hence the positive depth below.
        var far = cam.ScreenPointToRay(screen).GetPoint(25);
        var back = cam.WorldToScreenPoint(far);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > 0);
        var near = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen));
        // Z is the depth along the view, so a point on the near plane has exactly the near clip
        // distance.
        Assert.Equal(cam.NearClip, near.Z, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        var cam = Make(false, Vector3.Zero);
        var p = cam.WorldToScreenPoint(cam.Transform.Position - cam.Transform.Forward * 3);
        Assert.True(p.Z < 0);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_active_one_tagged_so()
    {
        var w = new TestWorld();
        w.Add("Other").AddComponent<Camera>();
        var main = w.Camera(Vector3.Zero);
        Assert.Same(main, w.Scene.MainCamera);
        main.Enabled = false;
        // The untagged camera is still enabled, yet it must not step in for the main one: the
        // result is null.
        Assert.Null(w.Scene.MainCamera);
    }
}
