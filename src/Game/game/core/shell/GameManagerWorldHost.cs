using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Assets._SDK.Game;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Shell;

/// <summary>The game manager as the rooms, camera and markers of a round see it.</summary>
internal sealed class GameManagerWorldHost(GameManager manager) : IRoundWorldHost
{
    public GameState CurrentState => manager.CurrentState.Value;
    public Wallet? Wallet => manager.Wallet;
    public bool IsTutorialDone => manager.IsTutorialDone;
    public bool IsTutorialColorHideDone => manager.IsTutorialColorHideDone;
    public bool IsPlayByRoomSelecting => manager.IsPlayByRoomSelecting;
    public Room? SelectedPlayRoom => manager.SelectedPlayRoom;
    public IRoomInventory? RoomInventory => manager.RoomInventory;
}
