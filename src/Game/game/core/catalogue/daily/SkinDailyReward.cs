using Assets._SDK.Money;

namespace Assets._GAME.Core.Catalogue;

public sealed class SkinDailyReward : AbstractDailyReward
{
#pragma warning disable IDE1006
    public int coinWhenOwnedSkin;
    public SkinSettings? defaultRewardSettings;
#pragma warning restore IDE1006

    /// <summary>Owns the skin (which also collects its room reward) and answers true; pays coins instead when it is owned.</summary>
    public override bool ClaimDefaultReward(Wallet wallet)
    {
        var skin = defaultRewardSettings?.skin;
        // The skin's inventory may not be loaded yet in this run: ask the store, not only the in-memory mark.
        skin?.UpdateOwnership("");
        if (skin is null || skin.isOwned)
        {
            wallet.DefaultAccount.Deposit(coinWhenOwnedSkin);
            return false;
        }
        skin.Owned("");
        return true;
    }

    public override int GetCoin() => coinWhenOwnedSkin;
}
