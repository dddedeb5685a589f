/*
 * Builds the piggy bank's window, hidden, and the small button on the HUD layer that opens it.
 * Build wires the buttons to handlers on Menu and stores the sum label and the window's root in
 * menu.BankText and menu.BankPig, which lets the handlers reach what was built here. The sprite
 * Pig is drawn in both the window and the button. Menu and the two layers must already be set in
 * refs when Build runs.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Hud;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Piggybank;

/// <summary>The piggy bank's window on the window layer and its button on the top bar, under the credit.</summary>
public static class PiggyBankBuilder
{
    /// <summary>
    /// Static fields are set from top to bottom, so these colours must stay above Pig, which reads
    /// them while it is being built.
    /// </summary>
    public static readonly Color Pink = Color.FromHex(0xF49AC1);
    private static readonly Color PinkDark = Color.FromHex(0xD96D9E);
    private static readonly Color Eye = Color.FromHex(0x26303F);

    /// <summary>
    /// Positions are fractions of the picture with y pointing up: the legs start at 0.06 and reach
    /// 0.26, behind a body that starts at 0.16. Shapes listed later cover earlier ones.
    /// </summary>
    private static RectF R(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>A pink pig seen from the side, with a coin slot on its back.</summary>
    public static readonly Sprite Pig = new("pig",
        new SpriteShape(ShapeKind.RoundedRect, R(0.22f, 0.06f, 0.13f, 0.2f), PinkDark, 0.4f),
        new SpriteShape(ShapeKind.RoundedRect, R(0.58f, 0.06f, 0.13f, 0.2f), PinkDark, 0.4f),
        new SpriteShape(ShapeKind.Ring, R(0.02f, 0.5f, 0.14f, 0.14f), PinkDark, 0, 0.35f),
        new SpriteShape(ShapeKind.Circle, R(0.1f, 0.16f, 0.76f, 0.64f), Pink),
        Sprites.Polygon(PinkDark, new Vector2(0.52f, 0.72f), new Vector2(0.68f, 0.74f), new Vector2(0.58f, 0.92f)),
        new SpriteShape(ShapeKind.RoundedRect, R(0.34f, 0.72f, 0.18f, 0.05f), Eye, 1f),
        new SpriteShape(ShapeKind.Circle, R(0.62f, 0.54f, 0.07f, 0.07f), Eye),
        new SpriteShape(ShapeKind.RoundedRect, R(0.78f, 0.34f, 0.18f, 0.2f), PinkDark, 0.5f),
        new SpriteShape(ShapeKind.Circle, R(0.83f, 0.41f, 0.04f, 0.06f), Eye),
        new SpriteShape(ShapeKind.Circle, R(0.89f, 0.41f, 0.04f, 0.06f), Eye));

    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        BuildButton(refs.HudLayer, menu);

        var w = Ui.Window(refs.WindowLayer, "BankPig", "PIGGY BANK", new Vector2(620, 460), null, PinkDark);
        WindowChrome.CloseButton(w, "ClosePigBank", menu.ClosePigBank);

        var pig = Ui.Icon(w.Body, "Pig", Pig, Color.White);
        pig.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(-150, 0), new Vector2(140, 140), new Vector2(0.5f, 1));
        var caption = Ui.Label(w.Body, "SavedLabel", "SAVED UP", Theme.TextSmall, Theme.InkSoft, TextAnchor.LowerLeft, true);
        caption.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(-40, -20), new Vector2(260, 30), new Vector2(0, 1));
        var coin = Ui.Icon(w.Body, "Coin", Sprites.Coin, Color.White);
        coin.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(-40, -58), new Vector2(56, 56), new Vector2(0, 1));
        menu.BankText = Ui.Label(w.Body, "BankText", "0", Theme.TextHuge, Theme.Ink, TextAnchor.MiddleLeft, true);
        // Both boxes hang from their top left corner: the coin ends at -40 + 56 = 16, so the sum
        // starts 12 further on, and both are centred 86 below the top.
        menu.BankText.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(28, -50), new Vector2(260, 72), new Vector2(0, 1));

        var note = Ui.Label(w.Body, "BankNote",
            "Every credit you earn drops a copy in the bank.\nPay it out to add the whole sum to your credit.",
            Theme.TextBody, Theme.Ink, TextAnchor.UpperCenter);
        note.GameObject.Rect().AcrossTop(164, 70, Theme.S3);

        var payOut = WindowChrome.FooterButton(w.Body, "BuyPigBank", "PAY OUT", menu.BuyPigBank, ButtonStyle.Primary, 1, 240);
        KeyTargets.On(w.Root, null, payOut);
        WindowChrome.FooterButton(w.Body, "ClosePigBankLater", "LATER", menu.ClosePigBank, ButtonStyle.Secondary, 0, 200);

        // PiggyBank.GoPigBank takes an active window for one already open and skips saving the
        // camera's state, so the window has to start hidden.
        w.Root.SetActive(false);
        menu.BankPig = w.Root;
    }

    /// <summary>A small pill under the credit's, in the same style: the pig and "BANK".</summary>
    private static void BuildButton(GameObject hud, Menu menu)
    {
        const float height = 48;
        var button = Ui.Button(hud, "PigBankButton", "", menu.GoPigBank, ButtonStyle.Secondary);
        button.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(96, -(HudBuilder.TopBarBottom + Theme.S2)), new Vector2(150, height));
        // The cast needs the button's target graphic to be an Image; another kind would throw
        // here.
        var image = (Image)button.TargetGraphic!;
        image.Color = Theme.Hud;
        image.CornerRadius = height / 2;
        image.OutlineWidth = 0;
        var icon = Ui.Icon(button.GameObject, "Pig", Pig, Color.White);
        icon.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(40, 40));
        var label = Ui.Label(button.GameObject, "Label", "BANK", Theme.TextBody, Theme.OnDark, TextAnchor.MiddleLeft, true);
        // The inset of 60 leaves room for the icon, placed at 12 and 40 wide.
        label.GameObject.Rect().Stretch(60, 0, Theme.S2, 0);
    }
}
