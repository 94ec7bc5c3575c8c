using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Scripts.UI;
using Assets._SDK.Skills;

namespace Assets._GAME.Lobby;

/// <summary>The colour-runner rooms (a copy of the inventory's list); play starts a colour-runner round at once, no video.</summary>
public sealed class ColorRoomsPanel : RoomsPanel
{
    public ColorRoomInventory ColorRoomInventory => GameManager.Instance.ColorModeRoomInventory;

    protected override AbstractRoomInventory RoomInventory => ColorRoomInventory;

    public override void Init() => InitWith(ColorRoomInventory.Rooms);

    public override void OnPlayButtonClick()
    {
        if (!IsOwned(SelectedRoom)) return;
        SoundPlayerHook.Play(Constants.BUBBLE_TOUCH_SOUND);
        RoomSelectionStart.Play(SelectedRoom!, Constants.COLOR_RUNNER_GAME_ROUND);
    }
}
