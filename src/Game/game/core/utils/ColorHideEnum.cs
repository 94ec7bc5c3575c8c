/*
 * Numbering differs from ColorLayoutEnum's: Green is 3 here, 6 there.
 */
namespace Assets._GAME.Core.Utils;

public enum ColorHideEnum
{
    Red = 0,
    White = 1,
    Blue = 2,
    Green = 3,
    Gray = 4,
}
