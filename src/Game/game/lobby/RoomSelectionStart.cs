using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Logger;

namespace Assets._GAME.Lobby;

/// <summary>
/// Starts a colour round in a hand-chosen room: the room is handed over and flagged as chosen by hand (the
/// round then gives no win point); the inventory's active room stays as it was.
/// </summary>
public static class RoomSelectionStart
{
    public static void Play(Room? room, string sceneName)
    {
        if (room is not { isOwned: true })
        {
            DebugPro.Orange($"'{room?.Name}' is not owned; it cannot be played by hand.");
            return;
        }
        var manager = GameManager.Instance;
        manager.IsPlayByRoomSelecting = true;
        manager.SelectedPlayRoom = room;
        manager.StateMachine.Fire(manager.LoadGameRoundTrigger, sceneName);
    }
}
