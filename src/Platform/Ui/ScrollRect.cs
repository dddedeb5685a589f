using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// A clipped viewport (its own rectangle) over a taller content rectangle that scrolls vertically by
/// drag or wheel. Content is anchored to the top of the viewport.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content;
    public float WheelStep = 60;

    /// <summary>
    /// How far the content can scroll: its height over the viewport's. The height is read from the
    /// content's own placement, not its last layout, so content that has just shrunk counts at once.
    /// </summary>
    public float MaxScroll
    {
        get
        {
            var vp = GameObject.GetComponent<RectTransform>();
            if (vp == null || Content == null) return 0;
            float view = vp.Rect.Height;
            float height = (Content.AnchorMax.Y - Content.AnchorMin.Y) * view + Content.SizeDelta.Y;
            return MathF.Max(0, height - view);
        }
    }

    /// <summary>How far the content is scrolled up, in canvas units (0 shows its top).</summary>
    public float Scroll
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0, MaxScroll));
        }
    }

    // Content that shrinks under a scrolled view (a row removed near the end) would leave its rest
    // pushed up past the top with empty space below: the scroll comes back inside every frame.
    protected internal override void LateUpdate()
    {
        if (Content != null && Scroll > MaxScroll) Scroll = MaxScroll;
    }

    internal void ScrollByPixels(float pixelsUp)
    {
        var vp = GameObject.GetComponent<RectTransform>();
        var scale = vp?.ScreenScale.Y ?? 1;
        if (scale <= 0) return;
        Scroll += pixelsUp / scale;
    }
}
