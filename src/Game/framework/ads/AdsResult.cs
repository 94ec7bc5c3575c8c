/*
 * Carries a rewarded video's outcome to the ShowRewarded callback; default is Failed.
 */
namespace Assets._SDK.Ads;

public enum AdsResult
{
    Failed = 0,
    Success = 1,
}
