namespace Assets._GAME.Props.Hunter;

/// <summary>The Hunter win's coin reward: 500 less 10 per wrong unmask, never below zero.</summary>
public static class HunterWinReward
{
    public const int BASE_REWARD = 500;
    public const int PER_WRONG_UNMASK = 10;

    public static int Normal(int wrongUnmasks) => Math.Max(0, BASE_REWARD - PER_WRONG_UNMASK * Math.Max(0, wrongUnmasks));
}
