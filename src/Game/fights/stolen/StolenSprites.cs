/*
 * Draws the stolen goods as lists of flat shapes, one static Sprite per kind, which the
 * StolenGoods table refers to. Coordinates lie in a square from 0 to 1 with y pointing up, and
 * shapes are listed from back to front, so the order of the Add calls decides what covers what.
 * Small helpers turn lines, arcs and ellipse parts into convex polygons, and Make runs a drawing
 * and freezes its list into a Sprite. It all happens while the class initialises, in textual
 * order, so the palette has to stay above the sprites that use it.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;
using static GreenIsle.Game.Content.Common.Shapes;

namespace GreenIsle.Game.Fights.Stolen;

/// <summary>
/// The pictures of the stolen goods, in full colour from flat shapes (every shape carries its own colour,
/// so they are shown on a white image over a light tile). Polygons are convex pieces, as the hosts draw them.
/// </summary>
public static class StolenSprites
{
    /// <summary>
    /// The palette shared by the drawings. Static fields are initialised from top to bottom and
    /// Make draws at once, so a colour moved below a sprite would still hold its default value when
    /// that sprite is drawn.
    /// </summary>
    private static readonly Color Black = Color.FromHex(0x2B2F36);
    private static readonly Color Charcoal = Color.FromHex(0x454B55);
    private static readonly Color Steel = Color.FromHex(0xA7B0BC);
    private static readonly Color SteelLight = Color.FromHex(0xD5DBE3);
    private static readonly Color SteelDark = Color.FromHex(0x6F7987);
    private static readonly Color Gold = Color.FromHex(0xE0A21B);
    private static readonly Color GoldLight = Color.FromHex(0xFFD34E);
    private static readonly Color Leather = Color.FromHex(0x8B5A2B);
    private static readonly Color LeatherDark = Color.FromHex(0x5E3B1C);
    private static readonly Color Screen = Color.FromHex(0x3E92CC);
    private static readonly Color ScreenLight = Color.FromHex(0x8FD3F4);
    private static readonly Color White = Color.FromHex(0xFFFFFF);
    /// <summary>
    /// The second argument is the alpha: a half-clear white that lets the colour beneath show
    /// through, for reflections laid over a finished surface.
    /// </summary>
    private static readonly Color Shine = Color.FromHex(0xFFFFFF, 150);
    private static readonly Color Coral = Color.FromHex(0xE4572E);
    private static readonly Color Sun = Color.FromHex(0xFFC93C);
    private static readonly Color Teal = Color.FromHex(0x2BB3A8);
    private static readonly Color Sea = Color.FromHex(0x2E9BD6);
    private static readonly Color Sand = Color.FromHex(0xF2D492);

    // ---- Shapes --------------------------------------------------------------------------------

    // The goods' corners are a little sharper than the shared default.
    private static SpriteShape Rounded(float x, float y, float w, float h, Color c, float roundness = 0.3f) =>
        Shapes.Rounded(x, y, w, h, c, roundness);

    /// <summary>
    /// Shorthand for a point, to keep the corner lists below readable.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A straight band from a to b.</summary>
    private static SpriteShape Band(Vector2 a, Vector2 b, float width, Color c)
    {
        // The unit normal, scaled to half the width, pushes both ends out to either side. For
        // (0.5, 0.5) to (0.5, 0.69) at width 0.03 the corners lie at x 0.485 and 0.515. The ends
        // are cut square, and a and b have to differ, since a zero-length direction cannot be
        // normalised.
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * (width / 2);
        return Poly(c, a + n, b + n, b - n, a - n);
    }

    /// <summary>The part of an ellipse between two angles (degrees, counter-clockwise from +x), closed by its chord: convex.</summary>
    private static SpriteShape Segment(float cx, float cy, float rx, float ry, float from, float to, Color c, int steps = 12)
    {
        // Both end angles are included, hence steps + 1 points: 0 to 180 in 12 steps gives 13
        // points, 15 degrees apart, with i = 6 at the top, (cx, cy + ry). The polygon's closing
        // edge is the chord.
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // The angle is the ellipse's parameter, so where rx and ry differ it is not the
            // direction seen from the centre.
            float a = (from + (to - from) * i / steps) * MathF.PI / 180;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return Poly(c, points);
    }

    /// <summary>A thick curve along an ellipse between two angles, as short bands with round joints.</summary>
    private static void Arc(List<SpriteShape> s, float cx, float cy, float rx, float ry, float from, float to, float width, Color c, int steps = 8)
    {
        // The i-th point on the curve, by the same formula as in Segment; neighbouring bands ask
        // for the same i and so share an end exactly.
        Vector2 At(int i)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180;
            return new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        // Bands meet at an angle, which leaves a notch on the outer side of each joint; a disc as
        // wide as the band fills it. Only inner joints get one, so the two ends stay square, and
        // 10 steps add 10 bands and 9 discs.
        for (int i = 0; i < steps; i++) s.Add(Band(At(i), At(i + 1), width, c));
        for (int i = 1; i < steps; i++) s.Add(Disc(At(i).X, At(i).Y, width / 2, c));
    }

    /// <summary>
    /// Runs the drawing immediately on a fresh list and copies the result to an array, so the
    /// finished sprite does not depend on that list.
    /// </summary>
    private static Sprite Make(string name, Action<List<SpriteShape>> draw)
    {
        var s = new List<SpriteShape>();
        draw(s);
        return new Sprite(name, s.ToArray());
    }

    // ---- The goods -----------------------------------------------------------------------------

    public static readonly Sprite Cap = Make("stolen-cap", s =>
    {
        var red = Color.FromHex(0xD94A3A);
        var redDark = Color.FromHex(0xA8342A);
        // The peak goes in first so that the dome and the band cover its inner end at x 0.5.
        s.Add(Poly(redDark, P(0.5f, 0.36f), P(0.98f, 0.3f), P(0.98f, 0.22f), P(0.5f, 0.24f)));
        // The dome spans 0.42 ± 0.34, that is x 0.08 to 0.76, which is the width of the band added
        // below. The pale panel has the same height of 0.42 but a smaller rx, so the two meet at
        // the top, y 0.7, where the button sits.
        s.Add(Segment(0.42f, 0.28f, 0.34f, 0.42f, 0, 180, red, 16));
        s.Add(Segment(0.42f, 0.28f, 0.14f, 0.42f, 0, 180, Color.FromHex(0xFFFFFF, 60), 12));
        s.Add(Box(0.08f, 0.24f, 0.68f, 0.06f, redDark));
        s.Add(Oval(0.42f, 0.71f, 0.06f, 0.035f, redDark));
    });

    public static readonly Sprite Sunglasses = Make("stolen-sunglasses", s =>
    {
        // The side arms and the bar come before the frames, which then hide their joins.
        s.Add(Band(P(0.1f, 0.6f), P(0.02f, 0.72f), 0.05f, Black));
        s.Add(Band(P(0.9f, 0.6f), P(0.98f, 0.72f), 0.05f, Black));
        s.Add(Box(0.06f, 0.58f, 0.88f, 0.06f, Black));
        s.Add(Rounded(0.05f, 0.3f, 0.38f, 0.32f, Black, 0.6f));
        s.Add(Rounded(0.57f, 0.3f, 0.38f, 0.32f, Black, 0.6f));
        s.Add(Rounded(0.08f, 0.33f, 0.32f, 0.26f, Color.FromHex(0x3A4B6B), 0.6f));
        s.Add(Rounded(0.6f, 0.33f, 0.32f, 0.26f, Color.FromHex(0x3A4B6B), 0.6f));
        // The right streak is the left one moved by 0.52, the distance between the lenses, and not
        // its mirror image, so both reflect light from the same side.
        s.Add(Band(P(0.13f, 0.4f), P(0.22f, 0.54f), 0.05f, Shine));
        s.Add(Band(P(0.65f, 0.4f), P(0.74f, 0.54f), 0.05f, Shine));
    });

    public static readonly Sprite Phone = Make("stolen-phone", s =>
    {
        s.Add(Rounded(0.26f, 0.04f, 0.48f, 0.92f, Black, 0.25f));
        s.Add(Rounded(0.3f, 0.1f, 0.4f, 0.8f, Screen, 0.12f));
        // The glare keeps to the screen's edges, x 0.3 to 0.7 and top 0.9, since nothing clips it.
        // The four icons come later and stay unwashed by it.
        s.Add(Poly(ScreenLight, P(0.3f, 0.5f), P(0.7f, 0.78f), P(0.7f, 0.9f), P(0.3f, 0.9f)));
        s.Add(Rounded(0.34f, 0.6f, 0.14f, 0.14f, Sun, 0.3f));
        s.Add(Rounded(0.52f, 0.6f, 0.14f, 0.14f, Coral, 0.3f));
        s.Add(Rounded(0.34f, 0.42f, 0.14f, 0.14f, Color.FromHex(0x7BC950), 0.3f));
        s.Add(Rounded(0.52f, 0.42f, 0.14f, 0.14f, White, 0.3f));
        s.Add(Rounded(0.42f, 0.86f, 0.16f, 0.03f, Black, 1f));
        s.Add(Rounded(0.42f, 0.13f, 0.16f, 0.025f, White, 1f));
    });

    public static readonly Sprite FlipFlops = Make("stolen-flipflops", s =>
    {
        // One sandal, from the ground up: shadow, sole, footbed, straps, and a disc over the point
        // where the straps meet. The tilt only shifts the footbed sideways; opposite signs in the
        // two calls move it outward on each foot.
        void One(float x, float tilt, Color sole, Color strap)
        {
            s.Add(Oval(x, 0.47f, 0.17f, 0.41f, Color.FromHex(0x26303F, 70)));
            s.Add(Oval(x, 0.5f, 0.16f, 0.4f, sole));
            s.Add(Oval(x + tilt, 0.52f, 0.11f, 0.33f, Color.FromHex(0xFFFFFF, 70)));
            s.Add(Band(P(x, 0.74f), P(x - 0.13f, 0.48f), 0.05f, strap));
            s.Add(Band(P(x, 0.74f), P(x + 0.13f, 0.48f), 0.05f, strap));
            s.Add(Disc(x, 0.74f, 0.035f, strap));
        }
        One(0.3f, -0.01f, Teal, White);
        One(0.7f, 0.01f, Coral, White);
    });

    public static readonly Sprite Lighter = Make("stolen-lighter", s =>
    {
        // The flame ends at y 0.72, exactly where the metal top begins, and the body overlaps that
        // top by 0.02, so no gap shows between the parts.
        s.Add(Poly(Color.FromHex(0xFF8A3D), P(0.5f, 0.98f), P(0.6f, 0.84f), P(0.56f, 0.72f), P(0.44f, 0.72f), P(0.4f, 0.84f)));
        s.Add(Poly(Color.FromHex(0xFFE08A), P(0.5f, 0.88f), P(0.54f, 0.8f), P(0.5f, 0.73f), P(0.46f, 0.8f)));
        s.Add(Rounded(0.3f, 0.58f, 0.4f, 0.14f, Steel, 0.2f));
        s.Add(Box(0.34f, 0.62f, 0.1f, 0.06f, SteelDark));
        s.Add(Disc(0.6f, 0.66f, 0.045f, SteelDark));
        s.Add(Rounded(0.28f, 0.04f, 0.44f, 0.56f, Color.FromHex(0x3E92CC), 0.25f));
        s.Add(Rounded(0.33f, 0.1f, 0.08f, 0.44f, Shine, 1f));
    });

    public static readonly Sprite Wallet = Make("stolen-wallet", s =>
    {
        // The banknote reaches y 0.78 and the wallet drawn over it only 0.72, so a strip of 0.06
        // sticks out.
        s.Add(Rounded(0.14f, 0.52f, 0.6f, 0.26f, Color.FromHex(0x5CB85C), 0.1f));
        s.Add(Box(0.2f, 0.6f, 0.48f, 0.03f, Color.FromHex(0x3E8E3E)));
        s.Add(Rounded(0.06f, 0.16f, 0.88f, 0.56f, Leather, 0.2f));
        // The flap's top edge, 0.42 + 0.3 = 0.72, and the clasp strap's right edge, 0.62 + 0.32 =
        // 0.94, are flush with the wallet's own; moving the wallet means moving them too.
        s.Add(Rounded(0.06f, 0.42f, 0.88f, 0.3f, LeatherDark, 0.25f));
        s.Add(Rounded(0.62f, 0.34f, 0.32f, 0.2f, LeatherDark, 0.5f));
        s.Add(Disc(0.82f, 0.44f, 0.05f, GoldLight));
        s.Add(Box(0.1f, 0.22f, 0.8f, 0.015f, Color.FromHex(0xFFFFFF, 60)));
    });

    public static readonly Sprite KeyRing = Make("stolen-keyring", s =>
    {
        // Both key heads have a radius of 0.1 and centres about 0.21 and 0.22 from the ring's
        // centre, close to its radius of 0.2, so they cover its line and look threaded on.
        s.Add(Ring(0.3f, 0.7f, 0.2f, 0.2f, 0.18f, Steel));
        void Key(Vector2 head, Vector2 tip, Color c)
        {
            s.Add(Band(head, tip, 0.07f, c));
            // The teeth are placed along the shaft's own direction, 0.06 and 0.16 back from the
            // tip, and stick out along its normal, so a key can point anywhere without new
            // numbers.
            var d = Vector2.Normalize(tip - head);
            var n = new Vector2(-d.Y, d.X);
            var t1 = tip - d * 0.06f;
            var t2 = tip - d * 0.16f;
            s.Add(Band(t1, t1 + n * 0.08f, 0.04f, c));
            s.Add(Band(t2, t2 + n * 0.06f, 0.04f, c));
            s.Add(Disc(head.X, head.Y, 0.1f, c));
            // The hole is a light disc painted on the head, not an opening, so it does not take on
            // the colour of what lies behind.
            s.Add(Disc(head.X, head.Y, 0.035f, Color.FromHex(0xF2F4F7)));
        }
        Key(P(0.44f, 0.54f), P(0.9f, 0.14f), GoldLight);
        Key(P(0.3f, 0.48f), P(0.42f, 0.04f), SteelDark);
        s.Add(Rounded(0.5f, 0.72f, 0.26f, 0.16f, Coral, 0.4f));
    });

    public static readonly Sprite BeachTowel = Make("stolen-towel", s =>
    {
        // The shadow has the towel's size and is moved 0.02 right and down, so it shows only along
        // two edges.
        s.Add(Rounded(0.12f, 0.06f, 0.76f, 0.88f, Color.FromHex(0x26303F, 50), 0.08f));
        s.Add(Rounded(0.1f, 0.08f, 0.76f, 0.88f, White, 0.08f));
        Color[] stripes = { Coral, Sun, Teal, Sea, Coral, Sun };
        // A pitch of 0.12 with stripes 0.06 high leaves equal white gaps. The sixth stripe ends at
        // 0.16 + 5 * 0.12 + 0.06 = 0.82, below the towel's top at 0.96.
        for (int i = 0; i < stripes.Length; i++) s.Add(Box(0.1f, 0.16f + i * 0.12f, 0.76f, 0.06f, stripes[i]));
        for (int i = 0; i < 7; i++)
        {
            // Each tassel overlaps the towel by 0.01, at the bottom edge 0.08 and the top edge
            // 0.96, so the fringe looks attached.
            s.Add(Box(0.13f + i * 0.11f, 0.02f, 0.03f, 0.07f, Sand));
            s.Add(Box(0.13f + i * 0.11f, 0.95f, 0.03f, 0.04f, Sand));
        }
    });

    public static readonly Sprite Flask = Make("stolen-flask", s =>
    {
        // Cap, neck and body overlap: the neck spans y 0.76 to 0.84, under the body's top at 0.8
        // and over the cap's bottom at 0.82.
        s.Add(Rounded(0.42f, 0.82f, 0.16f, 0.14f, SteelDark, 0.3f));
        s.Add(Box(0.45f, 0.76f, 0.1f, 0.08f, Steel));
        s.Add(Rounded(0.18f, 0.06f, 0.64f, 0.74f, Steel, 0.35f));
        s.Add(Rounded(0.18f, 0.32f, 0.64f, 0.24f, LeatherDark, 0.1f));
        s.Add(Box(0.18f, 0.43f, 0.64f, 0.02f, Leather));
        // The reflection is in two pieces, ending at 0.3 and starting again at 0.6, so it skips
        // the leather wrap between 0.32 and 0.56.
        s.Add(Rounded(0.24f, 0.1f, 0.08f, 0.2f, SteelLight, 1f));
        s.Add(Rounded(0.24f, 0.6f, 0.08f, 0.14f, SteelLight, 1f));
    });

    public static readonly Sprite Earbuds = Make("stolen-earbuds", s =>
    {
        s.Add(Rounded(0.16f, 0.06f, 0.68f, 0.42f, Color.FromHex(0xE6E9EE), 0.45f));
        s.Add(Rounded(0.16f, 0.3f, 0.68f, 0.04f, Color.FromHex(0xC3C9D2), 1f));
        s.Add(Disc(0.5f, 0.2f, 0.035f, Color.FromHex(0x7BC950)));
        // One earbud with its stem running down to y 0.42, in front of the case whose top is at
        // 0.48. The disc at the stem's end has half the stem's width as its radius and rounds it
        // off. Opposite leans mirror the pair about x 0.5: the stems lean inward and the dark mesh
        // moves outward.
        void Bud(float x, float lean)
        {
            s.Add(Band(P(x, 0.7f), P(x + lean, 0.42f), 0.08f, White));
            s.Add(Disc(x + lean, 0.42f, 0.04f, White));
            s.Add(Disc(x, 0.74f, 0.12f, White));
            s.Add(Disc(x - lean * 0.6f, 0.76f, 0.05f, Charcoal));
        }
        Bud(0.32f, 0.05f);
        Bud(0.68f, -0.05f);
    });

    public static readonly Sprite Headphones = Make("stolen-headphones", s =>
    {
        // The headband ends at (0.86, 0.42) and (0.14, 0.42), inside the ear cups added
        // afterwards, which hide the square ends that Arc leaves.
        Arc(s, 0.5f, 0.42f, 0.36f, 0.44f, 0, 180, 0.08f, Charcoal, 10);
        Arc(s, 0.5f, 0.42f, 0.36f, 0.44f, 30, 150, 0.03f, Color.FromHex(0xFFFFFF, 60), 6);
        s.Add(Rounded(0.06f, 0.12f, 0.2f, 0.36f, Black, 0.5f));
        s.Add(Rounded(0.74f, 0.12f, 0.2f, 0.36f, Black, 0.5f));
        s.Add(Rounded(0.2f, 0.16f, 0.1f, 0.28f, Coral, 0.6f));
        s.Add(Rounded(0.7f, 0.16f, 0.1f, 0.28f, Coral, 0.6f));
    });

    public static readonly Sprite Bracelet = Make("stolen-bracelet", s =>
    {
        Color[] beads = { Color.FromHex(0xF4E3C1), Teal, Leather, Color.FromHex(0xF4E3C1), Coral, Leather };
        // The cord follows the same ellipse as the bead centres and is added first, so it shows
        // only between the beads.
        s.Add(Ring(0.5f, 0.5f, 0.36f, 0.3f, 0.04f, LeatherDark));
        const int n = 12;
        for (int i = 0; i < n; i++)
        {
            // Twelve beads stand 30 degrees apart in the ellipse's parameter, starting at the
            // right, (0.86, 0.5). The six colours go round exactly twice, so opposite beads match;
            // another bead count could break the pattern where the circle closes.
            float a = i * 2 * MathF.PI / n;
            float x = 0.5f + 0.36f * MathF.Cos(a), y = 0.5f + 0.3f * MathF.Sin(a);
            s.Add(Disc(x, y, 0.08f, beads[i % beads.Length]));
            s.Add(Disc(x - 0.025f, y + 0.025f, 0.022f, Shine));
        }
        // The shell charm at the bottom.
        s.Add(Segment(0.5f, 0.12f, 0.12f, 0.12f, 0, 180, Color.FromHex(0xFFB3A0)));
        s.Add(Box(0.47f, 0.06f, 0.06f, 0.06f, Color.FromHex(0xFFB3A0)));
        // The three ridges fan out from the middle of the shell's flat edge and are at most about
        // 0.11 long, so they stay inside its radius of 0.12.
        s.Add(Band(P(0.5f, 0.12f), P(0.5f, 0.22f), 0.015f, Color.FromHex(0xE4572E, 150)));
        s.Add(Band(P(0.5f, 0.12f), P(0.43f, 0.2f), 0.015f, Color.FromHex(0xE4572E, 150)));
        s.Add(Band(P(0.5f, 0.12f), P(0.57f, 0.2f), 0.015f, Color.FromHex(0xE4572E, 150)));
    });

    public static readonly Sprite Camera = Make("stolen-camera", s =>
    {
        // The viewfinder hump and the shutter button come before the body, whose top at 0.74 hides
        // their lower parts.
        s.Add(Poly(Black, P(0.3f, 0.7f), P(0.36f, 0.82f), P(0.6f, 0.82f), P(0.66f, 0.7f)));
        s.Add(Rounded(0.72f, 0.7f, 0.12f, 0.07f, Coral, 0.4f));
        s.Add(Rounded(0.04f, 0.18f, 0.92f, 0.56f, Charcoal, 0.2f));
        s.Add(Box(0.04f, 0.3f, 0.92f, 0.3f, Black));
        s.Add(Rounded(0.08f, 0.62f, 0.14f, 0.08f, SteelLight, 0.3f));
        // The lens is a stack of discs on one centre, added from largest to smallest; in another
        // order the larger ones would cover the rest.
        s.Add(Disc(0.5f, 0.46f, 0.25f, SteelLight));
        s.Add(Disc(0.5f, 0.46f, 0.2f, Black));
        s.Add(Disc(0.5f, 0.46f, 0.13f, Color.FromHex(0x2E4A7A)));
        s.Add(Disc(0.5f, 0.46f, 0.06f, Color.FromHex(0x5C7DBA)));
        s.Add(Disc(0.44f, 0.52f, 0.035f, Shine));
    });

    public static readonly Sprite Watch = Make("stolen-watch", s =>
    {
        // The straps reach y 0.62 and 0.38, well inside the case, which spans 0.2 to 0.8 and hides
        // their inner ends. The crown is tucked under the case's edge in the same way.
        s.Add(Rounded(0.36f, 0.62f, 0.28f, 0.36f, Leather, 0.3f));
        s.Add(Rounded(0.36f, 0.02f, 0.28f, 0.36f, Leather, 0.3f));
        s.Add(Box(0.42f, 0.1f, 0.16f, 0.02f, LeatherDark));
        s.Add(Box(0.42f, 0.17f, 0.16f, 0.02f, LeatherDark));
        s.Add(Rounded(0.78f, 0.45f, 0.08f, 0.1f, Steel, 0.3f));
        s.Add(Disc(0.5f, 0.5f, 0.3f, Steel));
        s.Add(Disc(0.5f, 0.5f, 0.25f, White));
        for (int i = 0; i < 12; i += 3)
        {
            // Sine gives x and cosine gives y, so the angle runs clockwise from the top as on a
            // dial: i = 3 is 90 degrees and lands at (0.7, 0.5), three o'clock. The step of 3
            // marks only the quarters.
            float a = i * MathF.PI / 6;
            s.Add(Disc(0.5f + 0.2f * MathF.Sin(a), 0.5f + 0.2f * MathF.Cos(a), 0.02f, Charcoal));
        }
        // The long hand points straight up and the short, thicker one to about 118 degrees
        // clockwise, so the watch reads roughly four o'clock.
        s.Add(Band(P(0.5f, 0.5f), P(0.5f, 0.69f), 0.03f, Charcoal));
        s.Add(Band(P(0.5f, 0.5f), P(0.63f, 0.43f), 0.035f, Charcoal));
        s.Add(Disc(0.5f, 0.5f, 0.03f, Coral));
    });

    public static readonly Sprite Speaker = Make("stolen-speaker", s =>
    {
        // The handle is drawn before the body, so it stands behind it; its highest point is at
        // 0.62 + 0.22 = 0.84.
        Arc(s, 0.5f, 0.62f, 0.26f, 0.22f, 20, 160, 0.05f, Black, 6);
        s.Add(Rounded(0.04f, 0.2f, 0.92f, 0.48f, Teal, 0.5f));
        s.Add(Rounded(0.04f, 0.2f, 0.92f, 0.1f, Color.FromHex(0x1E8A82), 1f));
        s.Add(Disc(0.29f, 0.45f, 0.17f, Charcoal));
        s.Add(Disc(0.71f, 0.45f, 0.17f, Charcoal));
        s.Add(Ring(0.29f, 0.45f, 0.12f, 0.12f, 0.2f, Black));
        s.Add(Ring(0.71f, 0.45f, 0.12f, 0.12f, 0.2f, Black));
        s.Add(Disc(0.29f, 0.45f, 0.045f, SteelDark));
        s.Add(Disc(0.71f, 0.45f, 0.045f, SteelDark));
        s.Add(Disc(0.5f, 0.6f, 0.025f, Sun));
    });

    public static readonly Sprite Trainers = Make("stolen-trainers", s =>
    {
        var upper = Color.FromHex(0x3E92CC);
        var upperDark = Color.FromHex(0x2A6E9E);
        s.Add(Rounded(0.04f, 0.14f, 0.92f, 0.14f, White, 0.6f));
        s.Add(Box(0.04f, 0.14f, 0.92f, 0.04f, Color.FromHex(0xC3C9D2)));
        // The shoe's outline bends inward where the ankle meets the toe, so it is split there into
        // two convex pieces. They overlap between x 0.48 and 0.5 to leave no seam, and both start
        // at 0.26, just below the sole's top at 0.28.
        s.Add(Poly(upper, P(0.06f, 0.26f), P(0.06f, 0.62f), P(0.12f, 0.7f), P(0.36f, 0.68f), P(0.5f, 0.5f), P(0.5f, 0.26f)));
        s.Add(Poly(upper, P(0.48f, 0.26f), P(0.48f, 0.52f), P(0.72f, 0.44f), P(0.9f, 0.36f), P(0.94f, 0.26f)));
        s.Add(Poly(upperDark, P(0.06f, 0.5f), P(0.06f, 0.62f), P(0.12f, 0.7f), P(0.2f, 0.7f), P(0.2f, 0.5f)));
        s.Add(Band(P(0.18f, 0.34f), P(0.7f, 0.4f), 0.06f, White));
        s.Add(Band(P(0.34f, 0.6f), P(0.42f, 0.5f), 0.03f, White));
        s.Add(Band(P(0.42f, 0.56f), P(0.5f, 0.46f), 0.03f, White));
        s.Add(Band(P(0.5f, 0.51f), P(0.58f, 0.43f), 0.03f, White));
    });

    public static readonly Sprite Tablet = Make("stolen-tablet", s =>
    {
        s.Add(Rounded(0.04f, 0.14f, 0.92f, 0.72f, Black, 0.12f));
        // Sky, sea and sand share the bottom edge at 0.2 and shrink in height, each covering part
        // of the one before. What remains visible is sand up to 0.28, sea up to 0.44 and sky up to
        // 0.8.
        s.Add(Box(0.1f, 0.2f, 0.8f, 0.6f, ScreenLight));
        s.Add(Box(0.1f, 0.2f, 0.8f, 0.24f, Sea));
        s.Add(Box(0.1f, 0.2f, 0.8f, 0.08f, Sand));
        s.Add(Disc(0.7f, 0.62f, 0.09f, Sun));
        s.Add(Poly(Color.FromHex(0x4E9F3D), P(0.18f, 0.28f), P(0.3f, 0.5f), P(0.42f, 0.28f)));
        s.Add(Disc(0.94f - 0.03f, 0.5f, 0.015f, Charcoal));
    });

    public static readonly Sprite Laptop = Make("stolen-laptop", s =>
    {
        s.Add(Rounded(0.14f, 0.32f, 0.72f, 0.56f, Charcoal, 0.08f));
        s.Add(Box(0.18f, 0.36f, 0.64f, 0.48f, Screen));
        // A slanted reflection whose outer corners lie on the screen's edges, x 0.18 and 0.82 and
        // top 0.84, so it does not spill onto the lid.
        s.Add(Poly(ScreenLight, P(0.18f, 0.6f), P(0.52f, 0.84f), P(0.82f, 0.84f), P(0.82f, 0.78f), P(0.18f, 0.48f)));
        // The base starts as wide as the lid, x 0.14 to 0.86, and widens to 0.02 to 0.98 at the
        // front, which makes it look laid flat towards the viewer. The front edge strip repeats
        // that wider span.
        s.Add(Poly(Steel, P(0.14f, 0.32f), P(0.86f, 0.32f), P(0.98f, 0.16f), P(0.02f, 0.16f)));
        s.Add(Rounded(0.02f, 0.12f, 0.96f, 0.05f, SteelDark, 0.8f));
        s.Add(Poly(SteelDark, P(0.22f, 0.3f), P(0.78f, 0.3f), P(0.84f, 0.22f), P(0.16f, 0.22f)));
        s.Add(Rounded(0.42f, 0.17f, 0.16f, 0.03f, SteelLight, 0.8f));
    });

    public static readonly Sprite GoldChain = Make("stolen-goldchain", s =>
    {
        const int links = 11;
        for (int i = 0; i < links; i++)
        {
            // Dividing by links - 1 puts the first link at 200 degrees and the last exactly at
            // 340, 14 degrees apart; link 5 falls on 270, the lowest point, (0.5, 0.26). The float
            // 140f keeps fractions if the number of links changes.
            float a = (200 + 140f * i / (links - 1)) * MathF.PI / 180;
            float x = 0.5f + 0.38f * MathF.Cos(a), y = 0.86f + 0.6f * MathF.Sin(a);
            // Wide and narrow links alternate, as if every second one were seen edge-on, while the
            // lighter gold falls on every third, so the combined pattern repeats after six.
            bool flat = (i & 1) == 0;
            s.Add(Ring(x, y, flat ? 0.06f : 0.035f, flat ? 0.045f : 0.06f, 0.45f, i % 3 == 0 ? GoldLight : Gold));
        }
        // The pendant reaches up to y 0.28 and is added after the links, so it covers the middle
        // one's centre and appears to hang from it.
        s.Add(Disc(0.5f, 0.16f, 0.12f, Gold));
        s.Add(Disc(0.5f, 0.16f, 0.085f, GoldLight));
        s.Add(Poly(Coral, P(0.5f, 0.23f), P(0.56f, 0.16f), P(0.5f, 0.09f), P(0.44f, 0.16f)));
        s.Add(Disc(0.47f, 0.19f, 0.015f, White));
    });

    public static readonly Sprite DiamondRing = Make("stolen-diamondring", s =>
    {
        var ice = Color.FromHex(0xBFE6F5);
        var iceDark = Color.FromHex(0x7CC4E4);
        s.Add(Ring(0.5f, 0.34f, 0.3f, 0.3f, 0.16f, Gold));
        // With its chord closing it, a 50-degree segment is only a sliver, at most 0.3 * (1 - cos
        // 25°), about 0.03 thick, so it reads as a gleam on the band's lower left edge.
        s.Add(Segment(0.5f, 0.34f, 0.3f, 0.3f, 200, 250, GoldLight, 6));
        s.Add(Poly(Gold, P(0.38f, 0.62f), P(0.62f, 0.62f), P(0.56f, 0.56f), P(0.44f, 0.56f)));
        // The stone is two pieces that share the edge from x 0.3 to 0.7 at y 0.76: a dark lower
        // point reaching into the setting, and a lighter top. The smaller facets lie over both and
        // have to follow them.
        s.Add(Poly(iceDark, P(0.3f, 0.76f), P(0.7f, 0.76f), P(0.5f, 0.6f)));
        s.Add(Poly(ice, P(0.36f, 0.88f), P(0.64f, 0.88f), P(0.7f, 0.76f), P(0.3f, 0.76f)));
        s.Add(Poly(White, P(0.41f, 0.86f), P(0.5f, 0.86f), P(0.47f, 0.78f), P(0.37f, 0.78f)));
        s.Add(Poly(ice, P(0.42f, 0.76f), P(0.58f, 0.76f), P(0.5f, 0.63f)));
        // A four-pointed sparkle is not convex, so it is made from two thin diamonds that cross at
        // (0.84, 0.88).
        s.Add(Poly(Sun, P(0.84f, 0.98f), P(0.86f, 0.88f), P(0.84f, 0.78f), P(0.82f, 0.88f)));
        s.Add(Poly(Sun, P(0.74f, 0.88f), P(0.84f, 0.9f), P(0.94f, 0.88f), P(0.84f, 0.86f)));
        s.Add(Disc(0.2f, 0.86f, 0.025f, Sun));
    });
}
