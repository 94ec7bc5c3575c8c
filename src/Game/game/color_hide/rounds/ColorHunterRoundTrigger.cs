/*
 * Each trigger moves the hunt one phase on; WaitStart follows 2.2 seconds (0.5 + 1.7) of opening.
 */
namespace Assets._GAME.ColorHide.Rounds;

public enum ColorHunterRoundTrigger
{
    WaitStart = 0,
    StartRun = 1,
    End = 2,
}
