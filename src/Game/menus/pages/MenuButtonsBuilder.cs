/*
 * Builds the button objects of the side menu and binds each to a method of the menu; it keeps no
 * state of its own. SideMenuBuilder calls AddShop, adds the inventory button itself, then calls
 * AddRest, and that call order is the order of the rows. Wide makes a full-width row and Half one
 * tile of a shared row. The grow button and its lock overlay are also handed to refs.XpBar, so
 * both must exist by the time AddRest returns.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Menus.Smoking;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>
/// The side menu's buttons for the shop, growing, the four windows, smoking and the account page. The
/// list is tall enough for six rows, so the windows, smoking and the account share three rows of
/// half-width tiles.
/// </summary>
public static class MenuButtonsBuilder
{
    /// <summary>
    /// SideMenuBuilder writes the same 72 for its inventory button, so a change here has to be made
    /// there too.
    /// </summary>
    public const float RowHeight = 72;

    /// <summary>The shop comes first in the list.</summary>
    public static void AddShop(SceneRefs refs, GameObject list) =>
        Wide(list, "ShopButton", "SHOP", MenuIcons.Cart, Theme.Primary, refs.Menu.GoShop);

    /// <summary>Growing, the windows, smoking and the account, after the inventory.</summary>
    public static void AddRest(SceneRefs refs, GameObject list)
    {
        var menu = refs.Menu;
        var grow = Wide(list, "GrowButton", "GROW", MenuIcons.Sprout, Theme.Leaf, menu.GoGrow);
        // A second handler on the same click: one touch runs both GoGrow and GoFarmFromMenu.
        grow.OnClick.AddPersistent(menu.GoFarmFromMenu);
        refs.XpBar.GrowButton = grow;
        // Made after the button's icon and label, so that the overlay is drawn over them.
        refs.XpBar.GrowButtonLock = GrowLock(grow.GameObject);

        var windows = Ui.Row(list, "WindowButtons", RowHeight);
        Half(windows, "LevelButton", "LEVEL", MenuIcons.Star, Color.FromHex(0xE0A21B), menu.GoXPwindow, 0);
        Half(windows, "PassButton", "PASS", MenuIcons.Ticket, Theme.Purple, menu.GoPass, 1);
        var more = Ui.Row(list, "MoreButtons", RowHeight);
        Half(more, "MessagesButton", "MESSAGES", MenuIcons.Envelope, Theme.Info, menu.GoMessages, 0);
        Half(more, "CollectablesButton", "COLLECTABLES", MenuIcons.Gem, Theme.Danger, menu.GoCollectableswindow, 1);

        var last = Ui.Row(list, "SmokeAndAccount", RowHeight);
        Half(last, "SmokeButton", "SMOKE", Sprites.Flame, SmokeWindowBuilder.SmokeColor, menu.GoSmoke, 0);
        Half(last, "AccountButton", "ACCOUNT", MenuIcons.Person, Theme.InkSoft, menu.GoAccount, 1);
    }

    private static Button Wide(GameObject list, string name, string label, Sprite sprite, Color color, Action action)
    {
        var b = Ui.Button(list, name, label, action, ButtonStyle.Secondary, Theme.TextLarge);
        b.GameObject.Rect().SizeDelta = new Vector2(0, RowHeight);
        Ui.Icon(b.GameObject, "Icon", sprite, color).GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(44, 44));
        return b;
    }

    private static void Half(GameObject row, string name, string label, Sprite sprite, Color color, Action action, int column)
    {
        // The button's own caption stays empty because the label is placed separately, below the
        // icon.
        var b = Ui.Button(row, name, "", action, ButtonStyle.Secondary);
        var rt = b.GameObject.Rect();
        // Column 0 spans 0 to 0.5 of the row and column 1 spans 0.5 to 1, so only those two values
        // fit.
        rt.AnchorMin = new Vector2(column * 0.5f, 0);
        rt.AnchorMax = new Vector2(column * 0.5f + 0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // Each tile is S2 narrower than its half and is then moved outwards by S1, which leaves a
        // gap of S2 + 2 * S1 between the two.
        rt.SizeDelta = new Vector2(-Theme.S2, 0);
        rt.AnchoredPosition = new Vector2(column == 0 ? -Theme.S1 : Theme.S1, 0);
        Ui.Icon(b.GameObject, "Icon", sprite, color).GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(32, 32), new Vector2(0.5f, 1));
        var text = Ui.Label(b.GameObject, "Label", label, 16, Theme.Ink, TextAnchor.MiddleCenter, true);
        // In a 72 high row the insets leave 72 - 6 - 44 = 22 for the text, just under the icon,
        // which ends 40 below the top.
        text.GameObject.Rect().Stretch(4, 6, 4, 44);
    }

    /// <summary>A padlock over the grow button until the farm opens; the button itself refuses the touch.</summary>
    private static GameObject GrowLock(GameObject button)
    {
        var overlay = Ui.Panel(button, "GrowButtonLock", Color.FromHex(0x4A5361), Theme.RadiusSmall, false);
        overlay.Rect().Stretch();
        // Same place and size as the sprout icon that the overlay covers.
        Ui.Icon(overlay, "Padlock", Sprites.Lock, Theme.Accent).GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(44, 44));
        var text = Ui.Label(overlay, "Level", "GROW  ·  LEVEL " + NumberForm.Format(XpLevels.FarmLevel), Theme.TextBody, Theme.OnDark, TextAnchor.MiddleCenter, true);
        text.GameObject.Rect().Stretch(60, 0, Theme.S2, 0);
        return overlay;
    }
}
