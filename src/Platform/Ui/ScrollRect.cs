using System.Numerics;

namespace GreenIsle.Platform;

/// <summary>
/// A clipped viewport (its own rectangle) over a taller content rectangle that scrolls vertically by
/// drag or wheel. Content is anchored to the top of the viewport.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content;
    public float WheelStep = 60;

    public float MaxScroll
    {
        get
        {
            var vp = GameObject.GetComponent<RectTransform>();
            if (vp == null || Content == null) return 0;
            return MathF.Max(0, Content.Rect.Height - vp.Rect.Height);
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

    internal void ScrollByPixels(float pixelsUp)
    {
        var vp = GameObject.GetComponent<RectTransform>();
        var scale = vp?.ScreenScale.Y ?? 1;
        if (scale <= 0) return;
        Scroll += pixelsUp / scale;
    }
}
