/*
 * Names a Runner round's triggers; each number equals that of its matching RunnerRoundState.
 */
namespace Assets._GAME.Props.Rounds;

public enum RunnerRoundTrigger
{
    InitRound = 0,
    WaitStart = 1,
    StartRun = 2,
    StartHideAndSeek = 3,
    End = 4,
}
