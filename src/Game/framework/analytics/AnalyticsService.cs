using System.Globalization;

namespace Assets._SDK.Analytics;

/// <summary>
/// The game's analytics events. Ad-show events also go straight to the attribution client, whatever the
/// connection; everything goes to the user log server, whose analytics sink drops events until connected.
/// "level" is the caller's level index (the current room index).
/// </summary>
public static class AnalyticsService
{
    public static void LogEventLevelStart(int levelIndex) =>
        UserLogServer.LogServer.LogEvent(AnalyticsEvent.LEVEL_START, AnalyticParamKey.LEVEL, levelIndex);

    public static void LogEventLevelWin(int levelIndex) =>
        UserLogServer.LogServer.LogEvent(AnalyticsEvent.LEVEL_WIN, AnalyticParamKey.LEVEL, levelIndex);

    public static void LogEventLevelLose(int levelIndex) =>
        UserLogServer.LogServer.LogEvent(AnalyticsEvent.LEVEL_LOSE, AnalyticParamKey.LEVEL, levelIndex);

    public static void LogEventInterstitialShow(int levelIndex, string placement) =>
        LogAdShow(AnalyticsEvent.INTERSTITIAL_SHOW, levelIndex, placement);

    public static void LogEventRewardedVideoShow(int levelIndex, string placement) =>
        LogAdShow(AnalyticsEvent.REWARDED_VIDEO_SHOW, levelIndex, placement);

    public static void LogEventAppOpenAdsShow()
    {
        AnalyticsClients.Attribution.TrackEvent(AnalyticsEvent.APPOPENADS_SHOW, new Dictionary<string, string>());
        UserLogServer.LogServer.LogEvent(AnalyticsEvent.APPOPENADS_SHOW, Array.Empty<LogParameter>());
    }

    /// <summary>Sets a user property, only while the analytics service is connected.</summary>
    public static void SetUserProperty(string name, string val)
    {
        if (AnalyticsClients.IsConnected) AnalyticsClients.Analytics.SetUserProperty(name, val);
    }

    public static void SetPropertiesDayPlaying(int days) =>
        SetUserProperty(UserProperties.DAYS_PLAYING, days.ToString(CultureInfo.InvariantCulture));

    public static void SetPropertiesLevelReach(int level) =>
        SetUserProperty(UserProperties.LEVEL_REACH, level.ToString(CultureInfo.InvariantCulture));

    /// <summary>A negative value is money spent, else money earned.</summary>
    public static void SetPropertiesTotalSpentAndEarn(int totalSpent, int value)
    {
        if (value < 0) SetUserProperty(UserProperties.TOTAL_SPENT, (totalSpent - value).ToString(CultureInfo.InvariantCulture));
        else SetUserProperty(UserProperties.TOTAL_EARN, (totalSpent + value).ToString(CultureInfo.InvariantCulture));
    }

    private static void LogAdShow(string eventName, int levelIndex, string placement)
    {
        AnalyticsClients.Attribution.TrackEvent(eventName, new Dictionary<string, string>
        {
            [AnalyticParamKey.LEVEL] = levelIndex.ToString(CultureInfo.InvariantCulture),
            [AnalyticParamKey.PLACEMENT] = placement,
        });
        UserLogServer.LogServer.LogEvent(eventName,
        [
            new LogParameter(AnalyticParamKey.LEVEL, (long)levelIndex),
            new LogParameter(AnalyticParamKey.PLACEMENT, placement),
        ]);
    }
}
