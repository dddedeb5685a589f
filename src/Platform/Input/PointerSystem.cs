using System.Numerics;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Platform.Input;

/// <summary>
/// Routes the primary finger: interface first (the topmost catching graphic under it), else the world
/// object whose body the ray hits. A touch becomes a drag once it moves past the drag threshold; drag
/// and release go to what the touch started on.
/// </summary>
public sealed class PointerSystem
{
    /// <summary>Drag threshold in pixels at the 720-pixel reference height.</summary>
    public const float DragThresholdReference = 8f;

    private readonly Scene scene;
    private Button? pressedButton;
    private Slider? pressedSlider;
    private ScrollRect? pressedScroll;
    private GameObject? pressedWorld;
    private Vector2 pressStart;
    // Where the content last followed the finger, so the way to the drag threshold is scrolled too.
    private float scrolledFromY;
    private bool dragging;
    // A lone finger pressed and has not lifted; a pinch's fingers move without one.
    private bool pressing;
    private Button? hoveredButton;
    private InputField? focused;

    internal PointerSystem(Scene scene)
    {
        this.scene = scene;
        Keys = new KeyRouter(scene);
    }

    /// <summary>Esc and Enter for the topmost window, after a focused field has had them.</summary>
    public KeyRouter Keys { get; }

    public GameObject? TouchedWorldObject => pressedWorld;
    public InputField? FocusedField => focused;
    public bool IsDragging => dragging;

    /// <summary>
    /// Scales with screen height so a drag takes about the same share of the screen: 8 pixels at
    /// 720, 16 at 1440. The factor stops at 0.25, so the threshold never falls below 2 pixels.
    /// </summary>
    private float DragThreshold => DragThresholdReference * MathF.Max(0.25f, scene.Screen.Height / 720f);

    /// <summary>
    /// The old field ends its edit before the new one is marked focused, and FocusedField still
    /// returns the old one while EndEdit runs. Refocusing the same field returns early, so its edit
    /// goes on.
    /// </summary>
    internal void Focus(InputField? field)
    {
        if (focused == field) return;
        if (focused != null)
        {
            focused.IsFocused = false;
            focused.EndEdit();
        }
        focused = field;
        if (field != null) field.IsFocused = true;
    }

