/*
 * Gives a player's items as two lists, those in use and those owned.
 */
namespace Assets._SDK.Inventory;

public interface IInventory
{
    List<AbstractItem> UsingItems { get; }
    List<AbstractItem> OwnedItems { get; }
}
