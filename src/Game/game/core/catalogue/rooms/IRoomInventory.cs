using Assets._SDK.Money;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The rooms of one list: which are owned and which one is active.</summary>
public interface IRoomInventory
{
    void Load();
    void Activate(int roomId);
    IEntity? Deactivate();

    /// <summary>The stored active room; the first room when the stored id is stale; null for an empty list.</summary>
    Room? ActivatingItem { get; }

    /// <summary>A new list each call (the same room objects).</summary>
    List<Room> Rooms { get; }

    /// <summary>The room at that position, or null outside the list.</summary>
    Room? GetRoomByIndex(int index);
}
