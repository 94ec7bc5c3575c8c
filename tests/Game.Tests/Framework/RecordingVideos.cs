using Assets._SDK.Ads;

namespace Hideaway.Game.Tests.Framework;

/// <summary>Stands in for the ad network: every rewarded video is watched to the end at once; shows are recorded.</summary>
internal sealed class RecordingVideos : IAdsManager
{
    public List<string> Rewarded { get; } = new();
    public List<string> Interstitials { get; } = new();
    public bool MustShowInterBackup { get; set; }

    public void Init()
    {
    }

    public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement)
    {
        Rewarded.Add(placement);
        OnCalled(AdsResult.Success);
    }

    public void ShowInterstitial(int levelIndex, string placement) => Interstitials.Add(placement);
}
