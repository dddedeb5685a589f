/*
 * Keeps the pass window's progress text in step with PassBar by comparing its level, points and
 * level size with the last drawn values each frame.
 */
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>The pass window's points line; redrawn only while the window is shown and the points change.</summary>
public sealed class PassReadout : Component
{
    public PassBar Bar = null!;
    public Text PointsText = null!;

    private int level = int.MinValue, points, max;

    /// <summary>
    /// Forces a redraw on showing, whatever the remembered values are.
    /// </summary>
    protected override void OnEnable() => Refresh(true);

    protected override void LateUpdate() => Refresh(false);

    private void Refresh(bool always)
    {
        if (Bar == null) return;
        if (!always && level == Bar.AXPlevel && points == Bar.AcurrentValue && max == Bar.AmaxValue) return;
        level = Bar.AXPlevel;
        points = Bar.AcurrentValue;
        max = Bar.AmaxValue;
        // At level 28 there is no next level to name. Below it, level 7 with 120 points reads "to
        // level 8".
        PointsText.Value = level >= PassLevels.TopLevel
            ? "Track complete! Claim every reward before the month ends."
            : NumberForm.Format(points) + " / " + NumberForm.Format(max) + " pass points to level " + NumberForm.Format(level + 1);
    }
}
