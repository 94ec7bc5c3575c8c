using Assets._GAME.Props.Panels;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>Which verdict the colour-hide panel pops at the end: the group by result, the message by the player's density in percent.</summary>
public static class ColorHideVerdict
{
    public const int AHM_RUNNER_WIN_INDEX = VerdictMessage.AHM_RUNNER_WIN_INDEX;
    public const int AHM_RUNNER_LOSE_INDEX = VerdictMessage.AHM_RUNNER_LOSE_INDEX;
    public const int AHM_MV_100_INDEX = VerdictMessage.AHM_MV_100_INDEX;
    public const int AHM_MV_70_50_INDEX = VerdictMessage.AHM_MV_70_50_INDEX;
    public const int AHM_MV_0_50_INDEX = VerdictMessage.AHM_MV_0_50_INDEX;

    /// <summary>Above 70 up to 100 the first message, above 30 up to 70 the second, up to 30 the third; none outside.</summary>
    public static int? MessageFor(float density) => density switch
    {
        > 70f and <= 100f => AHM_MV_100_INDEX,
        > 30f and <= 70f => AHM_MV_70_50_INDEX,
        >= 0f and <= 30f => AHM_MV_0_50_INDEX,
        _ => null,
    };
}
