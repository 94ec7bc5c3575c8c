namespace Assets._GAME.Core.World;

/// <summary>How the count-up rounds its per-frame step.</summary>
public enum CountUpRounding
{
    /// <summary>To the nearest whole number, halves to the even neighbour.</summary>
    NearestEven,

    /// <summary>Down to the whole number below.</summary>
    Down,
}
