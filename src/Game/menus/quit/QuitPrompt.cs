using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Menus.Quit;

/// <summary>
/// Asks before Esc on the bare view ends the game. YES ends it as closing the window does, saving
/// included; NO (and Esc again) only closes the question.
/// </summary>
public sealed class QuitPrompt : Component
{
    public const string Question = "Quit the game?";

    public GameObject Window = null!;
    public AudioSource? Sound;

    public bool IsOpen => Window.ActiveSelf;

    public void Open()
    {
        Sound?.Play();
        Window.SetActive(true);
    }

    public void No()
    {
        Sound?.Play();
        Window.SetActive(false);
    }

    public void Yes()
    {
        Window.SetActive(false);
        Scene.Services.Quit?.Invoke();
    }
}
