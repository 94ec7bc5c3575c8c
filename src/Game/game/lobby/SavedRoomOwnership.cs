using Assets._GAME.Core.Catalogue;
using Assets._SDK.Money;

namespace Assets._GAME.Lobby;

/// <summary>
/// Whether a room is owned in one list. Both colour lists hold the same room objects, so a room's own
/// owned mark is whatever the inventory loaded last set; the key saved under the list's prefix is what
/// counts for that list.
/// </summary>
public static class SavedRoomOwnership
{
    public static bool IsOwnedIn(AbstractRoomInventory inventory, Room? room) =>
        room is not null && Preferences.Store.HasKey(inventory.Prefix + "Owned" + Preferences.IdText(room.Id));
}
