/*
 * Checks the animation layer from the bottom up: sampling a clip into bone rotations, chaining
 * those through a skeleton into model matrices, and moving an Animator between states by
 * parameters. The first two tests call the clip and skeleton directly and compare with angles and
 * positions worked out by hand. The others attach an Animator to an object in a TestWorld and step
 * its frames, since state changes happen as frames run.
 */
using System.Numerics;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Tests.Platform;
using Xunit;
using static GreenIsle.Platform.Animation.AnimatorCondition;

namespace GreenIsle.Tests.Animation;

/// <summary>Clips, skeletons and controller descriptions, on a two-bone arm.</summary>
public sealed class ClipPlayerTests
{
    /// <summary>
    /// The elbow's offset is relative to the shoulder, its parent at index 0; -1 marks the root. At
    /// rest the elbow is therefore at height 10 - 4 = 6.
    /// </summary>
    private static readonly Skeleton Arm = new(
        new SkeletonBone("Shoulder", -1, new Vector3(0, 10, 0)),
        new SkeletonBone("Elbow", 0, new Vector3(0, -4, 0)));

    /// <summary>
    /// Holds only for a turn about X alone, where the quaternion is (sin(a/2), 0, 0, cos(a/2)).
    /// </summary>
    private static float AngleX(Quaternion q) => 2 * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;

    [Theory]
    // A loop runs from its last key round to its first; a clip played once holds its ends.
    [InlineData(true, 0.5f, 60)]
    [InlineData(true, 1.5f, 0)]
    [InlineData(true, 1.75f, 45)]
    [InlineData(true, 1.999f, 89.8f)]
    [InlineData(true, 2.5f, 60)]
    [InlineData(false, 1.75f, 0)]
    [InlineData(false, 5f, 0)]
    [InlineData(false, -1f, 90)]
    public void Sampling_blends_the_keys_around_a_time(bool loop, float time, float expected)
    {
        // The keys are 90 degrees at 0 and 0 degrees at 1.5 in a clip of length 2. Time 0.5 is a
        // third of the way, giving 60. In a loop, 1.75 is halfway through the remaining 0.5 back
        // to the first key, giving 45, and 2.5 wraps to 0.5.
        var clip = new AnimationClip("swing", 2, loop)
            .Rotate(0, 0, new Vector3(90, 0, 0))
            .Rotate(0, 1.5f, new Vector3(0, 0, 0));
        var pose = new Quaternion[2];
        clip.Sample(time, pose, out var root);

        Assert.Equal(expected, AngleX(pose[0]), 0.2f);
        // Bone 1 has no keys, and the clip has no root movement, so both must come out neutral.
        Assert.Equal(Quaternion.Identity, pose[1]);
        Assert.Equal(Vector3.Zero, root);
    }

    [Fact]
    public void A_pose_turns_children_about_their_joints_and_moves_the_root()
    {
        var model = new Matrix4x4[2];
        Arm.Pose(new[] { MathUtil.FromEuler(-90, 0, 0), Quaternion.Identity }, new Vector3(0, -1, 0), model);

        // The shoulder swung forward: the elbow, four units below it at rest, is now four units ahead.
        var elbow = model[1].Translation;
        // The root offset lowers the shoulder from 10 to 9, and the -90 degree turn about X
        // carries the elbow's (0, -4, 0) to (0, 0, 4).
        Assert.Equal(0, elbow.X, 3);
        Assert.Equal(9, elbow.Y, 3);
        Assert.Equal(4, elbow.Z, 3);
        // A point of the forearm's own space follows the whole chain.
        var hand = Vector3.Transform(new Vector3(0, -3, 0), model[1]);
        // Three more units along the turned forearm take z from 4 to 7.
        Assert.Equal(new Vector3(0, 9, 7), hand, new Vec3Near(1e-3f));
    }

    [Fact]
    public void Bad_descriptions_are_refused_where_they_are_made_or_first_used()
    {
        // Bone 0 names the later bone 1 as its parent, and the two form a loop.
        Assert.Throws<ArgumentException>(() => new Skeleton(new SkeletonBone("a", 1, Vector3.Zero), new SkeletonBone("b", 0, Vector3.Zero)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1, false).Rotate(0, 1.5f, Vector3.Zero));

        var clip = new AnimationClip("c", 1, true);
        // Building this controller succeeds although the condition asks for "Of" and only "On" is
        // declared; the error appears on assignment to an animator.
        var unknownParameter = new AnimatorController("A").Bool("On").State("A", clip).State("B", clip).Transition("A", "B", If("Of"));
        var unknownEntry = new AnimatorController("Z").State("A", clip);
        var scene = new TestWorld();
        var animator = scene.Add("x").AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => animator.Controller = unknownParameter);
        Assert.Throws<InvalidOperationException>(() => animator.Controller = unknownEntry);
        // Refused whole: the animator keeps working without it.
        Assert.Null(animator.Controller);
        animator.SetBool("On", true);
        Assert.True(animator.GetBool("On"));
    }

    [Fact]
    public void A_switch_left_on_keeps_a_state_after_its_end_and_a_trigger_leaves_at_once()
    {
        var clip = new AnimationClip("c", 0.5f, false);
        var controller = new AnimatorController("A")
            .Bool("Hold").Trigger("Go")
            .State("A", clip).State("B", clip)
            .TransitionAtEnd("A", "B", IfNot("Hold"))
            .Transition("B", "A", If("Go"));
        var w = new TestWorld();
        var animator = w.Add("x").AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("Hold", true);
        // The run must outlast the half-second clip, so that only the switch can be holding state
        // A.
        w.Frames(60);
        Assert.Equal("A", animator.CurrentState);

        animator.SetBool("Hold", false);
        // One frame is enough because the clip has already ended.
        w.Frames();
        Assert.Equal("B", animator.CurrentState);
        animator.SetTrigger("Go");
        w.Frames();
        Assert.Equal(("A", false), (animator.CurrentState, animator.IsTriggerSet("Go")));
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance is not transitive, so a constant is the hash that stays
        /// consistent with Equals for any pair.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
