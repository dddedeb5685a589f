using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Menus;

/// <summary>Closes the window it sits on, for windows whose only action is to be dismissed.</summary>
public sealed class CloseWindow : Component
{
    public GameObject Target = null!;
    public AudioSource? Sound;

    public void Close()
    {
        Sound?.Play();
        Target.SetActive(false);
    }
}
