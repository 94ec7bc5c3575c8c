/*
 * Tells kinds of ad apart by fixed numbers; default is NO_AD.
 */
namespace Assets._SDK.Ads;

#pragma warning disable IDE1006
public enum AdsType
{
    NO_AD = 0,
    INTERSTITIAL = 1,
    VIDEO_REWARD = 2,
    BANNER = 3,
}
#pragma warning restore IDE1006
