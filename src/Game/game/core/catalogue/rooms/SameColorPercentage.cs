/*
 * Each member's numeric value is the percentage itself: Sixty casts to 60.
 */
namespace Assets._GAME.Core.Catalogue;

public enum SameColorPercentage
{
    Zero = 0,
    Thirty = 30,
    Sixty = 60,
    Ninety = 90,
}
