using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;

namespace Assets._GAME.Lobby;

/// <summary>
/// Whether the daily-reward button announces a new day: a reward is left to claim and none was claimed
/// today. A finished calendar offers nothing, so the badge says nothing.
/// </summary>
public static class NewDayBadge
{
    public static bool IsShown(DailyRewardInventory calendar) => !calendar.IsOutOfReward() && calendar.IsFreeToClaim();

    /// <summary>A freshly loaded calendar of the game's daily rewards.</summary>
    public static DailyRewardInventory LoadCalendar()
    {
        var calendar = new DailyRewardInventory(GameManager.Instance.Resources.dailyRewardItemSettings);
        calendar.LoadAll();
        return calendar;
    }
}
