/*
 * Checks images, buttons, sliders and text fields, both through their properties and through fed
 * touches and keys. Simple rules are tested on a lone component in a new TestWorld; tests with
 * touches first place panels on a canvas and run frames so that the pointer can find them. Several
 * tests record calls in a list or counter, because the order and number of listener calls are part
 * of what must hold.
 */
using System.Numerics;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class WidgetTests
{
    /// <summary>
    /// NaN gets its own row because it fails both bound comparisons and could slip through a plain
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Image_fill_is_held_within_0_and_1(float set, float expected)
    {
        var image = new TestWorld().Add("Bar").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Removing_all_listeners_keeps_the_actions_set_while_the_scene_was_built()
    {
        var w = new TestWorld();
        var probe = w.Probe("Target");
        var button = w.Add("Button").AddComponent<Button>();
        // Actions added with AddPersistent outlive RemoveAllListeners, unlike those added with
        // AddListener.
        button.OnClick.AddPersistent(probe.Clicked);
        int added = 0;
        button.OnClick.AddListener(() => added++);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => added += 10);
        // Clearing the journal here leaves only what the click itself writes.
        w.Journal.Clear();

        button.Click();

        Assert.Equal(new[] { "Target.Clicked" }, w.Journal.Entries);
        // Exactly 10 shows that the removed listener did not run; had it stayed, the sum would be
        // 11.
        Assert.Equal(10, added);
    }

    /// <summary>
    /// The cases are names because the delegates need the probe, which exists only inside the test.
    /// </summary>
    public static TheoryData<string> NotComponentMethods => new() { "lambda", "static", "local function", "plain object" };

    [Theory]
    [MemberData(nameof(NotComponentMethods))]
    public void A_scene_action_must_be_a_components_own_method(string kind)
    {
        var w = new TestWorld();
        var probe = w.Probe("Target");
        var button = w.Add("Button").AddComponent<Button>();
        // Calls a component's method, but the delegate made from it does not have the component as
        // its target, so it must be refused like the lambda.
        void Local() => probe.Clicked();
        Action action = kind switch
        {
            "lambda" => () => probe.Clicked(),
            "static" => Console.WriteLine,
            "local function" => Local,
            _ => new Journal().Clear,
        };
        Assert.Throws<ArgumentException>(() => button.OnClick.AddPersistent(action));
        // The slider's event gets a lambda around the action in each case, so it must refuse
        // whatever the kind.
        Assert.Throws<ArgumentException>(() => w.Add("Slider").AddComponent<Slider>().OnValueChanged.AddPersistent(_ => action()));
        // A refused action must leave nothing behind in the list.
        Assert.Equal(0, button.OnClick.PersistentCount);
    }

    [Fact]
    public void An_action_that_clicks_its_own_button_again_lets_every_action_of_both_clicks_run()
    {
        var button = new TestWorld().Add("Button").AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            // The count lets only the first call click again, which keeps the recursion from
            // running on. The inner click runs both listeners before the outer one reaches its
            // second, hence first, first, second, second.
            if (calls.Count == 1) button.Click();
        });
        button.OnClick.AddListener(() => calls.Add("second"));
        button.Click();
        Assert.Equal(new[] { "first", "first", "second", "second" }, calls);
    }

    [Fact]
    public void A_button_that_cannot_be_used_ignores_clicks()
    {
        var w = new TestWorld();
        var button = w.Add("Button").AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        button.Click();
        // Usable again, so that the next click is stopped by the inactive object alone.
        button.Interactable = true;
        button.GameObject.SetActive(false);
        button.Click();
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The fourth row has its bounds the wrong way round, and 4 must still be accepted as lying
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 5, 5)]
    [InlineData(0, 10, -3, 0)]
    [InlineData(0, 10, 12, 10)]
    [InlineData(10, 0, 4, 4)]
    [InlineData(2, 8, 0, 2)]
    public void Slider_values_are_held_between_the_bounds(float min, float max, float set, float expected)
    {
        var slider = new TestWorld().Add("Slider").AddComponent<Slider>();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_only_real_changes_are_told()
    {
        var slider = new TestWorld().Add("Slider").AddComponent<Slider>();
        slider.MaxValue = 10;
        var heard = new List<float>();
        void Listen(float v) => heard.Add(v);
        slider.OnValueChanged.AddListener(Listen);
        slider.OnValueChanged.AddListener(Listen);

        // The first 4 is heard twice, once per registration, and the repeated 4 not at all. 11 is
        // held to 10 before it is told, and the last set changes the value silently.
        slider.Value = 4;
        slider.Value = 4;
        slider.Value = 11;
        slider.SetValueWithoutNotify(2);

        Assert.Equal(new[] { 4f, 4f, 10f, 10f }, heard);
        Assert.Equal(2, slider.Value);
    }

    [Fact]
    public void Raising_the_minimum_above_the_value_moves_the_value_and_tells_the_listeners()
    {
        var slider = new TestWorld().Add("Slider").AddComponent<Slider>();
        slider.MaxValue = 10;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        // The value starts at 0, so the new minimum pushes it to 3, and listeners hear that like
        // any other change. With whole numbers on, 6.6 is then rounded to 7.
        slider.MinValue = 3;
        slider.WholeNumbers = true;
        slider.Value = 6.6f;
        Assert.Equal(new[] { 3f, 7f }, heard);
    }

    [Fact]
    public void A_listener_added_while_the_listeners_run_waits_for_the_next_change()
    {
        var slider = new TestWorld().Add("Slider").AddComponent<Slider>();
        int outer = 0, inner = 0;
        slider.OnValueChanged.AddListener(_ =>
        {
            outer++;
            slider.OnValueChanged.AddListener(_ => inner++);
        });
        // The first change adds one inner listener that must not run yet. The second change runs
        // it once and adds another, which waits in turn.
        slider.Value = 0.5f;
        Assert.Equal((1, 0), (outer, inner));
        slider.Value = 0.7f;
        Assert.Equal((2, 1), (outer, inner));
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_sets_its_value_from_the_finger()
    {
        var w = new TestWorld();
        var rt = w.Panel("Slider", w.Canvas().Transform, new(0.5f, 0.5f), Vector2.Zero, new(200, 40));
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 8;
        slider.WholeNumbers = true;
        var handle = w.Panel("Handle", rt.Transform, new(0, 0.5f), Vector2.Zero, new(20, 40));
        slider.HandleRect = handle;
        w.Frames();

        // The slider spans x 540 to 740, so 590 is a quarter of the way along, and a quarter of 8
        // is 2.
        w.Press(new Vector2(590, 360));
        Assert.Equal(2, slider.Value);
        // The finger is now outside the slider both ways, but the press still holds it, and the
        // value stops at the maximum.
        w.Move(new Vector2(900, 300));
        Assert.Equal(8, slider.Value);
        Assert.Equal(1, handle.AnchorMin.X);
        w.Release(new Vector2(900, 300));

        slider.Interactable = false;
        // On a usable slider this tap, a tenth of the way along, would change the value.
        w.Tap(new Vector2(560, 360));
        Assert.Equal(8, slider.Value);
    }

    [Fact]
    public void A_text_field_takes_typed_characters_while_focused_up_to_its_limit()
    {
        var w = new TestWorld();
        var canvas = w.Canvas();
        var rt = w.Panel("Name", canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300, 60));
        var field = rt.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 5;
        field.TextComponent = w.Add("Label", rt.Transform).AddComponent<Text>();
        field.Placeholder = w.Add("Hint", rt.Transform).AddComponent<Text>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        w.Frames();

        // Typed before the field has focus, so it must be dropped and not saved up for later.
        w.Scene.Input.FeedCharacter('x');
        w.Frames();
        Assert.Equal("", field.Value);

        w.Tap(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        // Six characters against a limit of 5: the exclamation mark is refused. The label and the
        // hint follow the value.
        foreach (var c in "Kushy!") w.Scene.Input.FeedCharacter(c);
        w.Frames();
        Assert.Equal("Kushy", field.Value);
        Assert.Equal("Kushy", field.TextComponent.Value);
        Assert.False(field.Placeholder.GameObject.ActiveSelf);

        w.Scene.Input.FeedBackspace();
        w.Scene.Input.FeedBackspace();
        // A newline typed as a character adds nothing to the text; the edit is ended below by
        // FeedEnter.
        w.Scene.Input.FeedCharacter('\n');
        w.Frames();
        Assert.Equal("Kus", field.Value);

        w.Scene.Input.FeedEnter();
        w.Frames();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Kus" }, ended);
        // Emptying the value from code must bring the hint back even without focus.
        field.Value = "";
        Assert.True(field.Placeholder.GameObject.ActiveSelf);
    }

    [Fact]
    public void Touching_anything_else_ends_the_edit()
    {
        var w = new TestWorld();
        var canvas = w.Canvas();
        var field = w.Panel("Name", canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300, 60)).GameObject.AddComponent<InputField>();
        w.Frames();
        w.Tap(new Vector2(640, 360));
        // The field spans x 490 to 790 and y 330 to 390, so this tap lands well outside and takes
        // the focus away before the letter comes.
        w.Tap(new Vector2(10, 10));
        w.Scene.Input.FeedCharacter('a');
        w.Frames();
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Value);
    }
}
