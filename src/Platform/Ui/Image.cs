using GreenIsle.Platform.Rendering;

namespace GreenIsle.Platform.Ui;

/// <summary>A rounded panel or a sprite, optionally filled only in part (bars).</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    /// <summary>Corner radius in canvas units for a plain panel.</summary>
    public float CornerRadius;
    public Color OutlineColor = Color.Clear;
    public float OutlineWidth;
    public FillMethod FillMethod = FillMethod.None;
    /// <summary>A plain panel that keeps its children inside its rectangle (drawing and touches), as a frame does its bar.</summary>
    public bool ClipChildren;
    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
