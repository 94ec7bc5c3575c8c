/*
 * Match values a hiding bot may ask for, cast to int for the room's area search.
 */
namespace Assets._GAME.Props.Skills;

public enum MatchValueEnum
{
    Zero = 0,
    Thirty = 30,
    Fifty = 50,
    Seventy = 70,
    OneHundred = 100,
}
