/*
 * Paints the advert held by an AdvertStandIn and turns clicks on its button into a call to Close.
 * Draw reads the advert's state each frame and lays everything out from the window size, scaled by
 * height. Pointer uses the size last given to Resize, so that must be kept equal to the size drawn
 * for the button to answer where it is seen. Both take the button's place from CloseButton.
 */
using System.Numerics;
using GreenIsle.Desktop.Drawing;
using GreenIsle.Desktop.Typesetting;
using Raylib_cs;

namespace GreenIsle.Desktop.Ads;

/// <summary>
/// Draws the advert the stand-in shows over the whole frame, last, and takes the clicks on its close
/// button: a press and a release both on it close the advert.
/// </summary>
internal sealed class AdvertOverlay
{
    private static readonly Color Shade = new(12, 16, 24, 240);
    private static readonly Color Screen = new(38, 48, 63, 255);
    private static readonly Color ScreenEdge = new(90, 104, 126, 255);
    private static readonly Color Badge = new(255, 196, 0, 255);
    private static readonly Color BadgeText = new(38, 48, 63, 255);
    private static readonly Color Light = new(240, 244, 250, 255);
    private static readonly Color Soft = new(170, 182, 200, 255);
    private static readonly Color Play = new(120, 200, 120, 255);

    /// <summary>
    /// Fixed texts are encoded once, so that drawing a frame need not encode them again.
    /// </summary>
    private static readonly byte[] TestLabel = TextBytes.Of("TEST ADVERT");
    private static readonly byte[] Note = TextBytes.Of("This stands in for a video: nothing is fetched from the network.");
    private static readonly byte[] CloseLabel = TextBytes.Of("×");
    // "Ends in 5" down to "Ends in 1", made once.
    private static readonly byte[][] EndsIn = Enumerable.Range(0, (int)AdvertStandIn.Duration + 1).Select(s => TextBytes.Of($"Ends in {s} s")).ToArray();

    private readonly AdvertStandIn advert;
    private readonly FontBook fonts;
    private string placementShown = "";
    private byte[] placementUtf8 = TextBytes.Of("");
    /// <summary>
    /// True from a press on the button until the next release.
    /// </summary>
    private bool closeArmed;

    public AdvertOverlay(AdvertStandIn advert, FontBook fonts)
    {
        this.advert = advert;
        this.fonts = fonts;
    }

    public bool Showing => advert.Showing;

    /// <summary>The close button, in window pixels from the top left.</summary>
    public static Rectangle CloseButton(int width, int height)
    {
        // At 1280 by 720 the scale is 1 and the button is 64 pixels square, with its corner at
        // (1192, 24).
        float s = Scale(height), size = 64 * s, margin = 24 * s;
        return new Rectangle(width - margin - size, margin, size, size);
    }

    /// <summary>
    /// Sizes are designed for a height of 720: 1080 gives 1.5, and from 360 down the scale stays at
    /// 0.5 to keep text legible.
    /// </summary>
    private static float Scale(int height) => MathF.Max(0.5f, height / 720f);

    private int width = 1280, height = 720;

    /// <summary>The window's size for the clicks that follow.</summary>
    public void Resize(int width, int height) => (this.width, this.height) = (width, height);

    /// <summary>A press or release of the left button at a window point while the advert shows.</summary>
    public void Pointer(bool press, Vector2 at)
    {
        bool over = Raylib.CheckCollisionPointRec(at, CloseButton(width, height));
        if (press)
        {
            // A press elsewhere disarms, so dragging onto the button and letting go does not close
            // the advert.
            closeArmed = over;
            return;
        }
        if (closeArmed && over) advert.Close();
        closeArmed = false;
    }

    public void Draw(int width, int height)
    {
        if (!advert.Showing)
        {
            // An advert can end by itself while the button is held. Disarming here keeps that
            // press from counting towards a later advert.
            closeArmed = false;
            return;
        }
        // Comparing references is enough for a cache: an equal name in another string object
        // merely gets encoded once more.
        if (!ReferenceEquals(placementShown, advert.Placement))
        {
            placementShown = advert.Placement;
            placementUtf8 = TextBytes.Of(placementShown);
        }
        float s = Scale(height);
        Raylib.DrawRectangle(0, 0, width, height, Shade);

        // The "video": a screen with a play mark, the placement's name under it.
        float w = MathF.Min(width - 96 * s, 800 * s), h = w * 9 / 16;
        // A 16 by 9 screen, set a little above the middle to leave room for the lines below. At
        // 1280 by 720 it is 800 by 450 with its corner at (240, 115).
        var screen = new Rectangle((width - w) / 2, (height - h) / 2 - 20 * s, w, h);
        Shapes.FillRoundedRect(new Rectangle(screen.X - 3 * s, screen.Y - 3 * s, screen.Width + 6 * s, screen.Height + 6 * s), 18 * s, ScreenEdge);
        Shapes.FillRoundedRect(screen, 16 * s, Screen);
        var c = new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2);
        float r = 56 * s;
        // Raylib wants the corners counter-clockwise as seen on screen: top left, bottom left,
        // then the tip. In the other order the triangle would not be drawn.
        Raylib.DrawTriangle(c + new Vector2(-r * 0.6f, -r), c + new Vector2(-r * 0.6f, r), c + new Vector2(r, 0), Play);
        Centered(placementUtf8, c.X, screen.Y + screen.Height - 56 * s, 28 * s, Light, true);

        // The test mark, top left of the screen.
        float badgeSize = 24 * s, badgeW = fonts.Measure(TestLabel, badgeSize, true) + 32 * s;
        var badge = new Rectangle(screen.X + 20 * s, screen.Y + 20 * s, badgeW, 44 * s);
        Shapes.FillRoundedRect(badge, 10 * s, Badge);
        fonts.Draw(TestLabel, new Vector2(badge.X + 16 * s, badge.Y + (badge.Height - badgeSize * FontBook.LineAdvance) / 2), badgeSize, BadgeText, true);

        // Rounded up, so 4.2 seconds left reads as 5 and 0 appears only when the time is up. The
        // clamp keeps the number inside the prepared texts.
        int left = (int)MathF.Ceiling(advert.Remaining);
        Centered(EndsIn[Math.Clamp(left, 0, EndsIn.Length - 1)], c.X, screen.Y + screen.Height + 24 * s, 26 * s, Light, true);
        Centered(Note, c.X, screen.Y + screen.Height + 64 * s, 22 * s, Soft, false);

        var close = CloseButton(width, height);
        bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), close);
        Shapes.FillEllipse(close, hover ? Light : Soft);
        float cs = 44 * s;
        // Centred by the measured width and the line height, since text is placed by its top left
        // corner.
        var mark = new Vector2(close.X + (close.Width - fonts.Measure(CloseLabel, cs, true)) / 2, close.Y + (close.Height - cs * FontBook.LineAdvance) / 2);
        fonts.Draw(CloseLabel, mark, cs, Screen, true);
    }

    /// <summary>
    /// Measures with the same size and weight as it draws; a mismatch would push the line off
    /// centre.
    /// </summary>
    private void Centered(byte[] utf8, float centreX, float top, float size, Color color, bool bold)
    {
        float w = fonts.Measure(utf8, size, bold);
        fonts.Draw(utf8, new Vector2(centreX - w / 2, top), size, color, bold);
    }

}
