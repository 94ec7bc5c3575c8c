using Assets._GAME.Props.Panels;

namespace Assets._GAME.Props.Hunter;

/// <summary>The UI root of the Hunter round ("HunterGame"); a Hunter round cannot be lost, so it has no lose panel.</summary>
public sealed class GameRoundHunterUIScene : GameRoundUIScene
{
    public const string SCENE_UI_NAME = nameof(GameRoundHunterUIScene);

    public GameRoundHunterUIScene(string sceneUIName = SCENE_UI_NAME) : base(sceneUIName)
    {
        ShowBeginCountdownWhilePlaying();
        CacheGamePanel();
        HideGamePanelAfterPlaying();
        ShowWinPanelWhileWon();
    }
}
