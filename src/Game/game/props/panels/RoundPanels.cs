using Hideaway.Engine;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// What the Runner round asks of its panels (show and hide the in-round and tutorial panels). Until the
/// round's UI scene object exists, the scene's <see cref="RunnerRoundDisplay"/> answers.
/// </summary>
public static class RoundPanels
{
    public static void ShowGamePanel() => Display()?.Show(true);

    public static void HideGamePanel() => Display()?.Show(false);

    public static void ShowTutorialPanel() => Display()?.ShowTutorialHint(true);

    public static void HideTutorialPanel() => Display()?.ShowTutorialHint(false);

    private static RunnerRoundDisplay? Display() => World.CurrentOrNull is null ? null : World.FindFirst<RunnerRoundDisplay>(true);
}
