/*
 * Builds the message window and gives the roster the parts it needs to run it: the empty note, the
 * list's content and the entry template. BuildEntry wires a Messages component to its card, whose
 * buttons open the whiteboard or delete the entry. The positions of an entry's children are a
 * contract with Messages.TextAt, which reads the data by child index. The window is left hidden
 * and registered with the menu, and the whiteboard is built last.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>
/// The message window: a note while no client has written, else the list of messages, one card each,
/// with the template the roster copies for every new message.
/// </summary>
public static class MessageWindowBuilder
{
    public static void Build(SceneRefs refs)
    {
        var roster = refs.Customers;
        var w = Ui.Window(refs.WindowLayer, "MessageWindow", "MESSAGES", new Vector2(860, 600), refs.Menu.GoMessages, Theme.Info);
        roster.NoMessagesNote = EmptyNote(w.Body, MenuIcons.Envelope, Theme.Info, "No messages yet.",
            "Clients you meet on the island will message you here\nwhen they want to buy.");

        // The list's content is sized by the roster itself: exactly one entry height per message.
        var content = Ui.ScrollList(w.Body, "MessageList", 0);
        // Height fitting is off so that the layout does not compete with the roster over the
        // content's height. Bottom padding would need room beyond the entries: three messages take
        // exactly three times EntryHeight.
        var layout = content.GetComponent<VerticalLayout>()!;
        layout.FitHeight = false;
        layout.PaddingBottom = 0;
        roster.messMask = content.Rect();
        roster.messageBoxParent = content;
        roster.MessageBox = BuildEntry(refs);

        w.Root.SetActive(false);
        refs.Menu.MessageWindow = w.Root;
        WhiteboardBuilder.Build(refs);
    }

    /// <summary>
    /// The entry template: child 0 the card the player reads and presses; children 1 to 4 the message as
    /// data (name, record, number, deal record), never shown.
    /// </summary>
    private static GameObject BuildEntry(SceneRefs refs)
    {
        var entry = Ui.Node(refs.Templates, "MessageBox");
        // The height must be the same constant the roster sizes the list by, or the last entries
        // would be cut off or leave a gap.
        entry.Rect().SizeDelta = new Vector2(0, NewCustomers.EntryHeight);
        var messages = entry.AddComponent<Messages>();
        messages.MainScripts = refs.Scripts;
        // The sounds stand outside the template, so every copy shares them instead of copying two objects.
        var sounds = refs.Scene.CreateObject("MessageSounds", refs.Scripts.Transform);
        // The order matters: Messages plays element 0 on opening and element 1 on deleting.
        messages.MSsound1.Add(Sounds.Source(sounds, "Open", Sounds.Open));
        messages.MSsound1.Add(Sounds.Source(sounds, "Delete", Sounds.Back));

        // Must be the first child added to the entry, so that the data labels after it land on
        // positions 1 to 4. Everything else visible goes under the card, not the entry, and so
        // cannot shift them.
        var card = Ui.Panel(entry, "Card", Theme.Card, Theme.RadiusMedium, false);
        card.Rect().Stretch(Theme.S2, Theme.S2, Theme.S2, Theme.S2);
        var cardImage = card.GetComponent<Image>()!;
        cardImage.OutlineColor = Theme.CardLine;
        cardImage.OutlineWidth = 2;
        // Label i becomes child i, which is how TextAt finds it; TextAt(3), for example, reads the
        // number. Inactive labels are not drawn, but their text can still be read.
        for (int i = 1; i <= 4; i++) Ui.Label(entry, "Data" + i, "", Theme.TextSmall).GameObject.SetActive(false);

        var badge = Ui.Icon(card, "Badge", MenuIcons.Envelope, Theme.Info);
        badge.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(Theme.S4, -Theme.S4 - 8), new Vector2(72, 72));

        messages.ClientText = Ui.Label(card, "Client", "", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        messages.ClientText.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(128, -Theme.S4), new Vector2(560, 40));
        messages.PhraseText = Ui.Label(card, "Phrase", "", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleLeft);
        messages.PhraseText.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(128, -68), new Vector2(640, 36));

        // The icon spans x 128 to 158 and its text starts at 170, a gap of 12. The place row below
        // repeats this 42 lower, so both rows should move together.
        var wishIcon = Ui.Icon(card, "WishIcon", Sprites.Bag, Theme.Primary);
        wishIcon.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(128, -120), new Vector2(30, 30));
        messages.WishText = Ui.Label(card, "Wish", "", Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        messages.WishText.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(170, -116), new Vector2(600, 36));
        var placeIcon = Ui.Icon(card, "PlaceIcon", ClientSprites.Pin, Theme.Danger);
        placeIcon.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(128, -162), new Vector2(30, 30));
        messages.PlaceText = Ui.Label(card, "Place", "", Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft);
        messages.PlaceText.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(170, -158), new Vector2(600, 36));

        // Both buttons are measured from the card's right edge. OPEN takes 196 plus S4 and DELETE
        // ends at 236, leaving 40 minus S4 between them, so widening OPEN means moving DELETE.
        var delete = Ui.Button(card, "DeleteMessage", "DELETE", messages.deleteMessage, ButtonStyle.Secondary);
        delete.GameObject.Rect().Place(new Vector2(1, 0), new Vector2(-236, Theme.S3), new Vector2(180, Theme.ButtonHeight), new Vector2(1, 0));
        var open = Ui.Button(card, "OpenMessage", "OPEN", messages.GoMessageWhite, ButtonStyle.Primary);
        open.GameObject.Rect().Place(new Vector2(1, 0), new Vector2(-Theme.S4, Theme.S3), new Vector2(196, Theme.ButtonHeight), new Vector2(1, 0));
        return entry;
    }

    /// <summary>What an empty window says: a picture, one line, and how it fills.</summary>
    public static GameObject EmptyNote(GameObject body, Sprite sprite, Color color, string title, string hint)
    {
        // Fills the body and is returned active; showing or hiding it is up to whoever keeps the
        // reference, here the roster.
        var note = Ui.Node(body, "EmptyNote");
        note.Rect().Stretch();
        // A radius of 60 on a 120 square makes a full circle, and the inset of 24 on each side
        // leaves the icon 72 wide.
        var badge = Ui.Panel(note, "Badge", color, 60, false);
        badge.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.S4), new Vector2(120, 120), new Vector2(0.5f, 1));
        Ui.Icon(badge, "Icon", sprite, Color.White).GameObject.Rect().Stretch(24, 24, 24, 24);
        var t = Ui.Label(note, "Title", title, Theme.TextLarge, Theme.Ink, TextAnchor.MiddleCenter, true);
        t.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -164), new Vector2(680, 40), new Vector2(0.5f, 1));
        // The title ends at 204 below the top and the hint starts at 216. The hint's 90 height has
        // to hold two lines, since callers may pass a line break.
        var h = Ui.Label(note, "Hint", hint, Theme.TextBody, Theme.InkSoft, TextAnchor.UpperCenter);
        h.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -216), new Vector2(680, 90), new Vector2(0.5f, 1));
        return note;
    }
}
