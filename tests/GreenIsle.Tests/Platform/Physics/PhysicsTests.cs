/*
 * Checks overlap events and ray picking for box colliders in a simulated world. A test places
 * bodies, runs frames and reads the world's journal, where a probe writes entries such as
 * "A.Hit:B", the receiver first. Moves take effect on events when the next frame runs, while
 * raycasts are asked directly and return the collider and distance. Bodies made without a size are
 * unit cubes, which the expected distances rely on.
 */
using System.Numerics;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class PhysicsTests
{
    /// <summary>
    /// Touch entries share the same journal, so they are filtered out here; the order of the hits
    /// is kept.
    /// </summary>
    private static string[] Hits(TestWorld w) => w.Journal.Entries.Where(e => e.Contains("Hit:")).ToArray();

    [Fact]
    public void Bodies_are_told_once_when_they_start_to_overlap_and_again_after_they_part_and_meet()
    {
        var w = new TestWorld();
        w.Body("A", Vector3.Zero);
        var b = w.Body("B", new Vector3(3, 0, 0));
        w.Frames();
        Assert.Empty(Hits(w));

        b.Transform.Position = new Vector3(0.5f, 0, 0);
        // Five frames of unbroken overlap still give one entry for each side.
        w.Frames(5);
        Assert.Equal(new[] { "A.Hit:B", "B.Hit:A" }, Hits(w));

        b.Transform.Position = new Vector3(3, 0, 0);
        // This frame lets the parting be noticed. Moving B away and back with no frame between
        // would look like one continued overlap.
        w.Frames();
        b.Transform.Position = new Vector3(-0.5f, 0.5f, 0);
        w.Frames(3);
        Assert.Equal(4, Hits(w).Length);
    }

    [Fact]
    public void Switched_off_bodies_neither_collide_nor_get_picked()
    {
        var w = new TestWorld();
        w.Body("A", Vector3.Zero);
        var b = w.Body("B", new Vector3(0.5f, 0, 0));
        b.GetComponent<BoxCollider>()!.Enabled = false;
        w.Frames(2);
        Assert.Empty(Hits(w));
        // The ray runs through B's centre and along A's face at x = 0.5. With B's collider off, A
        // is picked, so touching the face counts as a hit.
        var ray = new Ray(new Vector3(0.5f, 0, -10), Vector3.UnitZ);
        Assert.Equal("A", w.Scene.Physics.Raycast(ray, out _)!.GameObject.Name);
        // The two switches are swapped: the collider is on again but its object is inactive, which
        // must be enough to keep it out.
        b.GameObject.SetActive(false);
        b.GetComponent<BoxCollider>()!.Enabled = true;
        w.Frames();
        Assert.Empty(Hits(w));
    }

    /// <summary>
    /// Near's front face is at z = -0.5, 9.5 from the origin at -10. Far is 2 deep around z = 5, so
    /// its face at 4 is 14 away. A ray starting inside a body hits it at distance 0, and bodies
    /// behind the origin are not hit.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string?, float> Rays => new()
    {
        { new Vector3(0, 0, -10), Vector3.UnitZ, "Near", 9.5f },
        { new Vector3(4, 0, -10), Vector3.UnitZ, "Far", 14f },
        { new Vector3(0, 0, -10), -Vector3.UnitZ, null, 0 },
        { new Vector3(0, 5, -10), Vector3.UnitZ, null, 0 },
        { new Vector3(0, 0, 0), Vector3.UnitZ, "Near", 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_picks_the_nearest_body_it_hits(Vector3 origin, Vector3 direction, string? expected, float distance)
    {
        var w = new TestWorld();
        w.Body("Near", Vector3.Zero);
        w.Body("Far", new Vector3(0, 0, 5), new Vector3(10, 1, 2));
        var hit = w.Scene.Physics.Raycast(new Ray(origin, direction), out var d);
        Assert.Equal(expected, hit?.GameObject.Name);
        if (hit != null) Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void A_ray_meets_a_turned_and_scaled_body_where_its_box_is()
    {
        var w = new TestWorld();
        var body = w.Body("Turned", new Vector3(0, 0, 10));
        body.Transform.EulerAngles = new Vector3(0, 45, 0);
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        var box = body.GetComponent<BoxCollider>()!;
        // Scaled to 2 and turned by 45°, the cube points an edge at the ray, 1.414 in front of its
        // centre, so the hit is at about 8.586. The ray at x = 1.5 passes just outside that reach.
        Assert.Equal(10 - MathF.Sqrt(2), box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ))!.Value, 4);
        Assert.Null(box.Raycast(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ)));
        var (min, max) = box.WorldBounds();
        Assert.Equal(-MathF.Sqrt(2), min.X, 4);
        Assert.Equal(10 + MathF.Sqrt(2), max.Z, 4);
    }

    [Fact]
    public void A_trigger_box_kept_out_of_touches_lets_the_tap_reach_the_body_behind_it_and_still_collides()
    {
        var w = new TestWorld();
        w.Camera(Vector3.Zero);
        var trigger = w.Body("Trigger", new Vector3(0, 0, 4), new Vector3(3, 3, 1));
        trigger.GetComponent<BoxCollider>()!.Touchable = false;
        w.Body("Passenger", new Vector3(0, 0, 8));
        var train = w.Body("Train", new Vector3(0, 0, 20));

        w.Tap(new Vector2(640, 360));
        Assert.Equal(new[] { "Passenger.TouchDown", "Passenger.TouchUp" }, w.Journal.Entries.Where(e => e.Contains("Touch")));

        // The train now spans z 4 to 5 and the trigger 3.5 to 4.5, so they overlap although the
        // trigger is not touchable.
        train.Transform.Position = new Vector3(0, 0, 4.5f);
        w.Frames();
        Assert.Contains("Trigger.Hit:Train", w.Journal.Entries);
    }

    private sealed class Deaf : Component { }

    [Fact]
    public void Enter_events_go_only_to_components_that_handle_them_and_bodies_without_any_are_not_paired()
    {
        var w = new TestWorld();
        var a = w.Add("A");
        a.AddComponent<BoxCollider>();
        a.AddComponent<Deaf>();
        var b = w.Add("B");
        b.AddComponent<BoxCollider>();
        b.Transform.Position = new Vector3(0.5f, 0, 0);
        w.Frames(3);
        Assert.Empty(Hits(w));
        // A listener joining later hears of the overlap it finds itself in.
        var late = b.AddComponent<Probe>();
        late.Journal = w.Journal;
        w.Frames(2);
        Assert.Equal(new[] { "B.Hit:A" }, Hits(w));
    }
}
