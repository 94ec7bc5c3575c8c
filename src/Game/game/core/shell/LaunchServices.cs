using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Logger;

namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>
/// Where the start-up finds the ad and analytics integration: a registered one (tests), else the one the
/// integration installed in the current world, else a stand-in that logs each request, shows no app-open
/// ad and never reports the SDK ready.
/// </summary>
public static class LaunchServices
{
    private static ILaunchServices? _registered;

    public static ILaunchServices Current =>
        _registered ?? World.CurrentOrNull?.FindModule<Installed>()?.Services ?? NoLaunchServices.Instance;

    /// <summary>Registers the integration for every world; the returned handle restores the one before.</summary>
    public static IDisposable Register(ILaunchServices services)
    {
        var before = _registered;
        _registered = services;
        return Registration.Undo(() => _registered = before);
    }

    /// <summary>The integration installed in <paramref name="world"/> (its composition puts it there).</summary>
    public static IDisposable Install(World world, ILaunchServices services)
    {
        var installed = world.GetModule(_ => new Installed());
        installed.Services = services;
        return Registration.Undo(() =>
        {
            if (ReferenceEquals(installed.Services, services)) installed.Services = null;
        });
    }

    private sealed class Installed
    {
        public ILaunchServices? Services;
    }

    private sealed class NoLaunchServices : ILaunchServices, IAppOpenAdManager
    {
        public static readonly NoLaunchServices Instance = new();

        public IAppOpenAdManager AppOpenAdManager => this;

        public void EnsureAnalyticsService() => DebugPro.Orange("No analytics integration; events stay on the console.");

        public void InitializeAppOpenSdk(Action onInitialized) => DebugPro.Orange("No app-open ad SDK is integrated.");

        public void SubscribeAppStateChanged(Action<string> onChanged)
        {
        }

        public void LoadAd() => DebugPro.Orange("No app-open ad SDK: nothing to load.");

        public void ShowAdIfAvailable() => DebugPro.Orange("No app-open ad SDK: nothing to show.");
    }
}
