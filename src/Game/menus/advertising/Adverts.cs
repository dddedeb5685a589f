using GreenIsle.Game.State;
using GreenIsle.Platform.Ads;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Menus.Advertising;

/// <summary>
/// The advertising service's offers: an interstitial video now and then, and rewarded videos that pay
/// credit at once (200, 25, or the credit board's 10 with experience), whatever the video's outcome.
/// </summary>
public sealed class Adverts : Component
{
    /// <summary>Seconds from <see cref="CallRepeater"/> to the first interstitial offer, and between the later ones.</summary>
    public const float FirstOffer = 300f, OfferPeriod = 500f;

    public string _gameID = "";
    public string _rewardedVideo = "Rewarded_Android";
    public string _interstitialVideo = "Interstitial_Android";
    public bool _testMode = true;
    public GameObject NoadsWindow = null!;

    // One delegate for the timer, so asking whether it runs compares like with like and allocates nothing.
    private Action? seeNow;

    private IAdvertising Service => Scene.Ads;
    private InventoryStock? Stock => GetComponent<InventoryStock>();

    /// <summary>Whether the repeating interstitial offer runs.</summary>
    public bool RepeaterStarted => seeNow != null && IsInvoking(seeNow);

    protected override void Awake()
    {
        seeNow = SeeAdvertNow;
        // The identifier is the host's setting; a scene may have set one of its own.
        if (_gameID.Length == 0) _gameID = Scene.Services.AdGameId;
    }

    protected override void Start() => Service.Initialize(_gameID, _testMode);

    /// <summary>
    /// Starts the repeating interstitial offer: first after 300 seconds, then every 500. Once a run: the
    /// tutorial can be closed again and again before the avatar is saved, and each close calls this.
    /// </summary>
    public void CallRepeater()
    {
        seeNow ??= SeeAdvertNow;
        if (IsInvoking(seeNow)) return;
        InvokeRepeating(seeNow, FirstOffer, OfferPeriod);
    }

    /// <summary>The interstitial offer: shown when the service is (or now becomes) ready; it grants nothing.</summary>
    public void SeeAdvertNow()
    {
        if (!Service.IsInitialized) Service.Initialize(_gameID, _testMode);
        if (!Service.IsInitialized) return;
        Service.Show(_interstitialVideo, null);
    }

    /// <summary>The low-credit window's offer: a rewarded video, and 200 credit at once.</summary>
    public void SeeAdvertPlus200()
    {
        if (!ShowRewarded()) return;
        Stock?.GetFreeCredit();
    }

    /// <summary>The credit board's offer: a rewarded video, and 25 credit at once.</summary>
    public void SeeAdvertPlus25()
    {
        if (!ShowRewarded()) return;
        Stock?.GetFreeCredit25();
    }

    /// <summary>The credit board's WATCH AN ADVERT: a rewarded video, then the experience and 10 credit of <see cref="InventoryStock.WatchAdvert"/>.</summary>
    public void SeeAdvertPlus10()
    {
        if (!ShowRewarded()) return;
        Stock?.WatchAdvert();
    }

    public void LoseNoadsWindow() => NoadsWindow.SetActive(false);

    // Without a service the player is told so and nothing is paid.
    private bool ShowRewarded()
    {
        if (!Service.IsInitialized)
        {
            NoadsWindow.SetActive(true);
            return false;
        }
        Service.Show(_rewardedVideo, null);
        return true;
    }
}
