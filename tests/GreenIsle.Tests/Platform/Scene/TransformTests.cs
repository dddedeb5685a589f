/*
 * Checks the conventions of Transform with numbers worked out by hand: the direction of positive
 * turns, the range in which angles read back, and the order in which a parent's scale, rotation
 * and position apply. Most tests set angles or positions on a fresh object and compare its axes,
 * with AssertClose taking up the rounding. LookAt and MoveTowards are covered as well, since they
 * depend on the same axes and vectors.
 */
using System.Numerics;
using GreenIsle.Platform.SceneGraph;
using Xunit;
using static GreenIsle.Tests.Platform.SceneGraphTests;

namespace GreenIsle.Tests.Platform;

public class TransformTests
{
    private static readonly float S35 = MathF.Sin(35 * MathUtil.Deg2Rad), C35 = MathF.Cos(35 * MathUtil.Deg2Rad);

    /// <summary>
    /// A positive x angle tips forward down and a positive y angle turns it toward +x; roll leaves
    /// it alone. The mixed row fixes the order: the pitch of 35 gives (0, -S35, C35), and the yaw
    /// of 90 then carries the z part over to x.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Facings => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 1) },
        { new Vector3(35, 0, 0), new Vector3(0, -S35, C35) },
        { new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
        { new Vector3(0, -90, 0), new Vector3(-1, 0, 0) },
        { new Vector3(90, 0, 0), new Vector3(0, -1, 0) },
        { new Vector3(35, 90, 0), new Vector3(C35, -S35, 0) },
        { new Vector3(0, 0, 70), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void Euler_degrees_turn_forward_in_a_left_handed_y_up_world(Vector3 euler, Vector3 forward)
    {
        var t = new TestWorld().Add("T").Transform;
        t.EulerAngles = euler;
        AssertClose(forward, t.Forward);
    }

    [Fact]
    public void Rolling_turns_up_toward_minus_x_and_right_stays_at_a_right_angle()
    {
        var t = new TestWorld().Add("T").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        AssertClose(new Vector3(-1, 0, 0), t.Up);
        AssertClose(new Vector3(0, 1, 0), t.Right);
    }

    /// <summary>
    /// Angles are compared as numbers, so 359 must not come back as -1. The row with 89 stays just
    /// short of the straight-down view, where yaw and roll can no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(35, 0, 0)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 45, 315)]
    [InlineData(0, 359, 0)]
    [InlineData(89, 120, 10)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var t = new TestWorld().Add("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        AssertClose(new Vector3(x, y, z), t.LocalEulerAngles, 0.01f);
    }

    /// <summary>
    /// A tiny negative angle has to read as 0. Adding 360 would give about 359.9999, which is the
    /// same direction but fails the comparison.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(0, 370, 0, 0, 10, 0)]
    [InlineData(0, -0.0001f, 0, 0, 0, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new TestWorld().Add("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        AssertClose(new Vector3(ex, ey, ez), t.LocalEulerAngles, 0.01f);
    }

    /// <summary>
    /// At a pitch of 90 yaw and roll turn about the same line, so 30 and 20 need not come back as
    /// written. Forward and up together fix a rotation, so those are compared.
    /// </summary>
    [Fact]
    public void A_straight_down_view_reads_back_as_the_same_rotation()
    {
        var t = new TestWorld().Add("T").Transform;
        t.EulerAngles = new Vector3(90, 30, 20);
        var again = new TestWorld().Add("U").Transform;
        again.EulerAngles = t.EulerAngles;
        AssertClose(t.Forward, again.Forward);
        AssertClose(t.Up, again.Up);
    }

    [Fact]
    public void World_placement_goes_through_the_parents_scale_rotation_and_position()
    {
        var w = new TestWorld();
        var parent = w.Add("Parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = w.Add("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 1);
        child.LocalEulerAngles = new Vector3(0, 90, 0);

        // Local (0, 1, 1) doubles to (0, 2, 2), turns to (2, 2, 0) and moves by 5 along x. The two
        // yaws add up to 180, hence forward along -z.
        AssertClose(new Vector3(7, 2, 0), child.Position);
        AssertClose(new Vector3(0, 0, -1), child.Forward);
        child.Position = new Vector3(5, 0, 4);
        // The way back: less the parent's position this is (0, 0, 4), turned back (-4, 0, 0), and
        // halved (-2, 0, 0).
        AssertClose(new Vector3(-2, 0, 0), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        // Rotation is a world value, so the parent's yaw of 90 must be cancelled in the child's
        // local rotation.
        AssertClose(new Vector3(0, 0, 1), child.Forward);
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(3, -4, 2)]
    [InlineData(-5, 5, -5)]
    public void LookAt_points_forward_at_the_target_and_keeps_the_view_upright(float x, float y, float z)
    {
        var w = new TestWorld();
        var t = w.Add("T").Transform;
        t.Position = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z);
        t.LookAt(target);
        AssertClose(Vector3.Normalize(target - t.Position), t.Forward);
        Assert.True(t.Up.Y > 0);
        // A level right axis means there is no roll, which the forward check alone would not
        // notice.
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f);
    }

    /// <summary>
    /// The row from 5 to 5 has no direction to move in; dividing by its zero length would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 3)]
    [InlineData(0, 10, 10, 10)]
    [InlineData(0, 10, 25, 10)]
    [InlineData(5, 5, 1, 5)]
    public void MoveTowards_steps_at_most_the_distance_and_never_past_the_target(float from, float to, float step, float expected) =>
        AssertClose(new Vector3(expected, 0, 0), MathUtil.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step));

    /// <summary>
    /// With a yaw of 90 the object's own z is world x, so a step of 2 lands at (2, 0, 0). The
    /// second turn adds to the first and makes 180.
    /// </summary>
    [Fact]
    public void Translate_and_rotate_work_in_the_objects_own_axes()
    {
        var t = new TestWorld().Add("T").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Translate(new Vector3(0, 0, 2));
        AssertClose(new Vector3(2, 0, 0), t.Position);
        t.Rotate(new Vector3(0, 90, 0));
        AssertClose(new Vector3(0, 0, -1), t.Forward);
    }
}
