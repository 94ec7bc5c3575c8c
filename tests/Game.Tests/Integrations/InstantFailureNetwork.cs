/*
 * Stands in for a mediation network in the banner retry test. Init and LoadBanner raise their
 * events before returning, so a subscriber's handler runs inside the call it reacts to. LoadBanner
 * counts its calls and how deeply they nest, which lets a test tell a retry on a later frame from
 * a recursive one. The other operations do nothing, and the readiness queries answer false.
 */
using Hideaway.Services.Mediation;
using Hideaway.Services.Presentation;

namespace Hideaway.Game.Tests.Integrations;

/// <summary>
/// A network that initialises at once and fails every banner load inside the load call itself, as an SDK
/// may when it has no fill cached: the case where a retry made from the failure handler would recurse.
/// </summary>
internal sealed class InstantFailureNetwork : IMediationNetwork
{
    /// <summary>
    /// Total requests, nested ones included.
    /// </summary>
    public int BannerLoads { get; private set; }
    /// <summary>
    /// Number of LoadBanner calls now on the stack; back at 0 once the outermost one returns.
    /// </summary>
    public int Depth { get; private set; }
    /// <summary>
    /// Highest Depth reached. It stays at 1 while retries come from later frames and becomes 2 as
    /// soon as a failure handler calls LoadBanner itself.
    /// </summary>
    public int MaxDepth { get; private set; }

    /// <summary>
    /// Ignores its arguments and raises completion at once, so handlers must be subscribed before
    /// Init is called or they miss the event.
    /// </summary>
    public void Init(string appKey, params string[] adUnits) => SdkInitializationCompletedEvent?.Invoke();

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        BannerLoads++;
        Depth++;
        MaxDepth = Math.Max(MaxDepth, Depth);
        // The finally block keeps Depth right even when a handler throws; otherwise later calls
        // would look nested.
        try
        {
            BannerAdLoadFailedEvent?.Invoke(new MediationError(MediationErrorCode.NoFill, "no fill"));
        }
        finally
        {
            Depth--;
        }
    }

    public void ShouldTrackNetworkState(bool track) { }
    public void SetClientSideCallbacks(bool enabled) { }
    public void SetAdaptersDebug(bool enabled) { }
    public void SetConsent(bool consent) { }
    public void ValidateIntegration() { }
    public void OnApplicationPause(bool isPaused) { }
    public void DisplayBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public void LoadInterstitial() { }
    /// <summary>
    /// Never ready, so code that asks before showing an interstitial will not go on to show one.
    /// </summary>
    public bool IsInterstitialReady() => false;
    public void ShowInterstitial(string placement) { }
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo(string placement) { }

#pragma warning disable CS0067 // the events this network never raises
    /// <summary>
    /// This event and BannerAdLoadFailedEvent are the two that get raised; the others exist to
    /// satisfy the interface, hence the suppressed warning.
    /// </summary>
    public event Action? SdkInitializationCompletedEvent;
    public event Action? BannerAdLoadedEvent;
    public event Action<MediationError>? BannerAdLoadFailedEvent;
    public event Action? BannerAdClickedEvent;
    public event Action? BannerAdScreenPresentedEvent;
    public event Action? BannerAdScreenDismissedEvent;
    public event Action? BannerAdLeftApplicationEvent;
    public event Action? InterstitialAdReadyEvent;
    public event Action<MediationError>? InterstitialAdLoadFailedEvent;
    public event Action? InterstitialAdOpenedEvent;
    public event Action? InterstitialAdShowSucceededEvent;
    public event Action<MediationError>? InterstitialAdShowFailedEvent;
    public event Action? InterstitialAdClickedEvent;
    public event Action? InterstitialAdClosedEvent;
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    public event Action? RewardedVideoAdOpenedEvent;
    public event Action? RewardedVideoAdStartedEvent;
    public event Action? RewardedVideoAdEndedEvent;
    public event Action? RewardedVideoAdClosedEvent;
    public event Action<MediationPlacement>? RewardedVideoAdClickedEvent;
    public event Action<MediationPlacement>? RewardedVideoAdRewardedEvent;
    public event Action<MediationError>? RewardedVideoAdShowFailedEvent;
    public event Action<MediationError>? RewardedVideoAdLoadFailedEvent;
    public event Action<ImpressionData>? ImpressionDataReadyEvent;
#pragma warning restore CS0067
}
