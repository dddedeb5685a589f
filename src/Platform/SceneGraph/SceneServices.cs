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
    /// <summary>The effects' volume and the mute the host keeps; the account page sets them.</summary>
    public ISoundSettings? SoundSettings { get; init; }
    /// <summary>The last moment (UTC) the game was seen running before this start; null on a first start.</summary>
    public DateTime? LastSeenUtc { get; init; }
    /// <summary>Ends the game as closing the window does (saving included); null where nothing can end it.</summary>
    public Action? Quit { get; init; }
    /// <summary>The folder the saved game lives in, where the game may write files for the player (an export); null where there is none.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Writes a report a player can send and returns its path, or null when it could not be written; null where the host writes none.</summary>
    public Func<string?>? SaveReport { get; init; }
    /// <summary>What an exception in a component's code does: thrown on by default, logged and skipped in the window.</summary>
    public FaultMode Faults { get; init; } = FaultMode.Throw;
}
