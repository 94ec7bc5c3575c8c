using Assets._SDK.Ads;

namespace Hideaway.Game.Tests.Panels;

/// <summary>An ad network that keeps every rewarded request so a test can answer it, or never answer.</summary>
internal sealed class RecordingAds : IAdsManager
{
    public readonly List<(string Placement, int Level, Action<AdsResult> Callback)> Rewarded = new();
    public readonly List<(int Level, string Placement)> Interstitials = new();

    public bool MustShowInterBackup { get; set; }
    public void Init() { }
    public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement) => Rewarded.Add((placement, levelIndex, OnCalled));
    public void ShowInterstitial(int levelIndex, string placement) => Interstitials.Add((levelIndex, placement));

    /// <summary>The last video of that placement rewards.</summary>
    public void Reward(string placement) => Rewarded.Last(r => r.Placement == placement).Callback(AdsResult.Success);

    /// <summary>Installs this network behind the ads facade; dispose to take it away.</summary>
    public IDisposable Install()
    {
        var handle = MediationAds.Register(() => this);
        AdsManager.Instance.Init();
        return handle;
    }
}
