using Hideaway.Engine.Assets;

namespace Assets._SDK.Inventory;

/// <summary>A designers' settings asset that hands out one item; other assets name it to reach that item.</summary>
public abstract class AbstractItemSettings : SettingsAsset
{
    public abstract AbstractItem Item { get; }
}
