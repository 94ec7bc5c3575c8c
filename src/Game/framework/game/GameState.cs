/*
 * Lists the states of the application machine; which state is a substate of another is set in
 * AbstractGameManager's table, not by these numbers.
 */
namespace Assets._SDK.Game;

public enum GameState
{
    Init = 0,
    Lobby = 1,
    LobbyHome = 2,
    LobbySettings = 3,
    Shopping = 4,
    SelectingMap = 5,
    Playing = 6,
    PlayingHunter = 7,
    PlayingRunner = 8,
    PlayingColorHunter = 9,
    PlayingColorRunner = 10,
    PlayingColorHide = 11,
    Pausing = 12,
    InGameSettings = 13,
    Equipping = 14,
    Rewarding = 15,
    End = 16,
    Won = 17,
    Lost = 18,
}
