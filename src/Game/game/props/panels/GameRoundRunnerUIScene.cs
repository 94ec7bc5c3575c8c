/*
 * Wires the Runner round's panels to the game state: the constructor registers every rule at once,
 * and When ties each to the UI root.
 */
namespace Assets._GAME.Props.Panels;

/// <summary>The UI root of the Runner round ("Game").</summary>
public sealed class GameRoundRunnerUIScene : GameRoundUIScene
{
    public const string SCENE_UI_NAME = nameof(GameRoundRunnerUIScene);

    public GameRoundRunnerUIScene(string sceneUIName = SCENE_UI_NAME) : base(sceneUIName)
    {
        ShowBeginCountdownWhilePlaying();
        CacheGamePanel();
        HideGamePanelAfterPlaying();
        ShowWinPanelWhileWon();
        ShowLosePanelWhileLost();
    }
}
