/*
 * Names the states of a Runner round, numbered from set-up to end.
 */
namespace Assets._GAME.Props.Rounds;

public enum RunnerRoundState
{
    InitRound = 0,
    WaitingStart = 1,
    Running = 2,
    HideAndSeek = 3,
    End = 4,
}
