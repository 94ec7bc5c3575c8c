using Hideaway.Services.Presentation;

namespace Hideaway.Services.Mediation;

/// <summary>
/// The ad-mediation network's client. Its events are queued and delivered on the main thread, except
/// <see cref="ImpressionDataReadyEvent"/>, which arrives on the network's own thread.
/// </summary>
public interface IMediationNetwork
{
    /// <summary>Starts the network with the app key and the ad units it should serve (rewarded video, interstitial, banner).</summary>
    void Init(string appKey, params string[] adUnits);

    void ShouldTrackNetworkState(bool track);
    void SetClientSideCallbacks(bool enabled);
    void SetAdaptersDebug(bool enabled);

    /// <summary>The player's consent; takes effect for an Init that follows it.</summary>
    void SetConsent(bool consent);

    /// <summary>Writes the integration's state to the log.</summary>
    void ValidateIntegration();

    void OnApplicationPause(bool isPaused);

    void LoadBanner(BannerSize size, BannerPosition position);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial(string placement);

    /// <summary>The network loads rewarded videos by itself; this says whether one is ready.</summary>
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo(string placement);

    event Action? SdkInitializationCompletedEvent;

    event Action? BannerAdLoadedEvent;
    event Action<MediationError>? BannerAdLoadFailedEvent;
    event Action? BannerAdClickedEvent;
    event Action? BannerAdScreenPresentedEvent;
    event Action? BannerAdScreenDismissedEvent;
    event Action? BannerAdLeftApplicationEvent;

    event Action? InterstitialAdReadyEvent;
    event Action<MediationError>? InterstitialAdLoadFailedEvent;
    event Action? InterstitialAdOpenedEvent;
    event Action? InterstitialAdShowSucceededEvent;
    event Action<MediationError>? InterstitialAdShowFailedEvent;
    event Action? InterstitialAdClickedEvent;
    event Action? InterstitialAdClosedEvent;

    event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    event Action? RewardedVideoAdOpenedEvent;
    event Action? RewardedVideoAdStartedEvent;
    event Action? RewardedVideoAdEndedEvent;
    event Action? RewardedVideoAdClosedEvent;
    event Action<MediationPlacement>? RewardedVideoAdClickedEvent;
    event Action<MediationPlacement>? RewardedVideoAdRewardedEvent;
    event Action<MediationError>? RewardedVideoAdShowFailedEvent;
    event Action<MediationError>? RewardedVideoAdLoadFailedEvent;

    /// <summary>Raised on the network's thread, not the main thread.</summary>
    event Action<ImpressionData>? ImpressionDataReadyEvent;
}
