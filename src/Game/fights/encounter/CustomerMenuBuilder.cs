using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// What an engagement with a customer shows: the touch blocker over the map, the customer menu (the
/// customer's name and wish, DEAL, MUG, FIGHT and LEAVE) and the notice that the player must be high to deal.
/// </summary>
public static class CustomerMenuBuilder
{
    public static void BuildBlocker(SceneRefs refs, GameObject layer)
    {
        // A light veil: the HUD under it reads as out of reach while a customer is engaged.
        refs.Street.NoTouch = Ui.Blocker(layer, "_noTouch", Color.FromHex(0x10161F, 40));
        // Through an engagement (the hand-over and the fight included) Esc has nothing to close and asks nothing;
        // the menus and windows drawn over the veil name their own.
        KeyTargets.On(refs.Street.NoTouch, null);
        refs.Street.NoTouch.SetActive(false);
    }

    private const float Row = 64, MenuHeight = 350 + Row + Theme.S3;

    public static void Build(SceneRefs refs, GameObject layer)
    {
        var menu = refs.Menu;
        var panel = Ui.Panel(layer, "AImen2", Theme.Paper, Theme.RadiusLarge);
        panel.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S5, 0), new Vector2(340, MenuHeight), new Vector2(1, 0.5f));
        var header = Ui.Panel(panel, "Header", Theme.Primary, Theme.RadiusLarge, false);
        header.Rect().Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(340, Theme.HeaderHeight), new Vector2(0.5f, 1));
        var name = Ui.Label(header, "CustomerName", "", Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true);
        name.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        menu.CustomerNameText = name;
        // What the customer is after, and under it (for a buyer the player cannot serve) that too little is held.
        var wish = Ui.Label(panel, "CustomerWish", "", Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter);
        wish.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.HeaderHeight - 12), new Vector2(300, 44), new Vector2(0.5f, 1));
        menu.CustomerWishText = wish;
        var stock = Ui.Label(panel, "CustomerStock", "", Theme.TextBody, Theme.Danger, TextAnchor.MiddleCenter, true);
        stock.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.HeaderHeight - 12 - 46), new Vector2(300, 32), new Vector2(0.5f, 1));
        stock.GameObject.SetActive(false);
        menu.CustomerStockText = stock;

        // Bottom up: LEAVE, then MUG and FIGHT side by side, then DEAL.
        var leave = Ui.Button(panel, "LeaveButton", "LEAVE", menu.LeaveAImenu, ButtonStyle.Secondary, Theme.TextLarge);
        leave.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S4), new Vector2(280, Row), new Vector2(0.5f, 0));
        KeyTargets.On(panel, leave);
        float pair = Theme.S4 + Row + Theme.S3;
        var mug = Ui.Button(panel, "MugButton", "MUG", menu.GoMug, ButtonStyle.Accent, Theme.TextLarge);
        mug.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(-Theme.S2 / 2, pair), new Vector2(136, Row), new Vector2(1, 0));
        var fight = Ui.Button(panel, "FightButton", "FIGHT", menu.GoFight, ButtonStyle.Danger, Theme.TextLarge);
        fight.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(Theme.S2 / 2, pair), new Vector2(136, Row), new Vector2(0, 0));
        var deal = Ui.Button(panel, "DealButton", "DEAL", menu.HowMuchWeed, ButtonStyle.Primary, Theme.TextLarge);
        deal.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, pair + Row + Theme.S3), new Vector2(280, Row), new Vector2(0.5f, 0));
        panel.SetActive(false);
        menu.AImen2 = panel;
        refs.Street.CustomerMenu = panel;
        refs.Street.DealButton = deal;
    }

    public static void BuildGetHighNotice(SceneRefs refs, GameObject layer) =>
        refs.Street.GetHighWindow = StreetUiBuilder.Notice(layer, "GetHighWindow", "You need to be high to deal.\nSmoke something first.", Theme.Danger);
}
