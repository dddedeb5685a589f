using GreenIsle.Platform.Ads;

namespace GreenIsle.Harness;

/// <summary>
/// An advertising service for tests: it initialises when <see cref="Available"/> is set (and the game
/// identifier is numeric), keeps every placement asked for, and reports each video's outcome as told.
/// </summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    /// <summary>Whether the service can be reached; switching it off later leaves an initialised service as it is.</summary>
    public bool Available { get; set; } = true;
    /// <summary>What each shown video reports.</summary>
    public AdResult Outcome { get; set; } = AdResult.Completed;

    public bool IsInitialized { get; private set; }
    public int InitializeCalls { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public List<string> Shown { get; } = new();

    public void Initialize(string gameId, bool testMode)
    {
        InitializeCalls++;
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = Available && GameIdentifier.IsValid(gameId);
    }

    public void Show(string placement, Action<AdResult>? onFinished)
    {
        Shown.Add(placement);
        onFinished?.Invoke(IsInitialized ? Outcome : AdResult.Failed);
    }
}
