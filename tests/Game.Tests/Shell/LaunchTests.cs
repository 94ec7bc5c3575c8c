/*
 * Runs the Launch scene from its first frame to the lobby and checks the consent popup, the
 * progress bar and the start of the ad services. The consent cases seed the preference store
 * before launching, press a button or none, and read back the stored answer and the scene reached.
 * The timing test samples the bar once a frame until the scene changes. The last test registers
 * recording services before the launch and fires their callbacks by hand, so the order of the
 * calls can be compared as one list.
 */
using Assets._GAME.Core.Shell;
using Assets._GAME.Integrations.Consent;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Shell;

/// <summary>The first scene: the consent gate, the loading bar's timing and the calls into the ad integration.</summary>
public sealed class LaunchTests : IDisposable
{
    private readonly ShellWorld _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Null when the scene holds no popup. The consent test treats a missing popup and an inactive
    /// one alike, as not shown.
    /// </summary>
    private static PopupGDPR? Popup => World.FindFirst<PopupGDPR>();

    private void Launch()
    {
        _shell.World.Scenes.LoadSceneNow("Launch");
        _shell.Step(2);
    }

    /// <summary>
    /// A null input leaves the key unset, and a null result means no answer was stored. Neither
    /// "closed" nor "none" presses a button: with "closed" the popup is up and left unanswered, so
    /// the launch stays where it is, while with "none" there is no popup and the lobby opens.
    /// </summary>
    public static TheoryData<int?, int?, string, bool, int?> ConsentCases => new()
    {
        // showGDPR before, consent before, answer, popup shown, consent after
        { null, null, "agree", true, 1 },
        { null, null, "disagree", true, 2 },
        { null, null, "closed", true, null },
        { 0, null, "agree", true, 1 },
        { 2, null, "disagree", true, 2 },
        { 1, null, "none", false, null },
        { 1, 2, "none", false, 2 },
    };

    [Theory]
    [MemberData(nameof(ConsentCases))]
    public void The_popup_shows_until_showGDPR_reads_1_and_each_button_stores_its_answer(
        int? showBefore, int? consentBefore, string answer, bool popupShown, int? consentAfter)
    {
        // An absent key is kept distinct from a stored 0, so the default of the read is tested as
        // well as the value.
        if (showBefore is { } s) _shell.Store.SetInt(LoadingManager.SHOW_GDPR_KEY, s);
        if (consentBefore is { } c) _shell.Store.SetInt(PopupGDPR.CONSENT_KEY, c);

        Launch();

        Assert.Equal(popupShown, Popup is { } p && p.SceneObject.ActiveInHierarchy);
        // Checked before a button is pressed: showing the popup is enough to set the key to 1,
        // whatever the player answers.
        Assert.Equal(1, _shell.Store.GetInt(LoadingManager.SHOW_GDPR_KEY));
        if (answer == "agree") Popup!.btnAgree!.Press();
        if (answer == "disagree") Popup!.btnNoAgree!.Press();
        // Long enough for the whole load, which takes about 0.5 + 5 + 0.2 = 5.7 s, so a scene
        // still at Launch is really being held back.
        _shell.RunFor(7f);

        Assert.Equal(consentAfter, _shell.Store.HasKey(PopupGDPR.CONSENT_KEY) ? _shell.Store.GetInt(PopupGDPR.CONSENT_KEY) : null);
        Assert.Equal(consentAfter == 1, PopupGDPR.HasConsent);
        var reachedLobby = answer != "closed";
        Assert.Equal(reachedLobby ? "LobbyScene" : "Launch", _shell.World.Scenes.ActiveScene.Name);
        if (reachedLobby) Assert.Equal(GameState.LobbyHome, GameManager.Instance.CurrentState.Value);
    }

