using System.Numerics;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The Hunter in-round panel "GamePanel": the target bar (a mark per runner, alive then caught), the unmask
/// button, the "-10" coin popup, the found-one popup and the round-over text. It leaves the screen free for
/// look drags: only the button takes touches.
/// </summary>
internal static class HunterRoundUiGamePanel
{
    /// <summary>Marks built: the largest round has fewer runners; the unused ones are hidden by the bar itself.</summary>
    public const int MARKS = 6;

    public const string UNMASK_BUTTON = "UnmaskButton";

    public static HunterGameRoundPanel Build(Transform root, HunterPlayerController player)
    {
        var panel = Fill(root, Assets._GAME.Props.Panels.RoundPanelNames.GAME_PANEL);
        var p = panel.Transform;

        var bar = Image(p, "TargetBar", Top, new Vector2(MARKS * 70 + 30, 96), new Vector2(0, -16), SpriteLibrary.RoundedPanel, new Color(0f, 0f, 0f, 0.45f), ImageType.Sliced);
        bar.RaycastTarget = false;
        for (var k = 0; k < MARKS; k++)
        {
            var mark = Rect(bar.Transform, "Mark" + k, new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(50 + k * 70, 0));
            Image(mark.Transform, "Alive", Centre, new Vector2(54, 54), Vector2.Zero, SpriteLibrary.Circle, Sky).RaycastTarget = false;
            var caught = Image(mark.Transform, "Caught", Centre, new Vector2(54, 54), Vector2.Zero, SpriteLibrary.Check, Leaf);
            caught.RaycastTarget = false;
            caught.SceneObject.SetActive(false);
        }
        bar.SceneObject.AddComponent<HunterRoundUiTargetMarks>();

        var unmask = Button(p, HunterRoundUiGamePanel.UNMASK_BUTTON, Bottom, new Vector2(300, 110), new Vector2(0, 200), "UNMASK!", Coral, 44f);
        unmask.SceneObject.SetActive(false);

        // The panel sets this popup at (0, 200) from its anchor and lifts it by 80: beside the aim marker, to its
        // right, clear of the "GOTCHA!" above and the UNMASK button below.
        // On a dark plate that fades with it: the panel turns the words white, and the floor may be light.
        var coins = Image(p, "SubstractCoinsPanel", new Vector2(0.74f, 0.25f), new Vector2(160, 70), new Vector2(0, 200), SpriteLibrary.RoundedPanel,
            new Color(0.05f, 0.06f, 0.14f, 0f), ImageType.Sliced);
        coins.RaycastTarget = false;
        coins.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Image(coins.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(50, 50), new Vector2(6, 0), SpriteLibrary.Coin, Color.White).RaycastTarget = false;
        var lost = Text(coins.Transform, "Amount", Centre, new Vector2(100, 60), new Vector2(28, 0), "-" + HunterWinReward.PER_WRONG_UNMASK, 44f, Coral);
        lost.Bold = true;
        coins.SceneObject.AddComponent<PlateFollowsText>().Words = lost;
        coins.SceneObject.SetActive(false);

        var found = Image(p, "FindOneText", Centre, new Vector2(360, 100), new Vector2(0, 170), SpriteLibrary.RoundedPanel, Leaf, ImageType.Sliced);
        found.RaycastTarget = false;
        Label(found.Transform, "GOTCHA!", 54f);
        found.SceneObject.SetActive(false);

        // Below the middle: the last catch's "GOTCHA!" may still show above it.
        var over = Image(p, "RoundOverText", Centre, new Vector2(460, 120), new Vector2(0, -150), SpriteLibrary.RoundedPanel, Gold, ImageType.Sliced);
        over.RaycastTarget = false;
        Label(over.Transform, "ALL CAUGHT!", 56f, Night);
        over.SceneObject.SetActive(false);

        var component = panel.SceneObject.AddComponent<HunterGameRoundPanel>();
        component._hunterPlayerController = player;
        component._unmaskButton = unmask;
        component._targetBar = bar.SceneObject;
        component._substractCoinsPanel = coins.SceneObject;
        component._roundOverText = over.SceneObject;
        component._findOneText = found.SceneObject;
        panel.SceneObject.SetActive(false);
        return component;
    }
}
