using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Menus;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Hud;

/// <summary>The can't-save notice: a dark card under the top bar, above every window and popup, that lets touches through.</summary>
public static class SaveNoticeBuilder
{
    public static void Build(SceneRefs refs)
    {
        // A layer of its own after every other, the popups' included: nothing is drawn over it.
        var holder = Ui.Node(refs.PopupLayer.Transform.Parent!.GameObject, "SaveNotice");
        holder.Rect().Stretch();
        var notice = holder.AddComponent<SaveNotice>();

        var panel = Ui.Panel(holder, "SaveNoticePanel", Theme.Hud, Theme.RadiusMedium, catchTouches: false);
        panel.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(780, 92), new Vector2(0.5f, 1));
        var stripe = Ui.Panel(panel, "Stripe", Theme.Danger, Theme.RadiusSmall, catchTouches: false);
        stripe.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(8, 60), new Vector2(0, 0.5f));
        var text = Ui.Label(panel, "SaveNoticeText", SaveNotice.DiskFullText, Theme.TextSmall, Theme.OnDark, TextAnchor.MiddleLeft, bold: true);
        text.GameObject.Rect().Stretch(Theme.S5 + Theme.S1, Theme.S2, Theme.S4, Theme.S2);

        notice.Panel = panel;
        notice.Message = text;
        refs.SaveNotice = notice;
    }
}
