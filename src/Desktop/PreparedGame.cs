using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>A game ready to run: its scene, the services it was built with and the sound it plays on.</summary>
internal sealed record PreparedGame(Scene Scene, SceneServices Services, RaylibSoundOutput Sound) : IDisposable
{
    public void Dispose() => Sound.Dispose();
}
