using GreenIsle.Desktop.Audio;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Desktop.Startup;

/// <summary>A game ready to run: its scene and the sound it plays on.</summary>
internal sealed record PreparedGame(Scene Scene, RaylibSoundOutput Sound) : IDisposable
{
    public void Dispose() => Sound.Dispose();
}
