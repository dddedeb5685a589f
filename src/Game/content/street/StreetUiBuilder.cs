using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>
/// The interface of the street: the touch blocker of an engagement, the customer menu, the deal window
/// with its scale, the get-high notice and the client popups. All sit in the window layer, above the HUD's
/// trip and side-menu buttons, so nothing can leave the area in the middle of a deal.
/// </summary>
public static class StreetUiBuilder
{
    public static void Build(SceneRefs refs)
    {
        var street = refs.Street;
        var menu = refs.Menu;
        var layer = refs.WindowLayer;

        // A light veil: the HUD under it reads as out of reach while a customer is engaged.
        street.NoTouch = Ui.Blocker(layer, "_noTouch", Color.FromHex(0x10161F, 40));
        street.NoTouch.SetActive(false);

        BuildCustomerMenu(refs, layer);
        BuildDealWindow(refs, layer);

        var high = Notice(layer, "GetHighWindow", "You need to be high to deal.\nSmoke something first.", Theme.Danger);
        street.GetHighWindow = high;

        var lost = Notice(layer, "lostCustomerWindow", "A client was not happy and left your clients.", Theme.Danger);
        street.LostClientPopup = lost;
        refs.Customers.lostCustomerWindow = lost;

        var joined = Ui.Window(layer, "GotACustomer", "NEW CLIENT", new Vector2(600, 330), menu.LoseCustomerWindow, Theme.Primary);
        var text = Ui.Label(joined.Body, "GotACustomerText", "A customer liked your deal and joined your clients.\nThey will message you when they want more.",
            Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter);
        text.GameObject.Rect().Stretch(0, 70, 0, 0);
        var ok = Ui.Button(joined.Body, "GotACustomerOk", "GREAT", menu.LoseCustomerWindow);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(220, Theme.ButtonHeight), new Vector2(0.5f, 0));
        joined.Root.SetActive(false);
        street.NewClientPopup = joined.Root;
        menu.GotACustomer = joined.Root;
    }

    /// <summary>A banner at the top of the screen that lets touches through.</summary>
    private static GameObject Notice(GameObject layer, string name, string message, Color color)
    {
        var panel = Ui.Panel(layer, name, color, Theme.RadiusLarge, false);
        panel.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(640, 110), new Vector2(0.5f, 1));
        var t = Ui.Label(panel, "Text", message, Theme.TextLarge, Theme.OnDark, TextAnchor.MiddleCenter, true);
        t.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        panel.SetActive(false);
        return panel;
    }

    private static void BuildCustomerMenu(SceneRefs refs, GameObject layer)
    {
        var menu = refs.Menu;
        var panel = Ui.Panel(layer, "AImen2", Theme.Paper, Theme.RadiusLarge);
        panel.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S5, 0), new Vector2(340, 350), new Vector2(1, 0.5f));
        var header = Ui.Panel(panel, "Header", Theme.Primary, Theme.RadiusLarge, false);
        header.Rect().Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(340, Theme.HeaderHeight), new Vector2(0.5f, 1));
        var name = Ui.Label(header, "CustomerName", "", Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true);
        name.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        menu.CustomerNameText = name;
        // What the customer is after, and under it (for a buyer the player cannot serve) that too little is held.
        var wish = Ui.Label(panel, "CustomerWish", "", Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter);
        wish.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.HeaderHeight - 12), new Vector2(300, 44), new Vector2(0.5f, 1));
        menu.CustomerWishText = wish;
        var stock = Ui.Label(panel, "CustomerStock", "", Theme.TextBody, Theme.Danger, TextAnchor.MiddleCenter, true);
        stock.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.HeaderHeight - 12 - 46), new Vector2(300, 32), new Vector2(0.5f, 1));
        stock.GameObject.SetActive(false);
        menu.CustomerStockText = stock;

        var deal = Ui.Button(panel, "DealButton", "DEAL", menu.HowMuchWeed, ButtonStyle.Primary, Theme.TextLarge);
        deal.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S4 + Theme.ButtonHeight + Theme.S3), new Vector2(280, 64), new Vector2(0.5f, 0));
        var leave = Ui.Button(panel, "LeaveButton", "LEAVE", menu.LeaveAImenu, ButtonStyle.Secondary, Theme.TextLarge);
        leave.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S4), new Vector2(280, 64), new Vector2(0.5f, 0));
        panel.SetActive(false);
        menu.AImen2 = panel;
        refs.Street.CustomerMenu = panel;
        refs.Street.DealButton = deal;
    }

    private static void BuildDealWindow(SceneRefs refs, GameObject layer)
    {
        var menu = refs.Menu;
        var w = Ui.Window(layer, "DealWindow", "DEAL", new Vector2(640, 440), menu.ExitDeal, Theme.PrimaryDark);
        refs.Street.DealWindow = w.Root;

        var request = Ui.Node(w.Body, "DealRequest");
        request.Rect().Stretch();
        var ask = Ui.Label(request, "AiAskMessage", "", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleCenter);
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
        slider.GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(480, 36));
        var sell = Ui.Button(scale, "SellButton", "SELL", menu.RealDeal, ButtonStyle.Accent, Theme.TextLarge);
        sell.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(300, 64), new Vector2(0.5f, 0));

        var little = Ui.Node(w.Body, "DealTooLittle");
        little.Rect().Stretch();
        var sorry = Ui.Label(little, "TooLittleText", "You do not have enough of that strain.\n\nBuy or grow some more first.",
            Theme.TextLarge, Theme.Danger, TextAnchor.MiddleCenter, true);
        sorry.GameObject.Rect().Stretch();
        menu.TooLittleText = sorry;

        request.SetActive(false);
        scale.SetActive(false);
        little.SetActive(false);
        w.Root.SetActive(false);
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
        var track = Ui.Panel(parent, "_slider", Theme.CardLine, 18);
        var slider = track.AddComponent<Slider>();
        var fill = Ui.Panel(track, "Fill", Theme.Primary, 18, false);
        var fr = fill.Rect();
        fr.AnchorMin = new Vector2(0, 0);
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