    internal void Process()
    {
        var input = scene.Input;
        HandleTyping(input);
        Keys.Process(input);
        HandleWheel(input);

        Touch? primary = null;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == 0) { primary = t; break; }
        }
        // Only a lone finger presses things; a second finger turns the gesture into a pinch.
        if (primary is { } touch && (input.TouchCount == 1 || touch.Phase != TouchPhase.Began))
            HandlePrimary(touch, input);
        else if (input.TouchCount == 0)
            UpdateHover(input.MousePosition);
    }

    private void HandleTyping(InputState input)
    {
        if (focused == null) return;
        if (!focused.IsActiveAndEnabled) { Focus(null); return; }
        // In typing order: "a", Backspace, "b" in one frame leaves "b".
        var text = input.TextInput;
        for (int i = 0; i < text.Count; i++)
        {
            if (text[i] == InputState.BackspaceMark) focused.Backspace();
            else focused.Type(text[i]);
        }
        // Esc leaves the field and closes nothing.
        if (input.EscapePressed && input.UseEscape())
        {
            Focus(null);
            return;
        }
        if (input.EnterPressed && !input.EnterUsed)
        {
            // Editing ends first, so a submit that refuses the text can give the field its focus back.
            var field = focused;
            Focus(null);
            // A field that submits uses up this frame's Enter; one that does not leaves it to its window.
            if (field.OnSubmit.Count > 0 && input.UseEnter()) field.Submit();
        }
    }

    private void HandleWheel(InputState input)
    {
        float axis = input.GetAxis("Mouse ScrollWheel");
        if (axis == 0) return;
        // An axis of 0.1 is one notch and -0.3 is minus three; anything that rounds to zero moves
        // nothing.
        int notches = (int)MathF.Round(axis * 10);
        var hit = PickUi(input.MousePosition);
        // Any interface hit uses up the wheel, even with no scroll area above it, so the world
        // behind does not zoom.
        if (hit != null)
        {
            var scroll = FindUp<ScrollRect>(hit);
            // Wheel down (negative) shows what lies further down the list.
            scroll?.ScrollByPixels(-notches * scroll.WheelStep * (scroll.GameObject.GetComponent<RectTransform>()?.ScreenScale.Y ?? 1));
            return;
        }
        if (input.TouchSupported) input.RequestPinch(notches, input.MousePosition);
    }

    private void HandlePrimary(Touch touch, InputState input)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                input.LastTouchPosition = touch.Position;
                Press(touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (touch.Phase == TouchPhase.Moved) input.LastTouchPosition = touch.Position;
                // Finger 0 may have landed while another finger was down; its Began was then not
                // handled, so its moves must not act on anything.
                if (!pressing) break;
                // Once set, dragging stays set until the press ends, even if the finger returns to
                // where it started.
                if (!dragging && Vector2.Distance(touch.Position, pressStart) > DragThreshold)
                {
                    dragging = true;
                    // Scrolling takes the press away from the button for good, so lifting over it
                    // again does not click.
                    if (pressedScroll != null) ReleaseButton();
                }
                pressedSlider?.DragTo(touch.Position);
                if (dragging && pressedScroll != null)
                {
                    pressedScroll.ScrollByPixels(touch.Position.Y - scrolledFromY);
                    scrolledFromY = touch.Position.Y;
                }
                if (dragging && touch.Phase == TouchPhase.Moved && pressedWorld != null)
                    Send(pressedWorld, CallSite.TouchDrag);
                // Sliding off the button shows it unpressed and sliding back presses it again; the
                // press itself is kept until release.
                if (pressedButton != null) pressedButton.pressed = Over(pressedButton, touch.Position);
                break;
            // Any phase other than Ended that lands here still releases everything and sends
            // TouchUp, but cannot click.
            default:
                Release(touch.Position, touch.Phase == TouchPhase.Ended);
                break;
        }
    }

    private void Press(Vector2 at)
    {
        ClearPress();
        pressing = true;
        pressStart = at;
        scrolledFromY = at.Y;
        dragging = false;
        var hit = PickUi(at);
        if (hit != null)
        {
            // Button, slider, scroll area and field are each searched for separately, so one press
            // can hold a button and the list around it; the drag threshold then decides between
            // them.
            var button = FindUp<Button>(hit);
            pressedButton = button is { Interactable: true } ? button : null;
            if (pressedButton != null) pressedButton.pressed = true;
            pressedSlider = FindUp<Slider>(hit);
            pressedSlider?.DragTo(at);
            pressedScroll = FindUp<ScrollRect>(hit);
            var field = FindUp<InputField>(hit);
            Focus(field is { Interactable: true } ? field : null);
            return;
        }
        // Pressing outside the interface ends text entry, even if the ray hits nothing.
        Focus(null);
        var cam = scene.MainCamera;
        if (cam == null) return;
        var body = scene.Physics.Raycast(cam.ScreenPointToRay(at), out _);
        if (body == null) return;
        pressedWorld = body.GameObject;
        Send(pressedWorld, CallSite.TouchDown);
    }

    private void Release(Vector2 at, bool ended)
    {
        if (pressedButton != null)
        {
            var button = pressedButton;
            bool click = ended && !(dragging && pressedScroll != null) && Over(button, at) && button.Interactable && button.IsActiveAndEnabled;
            ReleaseButton();
            if (click) button.OnClick.Invoke(button);
        }
        if (pressedWorld != null)
        {
            var target = pressedWorld;
            pressedWorld = null;
            // A cancelled touch is no tap: what it pressed hears nothing more.
            if (ended && !target.IsDestroyed) Send(target, CallSite.TouchUp);
        }
        ClearPress();
    }

    private void ReleaseButton()
    {
        if (pressedButton != null) pressedButton.pressed = false;
        pressedButton = null;
    }

    private void ClearPress()
    {
        ReleaseButton();
        pressing = false;
        dragging = false;
        pressedSlider = null;
        pressedScroll = null;
        pressedWorld = null;
    }

    // Over the button means anywhere on it, its own parts included, and not under something drawn on top.
    private bool Over(Button button, Vector2 at)
    {
        var hit = PickUi(at);
        return hit != null && FindUp<Button>(hit) == button;
    }

    /// <summary>The pointer's look over what it rests on: a hand over what a touch would use, a text bar over a field.</summary>
    public PointerShape HoverShape { get; private set; }

    private void UpdateHover(Vector2 at)
    {
        var hit = PickUi(at);
        var button = hit == null ? null : FindUp<Button>(hit);
        HoverShape = ShapeOver(hit, button, at);
        if (button == hoveredButton) return;
        if (hoveredButton != null) hoveredButton.hovered = false;
        hoveredButton = button;
        if (button != null) button.hovered = true;
    }

    private PointerShape ShapeOver(RectTransform? hit, Button? button, Vector2 at)
    {
        if (hit != null)
        {
            if (FindUp<InputField>(hit) is { Interactable: true }) return PointerShape.Text;
            return button is { Interactable: true } ? PointerShape.Hand : PointerShape.Arrow;
        }
        var cam = scene.MainCamera;
        if (cam == null) return PointerShape.Arrow;
        var body = scene.Physics.Raycast(cam.ScreenPointToRay(at), out _);
        return body != null && Touchable(body.GameObject) ? PointerShape.Hand : PointerShape.Arrow;
    }

    // A world object answers a touch when one of its components has touch code of its own.
    private static readonly Dictionary<Type, bool> touchTypes = new();

    private static bool Touchable(GameObject target)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            var type = c.GetType();
            if (!touchTypes.TryGetValue(type, out var takes)) touchTypes[type] = takes = HasTouchCode(type);
            if (takes) return true;
        }
        return false;
    }

    // Apart from the loop above: a lambda's captured variable there would be allocated on every pass.
    private static bool HasTouchCode(Type type) =>
        new[] { nameof(Component.OnTouchDown), nameof(Component.OnTouchUp), nameof(Component.OnTouchDrag) }
            .Any(name => type.GetMethod(name)!.DeclaringType != typeof(Component));

    private void Send(GameObject target, CallSite site)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested just before each call, so a component disabled by an earlier handler is
            // skipped.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (site == CallSite.TouchDown) c.OnTouchDown();
                else if (site == CallSite.TouchDrag) c.OnTouchDrag();
                else c.OnTouchUp();
            }
            catch (Exception e) when (scene.Faults.Catches)
            {
                // Reached only when Faults.Catches is true; the remaining components still get the
                // event. Otherwise the exception leaves Send and ends the loop.
                scene.Faults.Report(c, site, e);
            }
        }
    }

    /// <summary>
    /// Starts at the rectangle itself and passes over disabled components, so an enabled one
    /// further up can still answer.
    /// </summary>
    private static T? FindUp<T>(RectTransform from) where T : Component
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null && c.Enabled) return c;
        }
        return null;
    }

    /// <summary>The topmost interface rectangle under a screen point whose graphic catches touches.</summary>
    public RectTransform? PickUi(Vector2 at)
    {
        RectTransform? best = null;
        int bestOrder = int.MinValue;
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder < bestOrder) continue;
            var hit = PickTree(canvas.Transform, at, new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2));
            // Equal orders go to the later canvas: with orders 5, 5 and 3, a hit on the second
            // replaces the first and the third is skipped.
            if (hit != null && canvas.SortOrder >= bestOrder)
            {
                best = hit;
                bestOrder = canvas.SortOrder;
            }
        }
        return best;
    }

    private static RectTransform? PickTree(Transform t, Vector2 at, RectF clip)
    {
        RectTransform? hit = null;
        var go = t.GameObject;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            if (rt.ScreenScale.X == 0 || rt.ScreenScale.Y == 0) return null;
            var r = rt.ScreenRect;
            var graphic = go.GetComponent<Graphic>();
            if (graphic != null && graphic.RaycastTarget && graphic.Enabled && clip.Contains(at) && r.Contains(at) && r.Width > 0 && r.Height > 0)
                hit = rt;
            if (go.GetComponent<ScrollRect>() != null || go.GetComponent<Image>() is { ClipChildren: true }) clip = clip.Intersect(r);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var h = PickTree(child, at, clip);
            if (h != null) hit = h;
        }
        return hit;
    }
}
