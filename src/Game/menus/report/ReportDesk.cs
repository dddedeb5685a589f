using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Report;

/// <summary>The account page's SAVE A REPORT: asks the host to write a report and says where it went.</summary>
public sealed class ReportDesk : Component
{
    public const string FailedText = "No report could be written: see game.log.";

    public Text Said = null!;

    public void SaveReport()
    {
        if (Scene.Services.SaveReport is not { } save) return;
        Said.Value = save() is { } path ? "Report saved: " + path : FailedText;
    }
}
