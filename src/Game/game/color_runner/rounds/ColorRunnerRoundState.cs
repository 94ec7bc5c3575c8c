namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>The colour-runner round's states; the three lights are substates of Playing.</summary>
public enum ColorRunnerRoundState
{
    InitRound = 0,
    OverviewMap = 1,
    WaitingStart = 2,
    Playing = 3,
    GreenLight = 4,
    YellowLight = 5,
    RedLight = 6,
    End = 7,
}
