/*
 * Numbers the ad manager choices explicitly; an unset value reads as MockAds.
 */
namespace Assets._SDK.Ads;

public enum AdManagerEnum
{
    MockAds = 0,
    IronSource = 1,
}
