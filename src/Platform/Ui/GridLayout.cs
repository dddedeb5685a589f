/*
 * Arranges children into cells by rewriting their anchors, pivot, size and position on each layout
 * pass, so values set on them elsewhere do not last. MeasureHeight supplies the height that Fit
 * applies before Arrange runs.
 */
using System.Numerics;

namespace GreenIsle.Platform.Ui;

/// <summary>Places active children in rows of fixed-size cells, from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize = new(160, 200);
    public int Columns = 4;
    public float PaddingLeft;

    private int ActiveCount()
    {
        int n = 0;
        for (int ci = 0; ci < Transform.ChildCount; ci++)
            if (Transform.GetChild(ci).GameObject.ActiveSelf) n++;
        return n;
    }

    public override float MeasureHeight()
    {
        // Rounds up to whole rows: 5 active children in 4 columns give (5 + 3) / 4 = 2.
        int rows = (ActiveCount() + Columns - 1) / Math.Max(1, Columns);
        return PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing;
    }

    internal override void Arrange(RectTransform self)
    {
        int i = 0;
        for (int ci = 0; ci < Transform.ChildCount; ci++)
        {
            var child = Transform.GetChild(ci);
            if (!child.GameObject.ActiveSelf) continue;
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            int col = i % Math.Max(1, Columns), row = i / Math.Max(1, Columns);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = CellSize;
            // Offsets run down from the top-left anchor, hence the negative y: with the default
            // fields, i = 5 is column 1, row 1, at (160, -200).
            rt.AnchoredPosition = new Vector2(PaddingLeft + col * (CellSize.X + Spacing), -(PaddingTop + row * (CellSize.Y + Spacing)));
            i++;
        }
    }
}
