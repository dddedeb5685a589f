using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>Something drawn on a canvas, in the rectangle of its object's RectTransform.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    /// <summary>Whether a touch on this graphic is caught (and kept from what lies below).</summary>
    public bool RaycastTarget = true;
    internal Button? tintSource;

    private RectTransform? rect;
    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw: the own colour times the state tint of a button that targets it.</summary>
    public Color DisplayColor => tintSource == null ? Color : Color * tintSource.CurrentTint;
}
