/*
 * Builds the hidden window on which a client's message is read and stores its root and text label
 * on the menu, whose RejectDeal and AcceptDeal handle the buttons.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>The whiteboard a message is read on, with REJECT (keep the message) and ACCEPT (meet the client).</summary>
public static class WhiteboardBuilder
{
    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.WindowLayer, "WhiteBoard", "MEET A CLIENT", new Vector2(720, 540), menu.RejectDeal, Theme.InkSoft);
        // A white board in a thin aluminium frame, written on in marker blue.
        var frame = Ui.Panel(w.Body, "Frame", Color.FromHex(0xB8C0CC), Theme.RadiusSmall, false);
        // The second inset keeps a strip of button height plus a gap free below the frame, where
        // the two buttons stand.
        frame.Rect().Stretch(0, Theme.ButtonHeight + Theme.S4, 0, 0);
        var board = Ui.Panel(frame, "Board", Color.White, 6, false);
        board.Rect().Stretch(10, 10, 10, 10);
        menu.whiteboardText = Ui.Label(board, "whiteboardText", "", Theme.TextLarge, Color.FromHex(0x1F4E9C), TextAnchor.MiddleCenter, true);
        menu.whiteboardText.GameObject.Rect().Stretch(Theme.S4, Theme.S3, Theme.S4, Theme.S3);

        var reject = Ui.Button(w.Body, "RejectDeal", "REJECT", menu.RejectDeal, ButtonStyle.Danger);
        // Centres at -130 and 130 with a width of 240 span -250 to -10 and 10 to 250, leaving 20
        // between the buttons.
        reject.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(-130, 0), new Vector2(240, Theme.ButtonHeight), new Vector2(0.5f, 0));
        var accept = Ui.Button(w.Body, "AcceptDeal", "ACCEPT", menu.AcceptDeal, ButtonStyle.Primary);
        KeyTargets.On(w.Root, null, accept);
        accept.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(130, 0), new Vector2(240, Theme.ButtonHeight), new Vector2(0.5f, 0));
        w.Root.SetActive(false);
        // NewCustomers.DropOldest reads this root's active state: while it shows, the open message
        // is not dropped.
        menu.WhiteBoard = w.Root;
    }
}
