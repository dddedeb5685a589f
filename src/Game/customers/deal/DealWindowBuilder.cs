/*
 * Builds the deal window hidden and hands its pieces to the menu and the street references. The
 * request, the scale and the shortage notice are three panels stretched over the same window body,
 * so they overlap unless just one is active. Build makes them in turn, gets the slider from
 * BuildScale and places it itself, and gives menu methods to the buttons as handlers, so refs.Menu
 * and refs.Street must be set before it runs.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Deal;

/// <summary>
/// The deal window: the customer's request with WEIGH A BAG, the scale with SELL, and the notice that
/// too little is held; its close button ends the deal.
/// </summary>
public static class DealWindowBuilder
{
    public static void Build(SceneRefs refs, GameObject layer)
    {
        var menu = refs.Menu;
        var w = Ui.Window(layer, "DealWindow", "DEAL", new Vector2(640, 440), menu.ExitDeal, Theme.PrimaryDark);
        refs.Street.DealWindow = w.Root;

        var request = Ui.Node(w.Body, "DealRequest");
        request.Rect().Stretch();
        var ask = Ui.Label(request, "AiAskMessage", "", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleCenter);
        // The inset of 80 keeps the text clear of the 64-high button on the bottom edge, with 16
        // between them.
        ask.GameObject.Rect().Stretch(0, 80, 0, 0);
        var weigh = Ui.Button(request, "WeighButton", "WEIGH A BAG", menu.AcceptDealWeighBag);
        weigh.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(300, 64), new Vector2(0.5f, 0));

        var scale = Ui.Node(w.Body, "DealWeigh");
        scale.Rect().Stretch();
        var weight = Ui.Label(scale, "_sliderText", "", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleCenter, true);
        weight.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(400, 100), new Vector2(0.5f, 1));
        var hint = Ui.Label(scale, "DealScaleHint", "", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleCenter);
        hint.GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(560, 36));
        menu.DealScaleHint = hint;
        var slider = BuildScale(scale);
        // The centre sits 60 below the hint's. Both are 36 high, which leaves 24 between them; the
        // 56-high handle sticks out 10 above the track, so 14 remain.
        slider.GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(480, 36));
        var sell = Ui.Button(scale, "SellButton", "SELL", menu.RealDeal, ButtonStyle.Accent, Theme.TextLarge);
        // Enter: SELL once the bag is on the scale, WEIGH A BAG before.
        KeyTargets.On(w.Root, null, sell);
        KeyTargets.On(w.Root, null, weigh);
        sell.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(300, 64), new Vector2(0.5f, 0));

        var little = Ui.Node(w.Body, "DealTooLittle");
        little.Rect().Stretch();
        var sorry = Ui.Label(little, "TooLittleText", "You do not have enough of that strain.\n\nBuy or grow some more first.",
            Theme.TextLarge, Theme.Danger, TextAnchor.MiddleCenter, true);
        sorry.GameObject.Rect().Stretch();
        menu.TooLittleText = sorry;

        // Panels and root are switched off separately: activating the root alone shows an empty
        // frame, and a panel stays unseen until the root is active too.
        request.SetActive(false);
        scale.SetActive(false);
        little.SetActive(false);
        w.Root.SetActive(false);
        // The root goes in first, then request, scale and notice; a reader that picks by position
        // depends on this order.
        menu.DealMessageBoard.Add(w.Root);
        menu.DealMessageBoard.Add(request);
        menu.DealMessageBoard.Add(scale);
        menu.DealMessageBoard.Add(little);
        menu.AiAskMessage = ask;
        menu._slider = slider;
        menu._sliderText = weight;
    }

    /// <summary>The bag scale: a track, its fill and a round handle; dragging along it sets the grams.</summary>
    private static Slider BuildScale(GameObject parent)
    {
        // The radius of 18 is half the 36 height the caller gives the track, which makes its ends
        // round; change both together.
        var track = Ui.Panel(parent, "_slider", Theme.CardLine, 18);
        var slider = track.AddComponent<Slider>();
        var fill = Ui.Panel(track, "Fill", Theme.Primary, 18, false);
        var fr = fill.Rect();
        fr.AnchorMin = new Vector2(0, 0);
        // Fill and handle both start at the middle: on the 480-wide track the fill covers the left
        // 240 and the handle is centred on its edge. The zero SizeDelta keeps the fill exactly on
        // its anchors.
        fr.AnchorMax = new Vector2(0.5f, 1);
        fr.SizeDelta = Vector2.Zero;
        var handle = Ui.Panel(track, "Handle", Theme.PrimaryDark, 28, false);
        var hr = handle.Rect();
        hr.AnchorMin = new Vector2(0.5f, 0.5f);
        hr.AnchorMax = new Vector2(0.5f, 0.5f);
        hr.SizeDelta = new Vector2(56, 56);
        slider.FillRect = fr;
        slider.HandleRect = hr;
        return slider;
    }
}
