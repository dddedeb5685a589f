using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// Interface placement relative to the parent's rectangle: anchors, pivot, anchored position and size
/// delta, in canvas units with the origin at the bottom left. Along an axis whose anchors differ the
/// size is the anchored span plus the size delta, so a delta of 0 means the span itself.
/// The object's scale scales the rectangle and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    // Laid out once per frame pass: the rectangle in the parent's space, and the map to screen pixels.
    internal RectF localRect;
    internal Vector2 mapScale = Vector2.One;
    internal Vector2 mapOffset;
    internal Vector2 parentScale = Vector2.One;
    internal Vector2 parentOffset;
    internal RectF parentRect;
    internal int layoutStamp;

    /// <summary>The rectangle in the parent's canvas space.</summary>
    public RectF Rect => localRect;

    /// <summary>The rectangle in screen pixels (own scale included), as last laid out.</summary>
    public RectF ScreenRect => new(mapOffset.X + mapScale.X * localRect.X, mapOffset.Y + mapScale.Y * localRect.Y,
        mapScale.X * localRect.Width, mapScale.Y * localRect.Height);

    /// <summary>Pixels per canvas unit of this object's contents.</summary>
    public Vector2 ScreenScale => mapScale;

    public Vector2 Size => new(localRect.Width, localRect.Height);

    /// <summary>Sets the anchors to stretch over the parent, with insets.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>A strip across the parent's full width (less an inset each side), this far below its top edge.</summary>
    public RectTransform AcrossTop(float top = 0, float height = 0, float inset = 0)
    {
        AnchorMin = new Vector2(0, 1);
        AnchorMax = new Vector2(1, 1);
        Pivot = new Vector2(0.5f, 1);
        SizeDelta = new Vector2(-2 * inset, height);
        AnchoredPosition = new Vector2(0, -top);
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1 each way), with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Moves the pivot onto a screen point (pixels, bottom-left origin).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        // Read the parent's current placement: this object may not have been laid out under it yet.
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent != null)
        {
            parentRect = parent.localRect;
            parentScale = parent.mapScale;
            parentOffset = parent.mapOffset;
        }
        var local = new Vector2(
            parentScale.X == 0 ? 0 : (screen.X - parentOffset.X) / parentScale.X,
            parentScale.Y == 0 ? 0 : (screen.Y - parentOffset.Y) / parentScale.Y);
        AnchoredPosition = local - AnchorReference(parentRect);
        Layout(parentRect, parentScale, parentOffset, layoutStamp);
    }

    private Vector2 AnchorReference(RectF parent)
    {
        var min = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        return min + (max - min) * Pivot;
    }

    internal void Layout(RectF parent, Vector2 inScale, Vector2 inOffset, int stamp)
    {
        layoutStamp = stamp;
        parentRect = parent;
        parentScale = inScale;
        parentOffset = inOffset;
        var min = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = max - min + SizeDelta;
        var pivotPos = min + (max - min) * Pivot + AnchoredPosition;
        localRect = new RectF(pivotPos.X - Pivot.X * size.X, pivotPos.Y - Pivot.Y * size.Y, size.X, size.Y);
        var s = Transform.LocalScale;
        mapScale = inScale * new Vector2(s.X, s.Y);
        // screen = parentOffset + parentScale * (pivot + s * (p - pivot))
        mapOffset = inOffset + inScale * pivotPos - mapScale * pivotPos;
    }
}
