namespace Hideaway.App;

/// <summary>
/// The probes the game registers as its objects wake (the game manager, the loading screens, the rounds, the
/// ad presenter), named before the first frame so a script's waits can be checked at the start. A new probe
/// belongs on this list and in the README's probe table too (a test holds the two together); one registered
/// without being listed here is reported in the log.
/// </summary>
public static class GameProbes
{
    public static readonly IReadOnlyList<string> Names =
    [
        "adOverlay", "applicationState", "colorHidePlayer", "colorHideRound", "colorHunterKills", "colorHunterRound", "colorLight", "colorPlayer",
        "colorRunnerRound", "consentPopup", "curtain", "debug", "debugOverlay", "hunterRound", "loadingBar", "lobbyPanel", "playerFound", "roundLoading",
        "roundPanel", "runnerRound", "scene", "skinButton", "state", "trialJump", "tutorialStep", "winPanelRows",
    ];
}
