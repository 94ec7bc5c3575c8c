using Assets._GAME.Props.Panels;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>The UI root of the colour-hunter round ("ColorHunterGamePlay"); it has no begin countdown.</summary>
public sealed class GameRoundColorHunterUIScene : GameRoundUIScene
{
    public const string SCENE_UI_NAME = nameof(GameRoundColorHunterUIScene);

    public GameRoundColorHunterUIScene(string sceneUIName = SCENE_UI_NAME) : base(sceneUIName)
    {
        CacheGamePanel();
        HideGamePanelAfterPlaying();
        ShowWinPanelWhileWon();
        ShowLosePanelWhileLost();
    }
}
