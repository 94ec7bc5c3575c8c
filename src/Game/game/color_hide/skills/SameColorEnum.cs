namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// The colour classes of the colour-hide modes; the rooms' hiding colours are named after them. AllColor is
/// the all-colour booster's class (never a comparison's answer), Undefined a colour of no class.
/// </summary>
public enum SameColorEnum
{
    Blue = 0,
    Red = 1,
    Gray = 2,
    White = 3,
    Green = 4,
    Orange = 5,
    Brown = 6,
    Pink = 7,
    Yellow = 8,
    AllColor = 9,
    Undefined = 10,
}
