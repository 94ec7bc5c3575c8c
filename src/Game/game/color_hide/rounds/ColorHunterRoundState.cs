/*
 * Phases the colour-hunter controller passes in this order; End has no way out.
 */
namespace Assets._GAME.ColorHide.Rounds;

public enum ColorHunterRoundState
{
    InitRound = 0,
    WaitingStart = 1,
    Running = 2,
    End = 3,
}
