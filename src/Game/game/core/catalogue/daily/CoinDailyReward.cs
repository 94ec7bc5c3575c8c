/*
 * Pays a fixed number of coins into the wallet's default account.
 */
using Assets._SDK.Money;

namespace Assets._GAME.Core.Catalogue;

public sealed class CoinDailyReward : AbstractDailyReward
{
#pragma warning disable IDE1006
    public int coinAmount;
#pragma warning restore IDE1006

    public override bool ClaimDefaultReward(Wallet wallet)
    {
        wallet.DefaultAccount.Deposit(coinAmount);
        // True is kept for a newly granted skin, so a successful payment still answers false.
        return false;
    }

    public override int GetCoin() => coinAmount;
}
