/*
 * Gives world code a registered host whose properties a test can set freely, starting in the lobby
 * with both tutorials done. Construction registers the instance and Dispose registers null, so a
 * test that skips Dispose leaves its host behind for the next one.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Assets._SDK.Game;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.RoundWorld;

/// <summary>A game manager as the world pieces see it, registered for one test and removed after.</summary>
internal sealed class FakeRoundWorldHost : IRoundWorldHost, IDisposable
{
    public FakeRoundWorldHost() => RoundWorldHost.Register(this);

    public GameState CurrentState { get; set; } = GameState.Lobby;
    public Wallet? Wallet { get; set; }
    public bool IsTutorialDone { get; set; } = true;
    public bool IsTutorialColorHideDone { get; set; } = true;
    public bool IsPlayByRoomSelecting { get; set; } = true;
    public Room? SelectedPlayRoom { get; set; }
    public IRoomInventory? RoomInventory { get; set; }
    public RoomController? RoundRoomController { get; set; }

    public void Dispose() => RoundWorldHost.Register(null);
}
