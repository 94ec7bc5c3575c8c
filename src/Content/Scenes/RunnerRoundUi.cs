using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Hideaway.Engine;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The Runner round's UI root "GameRoundRunnerUIScene" with its five panels. Only the begin countdown is
/// active when the scene loads; the UI scene object shows the others as the round goes on.
/// </summary>
public static partial class RunnerRoundUi
{
    public const int SORT_ORDER = 20;

    /// <summary>How long the loading curtain takes to leave the screen: the countdown's first digit waits for it.</summary>
    public const float CURTAIN_SECONDS = Assets._GAME.Core.Shell.LoadingInGameScreen.TIME_DO_ANCHOR;

    /// <summary>Builds the root for the round whose runner player is <paramref name="player"/>.</summary>
    public static SceneObject Build(SceneObject player)
    {
        var root = Canvas.Create(GameRoundRunnerUIScene.SCENE_UI_NAME, SORT_ORDER).Transform;

        var countdown = BuildBeginCountdown(root);
        BuildGamePanel(root, player).SceneObject.SetActive(false);
        BuildTutorialPanel<TutorialPanel>(root, "Drag to move").SceneObject.SetActive(false);
        WinPanelLayout.Build<WinPanel>(root, WinLook);
        BuildLosePanel(root).SceneObject.SetActive(false);

        // Outside the countdown panel: it stays a second after the panel has gone.
        // Over the middle above the player, between the start hint and the right edge's special booster.
        var go = SceneUi.Text(root, "GoRunnerImage", SceneUi.Centre, new Vector2(300, 130), new Vector2(0, 150), "GO!", 110f, SceneUi.Gold);
        go.Bold = true;
        go.SceneObject.SetActive(false);
        countdown._goRunnerImage = go.SceneObject;

        RoundUiProbes.RegisterRoundPanel(root.SceneObject);
        return root.SceneObject;
    }

    private static BeginCountdownPanel BuildBeginCountdown(Transform root)
    {
        var rt = SceneUi.Fill(root, RoundPanelNames.BEGIN_COUNTDOWN_PANEL);
        var panel = rt.SceneObject.AddComponent<BeginCountdownPanel>();
        // After the round controller's first frame, which builds the machine this panel starts.
        panel.FirstFrameOrder = 10;

        var digits = SceneUi.Rect(rt.Transform, "Digits", SceneUi.Centre, new Vector2(300, 260), new Vector2(0, 80));
        foreach (var (name, value) in new[] { ("Three", "3"), ("Two", "2"), ("One", "1") })
        {
            var digit = SceneUi.Text(digits.Transform, name, SceneUi.Centre, new Vector2(300, 260), Vector2.Zero, value, 220f, Color.White);
            digit.Bold = true;
            digit.Transform.LocalScale = Vector3.Zero;
        }
        // On a dark plate: the opening shot shows the whole room under it.
        var ready = SceneUi.Image(rt.Transform, "Ready", SceneUi.Centre, new Vector2(480, 76), new Vector2(0, 260), SpriteLibrary.RoundedPanel,
            new Color(0.05f, 0.06f, 0.14f, 0.72f), ImageType.Sliced);
        ready.RaycastTarget = false;
        SceneUi.Label(ready.Transform, "GET READY TO HIDE", 38f, SceneUi.Mist);

        panel._playHunterButton = SceneUi.VideoButton(rt.Transform, "PlayHunterButton", SceneUi.Bottom, new Vector2(380, 96), new Vector2(0, 190),
            "PLAY AS HUNTER", SceneUi.Coral, 28f);

        var animator = rt.SceneObject.AddComponent<Animator>();
        animator.Controller = CountdownController();
        return panel;
    }

