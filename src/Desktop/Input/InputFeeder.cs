using System.Numerics;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Input;
using Raylib_cs;

namespace GreenIsle.Desktop.Input;

/// <summary>
/// Hands the window's mouse and keys to the scene, in the scene's bottom-left pixel convention, once per
/// frame. Raylib empties its key, character and wheel queues at every poll of the window, so each frame
/// reads them all here, once; nothing else reads raylib's input.
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    private readonly XRawButtons? buttons;
    // Transitions read from X in the last frame; they are placed with the pointer of this one.
    private readonly List<bool> waiting = new();
    private readonly List<int> chars = new();
    private bool down;
    // A press that began while the game's input was withheld: it counts for nothing until lifted.
    private bool ignoreHeld;
    private bool altWasDown;

    /// <summary>F11 or Alt+Enter since the host last looked: borderless fullscreen on or off.</summary>
    public bool FullscreenAsked { get; set; }
    /// <summary>F12 since the host last looked: a picture of the frame.</summary>
    public bool ScreenshotAsked { get; set; }

    public InputFeeder(DebugLog log)
    {
        buttons = XRawButtons.TryOpen(out var reason);
        log.Write(buttons != null
            ? "Mouse buttons are read from XInput2, so every quick click counts."
            : $"Mouse buttons are read from the window's state ({reason}): a click shorter than a frame may be missed.");
    }

    public void Feed(InputState input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var at = new Vector2(mouse.X, screenHeight - mouse.Y);
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right), middle = Raylib.IsMouseButtonDown(MouseButton.Middle);
        if (buttons != null)
        {
            FeedTransitions(input, at);
            if (!down) ignoreHeld = false;
            input.FeedPointer(at, down && !ignoreHeld, right, middle);
        }
        else
        {
            // Only the state at frame ends: a press and release between two frames leave no trace.
            bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (!left) ignoreHeld = false;
            input.FeedPointer(at, left && !ignoreHeld, right, middle);
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.FeedWheel(wheel);

        // Raylib queues keys and characters apart, so their order is rebuilt: a key that types queues
        // one of each, in the same order. The key queue holds every press once, however short; the key's
        // state would miss a quick one and reading both would count a slow one twice.
        chars.Clear();
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed()) chars.Add(codepoint);
        int next = 0;
        // A quick Alt+Enter can press and release both keys within one poll: Alt's state is gone by now,
        // but its press is in the queue before the Enter, or it was held at the last frame's end.
        bool alt = altWasDown || AltHeld();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt) alt = true;
            // The window's own keys work over anything, a focused field included, and type nothing.
            if (key == (int)KeyboardKey.F11 || (IsEnter(key) && alt))
            {
                FullscreenAsked = true;
                continue;
            }
            if (key == (int)KeyboardKey.F12)
            {
                ScreenshotAsked = true;
                continue;
            }
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape:
                    input.FeedEscape();
                    break;
                case KeyboardKey.Backspace:
                    input.FeedBackspace();
                    break;
                case KeyboardKey.Enter:
                case KeyboardKey.KpEnter:
                    input.FeedEnter();
                    break;
                default:
                    if (Types(key) && next < chars.Count) FeedCodepoint(input, chars[next++]);
                    break;
            }
        }
        altWasDown = AltHeld();
        // Characters from keys that are not in the list (a dead key's letter, an input method) follow.
        for (; next < chars.Count; next++) FeedCodepoint(input, chars[next]);
        // A held Backspace goes on deleting; repeats never enter the queue, so this cannot double a press.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.FeedBackspace();
    }

    /// <summary>
    /// For while something of the host's own covers the game (an advert): everything raylib and X queued
    /// is read and kept from the scene; the left button's presses and releases, in window pixels from the
    /// top left, go to <paramref name="pointer"/>. F11, Alt+Enter and F12 are still the window's. Returns whether Escape was pressed.
    /// </summary>
    public bool Withhold(Action<bool, Vector2> pointer)
    {
        var mouse = Raylib.GetMousePosition();
        if (buttons != null)
        {
            bool onWindow = Raylib.IsCursorOnScreen();
            foreach (bool press in waiting)
            {
                if (press && !down && onWindow) { down = true; pointer(true, mouse); }
                else if (!press && down) { down = false; pointer(false, mouse); }
            }
            waiting.Clear();
            buttons.Drain(waiting);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer(true, mouse);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) pointer(false, mouse);
        }
        ignoreHeld = buttons != null ? down : Raylib.IsMouseButtonDown(MouseButton.Left);
        Raylib.GetMouseWheelMove();
        while (Raylib.GetCharPressed() != 0) { }
        // The window's own keys still work over the advert; every other key is read and dropped.
        bool escape = false;
        bool alt = altWasDown || AltHeld();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt) alt = true;
            if (key == (int)KeyboardKey.F11 || (IsEnter(key) && alt)) FullscreenAsked = true;
            else if (key == (int)KeyboardKey.F12) ScreenshotAsked = true;
            else if (key == (int)KeyboardKey.Escape) escape = true;
        }
        altWasDown = AltHeld();
        return escape;
    }
    private static bool IsEnter(int key) => key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter;

    // Alt, not AltGr: AltGr (right Alt on many layouts) types characters, but never with Enter.
    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    // The keys that type a character on their own: space, the letter, digit and punctuation block, the
    // keypad's digits and operators, and the two keys of non-US layouts.
    private static bool Types(int key) =>
        key == (int)KeyboardKey.Space
        || key is >= (int)KeyboardKey.Apostrophe and <= (int)KeyboardKey.Grave
        || (key is >= (int)KeyboardKey.Kp0 and <= (int)KeyboardKey.KpEqual && key != (int)KeyboardKey.KpEnter)
        || key is 161 or 162;

    private static void FeedCodepoint(InputState input, int codepoint)
    {
        if (codepoint < 0x10000)
        {
            input.FeedCharacter((char)codepoint);
        }
        else if (codepoint <= 0x10FFFF)
        {
            int v = codepoint - 0x10000;
            input.FeedCharacter((char)(0xD800 + (v >> 10)));
            input.FeedCharacter((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    private void FeedTransitions(InputState input, Vector2 at)
    {
        // X delivers the move that led to a click before the click, but to the window library's
        // connection: by now the window has polled since the last read, so its pointer is where those
        // transitions happened. A press counts only on the window; its release counts anywhere.
        bool onWindow = Raylib.IsCursorOnScreen();
        foreach (bool press in waiting)
        {
            if (press && !down && onWindow)
            {
                down = true;
                input.FeedLeftPress(at);
            }
            else if (!press && down)
            {
                down = false;
                if (ignoreHeld) ignoreHeld = false;
                else input.FeedLeftRelease(at);
            }
        }
        waiting.Clear();
        buttons!.Drain(waiting);
    }

    public void Dispose() => buttons?.Dispose();
}
