/*
 * Lists the round's events, numbered in the same order as the ColorRunnerRoundState values.
 */
namespace Assets._GAME.ColorRunner.Rounds;

public enum ColorRunnerRoundTrigger
{
    InitRound = 0,
    WatchOverviewMap = 1,
    WaitStart = 2,
    StartRun = 3,
    TurnOnGreenLight = 4,
    TurnOnYellowLight = 5,
    TurnOnRedLight = 6,
    End = 7,
}
