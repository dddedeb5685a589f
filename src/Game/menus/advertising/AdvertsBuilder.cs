/*
 * Builds the hidden window that Adverts shows when a rewarded video is asked for while the service
 * is not initialized; the window and its OK button are both given LoseNoadsWindow, which hides it
 * again.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Advertising;

/// <summary>The window that says no advert can be shown, over the windows that offer them.</summary>
public static class AdvertsBuilder
{
    public const string NoAdvertText = "No advert can be shown right now.\nCheck your connection and try again later.";

    public static void Build(SceneRefs refs)
    {
        var adverts = refs.Adverts;
        var w = Ui.Window(refs.WindowLayer, "NoadsWindow", "NO ADVERT", new Vector2(600, 350), adverts.LoseNoadsWindow, Theme.Danger);
        WindowChrome.Badge(w.Body, Sprites.Close, Theme.Danger);
        WindowChrome.Message(w.Body, "NoadsMessage", 100, 80, Theme.TextBody).Value = NoAdvertText;
        var ok = WindowChrome.FooterButton(w.Body, "NoadsOK", "OK", adverts.LoseNoadsWindow, ButtonStyle.Danger, 0.5f, 200);
        KeyTargets.On(w.Root, null, ok);
        w.Root.SetActive(false);
        // Adverts uses this field without a null check, so it must be set before a rewarded video
        // is asked for.
        adverts.NoadsWindow = w.Root;
    }
}
