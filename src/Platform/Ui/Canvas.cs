/*
 * Lays out the active canvases of a scene for the current screen size, from the root down.
 * LayoutAll calls Layout, which sets the scale and the root rectangle; LayoutTree then recurses,
 * handing each child its parent's rectangle, scale and offset. The results are kept in each
 * RectTransform, so a parent has to be laid out before its children.
 */
using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// Root of an interface tree, laid out in a reference resolution and scaled to the screen so that the
/// reference rectangle fits.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1280, 720);
    public int SortOrder;
    private int stamp;

    public float ScaleFactor { get; private set; } = 1;

    internal static void LayoutAll(Scene scene)
    {
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.GameObject.ActiveInHierarchy) c.Layout(scene.Screen.Width, scene.Screen.Height);
        }
    }

    public void Layout(int width, int height)
    {
        stamp++;
        // The smaller ratio lets the whole reference fit, and the other axis gains units: a 1600
        // by 720 screen gives min(1.25, 1) = 1 and a root 1600 wide.
        ScaleFactor = MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
        var root = new RectF(0, 0, width / ScaleFactor, height / ScaleFactor);
        var rt = GameObject.GetComponent<RectTransform>();
        var scale = new Vector2(ScaleFactor, ScaleFactor);
        if (rt != null)
        {
            rt.localRect = root;
            rt.mapScale = scale;
            rt.mapOffset = Vector2.Zero;
            rt.layoutStamp = stamp;
        }
        for (int ci = 0; ci < Transform.ChildCount; ci++) LayoutTree(Transform.GetChild(ci), root, scale, Vector2.Zero);
    }

    /// <summary>
    /// Passes the zero scale down so that descendants get a screen rectangle of no extent on that
    /// axis; their localRect and layoutStamp keep their earlier values.
    /// </summary>
    private static void Collapse(Transform t, Vector2 scale, Vector2 offset)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.mapScale = scale * new Vector2(child.LocalScale.X, child.LocalScale.Y);
            rt.mapOffset = offset;
            rt.parentScale = scale;
            rt.parentOffset = offset;
            Collapse(child, rt.mapScale, offset);
        }
    }

    private void LayoutTree(Transform t, RectF parentRect, Vector2 scale, Vector2 offset)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return;
        var group = go.GetComponent<LayoutGroup>();
        // Fit must precede Layout, which reads the SizeDelta it sets; Arrange must precede the
        // recursion, which reads the anchors and sizes it gives the children.
        if (group != null && group.Enabled) group.Fit();
        rt.Layout(parentRect, scale, offset, stamp);
        if (group != null && group.Enabled) group.Arrange(rt);
        // Nothing under a subtree scaled to nothing can be seen or touched: collapse it without laying it out.
        if (rt.mapScale.X == 0 || rt.mapScale.Y == 0)
        {
            Collapse(t, rt.mapScale, rt.mapOffset);
            return;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) LayoutTree(children[i], rt.localRect, rt.mapScale, rt.mapOffset);
    }
}
