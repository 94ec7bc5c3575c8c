namespace Assets._GAME.Props.Panels;

/// <summary>The Runner win panel's coin reward: a base plus a share per win point, and the bonus times a multiplier.</summary>
public static class WinReward
{
    public const int BASE_REWARD = 200;
    public const int PER_WIN_POINT = 10;

    /// <summary>What the normal collect pays with these win points.</summary>
    public static int Normal(int winPoints) => BASE_REWARD + PER_WIN_POINT * winPoints;

    /// <summary>What the bonus collect pays with the multiplier on display.</summary>
    public static int Bonus(int normalReward, int multiplier) => normalReward * multiplier;
}
