namespace GreenIsle.Platform.Ads;

/// <summary>
/// No video network: initialising works only with a numeric game identifier (without one there is no
/// service), and every video then reports that it could not show.
/// </summary>
public sealed class OfflineAdvertising : IAdvertising
{
    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public int ShowRequests { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = GameIdentifier.IsValid(gameId);
    }

    public void Show(string placement, Action<AdResult>? onFinished)
    {
        ShowRequests++;
        onFinished?.Invoke(AdResult.Failed);
    }
}