    /// <summary>
    /// A second of the opening shot alone while the loading curtain slides away, then "3" while the panel waits
    /// its second before setting "StartCountdown", then "2" and "1" a second each; the camera starts following
    /// on "2" and the round waits for the first move after "1".
    /// </summary>
    private static AnimatorController CountdownController()
    {
        var controller = new AnimatorController("BeginCountdown");
        controller.AddTrigger(BeginCountdownPanel.START_COUNTDOWN_TRIGGER);
        var ready = new AnimationClip("Ready", CURTAIN_SECONDS + 1f).AddEvent(CURTAIN_SECONDS, nameof(BeginCountdownPanel.BeginCountdownAnimation));
        ready.AddTrack(DigitTrack("Digits/Three", CURTAIN_SECONDS));
        controller.AddState("Ready", ready, loop: false);

        var count = new AnimationClip("Countdown", 2f);
        count.AddTrack(DigitTrack("Digits/Two", 0f));
        count.AddTrack(DigitTrack("Digits/One", 1f));
        count.AddEvent(0f, nameof(BeginCountdownPanel.FollowCamera));
        count.AddEvent(2f, nameof(BeginCountdownPanel.EndCountdownAnimation));
        controller.AddState("Countdown", count, loop: false);
        controller.AddTransition("Ready", "Countdown").When(BeginCountdownPanel.START_COUNTDOWN_TRIGGER);
        controller.DefaultState = "Ready";
        return controller;
    }

    /// <summary>A digit that pops in at <paramref name="start"/>, shrinks a little for a second, then is gone.</summary>
    private static AnimationTrack DigitTrack(string path, float start) =>
        new(path, AnimatedProperty.LocalScale, t =>
        {
            if (t < start || t >= start + 0.98f) return Vector3.Zero;
            var s = t - start;
            var scale = s < 0.15f ? s / 0.15f * 1.2f : 1.2f - 0.3f * (s - 0.15f);
            return new Vector3(scale, scale, 1f);
        });

    /// <summary>A tutorial panel: the hand hint with its words at the bottom, the jump hint with its OK button; it takes no other presses.</summary>
    internal static T BuildTutorialPanel<T>(Transform root, string handText) where T : TutorialPanel, new()
    {
        var rt = SceneUi.Fill(root, RoundPanelNames.TUTORIAL_PANEL);
        var panel = rt.SceneObject.AddComponent<T>();

        var hand = SceneUi.Rect(rt.Transform, "HandTutorial", SceneUi.Bottom, new Vector2(440, 220), new Vector2(0, 260));
        var ring = SceneUi.Image(hand.Transform, "Ring", SceneUi.Centre, new Vector2(120, 120), new Vector2(0, 30), SpriteLibrary.Ring, SceneUi.Mist);
        ring.RaycastTarget = false;
        SceneUi.Text(hand.Transform, "Text", SceneUi.Bottom, new Vector2(440, 50), new Vector2(0, 10), handText, 32f, Color.White).Bold = true;
        panel.handTutorial = hand.SceneObject;

        // Under the message lines and over the middle's lower half: the hand hint is gone by the time the runner
        // reaches the spring.
        var jump = SceneUi.Image(rt.Transform, "JumpTutorialPanel", SceneUi.Centre, new Vector2(440, 180), new Vector2(0, -40),
            SpriteLibrary.RoundedPanel, SceneUi.Panel, ImageType.Sliced);
        SceneUi.Text(jump.Transform, "Text", SceneUi.Top, new Vector2(400, 76), new Vector2(0, -14), "Run onto the spring to jump!", 30f, Color.White);
        var close = SceneUi.Button(jump.Transform, "JumpTutorialClose", SceneUi.Bottom, new Vector2(150, 54), new Vector2(0, 18), "OK", SceneUi.Leaf, 26f);
        close.OnClick.AddListener(panel.HideJumpTutorialPanel);
        jump.SceneObject.SetActive(false);
        panel.jumpTutorialPanel = jump.SceneObject;

        // The panel covers the screen but takes no presses: the joystick under it still works.
        foreach (var image in rt.SceneObject.GetComponentsInChildren<Image>(true))
            if (image.SceneObject != close.SceneObject && image.SceneObject != jump.SceneObject) image.RaycastTarget = false;
        return panel;
    }
}
