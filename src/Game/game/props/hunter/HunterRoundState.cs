namespace Assets._GAME.Props.Hunter;

/// <summary>The phases of a Hunter round.</summary>
public enum HunterRoundState
{
    InitRound = 0,
    CountingDown = 1,
    ReadyToStart = 2,
    Seeking = 3,
    End = 4,
}
