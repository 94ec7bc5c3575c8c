namespace Assets._SDK.Ads;

/// <summary>
/// What rounds and panels ask of the ads. A rewarded video calls back only when it has rewarded; a video
/// that is not ready, fails or is closed early has no call back at all.
/// </summary>
public interface IAdsManager
{
    void Init();
    void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement);
    void ShowInterstitial(int levelIndex, string placement);

    /// <summary>The remote switch that turns on the backup interstitial at a round's start.</summary>
    bool MustShowInterBackup { get; set; }
}
