/*
 * Builds the hidden menu shown beside an engaged rival dealer: a panel on the right edge with a
 * header, one line of text and two buttons stacked from the bottom. The buttons call straight into
 * the menu, so refs.Menu must be set first, and the finished panel is stored on both the menu and
 * the street references.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Dealers;

/// <summary>The dealer menu of an engaged rival dealer: who it is, FIGHT and LEAVE; placed as the customer menu is.</summary>
public static class DealerMenuBuilder
{
    public const float Width = 340, Height = 316;

    public static void Build(SceneRefs refs, GameObject layer)
    {
        var menu = refs.Menu;
        var panel = Ui.Panel(layer, "AImenDeal", Theme.Paper, Theme.RadiusLarge);
        panel.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S5, 0), new Vector2(Width, Height), new Vector2(1, 0.5f));
        // A dark header where a customer's is green: this one is not here to buy.
        var header = Ui.Panel(panel, "Header", Color.FromHex(0x1E1E26), Theme.RadiusLarge, false);
        header.Rect().Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Width, Theme.HeaderHeight), new Vector2(0.5f, 1));
        var title = Ui.Label(header, "DealerName", "RIVAL DEALER", Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true);
        title.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        var line = Ui.Label(panel, "DealerLine", "He's selling on your turf.", Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter);
        line.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.HeaderHeight - 12), new Vector2(300, 44), new Vector2(0.5f, 1));

        var fight = Ui.Button(panel, "FightDealerButton", "FIGHT", menu.GoFightDealer, ButtonStyle.Danger, Theme.TextLarge);
        // FIGHT's offset is LEAVE's own offset, plus its height of 64, plus a gap of Theme.S3; a
        // change to LEAVE's size or place has to be repeated here.
        fight.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S4 + 64 + Theme.S3), new Vector2(280, 64), new Vector2(0.5f, 0));
        var leave = Ui.Button(panel, "LeaveDealerButton", "LEAVE", menu.LeaveAImenuDealer, ButtonStyle.Secondary, Theme.TextLarge);
        leave.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S4), new Vector2(280, 64), new Vector2(0.5f, 0));
        KeyTargets.On(leave.GameObject.Transform.Parent!.GameObject, leave);
        panel.SetActive(false);
        menu.AImenDeal = panel;
        // DealerTemplate.Build copies this reference into each dealer's AIMen, which a touch
        // passes to the encounter desk to open. This method therefore has to run before the dealer
        // templates are built, or they keep whatever was here earlier.
        refs.Street.DealerMenu = panel;
    }
}
