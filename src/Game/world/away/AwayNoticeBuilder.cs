/*
 * Builds the away window hidden and hands its parts to an AwayNotice component, which later fills
 * and shows them. Build must run before Wire, which looks up the component that Build added and
 * gives it scene objects that may not exist until all building is done.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Away;

/// <summary>The "while you were away" window: up to three lines, each with the button that goes there.</summary>
public static class AwayNoticeBuilder
{
    private const float RowHeight = 76;

    public static void Build(SceneRefs refs)
    {
        // Added first, because the window takes its Close and the loop its row count.
        var notice = refs.Scripts.AddComponent<AwayNotice>();
        var w = Ui.Window(refs.WindowLayer, "AwayNotice", "WHILE YOU WERE AWAY", new Vector2(760, 420), notice.Close, Theme.Primary);
        var list = Ui.Node(w.Body, "AwayLines");
        list.Rect().Stretch(0, 0, 0, Theme.S3);
        for (int i = 0; i < notice.Rows.Length; i++)
        {
            var row = Ui.Panel(list, "AwayRow" + i, Theme.Card, Theme.RadiusMedium, false);
            row.Rect().AcrossTop(i * (RowHeight + Theme.S3), RowHeight, 0);
            var line = Ui.Label(row, "AwayLine" + i, "", Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
            line.GameObject.Rect().Stretch(Theme.S4, 0, 230, 0);
            // The label and missing action are provisional: AwayNotice sets both each time it
            // shows the row.
            var go = Ui.Button(row, "AwayGo" + i, AwayNotice.FarmLabel, null, ButtonStyle.Primary, Theme.TextBody);
            go.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S3, 0), new Vector2(200, 56), new Vector2(1, 0.5f));
            notice.Rows[i] = row;
            notice.Lines[i] = line;
            notice.Goes[i] = go;
        }
        notice.Window = w.Root;
        notice.Panel = w.Panel.Rect();
        // Must equal the row spacing used above, since the panel grows by this much per line
        // shown: two lines add twice this.
        notice.RowStep = RowHeight + Theme.S3;
        notice.EmptyHeight = Theme.HeaderHeight + 2 * Theme.S3 + Theme.S4;
        notice.Stock = refs.Stock;
        notice.Menu = refs.Menu;
        notice.Sound = refs.ClickSound;
        w.Root.SetActive(false);
    }

    /// <summary>After every build: the town's sign and the windows the notice waits for.</summary>
    public static void Wire(SceneRefs refs)
    {
        var notice = refs.Scripts.GetComponent<AwayNotice>()!;
        // Without a town sign the notice leaves out its houses line.
        notice.TownSign = refs.Scene.FindAny("Town")?.GetComponent<ButtonsIsland>();
        // Only objects that exist are listed, as the notice reads each entry without a null check.
        var waits = new List<GameObject>();
        if (refs.Scene.FindAny("Tutorial") is { } tutorial) waits.Add(tutorial);
        if (refs.Stock.NotMuchCredit != null) waits.Add(refs.Stock.NotMuchCredit);
        notice.Waits = waits.ToArray();
    }
}
