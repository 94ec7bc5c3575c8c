using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Hideaway.Engine;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// The daily calendar: rewards in day order, the next one to claim ("CurrentInGameDayOrder", read from the
/// store at every use) and the day of the last claim ("LastPlayDay", cached at load). One claim per local
/// calendar day is free.
/// </summary>
public sealed class DailyRewardInventory
{
    public const string CURRENT_IN_GAME_DAY_ORDER_KEY = "CurrentInGameDayOrder";

    private readonly IEnumerable<AbstractDailyRewardSettings?> _settings;

    public DailyRewardInventory(IEnumerable<AbstractDailyRewardSettings?> settings) => _settings = settings;

    /// <summary>All rewards, ascending by day order.</summary>
    public List<AbstractDailyReward> Rewards { get; private set; } = new();

    /// <summary>The stored "LastPlayDay" value as of the last load or claim (see <see cref="ClaimDay"/>).</summary>
    public int LastClaimDay { get; private set; }

    public int CurrentInGameDayOrder => Preferences.Store.GetInt(CURRENT_IN_GAME_DAY_ORDER_KEY, 0);

    public int LastInGameDayOrder => CurrentInGameDayOrder - 1;

    /// <summary>The next reward to claim, or null once every reward is claimed.</summary>
    public AbstractDailyReward? CurrentReward => Rewards.FirstOrDefault(r => r.InGameDayOrder == CurrentInGameDayOrder);

    /// <summary>The reward claimed last, or null before the first claim.</summary>
    public AbstractDailyReward? LastReward => Rewards.FirstOrDefault(r => r.InGameDayOrder + 1 == CurrentInGameDayOrder);

    public void LoadAll()
    {
        LastClaimDay = Preferences.Store.GetInt(ClaimDay.LAST_PLAY_DAY_KEY, 0);
        Rewards = _settings.Where(s => s?.DailyRewardItem is not null).Select(s => s!.DailyRewardItem)
            .OrderBy(r => r.InGameDayOrder).ToList();
    }

    /// <summary>Grants the current reward into the game manager's wallet and saves the claim.</summary>
    public bool ClaimDefaultCurrentReward()
    {
        var wallet = AbstractGameManager.Instance.Wallet;
        if (wallet is null)
        {
            // Nothing granted, so nothing is marked claimed.
            DebugPro.Red("No wallet to pay the daily reward into.");
            return false;
        }
        return ClaimDefaultCurrentReward(wallet);
    }

    public bool ClaimDefaultCurrentReward(Wallet wallet)
    {
        var reward = CurrentReward;
        if (reward is null)
        {
            DebugPro.Orange("Every daily reward is claimed already.");
            return false;
        }
        var result = reward.ClaimDefaultReward(wallet);
        SaveDateTime();
        return result;
    }

    /// <summary>Saves one claim: the day order advances (from the stored value) and today becomes the last claim day.</summary>
    public void SaveDateTime()
    {
        var store = Preferences.Store;
        store.SetInt(CURRENT_IN_GAME_DAY_ORDER_KEY, store.GetInt(CURRENT_IN_GAME_DAY_ORDER_KEY, 0) + 1);
        LastClaimDay = ClaimDay.Encode(Today);
        store.SetInt(ClaimDay.LAST_PLAY_DAY_KEY, LastClaimDay);
    }

    public bool IsOutOfReward() => Rewards.Count - 1 < CurrentInGameDayOrder;

    /// <summary>True unless the last claim was on today's local date.</summary>
    public bool IsFreeToClaim() => !ClaimDay.IsSameDay(LastClaimDay, Today);

    private static DateTime Today => Hideaway.Engine.World.Current.Services.Clock.Now.Date;
}
