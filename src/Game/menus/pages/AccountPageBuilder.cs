/*
 * Builds the account window once and leaves it hidden, with the figures at zero. Build fills the
 * body from the top: avatar and heading, the buttons added by BooksPageBuilder and ReportBuilder,
 * a grid of four tiles, and a lower row whose two halves are filled by AccountBuilder and
 * StartupBuilder. Figure makes one tile and returns its value text, which Build keeps in the menu
 * so the number can be set later.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.Menus.Account;
using GreenIsle.Game.Menus.Books;
using GreenIsle.Game.Menus.Report;
using GreenIsle.Game.Menus.Startup;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>
/// The account page: the player's level, credit, clients and fight record in four tiles; below them the
/// tag and e-mail on the left, the music and the other sound settings on the right.
/// </summary>
public static class AccountPageBuilder
{
    public static readonly Vector2 Size = new(1180, 680);
    private const float FiguresTop = 100, TileHeight = 128;
    private const float ProfileExtra = 120;
    /// <summary>
    /// The grid ends at 100 + 2 * 128 + Theme.S3, where Theme.S3 is the gap between its two rows;
    /// the second Theme.S3 is the space below it. A third row of tiles would have to be added here
    /// and in the grid's height.
    /// </summary>
    private const float LowerTop = FiguresTop + 2 * TileHeight + Theme.S3 + Theme.S3;

    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.WindowLayer, "AccountPage", "ACCOUNT", Size, menu.CloseAccount, Theme.Info);

        var avatar = Ui.Panel(w.Body, "Avatar", Theme.Info, 44, false);
        // The corner radius of 44 is half of 88, which makes the panel a circle.
        avatar.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(88, 88));
        Ui.Icon(avatar, "Icon", MenuIcons.Person, Color.White).GameObject.Rect().Stretch(16, 16, 16, 16);
        var heading = Ui.Label(w.Body, "Heading", "Your island business", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleLeft, true);
        heading.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(112, -6), new Vector2(640, 44));
        var line = Ui.Label(w.Body, "Line", "How far you have come since you landed.", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleLeft);
        line.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(112, -50), new Vector2(640, 32));
        BooksPageBuilder.AddEntry(refs, w.Body);
        ReportBuilder.Build(w.Body, refs.Scene);

        var bodyWidth = Size.X - 2 * Theme.S4;
        var columnWidth = (bodyWidth - Theme.S3) / 2;
        // The lower row takes the height that is left, so taller tiles make the profile and sound
        // areas shorter.
        var lowerHeight = Size.Y - Theme.HeaderHeight - Theme.S3 - Theme.S4 - LowerTop;
        var grid = Ui.Node(w.Body, "Figures");
        grid.Rect().AcrossTop(FiguresTop, 2 * TileHeight + Theme.S3);
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 2;
        layout.CellSize = new Vector2(columnWidth, TileHeight);
        layout.Spacing = Theme.S3;
        menu.HowMuchXP = Figure(grid, "HowMuchXP", "LEVEL", MenuIcons.Star, Color.FromHex(0xE0A21B));
        menu.HowMuchCredit = Figure(grid, "HowMuchCredit", "CREDIT", Sprites.Coin, Theme.Primary);
        menu.HowManyCustomers = Figure(grid, "HowManyCustomers", "CLIENTS", MenuIcons.Person, Theme.Info);
        menu.HowManyFight = Figure(grid, "HowManyFight", "FIGHTS WON / LOST", EncounterSprites.Fist, Theme.Danger);


        // The tag's row takes more of the width than the sound's: a tag of 24 wide letters must show whole.
        var profile = Ui.Node(w.Body, "Profile");
        // The profile gains ProfileExtra and the sound area loses the same amount, so together
        // they stay 2 * columnWidth wide and the gap between them remains Theme.S3.
        profile.Rect().Place(new Vector2(0, 1), new Vector2(0, -LowerTop), new Vector2(columnWidth + ProfileExtra, lowerHeight), new Vector2(0, 1));
        refs.Account = AccountBuilder.Build(refs, profile);
        var sound = Ui.Node(w.Body, "Sound");
        sound.Rect().Place(new Vector2(1, 1), new Vector2(0, -LowerTop), new Vector2(columnWidth - ProfileExtra, lowerHeight), new Vector2(1, 1));
        StartupBuilder.BuildSoundRows(refs, sound);

        w.Root.SetActive(false);
        menu.AccountPage = w.Root;
    }

    private static Text Figure(GameObject grid, string name, string label, Sprite sprite, Color color)
    {
        // The tile gets the suffix because the value text inside it carries the plain name.
        var tile = Ui.Panel(grid, name + "Tile", Theme.Card, Theme.RadiusLarge, false);
        tile.GetComponent<Image>()!.OutlineColor = Theme.CardLine;
        tile.GetComponent<Image>()!.OutlineWidth = 2;
        var badge = Ui.Panel(tile, "Badge", color, 40, false);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S4, 0), new Vector2(80, 80));
        Ui.Icon(badge, "Icon", sprite, Color.White).GameObject.Rect().Stretch(16, 16, 16, 16);
        var title = Ui.Label(tile, "Label", label, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        // Stretch takes insets in the order left, bottom, right, top. In a tile of 128 the title
        // runs from 20 to 56 below the top, and the value from 52 to 114.
        title.GameObject.Rect().Stretch(124, TileHeight - 56, Theme.S3, 20);
        var value = Ui.Label(tile, name, "0", Theme.TextHuge, Theme.Ink, TextAnchor.MiddleLeft, true);
        value.GameObject.Rect().Stretch(124, 14, Theme.S3, 52);
        return value;
    }
}
