/*
 * Builds the shared windows once, hides them, and hands each root to the component that will open
 * it: Stock for the credit and error windows, Tutorial for the help pages, Stock and XpBar for the
 * popup. Each method follows the same path: create the window through Ui.Window, fill its body,
 * wire buttons to the component's methods, switch the root off and store it. Nothing is returned,
 * so those stored references are how the rest of the game reaches the windows. Positions are fixed
 * numbers measured against each window's size, so resizing a window means checking its contents
 * again.
 */
using System.Numerics;
using GreenIsle.Game.Content.Hud;
using GreenIsle.Game.Menus;
using GreenIsle.Game.Progression;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Common;

/// <summary>The shared windows: the credit board, the error windows, the low-credit offer, the tutorial, and the popup template.</summary>
public static class WindowsBuilder
{
    /// <summary>
    /// Each page goes with the picture at the same index in TutorialPictures, so add, remove or
    /// reorder both together. Figures such as the 400 credit are plain text and do not follow the
    /// game's values.
    /// </summary>
    public static readonly string[] TutorialPages =
    {
        "Welcome to Green Isle!\n\nYou start with 400 credit and an island full of opportunity.\nBuild the greenest business in the sea.",
        "Open the menu at the top left.\n\nThe shop sells weed, seeds and supplies.\nYour inventory shows everything you hold.",
        "Grow your own.\n\nFrom level 14 the farm opens: plant seeds in your sheds\nand harvest after five real minutes.",
        "Sell to customers in town, on the beach and at the clubs.\n\nWeigh every bag carefully: clients notice.",
        "Climb the levels and the monthly pass for rewards.\n\nClick the credit at the top to see how you earn more.",
    };

    private static readonly Sprite[] TutorialPictures = { Sprites.Leaf, Sprites.Menu, Sprites.Seed, Sprites.Bag, Sprites.Coin };

