using Assets._SDK.Ads;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// What the start-up needs from the ad and analytics integration: the app-open ad manager, the analytics
/// service wrapper and the app-open SDK's start. Its callbacks may arrive on the SDK's own thread.
/// </summary>
public interface ILaunchServices
{
    /// <summary>The app-open ad manager, made on first use.</summary>
    IAppOpenAdManager AppOpenAdManager { get; }

    /// <summary>Makes the analytics service wrapper exist.</summary>
    void EnsureAnalyticsService();

    /// <summary>Starts the app-open SDK; <paramref name="onInitialized"/> runs when it is ready.</summary>
    void InitializeAppOpenSdk(Action onInitialized);

    /// <summary>Subscribes to the SDK's application-state notifications (the state's name: "Foreground", "Background").</summary>
    void SubscribeAppStateChanged(Action<string> onChanged);
}
