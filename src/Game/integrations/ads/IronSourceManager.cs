/*
 * Runs the mediation network from events. Awake picks up the services, OnEnable subscribes the two
 * lifetime events, and Init passes on the consent, subscribes the format events and starts the
 * network. When the network reports that it has started, the first banner and interstitial are
 * requested; a failed banner, or an interstitial that failed or was closed, leads to the next
 * load. LoadBanner and the two banner load handlers share the availability flag, the loading flag,
 * the failure count and the retry routine, so these must change together. Rewards go to AdManager,
 * while impressions are moved to the main thread and passed to AnalyticsRevenueAds.
 */
using System.Collections;
using System.Globalization;
using Assets._GAME.Integrations.Analytics;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Services.Mediation;
using Hideaway.Services.Presentation;
using IronSourceAd;

namespace Assets._GAME.Integrations.Ads;

/// <summary>
/// The binding to the ad-mediation network: starts it with the app key, the ad units and the player's
/// consent, keeps a banner at the bottom of the screen and one interstitial loaded, hands a rewarded
/// video's reward to the ad manager and each impression's revenue to the revenue analytics. Lives on the
/// first child of <see cref="AdManager"/>.
/// </summary>
public sealed class IronSourceManager : Component, IMediationManager
{
    /// <summary>
    /// PopupGDPR writes the player's answer under this same key, 1 for agreed and 2 for not agreed.
    /// The key and the agreed value are declared separately in both classes and must stay equal, or
    /// Init would not find the answer the popup stored.
    /// </summary>
    public const string ConsentKey = "IronSource_Consent";
    public const int ConsentAgreed = 1;

    /// <summary>A failed interstitial load is asked again after this many seconds of game time.</summary>
    public const float InterstitialRetrySeconds = 5f;

    /// <summary>Failed banner loads in a row that are retried at once; later ones wait <see cref="RETRY_LOAD_AD"/>.</summary>
    public const int ImmediateBannerRetries = 3;

    private const string Prefix = "IronSourceManager: ";

#pragma warning disable IDE1006
    /// <summary>
    /// Awake overwrites this from the ads configuration when the services are installed, so a value
    /// set earlier does not last.
    /// </summary>
    public string appKey = "";
    /// <summary>
    /// True from a successful load until a failed one. Hiding the banner leaves it alone, so
    /// ShowBanner can display the banner again without a new load.
    /// </summary>
    public bool bannerAdsAvailable;
    /// <summary>
    /// Seconds of real time, not game time. At zero or below, RetryBanner waits one frame instead.
    /// </summary>
    public float RETRY_LOAD_AD = 5f;
    public bool isCompeleteAdsRV;
#pragma warning restore IDE1006

    /// <summary>
    /// Null when Awake found no services; the other methods take that as ads being off and skip
    /// their network calls.
    /// </summary>
    private IMediationNetwork? _network;
    private AdsConfig? _config;
    private MainThreadDispatcher? _dispatcher;
    /// <summary>
    /// Kept apart from _initialised because the two handler sets are attached at different moments,
    /// this one in OnEnable and the format handlers in Init. OnDestroy removes only the sets that
    /// were attached.
    /// </summary>
    private bool _lifetimeHandlersAdded;
    private bool _initialised;
    /// <summary>
    /// Set by LoadBanner and cleared only by the loaded and load-failed handlers; until one of them
    /// runs, further requests are dropped.
    /// </summary>
    private bool _bannerLoading;
    private int _bannerFailuresInARow;
    /// <summary>
    /// The retry that is waiting, or null. It keeps a second failure from starting a second retry
    /// beside it.
    /// </summary>
    private Routine? _bannerRetry;

    /// <summary>Banner loads asked of the network so far.</summary>
    public int BannerLoadRequests { get; private set; }

    /// <summary>
    /// Has to run before OnEnable and Init, since both give up when _network is null.
    /// </summary>
    protected override void Awake()
    {
        var world = World.Current;
        _dispatcher = world.Services.Dispatcher;
        var services = IntegrationServices.Of(world);
        if (services is null)
        {
            Log.Error(Prefix + "no mediation network is installed; ads stay off.");
            return;
        }
        _network = services.Mediation;
        _config = services.Config;
        appKey = services.Config.ironSourceAppKey;
    }