    [Fact]
    public void The_bar_waits_half_a_second_fills_to_0_7_in_five_seconds_and_the_lobby_opens_once_it_reaches_0_9()
    {
        // A stored 1 skips the popup, so the bar's clock starts without waiting for an answer.
        _shell.Store.SetInt(LoadingManager.SHOW_GDPR_KEY, 1);
        _shell.World.Scenes.LoadSceneNow("Launch");
        var manager = LoadingManager.Instance;
        var bar = manager.loadingBar!;
        var t = 0f;
        var samples = new List<(float Time, float Bar, bool Allowed)>();
        // Read late in each frame, before the end-of-frame scene switch takes the bar away.
        _shell.World.Loop.Hook(Hideaway.Engine.App.FramePhase.AfterLateUpdate, "read bar", _ =>
        {
            // t grows only after Step returns, so one frame is added to give the time at the end
            // of the current frame. A lobby load that has not begun yet counts as not allowed.
            if (bar.IsAlive()) samples.Add((t + ShellWorld.Frame, bar.Value, manager.LobbyLoad?.AllowSceneActivation ?? false));
        });
        // The 8 s limit ends the loop if the lobby never opens; the scene check below then fails
        // instead of the test hanging.
        while (_shell.World.Scenes.ActiveScene.Name == "Launch" && t < 8f)
        {
            _shell.Step();
            t += ShellWorld.Frame;
        }

        Assert.Equal("LobbyScene", _shell.World.Scenes.ActiveScene.Name);
        Assert.All(samples.Where(x => x.Time < 0.5f), x => Assert.Equal(0f, x.Bar));
        Assert.All(samples.Where(x => x.Time < 5.5f), x => Assert.True(x.Bar <= 0.7f + 1e-4f, $"{x.Bar} at {x.Time:0.00} s"));
        var mid = samples.First(x => x.Time >= 3f);
        // The fill is linear after the half-second wait: at 3.0 s the bar should be at 0.7 * 2.5 /
        // 5 = 0.35. The comparison is rounded to one decimal.
        Assert.Equal(0.7f * (mid.Time - 0.5f) / 5f, mid.Bar, 1);
        var firstAllowed = samples.First(x => x.Allowed);
        Assert.InRange(firstAllowed.Bar, 0.9f - 1e-4f, 1f);
        Assert.All(samples.Where(x => !x.Allowed && x.Time > 0.5f), x => Assert.True(x.Bar < 0.9f));
        // The scene switches at the end of the frame that allowed it.
        Assert.Equal(firstAllowed, samples[^1]);
        // The lobby is ready long before; it opens only after the 5 s fill and the climb to 0.9 (about 0.2 s).
        Assert.InRange(t, 5.6f, 6.0f);
    }

    /// <summary>
    /// Plays both the launch services and the app-open ad manager, so the calls to either end up in
    /// one ordered list. The callbacks are kept and not invoked, which lets the test decide when
    /// the SDK is ready and when the app changes state.
    /// </summary>
    private sealed class RecordingLaunch : ILaunchServices, IAppOpenAdManager
    {
        public readonly List<string> Calls = new();
        public Action? Initialized;
        public Action<string>? AppState;

        public IAppOpenAdManager AppOpenAdManager => this;
        public void EnsureAnalyticsService() => Calls.Add("analytics service");
        public void InitializeAppOpenSdk(Action onInitialized)
        {
            Calls.Add("app-open sdk init");
            Initialized = onInitialized;
        }
        public void SubscribeAppStateChanged(Action<string> onChanged)
        {
            Calls.Add("app state subscribed");
            AppState = onChanged;
        }
        public void LoadAd() => Calls.Add("load app-open ad");
        public void ShowAdIfAvailable() => Calls.Add("show app-open ad");
    }

    /// <summary>
    /// Counts initialisations; the two show methods do nothing.
    /// </summary>
    private sealed class RecordingAds : IAdsManager
    {
        public int Inits;
        public bool MustShowInterBackup { get; set; }
        public void Init() => Inits++;
        public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement) { }
        public void ShowInterstitial(int levelIndex, string placement) { }
    }

    [Fact]
    public void Start_up_makes_the_services_exist_starts_the_sdks_once_and_shows_an_app_open_ad_on_return_to_the_foreground()
    {
        var launch = new RecordingLaunch();
        var ads = new RecordingAds();
        // Registered before the launch, because the first frames already ask for the analytics
        // service. Both registrations are disposed when the test method ends.
        using var l = LaunchServices.Register(launch);
        using var m = MediationAds.Register(() => ads);

        Launch();
        // While the popup is unanswered only the analytics service may exist; neither SDK has been
        // started.
        Assert.Equal(new[] { "analytics service" }, launch.Calls);
        Popup!.btnAgree!.Press();
        // Another Init on top of the pressed button must not start anything twice: there is still
        // one app-open init and one ads init.
        LoadingManager.Instance.Init();
        Assert.Equal(new[] { "analytics service", "app-open sdk init" }, launch.Calls);
        Assert.Equal(1, ads.Inits);

        // Readiness first loads an ad and then subscribes to state changes. Of the two states sent
        // below, "Background" is only logged and "Foreground" shows the ad, hence the single show
        // call at the end of the list.
        launch.Initialized!();
        launch.AppState!("Background");
        launch.AppState!("Foreground");
        Assert.Equal(new[] { "analytics service", "app-open sdk init", "load app-open ad", "app state subscribed", "show app-open ad" }, launch.Calls);
        Assert.Contains(_shell.Lines, x => x.Contains("App State is Background"));
    }
}
