using Assets._SDK.Money;

namespace Assets._SDK.Shop;

/// <summary>Something a shop screen can sell: its price, and whether the player has bought and selected it.</summary>
public interface IShoppableItem : IEntity
{
    Price Price { get; }
    bool IsBought { get; }
    bool IsSelected { get; }
}
