namespace Assets._SDK.Inventory;

/// <summary>A designers' settings asset that hands out one item.</summary>
public abstract class AbstractItemSettings
{
    public abstract AbstractItem Item { get; }
}
