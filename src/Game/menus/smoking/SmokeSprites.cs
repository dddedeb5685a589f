/*
 * Draws the pictures of the joint and the bong once, when the static fields are set, and keeps
 * them in two arrays indexed by frame number. BuildJoint and BuildBong walk through the frames,
 * turn the frame number into amounts such as length left, fill or drain, and pass these to helpers
 * that append shapes to a list. The order of the calls matters, because later shapes cover earlier
 * ones. Nothing is random and nothing carries over between frames, so a frame depends on its
 * number alone. Coordinates are fractions of the picture, with y pointing up.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;
using static GreenIsle.Game.Content.Common.Shapes;

namespace GreenIsle.Game.Menus.Smoking;

/// <summary>
/// The pictures of a smoke, drawn once at start from flat shapes and shown on a dark stage: sixteen of
/// the joint (tray, grinding, paper, tip, rolled, lit, then burning down) and fifty-four of the bong
/// (the bong, packed, lit, first bubbles, then bubbling, filling with smoke and clearing).
/// </summary>
public static class SmokeSprites
{
    /// <summary>
    /// The counts are one more than LastFrame in SmokeSequence (15 and 53). The divisors 10 and 49
    /// in the build methods also rest on them, so a change to the length has to be made in all
    /// these places.
    /// </summary>
    public const int JointFrameCount = 16;
    public const int BongFrameCount = 54;

    private static readonly Color Wood = Color.FromHex(0x8B5A2B);
    private static readonly Color WoodLight = Color.FromHex(0xC48A52);
    private static readonly Color Steel = Color.FromHex(0xA7B0BC);
    private static readonly Color SteelDark = Color.FromHex(0x6F7987);
    private static readonly Color Bud = Color.FromHex(0x4E9F3D);
    private static readonly Color BudLight = Color.FromHex(0x7BC950);
    private static readonly Color Paper = Color.FromHex(0xF6F2E8);
    private static readonly Color PaperShade = Color.FromHex(0xD9D2C2);
    private static readonly Color Card = Color.FromHex(0xDDBB82);
    private static readonly Color Ember = Color.FromHex(0xFF5A1F);
    private static readonly Color EmberCore = Color.FromHex(0xFFC24D);
    private static readonly Color Ash = Color.FromHex(0x8E8E8E);
    private static readonly Color Flame = Color.FromHex(0xFF8A3D);
    private static readonly Color FlameCore = Color.FromHex(0xFFE08A);
    /// <summary>
    /// The second argument is the alpha out of 255, so 90 is about 35 percent opaque.
    /// </summary>
    private static readonly Color Glass = Color.FromHex(0xBFE6F5, 90);
    private static readonly Color GlassEdge = Color.FromHex(0xDFF4FB, 200);
    private static readonly Color Water = Color.FromHex(0x3E92CC, 170);
    private static readonly Color Bubble = Color.FromHex(0xE6F6FF, 200);

    // The bong's layout; set before the frames below are drawn from it.
    private const float BaseX = 0.5f, BaseY = 0.26f, BaseR = 0.22f;
    /// <summary>
    /// TubeTop is a height, not a length. The tube spans 0.41 to 0.59 and so is centred on BaseX;
    /// Chamber and Exhale rely on that when they place swirls and puffs around BaseX.
    /// </summary>
    private const float TubeX = 0.41f, TubeW = 0.18f, TubeY = 0.4f, TubeTop = 0.92f;
    private const float WaterLevel = BaseY + 0.05f;
    /// <summary>
    /// The stem's lower end lies under the water level of 0.31, which gives the bubbles a distance
    /// to rise.
    /// </summary>
    private static readonly Vector2 StemIn = new(0.53f, 0.17f);
    private static readonly Vector2 Bowl = new(0.78f, 0.42f);

    /// <summary>
    /// Static initialisers run in textual order, so the two arrays must stay below the colours and
    /// vectors the build methods read; higher up they would be drawn from unset values.
    /// </summary>
    public static readonly Sprite[] JointFrames = BuildJoint();
    public static readonly Sprite[] BongFrames = BuildBong();

    // ---- Shapes --------------------------------------------------------------------------------


    /// <summary>A band from a (width wa) to b (width wb), as a four-cornered polygon.</summary>
    private static SpriteShape Band(Vector2 a, Vector2 b, float wa, float wb, Color c)
    {
        // The points a and b must differ, since normalising a zero vector gives NaN corners. The
        // normal n is d turned by a quarter, and the corners go up one side and back down the
        // other so the outline does not cross itself.
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X);
        return Poly(c, a + n * (wa / 2), b + n * (wb / 2), b - n * (wb / 2), a - n * (wa / 2));
    }

    /// <summary>
    /// Scales the alpha and leaves the colour: Bubble at 200 with keep 0.7 becomes 140. The clamp
    /// keeps the cast to byte from wrapping.
    /// </summary>
    private static Color Fade(Color c, float keep) => c.WithAlpha((byte)Math.Clamp(c.A * keep, 0, 255));

    /// <summary>
    /// The share t is not clamped here, so callers keep it between 0 and 1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // ---- The joint -----------------------------------------------------------------------------

    private static void Tray(List<SpriteShape> s)
    {
        // The board's top edge is 0.12 + 0.5 = 0.62, the height at which the grinder stands.
        s.Add(Rounded(0.04f, 0.12f, 0.92f, 0.5f, Wood, 0.25f));
        s.Add(Rounded(0.08f, 0.16f, 0.84f, 0.42f, WoodLight, 0.2f));
        s.Add(Box(0.1f, 0.5f, 0.8f, 0.015f, Color.FromHex(0xFFFFFF, 40)));
    }

    private static void Grinder(List<SpriteShape> s, bool open)
    {
        // Two stacked discs seen from the side; opened, the lid stands beside it.
        s.Add(Rounded(0.1f, 0.62f, 0.22f, 0.1f, SteelDark, 0.4f));
        s.Add(Rounded(0.1f, 0.7f, 0.22f, 0.06f, Steel, 0.6f));
        if (open)
        {
            // The ground weed reaches 0.78, a little above the steel ring's top at 0.76, so it
            // shows over the rim.
            s.Add(Rounded(0.1f, 0.74f, 0.22f, 0.04f, Bud, 0.8f));
            s.Add(Rounded(0.36f, 0.62f, 0.16f, 0.08f, Steel, 0.5f));
            s.Add(Box(0.38f, 0.66f, 0.12f, 0.012f, SteelDark));
        }
        else
        {
            s.Add(Rounded(0.1f, 0.76f, 0.22f, 0.08f, Steel, 0.5f));
            s.Add(Box(0.12f, 0.8f, 0.18f, 0.012f, SteelDark));
        }
    }

    private static void BudAt(List<SpriteShape> s, float x, float y, float size)
    {
        // The size is the radius of the middle disc; the other offsets and radii are multiples of
        // it, so the bud scales as a whole.
        s.Add(Disc(x, y, size, Bud));
        s.Add(Disc(x - size * 0.7f, y - size * 0.3f, size * 0.75f, Bud));
        s.Add(Disc(x + size * 0.7f, y - size * 0.35f, size * 0.7f, Bud));
        s.Add(Disc(x - size * 0.2f, y + size * 0.3f, size * 0.45f, BudLight));
        s.Add(Disc(x + size * 0.45f, y + size * 0.05f, size * 0.25f, Color.FromHex(0xE8743B)));
    }

    /// <summary>Ground weed: a low heap of small crumbs.</summary>
    private static void Heap(List<SpriteShape> s, float x, float y, float width)
    {
        s.Add(Oval(x, y, width / 2, width * 0.16f, Bud));
        for (int i = 0; i < 7; i++)
        {
            // Seven crumbs run from t = 0 to 1 across 80 percent of the width, and the sine lifts
            // the middle one by 0.02 to round the heap.
            float t = i / 6f;
            s.Add(Disc(x + (t - 0.5f) * width * 0.8f, y + 0.015f + 0.02f * MathF.Sin(t * MathF.PI), 0.022f, (i & 1) == 0 ? BudLight : Bud));
        }
    }

    private static void FlatPaper(List<SpriteShape> s, bool weed, bool tip)
    {
        s.Add(Box(0.2f, 0.3f, 0.62f, 0.2f, Paper));
        s.Add(Box(0.2f, 0.47f, 0.62f, 0.03f, PaperShade));
        // The weed ends at 0.26 + 0.46 = 0.72, just short of the tip at 0.74.
        if (weed) s.Add(Rounded(0.26f, 0.36f, 0.46f, 0.07f, Bud, 1f));
        if (weed)
            for (int i = 0; i < 6; i++) s.Add(Disc(0.29f + i * 0.08f, 0.41f, 0.018f, BudLight));
        if (tip)
        {
            s.Add(Rounded(0.74f, 0.34f, 0.06f, 0.11f, Card, 0.3f));
            s.Add(Box(0.755f, 0.35f, 0.008f, 0.09f, Color.FromHex(0xB8925A)));
            s.Add(Box(0.775f, 0.35f, 0.008f, 0.09f, Color.FromHex(0xB8925A)));
        }
    }

    /// <summary>The rolled joint from its tip to where it burns, with the unburnt length left (1 whole, 0 the tip alone).</summary>
    private static Vector2 Joint(List<SpriteShape> s, Vector2 tip, Vector2 end, float left, bool twist)
    {
        const float tipShare = 0.16f;
        // The tip takes 16 percent of the length and never burns; left measures the rest. With
        // left at 0.5 the burning point lies 0.16 + 0.42 = 0.58 of the way from tip to end.
        var burnAt = Vector2.Lerp(tip + (end - tip) * tipShare, end, left);
        float wTip = 0.06f, wEnd = 0.095f;
        // The width is taken from the same taper as the whole joint, so the paper keeps its slope
        // while it shortens: about 0.066 at the tip's edge, 0.095 at the full end.
        float wBurn = Lerp(Lerp(wTip, wEnd, tipShare), wEnd, left);
        var tipEnd = tip + (end - tip) * tipShare;
        s.Add(Band(tip, tipEnd, wTip, Lerp(wTip, wEnd, tipShare), Card));
        // In the last frame left is 0 and burnAt equals tipEnd; a Band between them would have no
        // direction.
        if (left > 0.01f)
        {
            s.Add(Band(tipEnd, burnAt, Lerp(wTip, wEnd, tipShare), wBurn, Paper));
            // A seam of shade along the lower edge gives it roundness.
            var d = Vector2.Normalize(end - tip);
            var n = new Vector2(-d.Y, d.X);
            // The offset follows wBurn, which keeps the strip inside the paper's edge at whatever
            // width it has burnt to.
            s.Add(Band(tipEnd - n * 0.02f, burnAt - n * (wBurn / 2 - 0.012f), 0.012f, 0.014f, PaperShade));
        }
        if (twist && left > 0.99f)
        {
            var d = Vector2.Normalize(end - tip);
            s.Add(Band(end, end + d * 0.05f, wEnd * 0.7f, 0.01f, Paper));
        }
        // The caller hangs the ember, ash and smoke on this point.
        return burnAt;
    }

    private static void Smoke(List<SpriteShape> s, Vector2 from, int frame, float strength)
    {
        for (int k = 0; k < 5; k++)
        {
            // Higher k means a higher, larger and fainter puff. The climb repeats every three
            // frames: frame 7 with k = 2 gives 0.14 + 0.02 = 0.16.
            float rise = 0.07f * k + 0.02f * (frame % 3);
            float sway = 0.035f * MathF.Sin(frame * 0.9f + k * 1.3f);
            float r = 0.028f + 0.016f * k;
            float alpha = (170 - 30 * k) * strength;
            // The strengths passed in go down to 0.35, where the faintest puff still has 50 * 0.35
            // = 17.5. Above a strength of 1.5 the first puff would overflow the byte.
            if (alpha <= 8) continue;
            s.Add(Disc(from.X + sway - 0.015f * k, from.Y + 0.05f + rise, r, Color.FromHex(0xE9EDF2, (byte)alpha)));
        }
    }

    private static void LighterFlame(List<SpriteShape> s, Vector2 at)
    {
        s.Add(Poly(Flame, at + new Vector2(0, 0.13f), at + new Vector2(0.045f, 0.03f), at + new Vector2(0.02f, -0.03f), at + new Vector2(-0.02f, -0.03f), at + new Vector2(-0.045f, 0.03f)));
        s.Add(Poly(FlameCore, at + new Vector2(0, 0.07f), at + new Vector2(0.02f, 0.0f), at + new Vector2(0, -0.025f), at + new Vector2(-0.02f, 0.0f)));
        // The lighter's body below the flame.
        s.Add(Rounded(at.X - 0.05f, at.Y - 0.22f, 0.1f, 0.18f, Color.FromHex(0xE4572E), 0.3f));
        // The metal cap spans 0.06 to 0.03 below the given point, joining the body's top to the
        // flame's foot.
        s.Add(Rounded(at.X - 0.04f, at.Y - 0.06f, 0.08f, 0.03f, Steel, 0.3f));
    }

    private static Sprite[] BuildJoint()
    {
        var frames = new Sprite[JointFrameCount];
        var shapes = new List<SpriteShape>();
        for (int f = 0; f < JointFrameCount; f++)
        {
            shapes.Clear();
            // Frames 1 to 5 answer the five step presses of SmokeSequence.Joint: ground heap,
            // paper with weed, tip added, rolled, lit. The first four still lie on the tray.
            if (f <= 4)
            {
                Tray(shapes);
                Grinder(shapes, f >= 1);
                if (f == 0) BudAt(shapes, 0.7f, 0.74f, 0.05f);
                if (f == 1) Heap(shapes, 0.56f, 0.36f, 0.36f);
                if (f is 2 or 3) FlatPaper(shapes, true, f == 3);
                if (f == 4) Joint(shapes, new Vector2(0.84f, 0.36f), new Vector2(0.22f, 0.42f), 1, true);
            }
            else
            {
                // Held up and lit: the joint rises to the left, then burns back towards its tip.
                var tip = new Vector2(0.86f, 0.22f);
                var end = new Vector2(0.2f, 0.56f);
                // Burns a tenth per frame: 0.9 at frame 6, 0.5 at frame 10 and 0 at frame 15.
                float left = f == 5 ? 1 : 1 - (f - 5) / 10f;
                var burn = Joint(shapes, tip, end, left, false);
                // Ash shows in frames 6 to 14; in the last one the paper is gone.
                if (f >= 6 && left > 0.05f)
                {
                    var d = Vector2.Normalize(end - tip);
                    shapes.Add(Band(burn, burn + d * 0.03f, 0.085f, 0.07f, Ash));
                }
                shapes.Add(Disc(burn.X, burn.Y, f == 5 ? 0.05f : 0.045f, Ember));
                shapes.Add(Disc(burn.X, burn.Y, 0.025f, EmberCore));
                // The flame's point is 0.13 above its centre, so it ends 0.03 below the burning
                // end, within the ember's radius of 0.05.
                if (f == 5) LighterFlame(shapes, burn + new Vector2(-0.02f, -0.16f));
                Smoke(shapes, burn, f, f == 5 ? 0.5f : f == 15 ? 0.35f : 1f);
            }
            // ToArray copies the shapes, which lets the list be cleared and used again for the
            // next frame.
            frames[f] = new Sprite("joint-" + f, shapes.ToArray());
        }
        return frames;
    }

    // ---- The bong ------------------------------------------------------------------------------


    /// <summary>The part of the base's circle below a level, as a convex polygon.</summary>
    private static SpriteShape WaterBelow(float level, Color c)
    {
        // The level as a share of the radius, here 0.05 / 0.22 = 0.23. The clamp keeps it within
        // what Asin accepts.
        float h = Math.Clamp((level - BaseY) / BaseR, -0.95f, 0.95f);
        float a0 = MathF.Asin(h);
        var pts = new List<Vector2>();
        const int n = 18;
        // From the right end of the water line down round the bottom to its left end.
        for (int i = 0; i <= n; i++)
        {
            // Both end angles have the same sine, so the edge that closes the polygon is the level
            // water line. Here the arc runs from about 13 to -193 degrees.
            float a = Lerp(a0, -MathF.PI - a0, i / (float)n);
            pts.Add(new Vector2(BaseX + MathF.Cos(a) * BaseR * 0.94f, BaseY + MathF.Sin(a) * BaseR * 0.94f));
        }
        return Poly(c, pts.ToArray());
    }

    private static void BongBody(List<SpriteShape> s, bool packed, bool ash)
    {
        // Shadow, glass base and tube, mouthpiece.
        s.Add(Oval(BaseX, 0.05f, 0.22f, 0.03f, Color.FromHex(0x000000, 70)));
        s.Add(Disc(BaseX, BaseY, BaseR, Glass));
        // The tube starts 0.06 below TubeY, inside the base's circle, so no gap shows where they
        // join.
        s.Add(Box(TubeX, TubeY - 0.06f, TubeW, TubeTop - TubeY + 0.06f, Glass));
        s.Add(WaterBelow(WaterLevel, Water));
        s.Add(Ring(BaseX, BaseY, BaseR, BaseR, 0.035f, GlassEdge));
        s.Add(Box(TubeX - 0.006f, TubeY, 0.012f, TubeTop - TubeY, GlassEdge));
        s.Add(Box(TubeX + TubeW - 0.006f, TubeY, 0.012f, TubeTop - TubeY, GlassEdge));
        s.Add(Rounded(TubeX - 0.025f, TubeTop - 0.01f, TubeW + 0.05f, 0.035f, GlassEdge, 0.8f));
        s.Add(Box(TubeX + 0.03f, TubeY + 0.06f, 0.02f, 0.4f, Color.FromHex(0xFFFFFF, 70)));
        // The down-stem into the water and its bowl.
        s.Add(Band(StemIn, Bowl, 0.03f, 0.03f, Color.FromHex(0xCFE9F3, 190)));
        s.Add(Poly(Color.FromHex(0x5CC6E8), Bowl + new Vector2(-0.06f, 0.06f), Bowl + new Vector2(0.06f, 0.06f), Bowl + new Vector2(0.025f, -0.02f), Bowl + new Vector2(-0.025f, -0.02f)));
        // The filling sits on the bowl's rim, 0.06 above Bowl; BuildBong puts the ember and flame
        // at the same height.
        if (packed) s.Add(Oval(Bowl.X, Bowl.Y + 0.06f, 0.055f, 0.022f, ash ? Ash : Bud));
        if (packed && !ash) s.Add(Disc(Bowl.X - 0.02f, Bowl.Y + 0.07f, 0.012f, BudLight));
    }

    private static void Bubbles(List<SpriteShape> s, int frame, float amount)
    {
        if (amount <= 0) return;
        for (int k = 0; k < 9; k++)
        {
            // Each bubble rises from the stem's end to the surface and starts over, a different one each frame.
            float phase = (frame * 0.19f + k * 0.29f) % 1f;
            // The sway is multiplied by phase, so a bubble leaves the stem's end at one point and
            // drifts sideways as it rises.
            float x = StemIn.X - 0.02f + 0.07f * MathF.Sin(k * 2.1f + frame * 0.4f) * phase;
            float y = StemIn.Y + phase * (WaterLevel - StemIn.Y - 0.015f);
            // The remainder cycles through 0, 1 and 2, giving base radii of 0.014, 0.022 and 0.03;
            // amount shrinks the bubbles rather than their number.
            float r = (0.014f + 0.008f * ((k * 7) % 3)) * amount * (0.7f + 0.5f * phase);
            s.Add(Disc(x, y, r, Bubble));
        }
        // The surface churns while the bubbles break.
        s.Add(Oval(BaseX, WaterLevel, BaseR * 0.7f * amount, 0.012f, Fade(Bubble, 0.7f)));
    }

    private static void Chamber(List<SpriteShape> s, float fill, float drain, float density)
    {
        // Smoke fills the tube from the water up; clearing drains it out through the top.
        if (fill <= 0 || density <= 0) return;
        // Fill raises the top of the column and drain raises its bottom. With drain at 1 the
        // bottom (0.92) is above the top (0.91), and the height test below then draws nothing.
        float bottom = Lerp(TubeY - 0.04f, TubeTop, drain);
        float top = Lerp(TubeY - 0.04f, TubeTop - 0.01f, fill);
        if (top - bottom <= 0.005f) return;
        var smoke = Color.FromHex(0xF2F4F7, (byte)(235 * density));
        s.Add(Box(TubeX + 0.008f, bottom, TubeW - 0.016f, top - bottom, smoke));
        // Swirls in the column, and the cloud over the water while it fills.
        for (float y = bottom + 0.05f; y < top - 0.03f; y += 0.09f)
            s.Add(Oval(BaseX + 0.03f * MathF.Sin(y * 40), y, TubeW * 0.32f, 0.03f, Color.FromHex(0xFFFFFF, (byte)(120 * density))));
        // The cloud belongs to the filling alone and reaches its full height when fill is 0.5.
        if (drain <= 0) s.Add(Oval(BaseX, WaterLevel + 0.07f, BaseR * 0.8f, 0.07f * Math.Min(1, fill * 2), Fade(smoke, 0.85f)));
    }

    private static void Exhale(List<SpriteShape> s, float t, int frame)
    {
        if (t <= 0) return;
        var from = new Vector2(BaseX, TubeTop + 0.04f);
        for (int k = 0; k < 5; k++)
        {
            // Puffs leave 0.12 apart, and u is the age of one: not yet out at 0 or less, fully
            // faded at 1.
            float u = t - k * 0.12f;
            if (u <= 0 || u > 1) continue;
            float r = 0.04f + 0.06f * u;
            float alpha = 200 * (1 - u);
            var at = from + new Vector2(-0.12f * u + 0.02f * MathF.Sin(frame * 0.7f + k), 0.02f + 0.02f * k * u);
            s.Add(Disc(at.X, at.Y, r, Color.FromHex(0xE9EDF2, (byte)alpha)));
        }
    }

    private static Sprite[] BuildBong()
    {
        var frames = new Sprite[BongFrameCount];
        var shapes = new List<SpriteShape>();
        for (int f = 0; f < BongFrameCount; f++)
        {
            shapes.Clear();
            // 0 empty, 1 packed, 2 lit, 3 the first pull, 4-53 bubbling and filling, then clearing.
            float t = f < 4 ? 0 : (f - 4) / 49f;
            // With t = (f - 4) / 49 the bowl glows in frames 2 to 30; from frame 31 BongBody shows
            // ash instead.
            bool burning = f >= 2 && t < 0.55f;
            // Starts at 0.15 in frame 3 and is full from frame 25.
            float fill = f < 3 ? 0 : f == 3 ? 0.15f : Math.Min(1, 0.15f + t / 0.5f);
            // Begins at frame 34 and is complete by frame 49; the cap holds it at 1 after that.
            float drain = t < 0.6f ? 0 : Math.Min(1, (t - 0.6f) / 0.3f);
            // The bubbles shrink over frames 31 to 35 and are gone from frame 36.
            float bubbles = f < 3 ? 0 : t < 0.55f ? 1 : Math.Max(0, 1 - (t - 0.55f) / 0.1f);
            BongBody(shapes, f >= 1, t >= 0.55f);
            // The density climbs from 0.55 to 0.95 by t = 0.5, so the switch to the fixed 0.95 at
            // 0.6 makes no jump.
            Chamber(shapes, fill, drain, t < 0.6f ? 0.55f + 0.4f * Math.Min(1, t / 0.5f) : 0.95f);
            Bubbles(shapes, f, bubbles);
            if (burning)
            {
                var cup = Bowl + new Vector2(0, 0.06f);
                shapes.Add(Disc(cup.X, cup.Y + 0.01f, 0.03f, Ember));
                shapes.Add(Disc(cup.X, cup.Y + 0.01f, 0.015f, EmberCore));
                // The flame is held to the bowl through frame 18; the ember glows on without it.
                if (f <= 3 || t < 0.3f)
                {
                    shapes.Add(Poly(Flame, cup + new Vector2(0, 0.14f), cup + new Vector2(0.04f, 0.05f), cup + new Vector2(0.02f, 0.0f), cup + new Vector2(-0.02f, 0.0f), cup + new Vector2(-0.04f, 0.05f)));
                    shapes.Add(Poly(FlameCore, cup + new Vector2(0, 0.08f), cup + new Vector2(0.018f, 0.03f), cup + new Vector2(0, 0.005f), cup + new Vector2(-0.018f, 0.03f)));
                }
            }
            // Runs past 1, up to 1.3, so that late puffs can fade too: in the last frame the first
            // three are gone and the other two are faint.
            Exhale(shapes, t < 0.6f ? 0 : (t - 0.6f) / 0.4f * 1.3f, f);
            frames[f] = new Sprite("bong-" + f, shapes.ToArray());
        }
        return frames;
    }
}
