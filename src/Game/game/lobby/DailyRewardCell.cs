using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>The words on a day cell of the calendar: the day, and what it gives (coins, or the skin while it is not owned).</summary>
public sealed class DailyRewardCell : Component
{
#pragma warning disable IDE1006
    public Text? dayText;
    public Text? rewardText;
#pragma warning restore IDE1006

    public void Show(AbstractDailyReward reward)
    {
        if (dayText is not null) dayText.Value = "Day " + (reward.InGameDayOrder + 1).ToString(CultureInfo.InvariantCulture);
        if (rewardText is null) return;
        if (reward is SkinDailyReward { defaultRewardSettings.skin: { } skin } && !skin.isOwned) rewardText.Value = skin.Name;
        else rewardText.Value = reward.GetCoin().ToString(CultureInfo.InvariantCulture);
    }
}
