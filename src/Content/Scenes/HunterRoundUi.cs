/*
 * Builds the canvas of the Hunter round with its four panels and returns their components in one
 * record, from which HunterGameScene passes the game and tutorial panels to the round controller.
 * Each builder lays out its objects first, then adds the panel component and fills in its
 * references. The countdown runs on an animator: its clip's events call
 * HunterRoundUiCountdownDigits for the digits and HunterCountDownPanel for the end, so both must
 * sit on the animator's object.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The Hunter round's UI root "GameRoundHunterUIScene": the countdown (active from the load), the in-round
/// panel, the tutorial panel and the win panel (inactive until the round or its UI scene object shows them).
/// </summary>
internal static class HunterRoundUi
{
    /// <summary>
    /// Higher than the look canvas, which uses 5, so the panels are drawn over the aim marker and
    /// their buttons get a press before the drag area does.
    /// </summary>
    public const int SORT_ORDER = 20;
    public const string COUNTDOWN_STATE = "Countdown";

    public sealed record Panels(HunterCountDownPanel CountDownPanel, HunterGameRoundPanel GamePanel, HunterTutorialPanel TutorialPanel, HunterWinPanel WinPanel);

    private static readonly AnimatorController CountdownController = BuildCountdownController();

    /// <summary>The Hunter round's win panel: every caught runner from row 0, no heading, each catch ticked.</summary>
    public static readonly WinPanelLook WinLook = new("HUNT WON!", ResultsHeading: null, ResultRows: 6, CaughtIsGood: true);

    /// <summary>
    /// The player must exist first, because the game panel keeps a reference to its controller.
    /// </summary>
    public static Panels Build(HunterPlayerController player)
    {
        var canvas = Canvas.Create(GameRoundHunterUIScene.SCENE_UI_NAME, SORT_ORDER);
        var root = canvas.Transform;
        // The order of these calls is the drawing order under the root: the win panel comes last
        // and covers the others.
        var countdown = CountDown(root);
        var game = HunterRoundUiGamePanel.Build(root, player);
        var tutorial = Tutorial(root);
        var win = WinPanelLayout.Build<HunterWinPanel>(root, WinLook);
        RoundUiProbes.RegisterRoundPanel(canvas.SceneObject);
        return new Panels(countdown, game, tutorial, win);
    }

    private static HunterCountDownPanel CountDown(Transform root)
    {
        var panel = Fill(root, RoundPanelNames.BEGIN_COUNTDOWN_PANEL);
        // Above the aim marker in the middle.
        var digits = Image(panel.Transform, "CountdownImage", Centre, new Vector2(220, 220), new Vector2(0, 150), SpriteLibrary.Circle, new Color(0f, 0f, 0f, 0.45f));
        digits.RaycastTarget = false;
        // Empty until the clip's first event, so before the start only the dark disc shows.
        var digitText = Label(digits.Transform, "", 130f, Gold);
        var hunt = Image(panel.Transform, "HuntImage", Centre, new Vector2(420, 140), new Vector2(0, 120), SpriteLibrary.RoundedPanel, Coral, ImageType.Sliced);
        hunt.RaycastTarget = false;
        Label(hunt.Transform, "HUNT!", 84f);
        // The word overlaps the digits' disc, so it starts hidden and the panel gets both images
        // to swap between them.
        hunt.SceneObject.SetActive(false);

        // The Animator shares its object with the two components added below, which own the
        // methods that the clip's events name.
        panel.SceneObject.AddComponent<Animator>().Controller = CountdownController;
        var component = panel.SceneObject.AddComponent<HunterCountDownPanel>();
        component._countdownImage = digits;
        component._huntImage = hunt;
        component._countDownHuntSprite = SpriteLibrary.Get(SpriteLibrary.Star);
        // Only this component gets the digit text; the panel component knows just the disc behind
        // it.
        panel.SceneObject.AddComponent<HunterRoundUiCountdownDigits>().Digits = digitText;
        return component;
    }

    /// <summary>
    /// Builds the drag hint and the search hint. Their images take no presses, so a drag that
    /// starts on one still turns the view.
    /// </summary>
    private static HunterTutorialPanel Tutorial(Transform root)
    {
        var panel = Fill(root, RoundPanelNames.TUTORIAL_PANEL);
        // Below the aim marker in the middle of the screen, above the UNMASK button.
        var hand = Rect(panel.Transform, "HandTutorial", Bottom, new Vector2(360, 150), new Vector2(0, 300));
        var swipe = Image(hand.Transform, "Swipe", Centre, new Vector2(300, 16), new Vector2(0, -30), SpriteLibrary.RoundedBar, new Color(1f, 1f, 1f, 0.35f), ImageType.Sliced);
        swipe.RaycastTarget = false;
        Image(hand.Transform, "Left", Centre, new Vector2(44, 44), new Vector2(-170, -30), SpriteLibrary.ArrowLeft, Color.White).RaycastTarget = false;
        Image(hand.Transform, "Right", Centre, new Vector2(44, 44), new Vector2(170, -30), SpriteLibrary.ArrowRight, Color.White).RaycastTarget = false;
        var finger = Image(hand.Transform, "Finger", Centre, new Vector2(64, 64), new Vector2(-110, -30), SpriteLibrary.Circle, Gold);
        finger.RaycastTarget = false;
        // Swings from x = -110 to 110 and back without end, 0.9 seconds each way. With a half
        // width of 32 the finger reaches 142, just inside the bar's end at 150.
        finger.Transform.DoLocalMoveX(110f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Text(hand.Transform, "Hint", Centre, new Vector2(360, 50), new Vector2(0, 40), "Drag to look around", 30f).Bold = true;

        // Under the target bar, above the "GOTCHA!" of the first catch (which shrinks this hint away).
        var find = Image(panel.Transform, "FindRunnerText", Top, new Vector2(460, 70), new Vector2(0, -128), SpriteLibrary.RoundedPanel, new Color(0f, 0f, 0f, 0.5f), ImageType.Sliced);
        find.RaycastTarget = false;
        Label(find.Transform, "Find the hidden runners!", 30f);

        var component = panel.SceneObject.AddComponent<HunterTutorialPanel>();
        component._handTutorial = hand.SceneObject;
        component._findRunnerText = find.SceneObject;
        // Only the root is switched off; the two hints stay active beneath it, so showing the
        // panel shows both at once.
        panel.SceneObject.SetActive(false);
        return component;
    }

    /// <summary>"StartCountdown" plays 3, 2, 1, then the last event ends the countdown.</summary>
    private static AnimatorController BuildCountdownController()
    {
        var c = new AnimatorController("HunterCountdown");
        c.AddTrigger(HunterCountDownPanel.START_COUNTDOWN_TRIGGER);
        // A state without a clip, given only a length; it waits here until the start trigger
        // arrives.
        c.AddState(Constants.PLAYER_ANIM_IDLE, 1f, loop: true);
        // The digits come at 0, 1 and 2 seconds and each stands for one second. The end event at 3
        // falls exactly on the clip's length, so shortening the clip means moving the events too.
        var clip = new AnimationClip("HunterCountdown", 3f);
        clip.AddEvent(0f, nameof(HunterRoundUiCountdownDigits.ShowThree));
        clip.AddEvent(1f, nameof(HunterRoundUiCountdownDigits.ShowTwo));
        clip.AddEvent(2f, nameof(HunterRoundUiCountdownDigits.ShowOne));
        // Using nameof ties the event to the method, so a rename cannot leave it pointing at
        // nothing.
        clip.AddEvent(3f, nameof(HunterCountDownPanel.EndCountdownAnimation));
        c.AddState(COUNTDOWN_STATE, clip, loop: false);
        // Nothing leads out of this state, so a second start trigger does not replay the
        // countdown.
        c.AddState("Done", 1f, loop: true);
        c.DefaultState = Constants.PLAYER_ANIM_IDLE;
        c.AddTransition(Constants.PLAYER_ANIM_IDLE, COUNTDOWN_STATE).When(HunterCountDownPanel.START_COUNTDOWN_TRIGGER);
        c.AddTransition(COUNTDOWN_STATE, "Done").AtExitTime(1f);
        return c;
    }
}
