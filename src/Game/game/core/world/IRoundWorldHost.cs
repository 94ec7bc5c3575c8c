using Assets._GAME.Core.Catalogue;
using Assets._SDK.Game;
using Assets._SDK.Money;

namespace Assets._GAME.Core.World;

/// <summary>
/// What the room, camera, markers and reward effects ask of the game manager; the round in play they ask
/// <see cref="Assets._SDK.Game.ActiveRounds"/>. The game manager registers itself through
/// <see cref="RoundWorldHost.Register"/>; until then a stand-in answers from whatever game-manager base the
/// scenes hold and has no rooms.
/// </summary>
public interface IRoundWorldHost
{
    /// <summary>The application's current state.</summary>
    GameState CurrentState { get; }

    /// <summary>The player's accounts, or null when there is no game manager.</summary>
    Wallet? Wallet { get; }

    bool IsTutorialDone { get; }

    bool IsTutorialColorHideDone { get; }

    /// <summary>Whether the round plays the room chosen by hand in the lobby.</summary>
    bool IsPlayByRoomSelecting { get; }

    Room? SelectedPlayRoom { get; }

    /// <summary>The inventory whose active room the rounds play.</summary>
    IRoomInventory? RoomInventory { get; }
}
