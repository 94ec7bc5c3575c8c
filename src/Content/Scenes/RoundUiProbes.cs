using Assets._GAME.Props.Panels;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Scenes;

/// <summary>The harness's view of a round's UI root: the probe "roundPanel" names the panel on show.</summary>
internal static class RoundUiProbes
{
    // Looked at in this order: the end panels cover the in-round panel, which follows the countdown.
    private static readonly string[] Order =
        [RoundPanelNames.WIN_PANEL, RoundPanelNames.LOSE_PANEL, RoundPanelNames.GAME_PANEL, RoundPanelNames.BEGIN_COUNTDOWN_PANEL];

    /// <summary>"WinPanel", "LosePanel", "GamePanel", "BeginCountdownPanel" or "none", for the root just built.</summary>
    public static void RegisterRoundPanel(SceneObject root) =>
        World.Current.Probes.Register("roundPanel", () =>
        {
            if (!root.IsAlive()) return "none";
            foreach (var name in Order)
                if (root.Transform.Find(name)?.SceneObject is { ActiveInHierarchy: true }) return name;
            return "none";
        });
}
