using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// Places the active children of its object each layout pass. With FitHeight the object's own height
/// (its size delta along y) follows what its children need.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float PaddingTop;
    public float PaddingBottom;
    public float Spacing;
    public bool FitHeight;

    /// <summary>The height the children need, measuring nested fitting groups first.</summary>
    public abstract float MeasureHeight();

    /// <summary>Sets the children's anchors and positions inside the object's laid-out rectangle.</summary>
    internal abstract void Arrange(RectTransform self);

    internal void Fit()
    {
        if (!FitHeight) return;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt != null) rt.SizeDelta = new Vector2(rt.SizeDelta.X, MeasureHeight());
    }

    protected static float HeightOf(Transform child)
    {
        var group = child.GameObject.GetComponent<LayoutGroup>();
        if (group != null && group.FitHeight) group.Fit();
        var rt = child.GameObject.GetComponent<RectTransform>();
        return rt == null ? 0 : rt.SizeDelta.Y;
    }
}
