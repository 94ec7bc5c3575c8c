using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Catalogue;

/// <summary>One day of the daily calendar: coins, or a skin (coins instead when it is already owned).</summary>
public abstract class AbstractDailyReward : IDailyReward
{
    public virtual int InGameDayOrder { get; set; }

    /// <summary>Grants the reward into the wallet; true only when a skin was newly granted.</summary>
    public abstract bool ClaimDefaultReward(Wallet wallet);

    /// <summary>Grants the reward into the game manager's wallet; false, granting nothing, when there is none.</summary>
    public bool ClaimDefaultReward()
    {
        var wallet = AbstractGameManager.Instance.Wallet;
        if (wallet is null)
        {
            DebugPro.Red("No wallet to pay the daily reward into.");
            return false;
        }
        return ClaimDefaultReward(wallet);
    }

    /// <summary>The coins the reward is worth as coins.</summary>
    public abstract int GetCoin();
}
