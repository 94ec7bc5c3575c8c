using Assets._GAME.Core.Shell;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// What a mode's round end uses, filled in by each mode: the interstitial placements, whether a round on a
/// hand-chosen room still pays its win point, the two sounds, the tutorial flag the end marks and how the
/// round index wraps.
/// </summary>
public sealed record RoundEndRules(
    string WinPlacement,
    string LosePlacement,
    bool PaysWinPointOnHandChosenRoom,
    string? TutorialKey,
    RoundIndexWrap Wrap)
{
    public string WinSound { get; init; } = Constants.ROUND_WIN_SOUND;
    public string LoseSound { get; init; } = Constants.ROUND_LOSE_SOUND;
}
