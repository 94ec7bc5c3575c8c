namespace Assets._GAME.ColorHide.Rounds;

/// <summary>The colour-hide round's triggers; InitRound is declared and never fired (the machine starts there).</summary>
public enum ColorHideRoundTrigger
{
    InitRound = 0,
    WaitStart = 1,
    StartRun = 2,
    StartHideAndSeek = 3,
    End = 4,
}
