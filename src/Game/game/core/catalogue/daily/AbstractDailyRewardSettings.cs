/*
 * Gives the daily reward assets a shared check that the reward exists and its day is 0 or later.
 */
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The designers' asset of one day of the daily calendar.</summary>
public abstract class AbstractDailyRewardSettings : SettingsAsset
{
    public abstract AbstractDailyReward DailyRewardItem { get; }

    protected override void Validate(SettingsValidation validation)
    {
        // Null is tested first because the else branch reads the reward's day.
        if (DailyRewardItem is null) validation.Error("", "the reward is missing");
        else if (DailyRewardItem.InGameDayOrder < 0) validation.Error(nameof(IDailyReward.InGameDayOrder), "must not be negative");
    }
}
