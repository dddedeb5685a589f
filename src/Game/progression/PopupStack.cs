using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>
/// The layer the floating gain labels live on, and the one place that decides where they stand. Each
/// label starts at its point and rises on its own (<see cref="XpPops.Risen"/>); every frame the layer
/// turns those wishes into places: never over the top bar, never off the sides or the bottom, and never
/// over another label, so quick gains stand one above the other, each readable. When the screen cannot
/// hold one more, the oldest label goes early.
/// </summary>
public sealed class PopupStack : Component
{
    /// <summary>Canvas units below the layer's top edge that labels keep clear of: the top bar and a margin.</summary>
    public float TopClearance;
    /// <summary>Canvas units above the layer's bottom edge that labels keep clear of.</summary>
    public float BottomClearance = Theme.S2;
    /// <summary>Space between two labels that would otherwise touch.</summary>
    public float Gap = Theme.S1;

    private struct Entry
    {
        public XpPops Pop;
        public RectTransform Rect;
        public Text? Text;
        public Vector2 Start;
        /// <summary>Where it would stand alone: its start plus its rise.</summary>
        public Vector2 Wish;
        public Vector2 At;
        public Vector2 Size;
    }

    /// <summary>
    /// A bold glyph of the game's faces is at most about this wide for its height (digits and capitals,
    /// which the labels are made of); the interface cannot measure text, so a label's width is its
    /// length by this, a little wide rather than narrow.
    /// </summary>
    public const float GlyphWidth = 0.75f;

    // Oldest first. Labels live two seconds, so a screen's worth is the most there ever are.
    private readonly List<Entry> live = new(32);
    private RectTransform? layer;

    /// <summary>
    /// A copy of the template with this text, starting at a point of the layer (canvas units from its
    /// bottom left), placed at once. The caller may restyle it (colour, font size, height); the next
    /// placement takes that in. Its width is its text's.
    /// </summary>
    public XpPops Show(GameObject template, string label, Vector2 start)
    {
        var copy = Instantiate(template, Transform);
        var text = copy.GetComponentInChildren<Text>(true);
        if (text != null) text.Value = label;
        var rect = copy.GetComponent<RectTransform>()!;
        // One frame of reference for every label: its centre, from the layer's bottom left.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var pop = copy.GetComponent<XpPops>()!;
        live.Add(new Entry { Pop = pop, Rect = rect, Text = text, Start = start, At = start });
        copy.SetActive(true);
        Arrange();
        return pop;
    }

    /// <summary>A screen point (pixels from the bottom left, as touches come) in the layer's units.</summary>
    public Vector2 ToLayer(Vector2 screen)
    {
        var r = Layer.ScreenRect;
        var s = Layer.ScreenScale;
        return new Vector2(s.X == 0 ? 0 : (screen.X - r.X) / s.X, s.Y == 0 ? 0 : (screen.Y - r.Y) / s.Y);
    }

    /// <summary>The layer's middle, in its own units.</summary>
    public Vector2 Middle => Layer.Size / 2;

    private RectTransform Layer => layer ??= GetComponent<RectTransform>()!;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places every label; while the newest cannot be placed on screen the oldest goes.</summary>
    public void Arrange()
    {
        Prune();
        while (!Resolve() && live.Count > 1)
        {
            var oldest = live[0].Pop.GameObject;
            oldest.SetActive(false);
            Destroy(oldest);
            live.RemoveAt(0);
        }
        // Through the screen point, so each label's rectangle is laid out at once, not at the next layout.
        var r = Layer.ScreenRect;
        var scale = Layer.ScreenScale;
        for (int i = 0; i < live.Count; i++) live[i].Rect.SetScreenPosition(new Vector2(r.X, r.Y) + live[i].At * scale);
    }

    private void Prune()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            // A label that has run out is still drawn until its removal at the end of the frame: it keeps its place till then.
            if (live[i].Pop.GameObject.IsDestroyed) live.RemoveAt(i);
        }
    }

    /// <summary>
    /// Two passes over the wished places. From the newest back, an older label that meets a newer one
    /// moves to the side of it where it would stand alone: a rising column keeps the order it was made
    /// in, a label meant to stand below another stays below. Then from the oldest on, each is held
    /// under the top bar and moved below any older one it still meets. False when a label ends below
    /// the bottom edge.
    /// </summary>
    private bool Resolve()
    {
        var size = Layer.Size;
        // Not laid out yet: the labels stay at their starts until the first layout gives the screen.
        if (size.X <= 0 || size.Y <= 0) return true;
        float ceiling = size.Y - TopClearance, floor = BottomClearance;
        for (int i = 0; i < live.Count; i++)
        {
            var e = live[i];
            e.Size = Footprint(e);
            // Text that does not wrap is drawn whole, centred: the rectangle is what it covers.
            if (e.Rect.SizeDelta.X != e.Size.X) e.Rect.SizeDelta = e.Size;
            float halfX = e.Size.X / 2;
            float x = Math.Clamp(e.Start.X, halfX, MathF.Max(halfX, size.X - halfX));
            e.Wish = e.At = new Vector2(x, e.Start.Y + e.Pop.Risen);
            live[i] = e;
        }

        for (int i = live.Count - 2; i >= 0; i--)
        {
            var e = live[i];
            int way = 0;
            for (int j = i + 1; j < live.Count; j++)
            {
                if (!Meets(e, live[j], out float spacing)) continue;
                // The first label met sets the way; later moves keep to it, so each ends past the one met.
                if (way == 0) way = e.Wish.Y >= live[j].Wish.Y ? 1 : -1;
                e.At.Y = live[j].At.Y + way * spacing;
                j = i; // look at every newer one again from the new place
            }
            live[i] = e;
        }

        bool fits = true;
        for (int i = 0; i < live.Count; i++)
        {
            var e = live[i];
            float half = e.Size.Y / 2;
            e.At.Y = MathF.Max(MathF.Min(e.At.Y, ceiling - half), floor + half);
            // Each move is downward and ends below the one met, so this settles within i moves.
            for (int j = 0; j < i; j++)
            {
                if (!Meets(e, live[j], out float spacing)) continue;
                e.At.Y = live[j].At.Y - spacing;
                j = -1;
            }
            if (e.At.Y < floor + half - 0.01f) fits = false;
            live[i] = e;
        }
        return fits;
    }

    /// <summary>What a label covers: its text's width (with a margin) by its rectangle's height.</summary>
    private static Vector2 Footprint(in Entry e) => e.Text == null
        ? e.Rect.SizeDelta
        : new Vector2(e.Text.Value.Length * e.Text.FontSize * GlyphWidth + 2 * Theme.S2, e.Rect.SizeDelta.Y);

    /// <summary>Whether two labels (with the gap) overlap, and the centre distance that keeps them apart.</summary>
    private bool Meets(in Entry a, in Entry b, out float spacing)
    {
        spacing = (a.Size.Y + b.Size.Y) / 2 + Gap;
        return MathF.Abs(a.At.X - b.At.X) < (a.Size.X + b.Size.X) / 2 && MathF.Abs(a.At.Y - b.At.Y) < spacing - 0.01f;
    }
}
