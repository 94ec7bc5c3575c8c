namespace Assets._GAME.Core.Utils;

/// <summary>The colours of the colour-runner tiles and runners; a Rainbow runner matches every tile.</summary>
public enum ColorLayoutEnum
{
    Red = 0,
    Orange = 1,
    Blue = 2,
    Pink = 3,
    Purple = 4,
    Yellow = 5,
    Green = 6,
    Rainbow = 7,
}
