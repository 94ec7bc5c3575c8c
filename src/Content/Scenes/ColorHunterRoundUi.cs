/*
 * Assembles the canvas of one round in code and wires the in-round panel's fields to the widgets
 * it creates. ColorHunterGamePlayScene calls Build once while the scene is put together and hands
 * the returned panel to the round controller. The win and lose panels are not returned; they are
 * reachable only as children of the root. BuildGamePanel does the detailed work: each widget is
 * made, given its starting state and stored in a panel field, so a widget left unassigned here
 * stays unknown to the panel.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The colour-hunter round's UI root "GameRoundColorHunterUIScene": the in-round panel (shown when the round waits
/// for the first move), the win panel and the lose panel (a colour-hunter round is never lost; it is there for its
/// family).
/// </summary>
public static class ColorHunterRoundUi
{
    public const int SORT_ORDER = 20;
    /// <summary>
    /// Taken from the round's own win count, so the marks in the target bar and the rows of the win
    /// panel change together with the rule.
    /// </summary>
    public const int TARGET_MARKS = Assets._GAME.ColorHide.Rounds.ColorHunterGameRoundController.AMOUNT_DEATH_RUNNER_TO_WIN;

    /// <summary>The killed bots from row 0, four rows.</summary>
    public static readonly WinPanelLook WinLook = new("HUNT WON!", ResultsHeading: null, ResultRows: TARGET_MARKS);

    public static ColorHunterGameRoundPanel Build()
    {
        var root = Canvas.Create(GameRoundColorHunterUIScene.SCENE_UI_NAME, SORT_ORDER).Transform;
        var panel = BuildGamePanel(root);
        WinPanelLayout.Build<ColorHunterWinPanel>(root, WinLook);
        RunnerRoundUi.BuildLosePanel<ColorHunterLosePanel>(root, "HUNT OVER", results: null, withPicture: false);
        RoundUiProbes.RegisterRoundPanel(root.SceneObject);
        return panel;
    }

    private static ColorHunterGameRoundPanel BuildGamePanel(Transform root)
    {
        var rt = Fill(root, RoundPanelNames.GAME_PANEL);
        var panel = rt.SceneObject.AddComponent<ColorHunterGameRoundPanel>();
        var t = rt.Transform;

        // Shares its centre and offset with HuntingTitle below, so the two would overlap if both
        // were active; both start hidden.
        var start = Text(t, "StartTitle", Centre, new Vector2(520, 90), new Vector2(0, 250), "FIND THE HIDDEN!", 48f, Gold);
        start.Bold = true;
        start.SceneObject.SetActive(false);
        panel._startTitle = start.SceneObject;
        var hunting = Text(t, "HuntingTitle", Centre, new Vector2(520, 110), new Vector2(0, 250), "HUNT!", 90f, Coral);
        hunting.Bold = true;
        hunting.SceneObject.SetActive(false);
        panel._huntingTitle = hunting.SceneObject;

        // Above the smash button, which holds the bottom right corner.
        var hand = Rect(t, "HandTutorial", Bottom, new Vector2(440, 220), new Vector2(0, 380));
        // The ring takes no raycasts, so it does not catch the drag it is asking for.
        Image(hand.Transform, "Ring", Centre, new Vector2(120, 120), new Vector2(0, 30), SpriteLibrary.Ring, Mist).RaycastTarget = false;
        Text(hand.Transform, "Text", Bottom, new Vector2(440, 50), new Vector2(0, 10), "Drag to move", 32f, Color.White).Bold = true;
        hand.SceneObject.SetActive(false);
        panel._handTutorial = hand.SceneObject;

        panel._runnerFoundInfo = ColorHideRoundUi.KillMessageBox(t, ColorHunterGameRoundPanel.IS_KILLED_TEXT, -200f);

        // The attack controls: the smash button with its locked look, and the bar of the kills that win.
        var controls = Fill(t, "SmashPanel");
        panel._smashPanel = controls.SceneObject;
        var smash = Button(controls.Transform, "SmashButton", new Vector2(1f, 0f), new Vector2(180, 180), new Vector2(-40, 140), "SMASH", Coral, 36f);
        // The button comes with its own picture; only the sprite is swapped for a circle here. The
        // line relies on the button having a target graphic with an Image on the same object.
        smash.TargetGraphic!.SceneObject.GetComponent<Image>()!.Sprite = SpriteLibrary.Get(SpriteLibrary.Circle);
        panel._smashButton = smash;
        // Same anchor, size and offset as the smash button and created after it, so it covers the
        // button exactly while it is active.
        var locked = Image(controls.Transform, "SmashingButton", new Vector2(1f, 0f), new Vector2(180, 180), new Vector2(-40, 140), SpriteLibrary.Circle, Slate);
        Label(locked.Transform, "…", 48f);
        locked.SceneObject.SetActive(false);
        panel._smashingButtonGO = locked.SceneObject;

        var bar = Image(controls.Transform, "TargetBar", Top, new Vector2(320, 84), new Vector2(0, -90), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        bar.RaycastTarget = false;
        for (var k = 0; k < TARGET_MARKS; k++)
        {
            // Marks are 64 wide in steps of 76, which leaves gaps of 12. The fourth starts at 16 +
            // 76 * 3 = 244 and ends at 308, inside the 320 wide bar; a fifth would start at 320,
            // so a higher win count needs a wider bar.
            var mark = Rect(bar.Transform, "Mark" + k, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(16 + 76 * k, 0));
            Image(mark.Transform, "Open", Centre, new Vector2(56, 56), Vector2.Zero, SpriteLibrary.Ring, Mist).RaycastTarget = false;
            var done = Image(mark.Transform, "Done", Centre, new Vector2(56, 56), Vector2.Zero, SpriteLibrary.Cross, Coral);
            done.RaycastTarget = false;
            done.SceneObject.SetActive(false);
        }
        panel._targetBar = bar.Transform;

        // Switched off only after the fields are filled; the children keep their own active states
        // for when the panel is shown.
        rt.SceneObject.SetActive(false);
        return panel;
    }
}
