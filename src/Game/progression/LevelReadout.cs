using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>
/// The experience window's view of the bar: level, points, what opens next, and a mark on each unlock
/// row. It redraws only while the window is shown and only when the bar has changed.
/// </summary>
public sealed class LevelReadout : Component
{
    public XpBar Bar = null!;
    public Text LevelText = null!;
    public Text PointsText = null!;
    public Text NextText = null!;
    public Image Fill = null!;
    /// <summary>Per unlock row, in the order of the unlock table: the mark shown once it is open, and the padlock before.</summary>
    public List<GameObject> OpenMarks = new();
    public List<GameObject> LockedMarks = new();
    /// <summary>What each unlock row opens, for the "next" line.</summary>
    public List<string> RowNames = new();

    private int level = int.MinValue, points, max;

    protected override void OnEnable() => Refresh(true);

    protected override void LateUpdate() => Refresh(false);

    private void Refresh(bool always)
    {
        if (Bar == null) return;
        if (!always && level == Bar.XPlevel && points == Bar.currentValue && max == Bar.maxValue) return;
        level = Bar.XPlevel;
        points = Bar.currentValue;
        max = Bar.maxValue;
        LevelText.Value = "LEVEL " + NumberForm.Format(level);
        PointsText.Value = NumberForm.Format(points) + " / " + NumberForm.Format(max) + " XP";
        Fill.FillAmount = max > 0 ? (float)points / max : 0;

        var levels = XpLevels.UnlockLevels;
        int next = -1;
        for (int i = 0; i < levels.Length; i++)
        {
            bool open = level >= levels[i];
            if (i < OpenMarks.Count) OpenMarks[i].SetActive(open);
            if (i < LockedMarks.Count) LockedMarks[i].SetActive(!open);
            if (!open && next < 0) next = i;
        }
        NextText.Value = next < 0
            ? "Everything is open. Keep earning to climb higher."
            : "Next at level " + NumberForm.Format(levels[next]) + ": " + (next < RowNames.Count ? RowNames[next] : "");
    }
}
