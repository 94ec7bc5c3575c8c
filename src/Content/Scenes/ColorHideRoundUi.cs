using System.Numerics;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The colour-hide round's UI root "GameRoundColorHideUIScene": the in-round panel and the tutorial panel,
/// both active from the scene's load, and the win and lose panels, shown by the UI scene object.
/// </summary>
public static class ColorHideRoundUi
{
    public const int SORT_ORDER = 20;

    /// <summary>The results' heading is row 0; the bots follow from row 1.</summary>
    public static readonly WinPanelLook WinLook = new("YOU WIN!", ResultsHeading: "HIDERS", ResultRows: 9);

    public static ColorHideGameRoundPanel Build(SceneObject player)
    {
        var root = Canvas.Create(GameRoundColorHideUIScene.SCENE_UI_NAME, SORT_ORDER).Transform;
        var panel = BuildGamePanel(root, player);
        var tutorial = RunnerRoundUi.BuildTutorialPanel<ColorHideTutorialPanel>(root, "Follow the line to your colour!");
        // The hand comes once the round waits for the first move.
        tutorial.handTutorial?.SetActive(false);
        WinPanelLayout.Build<ColorHideWinPanel>(root, WinLook);
        RunnerRoundUi.BuildLosePanel<ColorHideLosePanel>(root, "YOU WERE FOUND!", WinLook, withPicture: false);
        RoundUiProbes.RegisterRoundPanel(root.SceneObject);
        return panel;
    }

    private static ColorHideGameRoundPanel BuildGamePanel(Transform root, SceneObject player)
    {
        var rt = Fill(root, RoundPanelNames.GAME_PANEL);
        var panel = rt.SceneObject.AddComponent<ColorHideGameRoundPanel>();
        panel._player = player;
        var t = rt.Transform;

        // The clock stays empty until the countdown writes it (the tutorial round has none).
        var clock = Text(t, "ClockText", Top, new Vector2(200, 70), new Vector2(0, -70), "", 46f, Color.White);
        clock.Bold = true;
        panel._clockText = clock;
        var freeze = VideoButton(t, "FreezeTimeButton", Top, new Vector2(170, 64), new Vector2(175, -70), "FREEZE", Violet, 24f);
        freeze.SceneObject.SetActive(false);
        panel._freezeTimeButton = freeze;

        var go = Text(t, "RunnerGo", Centre, new Vector2(520, 90), new Vector2(0, 250), "FIND YOUR COLOUR!", 48f, Gold);
        go.Bold = true;
        go.SceneObject.SetActive(false);
        panel._runnerGo = go.SceneObject;
        YouAre(t, panel);
        HideNear(t, panel);

        panel._runnerFoundInfo = KillMessageBox(t, ColorHideGameRoundPanel.IS_KILLED_TEXT, -250f);

        // Verdicts: child 0 after a win, child 1 after a loss; above 70, above 30, the rest, by the player's density.
        var verdicts = Rect(t, "AfterHideMessage", Centre, new Vector2(520, 120), new Vector2(0, 300));
        RunnerRoundUi.Verdicts(verdicts.Transform, "Win", Leaf, "PERFECT MATCH!", "GOOD MATCH!", "LUCKY ESCAPE!");
        RunnerRoundUi.Verdicts(verdicts.Transform, "Lose", Coral, "UNLUCKY, GREAT MATCH!", "ALMOST HIDDEN!", "WRONG COLOUR!");
        panel._afterHideMessage = verdicts.SceneObject;

        var dim = Image(t, "BlackBackground", Centre, new Vector2(2000, 4000), Vector2.Zero, null, new Color(0f, 0f, 0f, 0.55f));
        dim.SceneObject.SetActive(false);
        panel._blackBackground = dim.SceneObject;

        panel._beHunterButton = Booster(t, "BeHunterButton", new Vector2(0f, 0.5f), new Vector2(90, 60), "BE\nHUNTER", Coral);
        panel._beAllColorButton = Booster(t, "BeAllColorButton", new Vector2(1f, 0.5f), new Vector2(-90, 60), "ALL\nCOLOURS", Violet);

        // Low on the screen, under the player the follow camera keeps in the middle: the player, its "You" and the
        // hint above the button stay in sight of each other.
        var hide = Button(t, "HideButton", Bottom, new Vector2(260, 110), new Vector2(0, 150), "HIDE", Leaf, 46f);
        hide.SceneObject.SetActive(false);
        panel._hideButton = hide;
        var handHint = Text(t, "HandTutorialForHideButton", Bottom, new Vector2(420, 50), new Vector2(0, 270), "Tap to hide!", 34f, Gold);
        handHint.Bold = true;
        handHint.SceneObject.SetActive(false);
        panel._handTutorialForHideButton = handHint.SceneObject;
        return panel;
    }

