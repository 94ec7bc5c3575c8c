using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Scripts.UI;

namespace Assets._GAME.Lobby;

/// <summary>The colour-hide rooms (the inventory's own list); play starts a colour-hide round in the shown room.</summary>
public sealed class ColorHidesRoomsPanel : RoomsPanel
{
    public ColorHideRoomInventory ColorHideRoomInventory => GameManager.Instance.ColorHideRoomInventory;

    protected override AbstractRoomInventory RoomInventory => ColorHideRoomInventory;

    public override void Init() => InitWith(ColorHideRoomInventory.Items);

    public override void OnPlayButtonClick()
    {
        if (IsOwned(SelectedRoom)) RoomSelectionStart.Play(SelectedRoom!, Constants.COLOR_HIDE_GAME_ROUND);
    }
}
