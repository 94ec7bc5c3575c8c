/*
 * Holds the text that describes an analytics event: parameter keys first, then the placements used
 * as values under PLACEMENT. AnalyticsService sends the LEVEL and PLACEMENT keys with every
 * interstitial and rewarded-video event. The same strings go to both the attribution client and
 * the user log server, so editing one changes what both receive.
 */
namespace Assets._SDK.Analytics;

/// <summary>Event parameter keys and the ad placements that interstitial and rewarded-video requests name.</summary>
public static class AnalyticParamKey
{
    public const string TIME = "time";
    /// <summary>
    /// Sent as a long to the user log server but as invariant text to the attribution client: level
    /// 7 goes out as 7 and as "7".
    /// </summary>
    public const string LEVEL = "level";
    public const string PLACEMENT = "placement";

    // Interstitial placements.
    public const string RUNNER_COLOR_WIN_PLACEMENT = "runner_win";
    public const string RUNNER_COLOR_LOSE_PLACEMENT = "runner_lose";
    /// <summary>
    /// Easy to mix up with the pair above: RUNNER_COLOR_WIN_PLACEMENT is "runner_win", while this
    /// one is "runner_mode_win".
    /// </summary>
    public const string RUNNER_WIN_PLACEMENT = "runner_mode_win";
    public const string RUNNER_LOSE_PLACEMENT = "runner_mode_lose";
    public const string HUNTER_WIN_PLACEMENT = "hunter_mode_win";
    public const string COLOR_MODE_INTER_BACKUP = "color_mode_inter_backup";
    public const string RUNNER_MODE_INTER_BACKUP = "runner_mode_inter_backup";

    // Rewarded-video placements.
    public const string RUNNER_MODE_REWARD_SKIN_PLACEMENT = "runner_reward_skin";
    public const string RUNNER_MODE_MORE_PRIZE = "runner_reward_more_prize";
    public const string RUNNER_MODE_REWARD_ROOM_PLACEMENT = "runner_reward_room";
    public const string HUNTER_MODE_REWARD_ROOM_PLACEMENT = "hunter_mode_reward_room";
    public const string HUNTER_MODE_MORE_PRIZE = "hunter_mode_reward_more_prize";
    public const string RAINBOW_COLOR_REWARD_PLACEMENT = "reward_rainbow_color";
    public const string REWARD_SKIN_IN_SHOP_PLACEMENT = "reward_buy_skin";
    public const string REWARD_PLAY_HUNTER_MODE_PLACEMENT = "reward_play_hunter_mode";
    public const string REWARD_SPECIAL_ITEM = "reward_special_item";
    public const string REWARD_STOP_COUNTDOWN_RUNNER_MODE = "reward_stop_countdown";
    public const string m_REWARD_PLAY_HUNTER_MODE_IN_RUNNER_PLACEMENT = "hunter_mode_in_runner";
    public const string REWARD_BE_ALL_COLOR = "reward_be_all_color";
    public const string REWARD_DAILY_PLACEMENT = "reward_daily";
    public const string REWARD_PLAY_COLOR_MODE_PLACEMENT = "reward_play_color_mode";
}
