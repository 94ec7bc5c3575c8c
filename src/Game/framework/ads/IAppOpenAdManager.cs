/*
 * Separates loading an app-open ad from showing it; MockAppOpenAdManager just logs both.
 */
namespace Assets._SDK.Ads;

public interface IAppOpenAdManager
{
    void LoadAd();
    void ShowAdIfAvailable();
}
