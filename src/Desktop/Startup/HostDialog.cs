using System.Numerics;
using System.Text;
using GreenIsle.Desktop.Input;
using GreenIsle.Desktop.Typesetting;
using Raylib_cs;

namespace GreenIsle.Desktop.Startup;

/// <summary>
/// A small window of the host's own, for what must be said while there is no game to show it in: a
/// title, a few lines and one to three buttons. Clicks are read from the X server's raw events as well,
/// so even the shortest click (pressed and released between two frames) counts. While it waits it
/// sleeps until the X server has an event for it, and draws only when its look changes.
/// </summary>
internal sealed class HostDialog
{
    public const int Width = 640;
    /// <summary>Frames drawn after the window is shown, exposed or resized.</summary>
    private const int Settle = 3;
    private const int Pad = 32, TitleSize = 26, BodySize = 19, SmallSize = 16, ButtonHeight = 48, ButtonGap = 12, ButtonMinWidth = 150;

    // The desktop's palette: dark ink on warm paper, the game's green for the main button.
    private static readonly Color Paper = new(0xFF, 0xF9, 0xEE, 0xFF);
    private static readonly Color Ink = new(0x26, 0x30, 0x3F, 0xFF);
    private static readonly Color InkSoft = new(0x5B, 0x66, 0x77, 0xFF);
    private static readonly Color Line = new(0xE6, 0xDC, 0xC8, 0xFF);
    private static readonly Color Primary = new(0x2B, 0xA8, 0x4A, 0xFF);
    private static readonly Color PrimaryDark = new(0x1E, 0x7D, 0x37, 0xFF);
    private static readonly Color Card = new(0xFF, 0xFF, 0xFF, 0xFF);
    private static readonly Color Danger = new(0xE4, 0x57, 0x2E, 0xFF);

    private readonly FontBook fonts;

    public HostDialog(FontBook fonts) => this.fonts = fonts;

    /// <summary>One paragraph: plain, or small for a file's path.</summary>
    public readonly record struct Paragraph(string Text, bool Small = false);

