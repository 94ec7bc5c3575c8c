using Assets._GAME.Core.Shell;
using Hideaway.Engine;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// What the Runner round asks of its panels, through the round's UI scene object. A "Game" scene opened
/// directly (tests, --scene) has none: then the panels under its UI root are shown and hidden by name.
/// </summary>
public static class RoundPanels
{
    public static void ShowGamePanel() => Set(RoundPanelNames.GAME_PANEL, true);

    public static void HideGamePanel() => Set(RoundPanelNames.GAME_PANEL, false);

    public static void ShowTutorialPanel() => Set(RoundPanelNames.TUTORIAL_PANEL, true);

    public static void HideTutorialPanel() => Set(RoundPanelNames.TUTORIAL_PANEL, false);

    private static void Set(string panel, bool visible)
    {
        if (GameManager.Instance.GameRoundRunnerUIScene is GameRoundRunnerUIScene { GameObject: not null } scene)
        {
            if (visible) scene.ShowPanel(panel);
            else scene.HidePanel(panel);
            return;
        }
        if (World.CurrentOrNull is null) return;
        World.FindByName(GameRoundRunnerUIScene.SCENE_UI_NAME)?.Transform.Find(panel)?.SceneObject.SetActive(visible);
    }
}
