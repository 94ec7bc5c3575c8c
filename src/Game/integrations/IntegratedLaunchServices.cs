using Assets._GAME.Core.Shell;
using Assets._GAME.Integrations.Ads;
using Assets._GAME.Integrations.Analytics;
using Assets._SDK.Ads;
using Hideaway.Engine;

namespace Assets._GAME.Integrations;

using World = Hideaway.Engine.World;

/// <summary>
/// The start-up's view of the installed integration: the app-open ad manager, the analytics service and the
/// app-open SDK. The SDK's call backs come on its own thread, so they are posted to the main thread.
/// </summary>
internal sealed class IntegratedLaunchServices(World world, IntegrationServices services) : ILaunchServices
{
    public IAppOpenAdManager AppOpenAdManager => Ads.AppOpenAdManager.Instance!;

    public void EnsureAnalyticsService() => _ = FirebaseService.Instance;

    public void InitializeAppOpenSdk(Action onInitialized)
    {
        var dispatcher = world.Services.Dispatcher;
        services.AppOpen.Initialize(() => dispatcher.Post(onInitialized, "app-open initialised"));
    }

    public void SubscribeAppStateChanged(Action<string> onChanged)
    {
        var dispatcher = world.Services.Dispatcher;
        services.AppOpen.AppStateChanged += state => dispatcher.Post(() => onChanged(state.ToString()), "app state changed");
    }
}
