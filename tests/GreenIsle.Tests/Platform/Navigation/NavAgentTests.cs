/*
 * Drives a NavAgent without walkways over open ground and checks where it stands as simulated
 * frames pass. Walker builds a world, runs one frame and hands back both world and agent; a test
 * then sets a destination and steps the world, because the agent moves during frames. The expected
 * numbers rest on a step of 1/60 second: 60 frames at speed 3 cover 3 units.
 */
using System.Numerics;
using GreenIsle.Platform.Navigation;
using Xunit;
using static GreenIsle.Tests.Platform.SceneGraphTests;

namespace GreenIsle.Tests.Platform;

public class NavAgentTests
{
    private static (TestWorld w, NavAgent agent) Walker(float speed)
    {
        var w = new TestWorld();
        var agent = w.Add("Walker").AddComponent<NavAgent>();
        // The height 0.5 differs from the goals' heights, so the position checks also show that a
        // walk changes x and z but keeps y.
        agent.Transform.Position = new Vector3(0, 0.5f, 0);
        agent.Speed = speed;
        w.Frames();
        return (w, agent);
    }

    [Theory]
    [InlineData(3f, 10f)]
    [InlineData(7f, 0.9f)]
    [InlineData(2.5f, 4f)]
    public void The_agent_walks_a_straight_line_and_stops_exactly_on_the_destination(float speed, float distance)
    {
        var (w, agent) = Walker(speed);
        var goal = new Vector3(distance * 0.6f, 3, distance * 0.8f);
        agent.SetDestination(goal);
        var direction = Vector3.Normalize(new Vector3(0.6f, 0, 0.8f));
        float last = 0;
        // The slowest case needs 10 / 3 seconds, about 200 frames; the remaining frames check that
        // the agent neither overshoots nor drifts once it is there.
        for (int i = 0; i < 400; i++)
        {
            w.Frames();
            var flat = agent.Transform.Position - new Vector3(0, 0.5f, 0);
            float along = Vector3.Dot(flat, direction);
            Assert.True(along >= last && along <= distance + 1e-4f, $"frame {i}: {agent.Transform.Position}");
            AssertClose(direction * along, flat, 1e-3f);
            last = along;
        }
        Assert.Equal(new Vector3(goal.X, 0.5f, goal.Z), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0, agent.RemainingDistance);
    }

    [Fact]
    public void The_agent_covers_its_speed_each_second_and_faces_the_way_it_goes()
    {
        var (w, agent) = Walker(3);
        agent.SetDestination(new Vector3(-20, 0, 0));
        w.Frames(60);
        AssertClose(new Vector3(-3, 0.5f, 0), agent.Transform.Position, 1e-3f);
        AssertClose(new Vector3(-1, 0, 0), agent.Transform.Forward);
        AssertClose(new Vector3(-3, 0, 0), agent.Velocity, 1e-2f);
        Assert.Equal(17, agent.RemainingDistance, 2);
    }

    [Fact]
    public void A_stopped_agent_stands_still_until_resumed()
    {
        var (w, agent) = Walker(6);
        agent.SetDestination(new Vector3(0, 0, 10));
        w.Frames(30);
        agent.Stop();
        var held = agent.Transform.Position;
        w.Frames(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.Resume();
        // The first 30 frames covered 3 of the 10 units, so 90 more at 0.1 each are enough for the
        // remaining 7.
        w.Frames(90);
        Assert.Equal(new Vector3(0, 0.5f, 10), agent.Transform.Position);
    }

    [Fact]
    public void A_stopping_distance_ends_the_walk_that_far_short_without_a_jump()
    {
        var (w, agent) = Walker(6);
        agent.StoppingDistance = 2;
        agent.SetDestination(new Vector3(0, 0, 10));
        float last = 0;
        for (int i = 0; i < 200; i++)
        {
            w.Frames();
            float z = agent.Transform.Position.Z;
            // A frame at speed 6 covers 0.1, so snapping to the end point from farther away would
            // fail here.
            Assert.True(z - last <= 6 * TestWorld.Step + 1e-4f, $"jumped from {last} to {z}");
            last = z;
        }
        Assert.Equal(8, last, 4);
        Assert.False(agent.HasPath);
    }
}
