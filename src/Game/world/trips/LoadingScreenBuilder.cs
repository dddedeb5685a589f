/*
 * Builds the cover under the top layer, hidden, and hands it to the menu through loadingScreenA,
 * so Build has to run before anything shows the screen by that field.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Trips;

/// <summary>The screen that covers a trip's three seconds: a badge, the "LOADING" text and a tip.</summary>
public static class LoadingScreenBuilder
{
    public static void Build(SceneRefs refs)
    {
        var screen = Ui.Blocker(refs.TopLayer, "loadingScreenA", Theme.PrimaryDark);
        var glow = Ui.Panel(screen, "Glow", Color.FromHex(0xFFFFFF, 24), 260, false);
        // The radius of 260 is half the 520 side, which rounds the panel into a full circle; the
        // badge does the same with 80 and 160, so change each pair together.
        glow.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(520, 520));
        var badge = Ui.Panel(screen, "Badge", Theme.Primary, 80, false);
        badge.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(160, 160));
        // Insets of 30 on each side leave the icon 100 of the badge's 160 units.
        Ui.Icon(badge, "Icon", Sprites.Leaf, Color.FromHex(0xD7F5C8)).GameObject.Rect().Stretch(30, 30, 30, 30);
        var text = Ui.Label(screen, "LoadingText", "LOADING", Theme.TextHuge, Theme.OnDark, TextAnchor.MiddleCenter, true);
        text.GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 130));
        text.ShadowColor = Color.FromHex(0x000000, 90);
        var tip = Ui.Label(screen, "LoadingTip", "Sheds and the laboratory keep working while you are away.",
            Theme.TextBody, Color.FromHex(0xD7F5C8), TextAnchor.MiddleCenter);
        // Anchor and pivot are both at the bottom centre, so the tip keeps 60 units above the
        // screen's lower edge at any height.
        tip.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1000, 40), new Vector2(0.5f, 0));
        // Nothing under a loading screen answers Esc.
        KeyTargets.On(screen, null);
        screen.SetActive(false);
        refs.Menu.loadingScreenA = screen;
    }
}
