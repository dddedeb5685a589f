using System.Numerics;
using System.Runtime.CompilerServices;
using GreenIsle.Desktop.Typesetting;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using Raylib_cs;
using Image = GreenIsle.Platform.Ui.Image;
using Transform = GreenIsle.Platform.SceneGraph.Transform;
using RlColor = Raylib_cs.Color;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Draws the interface: canvases by sort order, each tree depth first with later siblings on top,
/// scroll views clipping their contents.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private static readonly ConditionalWeakTable<Text, TextBlock>.CreateValueCallback NewBlock = _ => new TextBlock();

    private readonly FontBook fonts;
    private readonly TextLayouts layouts;
    private readonly TextTextures textures;
    private readonly ConditionalWeakTable<Text, TextBlock> blocks = new();
    private readonly List<Canvas> sorted = new();
    private readonly ClipStack clips = new();
    private readonly OpaqueCovers covers = new();
    private readonly FlatShapeShader flat = new();
    private int screenHeight;
    private Rectangle screen;
    private bool planning, isPlanned;
    // The last see-through plain rectangle planned, while nothing has been drawn after it.
    private int lastTint = -1;
    private Rectangle tintArea, tintClip;
    private RlColor tintColor;
    private int[] merged = new int[256];
    private bool mergedAny;
    // The place of the element being visited in the drawing order, the same in planning and drawing.
    private int order;
    // The element whose children are being visited: its place, its area and corners, whether it is an
    // opaque plain rectangle (a possible veil's ground).
    private int parentOrder = -1;
    private Rectangle parentArea;
    private float parentRadius, parentOutline;
    private bool parentOpaque;
    // Each planned graphic's area by its place, to see whether what a veil darkens lies under it.
    private Rectangle[] areas = new Rectangle[256];
    // Veils: see-through plain rectangles over the whole of an opaque parent of the same shape. The
    // elements from the parent up to the veil are drawn with the veil's colour composed into theirs,
    // and the veil itself is left out (see NoteVeil).
    private Veil[] veils = new Veil[16];
    private int veilCount, veilAt;

    private readonly record struct Veil(int From, int To, RlColor Color);
    private double now;

    public UiRenderer(TextLayouts layouts, TextTextures textures)
    {
        this.layouts = layouts;
        this.textures = textures;
        fonts = layouts.Fonts;
    }

    /// <summary>Elements whose graphics were drawn last frame (those wholly outside their clip are not).</summary>
    public int ElementsDrawn { get; private set; }
    /// <summary>Lines of text drawn last frame.</summary>
    public int LinesDrawn { get; private set; }
    private int elementsDrawn, linesDrawn;

    /// <summary>Pixels of the interface's rectangles and shapes drawn last frame (their areas, before clipping).</summary>
    public long PixelsDrawn { get; private set; }
    /// <summary>Graphics and lines of text left out last frame because a later opaque rectangle paints over them.</summary>
    public int HiddenByCovers { get; private set; }
    private long pixelsDrawn;
    private int hiddenByCovers;

    /// <summary>Changes between the flat shapes' program and the textured one last frame.</summary>
    public int ShaderSwitches { get; private set; }

    /// <summary>The opaque rectangles planned for this frame (see <see cref="Plan"/>).</summary>
    public OpaqueCovers Covers => covers;

    /// <summary>
    /// Walks the interface as <see cref="Draw"/> will, without drawing, noting its opaque rectangles so
    /// that what lies under them (the world, dimmers, rows behind a window) is not drawn in vain.
    /// </summary>
    public void Plan(Scene scene, int width, int height)
    {
        screenHeight = height;
        screen = new Rectangle(0, 0, width, height);
        Sort(scene);
        covers.Clear();
        if (mergedAny) Array.Clear(merged);
        mergedAny = false;
        lastTint = -1;
        veilCount = 0;
        parentOrder = -1;
        parentOpaque = false;
        planning = true;
        clips.Scissors = false;
        order = 0;
        try
        {
            foreach (var canvas in sorted) Visit(canvas.Transform, false);
            clips.Clear();
        }
        finally
        {
            clips.Scissors = true;
            planning = false;
        }
        isPlanned = true;
    }

    /// <summary>Draws the interface as planned by the last <see cref="Plan"/> of this frame.</summary>
    public void Draw(Scene scene, int height)
    {
        if (!isPlanned || height != screenHeight) Plan(scene, Raylib.GetScreenWidth(), height);
        now = scene.Time.Now;
        flat.BeginFrame();
        elementsDrawn = linesDrawn = hiddenByCovers = 0;
        pixelsDrawn = 0;
        order = 0;
        veilAt = 0;
        parentOrder = -1;
        parentOpaque = false;
        foreach (var canvas in sorted) Visit(canvas.Transform, false);
        DrawPending();
        flat.ForTextures();
        clips.Clear();
        ElementsDrawn = elementsDrawn;
        ShaderSwitches = flat.Switches;
        LinesDrawn = linesDrawn;
        PixelsDrawn = pixelsDrawn;
        HiddenByCovers = hiddenByCovers;
        isPlanned = false;
    }

    private void Sort(Scene scene)
    {
        sorted.Clear();
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) sorted.Add(canvases[i]);
        // Insertion sort: stable, so canvases of equal order keep the order they were made in.
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            int j = i - 1;
            for (; j >= 0 && sorted[j].SortOrder > c.SortOrder; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = c;
        }
    }

    private Rectangle ToWindow(RectF r) => new(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);

    private void Visit(Transform t, bool faded)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return;
        // A subtree scaled to nothing (a folded menu) is neither laid out nor drawn.
        if (rt.ScreenScale.X == 0 || rt.ScreenScale.Y == 0) return;
        var area = ToWindow(rt.ScreenRect);
        // Rows of a scroll list scrolled out of sight are skipped, not drawn and scissored away.
        bool visible = area.Width > 0 && area.Height > 0 && !clips.Hides(area);
        bool clipping = false;
        InputField? field = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Button { Enabled: true, Interactable: false }:
                    faded = true;
                    break;
                case ScrollRect:
                case Image { ClipChildren: true }:
                    clipping = true;
                    break;
                case InputField { Enabled: true, IsFocused: true } f:
                    field = f;
                    break;
            }
        }
        if (visible) order++;
        // What this element's children see of it: whether it is an opaque plain rectangle.
        bool opaque = false;
        float radius = 0, outlineWidth = 0;
        if (visible && planning)
        {
            if (order >= areas.Length) Array.Resize(ref areas, Math.Max(order + 1, areas.Length * 2));
            areas[order] = area;
            bool veiled = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Image { Enabled: true } image)
                {
                    NoteCover(image, area, rt.ScreenScale.Y, faded);
                    opaque = Plain(image) && Look(ColorMap.ToWindow(image.DisplayColor), faded).A == 255;
                    radius = image.CornerRadius * rt.ScreenScale.Y;
                    outlineWidth = image.OutlineWidth > 0 && image.OutlineColor.A > 0 ? image.OutlineWidth * rt.ScreenScale.Y : 0;
                    veiled = NoteVeil(image, area, radius, faded, components.Count);
                }
                if (components[i] is Image { Enabled: true } or Text { Enabled: true, Value.Length: > 0 }) NoteGraphic(components[i], area, faded);
            }
            if (veiled) opaque = false;
        }
        else if (visible)
        {
            elementsDrawn++;
            while (veilAt < veilCount && veils[veilAt].To < order) veilAt++;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image { Enabled: true } image:
                        DrawImage(image, area, rt.ScreenScale.Y, faded);
                        break;
                    case Text { Enabled: true } text:
                        DrawText(text, area, rt.ScreenScale.Y, faded);
                        break;
                }
            }
        }
        if (clipping) PushClip(area);
        if (t.ChildCount > 0)
        {
            int savedOrder = parentOrder;
            var savedArea = parentArea;
            float savedRadius = parentRadius, savedOutline = parentOutline;
            bool savedOpaque = parentOpaque;
            if (visible)
            {
                parentOrder = order;
                parentArea = area;
                parentRadius = radius;
                parentOutline = outlineWidth;
                parentOpaque = opaque;
            }
            for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), faded);
            (parentOrder, parentArea, parentRadius, parentOutline, parentOpaque) = (savedOrder, savedArea, savedRadius, savedOutline, savedOpaque);
        }
        if (clipping) PopClip();
        if (field?.TextComponent is { } caretText)
        {
            if (planning) lastTint = -1;
            else DrawCaret(caretText);
        }
    }

    /// <summary>
    /// Two see-through plain rectangles of one colour over the same area, one right after the other (a
    /// window's dimmer over the menu's), look the same drawn once with their alphas combined: one is left
    /// out and the other takes the sum, which halves the blended pixels.
    /// </summary>
    private void NoteGraphic(Component graphic, Rectangle area, bool faded)
    {
        int previous = lastTint;
        lastTint = -1;
        if (graphic is not Image { Sprite: null, OutlineWidth: <= 0 } image || image.CornerRadius > 0
            || (image.FillMethod != FillMethod.None && image.FillAmount < 1)) return;
        var color = Look(ColorMap.ToWindow(image.DisplayColor), faded);
        if (color.A is 0 or 255) return;
        var clip = clips.Current(screen);
        if (previous >= 0 && Same(tintArea, area) && Same(tintClip, clip) && tintColor.R == color.R && tintColor.G == color.G && tintColor.B == color.B)
        {
            // The lower one is drawn by the upper: over a background b, c·a1 + b(1 − a1) then c·a2 + … is c·a + b(1 − a1)(1 − a2).
            int combined = 255 - (255 - tintColor.A) * (255 - color.A) / 255;
            Merge(previous, -1);
            Merge(order, combined);
            color = color with { A = (byte)combined };
        }
        lastTint = order;
        tintArea = area;
        tintClip = clip;
        tintColor = color;
    }

    private static bool Plain(Image image) =>
        image.Sprite == null && (image.FillMethod == FillMethod.None || image.FillAmount >= 1);

    /// <summary>
    /// A see-through plain rectangle laid over the whole of an opaque plain parent of the same shape (a
    /// locked row's shade) looks the same as the parent and everything drawn on it before the veil with
    /// the veil's colour composed into their colours: over any colour b, v·a + b(1 − a), and blending is
    /// a weighted mean, which that map keeps. So the veil's pixels need not be blended, only if all those
    /// graphics lie within it (its rounded corners too); then it is left out and they are drawn darkened.
    /// </summary>
    private bool NoteVeil(Image image, Rectangle area, float radius, bool faded, int componentCount)
    {
        if (!parentOpaque || componentCount > 2 || !Plain(image) || image.OutlineWidth > 0) return false;
        var color = Look(ColorMap.ToWindow(image.DisplayColor), faded);
        if (color.A is 0 or 255 || !Same(area, parentArea) || MathF.Abs(radius - parentRadius) > 0.01f) return false;
        if (veilCount > 0 && veils[veilCount - 1].To > parentOrder) return false;
        float side = CornerSide(area, radius, parentOutline), depth = ArcDepth(area, radius, parentOutline);
        for (int i = parentOrder + 1; i < order; i++)
            if (!Within(areas[i], area, side, depth)) return false;
        if (veilCount == veils.Length) Array.Resize(ref veils, veils.Length * 2);
        veils[veilCount++] = new Veil(parentOrder, order, color);
        return true;
    }

    /// <summary>
    /// Whether a rectangle lies inside another and, where it reaches into a corner square of the given
    /// side, keeps at least the given depth from the edges (clear of the corners' arcs).
    /// </summary>
    private static bool Within(Rectangle r, Rectangle outer, float corner, float depth)
    {
        if (r.Width <= 0 || r.Height <= 0) return true;
        float right = r.X + r.Width, bottom = r.Y + r.Height, outerRight = outer.X + outer.Width, outerBottom = outer.Y + outer.Height;
        if (r.X < outer.X || r.Y < outer.Y || right > outerRight || bottom > outerBottom) return false;
        bool inCorner = (r.X < outer.X + corner + 1 || right > outerRight - corner - 1) && (r.Y < outer.Y + corner + 1 || bottom > outerBottom - corner - 1);
        if (!inCorner) return true;
        return r.X >= outer.X + depth + 1 && right <= outerRight - depth - 1 && r.Y >= outer.Y + depth + 1 && bottom <= outerBottom - depth - 1;
    }

    /// <summary>The colour as drawn under the veil over the element being drawn, if there is one.</summary>
    private RlColor Veiled(RlColor c)
    {
        if (veilAt >= veilCount) return c;
        var v = veils[veilAt];
        if (order < v.From || order >= v.To) return c;
        return ColorMap.Over(v.Color, c);
    }

    /// <summary>Whether the element being drawn is a veil composed into what it lies over.</summary>
    private bool IsVeil => veilAt < veilCount && veils[veilAt].To == order;

    // Field by field: the library's rectangle has no typed equality, and boxing it each frame would allocate.
    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    /// <summary>Alpha -1: the element's plain rectangle is drawn by a later one; 1-254: drawn with this alpha.</summary>
    private void Merge(int at, int alpha)
    {
        if (at >= merged.Length) Array.Resize(ref merged, Math.Max(at + 1, merged.Length * 2));
        merged[at] = alpha;
        mergedAny = true;
    }

    private int MergedAlpha(int at) => mergedAny && at < merged.Length ? merged[at] : 0;

    /// <summary>A plain filled rectangle of an opaque colour is a cover: what it lies over need not be drawn.</summary>
    private void NoteCover(Image image, Rectangle area, float scale, bool faded)
    {
        if (image.Sprite != null || (image.FillMethod != FillMethod.None && image.FillAmount < 1)) return;
        if (Look(ColorMap.ToWindow(image.DisplayColor), faded).A < 255) return;
        covers.Add(OpaqueCovers.Inside(area, image.CornerRadius * scale, clips.Current(screen)), order);
    }

    private void DrawImage(Image image, Rectangle area, float scale, bool faded)
    {
        // Painted over by an opaque rectangle drawn later (its outline lies inside the area too).
        if (covers.Hides(area, order))
        {
            hiddenByCovers++;
            return;
        }
        if (IsVeil)
        {
            hiddenByCovers++;
            return;
        }
        var ownColor = Look(ColorMap.ToWindow(image.DisplayColor), faded);
        var color = Veiled(ownColor);
        switch (MergedAlpha(order))
        {
            case < 0:
                hiddenByCovers++;
                return;
            case > 0 and var alpha:
                color = color with { A = (byte)alpha };
                break;
        }
        bool filled = image.FillMethod != FillMethod.None && image.FillAmount < 1;
        if (filled && image.FillAmount <= 0) return;
        if (color.A > 0 || (image.OutlineWidth > 0 && image.OutlineColor.A > 0)) BeforeShape(area);
        if (filled)
        {
            var part = image.FillMethod == FillMethod.Horizontal
                ? area with { Width = area.Width * image.FillAmount }
                : area with { Y = area.Y + area.Height * (1 - image.FillAmount), Height = area.Height * image.FillAmount };
            PushClip(part);
        }
        float radius = image.CornerRadius * scale;
        if (image.Sprite == null)
        {
            if (color.A > 0 && radius < 0.5f && covers.LargestOver(area, order, out var hole)) FillAround(area, hole, color);
            else if (color.A > 0 && area.Width * area.Height >= ScissorAroundFrom && covers.LargestOver(area, order, out hole)
                     && hole.Width * hole.Height * 4 >= area.Width * area.Height)
                FillRoundedAround(area, radius, hole, color);
            else if (color.A > 0) Shapes.FillRoundedRect(area, radius, color);
            if (color.A > 0) pixelsDrawn += (long)(area.Width * area.Height);
        }
        else
        {
            pixelsDrawn += (long)(area.Width * area.Height);
            var shapes = image.Sprite.Shapes;
            for (int i = 0; i < shapes.Count; i++) DrawShape(shapes[i], area, color, faded);
        }
        if (filled) PopClip();
        float outline = image.OutlineWidth * scale;
        if (outline > 0 && image.OutlineColor.A > 0)
            Shapes.OutlineRoundedRect(area, radius, outline, Veiled(Look(ColorMap.ToWindow(image.OutlineColor), faded)));
        if (veilAt < veilCount && veils[veilAt].From == order && (radius >= 0.5f || outline > 0))
            VeilCorners(image, area, radius, outline, ownColor, faded);
    }

    /// <summary>
    /// A veil's ground at its corners, drawn as it would be without the composing: the rounded outline's
    /// outer edge is not quite the filled shape's, so a few of its pixels on the arcs lie outside the veil
    /// and keep their own colour. The arcs lie in an L along the edges of each corner square, where
    /// nothing else is drawn (see NoteVeil): there the ground, its outline and the veil are drawn again.
    /// </summary>
    private void VeilCorners(Image image, Rectangle area, float radius, float outline, RlColor own, bool faded)
    {
        float side = CornerSide(area, radius, outline), depth = ArcDepth(area, radius, outline);
        var veil = veils[veilAt].Color;
        var outlineColor = Look(ColorMap.ToWindow(image.OutlineColor), faded);
        for (int corner = 0; corner < 4; corner++)
        {
            bool right = (corner & 1) != 0, bottom = (corner & 2) != 0;
            float x = right ? MathF.Ceiling(area.X + area.Width) + 1 - side : MathF.Floor(area.X) - 1;
            float y = bottom ? MathF.Ceiling(area.Y + area.Height) + 1 - side : MathF.Floor(area.Y) - 1;
            // Along the top or bottom edge the square's width; along the side the rest of its height.
            Again(new Rectangle(x, bottom ? y + side - depth : y, side, depth));
            Again(new Rectangle(right ? x + side - depth : x, bottom ? y : y + depth, depth, side - depth));
        }

        void Again(Rectangle strip)
        {
            PushClip(strip);
            if (!clips.ClipsEverything)
            {
                Shapes.FillRoundedRect(area, radius, own);
                if (outline > 0 && outlineColor.A > 0) Shapes.OutlineRoundedRect(area, radius, outline, outlineColor);
                Shapes.FillRoundedRect(area, radius, veil);
            }
            PopClip();
        }
    }

    /// <summary>The side of the squares at a veiled ground's corners, a pixel past the shape.</summary>
    private static float CornerSide(Rectangle area, float radius, float outline) =>
        MathF.Min(MathF.Ceiling(MathF.Max(radius, outline)) + 2, MathF.Min(area.Width, area.Height) / 2);

    /// <summary>How far in from the edges a corner's arc reaches (1 − cos 45° of the radius), with a margin.</summary>
    private static float ArcDepth(Rectangle area, float radius, float outline) =>
        MathF.Min(MathF.Ceiling(MathF.Max(radius * 0.3f, outline)) + 2, CornerSide(area, radius, outline));

    /// <summary>
    /// A plain rectangle less the part a later opaque rectangle paints over (whole pixels): up to four
    /// bands, the same pixels as the whole where it shows. A full-screen dimmer under a window is mostly such.
    /// </summary>
    private void FillAround(Rectangle area, Rectangle hole, RlColor color)
    {
        float right = area.X + area.Width, bottom = area.Y + area.Height;
        float holeRight = hole.X + hole.Width, holeBottom = hole.Y + hole.Height;
        if (hole.Y > area.Y) Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, hole.Y - area.Y), color);
        if (bottom > holeBottom) Raylib.DrawRectangleRec(new Rectangle(area.X, holeBottom, area.Width, bottom - holeBottom), color);
        if (hole.X > area.X) Raylib.DrawRectangleRec(new Rectangle(area.X, hole.Y, hole.X - area.X, hole.Height), color);
        if (right > holeRight) Raylib.DrawRectangleRec(new Rectangle(holeRight, hole.Y, right - holeRight, hole.Height), color);
        pixelsDrawn -= (long)(hole.Width * hole.Height);
    }

    /// <summary>Rounded rectangles at least this large (pixels) are worth drawing in bands around a cover.</summary>
    private const float ScissorAroundFrom = 40_000;

    /// <summary>
    /// A rounded rectangle less a quarter or more of it that a later opaque rectangle paints over: drawn
    /// once in each band around that rectangle, clipped to it, so the same pixels show and the rest are
    /// never filled (a window's panel under its page).
    /// </summary>
    private void FillRoundedAround(Rectangle area, float radius, Rectangle hole, RlColor color)
    {
        // The bands reach a pixel past the shape, which bounds what is drawn itself.
        float x0 = MathF.Floor(area.X) - 1, y0 = MathF.Floor(area.Y) - 1;
        float x1 = MathF.Ceiling(area.X + area.Width) + 1, y1 = MathF.Ceiling(area.Y + area.Height) + 1;
        float holeRight = hole.X + hole.Width, holeBottom = hole.Y + hole.Height;
        Band(new Rectangle(x0, y0, x1 - x0, hole.Y - y0));
        Band(new Rectangle(x0, holeBottom, x1 - x0, y1 - holeBottom));
        Band(new Rectangle(x0, hole.Y, hole.X - x0, hole.Height));
        Band(new Rectangle(holeRight, hole.Y, x1 - holeRight, hole.Height));
        pixelsDrawn -= (long)(hole.Width * hole.Height);

        void Band(Rectangle band)
        {
            if (band.Width <= 0 || band.Height <= 0) return;
            PushClip(band);
            if (!clips.ClipsEverything) Shapes.FillRoundedRect(area, radius, color);
            PopClip();
        }
    }

    /// <summary>
    /// The colour as drawn: within a button that cannot be used, every colour (its own, its icon's and its
    /// label's) is turned to a flat grey of about its lightness, so the whole control plainly reads as off.
    /// </summary>
    public static RlColor Look(RlColor c, bool faded) => faded ? ColorMap.Disabled(c) : c;

    private void DrawShape(SpriteShape shape, Rectangle image, RlColor imageColor, bool faded)
    {
        // A shape with its own colour still fades with the image.
        var color = shape.Tint is { } tint ? Veiled(Look(ColorMap.Fade(ColorMap.ToWindow(tint), imageColor.A / 255f), faded)) : imageColor;
        if (color.A == 0) return;
        var a = shape.Area;
        var r = new Rectangle(image.X + a.X * image.Width, image.Y + (1 - a.Y - a.Height) * image.Height, a.Width * image.Width, a.Height * image.Height);
        if (r.Width <= 0 || r.Height <= 0) return;
        switch (shape.Kind)
        {
            case ShapeKind.Rect:
                Raylib.DrawRectangleRec(r, color);
                break;
            case ShapeKind.RoundedRect:
                Raylib.DrawRectangleRounded(r, Math.Clamp(shape.Roundness, 0, 1), 0, color);
                break;
            case ShapeKind.Circle:
                Shapes.FillEllipse(r, color);
                break;
            case ShapeKind.Ring:
                Shapes.Ring(r, shape.Thickness * MathF.Min(r.Width, r.Height), color);
                break;
            case ShapeKind.Polygon:
                if (shape.Points is { Length: >= 3 } points) Shapes.FillConvex(points, r, color);
                break;
        }
    }

    private TextBlock Layout(Text text, Rectangle area, float px)
    {
        var block = blocks.GetValue(text, NewBlock);
        block.Update(text.Value, px, text.Wrap ? area.Width : 0, text.Bold, layouts);
        return block;
    }

    private void DrawText(Text text, Rectangle area, float scale, bool faded)
    {
        float px = text.FontSize * scale;
        if (px < 1 || text.Value.Length == 0) return;
        var color = Veiled(Look(ColorMap.ToWindow(text.DisplayColor), faded));
        if (color.A == 0) return;
        var block = Layout(text, area, px);
        RlColor? shadow = text.ShadowColor is { A: > 0 } s ? Veiled(Look(ColorMap.Fade(ColorMap.ToWindow(s), color.A / 255f), faded)) : null;
        // Unfaded: an outlined text is one texture, and a text fading out fades it as a whole.
        RlColor? outline = text.OutlineColor is { A: > 0 } o ? Veiled(Look(ColorMap.ToWindow(o), faded)) : null;
        linesDrawn += block.LineCount;
        var drop = new Vector2(px >= 24 ? 2 : 1);
        int ring = px >= 24 ? 2 : 1;
        for (int i = 0; i < block.LineCount; i++)
        {
            var at = block.LinePosition(i, area.X, area.Y, area.Width, area.Height, text.Alignment);
            // The line with its outline and shadow, a little wider for the glyphs' overhang.
            var box = new Rectangle(at.X - ring - 2, at.Y - ring - 2, block.Width(i) + 2 * ring + 6, px * FontBook.LineAdvance + 2 * ring + 6);
            if (covers.Hides(box, order))
            {
                hiddenByCovers++;
                continue;
            }
            QueueLine(new PendingLine(block, i, at, px, color, shadow, outline, ring, drop, text.Bold, box));
        }
    }

    /// <summary>A line of text waiting to be drawn with the others, in one run of the textured program.</summary>
    private readonly record struct PendingLine(TextBlock Block, int Line, Vector2 At, float Px, RlColor Color, RlColor? Shadow,
        RlColor? Outline, int Ring, Vector2 Drop, bool Bold, Rectangle Box);

    // Texts wait while the shapes drawn after them do not overlap them: drawn in one run later, the same
    // pixels come out, and the program changes (each draws what is queued, which costs under software GL)
    // come once per run instead of once per label.
    private PendingLine[] pending = new PendingLine[64];
    private int pendingCount;

    private void QueueLine(in PendingLine line)
    {
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[pendingCount++] = line;
    }

    /// <summary>Draws the waiting texts first when a shape is about to be drawn over one of them.</summary>
    private void BeforeShape(Rectangle area)
    {
        for (int i = 0; i < pendingCount; i++)
        {
            if (OpaqueCovers.Intersect(pending[i].Box, area) is { Width: > 0, Height: > 0 })
            {
                DrawPending();
                break;
            }
        }
        flat.ForShapes();
    }

    private void DrawPending()
    {
        if (pendingCount == 0) return;
        flat.ForTextures();
        for (int i = 0; i < pendingCount; i++)
        {
            ref readonly var p = ref pending[i];
            if (p.Shadow is { } sc) fonts.Draw(p.Block.Line(p.Line), p.At + p.Drop, p.Px, sc, p.Bold);
            if (p.Outline is { } oc) DrawOutlined(p.Block, p.Line, p.At, p.Px, p.Color, oc, p.Ring, p.Bold);
            else fonts.Draw(p.Block.Line(p.Line), p.At, p.Px, p.Color, p.Bold);
            pending[i] = default;
        }
        pendingCount = 0;
    }

    /// <summary>A clip changes the scissor for all that is queued, so the waiting texts are drawn first.</summary>
    private void PushClip(Rectangle area)
    {
        DrawPending();
        clips.Push(area);
    }

    private void PopClip()
    {
        DrawPending();
        clips.Pop();
    }

    /// <summary>An outlined line in one draw: its texture, outline and letters together, made once per text and look.</summary>
    private void DrawOutlined(TextBlock block, int line, Vector2 at, float px, RlColor color, RlColor outline, int ring, bool bold)
    {
        int raster = Math.Max(1, (int)MathF.Round(px));
        // Made opaque and tinted by the text's alpha, so a fading popup reuses one texture all the way.
        var texture = textures.Get(block.LineText(line), block.Line(line), raster, bold, color with { A = 255 }, outline, ring, false);
        float scale = px / raster;
        var topLeft = new Vector2(MathF.Round(at.X), MathF.Round(at.Y)) - new Vector2(ring * scale);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = new Rectangle(topLeft.X, topLeft.Y, texture.Width * scale, texture.Height * scale);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, Raylib_cs.Color.White with { A = color.A });
    }

    private void DrawCaret(Text text)
    {
        // Blinks twice a second, on scene time.
        if ((long)(now * 2) % 2 != 0) return;
        var rt = text.GameObject.GetComponent<RectTransform>();
        if (rt == null || !text.GameObject.ActiveInHierarchy) return;
        float px = text.FontSize * rt.ScreenScale.Y;
        if (px < 1) return;
        var area = ToWindow(rt.ScreenRect);
        var block = Layout(text, area, px);
        if (block.LineCount == 0) return;
        int last = block.LineCount - 1;
        var at = block.LinePosition(last, area.X, area.Y, area.Width, area.Height, text.Alignment);
        float width = MathF.Max(1, MathF.Round(px / 12));
        var caret = new Rectangle(MathF.Round(at.X + block.Width(last) + 1), MathF.Round(at.Y), width, MathF.Round(px));
        BeforeShape(caret);
        Raylib.DrawRectangleRec(caret, ColorMap.ToWindow(text.DisplayColor));
    }

    public void Dispose() => flat.Dispose();
}
