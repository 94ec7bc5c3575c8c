using System.Numerics;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

public static partial class RunnerRoundUi
{
    /// <summary>The Runner round's win panel: the heading "HIDERS" as row 0, nine rows for the runner bots.</summary>
    public static readonly WinPanelLook WinLook = new("YOU WIN!", ResultsHeading: "HIDERS", ResultRows: 6);

    private static LosePanel BuildLosePanel(Transform root) => BuildLosePanel<LosePanel>(root, "YOU WERE FOUND!", WinLook, withPicture: true);

    /// <summary>
    /// A lose panel: the title, the results list (when the look has one), the win-point bar with its picture
    /// when asked for, and the home button. Inactive until the UI scene object shows it.
    /// </summary>
    internal static T BuildLosePanel<T>(Transform root, string title, WinPanelLook? results, bool withPicture) where T : LosePanel, new()
    {
        var rt = SceneUi.Fill(root, RoundPanelNames.LOSE_PANEL);
        SceneUi.Paint(rt.SceneObject, null, new Color(0.14f, 0.05f, 0.07f, 0.8f));
        var panel = rt.SceneObject.AddComponent<T>();
        var t = rt.Transform;
        SceneUi.Text(t, "Title", SceneUi.Top, new Vector2(520, 84), new Vector2(0, -84), title, 44f, SceneUi.Coral).Bold = true;
        if (results is not null) panel.runnerResults = WinPanelLayout.ResultsList(t, new Vector2(0, -176), results).SceneObject;
        panel.winPointSlider = SceneUi.Bar(t, "WinPointSlider", SceneUi.Top, new Vector2(360, 34), new Vector2(withPicture ? -20 : 0, -480), SceneUi.Slate, SceneUi.Gold);
        if (withPicture)
            panel.rewardProcessImage = SceneUi.Image(t, "RewardProcessImage", SceneUi.Top, new Vector2(70, 70), new Vector2(200, -462), SpriteLibrary.Star, SceneUi.Gold);
        panel.homeButton = SceneUi.Button(t, "HomeButton", SceneUi.Top, new Vector2(260, 96), new Vector2(0, -570), "HOME", SceneUi.Sky, 40f);
        rt.SceneObject.SetActive(false);
        return panel;
    }
}
