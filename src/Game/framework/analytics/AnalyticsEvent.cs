/*
 * Names the events that AnalyticsService sends; the three ad-show names go to the attribution
 * client as well as the log server.
 */
namespace Assets._SDK.Analytics;

public static class AnalyticsEvent
{
    public const string LEVEL_START = "level_start";
    public const string LEVEL_WIN = "level_win";
    public const string LEVEL_LOSE = "level_lose";
    public const string REWARDED_VIDEO_SHOW = "rewarded_video_show";
    public const string INTERSTITIAL_SHOW = "interstitial_show";
    public const string APPOPENADS_SHOW = "app_open_ads_show";
}
