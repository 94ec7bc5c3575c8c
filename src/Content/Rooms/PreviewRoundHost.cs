using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Assets._SDK.Game;
using Assets._SDK.Money;

namespace Hideaway.Content.Rooms;

/// <summary>Stands in for the game manager in the room preview: the room shown is played as if chosen by hand.</summary>
internal sealed class PreviewRoundHost : IRoundWorldHost
{
    public PreviewRoundHost(Room room) => SelectedPlayRoom = room;

    public GameState CurrentState => GameState.Lobby;
    public Wallet? Wallet => null;
    public bool IsTutorialDone => false;
    public bool IsTutorialColorHideDone => false;
    public bool IsPlayByRoomSelecting => true;
    public Room? SelectedPlayRoom { get; }
    public IRoomInventory? RoomInventory => null;
}
