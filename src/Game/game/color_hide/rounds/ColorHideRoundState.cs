/*
 * Phases of a colour-hide round's state machine, which starts in InitRound.
 */
namespace Assets._GAME.ColorHide.Rounds;

public enum ColorHideRoundState
{
    InitRound = 0,
    WaitingStart = 1,
    Running = 2,
    HideAndSeek = 3,
    End = 4,
}
