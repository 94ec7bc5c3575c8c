using Assets._SDK.Logger;

namespace Assets._SDK.Ads;

/// <summary>An ad manager that pretends every ad was shown and every video rewarded. Nothing uses it in play.</summary>
public sealed class MockAdsManager : IAdsManager
{
    public bool MustShowInterBackup { get; set; }

    public void Init()
    {
        MustShowInterBackup = false;
        DebugPro.Lime("INITIALIZED ADS MEDIATION");
    }

    public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement)
    {
        Hideaway.Engine.Logging.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "REWARDED {0}-{1} SHOWN", levelIndex, placement));
        OnCalled(AdsResult.Success);
    }

    public void ShowInterstitial(int levelIndex, string placement) =>
        Hideaway.Engine.Logging.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "INTERSTITIAL {0}-{1} SHOWN", levelIndex, placement));
}
