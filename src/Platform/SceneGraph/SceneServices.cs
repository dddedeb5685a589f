using GreenIsle.Platform.Ads;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>Everything outside the scene graph that components reach: time, chance, storage, logs, adverts, sound.</summary>
public sealed class SceneServices
{
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required ISettingsStore Store { get; init; }
    public DebugLog Log { get; init; } = new();
    public IAdvertising Ads { get; init; } = new OfflineAdvertising();
    /// <summary>The advertising service's game identifier, a numeric text (a setting of the host); empty for none.</summary>
    public string AdGameId { get; init; } = "";
    public ISoundOutput? Sound { get; init; }
    /// <summary>What an exception in a component's code does: thrown on by default, logged and skipped in the window.</summary>
    public FaultMode Faults { get; init; } = FaultMode.Throw;
}
