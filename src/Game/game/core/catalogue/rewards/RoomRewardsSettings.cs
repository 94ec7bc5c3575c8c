using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The prizes that win points unlock, in the order they are offered.</summary>
public sealed class RoomRewardsSettings : SettingsAsset
{
#pragma warning disable IDE1006
    /// <summary>The designers' count; nothing reads it.</summary>
    public int _amountOfReward;

    public List<RoomReward> roomRewards = new();
#pragma warning restore IDE1006

    /// <summary>Loads the collected flags in order, up to the first entry without a prize (as the game manager does at start).</summary>
    public void LoadCollectedFlags()
    {
        foreach (var reward in roomRewards)
        {
            if (reward?.rewardSettings is null) return;
            reward.LoadPlayerPrefs("");
        }
    }

    /// <summary>The first entry with a prize not yet collected, or null when every prize is collected.</summary>
    public RoomReward? FirstUncollected() =>
        roomRewards.FirstOrDefault(r => r?.rewardSettings is not null && !r.isCollected);

    protected override void Validate(SettingsValidation validation)
    {
        for (var i = 0; i < roomRewards.Count; i++)
        {
            var reward = roomRewards[i];
            if (reward is null) validation.Error($"{nameof(roomRewards)}[{i}]", "an empty entry");
            else if (reward.rewardSettings is not null && reward.rewardSettings.Item is not Skin)
                validation.Error($"{nameof(roomRewards)}[{i}].rewardSettings", $"'{reward.rewardSettings.AssetName}' hands out no skin");
        }
    }
}
