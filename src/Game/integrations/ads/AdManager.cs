using Assets._GAME.Integrations.Ads;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using R3;

namespace IronSourceAd;

/// <summary>
/// The ad manager the ads facade forwards to, over the mediation network binding on its first child:
/// shows an interstitial or a rewarded video only when one is loaded, reports each show to analytics and
/// turns the network's reward notice into the caller's <see cref="AdsResult"/>.
/// </summary>
public sealed class AdManager : Component, IAdsManager
{
#pragma warning disable IDE1006
    public static readonly int REWARD_SUCCESS = 1;

    private static AdManager? _instance;

    public IMediationManager? mediation;
    public Action? onLoaded;
    public Action<string>? onFailedToLoad;
    public Action? onOpening;
    public Action? onClosed;
    public Action? onAdClicked;

    /// <summary>The pending reward call back of the rewarded show on screen; it runs at most once.</summary>
    public Action<int>? onGetReward;

    public Assets._GAME.Integrations.Analytics.FirebaseService? firebaseService; // never set
    public readonly CompositeDisposable disposables = new();
#pragma warning restore IDE1006

    /// <summary>The one instance, or null when none is in the loaded scenes.</summary>
    public static AdManager? Instance => SingletonSlot.IsEmpty(_instance) ? null : _instance;

    public bool MustShowInterBackup { get; set; }

    protected override void Awake()
    {
        if (SingletonSlot.IsEmpty(_instance))
        {
            _instance = this;
            World.DontDestroyOnLoad(Transform.SceneObject);
            return;
        }
        if (!ReferenceEquals(_instance!.SceneObject, SceneObject)) World.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void Init()
    {
        mediation = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<IMediationManager>() : null;
        if (mediation is null)
        {
            Log.Error("AdManager: no mediation manager on the first child; ads stay off.");
            return;
        }
        mediation.Init();
        Log.Info("INIT MEDIATION!");
    }

    public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement) =>
        ShowRewardedAd(code => OnCalled(code == REWARD_SUCCESS ? AdsResult.Success : AdsResult.Failed), levelIndex, placement);

    public void ShowInterstitial(int levelIndex, string placement) => ShowInterstitialAd(levelIndex, placement);

    /// <summary>
    /// Shows a rewarded video when one is loaded. Only this caller hears of this video's reward, once; a
    /// request while another video is still on screen is refused, so that video's reward cannot reach it.
    /// </summary>
    public bool ShowRewardedAd(Action<int> callback, int levelIndex, string placement)
    {
        if (mediation is null || !mediation.IsLoadRewardedAd()) return false;
        if (onGetReward is not null)
        {
            Log.Warning("AdManager: a rewarded video is still on screen; " + placement + " not shown.");
            return false;
        }
        onOpening = null;
        onClosed = null;
        onAdClicked = null;
        onGetReward = callback;
        mediation.ShowRewardedAd(placement);
        AnalyticsService.LogEventRewardedVideoShow(levelIndex, placement);
        return true;
    }

    public bool ShowInterstitialAd(int levelIndex, string placement)
    {
        if (mediation is null || !mediation.IsLoadInterstitialAd()) return false;
        mediation.ShowInterstitialAd(placement);
        AnalyticsService.LogEventInterstitialShow(levelIndex, placement);
        return true;
    }

    /// <summary>The network reports the video on screen rewarded: its caller is called back, once.</summary>
    public void DeliverReward(int code)
    {
        var pending = onGetReward;
        onGetReward = null;
        pending?.Invoke(code);
    }

    /// <summary>The rewarded video on screen ended or failed to show: its call back is dropped.</summary>
    public void EndRewardedShow() => onGetReward = null;

    // ---- operations kept for content that asks for an ad by kind ----

    public bool ShowAd(string placement, int id)
    {
        if (mediation is null) return false;
        switch ((AdsType)id)
        {
            case AdsType.INTERSTITIAL:
                mediation.ShowInterstitialAd(placement);
                return true;
            case AdsType.VIDEO_REWARD:
                mediation.ShowRewardedAd(placement);
                return true;
            case AdsType.NO_AD:
                return true;
            default:
                return false;
        }
    }

    public bool ShowAd(string placement, int id, Action? onOpened, Action? onClosed, Action? onAdClicked, Action<int>? onGetReward)
    {
        RegisterInterstitialListener(onOpened, onClosed, onAdClicked, onGetReward);
        return ShowAd(placement, id);
    }

    public void RegisterInterstitialListener(Action? onOpened, Action? onClosed, Action? onAdClicked, Action<int>? onGetReward)
    {
        onOpening = onOpened;
        this.onClosed = onClosed;
        this.onAdClicked = onAdClicked;
        this.onGetReward = onGetReward;
    }

    public bool ShowBanner(int bannerId)
    {
        try
        {
            return mediation?.ShowBanner() ?? false;
        }
        catch (Exception e)
        {
            Log.Exception(e, "AdManager.ShowBanner");
            return false;
        }
    }

    public bool HideBanner(int bannerId)
    {
        mediation?.HideBanner();
        return true;
    }

    /// <summary>Reads the switch from the analytics service when one was given; the service's own push sets it otherwise.</summary>
    public void SetShowInterBackupFromFirebase()
    {
        if (firebaseService is null)
        {
            Log.Warning("AdManager: no analytics service to read the backup switch from.");
            return;
        }
        if (firebaseService.GetRemoteConfigByKey(AdsConfig.InterBackupRemoteConfigKey) is { } value)
            MustShowInterBackup = value.BooleanValue;
    }

    public void UnSubscribe() => disposables.Clear();
}
