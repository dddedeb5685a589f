/*
 * Checks that one controller can be taken up by several scenes on different threads at once. Each
 * parallel body builds its own TestWorld and Animator, so the clip and the controller are the only
 * animation objects they share. The resulting states are asserted after the loop.
 */
using GreenIsle.Platform.Animation;
using GreenIsle.Tests.Platform;
using Xunit;
using static GreenIsle.Platform.Animation.AnimatorCondition;

namespace GreenIsle.Tests.Animation;

/// <summary>One controller description serves every scene of the process, which tests build side by side.</summary>
public sealed class SharedControllerTests
{
    [Fact]
    public void Scenes_built_side_by_side_take_one_fresh_controller_without_a_fault()
    {
        // A clash over first use can show only while a controller is new, so each round builds
        // another.
        for (int round = 0; round < 20; round++)
        {
            var clip = new AnimationClip("c", 0.5f, true);
            var controller = new AnimatorController("Idle").Float("Speed", 1).Bool("Walking")
                .State("Idle", clip).State("Walk", clip, "Speed").Transition("Idle", "Walk", If("Walking"));
            var states = new string[8];
            Parallel.For(0, states.Length, i =>
            {
                var w = new TestWorld();
                var animator = w.Add("x").AddComponent<Animator>();
                animator.Controller = controller;
                animator.SetBool("Walking", true);
                w.Frames(2);
                // Each body writes only its own index, so the array needs no lock.
                states[i] = animator.CurrentState;
            });
            Assert.All(states, s => Assert.Equal("Walk", s));
        }
    }
}
