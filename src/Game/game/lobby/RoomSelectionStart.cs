using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;

namespace Assets._GAME.Lobby;

/// <summary>
/// Starts a colour round in a hand-chosen room: the room is handed over and flagged as chosen by hand (the
/// round then gives no win point); the inventory's active room stays as it was. The browsers offer only
/// rooms their list owns.
/// </summary>
public static class RoomSelectionStart
{
    public static void Play(Room room, string sceneName)
    {
        var manager = GameManager.Instance;
        manager.IsPlayByRoomSelecting = true;
        manager.SelectedPlayRoom = room;
        manager.StateMachine.Fire(manager.LoadGameRoundTrigger, sceneName);
    }
}