    /// <summary>The kill messages' box, hidden until a message plays: child 0 the (unused) rank picture, child 1 the name, child 2 the words.</summary>
    internal static SceneObject KillMessageBox(Transform t, string words, float fromTop)
    {
        var found = Image(t, "RunnerFoundInfo", Top, new Vector2(380, 110), new Vector2(0, fromTop), SpriteLibrary.RoundedPanel, Coral, ImageType.Sliced);
        found.RaycastTarget = false;
        Rect(found.Transform, "RankImage", new Vector2(0f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        Text(found.Transform, "Name", Top, new Vector2(360, 50), new Vector2(0, -10), "", 38f, Color.White).Bold = true;
        Text(found.Transform, "KillText", Bottom, new Vector2(360, 36), new Vector2(0, 12), words, 28f, Color.White);
        found.SceneObject.SetActive(false);
        return found.SceneObject;
    }

    /// <summary>"YOU ARE" with the colour's name in the colour itself (or "ALL COLOURS" after the booster) and a swatch.</summary>
    private static void YouAre(Transform t, ColorHideGameRoundPanel panel)
    {
        // Near black: every colour's name stays readable on it, the dark blue and brown too.
        var box = Image(t, "YouAreGO", Centre, new Vector2(420, 140), new Vector2(0, 250), SpriteLibrary.RoundedPanel, new Color(0.07f, 0.07f, 0.09f, 0.94f), ImageType.Sliced);
        box.RaycastTarget = false;
        Text(box.Transform, "Caption", Top, new Vector2(400, 40), new Vector2(0, -14), "YOU ARE", 26f, Mist);
        Image(box.Transform, "SwatchRing", new Vector2(0f, 0.5f), new Vector2(66, 66), new Vector2(30, -16), SpriteLibrary.Circle, Color.White).RaycastTarget = false;
        var swatch = Image(box.Transform, "FindItemColorImage", new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(35, -16), SpriteLibrary.Circle, Color.White);
        swatch.RaycastTarget = false;
        panel._findItemColorImage = swatch;
        var specific = Rect(box.Transform, "YouAreSpecificColorGO", Bottom, new Vector2(300, 64), new Vector2(20, 14));
        var name = Text(specific.Transform, "YouAreSpecificColorText", Centre, new Vector2(300, 64), Vector2.Zero, "", 46f, Color.White);
        name.Bold = true;
        panel._youAreSpecificColorGO = specific.SceneObject;
        panel._youAreSpecificColorText = name;
        var all = Text(box.Transform, "YouAreAllColorGO", Bottom, new Vector2(300, 64), new Vector2(20, 14), "ALL COLOURS", 40f, Gold);
        all.Bold = true;
        all.SceneObject.SetActive(false);
        panel._youAreAllColorGO = all.SceneObject;
        box.SceneObject.SetActive(false);
        panel._youAreGO = box.SceneObject;
    }

    /// <summary>The run's hint under the clock: hide near this colour (its swatch), or anywhere after the booster.</summary>
    private static void HideNear(Transform t, ColorHideGameRoundPanel panel)
    {
        var hint = Image(t, "HideNearGO", Top, new Vector2(360, 64), new Vector2(0, -150), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        hint.RaycastTarget = false;
        Text(hint.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(190, 56), new Vector2(14, 0), "HIDE NEAR", 28f, Color.White).Bold = true;
        var specific = Rect(hint.Transform, "SpecificColorGO", new Vector2(1f, 0.5f), new Vector2(120, 56), new Vector2(-24, 0));
        var swatch = Image(specific.Transform, "SpecificColorImage", Centre, new Vector2(84, 44), Vector2.Zero, SpriteLibrary.RoundedButton, Color.White, ImageType.Sliced);
        swatch.RaycastTarget = false;
        panel._specificColorGO = specific.SceneObject;
        panel._specificColorImage = swatch;
        var all = Text(hint.Transform, "AllColorGO", new Vector2(1f, 0.5f), new Vector2(150, 56), new Vector2(-14, 0), "ANYTHING", 26f, Gold);
        all.Bold = true;
        all.SceneObject.SetActive(false);
        panel._allColorGO = all.SceneObject;
        hint.SceneObject.SetActive(false);
        panel._hideNearGO = hint.SceneObject;
    }

    /// <summary>A booster paid with a rewarded video, on a screen edge; hidden until the panel offers it.</summary>
    private static Button Booster(Transform t, string name, Vector2 anchor, Vector2 position, string label, Color color)
    {
        var button = Button(t, name, anchor, new Vector2(140, 110), position, label, color, 24f);
        VideoMark(button.Transform);
        // The two lines sit a little low, clear of the play mark in the corner.
        button.Transform.Find("Label")!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -14f);
        button.SceneObject.SetActive(false);
        return button;
    }
}
