using Assets._SDK.Game;
using Assets._SDK.Money;

namespace Assets._GAME.Core.World;

/// <summary>
/// What the room, camera, markers and reward effects ask of the game manager. The game manager registers
/// itself through <see cref="RoundWorldHost.Register"/>; until then a stand-in answers from whatever
/// game-manager base the scenes hold.
/// </summary>
public interface IRoundWorldHost
{
    /// <summary>The application's current state.</summary>
    GameState CurrentState { get; }

    /// <summary>The player's accounts, or null when there is no game manager.</summary>
    Wallet? Wallet { get; }
}
