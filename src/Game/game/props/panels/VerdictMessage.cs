namespace Assets._GAME.Props.Panels;

/// <summary>Which verdict the in-round panel pops at the round's end: a group by result, a message by match value.</summary>
public static class VerdictMessage
{
    public const int AHM_RUNNER_WIN_INDEX = 0;
    public const int AHM_RUNNER_LOSE_INDEX = 1;
    public const int AHM_MV_100_INDEX = 0;
    public const int AHM_MV_70_50_INDEX = 1;
    public const int AHM_MV_0_50_INDEX = 2;

    public static int GroupFor(bool playerWon) => playerWon ? AHM_RUNNER_WIN_INDEX : AHM_RUNNER_LOSE_INDEX;

    /// <summary>The message within the group, or null for a match value no message stands for.</summary>
    public static int? MessageFor(int matchValue) => matchValue switch
    {
        100 => AHM_MV_100_INDEX,
        70 or 50 => AHM_MV_70_50_INDEX,
        30 or 0 => AHM_MV_0_50_INDEX,
        _ => null,
    };
}
