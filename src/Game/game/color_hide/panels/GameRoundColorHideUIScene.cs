using Assets._GAME.Props.Panels;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>The UI root of the colour-hide round ("ColorHideGamePlay"); it has no begin countdown.</summary>
public sealed class GameRoundColorHideUIScene : GameRoundUIScene
{
    public const string SCENE_UI_NAME = nameof(GameRoundColorHideUIScene);

    public GameRoundColorHideUIScene(string sceneUIName = SCENE_UI_NAME) : base(sceneUIName)
    {
        CacheGamePanel();
        HideGamePanelAfterPlaying();
        ShowWinPanelWhileWon();
        ShowLosePanelWhileLost();
    }
}
