/*
 * Builds the round's UI root, whose constructor alone makes the inherited set-up calls for the
 * countdown, game, win and lose panels.
 */
using Assets._GAME.Props.Panels;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>The UI root of the colour-runner round ("ColorRunnerGame").</summary>
public sealed class GameRoundColorRunnerUIScene : GameRoundUIScene
{
    /// <summary>
    /// Renaming the class changes this string, which ColorRunnerPanels also passes to
    /// RoundPanels.Set.
    /// </summary>
    public const string SCENE_UI_NAME = nameof(GameRoundColorRunnerUIScene);

    public GameRoundColorRunnerUIScene(string sceneUIName = SCENE_UI_NAME) : base(sceneUIName)
    {
        ShowBeginCountdownWhilePlaying();
        CacheGamePanel();
        HideGamePanelAfterPlaying();
        ShowWinPanelWhileWon();
        ShowLosePanelWhileLost();
    }
}
