/*
 * Holds one skin reward as an asset and checks its skin and substitute coins after the shared
 * checks.
 */
using System.Text.Json.Serialization;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

public sealed class SkinDailyRewardSettings : AbstractDailyRewardSettings
{
#pragma warning disable IDE1006
    [JsonRequired] public SkinDailyReward skinDailyReward = new();
#pragma warning restore IDE1006

    public override AbstractDailyReward DailyRewardItem => skinDailyReward;

    protected override void Validate(SettingsValidation validation)
    {
        base.Validate(validation);
        // The base check has already reported a missing reward, and the lines below would read its
        // fields.
        if (skinDailyReward is null) return;
        if (skinDailyReward.defaultRewardSettings is null) validation.Error("skinDailyReward.defaultRewardSettings", "names no skin");
        // Unlike a coin reward's amount, 0 passes: an owned skin may pay nothing.
        if (skinDailyReward.coinWhenOwnedSkin < 0) validation.Error("skinDailyReward.coinWhenOwnedSkin", "must not be negative");
    }
}
