using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Hud;

/// <summary>The always-visible interface: the menu button, the credit, the high meter and the status line.</summary>
public static class HudBuilder
{
    /// <summary>Height of the pieces of the top bar (menu button, credit, high meter, level, help).</summary>
    public const float BarHeight = 64;
    /// <summary>How far down from the top of the screen the top bar reaches, in canvas units.</summary>
    public const float TopBarBottom = Theme.S3 + BarHeight;

    public static void Build(SceneRefs refs)
    {
        var hud = refs.HudLayer;
        var stock = refs.Stock;
        var menu = refs.Menu;

        var menuButton = Ui.IconButton(hud, "MenuOutBut", Sprites.Menu, menu.menuGoOut, Theme.Hud, Theme.OnDark, BarHeight);
        menuButton.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(Theme.S3, -Theme.S3), new Vector2(BarHeight, BarHeight));
        menu.MenuOutBut = menuButton.GameObject;

        // Credit: a pill that opens the credit board.
        var credit = Ui.Button(hud, "CreditBox", "", stock.GetCredit, ButtonStyle.Secondary);
        credit.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(96, -Theme.S3), new Vector2(250, BarHeight));
        var creditImage = (Image)credit.TargetGraphic!;
        creditImage.Color = Theme.Hud;
        creditImage.CornerRadius = 32;
        creditImage.OutlineWidth = 0;
        var coin = Ui.Icon(credit.GameObject, "Coin", Sprites.Coin, Color.White);
        coin.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(44, 44));
        stock.CreditText = Ui.Label(credit.GameObject, "CreditText", "0", Theme.TextLarge, Theme.OnDark, TextAnchor.MiddleLeft, true);
        stock.CreditText.GameObject.Rect().Stretch(64, 0, Theme.S3, 0);

        // High meter: a frame 360 wide; the bar inside is its 360 x parent-height fill.
        var meter = Ui.Panel(hud, "HighMeter", Theme.Hud, 32, false);
        meter.Rect().Place(new Vector2(0, 1), new Vector2(362, -Theme.S3), new Vector2(470, BarHeight));
        var flame = Ui.Icon(meter, "Flame", Sprites.Flame, Color.FromHex(0xFF8A3D));
        flame.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(36, 40));
        var meterLabel = Ui.Label(meter, "HighLabel", "HIGH", Theme.TextSmall, Theme.OnDark, TextAnchor.MiddleLeft, true);
        meterLabel.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(60, 30));
        var track = Ui.Panel(meter, "HighTrack", Color.FromHex(0x000000, 90), 12, false);
        track.Rect().Place(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(360, 24));
        // The bar may grow past full; the frame keeps it inside.
        track.GetComponent<Image>()!.ClipChildren = true;
        var mask = Ui.Panel(track, "HowHighMask", Color.FromHex(0x9BE15D), 12, false);
        var maskRect = mask.Rect();
        maskRect.AnchorMin = new Vector2(0, 0);
        maskRect.AnchorMax = new Vector2(0, 1);
        maskRect.Pivot = new Vector2(0, 0.5f);
        maskRect.SizeDelta = new Vector2(0, 0);
        stock.HowHighMask = mask;

        // Help: brings the tutorial back; hidden on the very first run while the tutorial shows itself.
        var help = Ui.Button(hud, "HelpButton", "?", refs.Tutorial.GoTut, ButtonStyle.Secondary, Theme.TextTitle);
        help.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-Theme.S3, -Theme.S3), new Vector2(BarHeight, BarHeight));
        var helpImage = (Image)help.TargetGraphic!;
        helpImage.Color = Theme.Hud;
        helpImage.CornerRadius = 32;
        helpImage.OutlineWidth = 0;
        help.GameObject.FindDeep("Label")!.GetComponent<Text>()!.Color = Theme.OnDark;
        stock.FTbut = help.GameObject;
        stock.FTbutInter = help;

        // A status line for repair notes, erased after a while.
        stock.ErrorMessageTextA = Ui.Label(hud, "ErrorMessageTextA", "", Theme.TextBody, Theme.OnDark, TextAnchor.LowerCenter, true);
        stock.ErrorMessageTextA.ShadowColor = Color.FromHex(0x000000, 160);
        stock.ErrorMessageTextA.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S4), new Vector2(900, 90), new Vector2(0.5f, 0));
    }
}
