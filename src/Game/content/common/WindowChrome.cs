using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Common;

/// <summary>
/// The parts every window repeats: the round buttons and the badge icon at the ends of its top strip, and
/// the row of buttons along the bottom of its body.
/// </summary>
public static class WindowChrome
{
    public const float HeaderButtonSize = 48;
    public const float HeaderIconSize = 44;
    public const float FooterHeight = 60;

    /// <summary>A round icon button at the right end of the top strip (a close) or at the left (a back).</summary>
    public static Button HeaderButton(GameObject header, string name, Sprite sprite, Action? action, bool atRight = true)
    {
        var b = Ui.IconButton(header, name, sprite, action, Color.FromHex(0xFFFFFF, 60), Theme.OnDark, HeaderButtonSize);
        var side = atRight ? 1f : 0f;
        b.GameObject.Rect().Place(new Vector2(side, 0.5f), new Vector2(atRight ? -Theme.S3 : Theme.S3, 0),
            new Vector2(HeaderButtonSize, HeaderButtonSize), new Vector2(side, 0.5f));
        return b;
    }

    /// <summary>The close control at the right end; Esc presses it unless the window names another cancel.</summary>
    public static Button CloseButton(WindowParts window, string name, Action? action)
    {
        var b = HeaderButton(window.Header, name, Sprites.Close, action);
        KeyTargets.On(window.Root, b);
        return b;
    }

    /// <summary>The back control at the left end; Esc presses it.</summary>
    public static Button BackButton(WindowParts window, string name, Action? action)
    {
        var b = HeaderButton(window.Header, name, Sprites.Back, action, atRight: false);
        KeyTargets.On(window.Root, b).PreferCancel(b);
        return b;
    }

    /// <summary>The window's badge at the left end of its top strip.</summary>
    public static Image HeaderIcon(WindowParts window, string name, Sprite sprite, Color color)
    {
        var icon = Ui.Icon(window.Header, name, sprite, color);
        icon.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S4, 0), new Vector2(HeaderIconSize, HeaderIconSize));
        return icon;
    }

    /// <summary>A button on the bottom edge of a window's body: anchorX 0 is the left end, 0.5 the middle, 1 the right end.</summary>
    public static Button FooterButton(GameObject body, string name, string label, Action? action, ButtonStyle style, float anchorX, float width)
    {
        var b = Ui.Button(body, name, label, action, style, Theme.TextLarge);
        b.GameObject.Rect().Place(new Vector2(anchorX, 0), Vector2.Zero, new Vector2(width, FooterHeight), new Vector2(anchorX, 0));
        return b;
    }

    /// <summary>The round badge with a white icon at the top of a small message window's body.</summary>
    public static Image Badge(GameObject body, Sprite sprite, Color color)
    {
        var badge = Ui.Panel(body, "Badge", color, 44, false);
        badge.Rect().Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(88, 88), new Vector2(0.5f, 1));
        var icon = Ui.Icon(badge, "Icon", sprite, Color.White);
        icon.GameObject.Rect().Stretch(18, 18, 18, 18);
        return icon;
    }

    /// <summary>A message across a window's body, read from its top, this far below the body's top edge.</summary>
    public static Text Message(GameObject body, string name, float top, float height, float size = Theme.TextLarge)
    {
        var t = Ui.Label(body, name, "", size, Theme.Ink, TextAnchor.UpperCenter);
        t.GameObject.Rect().AcrossTop(top, height, Theme.S3);
        return t;
    }
}
