using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>A game ready to run: its scene and the sound it plays on.</summary>
internal sealed record PreparedGame(Scene Scene, RaylibSoundOutput Sound) : IDisposable
{
    public void Dispose() => Sound.Dispose();
}