    /// <summary>Shows the dialog until a button is clicked; the last button is also what closing the window or Esc means.</summary>
    /// <param name="buttons">Labels; the first is the main one (Enter).</param>
    /// <returns>The index of the button chosen.</returns>
    public int Show(string title, IReadOnlyList<Paragraph> body, IReadOnlyList<string> buttons, bool warning = true)
    {
        int textWidth = Width - 2 * Pad;
        var titleLines = Wrap(title, TitleSize, true, textWidth);
        var bodyLines = new List<(string text, int size, Color color)>();
        foreach (var p in body)
        {
            int size = p.Small ? SmallSize : BodySize;
            foreach (var l in Wrap(p.Text, size, false, textWidth)) bodyLines.Add((l, size, p.Small ? InkSoft : Ink));
            bodyLines.Add(("", 10, Ink));
        }

        float height = Pad + 6 + titleLines.Count * TitleSize * 1.2f + 14;
        foreach (var l in bodyLines) height += l.size * 1.3f;
        height += 24 + ButtonHeight + Pad;
        int h = (int)MathF.Ceiling(height);

        Raylib.SetWindowSize(Width, h);
        Raylib.SetWindowMinSize(Width, h);
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - Width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - h) / 2));
        // Drawn only when something changed, and asleep in between: a window that waits must not burn a core.
        Raylib.SetTargetFPS(0);
        // The X server's raw events keep a click pressed and released between two frames, and wake the wait.
        using var raw = XRawButtons.TryOpen(out _);
        bool watching = raw?.WatchOwnWindow() ?? false;
        // Without a connection of our own the window library waits for its own events instead.
        if (raw == null) Raylib.EnableEventWaiting();
        var transitions = new List<bool>();
        try
        {
            int pressed = -1, shownHover = -2, shownWidth = 0, shownHeight = 0;
            var rects = Array.Empty<Rectangle>();
            // Frames still to draw: the GL driver takes up a new window size only a frame or two after it.
            int draws = Settle;
            long nextRefresh = 0;
            while (true)
            {
                if (Raylib.WindowShouldClose()) return buttons.Count - 1;
                // From the key queue: a quick tap pressed and released within one wait is still there.
                for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
                {
                    if (key == (int)KeyboardKey.Escape) return buttons.Count - 1;
                    if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter) return 0;
                }

                if (Raylib.GetScreenWidth() != shownWidth || Raylib.GetScreenHeight() != shownHeight)
                {
                    shownWidth = Raylib.GetScreenWidth();
                    shownHeight = Raylib.GetScreenHeight();
                    rects = ButtonRects(buttons, shownWidth, shownHeight);
                    draws = Settle;
                }
                var mouse = Raylib.GetMousePosition();
                int hover = -1;
                for (int i = 0; i < rects.Length; i++)
                    if (Raylib.CheckCollisionPointRec(mouse, rects[i])) hover = i;
                // A click counts at the press; the raw events also see one released before this poll.
                transitions.Clear();
                if (raw != null && raw.Drain(transitions)) draws = Settle;
                bool click = transitions.Contains(true) && Raylib.IsCursorOnScreen();
                if ((click || Raylib.IsMouseButtonPressed(MouseButton.Left)) && hover >= 0) pressed = hover;
                if (pressed >= 0)
                {
                    Draw(titleLines, bodyLines, buttons, rects, hover, pressed, warning);
                    return pressed;
                }

                long now = Environment.TickCount64;
                // Without its window's own events a covered and uncovered dialog is drawn again within a second.
                if (!watching && now >= nextRefresh) draws = Math.Max(draws, 1);
                if (draws > 0 || hover != shownHover || raw == null)
                {
                    // Drawing ends with the window library's poll of its events (and, without raw events, its wait for one).
                    Draw(titleLines, bodyLines, buttons, rects, hover, -1, warning);
                    shownHover = hover;
                    draws = Math.Max(0, draws - 1);
                    nextRefresh = now + 1000;
                    continue;
                }
                // A quarter of a second at most, for what only the window library hears (the close button).
                if (raw!.Wait(watching ? 250 : 100))
                {
                    // The window library's connection is told of the same input a moment later.
                    Thread.Sleep(3);
                }
                Raylib.PollInputEvents();
            }
        }
        finally
        {
            if (raw == null) Raylib.DisableEventWaiting();
            Raylib.SetWindowMinSize(1, 1);
        }
    }

    /// <summary>Where the buttons are in a dialog window of this size (the main one first, on the right).</summary>
    internal static Rectangle[] ButtonRects(IReadOnlyList<string> buttons, int width, int height)
    {
        var rects = new Rectangle[buttons.Count];
        float x = width - Pad;
        float y = height - Pad - ButtonHeight;
        // The main button sits on the right, the others to its left.
        for (int i = 0; i < buttons.Count; i++)
        {
            float w = Math.Max(ButtonMinWidth, 40 + buttons[i].Length * 12);
            x -= w;
            rects[i] = new Rectangle(x, y, w, ButtonHeight);
            x -= ButtonGap;
        }
        return rects;
    }

    private void Draw(List<string> title, List<(string text, int size, Color color)> body, IReadOnlyList<string> buttons,
        Rectangle[] rects, int hover, int pressed, bool warning)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Paper);
        int width = Raylib.GetScreenWidth();
        // A coloured strip says at a glance that something needs the player.
        Raylib.DrawRectangle(0, 0, width, 6, warning ? Danger : Primary);
        float y = Pad + 6;
        foreach (var l in title)
        {
            Text(l, new Vector2(Pad, y), TitleSize, Ink, true);
            y += TitleSize * 1.2f;
        }
        y += 14;
        foreach (var (text, size, color) in body)
        {
            if (text.Length > 0) Text(text, new Vector2(Pad, y), size, color, false);
            y += size * 1.3f;
        }
        Raylib.DrawLineEx(new Vector2(0, rects[0].Y - 16), new Vector2(width, rects[0].Y - 16), 1, Line);

        for (int i = 0; i < buttons.Count; i++)
        {
            var r = rects[i];
            bool main = i == 0;
            var fill = main ? (pressed == i || hover == i ? PrimaryDark : Primary) : (pressed == i ? Line : Card);
            Raylib.DrawRectangleRounded(r, 0.3f, 8, fill);
            if (!main) Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, hover == i ? 2.5f : 1.5f, hover == i ? InkSoft : Line);
            float tw = fonts.Measure(buttons[i], 20, true);
            Text(buttons[i], new Vector2(r.X + (r.Width - tw) / 2, r.Y + (r.Height - 20) / 2), 20, main ? Card : Ink, true);
        }
        Raylib.EndDrawing();
    }

    private void Text(string text, Vector2 at, float size, Color color, bool bold) =>
        fonts.Draw(TextBytes.Of(text), at, size, color, bold);


    /// <summary>Word wrap; a word wider than the line (a long path) breaks after a "/".</summary>
    private List<string> Wrap(string text, int size, bool bold, float width)
    {
        var words = new List<string>();
        foreach (var word in text.Split(' '))
        {
            if (fonts.Measure(word, size, bold) <= width) { words.Add(word); continue; }
            var piece = new StringBuilder();
            foreach (var part in word.Split('/'))
            {
                var next = piece.Length == 0 ? part : piece + "/" + part;
                if (piece.Length > 0 && fonts.Measure(next + "/", size, bold) > width)
                {
                    words.Add(piece + "/");
                    piece.Clear().Append(part);
                }
                else piece.Clear().Append(next);
            }
            if (piece.Length > 0) words.Add(piece.ToString());
        }
        var lines = new List<string>();
        var line = "";
        foreach (var w in words)
        {
            var longer = line.Length == 0 ? w : line + (line.EndsWith('/') ? "" : " ") + w;
            if (line.Length > 0 && fonts.Measure(longer, size, bold) > width)
            {
                lines.Add(line);
                line = w;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
