/*
 * Checks that bone matrices worked out only when read match those worked out after every frame.
 * Figure builds animators over one shared skeleton and controller, Give sends them commands,
 * TestWorld steps the frames, and Bones reads the renderer's BonePose, the read that brings a pose
 * up to date. The tests set a regularly read figure against ones read late, after a play, while
 * hidden or through a copy. Figures being compared must get the same commands before the same
 * frames, or their states and times part.
 */
using System.Numerics;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using Xunit;
using static GreenIsle.Platform.Animation.AnimatorCondition;

namespace GreenIsle.Tests.Platform;

/// <summary>
/// Bones are posed when read, not every frame. Two figures get the same commands on the same frames: one
/// has its bones read after every frame (as a drawn figure), the other seldom or never; whenever the second
/// is read, its matrices are those of the first.
/// </summary>
public sealed class LazyPoseTests
{
    /// <summary>
    /// Parents come before their children, and a bone's place in this list is the index used by the
    /// clips and the checks: 2 is the arm, which hangs from the spine, and 3 the leg, which hangs
    /// from the hips.
    /// </summary>
    private static readonly Skeleton Body = new(
        new SkeletonBone("Hips", -1, new Vector3(0, 6, 0)),
        new SkeletonBone("Spine", 0, new Vector3(0, 2, 0)),
        new SkeletonBone("Arm", 1, new Vector3(1.5f, 2, 0)),
        new SkeletonBone("Leg", 0, new Vector3(0.7f, 0, 0)));

    private static readonly AnimationClip Idle = new AnimationClip("idle", 2, loop: true)
        .Rotate(1, 0, new Vector3(2, 0, 0)).Rotate(1, 1, new Vector3(-2, 0, 0)).MoveRoot(1, new Vector3(0, -0.1f, 0));
    /// <summary>
    /// Turns the leg from 30 degrees at 0 s to -30 at 0.5 s, while Idle has no key for bone 3; this
    /// is why bone 3 tells walking from idling in the checks below.
    /// </summary>
    private static readonly AnimationClip Walk = new AnimationClip("walk", 1, loop: true)
        .Rotate(3, 0, new Vector3(30, 0, 0)).Rotate(3, 0.5f, new Vector3(-30, 0, 0))
        .Rotate(2, 0, new Vector3(-20, 0, 5)).Rotate(2, 0.5f, new Vector3(20, 0, 5)).MoveRoot(0.25f, new Vector3(0, 0.3f, 0));
    private static readonly AnimationClip Stance = new AnimationClip("stance", 1, loop: true)
        .Rotate(2, 0, new Vector3(-70, 10, 0)).Rotate(0, 0, new Vector3(0, 20, 0));
    private static readonly AnimationClip Hit = new AnimationClip("hit", 0.4f, loop: false)
        .Rotate(2, 0, new Vector3(-70, 10, 0)).Rotate(2, 0.2f, new Vector3(-90, 0, 0)).Rotate(2, 0.4f, new Vector3(-70, 10, 0));
    private static readonly AnimationClip Wave = new AnimationClip("wave", 0.8f, loop: false)
        .Rotate(2, 0, new Vector3(0, 0, 150)).Rotate(2, 0.4f, new Vector3(0, 0, 120)).Rotate(2, 0.8f, new Vector3(0, 0, 150))
        .MoveRoot(0.8f, new Vector3(0, -1, 0));

    /// <summary>
    /// No transition leads into Wave, so only Play reaches it, and it leaves for Idle when its clip
    /// ends. Hit has a transition only from Stance, so the scripts give a fight command before a
    /// hit.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorController("Idle")
        .Float("Speed", 1).Bool("Walking").Bool("Fight").Trigger("Hit")
        .State("Idle", Idle).State("Walk", Walk, "Speed").State("Stance", Stance).State("Hit", Hit).State("Wave", Wave)
        .Transition("Idle", "Stance", If("Fight"))
        .Transition("Idle", "Walk", If("Walking"))
        .Transition("Walk", "Idle", IfNot("Walking"))
        .Transition("Stance", "Idle", IfNot("Fight"))
        .Transition("Stance", "Hit", If("Hit"))
        .TransitionAtEnd("Hit", "Stance")
        .TransitionAtEnd("Wave", "Idle");

    private readonly TestWorld w = new();