    protected override void OnEnable()
    {
        // Added once for the object's life: a second enable must not double every call back.
        if (_network is null || _lifetimeHandlersAdded) return;
        _lifetimeHandlersAdded = true;
        _network.SdkInitializationCompletedEvent += OnSdkInitializationCompleted;
        _network.ImpressionDataReadyEvent += OnImpressionDataReadyOnNetworkThread;
    }

    /// <summary>
    /// Without this the network's events would keep a reference to this component and go on calling
    /// it after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_network is null) return;
        if (_lifetimeHandlersAdded)
        {
            _network.SdkInitializationCompletedEvent -= OnSdkInitializationCompleted;
            _network.ImpressionDataReadyEvent -= OnImpressionDataReadyOnNetworkThread;
        }
        if (_initialised) RemoveFormatHandlers(_network);
    }

    /// <summary>
    /// Needs Awake to have found the network and OnEnable to have subscribed, or the completion
    /// event that starts the first loads would go unheard.
    /// </summary>
    public void Init()
    {
        if (_network is null || _config is null)
        {
            Log.Error(Prefix + "Init with no mediation network installed.");
            return;
        }
        if (_initialised)
        {
            Log.Warning(Prefix + "Init called again; ignored.");
            return;
        }
        // Set before the network is touched, so a call arriving from within one of its callbacks
        // stops at the check above. OnDestroy reads it too, to know whether the format handlers
        // are attached.
        _initialised = true;
        // The network takes consent only for an initialisation that follows it, so it goes first; the
        // handlers too, so that nothing the network reports during its initialisation is missed.
        var consent = World.Current.Services.Preferences.GetInt(ConsentKey, 0) == ConsentAgreed;
        // A missing answer reads as 0 here, so only a stored 1 sends true; a stored 2 and no
        // answer both send false.
        _network.SetConsent(consent);
        AddFormatHandlers(_network);
        _network.Init(appKey, _config.RewardedVideoAdUnit, _config.InterstitialAdUnit, _config.BannerAdUnit);
        _network.ShouldTrackNetworkState(true);
        _network.SetClientSideCallbacks(true);
        _network.SetAdaptersDebug(false);
        Log.Info(Prefix + "Init done, consent " + Text(consent));
    }

    // ---- interstitial ----

    public bool IsLoadInterstitialAd() => _network?.IsInterstitialReady() ?? false;

    /// <summary>
    /// Called when the network has started, after an ad closes or fails to show, and after the
    /// retry delay, which together keep a next ad on its way.
    /// </summary>
    public void LoadInterstitialAd()
    {
        if (_network is null) return;
        Log.Info("INTER loading...");
        _network.LoadInterstitial();
    }

    public void ShowInterstitialAd(string placement) => _network?.ShowInterstitial(placement);

    // ---- rewarded video ----

    public bool IsLoadRewardedAd() => _network?.IsRewardedVideoAvailable() ?? false;

    public void ShowRewardedAd(string placement) => _network?.ShowRewardedVideo(placement);

    // ---- banner ----

    public bool ShowBanner()
    {
        // True means a loaded banner was asked to display. False means a load was needed; when it
        // succeeds, OnBannerLoaded calls this method again, so the caller need not.
        if (bannerAdsAvailable)
        {
            _network?.DisplayBanner();
            return true;
        }
        Log.Info("Banner Ad Load Failed. Try again ");
        LoadBanner();
        return false;
    }

    public void HideBanner() => _network?.HideBanner();

    public void LoadBanner()
    {
        // One request at a time: a retry never stacks on a load that is still out.
        if (_network is null || _bannerLoading) return;
        // Set before the network is called: if the network answered inside LoadBanner, the handler
        // would clear the flag, and setting it afterwards would leave it stuck at true and block
        // later loads.
        _bannerLoading = true;
        BannerLoadRequests++;
        Log.Info("Start load Banner Ad...");
        _network.LoadBanner(BannerSize.Smart.WithAdaptive(true), BannerPosition.Bottom);
    }

    /// <summary>
    /// Does nothing while a banner is available. With a load still out it only logs, because
    /// LoadBanner turns the second request away.
    /// </summary>
    public void RetryLoadBannerAds()
    {
        if (bannerAdsAvailable) return;
        Log.Info("Banner Ad Load Failed. Try again ");
        LoadBanner();
    }

    public void SetConsent()
    {
        var consent = World.Current.Services.Preferences.GetInt(ConsentKey, ConsentAgreed) == ConsentAgreed;
        _network?.SetConsent(consent);
        Log.Info(Prefix + "consent " + Text(consent));
    }

    public void InterstitialReady() => Log.Info("LOAD INTER DONE!");

    public void RewardedReady() => Log.Info("LOAD REWARD DONE!");

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info(Prefix + "OnApplicationPause = " + Text(paused));
        _network?.OnApplicationPause(paused);
    }

    // ---- network events (delivered on the main thread by the network's client) ----

    private void OnSdkInitializationCompleted()
    {
        Got("SdkInitializationCompletedEvent");
        _network?.ValidateIntegration();
        // The first loads start here rather than in Init, because Init only begins the network's
        // start-up and this event marks its end.
        LoadBanner();
        LoadInterstitialAd();
    }

    private void OnBannerLoaded()
    {
        Got("BannerAdLoadedEvent");
        // All three fields are updated before ShowBanner, which reads bannerAdsAvailable: were it
        // still false, ShowBanner would request another banner instead of displaying this one.
        _bannerLoading = false;
        _bannerFailuresInARow = 0;
        bannerAdsAvailable = true;
        ShowBanner();
    }

    private void OnBannerLoadFailed(MediationError error)
    {
        Got("BannerAdLoadFailedEvent", error);
        _bannerLoading = false;
        bannerAdsAvailable = false;
        _bannerFailuresInARow++;
        Log.Info("Banner Ad Load Failed. Try again ");
        // Never from inside the failure's own call: a network that fails at once cannot recurse, and one
        // that keeps failing is asked every few seconds rather than every frame.
        if (_bannerRetry is { IsRunning: true }) return;
        // With three immediate retries, failures 1, 2 and 3 give a delay of 0 and failure 4 gives
        // RETRY_LOAD_AD, 5 seconds by default. A successful load resets the count, so the next
        // failure counts as 1 again.
        var delay = _bannerFailuresInARow <= ImmediateBannerRetries ? 0f : RETRY_LOAD_AD;
        _bannerRetry = StartRoutine(RetryBanner(delay));
    }

    /// <summary>
    /// Both branches yield before loading, so even a delay of 0 puts the new request outside the
    /// failure handler.
    /// </summary>
    private IEnumerator RetryBanner(float delaySeconds)
    {
        if (delaySeconds > 0) yield return new WaitForSecondsRealtime(delaySeconds);
        else yield return null;
        // Must come before LoadBanner: if that load failed at once, OnBannerLoadFailed would still
        // find this routine running, start no new one, and the retries would end.
        _bannerRetry = null; // this retry is spent; a failure of its load may start the next one
        LoadBanner();
    }

    private void OnInterstitialReady()
    {
        Got("InterstitialAdReadyEvent");
        Log.Info("LOAD INTER DONE!");
    }

    private void OnInterstitialLoadFailed(MediationError error)
    {
        Got("InterstitialAdLoadFailedEvent", error);
        StartRoutine(RetryInterstitial());
    }

    private IEnumerator RetryInterstitial()
    {
        // Counts game time, unlike the banner's retry, so a stopped game clock holds this one
        // back.
        yield return new WaitForSeconds(InterstitialRetrySeconds);
        LoadInterstitialAd();
    }

    /// <summary>
    /// Asks for another ad at once. Should that load fail as well, OnInterstitialLoadFailed takes
    /// over with its five-second wait.
    /// </summary>
    private void OnInterstitialShowFailed(MediationError error)
    {
        Got("InterstitialAdShowFailedEvent", error);
        LoadInterstitialAd();
    }

    /// <summary>
    /// The ad has been used up, so the next one is requested now, to be ready for a later show.
    /// </summary>
    private void OnInterstitialClosed()
    {
        Got("InterstitialAdClosedEvent");
        LoadInterstitialAd();
    }

    /// <summary>
    /// Only logs; no flag needs updating, because IsLoadRewardedAd asks the network afresh on each
    /// call.
    /// </summary>
    private void OnRewardedAvailabilityChanged(bool available)
    {
        Log.Info(available ? "LOAD REWARD DONE!" : "reward Loading...");
        Log.Info(Prefix + "I got RewardedVideoAvailabilityChangedEvent, value = " + Text(available));
    }

    private void OnRewardedVideoRewarded(MediationPlacement placement)
    {
        Log.Info(Prefix + "I got RewardedVideoAdRewardedEvent, amount = " +
                 placement.RewardAmount.ToString(CultureInfo.InvariantCulture) + " name = " + placement.RewardName);
        isCompeleteAdsRV = true;
        // Only this event delivers a success. Closing the video merely ends the show, and with no
        // AdManager instance the reward goes no further than the log.
        AdManager.Instance?.DeliverReward(AdManager.REWARD_SUCCESS);
    }

    private void OnRewardedVideoClosed()
    {
        Got("RewardedVideoAdClosedEvent");
        // The show is over; a reward notice that comes later belongs to nobody.
        AdManager.Instance?.EndRewardedShow();
    }

    /// <summary>
    /// Ends the show just as a close does, but delivers no reward.
    /// </summary>
    private void OnRewardedVideoShowFailed(MediationError error)
    {
        Got("RewardedVideoAdShowFailedEvent", error);
        AdManager.Instance?.EndRewardedShow();
    }

    /// <summary>
    /// Logs without ending a show, since a failed load is not a failed show.
    /// </summary>
    private void OnRewardedVideoLoadFailed(MediationError error) => Got("RewardedVideoAdLoadFailedEvent", error);

    // ---- impressions (on the network's own thread) ----

    private void OnImpressionDataReadyOnNetworkThread(ImpressionData impression) =>
        _dispatcher?.Post(() => OnImpressionDataReady(impression), "mediation impression");

    private void OnImpressionDataReady(ImpressionData impression)
    {
        // The short line only: the full record carries the encrypted price and stays out of the log.
        Log.Info(Prefix + "I got ImpressionDataReadyEvent: " + impression);
        // An impression that names no ad network is logged but reported to neither service. The
        // price is checked later, by each send method.
        if (string.IsNullOrEmpty(impression.AdNetwork)) return;
        AnalyticsRevenueAds.SendEventFB(impression);
        AnalyticsRevenueAds.SendEventAF(impression);
    }

    // ---- handler lists ----

    private void AddFormatHandlers(IMediationNetwork n)
    {
        // Each line here needs its counterpart in RemoveFormatHandlers; a handler missing there
        // would stay attached after OnDestroy.
        n.BannerAdLoadedEvent += OnBannerLoaded;
        n.BannerAdLoadFailedEvent += OnBannerLoadFailed;
        n.BannerAdClickedEvent += OnBannerClicked;
        n.BannerAdScreenPresentedEvent += OnBannerScreenPresented;
        n.BannerAdScreenDismissedEvent += OnBannerScreenDismissed;
        n.BannerAdLeftApplicationEvent += OnBannerLeftApplication;

        n.InterstitialAdReadyEvent += OnInterstitialReady;
        n.InterstitialAdLoadFailedEvent += OnInterstitialLoadFailed;
        n.InterstitialAdShowSucceededEvent += OnInterstitialShowSucceeded;
        n.InterstitialAdShowFailedEvent += OnInterstitialShowFailed;
        n.InterstitialAdClickedEvent += OnInterstitialClicked;
        n.InterstitialAdOpenedEvent += OnInterstitialOpened;
        n.InterstitialAdClosedEvent += OnInterstitialClosed;

        n.RewardedVideoAdOpenedEvent += OnRewardedVideoOpened;
        n.RewardedVideoAdClosedEvent += OnRewardedVideoClosed;
        n.RewardedVideoAdStartedEvent += OnRewardedVideoStarted;
        n.RewardedVideoAdEndedEvent += OnRewardedVideoEnded;
        n.RewardedVideoAdClickedEvent += OnRewardedVideoClicked;
        n.RewardedVideoAvailabilityChangedEvent += OnRewardedAvailabilityChanged;
        n.RewardedVideoAdRewardedEvent += OnRewardedVideoRewarded;
        n.RewardedVideoAdShowFailedEvent += OnRewardedVideoShowFailed;
        n.RewardedVideoAdLoadFailedEvent += OnRewardedVideoLoadFailed;
    }

    /// <summary>
    /// Removal works with new delegates because two delegates are equal when they have the same
    /// target and method.
    /// </summary>
    private void RemoveFormatHandlers(IMediationNetwork n)
    {
        n.BannerAdLoadedEvent -= OnBannerLoaded;
        n.BannerAdLoadFailedEvent -= OnBannerLoadFailed;
        n.BannerAdClickedEvent -= OnBannerClicked;
        n.BannerAdScreenPresentedEvent -= OnBannerScreenPresented;
        n.BannerAdScreenDismissedEvent -= OnBannerScreenDismissed;
        n.BannerAdLeftApplicationEvent -= OnBannerLeftApplication;

        n.InterstitialAdReadyEvent -= OnInterstitialReady;
        n.InterstitialAdLoadFailedEvent -= OnInterstitialLoadFailed;
        n.InterstitialAdShowSucceededEvent -= OnInterstitialShowSucceeded;
        n.InterstitialAdShowFailedEvent -= OnInterstitialShowFailed;
        n.InterstitialAdClickedEvent -= OnInterstitialClicked;
        n.InterstitialAdOpenedEvent -= OnInterstitialOpened;
        n.InterstitialAdClosedEvent -= OnInterstitialClosed;

        n.RewardedVideoAdOpenedEvent -= OnRewardedVideoOpened;
        n.RewardedVideoAdClosedEvent -= OnRewardedVideoClosed;
        n.RewardedVideoAdStartedEvent -= OnRewardedVideoStarted;
        n.RewardedVideoAdEndedEvent -= OnRewardedVideoEnded;
        n.RewardedVideoAdClickedEvent -= OnRewardedVideoClicked;
        n.RewardedVideoAvailabilityChangedEvent -= OnRewardedAvailabilityChanged;
        n.RewardedVideoAdRewardedEvent -= OnRewardedVideoRewarded;
        n.RewardedVideoAdShowFailedEvent -= OnRewardedVideoShowFailed;
        n.RewardedVideoAdLoadFailedEvent -= OnRewardedVideoLoadFailed;
    }

    /// <summary>
    /// The handlers from here to OnRewardedVideoEnded only log; they change no state and request no
    /// load.
    /// </summary>
    private void OnBannerClicked() => Got("BannerAdClickedEvent");
    private void OnBannerScreenPresented() => Got("BannerAdScreenPresentedEvent");
    private void OnBannerScreenDismissed() => Got("BannerAdScreenDismissedEvent");
    private void OnBannerLeftApplication() => Got("BannerAdLeftApplicationEvent");
    private void OnInterstitialShowSucceeded() => Got("InterstitialAdShowSucceededEvent");
    private void OnInterstitialClicked() => Got("InterstitialAdClickedEvent");
    private void OnInterstitialOpened() => Got("InterstitialAdOpenedEvent");
    private void OnRewardedVideoOpened() => Got("RewardedVideoAdOpenedEvent");
    private void OnRewardedVideoStarted() => Got("RewardedVideoAdStartedEvent");
    private void OnRewardedVideoEnded() => Got("RewardedVideoAdEndedEvent");
    private static void OnRewardedVideoClicked(MediationPlacement placement) { }

    private static void Got(string eventName) => Log.Info(Prefix + "I got " + eventName);

    /// <summary>
    /// The invariant culture keeps the code's digits and sign the same whatever the device's
    /// language.
    /// </summary>
    private static void Got(string eventName, MediationError error) =>
        Log.Info(Prefix + "I got " + eventName + ", code: " + error.Code.ToString(CultureInfo.InvariantCulture) +
                 ", description: " + error.Description);

    private static string Text(bool value) => value ? "True" : "False";
}
