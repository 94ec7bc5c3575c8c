/*
 * Names the user properties that AnalyticsService sets while the analytics service is connected.
 */
namespace Assets._SDK.Analytics;

public static class UserProperties
{
    public const string LEVEL_REACH = "level_reach";
    public const string DAYS_PLAYING = "days_playing";
    public const string TOTAL_SPENT = "total_spent";
    public const string TOTAL_EARN = "total_earn";
}
