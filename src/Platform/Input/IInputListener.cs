using System.Numerics;

namespace GreenIsle.Platform.Input;

/// <summary>Hears every feed of an <see cref="InputState"/> as it is made, in order: what a recorder keeps.</summary>
public interface IInputListener
{
    void Pointer(Vector2 position, bool left, bool right, bool middle);
    void LeftPress(Vector2 at);
    void LeftRelease(Vector2 at);
    void Wheel(float notches);
    void Character(char c);
    void Backspace();
    void Enter();
    void Escape();
    void Touch(Touch touch);
    void Cancel();
}
