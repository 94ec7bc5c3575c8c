namespace Assets._GAME.Integrations.Ads;

/// <summary>What the ad manager asks of the mediation network's binding.</summary>
public interface IMediationManager
{
    void Init();
    bool IsLoadInterstitialAd();
    void LoadInterstitialAd();
    void ShowInterstitialAd(string placement);
    bool IsLoadRewardedAd();
    void ShowRewardedAd(string placement);
    void HideBanner();
    bool ShowBanner();
}