    /// <summary>
    /// The components and layers in refs must be set before this runs, because the builders read
    /// them straight away. Run it once per SceneRefs: some results are appended to lists, so a
    /// second run would add the tutorial pages and the error window again.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        BuildCreditBoard(refs);
        BuildErrorWindows(refs);
        BuildLowCredit(refs);
        BuildTutorial(refs);
        BuildPopupTemplate(refs);
    }

    /// <summary>
    /// The top value counts downwards from the body's upper edge, hence the minus sign: top 120
    /// with height 120 covers 120 to 240 below it.
    /// </summary>
    private static Text Body(GameObject body, string text, float top = 0, float height = 140)
    {
        var t = Ui.Label(body, "Message", text, Theme.TextBody, Theme.Ink, TextAnchor.UpperCenter);
        t.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(0, height), new Vector2(0.5f, 1));
        // Place has just anchored the text to the middle of the top edge, so these anchors must be
        // set after it. They stretch the text across the body, and the width of 0 then means no
        // extra width.
        t.GameObject.Rect().AnchorMin = new Vector2(0, 1);
        t.GameObject.Rect().AnchorMax = new Vector2(1, 1);
        return t;
    }

    private static void BuildCreditBoard(SceneRefs refs)
    {
        var stock = refs.Stock;
        var w = Ui.Window(refs.WindowLayer, "CreditBoard", "YOUR CREDIT", new Vector2(620, 520), stock.GetCreditClose, Theme.Accent);
        // The accent header is light, so the title changes from white to ink, the same pairing as
        // accent buttons.
        w.Title.Color = Theme.Ink;
        var coin = Ui.Icon(w.Body, "Coin", Sprites.Coin, Color.White);
        coin.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(-120, -10), new Vector2(84, 84), new Vector2(0.5f, 1));
        var amount = Ui.Label(w.Body, "Amount", "0", 56, Theme.Ink, TextAnchor.MiddleLeft, true);
        // The pivot is on the left, so the amount always starts 20 units left of centre and grows
        // to the right, away from the coin, whose right edge is at -78.
        amount.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(-20, -10), new Vector2(300, 84), new Vector2(0, 1));
        var mirror = w.Root.AddComponent<TextMirror>();
        // The source is taken from stock at this moment, so CreditText must already be assigned.
        mirror.Source = stock.CreditText;
        mirror.Target = amount;
        Body(w.Body, "Sell bags to customers, fly airfield missions, win fights\nand collect from your houses every hour to earn more.\nSpend it in the shop.", 120, 120);
        // The adverts' offers, a row above the board's own button.
        var adverts = refs.Adverts;
        var offers = Ui.Label(w.Body, "AdvertOffers", "Or watch an advert: 25 credit, or 10 credit and 20 XP.", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleCenter);
        offers.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 2 * Theme.ButtonHeight + Theme.S3 + Theme.S2), new Vector2(540, 30), new Vector2(0.5f, 0));
        var plus25 = Ui.Button(w.Body, "SeeAdvertPlus25", "ADVERT: +25 CREDIT", adverts.SeeAdvertPlus25, ButtonStyle.Accent);
        // With the pivot on its right edge the button ends 8 units left of centre, and the next
        // one starts 8 units right of it, leaving a gap of 16.
        plus25.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(-Theme.S2, Theme.ButtonHeight + Theme.S3), new Vector2(270, Theme.ButtonHeight), new Vector2(1, 0));
        var watch = Ui.Button(w.Body, "WatchAdvert", "WATCH AN ADVERT", adverts.SeeAdvertPlus10, ButtonStyle.Secondary);
        watch.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(Theme.S2, Theme.ButtonHeight + Theme.S3), new Vector2(270, Theme.ButtonHeight), new Vector2(0, 0));
        var ok = Ui.Button(w.Body, "CreditBoardOK", "GOT IT", stock.GetCreditClose, ButtonStyle.Primary);
        // Window has already linked the close button to Esc, so no cancel control is passed here,
        // only the OK button.
        KeyTargets.On(w.Root, null, ok);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(220, Theme.ButtonHeight), new Vector2(0.5f, 0));
        // Built windows start hidden and wait for their component to show them.
        w.Root.SetActive(false);
        stock.credBoard = w.Root;
    }

    private static void BuildErrorWindows(SceneRefs refs)
    {
        var stock = refs.Stock;
        var w = Ui.Window(refs.WindowLayer, "NotEnoughCredit", "NOT ENOUGH CREDIT", new Vector2(640, 290), stock.CloseErrorMessage, Theme.Danger);
        // The body is 178 high, so this text ends at 120 from the top and the button begins at
        // 122; a taller message would run into it.
        Body(w.Body, "You do not have enough credit for this purchase.\nSell to customers or collect from your houses to earn more.", 10, 110);
        var ok = Ui.Button(w.Body, "NotEnoughCreditOK", "OK", stock.CloseErrorMessage, ButtonStyle.Danger);
        KeyTargets.On(w.Root, null, ok);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight), new Vector2(0.5f, 0));
        w.Root.SetActive(false);
        // The error windows are kept in a list, so this one is added to it and not assigned.
        stock.ErrorMessage.Add(w.Root);
    }

    private static void BuildLowCredit(SceneRefs refs)
    {
        var stock = refs.Stock;
        // The null close means Window makes no close button and the record's Close stays null; the
        // call after this adds the control and its Esc link instead.
        var w = Ui.Window(refs.WindowLayer, "NotMuchCredit", "RUNNING LOW?", new Vector2(640, 390), null, Theme.Purple);
        WindowChrome.CloseButton(w, "NotMuchCreditClose", stock.CloseFreeCreditWindow);
        var coin = Ui.Icon(w.Body, "Coin", Sprites.Coin, Color.White);
        coin.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(72, 72), new Vector2(0.5f, 1));
        // The coin is 72 high, so starting at 86 leaves 14 units beneath it.
        Body(w.Body, "Your credit is below 200.\nWatch a short advert for 200 free credit to get going again.", 86, 100);
        WindowChrome.FooterButton(w.Body, "NotMuchCreditLater", "NO THANKS", stock.CloseFreeCreditWindow, ButtonStyle.Secondary, 0, 200);
        // The footer buttons sit at opposite ends of a body 592 wide, so 200 and 300 leave 92
        // units between them.
        var watch = WindowChrome.FooterButton(w.Body, "SeeAdvertPlus200", "WATCH: +200", refs.Adverts.SeeAdvertPlus200, ButtonStyle.Primary, 1, 300);
        KeyTargets.On(w.Root, null, watch);
        w.Root.SetActive(false);
        refs.Stock.NotMuchCredit = w.Root;
    }

    private static void BuildTutorial(SceneRefs refs)
    {
        var tut = refs.Tutorial;
        var w = Ui.Window(refs.TopLayer, "Tutorial", "HOW TO PLAY", new Vector2(900, 560), tut.ExitTut);
        // A radius of 70 on a 140-unit square gives a round badge; the picture is inset by 28,
        // leaving it 84 units wide.
        var picture = Ui.Panel(w.Body, "PictureBadge", Theme.Primary, 70, false);
        picture.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(140, 140), new Vector2(0.5f, 1));
        tut.TutImage = Ui.Icon(picture, "Picture", TutorialPictures[0], Color.White);
        tut.TutImage.GameObject.Rect().Stretch(28, 28, 28, 28);
        // The text and the page number start empty and are handed to the tutorial component, which
        // holds them for filling in as pages turn.
        tut.tutText = Body(w.Body, "", 160, 200);
        // Body applies TextBody, so the larger size has to be set afterwards.
        tut.tutText.FontSize = Theme.TextLarge;
        tut.tutPageText = Ui.Label(w.Body, "TutPage", "", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleCenter, true);
        tut.tutPageText.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.ButtonHeight + Theme.S2), new Vector2(160, 30), new Vector2(0.5f, 0));
        var back = Ui.Button(w.Body, "TutBack", "BACK", tut.TutBack, ButtonStyle.Secondary);
        back.GameObject.Rect().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight));
        var next = Ui.Button(w.Body, "TutNext", "NEXT", tut.TutNext, ButtonStyle.Primary);
        next.GameObject.Rect().Place(new Vector2(1, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight));
        var play = Ui.Button(w.Body, "ExitTut", "LET'S PLAY", tut.ExitTut, ButtonStyle.Accent);
        play.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(240, Theme.ButtonHeight), new Vector2(0.5f, 0));
        // Both lists are copied in the same order, which keeps each text and its picture at one
        // index.
        tut.TutString.AddRange(TutorialPages);
        tut.TutSprites.AddRange(TutorialPictures);
        tut.TutWindow = w.Root;
        // The list carries no names, only positions: opening at 0, closing at 1, page turn at 2.
        // Keep this order when adding sounds.
        tut.TLsounds.Add(Sounds.Source(w.Root, "OpenSound", Sounds.Open));
        tut.TLsounds.Add(Sounds.Source(w.Root, "CloseSound", Sounds.Back));
        tut.TLsounds.Add(Sounds.Source(w.Root, "PageSound", Sounds.Page));
        w.Root.SetActive(false);
    }

    /// <summary>
    /// Prepares one hidden popup as a pattern, along with the stack component on the layer where
    /// popups appear.
    /// </summary>
    private static void BuildPopupTemplate(SceneRefs refs)
    {
        var popup = Ui.Node(refs.Templates, "XPpopup");
        popup.Rect().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(320, 44), new Vector2(0.5f, 0.5f));
        // A dark pill under the text keeps it readable over any window; it lets touches through.
        var pill = popup.AddComponent<Image>();
        pill.Color = Color.FromHex(0x26303F, 200);
        // Half of the 44-unit height, which rounds the ends fully; change the two together.
        pill.CornerRadius = 22;
        pill.RaycastTarget = false;
        var text = popup.AddComponent<Text>();
        text.FontSize = Theme.TextLarge;
        text.Bold = true;
        text.Color = Theme.OnDark;
        text.OutlineColor = Color.FromHex(0x26303F, 230);
        // One line, as wide as it is: the popup layer sizes each label to its text.
        text.Wrap = false;
        popup.AddComponent<XpPops>();
        popup.SetActive(false);
        var stack = refs.PopupLayer.AddComponent<PopupStack>();
        // Keeps popups 8 units clear of the HUD's top bar and follows it if the bar's height
        // changes.
        stack.TopClearance = HudBuilder.TopBarBottom + Theme.S2;
        // Stock and XpBar receive the same template and the same parent, so a change to its look
        // affects credit and level-up popups alike.
        refs.Stock.XPpopup = popup;
        refs.Stock.popupParent = refs.PopupLayer;
        refs.XpBar.LevelUpPopup = popup;
        refs.XpBar.popupParent = refs.PopupLayer;
    }
}
