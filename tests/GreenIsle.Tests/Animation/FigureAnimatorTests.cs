/*
 * Drives complete figures through their animation controller and checks the states, the consumed
 * triggers and the bone poses that result. Figure builds a body in the test's own TestWorld and
 * returns its Animator; tests then set parameters or call Play, step frames, and read the state
 * back. RunUntil waits for a state whose exact frame is not fixed, and BoneAt reads where a bone
 * has ended up. Later tests cover reactivation, copies that share a mesh, and the colour slots of
 * the bodies.
 */
using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Tests.Platform;
using Xunit;
using static GreenIsle.Game.Content.Characters.FigureAnimation;

namespace GreenIsle.Tests.Animation;

/// <summary>The figures' clip player driven by its parameters as customers, dealers and the encounter figure drive it.</summary>
public sealed class FigureAnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no scene is carried from
    /// one to the next.
    /// </summary>
    private readonly TestWorld w = new();

    /// <summary>
    /// One frame runs before the animator is returned, so a test starts from a figure that has
    /// already been stepped. The body number is also the index into Bodies.Layouts.
    /// </summary>
    private Animator Figure(int body = 0)
    {
        var go = Bodies.Create(w.Scene, null, body);
        w.Frames();
        return go.GetComponent<Animator>()!;
    }

    /// <summary>Steps until the state is reached or a time runs out; the seconds it took.</summary>
    private float RunUntil(Animator a, string state, float limit = 10)
    {
        float spent = 0;
        // A figure already in the state takes no frames and gives 0. On a timeout the loop simply
        // ends, and the assert below fails with the state it was in.
        while (a.CurrentState != state && spent < limit)
        {
            w.Frames();
            spent += TestWorld.Step;
        }
        Assert.Equal(state, a.CurrentState);
        return spent;
    }

    /// <summary>
    /// Gives the bone's position in the space of the posed mesh, so Y is height above the figure's
    /// origin and Z is forward.
    /// </summary>
    private static Vector3 BoneAt(Animator a, int bone) => a.GetComponent<MeshRenderer>()!.BonePose![bone].Translation;

    [Fact]
    public void Walking_switches_between_idle_and_walk_and_WalkSpeed_scales_the_walk()
    {
        var a = Figure();
        Assert.Equal(IdleState, a.CurrentState);

        a.SetBool(Walking, true);
        w.Frames();
        Assert.Equal(WalkState, a.CurrentState);
        // A state starts at the frame it is entered; its clip runs on from the next.
        w.Frames(60);
        Assert.Equal(60 * TestWorld.Step, a.StateTime, 3);

        a.SetBool(Walking, false);
        w.Frames();
        Assert.Equal(IdleState, a.CurrentState);

        a.SetFloat(WalkSpeed, 1.1f);
        a.SetBool(Walking, true);
        // One frame enters the walk at time zero and sixty advance it, each by a step times 1.1.
        w.Frames(61);
        Assert.Equal(60 * TestWorld.Step * 1.1f, a.StateTime, 3);
        // The idle clip is not sped up by the walking speed.
        a.SetBool(Walking, false);
        w.Frames(61);
        Assert.Equal(IdleState, a.CurrentState);
        Assert.Equal(60 * TestWorld.Step, a.StateTime, 3);
    }

    [Theory]
    [InlineData(Block)]
    [InlineData(Jab)]
    [InlineData(Punch)]
    public void A_move_trigger_plays_its_clip_once_from_the_stance_and_returns_to_it(string move)
    {
        var a = Figure();
        a.SetBool(Fight, true);
        RunUntil(a, StanceState, 1);
        // Taken after the stance is reached, so that the states entered on the way there are not
        // counted.
        int entered = a.StatesPlayed;

        a.SetTrigger(move);
        w.Frames();
        Assert.Equal(move, a.CurrentState);
        // The transition uses the trigger up; were it still set, the move would start again on the
        // return to the stance.
        Assert.False(a.IsTriggerSet(move));
        float length = a.CurrentClip!.Length;

        float back = RunUntil(a, StanceState, 3);
        // States change only on frame boundaries, so the return may miss the clip's exact length
        // by a step or two.
        Assert.InRange(back, length - 2 * TestWorld.Step, length + 2 * TestWorld.Step);
        w.Frames(120);
        // Consumed: the move played once, and the stance holds.
        Assert.Equal(StanceState, a.CurrentState);
        // The two are the move and the stance after it. A repeated move would raise the count
        // further even if the figure ended in the stance again.
        Assert.Equal(entered + 2, a.StatesPlayed);
    }

    [Fact]
    public void A_trigger_set_away_from_the_stance_waits_for_it_and_is_used_once()
    {
        var a = Figure();
        a.SetBool(Walking, true);
        a.SetTrigger(Jab);
        // Thirty frames of walking must neither use the jab nor drop it.
        w.Frames(30);
        Assert.Equal(WalkState, a.CurrentState);
        Assert.True(a.IsTriggerSet(Jab));

        a.SetBool(Fight, true);
        // Entering the fight lets the waiting trigger fire from the stance without being set
        // again.
        RunUntil(a, Jab, 1);
        Assert.False(a.IsTriggerSet(Jab));
        RunUntil(a, StanceState, 2);
        w.Frames(60);
        Assert.Equal(StanceState, a.CurrentState);

        // Leaving the fight goes back to walking.
        a.SetBool(Fight, false);
        RunUntil(a, WalkState, 1);
    }

    [Theory]
    [InlineData(Deal, true)]
    [InlineData(Deal, false)]
    [InlineData(Mug, false)]
    [InlineData(Mugged, true)]
    [InlineData(WalkAway, false)]
    [InlineData(WalkAway, true)]
    public void A_played_state_returns_to_locomotion_when_its_clip_is_done(string state, bool walking)
    {
        var a = Figure();
        a.SetBool(Walking, walking);
        w.Frames();
        // Play takes effect at once, with no frame in between, which the next assert relies on.
        a.Play(state);
        Assert.Equal(state, a.CurrentState);
        float length = a.CurrentClip!.Length;

        // The cast rounds down and two more frames are taken off, so the check falls just before
        // the clip ends. The walking flag then decides which state follows.
        w.Frames((int)(length / TestWorld.Step) - 2);
        Assert.Equal(state, a.CurrentState);
        RunUntil(a, walking ? WalkState : IdleState, 0.2f);
    }

    [Fact]
    public void Beaten_stays_down_until_another_state_is_played()
    {
        var a = Figure(2);
        // The standing height is read before the fall, to prove that the low height later comes
        // from the pose and not from a small body.
        float standing = BoneAt(a, FigureBones.Head).Y;
        a.SetBool(Fight, true);
        // Both switches are on to show that neither draws the figure out of Beaten, even long
        // after its clip is done.
        a.SetBool(Walking, true);
        a.Play(Beaten);
        w.Frames(600);

        Assert.Equal(Beaten, a.CurrentState);
        Assert.True(a.IsClipDone);
        Assert.InRange(BoneAt(a, FigureBones.Head).Y, 0, 2.5f);
        Assert.True(standing > 10, $"a standing head at {standing}");

        a.Play(StanceState);
        w.Frames(30);
        Assert.Equal(StanceState, a.CurrentState);
        Assert.True(BoneAt(a, FigureBones.Head).Y > 9);
    }

    [Fact]
    public void Reactivation_returns_to_the_entry_state_with_switches_and_triggers_cleared()
    {
        var a = Figure(1);
        a.SetFloat(WalkSpeed, 1.1f);
        a.SetBool(Fight, true);
        a.SetBool(Walking, true);
        // Triggers, switches and a played state are all left pending, so that each has something
        // to lose on reactivation.
        a.SetTrigger(Punch);
        a.SetTrigger(Block);
        a.SetBool("Unlisted", true);
        a.Play(Beaten);
        w.Frames(120);

        a.GameObject.SetActive(false);
        w.Frames();
        a.GameObject.SetActive(true);
        w.Frames(30);

        Assert.Equal(IdleState, a.CurrentState);
        Assert.Equal((false, false, false, false, false), (a.GetBool(Fight), a.GetBool(Walking), a.IsTriggerSet(Punch), a.IsTriggerSet(Block), a.GetBool("Unlisted")));
        // Float parameters survive reactivation, unlike switches and triggers; a walking speed set
        // once need not be set again.
        Assert.Equal(1.1f, a.GetFloat(WalkSpeed));
        // Standing again: the hips are back at their height, not lying on the ground.
        Assert.Equal(FigureBones.HipHeight, BoneAt(a, FigureBones.Hips).Y, 0);
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn_by_bone_transforms()
    {
        var a = Figure();
        var mesh = a.GetComponent<MeshRenderer>()!.Mesh!;
        // A copy is needed here: comparing the mesh's parts with themselves later would pass even
        // if the animation had edited them.
        var parts = mesh.Parts.ToArray();
        a.SetBool(Walking, true);
        // Past the blend in from idle; one clip loop is one second: the left knee ahead, half a loop on behind.
        w.Frames(61);
        // Knee positions are subtracted so that movement shared by both legs cancels out; above
        // zero the left knee leads.
        float early = BoneAt(a, FigureBones.ShinL).Z - BoneAt(a, FigureBones.ShinR).Z;
        w.Frames(30);
        float later = BoneAt(a, FigureBones.ShinL).Z - BoneAt(a, FigureBones.ShinR).Z;

        Assert.True(early > 1 && later < -1, $"knees apart by {early} then {later}");
        // The legs moved while the parts stayed equal, so the motion comes from the bone matrices
        // alone.
        Assert.Equal(parts, mesh.Parts);
    }

    [Fact]
    public void Copies_of_one_body_keep_their_own_colours_poses_and_parameters()
    {
        var template = Bodies.Create(w.Scene, null, 0);
        // The template is switched off before copying, and each copy is switched on by itself.
        template.SetActive(false);
        var one = w.Scene.Instantiate(template);
        var two = w.Scene.Instantiate(template);
        one.SetActive(true);
        two.SetActive(true);
        var layout = Bodies.Layouts[0];
        var r1 = one.GetComponent<MeshRenderer>()!;
        var r2 = two.GetComponent<MeshRenderer>()!;
        foreach (int slot in layout.Shirt) r1.SetColor(slot, Color.Red);
        r2.SetColor(layout.Hair, Color.Yellow);
        one.GetComponent<Animator>()!.SetBool(Walking, true);
        w.Frames(20);

        // The mesh is one shared object, so colours and poses have to live in each renderer;
        // writing them to the mesh would change both figures.
        Assert.Same(r1.Mesh, r2.Mesh);
        Assert.Equal((Color.Red, Color.Red), (r1.GetColor(1), r1.GetColor(2)));
        Assert.NotEqual(Color.Red, r2.GetColor(1));
        Assert.Equal(Color.Yellow, r2.GetColor(layout.Hair));
        Assert.NotEqual(Color.Yellow, r1.GetColor(layout.Hair));
        Assert.Equal((WalkState, IdleState), (one.GetComponent<Animator>()!.CurrentState, two.GetComponent<Animator>()!.CurrentState));
        Assert.NotSame(r1.BonePose, r2.BonePose);
        // One copy walks and the other idles, so equal leg matrices would mean that the pose or
        // the parameters had leaked between them.
        Assert.NotEqual(r1.BonePose![FigureBones.LegL], r2.BonePose![FigureBones.LegL]);
        Assert.NotEqual(template.GetComponent<MeshRenderer>()!.BonePose![FigureBones.LegL], r1.BonePose[FigureBones.LegL]);
    }

    [Theory]
    [InlineData(0, "lpMaleG", false)]
    [InlineData(1, "lpMaleG.002", false)]
    [InlineData(2, "lpFemale_casual_G", true)]
    [InlineData(3, "lpFemale_casual_G.001", true)]
    public void Every_body_has_the_slots_of_its_layout_and_parts_on_bones(int body, string name, bool female)
    {
        var go = Bodies.Create(w.Scene, null, body);
        var layout = Bodies.Layouts[body];
        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Equal((name, female), (go.Name, layout.Female));
        // The shirt may span several slots, so they join the single ones before the largest index
        // is taken; the material array must reach past it.
        int highest = new[] { layout.Skin, layout.Hair, layout.Trousers, layout.Shoes }.Concat(layout.Shirt).Max();
        Assert.True(r.Materials.Length > highest);
        Assert.Equal(layout.SlotCount, r.Materials.Length);
        // Every coloured slot shows on some part, and every part hangs on a bone.
        var used = r.Mesh!.Parts.Select(p => p.Slot).ToHashSet();
        // A negative slot marks a piece the body does not have, and it is left out of the check.
        foreach (int slot in new[] { layout.Skin, layout.Hair, layout.Trousers, layout.Shoes }.Concat(layout.Shirt).Where(s => s >= 0))
            Assert.Contains(slot, used);
        Assert.All(r.Mesh.Parts, p => Assert.InRange(p.Bone, 0, FigureBones.Count - 1));
    }

    [Fact]
    public void Playing_a_state_the_controller_lacks_is_logged_and_changes_nothing()
    {
        var a = Figure();
        a.SetBool(Walking, true);
        w.Frames();
        // An unknown name must not throw: the walk goes on and the scene's log carries the
        // message.
        a.Play("Dance");
        w.Frames();
        Assert.Equal(WalkState, a.CurrentState);
        Assert.Contains(w.Scene.Log.Lines, l => l.Contains("no state 'Dance'", StringComparison.Ordinal));
    }
}
