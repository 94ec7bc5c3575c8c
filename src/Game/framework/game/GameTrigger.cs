/*
 * Lists the triggers of the application machine; one that the current state does not permit is
 * logged and changes nothing.
 */
namespace Assets._SDK.Game;

public enum GameTrigger
{
    InitToLobby = 0,
    BackToLobbyHome = 1,
    Play = 2,
    PlayRunner = 3,
    PlayHunter = 4,
    PlayColorRunner = 5,
    PlayColorHide = 6,
    GoShopping = 7,
    SelectMap = 8,
    Pause = 9,
    UnPause = 10,
    Win = 11,
    Lose = 12,
    Restart = 13,
    LoadGameRound = 14,
    GoSettings = 15,
    PlayColorHunter = 16,
}
