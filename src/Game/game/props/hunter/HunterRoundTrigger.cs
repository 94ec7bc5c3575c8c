namespace Assets._GAME.Props.Hunter;

/// <summary>What moves a Hunter round from one phase to the next.</summary>
public enum HunterRoundTrigger
{
    InitRound = 0,
    CountDown = 1,
    ReadyToStart = 2,
    Seek = 3,
    End = 4,
}
