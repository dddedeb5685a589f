using GreenIsle.Platform;
using Raylib_cs;

namespace GreenIsle.Desktop;

/// <summary>Hands the window's mouse and keys to the scene, in the scene's bottom-left pixel convention.</summary>
internal static class InputFeeder
{
    public static void Feed(InputState input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        input.FeedPointer(new System.Numerics.Vector2(mouse.X, screenHeight - mouse.Y),
            // A press and release inside one frame still reaches the game as a one-frame press.
            Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle));

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.FeedWheel(wheel);

        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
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

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.FeedBackspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.FeedEnter();
    }
}
