using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Report;

/// <summary>The SAVE A REPORT button and the line that says where the report went, at the top right of a page; nothing where the host writes no reports.</summary>
public static class ReportBuilder
{
    public static void Build(GameObject body, Scene scene)
    {
        if (scene.Services.SaveReport == null) return;
        var node = Ui.Node(body, "Report");
        node.Rect().Place(new Vector2(1, 1), new Vector2(0, -6), new Vector2(400, 88), new Vector2(1, 1));
        var desk = node.AddComponent<ReportDesk>();
        var button = Ui.Button(node, "SaveReport", "SAVE A REPORT", desk.SaveReport, ButtonStyle.Secondary, Theme.TextSmall);
        button.GameObject.Rect().Place(new Vector2(1, 1), Vector2.Zero, new Vector2(220, 44), new Vector2(1, 1));
        desk.Said = Ui.Label(node, "ReportSaid", "", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight, true);
        desk.Said.GameObject.Rect().Place(new Vector2(1, 0), Vector2.Zero, new Vector2(400, 36), new Vector2(1, 0));
    }
}
