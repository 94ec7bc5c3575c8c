using System.Text.Json.Serialization;
using Assets._SDK.Inventory;
using Assets._SDK.Money;
using Assets._SDK.Shop;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// A character skin. Every field is the designers'; only the owned and activated marks change at run time,
/// on the one skin object its settings asset holds.
/// </summary>
public sealed class Skin : AbstractItem, IShoppableItem
{
#pragma warning disable IDE1006
    public ModelTemplate model = new();

    /// <summary>The first-person hands of the hunter player; hunters only.</summary>
    public ModelTemplate? handModel;

    public SpriteReference avatar = new();
    public SkinType type;
#pragma warning restore IDE1006

    public bool IsBaby;
    public Price Price;

    Price IShoppableItem.Price => Price;

    /// <summary>The room rewards of the game's resources, linked when they load; owning this skin collects its reward there.</summary>
    [JsonIgnore] internal RoomRewardsSettings? RoomRewards { get; set; }

    /// <summary>Hashes "Skin" + type name + name: part of the saved keys.</summary>
    public override int Id => StringHash.Of("Skin" + type + Name);

    public bool IsBought => isOwned;
    public bool IsSelected => isActivated;

    public string GetModelName() => model?.name ?? "";
    public string GeHandModelName() => handModel?.name ?? "";
    public string GetAvatarName() => avatar?.name ?? "";

    public bool GetVisibility(SkinType selectedType) => type == selectedType;

    /// <summary>Owning a skin by any route (coins, video, daily or room reward, the first-launch default) collects its room reward.</summary>
    protected override void OnOwned()
    {
        if (RoomRewards is null) return;
        foreach (var reward in RoomRewards.roomRewards)
        {
            if (reward?.rewardSettings is null) continue;
            if (reward.rewardSettings.Item is Skin prize && prize.Id == Id)
            {
                reward.SetCollected();
                return;
            }
        }
    }

    public override string ToString() => $"{type} skin '{Name}'";
}
