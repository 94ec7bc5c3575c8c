namespace Assets._GAME.Core.Rounds;

/// <summary>How a mode's round index wraps back to 1 against its table.</summary>
public enum RoundIndexWrap
{
    /// <summary>Runner and Hunter: above ten rounds per row.</summary>
    Props,

    /// <summary>Colour runner and colour hide: above ten rounds per row, less ten.</summary>
    Color,
}
