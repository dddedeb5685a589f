/*
 * Checks path finding around boxes at two levels. The first tests build a WalkwayGraph straight
 * from rectangles and judge its corners with geometry worked out here: Crosses samples each leg
 * against a box, and Shortest computes a best length to compare with. The later tests build a
 * scene, mostly through Town, where a Walkways component gathers its obstacles from box colliders
 * and NavAgents walk the result frame by frame. Graph points are Vector2, whose Y holds the
 * world's z.
 */
using System.Numerics;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Physics;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class WalkwayTests
{
    // Sight lines may graze a box's edge by the graph's float margin (about a thousandth): more is inside.
    private const float Graze = 0.005f;

    /// <summary>
    /// The box is shrunk by Graze on each side and the comparisons are strict, so a point on the
    /// edge, or up to 0.005 within it, counts as outside.
    /// </summary>
    private static bool Inside((Vector2 min, Vector2 max) box, Vector2 p) =>
        p.X > box.min.X + Graze && p.X < box.max.X - Graze && p.Y > box.min.Y + Graze && p.Y < box.max.Y - Graze;

    // True when the segment passes through the box's interior (sampled finely).
    private static bool Crosses((Vector2 min, Vector2 max) box, Vector2 a, Vector2 b)
    {
        // The 401 samples include both ends and lie a 400th of the length apart: 0.03 for a leg of
        // 12.
        for (int i = 0; i <= 400; i++)
            if (Inside(box, Vector2.Lerp(a, b, i / 400f))) return true;
        return false;
    }

    [Fact]
    public void A_walk_whose_straight_line_crosses_a_building_goes_around_it_by_the_short_side()
    {
        var building = (new Vector2(-2, -5), new Vector2(2, 3));
        var graph = new WalkwayGraph(new Vector2(-20, -20), new Vector2(20, 20), new[] { building }, clearance: 0.5f);
        var corners = new List<Vector2>();
        var start = new Vector2(-6, 0);
        var end = new Vector2(6, 0);
        // Without this the test could pass on a line that never needed a detour.
        Assert.True(Crosses(building, start, end));

        Assert.True(graph.FindPath(start, end, corners));

        Assert.Equal(end, corners[^1]);
        // FindPath returns the corners without the start, so it is put in front to have the first
        // leg checked and measured too.
        var points = corners.Prepend(start).ToList();
        for (int i = 1; i < points.Count; i++) Assert.False(Crosses(building, points[i - 1], points[i]), $"leg {i} cuts the building");
        // The top side (z = 3) is shorter than the bottom (z = -5): both corners sit just past it.
        Assert.Equal(3, corners.Count);
        // The building's top edge at 3 plus the clearance of 0.5 gives 3.5; up to 0.1 more is
        // allowed because corners may stand slightly off the grown box.
        Assert.All(corners.Take(2), c => Assert.InRange(c.Y, 3.5f, 3.6f));
        float length = 0;
        for (int i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        // Each slanted leg is 3.5 across and 3.5 up, about 4.95, and the top run from -2.5 to 2.5
        // is 5, about 14.9 in all. The way past the bottom would be about 18.04, so the range also
        // proves which side was taken.
        float shortest = 2 * Vector2.Distance(start, new Vector2(-2.5f, 3.5f)) + 5;
        Assert.InRange(length, shortest - 0.01f, shortest + 0.05f);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.3f)]
    [InlineData(4, 1f)]
    public void No_path_point_or_leg_enters_an_obstacle_and_the_table_and_the_search_agree(int seed, float clearance)
    {
        // The fixed seed repeats the same boxes and queries on each run, so a failing case can be
        // run again.
        var rng = new Random(seed);
        var boxes = new List<(Vector2, Vector2)>();
        for (int i = 0; i < 40; i++)
        {
            // Centres run from -45 to 44 and half sizes from 1 to 4, since Next leaves out its
            // upper bound. Boxes therefore stay within -49 to 48, inside the ground, but may
            // overlap one another.
            var c = new Vector2(rng.Next(-45, 45), rng.Next(-45, 45));
            var h = new Vector2(1 + rng.Next(4), 1 + rng.Next(4));
            boxes.Add((c - h, c + h));
        }
        var graph = new WalkwayGraph(new Vector2(-50, -50), new Vector2(50, 50), boxes, clearance);
        // The same ground, boxes and clearance with a table limit of 0, so any difference in the
        // answers comes from how the path is found and not from the input.
        var searched = new WalkwayGraph(new Vector2(-50, -50), new Vector2(50, 50), boxes, clearance, tableLimit: 0);
        var corners = new List<Vector2>();
        var other = new List<Vector2>();
        int found = 0;
        for (int q = 0; q < 60; q++)
        {
            // The ends are drawn without regard to the boxes, so they may fall inside one; that is
            // why the checks below start from NearestFree.
            var a = new Vector2(rng.Next(-49, 49), rng.Next(-49, 49));
            var b = new Vector2(rng.Next(-49, 49), rng.Next(-49, 49));
            bool way = graph.FindPath(a, b, corners);
            // The two must also agree when there is no way, so this comes before the query is
            // skipped.
            Assert.Equal(way, searched.FindPath(a, b, other));
            if (!way) continue;
            found++;
            // Starting from the raw point would fail the crossing check whenever it lies in a box,
            // as the leg out of it runs through that box. If the corners already begin with the
            // moved start, the repeated point adds a leg of length zero.
            var points = corners.Prepend(graph.NearestFree(a)).ToList();
            // Both near the true shortest way (a search joining the ends to every node they see).
            float best = Shortest(graph, graph.NearestFree(a), graph.NearestFree(b));
            // The lower bound matters as much as the upper: a path shorter than the best one would
            // have to cut through an obstacle. The 0.01 absorbs rounding and keeps the range
            // usable when both ends coincide and the best length is 0.
            foreach (var path in new[] { points, other.Prepend(graph.NearestFree(a)).ToList() })
                Assert.InRange(Length(path), best - 0.01f, best * Slack + 0.01f);
            foreach (var box in boxes)
            {
                Assert.All(corners, p => Assert.False(Inside(box, p), $"{p} inside {box}"));
                for (int i = 1; i < points.Count; i++)
                    Assert.False(Crosses(box, points[i - 1], points[i]), $"{points[i - 1]}→{points[i]} crosses {box}");
            }
        }
        // Queries without a way skip the checks above, so at least 41 of the 60 must succeed for
        // the test to mean anything.
        Assert.True(found > 40, $"only {found} walks found");
    }

    /// <summary>
    /// How much longer than the shortest a walk may be: it enters and leaves at the nearest nodes in sight
    /// only (over 2000 walks through random clutter: 1.003 on average, 1.30 at worst).
    /// </summary>
    private const float Slack = 1.35f;

    /// <summary>
    /// Pairs each point with the one after it; a path of a single point has no pairs and a length
    /// of 0.
    /// </summary>
    private static float Length(List<Vector2> path) => path.Zip(path.Skip(1), Vector2.Distance).Sum();

    // Dijkstra over every node and both ends, each pair joined when in sight.
    private static float Shortest(WalkwayGraph graph, Vector2 from, Vector2 to)
    {
        // The order matters: the nodes come first, then the start at index n - 2 and the end at n
        // - 1, which the lines below rely on.
        var points = Enumerable.Range(0, graph.NodeCount).Select(graph.Node).Append(from).Append(to).ToArray();
        int n = points.Length;
        var dist = Enumerable.Repeat(float.PositiveInfinity, n).ToArray();
        var done = new bool[n];
        dist[n - 2] = 0;
        for (int round = 0; round < n; round++)
        {
            // Picks the unfinished point with the smallest distance by a plain scan. No queue is
            // needed for graphs of this size, and the u < 0 test lets the first unfinished point
            // in even at infinity.
            int u = -1;
            for (int i = 0; i < n; i++)
                if (!done[i] && (u < 0 || dist[i] < dist[u])) u = i;
            // If the nearest unfinished point is at infinity, the rest cannot be reached either;
            // the end then keeps infinity as its result.
            if (u < 0 || float.IsInfinity(dist[u])) break;
            done[u] = true;
            // The sight lines are asked of the graph under test, so this is the best length within
            // its own idea of what is clear; Crosses checks that idea separately.
            for (int v = 0; v < n; v++)
                if (!done[v] && graph.IsClear(points[u], points[v]))
                    dist[v] = MathF.Min(dist[v], dist[u] + Vector2.Distance(points[u], points[v]));
        }
        return dist[n - 1];
    }

    [Fact]
    public void Ends_inside_a_box_or_off_the_ground_are_moved_to_the_nearest_free_place()
    {
        var house = (new Vector2(0, 0), new Vector2(4, 4));
        var graph = new WalkwayGraph(new Vector2(-10, -10), new Vector2(10, 10), new[] { house }, clearance: 0.5f);
        var corners = new List<Vector2>();

        // From off the ground (beyond the edge) into the house's right half.
        Assert.True(graph.FindPath(new Vector2(-30, 2), new Vector2(3.5f, 2), corners));
        // The start moves straight in to the ground's edge drawn back by the clearance, -10 + 0.5,
        // and is reported as the first corner so that a walker outside goes there first.
        Assert.Equal(new Vector2(-9.5f, 2), corners[0]);
        var end = corners[^1];
        // Grown by 0.5, the house reaches x = 4.5, which is 1 away from 3.5, while its top at 4.5
        // is 2.5 away from z = 2. The right side is therefore nearest, and the point may sit up to
        // 0.02 beyond it to count as free.
        Assert.InRange(end.X, 4.5f, 4.52f);
        Assert.Equal(2, end.Y);
        Assert.All(corners, p => Assert.True(graph.IsFree(p)));
    }

    [Fact]
    public void A_walk_with_no_way_through_is_refused()
    {
        // A wall across the whole ground.
        var wall = (new Vector2(-1, -20), new Vector2(1, 20));
        // The wall runs from -20 to 20 while the ground ends at 10 either way, so neither end of
        // the wall can be walked around.
        var graph = new WalkwayGraph(new Vector2(-10, -10), new Vector2(10, 10), new[] { wall }, clearance: 0.5f);
        Assert.False(graph.FindPath(new Vector2(-5, 0), new Vector2(5, 0), new List<Vector2>()));
    }

    /// <summary>
    /// Builds a 60 by 60 area with one blocking house covering x -3 to 3 and z -5 to 5. The house
    /// is a child of the area, which is what makes it one of the area's obstacles.
    /// </summary>
    private static (TestWorld w, Walkways ways) Town()
    {
        var w = new TestWorld();
        var area = w.Add("Area");
        var ways = area.AddComponent<Walkways>();
        ways.Min = new Vector2(-30, -30);
        ways.Max = new Vector2(30, 30);
        var house = w.Add("House", area.Transform);
        house.Transform.Position = new Vector3(0, 1, 0);
        var box = house.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 2, 10);
        box.BlocksWalkways = true;
        return (w, ways);
    }

    [Fact]
    public void The_area_takes_its_obstacles_from_its_blocking_boxes_only_turned_ones_by_their_world_box()
    {
        var (w, ways) = Town();
        // A touchable box that does not block (a customer's body) and one outside the area are no obstacles.
        var body = w.Add("Customer", ways.Transform).AddComponent<BoxCollider>();
        body.Transform.Position = new Vector3(10, 0, 10);
        // It stands at (-10, -10), well within Min and Max. What keeps it out is that it is not
        // under the area in the hierarchy.
        var outside = w.Add("Elsewhere").AddComponent<BoxCollider>();
        outside.BlocksWalkways = true;
        outside.Transform.Position = new Vector3(-10, 0, -10);
        // A kiosk turned 45°: its world box is about 2.83 wide.
        var kiosk = w.Add("Kiosk", ways.Transform).AddComponent<BoxCollider>();
        kiosk.Size = new Vector3(2, 2, 2);
        kiosk.BlocksWalkways = true;
        kiosk.Transform.Position = new Vector3(15, 0, -15);
        kiosk.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Called once the colliders have their final size, place and turn, so that the graph read
        // below reflects them.
        ways.Rebuild();

        var g = ways.Graph;
        Assert.Equal(2, g.ObstacleCount);
        Assert.True(g.IsFree(new Vector2(10, 10)));
        Assert.True(g.IsFree(new Vector2(-10, -10)));
        Assert.False(g.IsFree(new Vector2(0, 4)));
        // The kiosk's half diagonal is the square root of 2, about 1.414. With the area's
        // clearance of 0.5, which Town leaves unset, the grown box reaches 1.914 from the centre:
        // min.X is about 13.086 and max.Y about -13.086.
        var (min, max) = g.GrownObstacle(1);
        Assert.Equal(15 - MathF.Sqrt(2) - 0.5f, min.X, 3);
        Assert.Equal(-15 + MathF.Sqrt(2) + 0.5f, max.Y, 3);
    }

    [Fact]
    public void An_agent_given_walkways_walks_around_the_building_and_is_never_inside_it()
    {
        var (w, ways) = Town();
        var agent = w.Add("Walker").AddComponent<NavAgent>();
        agent.Walkways = ways;
        agent.Speed = 4;
        agent.Transform.Position = new Vector3(-10, 0, 1);
        w.Frames();
        agent.SetDestination(new Vector3(10, 0, -1));
        // 600 frames at speed 4 allow 40 units, while the way around the house is about 24. The
        // bound turns a stuck agent into a failed assertion instead of an endless loop.
        for (int i = 0; i < 600 && !agent.Arrived; i++)
        {
            w.Frames();
            var p = agent.Transform.Position;
            Assert.False(p.X > -3 && p.X < 3 && p.Z > -5 && p.Z < 5, $"frame {i}: inside the house at {p}");
        }
        Assert.True(agent.Arrived);
        Assert.Equal(new Vector3(10, 0, -1), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_arriving_from_off_the_ground_walks_in_and_on_around_the_building()
    {
        // A passenger set down beyond the area's edge, behind the house from its destination.
        var (w, ways) = Town();
        // Under the area, the agent follows its walkways without being told.
        var agent = w.Add("Passenger", ways.Transform).AddComponent<NavAgent>();
        Assert.Same(ways, agent.WalkwaysInUse);
        agent.Speed = 6;
        agent.Transform.Position = new Vector3(0, 0, -40);
        w.Frames();
        agent.SetDestination(new Vector3(0, 0, 8));
        // Read before another frame runs, so SetDestination itself must plan the path. The value
        // is the edge at -30 drawn in by the clearance of 0.5.
        Assert.Equal(new Vector2(0, -29.5f), agent.Corner(0));
        bool inside = false;
        for (int i = 0; i < 900 && !agent.Arrived; i++)
        {
            w.Frames();
            var p = agent.Transform.Position;
            inside |= p.X > -3 && p.X < 3 && p.Z > -5 && p.Z < 5;
        }
        Assert.True(agent.Arrived);
        Assert.False(inside);
    }

    /// <summary>
    /// Floats near 3000 are about 0.00024 apart, and the parent's turn adds rounding between local
    /// and world positions. An agent waiting for exact equality might never arrive, which these
    /// rows would show. The last goal lies almost on the parent itself.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> TurnedParents => new()
    {
        // parent position, parent turn about y, agent's destination in the world
        { new Vector3(3000, 0, 3000), 37f, new Vector3(3004.3f, 0, 2996.1f) },
        { new Vector3(2987.5f, 2, -3012.25f), 123.4f, new Vector3(2980.1f, 2, -3000.7f) },
        { new Vector3(-2999, 0, 1935), 271f, new Vector3(-2990, 0, 1940.33f) },
        { new Vector3(3000, 0, 0), 90f, new Vector3(3000.004f, 0, 0.003f) },
    };

    [Theory]
    [MemberData(nameof(TurnedParents))]
    public void An_agent_under_a_turned_parent_far_out_arrives_stops_and_stops_turning(Vector3 parentAt, float turn, Vector3 goal)
    {
        var w = new TestWorld();
        var parent = w.Add("Customer");
        parent.Transform.Position = parentAt;
        parent.Transform.EulerAngles = new Vector3(0, turn, 0);
        var agent = w.Add("Figure", parent.Transform).AddComponent<NavAgent>();
        agent.Transform.LocalPosition = new Vector3(1.3f, 0, -0.7f);
        agent.Speed = 3;
        w.Frames();

        // 400 frames at speed 3 allow 20 units; the longest row, the second, needs at most about
        // 15.2.
        for (int i = 0; i < 400 && !agent.Arrived; i++)
        {
            // The caller sets the destination every frame, as the character code does.
            agent.SetDestination(goal);
            w.Frames();
        }

        Assert.True(agent.Arrived);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var p = agent.Transform.Position;
        // Height is left out and the agent's own tolerance is the limit, because exact equality
        // cannot be expected this far from the origin.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(goal.X, goal.Z)) <= agent.Tolerance, $"{p} is not at {goal}");
        var facing = agent.Transform.Rotation;
        // Setting the same goal again after arrival must change nothing: a restart would show as a
        // lost Arrived, a new facing or a velocity other than zero.
        for (int i = 0; i < 120; i++)
        {
            agent.SetDestination(goal);
            w.Frames();
            Assert.True(agent.Arrived, $"frame {i}: the walk restarted");
            Assert.Equal(facing, agent.Transform.Rotation);
            Assert.Equal(Vector3.Zero, agent.Velocity);
        }
    }

    [Fact]
    public void A_destination_set_again_within_the_tolerance_does_not_restart_the_walk()
    {
        var (w, ways) = Town();
        var agent = w.Add("Walker").AddComponent<NavAgent>();
        agent.Walkways = ways;
        agent.Speed = 5;
        agent.Transform.Position = new Vector3(-10, 0, 0);
        w.Frames();
        var goal = new Vector3(10, 0, 0);
        agent.SetDestination(goal);
        w.Frames(30);
        int corners = agent.CornerCount;
        float left = agent.RemainingDistance;
        // Within 0.01 (the walk is 20 long, so the tolerance is 0.02): the same walk.
        agent.SetDestination(goal + new Vector3(0.015f, 0, 0));
        Assert.Equal(corners, agent.CornerCount);
        Assert.Equal(left, agent.RemainingDistance, 4);
        // The shift of 0.015 is below the tolerance, so the agent keeps the first goal and does
        // not take over the nearby one.
        Assert.Equal(goal, agent.Destination);
        // Farther: a new walk to the new point.
        agent.SetDestination(goal + new Vector3(0, 0, 3));
        Assert.Equal(goal + new Vector3(0, 0, 3), agent.Destination);
    }

    [Fact]
    public void An_agent_told_to_walk_where_it_stands_arrives_without_turning()
    {
        var w = new TestWorld();
        var agent = w.Add("Walker").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(3000, 0, 3000);
        agent.Transform.EulerAngles = new Vector3(0, 10, 0);
        w.Frames();
        var facing = agent.Transform.Rotation;
        // The goal is about 0.006 away. Arrived has to be true at once, before a frame runs, and
        // the agent is not moved over the remaining gap.
        agent.SetDestination(new Vector3(3000.004f, 0, 2999.996f));
        Assert.True(agent.Arrived);
        w.Frames(5);
        Assert.Equal(facing, agent.Transform.Rotation);
        Assert.Equal(new Vector3(3000, 0, 3000), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_with_no_way_stays_put_logs_once_and_tries_again_for_another_destination()
    {
        var w = new TestWorld();
        var area = w.Add("Area");
        var ways = area.AddComponent<Walkways>();
        ways.Min = new Vector2(-10, -10);
        ways.Max = new Vector2(10, 10);
        var wall = w.Add("Wall", area.Transform).AddComponent<BoxCollider>();
        wall.Size = new Vector3(2, 2, 40);
        wall.BlocksWalkways = true;
        var agent = w.Add("Walker").AddComponent<NavAgent>();
        agent.Walkways = ways;
        agent.Transform.Position = new Vector3(-5, 0, 0);
        w.Frames();
        // Counted after the first frame, so lines logged during setup do not matter.
        int before = w.Scene.Log.Lines.Count;
        for (int i = 0; i < 10; i++)
        {
            // The ten goals differ by 0.5 in z but all lie behind the wall, so each is a new
            // request that fails, yet together they may add one log line.
            agent.SetDestination(new Vector3(5, 0, i * 0.5f));
            w.Frames();
        }
        Assert.True(agent.NoWay);
        Assert.False(agent.Arrived);
        Assert.Equal(new Vector3(-5, 0, 0), agent.Transform.Position);
        Assert.Equal(before + 1, w.Scene.Log.Lines.Count);
        // This goal is on the agent's own side of the wall, and accepting it must clear NoWay
        // immediately. The 120 frames are 2 seconds for 4 units at the default speed.
        agent.SetDestination(new Vector3(-5, 0, 4));
        Assert.False(agent.NoWay);
        w.Frames(120);
        Assert.True(agent.Arrived);
    }
}
