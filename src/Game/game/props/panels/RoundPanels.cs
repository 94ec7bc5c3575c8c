using Assets._GAME.Core.Shell;
using Assets._SDK.UI;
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

    private static void Set(string panel, bool visible) =>
        Set(GameManager.Instance.GameRoundRunnerUIScene, GameRoundRunnerUIScene.SCENE_UI_NAME, panel, visible);

    /// <summary>
    /// Shows or hides a panel of a round's UI root through its UI scene object; without one (a scene opened
    /// directly) the root named <paramref name="rootName"/> is searched instead.
    /// </summary>
    public static void Set(AbstractUIScene? scene, string rootName, string panel, bool visible)
    {
        if (scene is { GameObject: not null })
        {
            if (visible) scene.ShowPanel(panel);
            else scene.HidePanel(panel);
            return;
        }
        if (World.CurrentOrNull is null) return;
        World.FindByName(rootName)?.Transform.Find(panel)?.SceneObject.SetActive(visible);
    }
}
