/*
 * Turns an integer item id into its AbstractItem.
 */
namespace Assets._SDK.Inventory;

public interface IInventoryLibrary
{
    AbstractItem GetItem(int id);
}
