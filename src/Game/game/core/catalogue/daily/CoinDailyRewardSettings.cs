/*
 * Holds one coin reward as an asset and adds an amount check to the shared ones.
 */
using System.Text.Json.Serialization;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

public sealed class CoinDailyRewardSettings : AbstractDailyRewardSettings
{
#pragma warning disable IDE1006
    [JsonRequired] public CoinDailyReward coinDailyReward = new();
#pragma warning restore IDE1006

    public override AbstractDailyReward DailyRewardItem => coinDailyReward;

    protected override void Validate(SettingsValidation validation)
    {
        base.Validate(validation);
        // The pattern does not match null, so a missing reward gets only the base error; 0 is
        // rejected, 1 passes.
        if (coinDailyReward is { coinAmount: <= 0 }) validation.Error("coinDailyReward.coinAmount", "must be above 0");
    }
}
