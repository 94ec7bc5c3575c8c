using Assets._SDK.Game;
using Hideaway.Engine.Logging;

namespace Assets._SDK.Ads;

/// <summary>An app-open ad manager that only writes what it was asked. Nothing uses it in play.</summary>
public sealed class MockAppOpenAdManager : SingletonClass<MockAppOpenAdManager>, IAppOpenAdManager
{
    public void LoadAd() => Log.Info("MockAppOpenAdManager LoadAd");

    public void ShowAdIfAvailable() => Log.Info("MockAppOpenAdManager ShowAdIfAvailable");
}
