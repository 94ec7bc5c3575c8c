using Assets._SDK.Inventory;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// A room list with ownership under the <see cref="RoomMode"/> prefix (prefix + "Owned" + id) and the active
/// room's id under the inventory's key; on a first launch the default room is owned and activated.
/// </summary>
public abstract class AbstractRoomInventory : AbstractInventory<Room>, IRoomInventory
{
    private readonly Func<IEnumerable<RoomSettings?>> _rooms;
    private readonly RoomSettings? _defaultRoom;

    protected AbstractRoomInventory(Func<IEnumerable<RoomSettings?>> rooms, RoomSettings? defaultRoom)
    {
        _rooms = rooms;
        _defaultRoom = defaultRoom;
    }

    public abstract RoomMode Mode { get; }

    public string Prefix => Mode.ToString();

    public override void Load()
    {
        _items = _rooms().Where(s => s is not null).Select(s => s!.room).ToList();
        foreach (var room in _items) room.LoadPlayerPrefs(Prefix);
        LoadActivatedItem(_defaultRoom?.room.Id ?? 0, Prefix);
    }

    public List<Room> Rooms => new(Items);

    public Room? GetRoomByIndex(int index) => index >= 0 && index < Items.Count ? Items[index] : null;
}
