namespace GreenIsle.Platform.Ads;

public enum AdResult { Completed, Skipped, Failed }

/// <summary>A service that shows rewarded and interstitial videos by placement.</summary>
public interface IAdvertising
{
    void Initialize(string gameId, bool testMode);
    bool IsInitialized { get; }
    void Show(string placement, Action<AdResult>? onFinished);
}
