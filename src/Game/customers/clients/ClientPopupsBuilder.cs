/*
 * Builds the two popups hidden behind the street's client events and hands each to the objects
 * that open or close it, so it must run before either is shown.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>The street's client popups: a client lost after a poor sale, and a walk-up who joined the clients.</summary>
public static class ClientPopupsBuilder
{
    public static void Build(SceneRefs refs, GameObject layer)
    {
        var street = refs.Street;
        var menu = refs.Menu;
        // One notice object is shared by the street and the roster, so hiding it through either
        // reference hides it for both.
        var lost = StreetUiBuilder.Notice(layer, "lostCustomerWindow", "A client was not happy and left your clients.", Theme.Danger);
        street.LostClientPopup = lost;
        refs.Customers.lostCustomerWindow = lost;

        // The window's own close action and the GREAT button both call LoseCustomerWindow, so
        // either way out plays the same sound and hides the popup.
        var joined = Ui.Window(layer, "GotACustomer", "NEW CLIENT", new Vector2(600, 330), menu.LoseCustomerWindow, Theme.Primary);
        var text = Ui.Label(joined.Body, "GotACustomerText", "A customer liked your deal and joined your clients.\nThey will message you when they want more.",
            Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter);
        text.GameObject.Rect().Stretch(0, 70, 0, 0);
        var ok = Ui.Button(joined.Body, "GotACustomerOk", "GREAT", menu.LoseCustomerWindow);
        KeyTargets.On(joined.Root, null, ok);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(220, Theme.ButtonHeight), new Vector2(0.5f, 0));
        // Starts hidden; PopupNewCustomer activates the popup after its ten-second wait.
        joined.Root.SetActive(false);
        street.NewClientPopup = joined.Root;
        menu.GotACustomer = joined.Root;
    }
}
