using System.Collections;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Hideaway.Engine;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.Time;
using Hideaway.Engine.UI;

namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>
/// The first scene's start-up: asks for consent once, starts the ad SDKs and loads the lobby behind the
/// loading bar (0.5 s, then a 5 s fill to 0.7, then the real progress; the lobby activates once the bar
/// reaches 0.9). Lives only in the first scene: its creation hook neither registers nor survives loads.
/// </summary>
public sealed class LoadingManager : GameSingleton<LoadingManager>
{
    public const string SHOW_GDPR_KEY = "showGDPR";
    public const float WAIT_BEFORE_LOADING = 0.5f;
    public const float FILL_SECONDS = 5f;
    public const float FILL_TO = 0.7f;
    public const float ACTIVATE_AT = 0.9f;

    public Image? imgLoading;
    public float timeLoading = 5f;
    public IConsentPopup? popupGDPR;
    public IAppOpenAdManager? appOpenAdManager;
    public string firstScene = Constants.LOBBY_SCENE;
    public Slider? loadingBar;

    private bool _initialised;
    private float _shownBar;

    private bool ConsentShown => popupGDPR is Component { } popup && popup.IsAlive() && popup.SceneObject.ActiveInHierarchy;

    /// <summary>The load of the lobby, once begun.</summary>
    public SceneLoadOperation? LobbyLoad { get; private set; }

    protected override void Awake()
    {
        var world = World.Current;
        world.Probes.Register("loadingBar", () => _shownBar >= ACTIVATE_AT ? "full" : _shownBar > 0f ? "filling" : "empty");
        world.Probes.Register("consentPopup", () => ConsentShown ? "shown" : "hidden");
        world.Dump.Register("launch", () => new Dictionary<string, object?>
        {
            ["loadingBar"] = loadingBar.IsAlive() ? loadingBar.Value : null,
            ["consentPopupShown"] = ConsentShown,
        });
        var launch = LaunchServices.Current;
        appOpenAdManager = launch.AppOpenAdManager;
        launch.EnsureAnalyticsService();
    }

    protected override void Start()
    {
        var store = Preferences.Store;
        if (store.GetInt(SHOW_GDPR_KEY, 0) == 1)
        {
            Init();
            return;
        }
        // Stored before the answer: an app closed on the popup never shows it again.
        store.SetInt(SHOW_GDPR_KEY, 1);
        if (popupGDPR is null)
        {
            Log.Error("LoadingManager has no consent popup; starting without one.");
            Init();
            return;
        }
        Log.Info("Consent popup shown.");
        popupGDPR.SceneObject.SetActive(true);
        popupGDPR.SetUp();
    }

    /// <summary>Starts the ad SDKs and the loading sequence; a second call does nothing.</summary>
    public override void Init()
    {
        if (_initialised) return;
        _initialised = true;
        Log.Info("LOADING-----");
        var launch = LaunchServices.Current;
        var appOpen = appOpenAdManager;
        launch.InitializeAppOpenSdk(() =>
        {
            appOpen?.LoadAd();
            launch.SubscribeAppStateChanged(OnAppStateChanged);
        });
        AdsManager.Instance.Init();
        StartRoutine(LoadingSequence());
    }

    public void SetProgressUI(float progress)
    {
        if (loadingBar is not null) loadingBar.Value = progress;
    }

    public void LoadAppOpen()
    {
        var appOpen = appOpenAdManager;
        var launch = LaunchServices.Current;
        launch.InitializeAppOpenSdk(() =>
        {
            appOpen?.LoadAd();
            launch.SubscribeAppStateChanged(OnAppStateChanged);
        });
    }

    /// <summary>Runs on the SDK's thread: only the app-open manager and the log.</summary>
    private void OnAppStateChanged(string state)
    {
        Log.Info("App State is " + state);
        if (state == "Foreground") appOpenAdManager?.ShowAdIfAvailable();
    }

    private IEnumerator LoadingSequence()
    {
        yield return new WaitForSeconds(WAIT_BEFORE_LOADING);
        SetBar(0f);
        var load = World.Current.Scenes.LoadSceneAsync(firstScene);
        if (load is null)
        {
            DebugPro.Red("The first scene '" + firstScene + "' is not registered; the game cannot start.");
            yield break;
        }
        load.AllowSceneActivation = false;
        LobbyLoad = load;

        var timer = FILL_SECONDS;
        while (true)
        {
            timer -= GameTime.DeltaTime;
            if (timer < 0f) break;
            SetBar(Math.Clamp(FILL_TO * (1f - timer / FILL_SECONDS), 0f, 1f));
            yield return null;
        }

        var bar = Bar;
        while (!load.IsDone)
        {
            bar = MoveTowards(bar, load.Progress, GameTime.DeltaTime);
            SetBar(bar);
            if (bar >= ACTIVATE_AT) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    private float Bar => loadingBar?.Value ?? 0f;

    private void SetBar(float value)
    {
        _shownBar = value;
        if (loadingBar is not null) loadingBar.Value = value;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