    private Animator Figure(string name)
    {
        var go = w.Add(name);
        go.AddComponent<MeshRenderer>();
        var a = go.AddComponent<Animator>();
        a.Skeleton = Body;
        a.Controller = Controller;
        return a;
    }

    /// <summary>
    /// Returns the renderer's own array, not a copy. Later poses are written into the same array,
    /// so a test that wants to keep one must clone it.
    /// </summary>
    private static Matrix4x4[] Bones(Animator a) => a.GetComponent<MeshRenderer>()!.BonePose!;

    private static void AssertSamePose(Animator expected, Animator actual, string when) => AssertSamePose(Bones(expected), Bones(actual), when);

    /// <summary>The current clip's own pose at the state's time, without any blend.</summary>
    private static Matrix4x4[] ClipPose(Animator a)
    {
        // Samples the clip and poses the skeleton directly into fresh arrays, past the animator's
        // blending, which gives a second source to check the animator against.
        var rotations = new Quaternion[Body.BoneCount];
        a.CurrentClip!.Sample(a.StateTime, rotations, out var root);
        var pose = new Matrix4x4[Body.BoneCount];
        Body.Pose(rotations, root, pose);
        return pose;
    }

    private static void AssertSamePose(Matrix4x4[] e, Matrix4x4[] a, string when)
    {
        Assert.Equal(e.Length, a.Length);
        for (int b = 0; b < e.Length; b++)
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    if (MathF.Abs(e[b][r, c] - a[b][r, c]) > 1e-5f)
                        Assert.Fail($"{when}: bone {b} [{r},{c}] is {a[b][r, c]}, posed every frame {e[b][r, c]}");
    }

    /// <summary>A command given to both figures before a frame, then frames to run.</summary>
    private static void Give(Animator a, string command)
    {
        // Words without a case of their own go to Play as state names, so "Wave" plays that state,
        // while "walk" only sets a parameter and leaves the change to the controller's
        // transitions.
        switch (command)
        {
            case "walk": a.SetBool("Walking", true); break;
            case "stop": a.SetBool("Walking", false); break;
            case "fast": a.SetFloat("Speed", 1.7f); break;
            case "fight": a.SetBool("Fight", true); break;
            case "calm": a.SetBool("Fight", false); break;
            case "hit": a.SetTrigger("Hit"); break;
            case "off": a.GameObject.SetActive(false); break;
            case "on": a.GameObject.SetActive(true); break;
            case "disable": a.Enabled = false; break;
            case "enable": a.Enabled = true; break;
            // Two plays in one frame: the blend of the second starts from the pose shown, not the first's.
            case "wave+wave": a.Play("Wave"); a.Play("Wave"); break;
            // A play, then a transition the same frame (the play's state is left at once).
            case "wave+fight": a.Play("Wave"); a.SetBool("Fight", true); a.Play("Stance"); break;
            default: a.Play(command); break;
        }
    }

