using GreenIsle.Platform.Ads;

namespace GreenIsle.Desktop.Ads;

/// <summary>
/// The desktop's advertising service: no network and no videos, but a placement shown as a marked test
/// advert over the game for <see cref="Duration"/> seconds, which the player may close sooner. It
/// refuses to initialise without a numeric game identifier (then there is no service).
/// </summary>
internal sealed class AdvertStandIn : IAdvertising
{
    public const float Duration = 5f;

    private readonly Action<string> log;
    private Action<AdResult>? finished;
    private bool refusalLogged;

    public AdvertStandIn(Action<string> log) => this.log = log;

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    /// <summary>Whether an advert is on the screen (the game then gets no input).</summary>
    public bool Showing { get; private set; }
    public string Placement { get; private set; } = "";
    /// <summary>Seconds until the advert shown ends by itself.</summary>
    public float Remaining { get; private set; }
    public int ShownCount { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        TestMode = testMode;
        IsInitialized = GameIdentifier.IsValid(gameId);
        if (IsInitialized || refusalLogged) return;
        refusalLogged = true;
        log(gameId.Length == 0
            ? "Adverts are off: no game identifier was given."
            : $"Adverts are off: the game identifier '{Shorten(gameId)}' is not a number.");
    }

    public void Show(string placement, Action<AdResult>? onFinished)
    {
        // One at a time; a placement asked for meanwhile, or before the service is ready, is not shown.
        if (!IsInitialized || Showing)
        {
            onFinished?.Invoke(AdResult.Failed);
            return;
        }
        Showing = true;
        Placement = placement;
        Remaining = Duration;
        finished = onFinished;
        ShownCount++;
        log($"advert shown: {placement}{(TestMode ? " (test)" : "")}");
    }

    /// <summary>Runs the advert's time on by a frame's seconds; it ends when they are up.</summary>
    public void Update(float seconds)
    {
        if (!Showing) return;
        Remaining = MathF.Max(0, Remaining - seconds);
        if (Remaining == 0) End(AdResult.Completed);
    }

    /// <summary>The player closes the advert before its end.</summary>
    public void Close()
    {
        if (Showing) End(AdResult.Skipped);
    }

    private void End(AdResult result)
    {
        Showing = false;
        var done = finished;
        finished = null;
        done?.Invoke(result);
    }

    private static string Shorten(string id) => id.Length <= GameIdentifier.MaxLength ? id : id[..GameIdentifier.MaxLength] + "…";
}
