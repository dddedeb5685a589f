/*
 * Creates the interface objects in code: Node makes a child with a RectTransform, Panel, Label and
 * Icon add one visible component to it, and the larger builders combine those. Most callers then
 * place the result through Rect(), since the simple builders set no position. Button is also the
 * base of IconButton, which WindowChrome uses for header controls. Window ties it all together and
 * returns a WindowParts, whose Body is where the caller adds its own content.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Common;

/// <summary>Builds the interface widgets in the house style of <see cref="Theme"/>.</summary>
public static class Ui
{
    /// <summary>
    /// The name matters beyond debugging, since WindowParts finds its header by name.
    /// </summary>
    public static GameObject Node(GameObject parent, string name, bool active = true)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>();
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// The null-forgiving mark adds no run-time check, so call this only on objects that have a
    /// RectTransform, as those from Node do.
    /// </summary>
    public static RectTransform Rect(this GameObject go) => go.GetComponent<RectTransform>()!;

    /// <summary>
    /// Pass false for catchTouches on decoration that lies over something interactive; otherwise
    /// the panel takes the touch itself.
    /// </summary>
    public static GameObject Panel(GameObject parent, string name, Color color, float radius = Theme.RadiusMedium, bool catchTouches = true)
    {
        var go = Node(parent, name);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = catchTouches;
        return go;
    }

    public static Text Label(GameObject parent, string name, string text, float size = Theme.TextBody, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = Node(parent, name);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        // A Color cannot be a constant default, so null stands for the usual ink.
        t.Color = color ?? Theme.Ink;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>
    /// A thin slider track with its fill and a round handle, stretched by the caller; dragging along it
    /// sets the value. Fill and handle start at the middle until a value is set.
    /// </summary>
    public static Slider Track(GameObject parent, string name, Color fillColor, Color handleColor)
    {
        var track = Panel(parent, name, Theme.CardLine, 9);
        var slider = track.AddComponent<Slider>();
        var fill = Panel(track, "Fill", fillColor, 9, false);
        var fr = fill.Rect();
        // With no extra size the fill matches its anchors exactly, covering the left half of the
        // track at its full height.
        fr.AnchorMin = Vector2.Zero;
        fr.AnchorMax = new Vector2(0.5f, 1);
        fr.SizeDelta = Vector2.Zero;
        var handle = Panel(track, "Handle", handleColor, 18, false);
        var hr = handle.Rect();
        // Both anchors share one point, so SizeDelta is the handle's real size; 36 by 36 with a
        // radius of 18 makes it round.
        hr.AnchorMin = hr.AnchorMax = new Vector2(0.5f, 0.5f);
        hr.SizeDelta = new Vector2(36, 36);
        slider.FillRect = fr;
        slider.HandleRect = hr;
        return slider;
    }

    public static Image Icon(GameObject parent, string name, Sprite sprite, Color color)
    {
        var go = Node(parent, name);
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        // Icons sit on top of buttons, so they let touches through to the button underneath.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// The last arm serves Secondary and any style without its own arm; it alone returns a visible
    /// outline.
    /// </summary>
    public static (Color fill, Color text, Color outline) StyleColors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Theme.Primary, Theme.OnDark, Color.Clear),
        ButtonStyle.Accent => (Theme.Accent, Theme.Ink, Color.Clear),
        ButtonStyle.Danger => (Theme.Danger, Theme.OnDark, Color.Clear),
        ButtonStyle.Ghost => (Color.FromHex(0xFFFFFF, 40), Theme.OnDark, Color.Clear),
        _ => (Theme.Card, Theme.Ink, Theme.CardLine),
    };

    /// <summary>A rounded button with a centred label; the action must be a component's own method.</summary>
    public static Button Button(GameObject parent, string name, string label, Action? action, ButtonStyle style = ButtonStyle.Primary,
        float fontSize = Theme.TextBody)
    {
        var go = Node(parent, name);
        // A starting size only; callers that use Place replace it.
        go.Rect().SizeDelta = new Vector2(200, Theme.ButtonHeight);
        var (fill, text, outline) = StyleColors(style);
        var img = go.AddComponent<Image>();
        img.Color = fill;
        img.CornerRadius = Theme.RadiusSmall;
        img.OutlineColor = outline;
        // Color.Clear has zero alpha and gives width 0, while the CardLine outline gives 2.
        img.OutlineWidth = outline.A > 0 ? 2 : 0;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        if (action != null) button.OnClick.AddPersistent(action);
        // IconButton passes an empty label, so no text object is made behind its icon.
        if (label.Length > 0)
        {
            var t = Label(go, "Label", label, fontSize, text, TextAnchor.MiddleCenter, true);
            t.GameObject.Rect().Stretch(Theme.S2, 0, Theme.S2, 0);
        }
        return button;
    }

    public static Button IconButton(GameObject parent, string name, Sprite sprite, Action? action, Color fill, Color iconColor, float size = 56)
    {
        var button = Button(parent, name, "", action);
        // A square with a corner radius of half its side becomes a circle. The casts that follow
        // hold because Button has set an Image as its target graphic.
        button.GameObject.Rect().SizeDelta = new Vector2(size, size);
        ((Image)button.TargetGraphic!).Color = fill;
        ((Image)button.TargetGraphic!).CornerRadius = size / 2;
        var icon = Icon(button.GameObject, "Icon", sprite, iconColor);
        // A fifth is taken off each side, so a 48-unit button gets a 28.8-unit icon.
        icon.GameObject.Rect().Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        return button;
    }

    /// <summary>A full-screen layer that catches every touch so nothing below reacts.</summary>
    public static GameObject Blocker(GameObject parent, string name, Color color)
    {
        var go = Panel(parent, name, color, 0);
        go.Rect().Stretch();
        return go;
    }

    /// <summary>A window: a dimmed full-screen layer with a centred rounded panel, a title bar and a close button.</summary>
    public static WindowParts Window(GameObject parent, string name, string title, Vector2 size, Action? close, Color? header = null)
    {
        var root = Blocker(parent, name, Theme.Dim);
        var panel = Panel(root, "Panel", Theme.Paper, Theme.RadiusLarge);
        panel.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // Keep the name "Header": WindowParts.Header searches the panel for it, and WindowChrome
        // places its controls there.
        var bar = Panel(panel, "Header", header ?? Theme.Primary, Theme.RadiusLarge, false);
        bar.Rect().AnchorMin = new Vector2(0, 1);
        bar.Rect().AnchorMax = new Vector2(1, 1);
        bar.Rect().Pivot = new Vector2(0.5f, 1);
        // The anchors span the panel's width, so 0 adds nothing to it and only the height is set.
        bar.Rect().SizeDelta = new Vector2(0, Theme.HeaderHeight);
        var titleText = Label(bar, "Title", title, Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true);
        // A header button reaches 64 units in from the edge (16 margin plus 48), so 80 keeps the
        // title 16 clear of it on either side.
        titleText.GameObject.Rect().Stretch(80, 0, 80, 0);
        // With a null close there is no button and no Esc link; the caller can add both through
        // WindowChrome.CloseButton.
        var closeButton = close != null ? WindowChrome.HeaderButton(bar, name + "Close", Sprites.Close, close) : null;
        // Esc presses the close control while this window is the topmost one.
        if (closeButton != null) KeyTargets.On(root, closeButton);
        var body = Node(panel, "Body");
        // The last inset is the top one, 72 + 16 = 88. A 620 by 520 panel therefore leaves a body
        // of 572 by 408.
        body.Rect().Stretch(Theme.S4, Theme.S4, Theme.S4, Theme.HeaderHeight + Theme.S3);
        return new WindowParts(root, panel, titleText, closeButton, body);
    }

    /// <summary>A clipped vertical scroll view filling its parent; returns the content that grows with its children.</summary>
    public static GameObject ScrollList(GameObject parent, string name, float spacing = Theme.S3)
    {
        var view = Node(parent, name);
        view.Rect().Stretch();
        var hit = view.AddComponent<Image>();
        // The image is invisible and is there to give the view a surface for touches between the
        // rows.
        hit.Color = Color.Clear;
        var scroll = view.AddComponent<ScrollRect>();
        var content = Node(view, "Content");
        var rt = content.Rect().AcrossTop();
        var layout = content.AddComponent<VerticalLayout>();
        // The content takes its height from its children, which gives the scroll view its range.
        layout.FitHeight = true;
        layout.Spacing = spacing;
        layout.PaddingBottom = Theme.S3;
        scroll.Content = rt;
        return content;
    }

    /// <summary>A fixed-height row inside a vertical layout.</summary>
    public static GameObject Row(GameObject parent, string name, float height)
    {
        var go = Node(parent, name);
        // Only the height is set here; the width is left to the layout.
        go.Rect().SizeDelta = new Vector2(0, height);
        return go;
    }
}