    /// <summary>
    /// The counts place each command inside or past a blend: "walk 4; stop 3; walk 20" turns back
    /// after 4 and again after 3 of the 9 frames. Wave lasts 0.8 s, 48 frames, so "Wave 48; walk 3"
    /// gives the next command just as the clip runs out, and "Wave 60" runs 12 frames beyond it.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // Each step is "command frames"; every transition blends for 0.15 s (9 frames).
        { "walk and stop inside the blends", "walk 4; stop 3; walk 20; fast 30; stop 12" },
        { "fight moves, one in the blend of the last", "fight 12; hit 5; hit 30; hit 20; calm 15" },
        { "plays over a walk and at the end of a clip", "walk 10; Wave 20; Wave 48; walk 3; Wave 60" },
        { "two changes in one frame", "walk 6; wave+wave 4; wave+fight 7; hit 3; calm 2; stop 20" },
        { "off and on again, in a blend and after", "walk 5; off 3; on 4; walk 15; off 1; on 30" },
        { "switched off and on", "fight 4; disable 2; enable 6; hit 12; disable 1; enable 1; walk 20" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Bones_read_seldom_match_bones_read_every_frame(string name, string script)
    {
        var every = Figure("Every");
        var atEnd = Figure("AtEnd");
        var sometimes = Figure("Sometimes");
        // The fixed seed reads the third figure on the same frames in each run, about one in five,
        // which leaves gaps of different lengths for it to catch up on.
        var draws = new System.Random(7);
        int frame = 0, entered = 0, framesIn = 0;
        foreach (var step in script.Split("; "))
        {
            var parts = step.Split(' ');
            foreach (var a in new[] { every, atEnd, sometimes }) Give(a, parts[0]);
            for (int i = int.Parse(parts[1]); i > 0; i--)
            {
                w.Frames();
                frame++;
                _ = Bones(every);
                // Restarts whenever StatesPlayed has changed since the last frame: 0 on the frame
                // a state is entered, 9 nine frames later, so the clip check below begins on the
                // tenth.
                framesIn = every.StatesPlayed == entered ? framesIn + 1 : 0;
                entered = every.StatesPlayed;
                // Past its blend (0.15 s, 9 frames) a state shows its own clip.
                if (framesIn > 9) AssertSamePose(ClipPose(every), Bones(every), $"{name}: frame {frame}, {every.CurrentState} after its blend");
                if (draws.Next(5) == 0) AssertSamePose(every, sometimes, $"{name}: frame {frame} after '{step}'");
            }
        }
        // Compared before atEnd's bones are first read, so state and time have to advance without
        // any posing.
        Assert.Equal((every.CurrentState, every.StateTime), (atEnd.CurrentState, atEnd.StateTime));
        AssertSamePose(every, atEnd, name + ": at the end");
        AssertSamePose(every, sometimes, name + ": at the end");
    }

    [Fact]
    public void A_transition_blends_from_the_pose_left_over_its_first_frames()
    {
        var a = Figure("Walker");
        a.SetBool("Walking", true);
        // Thirty frames are 0.5 s, where the leg is near Walk's -30 degrees, so a half-done blend
        // differs clearly from both ends. The frames after the stop add up to 1, 5 and 11, which
        // fall at the start of, inside and past the 9-frame blend.
        w.Frames(30);
        var walking = (Matrix4x4[])Bones(a).Clone();
        a.SetBool("Walking", false);
        w.Frames();
        Assert.Equal("Idle", a.CurrentState);
        // The frame it is taken shows the pose left; a few frames on, neither that nor the idle clip's own.
        AssertSamePose(walking, Bones(a), "the frame of the transition");
        w.Frames(4);
        Assert.NotEqual(walking[3], Bones(a)[3]);
        Assert.NotEqual(ClipPose(a)[3], Bones(a)[3]);
        w.Frames(6);
        AssertSamePose(ClipPose(a), Bones(a), "after the blend");
    }

    [Fact]
    public void A_pose_read_after_a_play_in_the_same_frame_is_the_pose_of_the_last_frame_until_the_next()
    {
        var drawn = Figure("Drawn");
        var unread = Figure("Unread");
        drawn.SetBool("Walking", true);
        unread.SetBool("Walking", true);
        w.Frames(20);
        var before = (Matrix4x4[])Bones(drawn).Clone();

        // Neither figure was read during the 20 frames, and unread has still not been read when
        // Play comes, so its first read must look back to the walking pose from before the play.
        unread.Play("Wave");
        drawn.Play("Wave");
        Assert.Equal(before, Bones(unread));
        Assert.Equal(before, Bones(drawn));

        w.Frames(5);
        AssertSamePose(drawn, unread, "five frames into the wave");
        // The arm is checked because Wave turns it to 150 degrees about z; without this, two
        // figures that both failed to move would pass.
        Assert.NotEqual(before[2], Bones(unread)[2]);
    }

    [Fact]
    public void A_figure_read_only_when_hidden_shows_the_entry_pose_and_walks_on_from_it()
    {
        var drawn = Figure("Drawn");
        var unread = Figure("Unread");
        var both = new[] { drawn, unread };
        foreach (var a in both) a.SetBool("Walking", true);
        for (int i = 0; i < 25; i++)
        {
            w.Frames();
            _ = Bones(drawn);
        }
        // Unread goes inactive with 25 walking frames never read. Its first read comes ten frames
        // later, when those must give way to the entry pose.
        foreach (var a in both) a.GameObject.SetActive(false);
        w.Frames(10);
        // Hidden, both hold the entry state's first pose.
        Assert.Equal("Idle", unread.CurrentState);
        AssertSamePose(drawn, unread, "hidden");

        foreach (var a in both)
        {
            a.GameObject.SetActive(true);
            a.SetBool("Walking", true);
        }
        // Twelve frames outlast the 9-frame blend out of the entry pose, and unread is not read
        // until they are over.
        for (int i = 0; i < 12; i++)
        {
            w.Frames();
            _ = Bones(drawn);
        }
        AssertSamePose(drawn, unread, "walking again");
    }

    [Fact]
    public void A_copy_of_an_unread_figure_takes_its_pose_as_it_stands_and_then_poses_on_its_own()
    {
        var original = Figure("Walker");
        var drawn = Figure("Drawn");
        original.SetBool("Walking", true);
        drawn.SetBool("Walking", true);
        for (int i = 0; i < 17; i++)
        {
            w.Frames();
            _ = Bones(drawn);
        }
        // The original has never been read: its copy still shows what posing it every frame would.
        var copy = w.Scene.Instantiate(original.GameObject).GetComponent<Animator>()!;
        AssertSamePose(drawn, copy, "copied");
        Assert.NotSame(Bones(original), Bones(copy));

        // Only the original is told to stop. Twelve frames later the copy has walked about 29
        // frames, 0.48 s, with its leg near -30 degrees, while the original is past its blend and
        // in Idle, so bone 3 has to differ.
        original.SetBool("Walking", false);
        for (int i = 0; i < 12; i++)
        {
            w.Frames();
            _ = Bones(drawn);
        }
        Assert.Equal(("Idle", "Walk"), (original.CurrentState, copy.CurrentState));
        AssertSamePose(drawn, copy, "the copy walking on");
        Assert.NotEqual(Bones(original)[3], Bones(copy)[3]);
    }

    [Fact]
    public void Bodies_posed_from_elsewhere_keep_the_last_pose_written_for_them()
    {
        var drawn = Figure("Drawn");
        var rig = w.Add("Rig");
        var body = w.Add("Body", rig.Transform).AddComponent<MeshRenderer>();
        var spare = w.Add("Spare").AddComponent<MeshRenderer>();
        var a = rig.AddComponent<Animator>();
        a.Renderer = body;
        a.Skeleton = Body;
        a.Controller = Controller;
        foreach (var f in new[] { drawn, a }) f.SetBool("Walking", true);
        for (int i = 0; i < 17; i++)
        {
            w.Frames();
            _ = Bones(drawn);
        }
        // A copy of the body alone: its animator stays behind, so the copy holds the pose it was copied with.
        var copy = w.Scene.Instantiate(body.GameObject).GetComponent<MeshRenderer>()!;
        // Drawn has walked in step with the rig, whose body this test does not read until the last
        // checks; the clone is the pose that the copy must hold from here on.
        var copied = (Matrix4x4[])Bones(drawn).Clone();
        AssertSamePose(copied, copy.BonePose!, "copied");
        for (int i = 0; i < 5; i++)
        {
            w.Frames();
            _ = Bones(drawn);
        }
        // The animator turned to another body: the one it leaves keeps its last pose too.
        a.Renderer = spare;
        var left = (Matrix4x4[])Bones(drawn).Clone();
        w.Frames(8);
        _ = Bones(drawn);
        AssertSamePose(copied, copy.BonePose!, "the copy, later");
        AssertSamePose(left, body.BonePose!, "the body left, later");
        AssertSamePose(Bones(drawn), spare.BonePose!, "the body posed now");
    }

    [Fact]
    public void Bones_are_worked_out_once_a_frame_however_often_they_are_read()
    {
        // Writing 2 into M44 marks the array: working the bones out again on a second read would
        // put back the 1 of an affine matrix. After the next frame that is just what must happen,
        // in the same array, hence the last two checks.
        var a = Figure("Walker");
        a.SetBool("Walking", true);
        w.Frames(10);
        var renderer = a.GetComponent<MeshRenderer>()!;
        var first = renderer.BonePose!;
        // A reader that writes into the matrices (a tool, a test) sees its change kept until the next frame.
        first[0].M44 = 2;
        Assert.Equal(2, renderer.BonePose![0].M44);
        w.Frames();
        Assert.Same(first, renderer.BonePose);
        Assert.Equal(1, renderer.BonePose![0].M44);
    }
}
