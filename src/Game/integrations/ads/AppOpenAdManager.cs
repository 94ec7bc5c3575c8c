using System.Globalization;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Services.AppOpen;

namespace Assets._GAME.Integrations.Ads;

/// <summary>
/// App-open ads: loads one, falling back through three ad units of decreasing value, shows the first ad of
/// the run as soon as it loads, and later ones when the app comes back to the foreground. Every call back
/// of the SDK comes on its own thread and is handed to the main thread before it touches these fields.
/// A load that has not answered after <see cref="LOAD_TIMEOUT_SECONDS"/> counts as failed, so a lost answer
/// cannot hold every later load back.
/// </summary>
public sealed class AppOpenAdManager : IAppOpenAdManager
{
    /// <summary>How long a load may go unanswered (real time) before the chain moves on.</summary>
    public const float LOAD_TIMEOUT_SECONDS = 20f;

#pragma warning disable IDE1006
    public readonly string test_Key;
    public bool isEnableTest;
    public readonly string ID_TIER_1;
    public readonly string ID_TIER_2;
    public readonly string ID_TIER_3;

    private IAppOpenAd? ad;
    private int tierIndex = 1;
    private bool isShowingAd;
    private bool isFirstShow;
#pragma warning restore IDE1006

    private readonly IAppOpenAdSdk _sdk;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly World _world;
    private bool _loading;
    private int _loadNumber;
    private float _loadDeadline;
    private IAppOpenAd? _shownAd;

    /// <param name="world">Its dispatcher takes the SDK's call backs; its frames watch the load's deadline.</param>
    public AppOpenAdManager(IAppOpenAdSdk sdk, AdsConfig config, World world)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        ArgumentNullException.ThrowIfNull(config);
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _dispatcher = world.Services.Dispatcher;
        // Unscaled: a full-screen ad holds the game's time at 0 while loads go on.
        world.Loop.Hook(FramePhase.AfterUpdate, "app-open load timeout", _ => CheckLoadDeadline());
        test_Key = config.AppOpenTestAdUnit;
        ID_TIER_1 = config.ID_TIER_1;
        ID_TIER_2 = config.ID_TIER_2;
        ID_TIER_3 = config.ID_TIER_3;
    }

    /// <summary>The run's instance, made at first use from the installed SDK; null when none is installed.</summary>
    public static AppOpenAdManager? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            var services = IntegrationServices.Of(world);
            if (world is null || services is null) return null;
            return world.GetModule(w => new AppOpenAdManager(services.AppOpen, services.Config, w));
        }
    }

    public bool IsShowed => isFirstShow;
    public bool IsAdAvailable => ad is not null;
    public bool IsShowingAd => isShowingAd;

    /// <summary>The tier the next load asks for (1 to 3).</summary>
    public int TierIndex => tierIndex;

    /// <summary>Called once the SDK has finished initialising.</summary>
    public void LoadAd() => LoadAOA();

    public void ShowAdIfAvailable()
    {
        if (isShowingAd) return;
        if (ad is null)
        {
            LoadAOA();
            return;
        }
        // Asked to show already and not yet presented: its handlers are in place once.
        if (ReferenceEquals(ad, _shownAd)) return;
        var shown = ad;
        _shownAd = shown;
        shown.Dismissed += () => Post(OnDismissed);
        shown.FailedToPresent += error => Post(() => OnFailedToPresent(error));
        shown.Presented += () => Post(OnPresented);
        shown.ImpressionRecorded += () => Post(() => Log.Info("Recorded ad impression"));
        shown.Paid += value => Post(() => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros)));
        isFirstShow = true;
        shown.Show();
        AnalyticsService.LogEventAppOpenAdsShow();
    }

    private void LoadAOA()
    {
        // One chain at a time: a foreground return while a load is out waits for that load.
        if (_loading) return;
        _loading = true;
        var unit = isEnableTest ? test_Key : tierIndex switch
        {
            2 => ID_TIER_2,
            3 => ID_TIER_3,
            _ => ID_TIER_1,
        };
        Log.Info("Start request Open App Ads: Tier" + tierIndex.ToString(CultureInfo.InvariantCulture));
        var number = ++_loadNumber;
        _loadDeadline = _world.Time.UnscaledTime + LOAD_TIMEOUT_SECONDS;
        _sdk.Load(unit, ScreenOrientation.Portrait, (loaded, error) => Post(() => OnAnswer(number, loaded, error)));
    }

    private void CheckLoadDeadline()
    {
        if (!_loading || _world.Time.UnscaledTime < _loadDeadline) return;
        // The answer may still come; it belongs to a load given up on and is turned away then.
        _loadNumber++;
        OnLoaded(null, "no answer within " + LOAD_TIMEOUT_SECONDS.ToString(CultureInfo.InvariantCulture) + " s");
    }

    private void OnAnswer(int number, IAppOpenAd? loaded, AppOpenAdError? error)
    {
        if (number == _loadNumber)
        {
            OnLoaded(loaded, error?.Message ?? "unknown");
            return;
        }
        Log.Info("Open App Ads: a late answer to a load given up on is dropped");
        loaded?.Destroy();
    }

    private void OnLoaded(IAppOpenAd? loaded, string failure)
    {
        _loading = false;
        if (loaded is null)
        {
            Log.Info("Open App Ads failed to load: Tier" + tierIndex.ToString(CultureInfo.InvariantCulture) +
                     " reason: " + failure);
            tierIndex++;
            if (tierIndex > 3)
            {
                tierIndex = 1;
                return;
            }
            LoadAOA();
            return;
        }
        ad = loaded;
        tierIndex = 1;
        if (!isFirstShow)
        {
            ShowAdIfAvailable();
            isFirstShow = true;
        }
    }

    private void OnDismissed()
    {
        Log.Info("Closed app open ad");
        ad = null;
        isShowingAd = false;
        LoadAOA();
    }

    private void OnFailedToPresent(AppOpenAdError error)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.Message));
        ad = null;
        LoadAOA();
    }

    private void OnPresented()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void Post(Action action) => _dispatcher.Post(action, "app-open ad");
}
