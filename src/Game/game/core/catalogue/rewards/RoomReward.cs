using System.Text.Json.Serialization;
using Assets._SDK.Inventory;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// An entry of the designers' ordered prize list. Its id hashes "RoomReward" + the prize's settings asset name
/// (not the entry's name), and "Collected" + id exists in the store once it is collected.
/// </summary>
public sealed class RoomReward : IEntity
{
    public const string PREFIX = "Collected";

#pragma warning disable IDE1006
    [JsonIgnore] public bool isCollected;

    /// <summary>The prize's settings asset (a skin's); null for an entry the designers left empty.</summary>
    public AbstractItemSettings? rewardSettings;
#pragma warning restore IDE1006

    public string Name { get; set; } = "";

    public RoomReward()
    {
    }

    public RoomReward(string name) => Name = name;

    public RoomReward(string name, AbstractItemSettings rewardSettings)
    {
        Name = name;
        this.rewardSettings = rewardSettings;
    }

    public int Id => StringHash.Of("RoomReward" + (rewardSettings?.AssetName ?? ""));

    public string isCollectedKey => PREFIX + Preferences.IdText(Id);

    /// <summary>Whether the collected key exists; the prefix is not used.</summary>
    public void LoadPlayerPrefs(string keyPrefix) => isCollected = Preferences.Store.HasKey(isCollectedKey);

    public void SetCollected()
    {
        isCollected = true;
        Save(PREFIX);
    }

    public void Save(string keyPrefix) => Preferences.Store.SetInt(keyPrefix + Preferences.IdText(Id), 1);

    public void SetNotCollected()
    {
        isCollected = false;
        Preferences.Store.DeleteKey(isCollectedKey);
    }

    public override string ToString() => $"room reward '{Name}' ({rewardSettings?.AssetName ?? "no prize"})";
}
