using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.Menus.Sound;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>The account page: the player's level, credit, clients and fight record.</summary>
public static class AccountPageBuilder
{
    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.WindowLayer, "AccountPage", "ACCOUNT", new Vector2(840, 540 + SoundSettingsBuilder.Height + Theme.S4), menu.CloseAccount, Theme.Info);

        var avatar = Ui.Panel(w.Body, "Avatar", Theme.Info, 44, false);
        avatar.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(88, 88));
        Ui.Icon(avatar, "Icon", MenuIcons.Person, Color.White).GameObject.Rect().Stretch(16, 16, 16, 16);
        var heading = Ui.Label(w.Body, "Heading", "Your island business", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleLeft, true);
        heading.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(112, -6), new Vector2(640, 44));
        var line = Ui.Label(w.Body, "Line", "How far you have come since you landed.", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleLeft);
        line.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(112, -50), new Vector2(640, 32));

        var grid = Ui.Node(w.Body, "Figures");
        grid.Rect().Stretch(0, SoundSettingsBuilder.Height + Theme.S4, 0, 112);
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 2;
        layout.CellSize = new Vector2(384, 140);
        layout.Spacing = Theme.S4;
        menu.HowMuchXP = Figure(grid, "HowMuchXP", "LEVEL", MenuIcons.Star, Color.FromHex(0xE0A21B));
        menu.HowMuchCredit = Figure(grid, "HowMuchCredit", "CREDIT", Sprites.Coin, Theme.Primary);
        menu.HowManyCustomers = Figure(grid, "HowManyCustomers", "CLIENTS", MenuIcons.Person, Theme.Info);
        menu.HowManyFight = Figure(grid, "HowManyFight", "FIGHTS WON / LOST", EncounterSprites.Fist, Theme.Danger);

        var sound = Ui.Node(w.Body, "SoundSettings");
        sound.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(760, SoundSettingsBuilder.Height), new Vector2(0.5f, 0));
        SoundSettingsBuilder.Build(sound);

        w.Root.SetActive(false);
        menu.AccountPage = w.Root;
    }

    private static Text Figure(GameObject grid, string name, string label, Sprite sprite, Color color)
    {
        var tile = Ui.Panel(grid, name + "Tile", Theme.Card, Theme.RadiusLarge, false);
        tile.GetComponent<Image>()!.OutlineColor = Theme.CardLine;
        tile.GetComponent<Image>()!.OutlineWidth = 2;
        var badge = Ui.Panel(tile, "Badge", color, 40, false);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S4, 0), new Vector2(80, 80));
        Ui.Icon(badge, "Icon", sprite, Color.White).GameObject.Rect().Stretch(16, 16, 16, 16);
        var title = Ui.Label(tile, "Label", label, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        title.GameObject.Rect().Stretch(124, 84, Theme.S3, 20);
        var value = Ui.Label(tile, name, "0", Theme.TextHuge, Theme.Ink, TextAnchor.MiddleLeft, true);
        value.GameObject.Rect().Stretch(124, 20, Theme.S3, 56);
        return value;
    }
}
