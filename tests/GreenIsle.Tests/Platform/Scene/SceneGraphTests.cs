/*
 * Checks the object tree: child order, active flags, lookup by name, path and component type, and
 * moving objects between parents. Several tests share the small hierarchy built by Tree, which has
 * an inactive branch in its middle; the reparenting tests build their own worlds, since they need
 * set placements or a record of enable and disable calls. AssertClose is also used by the
 * transform tests.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class SceneGraphTests
{
    /// <summary>
    /// Builds Root with First, Shut and Last, and Deep below Shut. Only Shut is switched off, so
    /// Deep keeps its own flag on and is inactive purely through its parent.
    /// </summary>
    private static (TestWorld w, GameObject root, GameObject shut, GameObject deep) Tree()
    {
        var w = new TestWorld();
        var root = w.Add("Root");
        w.Add("First", root.Transform);
        var shut = w.Add("Shut", root.Transform);
        var deep = w.Add("Deep", shut.Transform);
        w.Add("Last", root.Transform);
        shut.SetActive(false);
        return (w, root, shut, deep);
    }

    [Fact]
    public void Children_keep_their_order_and_the_active_flag_follows_the_hierarchy()
    {
        var (_, root, shut, deep) = Tree();
        Assert.Equal(new[] { "First", "Shut", "Last" }, root.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal(1, shut.Transform.GetSiblingIndex());
        Assert.True(deep.ActiveSelf);
        Assert.False(deep.ActiveInHierarchy);
        Assert.False(shut.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
    }

    /// <summary>
    /// An inactive object gives the same null as a name that does not exist. Deep is missed because
    /// of its parent, though its own flag is on.
    /// </summary>
    [Theory]
    [InlineData("Root", true)]
    [InlineData("Last", true)]
    [InlineData("Shut", false)]
    [InlineData("Deep", false)]
    [InlineData("Nobody", false)]
    public void Scene_find_sees_active_objects_only(string name, bool found) =>
        Assert.Equal(found, Tree().w.Scene.Find(name) != null);

    /// <summary>
    /// Unlike the scene's search, this one finds inactive objects. It does not descend by itself:
    /// "Deep" gives null from Root, while "Shut/Deep" walks one level for each part of the path.
    /// </summary>
    [Theory]
    [InlineData("Shut", "Shut")]
    [InlineData("Last", "Last")]
    [InlineData("Deep", null)]
    [InlineData("Shut/Deep", "Deep")]
    public void Transform_find_looks_among_direct_children_inactive_included(string path, string? expected)
    {
        var (_, root, _, _) = Tree();
        Assert.Equal(expected, root.Transform.Find(path)?.GameObject.Name);
    }

    [Fact]
    public void Components_are_found_by_type_and_inactive_branches_are_skipped_unless_asked()
    {
        var (_, root, shut, deep) = Tree();
        var cam = deep.AddComponent<Camera>();
        root.AddComponent<Light>();

        Assert.Same(cam, deep.GetComponent<Camera>());
        Assert.Null(root.GetComponent<Camera>());
        Assert.Null(root.GetComponentInChildren<Camera>());
        Assert.Same(cam, root.GetComponentInChildren<Camera>(includeInactive: true));

        var found = new List<Camera>();
        shut.GetComponentsInChildren(found);
        Assert.Empty(found);
        // Starting the search on the object that holds the camera does not help: the starting
        // object is itself subject to the activity check.
        deep.GetComponentsInChildren(found);
        Assert.Empty(found);
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(new[] { cam }, found);
    }

    /// <summary>
    /// Both objects start at the same world point. A keeps its world size of 1 under a parent of
    /// scale 2, so its local scale becomes 0.5. B keeps its local numbers and so moves in the
    /// world.
    /// </summary>
    [Fact]
    public void Reparenting_keeps_the_world_placement_and_size_unless_told_to_keep_the_local_ones()
    {
        var w = new TestWorld();
        var holder = w.Add("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        holder.Transform.EulerAngles = new Vector3(0, 90, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var a = w.Add("A");
        var b = w.Add("B");
        a.Transform.Position = b.Transform.Position = new Vector3(1, 2, 3);

        a.Transform.SetParent(holder.Transform);
        b.Transform.SetParent(holder.Transform, worldPositionStays: false);

        AssertClose(new Vector3(1, 2, 3), a.Transform.Position);
        AssertClose(Vector3.One, a.Transform.LossyScale);
        AssertClose(new Vector3(0.5f, 0.5f, 0.5f), a.Transform.LocalScale);
        AssertClose(new Vector3(1, 2, 3), b.Transform.LocalPosition);
        AssertClose(Vector3.One, b.Transform.LocalScale);
        // Turned 90° about y and doubled, the holder's local +x points along world -z.
        AssertClose(new Vector3(16, 4, -2), b.Transform.Position);
        Assert.DoesNotContain(b.Transform, w.Scene.Roots);
        Assert.Equal(new[] { a.Transform, b.Transform }, holder.Transform.Children);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var w = new TestWorld();
        var shelf = w.Add("Shelf");
        shelf.SetActive(false);
        var p = w.Probe("P");
        w.Frames();
        // Drops what the probe wrote while it was created and first run, so the journal holds only
        // the two moves.
        w.Journal.Clear();

        p.Transform.SetParent(shelf.Transform);
        Assert.Null(w.Scene.Find("P"));
        p.Transform.SetParent(null);

        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable" }, w.Journal.Entries);
        Assert.Contains(p.Transform, w.Scene.Roots);
    }

    /// <summary>
    /// Such a move would close the tree into a loop. The refusal must come before any link is
    /// changed, so Shut still has Root as its parent afterwards.
    /// </summary>
    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var (_, root, shut, deep) = Tree();
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(deep.Transform));
        Assert.Same(root.Transform, shut.Transform.Parent);
    }

    /// <summary>
    /// Compares by distance, not axis by axis, and a result with NaN fails because the comparison
    /// is then false. Angles are compared as plain numbers, so 359.99 and 0 count as far apart.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
