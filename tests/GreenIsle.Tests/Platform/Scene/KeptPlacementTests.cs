/*
 * Builds the chain Top, Middle, Leaf with Other beside it, reads placements or active flags so
 * that they are kept, makes a change, and reads again. Placements are compared with Fresh and
 * FreshRotation, which work up the parents from local values; active flags are compared with a
 * fixed expectation. The last test covers components whose Start is held back. xUnit makes a new
 * instance for each case, so one case's changes do not reach another.
 */
using System.Numerics;
using GreenIsle.Platform.SceneGraph;
using Xunit;

namespace GreenIsle.Tests.Platform;

/// <summary>
/// World placements and active flags are kept between reads and worked out again only after a change at
/// or above the object: a change anywhere up the chain must show at once in what an object below reads.
/// </summary>
public sealed class KeptPlacementTests
{
    private readonly TestWorld w = new();
    private readonly GameObject top, middle, leaf, other;

    public KeptPlacementTests()
    {
        top = w.Add("Top");
        middle = w.Add("Middle", top.Transform);
        leaf = w.Add("Leaf", middle.Transform);
        other = w.Add("Other");
        // Turn, scale and offset are mixed so that a wrong order of multiplication shows. Leaf's
        // (1, 0, 0) is doubled and shifted by Middle to (2, 1, 3), then turned 30 degrees and
        // shifted by (100, 0, 50) in Top.
        top.Transform.LocalPosition = new Vector3(100, 0, 50);
        top.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        middle.Transform.LocalScale = new Vector3(2, 2, 2);
        middle.Transform.LocalPosition = new Vector3(0, 1, 3);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.LocalPosition = new Vector3(-5, 0, 0);
        other.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
    }

    /// <summary>The world matrix multiplied out from the local ones, as if nothing were kept.</summary>
    private static Matrix4x4 Fresh(Transform t) => t.Parent == null ? t.LocalMatrix : t.LocalMatrix * Fresh(t.Parent);

    /// <summary>
    /// Quaternions compose with the parent on the left, while the matrices above put the local one
    /// on the left; swapping either order gives a different placement. The result is normalised at
    /// each level because the comparison below is exact.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) =>
        t.Parent == null ? t.LocalRotation : Quaternion.Normalize(FreshRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// Each string must match a case in the switch below, which has no default: a misspelt one
    /// would change nothing and still pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "top moves", "top turns", "middle grows", "middle moves to another parent", "leaf placed in the world",
        "middle turned in the world", "leaf moves to the top, keeping its place", "top translated", "top rotated",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_shows_at_once_below(string change)
    {
        // Read first, so what is kept is the placement from before the change.
        _ = leaf.Transform.LocalToWorld;
        _ = leaf.Transform.Rotation;
        _ = middle.Transform.Position;
        switch (change)
        {
            case "top moves": top.Transform.Position = new Vector3(7, 8, 9); break;
            case "top turns": top.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1, 0.2f, 0); break;
            case "middle grows": middle.Transform.LocalScale = new Vector3(3, 1, 3); break;
            case "middle moves to another parent": middle.Transform.SetParent(other.Transform, false); break;
            case "leaf placed in the world": leaf.Transform.Position = new Vector3(1, 2, 3); break;
            case "middle turned in the world": middle.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0); break;
            case "leaf moves to the top, keeping its place": leaf.Transform.SetParent(top.Transform); break;
            case "top translated": top.Transform.Translate(new Vector3(0, 0, 4)); break;
            case "top rotated": top.Transform.Rotate(new Vector3(0, 45, 0)); break;
        }
        foreach (var t in new[] { top.Transform, middle.Transform, leaf.Transform })
        {
            // Exact equality holds only while Transform arrives at the same rounding as the
            // helpers, so a reordered product there can fail here.
            Assert.Equal(Fresh(t), t.LocalToWorld);
            Assert.Equal(Fresh(t).Translation, t.Position);
            Assert.Equal(FreshRotation(t), t.Rotation);
        }
        // A world position has to be turned into a local one and back, which rounds, so it is
        // compared within 1e-4.
        if (change == "leaf placed in the world") Assert.True(Vector3.Distance(new Vector3(1, 2, 3), leaf.Transform.Position) < 1e-4f);
    }

    public static TheoryData<string, bool> ActivationChanges => new()
    {
        { "top hidden", false },
        { "top hidden and shown", true },
        { "middle moved under a hidden object", false },
        { "middle moved out from under a hidden object", true },
        { "leaf destroyed", false },
    };

    [Theory]
    [MemberData(nameof(ActivationChanges))]
    public void A_change_of_what_is_active_above_shows_at_once_below(string change, bool leafActive)
    {
        var hidden = w.Add("Hidden");
        hidden.SetActive(false);
        w.Frames();
        // Reading the flag here makes true the kept value that the change has to overturn.
        Assert.True(leaf.ActiveInHierarchy);
        switch (change)
        {
            case "top hidden": top.SetActive(false); break;
            // The read in between makes false the kept value, so showing Top again has to refresh
            // it a second time.
            case "top hidden and shown": top.SetActive(false); Assert.False(leaf.ActiveInHierarchy); top.SetActive(true); break;
            case "middle moved under a hidden object": middle.Transform.SetParent(hidden.Transform); break;
            case "middle moved out from under a hidden object":
                middle.Transform.SetParent(hidden.Transform);
                Assert.False(leaf.ActiveInHierarchy);
                middle.Transform.SetParent(null);
                break;
            // The frame is needed because Destroy takes effect at the frame's end.
            case "leaf destroyed": w.Scene.Destroy(leaf); w.Frames(); break;
        }
        Assert.Equal(leafActive, leaf.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_waiting_under_a_hidden_object_starts_when_it_may_however_long_it_waited()
    {
        var hidden = w.Add("Hidden");
        hidden.SetActive(false);
        // Two ways to be held back: Waiting is enabled under an inactive parent, while Off is on
        // an active object but not enabled.
        var waiting = w.Probe("Waiting", hidden.Transform);
        var off = w.Probe("Off");
        off.Enabled = false;
        // Counts the entries instead of looking for one, so a second Start would show too.
        int Starts(string name) => w.Journal.Entries.Count(e => e == name + ".Start");
        w.Frames(5);
        Assert.Equal((0, 0), (Starts("Waiting"), Starts("Off")));

        hidden.SetActive(true);
        w.Frames();
        Assert.Equal((1, 0), (Starts("Waiting"), Starts("Off")));
        w.Frames(3);
        off.Enabled = true;
        w.Frames();
        Assert.Equal((1, 1), (Starts("Waiting"), Starts("Off")));
    }
}
