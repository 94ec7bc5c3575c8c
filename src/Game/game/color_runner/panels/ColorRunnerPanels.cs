using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>
/// What the colour-runner round asks of its UI root, through the round's UI scene object; a scene opened
/// without the game manager's round loading (tests) has none, and then the panels are found by name.
/// </summary>
public static class ColorRunnerPanels
{
    public static void HideGamePanel() => Set(RoundPanelNames.GAME_PANEL, false);

    public static void ShowTutorialPanel() => Set(RoundPanelNames.TUTORIAL_PANEL, true);

    public static void HideTutorialPanel() => Set(RoundPanelNames.TUTORIAL_PANEL, false);

    private static void Set(string panel, bool visible) =>
        RoundPanels.Set(GameManager.Instance.GameRoundColorRunnerUIScene, GameRoundColorRunnerUIScene.SCENE_UI_NAME, panel, visible);
}
