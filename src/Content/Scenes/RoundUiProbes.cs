using Assets._GAME.Props.Panels;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The harness's view of a round's UI root: the probe "roundPanel" names the panel on show, and "winPanelRows"
/// the names the open win panel lists (its shown result rows, in order, joined by commas; empty otherwise).
/// </summary>
internal static class RoundUiProbes
{
    // Looked at in this order: the end panels cover the in-round panel, which follows the countdown.
    private static readonly string[] Order =
        [RoundPanelNames.WIN_PANEL, RoundPanelNames.LOSE_PANEL, RoundPanelNames.GAME_PANEL, RoundPanelNames.BEGIN_COUNTDOWN_PANEL];

    /// <summary>"WinPanel", "LosePanel", "GamePanel", "BeginCountdownPanel" or "none", for the root just built.</summary>
    public static void RegisterRoundPanel(SceneObject root)
    {
        World.Current.Probes.Register("roundPanel", () =>
        {
            if (!root.IsAlive()) return "none";
            foreach (var name in Order)
                if (root.Transform.Find(name)?.SceneObject is { ActiveInHierarchy: true }) return name;
            return "none";
        });
        World.Current.Probes.Register("winPanelRows", () =>
        {
            if (!root.IsAlive() || root.Transform.Find(RoundPanelNames.WIN_PANEL)?.SceneObject is not { ActiveInHierarchy: true } panel) return "";
            var rows = panel.GetComponent<WinPanel>()?.runnerResults?.Transform;
            if (rows is null) return "";
            var names = new List<string>();
            for (var r = 0; r < rows.ChildCount; r++)
            {
                var row = rows.GetChild(r);
                if (!row.SceneObject.ActiveSelf || row.ChildCount <= ResultRows.NAME_INDEX) continue;
                if (row.GetChild(ResultRows.NAME_INDEX).SceneObject.GetComponentInChildren<Hideaway.Engine.UI.Text>(true) is { } text) names.Add(text.Value);
            }
            return string.Join(",", names);
        });
    }
}
