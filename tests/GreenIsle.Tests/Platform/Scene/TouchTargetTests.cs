/*
 * Checks how TouchTarget turns a name into one object on the scene and then into a screen point
 * where a tap would reach it. Row supplies three equally named bodies in front of a camera. The
 * tests look them up by index, tap the point that TryAim returns, and make TryAim refuse by
 * hiding, covering or moving the target, reading the reason from its text.
 */
using System.Numerics;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class TouchTargetTests
{
    /// <summary>
    /// The switched-off template stays in the scene under the same name, so a lookup that counted
    /// hidden objects would be off by one.
    /// </summary>
    private static TestWorld Row()
    {
        var w = new TestWorld();
        w.Camera(Vector3.Zero);
        var template = w.Body("Customer", new Vector3(0, 0, 10));
        template.GameObject.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            var copy = w.Scene.Instantiate(template.GameObject);
            copy.Name = "Customer";
            // Gives x = -3, 0 and 3 for the copies, so x alone tells which one was found.
            copy.Transform.Position = new Vector3(-3 + 3 * i, 0, 10);
            // The copies share one name and would write identical entries, so each needs its own
            // journal to show which of them was touched.
            copy.GetComponent<Probe>()!.Journal = new Journal();
            copy.SetActive(true);
        }
        w.Frames();
        return w;
    }

    /// <summary>
    /// The index starts at 1, and a name without one means the first. The template sits at x = 0,
    /// so getting -3 for "Customer" also shows that it was skipped. An index past the last copy
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("Customer", -3f)]
    [InlineData("Customer#1", -3f)]
    [InlineData("Customer#2", 0f)]
    [InlineData("Customer#3", 3f)]
    [InlineData("Customer#4", null)]
    [InlineData("Nobody", null)]
    public void A_name_with_an_index_finds_that_shown_copy_in_hierarchy_order(string name, float? x)
    {
        var found = TouchTarget.Find(Row().Scene, name);
        Assert.Equal(x, found?.Transform.Position.X);
    }

    [Fact]
    public void A_given_copy_is_tapped_where_it_shows_and_only_it_hears_the_touch()
    {
        var w = Row();
        var second = TouchTarget.Find(w.Scene, "Customer#2")!;
        Assert.True(TouchTarget.TryAim(w.Scene, second, out var at, out _));
        w.Tap(at);
        for (int k = 1; k <= 3; k++)
        {
            var touches = TouchTarget.Find(w.Scene, $"Customer#{k}")!.GetComponent<Probe>()!.Journal.Entries.Where(e => e.Contains("Touch"));
            Assert.Equal(k == 2 ? new[] { "Customer.TouchDown", "Customer.TouchUp" } : Array.Empty<string>(), touches);
        }
    }

    [Fact]
    public void A_hidden_or_covered_object_is_refused_with_the_reason()
    {
        var w = Row();
        var first = TouchTarget.Find(w.Scene, "Customer#1")!;
        var canvas = w.Canvas();
        w.Panel("Cover", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000, 2000));
        w.Frames();
        Assert.False(TouchTarget.TryAim(w.Scene, first, out _, out var why));
        Assert.Contains("'Cover'", why);
        // The cover is still in place, so the text shows that being hidden is reported ahead of
        // being covered.
        first.SetActive(false);
        Assert.False(TouchTarget.TryAim(w.Scene, first, out _, out why));
        Assert.Contains("not shown", why);
    }

    /// <summary>
    /// One target is a body in the world and the other a button on the canvas, because both kinds
    /// need the edge check.
    /// </summary>
    [Fact]
    public void A_body_or_button_beyond_the_screen_edge_is_refused_though_nothing_covers_it()
    {
        var w = Row();
        var third = TouchTarget.Find(w.Scene, "Customer#3")!;
        // In front of the camera and alone on its ray, but past the right edge.
        third.Transform.Position = new Vector3(40, 0, 10);
        var canvas = w.Canvas();
        var button = w.Panel("Far", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -2000), new Vector2(100, 100));
        button.GameObject.AddComponent<Button>();
        w.Frames();
        // Confirms that a ray through the body's computed screen point does hit it. Without the
        // check on the edges, TryAim would have no reason to refuse.
        Assert.True(w.Scene.Physics.Raycast(w.Scene.MainCamera!.ScreenPointToRay(ScreenPoint(w, third)), out _) == third.GetComponent<BoxCollider>());

        Assert.False(TouchTarget.TryAim(w.Scene, third, out _, out var why));
        Assert.Contains("off the screen", why);
        Assert.False(TouchTarget.TryAim(w.Scene, button.GameObject, out _, out why));
        Assert.Contains("off the screen", why);

        // Brought back within the edges, the same two are tapped.
        third.Transform.Position = new Vector3(3, 0, 10);
        button.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(100, 100));
        w.Frames();
        Assert.True(TouchTarget.TryAim(w.Scene, third, out _, out _));
        // The reason is passed on as the assertion's message, so a failure here says why the
        // button was refused.
        Assert.True(TouchTarget.TryAim(w.Scene, button.GameObject, out _, out why), why);
    }

    /// <summary>
    /// Drops the third component of the camera's result, since only the place on the screen is
    /// needed for the ray.
    /// </summary>
    private static Vector2 ScreenPoint(TestWorld w, GameObject go)
    {
        var p = w.Scene.MainCamera!.WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
