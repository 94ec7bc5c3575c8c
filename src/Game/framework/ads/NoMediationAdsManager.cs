using Assets._SDK.Logger;

namespace Assets._SDK.Ads;

/// <summary>
/// Stands in for the mediation network until it is integrated: logs each request and shows nothing. It never
/// calls back, exactly like a rewarded video that did not reward.
/// </summary>
public sealed class NoMediationAdsManager : IAdsManager
{
    public bool MustShowInterBackup { get; set; }

    public void Init() => DebugPro.Orange("No ad network is integrated; ads are not shown.");

    public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement) =>
        DebugPro.Orange(FormattableString.Invariant($"No ad network: rewarded {levelIndex}-{placement} not shown."));

    public void ShowInterstitial(int levelIndex, string placement) =>
        DebugPro.Orange(FormattableString.Invariant($"No ad network: interstitial {levelIndex}-{placement} not shown."));
}
