using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>The side menu that slides out from the left edge, and the blocker that keeps the map still behind it.</summary>
public static class SideMenuBuilder
{
    public const float Width = 340;
    /// <summary>The height the top bar of the interface (menu button, credit, high meter) takes, its margin included.</summary>
    public const float TopBar = 64 + Theme.S3;

    public static GameObject Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var blocker = Ui.Blocker(refs.MenuLayer, "MenuNoTouch", Color.FromHex(0x10161F, 70));
        blocker.SetActive(false);
        menu.MenuNoTouch = blocker;

        var side = Ui.Panel(refs.MenuLayer, "SideMenu", Theme.Paper, Theme.RadiusLarge);
        var rt = side.Rect();
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 0.5f);
        // Below the top bar, so the credit stays in sight while the menu is open.
        rt.SizeDelta = new Vector2(Width, -(TopBar + 2 * Theme.S3));
        rt.AnchoredPosition = new Vector2(Theme.S3, -TopBar / 2);
        side.Transform.LocalScale = new Vector3(0, 1, 1);

        var header = Ui.Panel(side, "Header", Theme.Primary, Theme.RadiusLarge, false);
        header.Rect().AnchorMin = new Vector2(0, 1);
        header.Rect().AnchorMax = new Vector2(1, 1);
        header.Rect().Pivot = new Vector2(0.5f, 1);
        header.Rect().SizeDelta = new Vector2(0, Theme.HeaderHeight);
        var logo = Ui.Icon(header, "Logo", Sprites.Leaf, Color.FromHex(0xD7F5C8));
        logo.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S4, 0), new Vector2(48, 48));
        var title = Ui.Label(header, "Title", "GREEN ISLE", Theme.TextLarge, Theme.OnDark, TextAnchor.MiddleLeft, true);
        title.GameObject.Rect().Stretch(80, 0, 68, 0);
        var close = Ui.IconButton(header, "CloseMenu", Sprites.Close, menu.menuGoIn, Color.FromHex(0xFFFFFF, 60), Theme.OnDark, 48);
        close.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S3, 0), new Vector2(48, 48), new Vector2(1, 0.5f));
        // The menu folds by its scale; its dimmer is shown exactly while it is open.
        KeyTargets.On(blocker, close);

        var list = Ui.Node(side, "Buttons");
        list.Rect().Stretch(Theme.S4, Theme.S3, Theme.S4, Theme.HeaderHeight + Theme.S3);
        var layout = list.AddComponent<VerticalLayout>();
        layout.Spacing = Theme.S2;

        MenuButtonsBuilder.AddShop(refs, list);
        var inventory = Ui.Button(list, "InventoryButton", "INVENTORY", menu.GoInventory, ButtonStyle.Secondary, Theme.TextLarge);
        inventory.GameObject.Rect().SizeDelta = new Vector2(0, 72);
        var icon = Ui.Icon(inventory.GameObject, "Icon", Sprites.Box, Theme.Wood);
        icon.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(44, 44));
        MenuButtonsBuilder.AddRest(refs, list);

        menu.menuScale[0] = side;
        return side;
    }
}
