/*
 * Lays out the experience window and hands its changing parts to a LevelReadout on the window's
 * root, which later fills them from the experience bar. The left column holds the level, the bar
 * and the points; the right one is a scrolling list with a row per entry of XpLevels.UnlockLevels.
 * refs.XpBar has to be set before Build runs, because the reference is read once here. The
 * finished window is left hidden and stored in menu.XpWindow.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>The experience window: the level, its points, and the list of what each level opens.</summary>
public static class LevelWindowBuilder
{
    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.WindowLayer, "XpWindow", "EXPERIENCE", new Vector2(940, 600), menu.GoXPwindow, Theme.Accent);
        w.Title.Color = Theme.Ink;
        // The readout sits on the root, so hiding the window also stops its per-frame check. Its
        // Refresh returns while Bar is null, which covers the moment before the next line.
        var view = w.Root.AddComponent<LevelReadout>();
        view.Bar = refs.XpBar;

        var left = Ui.Node(w.Body, "Summary");
        left.Rect().AnchorMin = new Vector2(0, 0);
        left.Rect().AnchorMax = new Vector2(0, 1);
        left.Rect().Pivot = new Vector2(0, 0.5f);
        left.Rect().SizeDelta = new Vector2(320, 0);
        // A corner radius of 70 on a 140 by 140 panel makes the badge a circle.
        var badge = Ui.Panel(left, "Badge", Theme.Accent, 70, false);
        badge.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.S3), new Vector2(140, 140), new Vector2(0.5f, 1));
        Ui.Icon(badge, "Star", MenuIcons.Star, Color.White).GameObject.Rect().Stretch(24, 24, 24, 24);
        view.LevelText = Ui.Label(left, "XpLevelText", "LEVEL 0", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleCenter, true);
        // The column is stacked by hand from the top edge: this label spans 170 to 218, the track
        // 232 to 256, the points 268 to 300 and the next-unlock text 316 to 396. Changing one
        // height means moving those below it.
        view.LevelText.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(320, 48), new Vector2(0.5f, 1));
        var track = Ui.Panel(left, "Track", Color.FromHex(0x26303F, 40), 12, false);
        track.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -232), new Vector2(300, 24), new Vector2(0.5f, 1));
        var fill = Ui.Panel(track, "Fill", Color.FromHex(0xE0A21B), 12, false);
        fill.Rect().Stretch();
        view.Fill = fill.GetComponent<Image>()!;
        // LevelReadout sets only FillAmount, so the fill covers the whole track and is revealed
        // from 0 to 1 across it.
        view.Fill.FillMethod = FillMethod.Horizontal;
        view.PointsText = Ui.Label(left, "XpPointsText", "", Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter, true);
        view.PointsText.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -268), new Vector2(320, 32), new Vector2(0.5f, 1));
        view.NextText = Ui.Label(left, "XpNextText", "", Theme.TextSmall, Theme.InkSoft, TextAnchor.UpperCenter);
        view.NextText.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -316), new Vector2(320, 80), new Vector2(0.5f, 1));
        var how = Ui.Label(left, "How", "Buy, sell, grow and smoke to earn XP.", Theme.TextSmall, Theme.InkSoft, TextAnchor.LowerCenter);
        how.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(320, 48), new Vector2(0.5f, 0));

        var right = Ui.Node(w.Body, "Unlocks");
        // Starts past the 320-wide summary plus a gap; widening the summary means changing this
        // number too.
        right.Rect().Stretch(320 + Theme.S4, 0, 0, 0);
        var heading = Ui.Label(right, "Heading", "WHAT EACH LEVEL OPENS", Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        heading.GameObject.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(520, 36), new Vector2(0, 1));
        var listArea = Ui.Node(right, "ListArea");
        // The 44 keeps the list clear of the 36-high heading, with 8 to spare.
        listArea.Rect().Stretch(0, 0, 0, 44);
        var list = Ui.ScrollList(listArea, "XpUnlockScroll", Theme.S2);

        // Each pass adds one entry to RowNames, OpenMarks and LockedMarks, so index i means the
        // same unlock in all three and in UnlockLevels. LevelReadout relies on that order.
        for (int i = 0; i < XpLevels.UnlockLevels.Length; i++)
        {
            int level = XpLevels.UnlockLevels[i];
            var strain = Catalogue.StrainNames[XpLevels.StrainOfOverlay(i)];
            // The farm is matched by level, not by row position, so its wording follows FarmLevel
            // if the table is reordered.
            var opens = level == XpLevels.FarmLevel ? strain + ", the farm and growing" : strain;
            view.RowNames.Add(opens);
            var row = Ui.Row(list, "Unlock" + level, 52);
            var card = Ui.Panel(row, "Card", Theme.Card, Theme.RadiusSmall, false);
            card.Rect().Stretch();
            card.GetComponent<Image>()!.OutlineColor = Theme.CardLine;
            card.GetComponent<Image>()!.OutlineWidth = 2;
            var open = Ui.Panel(card, "Open", Theme.Primary, 16, false);
            // The tick and the padlock share one spot; LevelReadout shows one and hides the other.
            open.Rect().Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(32, 32));
            Ui.Icon(open, "Check", MenuIcons.Check, Color.White).GameObject.Rect().Stretch(5, 5, 5, 5);
            var locked = Ui.Icon(card, "Locked", Sprites.Lock, Theme.InkSoft).GameObject;
            locked.Rect().Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(32, 32));
            view.OpenMarks.Add(open);
            view.LockedMarks.Add(locked);
            var lv = Ui.Label(card, "Level", "LEVEL " + NumberForm.Format(level), Theme.TextSmall, Theme.Ink, TextAnchor.MiddleLeft, true);
            lv.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(110, 30));
            var what = Ui.Label(card, "What", opens, Theme.TextSmall, Theme.Ink, TextAnchor.MiddleLeft);
            // The text begins at 166, just after the level label, which ends at 54 + 110 = 164.
            what.GameObject.Rect().Stretch(166, 0, 10, 0);
        }

        w.Root.SetActive(false);
        menu.XpWindow = w.Root;
    }
}
