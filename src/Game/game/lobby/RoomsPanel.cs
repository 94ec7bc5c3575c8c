using Assets._GAME.Core.Catalogue;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Scripts.UI;

/// <summary>
/// A room browser: one room at a time with its picture and name, next and previous (no wrapping) and a
/// play button that works only for an owned room. It starts at the inventory's active room.
/// </summary>
public abstract class RoomsPanel : Component
{
#pragma warning disable IDE1006
    public List<Room> _rooms = new();
    public int _selectingRoomIndex;
    public Button? _nextButton;
    public Button? _previousButton;
    public Button? _playButton;
    public Image? _roomImage;
    public Text? _roomName;
#pragma warning restore IDE1006

    public Room? SelectedRoom => _selectingRoomIndex >= 0 && _selectingRoomIndex < _rooms.Count ? _rooms[_selectingRoomIndex] : null;

    /// <summary>The list's inventory, whose saved ownership decides what can be played.</summary>
    protected abstract AbstractRoomInventory RoomInventory { get; }

    /// <summary>Owned in this list (see <see cref="Lobby.SavedRoomOwnership"/>).</summary>
    public bool IsOwned(Room? room) => Lobby.SavedRoomOwnership.IsOwnedIn(RoomInventory, room);

    /// <summary>Binds the buttons, lists the rooms and shows the active one; once per lobby visit.</summary>
    public abstract void Init();

    public abstract void OnPlayButtonClick();

    public void InitButton()
    {
        _nextButton?.OnClick.AddListener(OnNextRoomButtonClick);
        _previousButton?.OnClick.AddListener(OnPreviousButtonClick);
        _playButton?.OnClick.AddListener(OnPlayButtonClick);
    }

    /// <summary>Binds the buttons, lists the rooms and starts at the inventory's active one (the first room when it is not listed).</summary>
    protected void InitWith(List<Room> rooms)
    {
        InitButton();
        _rooms = rooms;
        var active = RoomInventory.ActivatingItem;
        _selectingRoomIndex = active is null ? 0 : Math.Max(0, _rooms.IndexOf(active));
        UpdateUIRoomPanel();
    }

    public void UpdateUIRoomPanel()
    {
        var room = SelectedRoom;
        if (_roomName is not null) _roomName.Value = room?.Name ?? "";
        PanelSprites.Apply(_roomImage, room?.avatar);
        if (_nextButton is not null) _nextButton.Interactable = _selectingRoomIndex + 1 <= _rooms.Count - 1;
        if (_previousButton is not null) _previousButton.Interactable = _selectingRoomIndex - 1 >= 0;
        if (_playButton is not null) _playButton.Interactable = IsOwned(room);
    }

    public void OnNextRoomButtonClick()
    {
        if (_selectingRoomIndex + 1 > _rooms.Count - 1) return;
        _selectingRoomIndex++;
        UpdateUIRoomPanel();
    }

    public void OnPreviousButtonClick()
    {
        if (_selectingRoomIndex - 1 < 0) return;
        _selectingRoomIndex--;
        UpdateUIRoomPanel();
    }
}
