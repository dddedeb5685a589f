/*
 * Stacks children in a column and reports the height the column needs. MeasureHeight and Arrange
 * walk the active children in the same order and take each height from HeightOf, so a change to
 * spacing or padding belongs in both.
 */
using System.Numerics;

namespace GreenIsle.Platform.Ui;

/// <summary>Stacks active children from the top, each stretched to the full width at its own height.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float PaddingSide;

    public override float MeasureHeight()
    {
        float total = PaddingTop + PaddingBottom;
        int count = 0;
        for (int ci = 0; ci < Transform.ChildCount; ci++)
        {
            var child = Transform.GetChild(ci);
            if (!child.GameObject.ActiveSelf) continue;
            total += HeightOf(child);
            count++;
        }
        // Gaps lie only between children: three children have two gaps, and none gives zero
        // instead of a negative gap.
        return total + Math.Max(0, count - 1) * Spacing;
    }

    internal override void Arrange(RectTransform self)
    {
        float y = PaddingTop;
        for (int ci = 0; ci < Transform.ChildCount; ci++)
        {
            var child = Transform.GetChild(ci);
            if (!child.GameObject.ActiveSelf) continue;
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            float h = HeightOf(child);
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            // The anchors span the parent's width, so this width is a difference: a PaddingSide of
            // 10 makes the child 20 narrower.
            rt.SizeDelta = new Vector2(-2 * PaddingSide, h);
            rt.AnchoredPosition = new Vector2(0, -y);
            y += h + Spacing;
        }
    }
}
