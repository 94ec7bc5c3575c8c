using Assets._GAME.Core.Shell;
using Assets._GAME.Integrations.Ads;
using Assets._GAME.Integrations.Analytics;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Analytics;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Objects;
using Hideaway.Services;
using Hideaway.Services.AppOpen;
using Hideaway.Services.Scheduling;
using Hideaway.Services.Settings;
using IronSourceAd;

namespace Assets._GAME.Integrations;

/// <summary>
/// Joins the game to the outside services of this run: makes the simulated SDKs (their clock ticked once a
/// frame with unscaled time, their call backs posted to the world's dispatcher), installs them for the
/// integration code, fills the ads and analytics facades' seams, puts the service records into the dump,
/// takes a script's "next-ad" choices, and places the ads' presenter. Disposing restores the seams (tests).
/// </summary>
public sealed class IntegrationsComposition : IDisposable
{
    public const string PresenterObjectName = "Ad Presenter";

    private readonly List<IDisposable> _undo = new();
    private readonly World _world;

    private IntegrationsComposition(World world, SimulatedServices services, ManualSdkScheduler scheduler)
    {
        _world = world;
        Services = services;
        Scheduler = scheduler;
    }

    public SimulatedServices Services { get; }
    public ManualSdkScheduler Scheduler { get; }
    public IntegrationServices Installed { get; private set; } = null!;
    public AdOverlayPresenter Presenter { get; private set; } = null!;

    /// <summary>Reads settings/services.json from the world's content folder.</summary>
    public static IntegrationsComposition Install(World world, bool unattended) =>
        Install(world, ServiceSettings.LoadFromContent(world.Services.ContentDirectory),
            world.Services.Random.Range(int.MinValue, int.MaxValue), unattended);

    /// <param name="unattended">No one watches (headless runs): unscripted ads play themselves out.</param>
    public static IntegrationsComposition Install(World world, ServiceSettings settings, int seed, bool unattended)
    {
        ArgumentNullException.ThrowIfNull(world);
        var dispatcher = world.Services.Dispatcher;
        var scheduler = new ManualSdkScheduler();
        var context = new SdkContext(scheduler, action => dispatcher.Post(action, "sdk"), seed);
        context.Outcomes.Unattended = unattended;
        var services = new SimulatedServices(settings, context, world.Services.ContentDirectory, world.Services.DataDirectory);
        var composition = new IntegrationsComposition(world, services, scheduler);
        composition.Wire(settings);
        return composition;
    }

    private void Wire(ServiceSettings settings)
    {
        var world = _world;
        var context = Services.Context;
        Installed = IntegrationServices.Install(world, new IntegrationServices(Services.Mediation, Services.AppOpen,
            Services.Analytics, Services.Attribution, context.Presentation, AdsConfig.From(settings)));

        // The SDKs run on real time: ads go on while the game is paused for them.
        _undo.Add(world.Loop.Hook(FramePhase.AfterUpdate, "outside services clock",
            _ => Scheduler.Tick(world.Time.UnscaledDeltaTime), order: -1000));

        _undo.Add(LaunchServices.Install(world, new IntegratedLaunchServices(world, Installed)));
        _undo.Add(MediationAds.Register(() => (IAdsManager?)AdManager.Instance ?? new NoMediationAdsManager()));
        _undo.Add(AnalyticsClients.RegisterAnalytics(new AnalyticsServiceClient(Services.Analytics)));
        _undo.Add(AnalyticsClients.RegisterAttribution(new AttributionServiceClient(Services.Attribution)));
        _undo.Add(AnalyticsClients.RegisterConnection(() => FirebaseService.IsServiceConnected));

        // The app-open SDK learns of the app going to and coming back from the background from the host.
        Action<bool> onPause = paused => Services.AppOpen.NotifyApplicationState(paused ? AppState.Background : AppState.Foreground);
        world.Application.PauseChanged += onPause;
        _undo.Add(Registration.Undo(() => world.Application.PauseChanged -= onPause));

        // A script's choice is queued on the main thread; the SDKs read it under their own lock when an ad shows.
        _undo.Add(ScriptedAds.For(world).Take(context.Outcomes.NextAd));

        world.Dump.Register("events", () => Services.EventLog.ReadAll());
        world.Dump.Register("remoteConfig", () => Services.Analytics.RemoteConfig.ActivatedValues);

        var presenter = new SceneObject(PresenterObjectName);
        World.DontDestroyOnLoad(presenter);
        Presenter = presenter.AddComponent<AdOverlayPresenter>();
    }

    public void Dispose()
    {
        for (var i = _undo.Count - 1; i >= 0; i--) _undo[i].Dispose();
        _undo.Clear();
    }
}
