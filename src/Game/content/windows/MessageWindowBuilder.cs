/*
 * Builds the message window, hidden, and stores its root in the menu refs. Build reads the window
 * layer and GoMessages from the refs as it runs, so both must be set first. EmptyNote takes its
 * picture and texts as arguments, so other windows can reuse it.
 */
using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The message window; the clients' messages are listed in it once there are clients.</summary>
public static class MessageWindowBuilder
{
    public static void Build(SceneRefs refs)
    {
        var w = Ui.Window(refs.WindowLayer, "MessageWindow", "MESSAGES", new Vector2(760, 480), refs.Menu.GoMessages, Theme.Info);
        EmptyNote(w.Body, MenuIcons.Envelope, Theme.Info, "No messages yet.",
            "Clients you meet on the island will message you here\nwhen they want to buy.");
        w.Root.SetActive(false);
        refs.Menu.MessageWindow = w.Root;
    }

    /// <summary>What an empty window says: a picture, one line, and how it fills.</summary>
    public static GameObject EmptyNote(GameObject body, Sprite sprite, Color color, string title, string hint)
    {
        var note = Ui.Node(body, "EmptyNote");
        note.Rect().Stretch();
        // Radius 60 is half the 120-unit side set below, which rounds the badge into a circle;
        // resize both together.
        var badge = Ui.Panel(note, "Badge", color, 60, false);
        badge.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.S4), new Vector2(120, 120), new Vector2(0.5f, 1));
        Ui.Icon(badge, "Icon", sprite, Color.White).GameObject.Rect().Stretch(24, 24, 24, 24);
        var t = Ui.Label(note, "Title", title, Theme.TextLarge, Theme.Ink, TextAnchor.MiddleCenter, true);
        // Measured down from the top, the title fills 164 to 204 and the hint starts at 216,
        // leaving a 12-unit gap.
        t.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -164), new Vector2(680, 40), new Vector2(0.5f, 1));
        var h = Ui.Label(note, "Hint", hint, Theme.TextBody, Theme.InkSoft, TextAnchor.UpperCenter);
        h.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -216), new Vector2(680, 90), new Vector2(0.5f, 1));
        return note;
    }
}
