/*
 * Exercises Scene.Instantiate, which clones an object with its children and components. Build
 * makes a Crate template carrying a Holder full of references, some into the crate and some to the
 * outside. References into the cloned tree must move to the clone, the others must keep their
 * target, and containers must become separate instances. Later tests build their own templates for
 * buttons, widgets, renderers and animators. Probes of clone and template write to one journal, so
 * tests rename the clone's parts to tell the entries apart.
 */
using System.Numerics;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class CopyTests
{
    private sealed record Setup(TestWorld World, GameObject Template, Holder Holder, Probe ChildProbe, GameObject Outside);

    private static Setup Build()
    {
        var w = new TestWorld();
        var outside = w.Probe("Outside");
        var template = w.Add("Crate");
        template.Tag = "Box";
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = w.Probe("Lid", template.Transform);
        child.GameObject.Tag = "Lid";
        var hidden = w.Probe("Hidden", template.Transform);
        // An inactive child checks that the flag is copied; its probe stays silent, since an
        // inactive object does not wake.
        hidden.GameObject.SetActive(false);
        w.Add("Last", template.Transform);

        var holder = template.AddComponent<Holder>();
        holder.Self = template;
        holder.Child = child.GameObject;
        holder.ChildTransform = child.Transform;
        holder.ChildProbe = child;
        holder.Outside = outside.GameObject;
        holder.OutsideProbe = outside;
        // The journal belongs to no scene object, and a clone must share it rather than get a copy
        // as it does of the lists below.
        holder.Shared = w.Journal;
        // One entry lies inside the crate and one outside, so a single list shows both rules: the
        // first is remapped, the second kept.
        holder.Items.AddRange(new[] { child.GameObject, outside.GameObject });
        // A second name for the same list: the clone must again have one list under both fields,
        // not two equal ones.
        holder.SameItems = holder.Items;
        holder.Group.Add(child.Transform);
        holder.Slots[0] = child.GameObject;
        holder.Numbers.AddRange(new[] { 1, 2 });
        holder.ByName["lid"] = child.GameObject;
        holder.ByName["outside"] = outside.GameObject;
        holder.Names.Add("Lid");
        // The delegate's target is the lid's probe, so remapping must reach into delegates as well
        // as fields and containers.
        holder.Callback = child.Clicked;
        return new Setup(w, template, holder, child, outside.GameObject);
    }

    [Fact]
    public void The_copy_keeps_names_tags_order_active_flags_and_placement()
    {
        var s = Build();
        var parent = s.World.Add("Shelf");
        var copy = s.World.Scene.Instantiate(s.Template, parent.Transform);

        // The root's name gets the suffix while the children keep theirs, which is why Find("Lid")
        // works on a clone.
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Equal("Box", copy.Tag);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new[] { "Lid", "Hidden", "Last" }, copy.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal("Lid", copy.Transform.GetChild(0).GameObject.Tag);
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(s.Template.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(s.Template.Transform.LocalRotation, copy.Transform.LocalRotation);
        Assert.Equal(s.Template.Transform.LocalScale, copy.Transform.LocalScale);
        Assert.Equal(3, s.Template.Transform.ChildCount);
    }

    [Fact]
    public void References_into_the_copy_point_at_the_copy_and_the_rest_keep_their_target()
    {
        var s = Build();
        var copy = s.World.Scene.Instantiate(s.Template);
        var h = copy.GetComponent<Holder>()!;
        var lid = copy.Transform.Find("Lid")!.GameObject;

        Assert.NotSame(s.Holder, h);
        Assert.Same(copy, h.Self);
        Assert.Same(lid, h.Child);
        Assert.Same(lid.Transform, h.ChildTransform);
        Assert.Same(lid.GetComponent<Probe>(), h.ChildProbe);
        Assert.Same(s.Outside, h.Outside);
        Assert.Same(s.Outside.GetComponent<Probe>(), h.OutsideProbe);
        Assert.Same(s.World.Journal, h.Shared);
        Assert.Same(lid.GetComponent<Probe>(), h.Callback!.Target);
    }

    [Fact]
    public void Lists_arrays_and_tables_are_copied_with_their_references_remapped()
    {
        var s = Build();
        var copy = s.World.Scene.Instantiate(s.Template);
        var h = copy.GetComponent<Holder>()!;
        var lid = copy.Transform.Find("Lid")!.GameObject;

        Assert.NotSame(s.Holder.Items, h.Items);
        Assert.Equal(new[] { lid, s.Outside }, h.Items);
        Assert.Same(h.Items, h.SameItems);
        Assert.Equal(new[] { lid.Transform }, h.Group);
        Assert.NotSame(s.Holder.Slots, h.Slots);
        Assert.Equal(new[] { lid, null }, h.Slots);
        // The clone's list now holds 1, 2, 3, while the template's must still hold 1, 2.
        h.Numbers.Add(3);
        Assert.Equal(new[] { 1, 2 }, s.Holder.Numbers);

        Assert.NotSame(s.Holder.ByName, h.ByName);
        Assert.Same(lid, h.ByName["lid"]);
        Assert.Same(s.Outside, h.ByName["outside"]);
        Assert.NotSame(s.Holder.Names, h.Names);
        // The set holds Lid, so finding LID shows that the case-insensitive comparer came along
        // with the entries.
        Assert.Contains("LID", h.Names);
    }

    [Fact]
    public void Copying_wakes_and_enables_the_copy_at_once_and_starts_it_in_the_next_frame()
    {
        var s = Build();
        // The template wakes and starts here, so after the clear its own Awake and Start can no
        // longer mix with the clone's.
        s.World.Frames();
        s.World.Journal.Clear();

        var copy = s.World.Scene.Instantiate(s.Template);
        // Hidden stays asleep and Last has no probe, which leaves the lid's two entries. The new
        // lid is still called Lid, so it is renamed before the next frame.
        Assert.Equal(new[] { "Lid.Awake", "Lid.OnEnable" }, s.World.Journal.Entries);
        copy.Transform.Find("Lid")!.GameObject.Name = "CopiedLid";

        s.World.Frames();
        // The clone's Start comes before even the template's Update, because pending starts run
        // ahead of the frame's updates. The filter drops the entries of Outside, which updates
        // too.
        Assert.Equal(new[] { "Lid.Awake", "Lid.OnEnable", "CopiedLid.Start", "Lid.Update", "CopiedLid.Update", "Lid.LateUpdate", "CopiedLid.LateUpdate" },
            s.World.Journal.Entries.Where(e => e.Contains("Lid")));
    }

    [Fact]
    public void A_copy_of_an_inactive_template_stays_asleep_until_activated()
    {
        var s = Build();
        s.World.Frames();
        s.Template.SetActive(false);
        s.World.Journal.Clear();

        var copy = s.World.Scene.Instantiate(s.Template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(s.World.Journal.Entries);
        copy.SetActive(true);
        Assert.Equal(new[] { "Lid.Awake", "Lid.OnEnable" }, s.World.Journal.Entries);
    }

    /// <summary>
    /// AddPersistent ties a listener to a component, which can be remapped; the lambda given to
    /// AddListener is not carried over. One click on the clone therefore gives one entry from
    /// CopyTarget and leaves runtimeCalls at 0.
    /// </summary>
    [Fact]
    public void Scene_built_button_actions_call_the_copys_own_components_and_code_listeners_stay_behind()
    {
        var w = new TestWorld();
        var template = w.Add("Row");
        var target = w.Probe("Target", template.Transform);
        var button = template.AddComponent<Button>();
        button.OnClick.AddPersistent(target.Clicked);
        int runtimeCalls = 0;
        button.OnClick.AddListener(() => runtimeCalls++);
        w.Frames();

        var copy = w.Scene.Instantiate(template);
        copy.Transform.Find("Target")!.GameObject.Name = "CopyTarget";
        w.Journal.Clear();
        copy.GetComponent<Button>()!.Click();

        Assert.Equal(new[] { "CopyTarget.Clicked" }, w.Journal.Entries);
        Assert.Equal(0, runtimeCalls);
        Assert.NotSame(button.OnClick, copy.GetComponent<Button>()!.OnClick);
    }

    /// <summary>
    /// The checks act on the clone and then look at both sides, since a reference left on the
    /// template would show as a change there.
    /// </summary>
    [Fact]
    public void Widgets_point_at_the_copys_own_parts()
    {
        var w = new TestWorld();
        var template = w.Add("Widget");
        template.AddComponent<RectTransform>();
        var image = template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        button.TargetGraphic = image;
        var slider = template.AddComponent<Slider>();
        var fill = w.Add("Fill", template.Transform).AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.OnValueChanged.AddPersistent(w.Probe("Listener", template.Transform).Changed);

        var copy = w.Scene.Instantiate(template);
        var copyButton = copy.GetComponent<Button>()!;
        var copySlider = copy.GetComponent<Slider>()!;
        copy.Transform.Find("Listener")!.GameObject.Name = "CopyListener";
        w.Journal.Clear();

        Assert.Same(copy.GetComponent<Image>(), copyButton.TargetGraphic);
        Assert.Same(copy.GetComponent<RectTransform>(), copy.GetComponent<Image>()!.RectTransform);
        // Switching interaction off tints the button's target graphic, so the clone's image loses
        // its white and the template's must not.
        copyButton.Interactable = false;
        Assert.Equal(Color.White, image.DisplayColor);
        Assert.NotEqual(Color.White, copy.GetComponent<Image>()!.DisplayColor);
        // Setting 0.25 moves the right anchor of the clone's fill to 0.25 while the template's
        // fill stays at 0.5. The single journal entry shows that the listener was remapped, not
        // called on both.
        copySlider.Value = 0.25f;
        Assert.Equal(0.25f, copy.Transform.Find("Fill")!.GameObject.GetComponent<RectTransform>()!.AnchorMax.X);
        Assert.Equal(0.5f, fill.AnchorMax.X);
        Assert.Equal(new[] { "CopyListener.Changed:0.25" }, w.Journal.Entries);
    }

    /// <summary>
    /// Both renderers use one mesh object, but the colour at index 1 is held per renderer: painting
    /// the clone green must leave the template red.
    /// </summary>
    [Fact]
    public void Materials_are_the_copys_own_while_the_model_is_shared()
    {
        var w = new TestWorld();
        var template = w.Add("Pot");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("pot", new MeshPart(PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One));
        renderer.SetColor(1, Color.Red);

        var copy = w.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        copy.SetColor(1, Color.Green);

        Assert.Same(renderer.Mesh, copy.Mesh);
        Assert.Equal(Color.Red, renderer.GetColor(1));
        Assert.Equal(Color.Green, copy.GetColor(1));
    }

    /// <summary>
    /// Floats, bools and triggers are changed on the clone after copying. A table shared by both
    /// would let those writes through: the template would read 5 for Speed instead of 2, or lose
    /// Wave and gain Jump.
    /// </summary>
    [Fact]
    public void A_copied_animator_keeps_its_values_in_tables_of_its_own()
    {
        var w = new TestWorld();
        var template = w.Add("Walker");
        var anim = template.AddComponent<Animator>();
        anim.SetFloat("Speed", 2);
        anim.SetBool("Busy", true);
        anim.SetTrigger("Wave");

        var copy = w.Scene.Instantiate(template).GetComponent<Animator>()!;
        copy.SetFloat("Speed", 5);
        copy.SetBool("Busy", false);
        copy.ConsumeTrigger("Wave");
        copy.SetTrigger("Jump");

        Assert.Equal((2f, true, true, false), (anim.GetFloat("Speed"), anim.GetBool("Busy"), anim.IsTriggerSet("Wave"), anim.IsTriggerSet("Jump")));
        Assert.Equal((5f, false, false, true), (copy.GetFloat("Speed"), copy.GetBool("Busy"), copy.IsTriggerSet("Wave"), copy.IsTriggerSet("Jump")));
    }
}
