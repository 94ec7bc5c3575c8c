/*
 * Drives the round's on-screen controls from subscriptions made once in Start: the bots' killed
 * flags, the player's moving flag and the round's state. Start has to run first, since it finds
 * the round and the joystick that the click handler and its routines use. On Running the start
 * title is hidden, and OnStartTitleGone then brings in the hunting title, the button and the bar.
 * A click attacks through the player's controller and starts two routines that share one wait. The
 * target bar is not tied to the kill subscription: it moves on only when UpdateTargetBar is
 * called, with _targetIndex holding its place.
 */
using System.Collections;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Panels;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>
/// The colour-hunter round's in-round display ("GamePanel"): the start title and the hand until the first move,
/// then a "hunting" title for a moment, the smash button (pressable while the player stands, locked with the
/// joystick for the swing's 0.45 s) and the target bar, one mark ticked per kill; a message for every bot killed
/// during the hunt; the attack controls leave at the end.
/// </summary>
public sealed class ColorHunterGameRoundPanel : AbstractPanel
{
    public const string IS_KILLED_TEXT = "is killed";
    public const float HUNTING_TITLE_SECONDS = 2f;
    public const float MARK_SHRINK_SECONDS = 0.2f;
    public const float MARK_GROW_SECONDS = 0.4f;

#pragma warning disable IDE1006
    public Button? _smashButton;
    public SceneObject? _smashingButtonGO;
    public SceneObject? _smashPanel;
    public Transform? _targetBar;
    public SceneObject? _runnerFoundInfo;
    public SceneObject? _handTutorial;
    public SceneObject? _startTitle;
    public SceneObject? _huntingTitle;
    private int _targetIndex;
    private Joystick? joystick;
    private WaitForSeconds waitForSmashing = new(Assets._GAME.Core.Shell.Constants.COLOR_HUNTER_PLAYER_SMASHING_TIME);
    private RunnerMessageQueue messagesQueue = new();
#pragma warning restore IDE1006

    private ColorHunterGameRoundController? _round;

    /// <summary>The next mark of the target bar to tick.</summary>
    public int TargetIndex => _targetIndex;

    public RunnerMessageQueue Messages => messagesQueue;

    protected override void Start()
    {
        var round = ColorHunterGameRoundController.Loaded;
        _round = round;
        _smashButton?.OnClick.AddListener(OnSmashButtonClick);
        _targetIndex = 0;
        messagesQueue = new RunnerMessageQueue();
        waitForSmashing = new WaitForSeconds(Assets._GAME.Core.Shell.Constants.COLOR_HUNTER_PLAYER_SMASHING_TIME);
        // The listener and the resets above are done even with no round; a click then attacks
        // nothing but still locks the button for the swing's time.
        if (round is null) return;
        var canvas = round.JoystickCanvasObject;
        // The joystick is looked for only on the canvas's first child; if it isn't there the field
        // is null and the joystick lock does nothing.
        joystick = canvas is not null && canvas.Transform.ChildCount > 0 ? canvas.Transform.GetChild(0).SceneObject.GetComponent<Joystick>() : null;

        // The hunting test is made when a flag's value arrives, not at subscription, so a bot
        // marked killed outside the hunt gives no message.
        foreach (var bot in round.ColorHunterHideBotControllers)
            bot.IsKilled.Where(killed => killed && round.IsHunting)
                .Subscribe(_ => PopupRunnerMessage(bot.Name, IS_KILLED_TEXT, _runnerFoundInfo, -1)).AddTo(this);
        round.PlayerController?.SceneObject.GetComponent<MoveSkillBehavior>()?.isMoving.Subscribe(moving =>
        {
            if (_smashButton is not null) _smashButton.Interactable = !moving;
        }).AddTo(this);
        round.CurrentState.Subscribe(state =>
        {
            switch (state)
            {
                case ColorHunterRoundState.WaitingStart:
                    Show(_startTitle);
                    _handTutorial?.SetActive(true);
                    break;
                case ColorHunterRoundState.Running:
                    _handTutorial?.SetActive(false);
                    // A title that is already inactive has no animation to wait for, so the next
                    // step is called directly; otherwise the button and the bar would not appear.
                    if (_startTitle is { ActiveSelf: true } title)
                        UIAnimation.ApplyHideUIAnimation(title.Transform).OnComplete(OnStartTitleGone);
                    else
                        OnStartTitleGone();
                    break;
                case ColorHunterRoundState.End:
                    if (_smashPanel is { ActiveSelf: true } controls) UIAnimation.ApplyHideUIAnimation(controls.Transform);
                    break;
            }
        }).AddTo(this);
    }

    private void OnStartTitleGone()
    {
        // This can be called from an animation's end after the panel is gone, so nothing may be
        // started on a dead object.
        if (!SceneObject.IsAlive()) return;
        StartRoutine(ShowHuntingTitleForAMoment());
        Show(_smashButton?.SceneObject);
        Show(_targetBar?.SceneObject);
    }

    public IEnumerator ShowHuntingTitleForAMoment()
    {
        Show(_huntingTitle);
        yield return new WaitForSeconds(HUNTING_TITLE_SECONDS);
        if (_huntingTitle is { ActiveSelf: true } title) UIAnimation.ApplyHideUIAnimation(title.Transform);
    }

    /// <summary>The swing; the button shows its locked look and the joystick rests for the swing's time.</summary>
    public void OnSmashButtonClick()
    {
        _round?.PlayerController?.Attack();
        StartRoutine(DisableSmashButtonForAMoment());
        StartRoutine(DisableJoystickForAMoment());
    }

    /// <summary>
    /// Swaps whole objects instead of setting Interactable, which the movement subscription writes,
    /// so the two locks don't overwrite each other.
    /// </summary>
    public IEnumerator DisableSmashButtonForAMoment()
    {
        _smashingButtonGO?.SetActive(true);
        _smashButton?.SceneObject.SetActive(false);
        yield return waitForSmashing;
        _smashButton?.SceneObject.SetActive(true);
        _smashingButtonGO?.SetActive(false);
    }

    public IEnumerator DisableJoystickForAMoment()
    {
        if (joystick is not null) joystick.Enabled = false;
        yield return waitForSmashing;
        if (joystick is not null) joystick.Enabled = true;
    }

    /// <summary>Ticks the next mark, left to right; past the last mark there is nothing to tick (logged).</summary>
    public void UpdateTargetBar()
    {
        if (_targetBar is null || _targetIndex >= _targetBar.ChildCount)
        {
            DebugPro.Orange("The target bar has no mark left to tick.");
            return;
        }
        var mark = _targetBar.GetChild(_targetIndex);
        // Advanced before the child check, so a mark with fewer than two children is used up
        // without a tick. With three marks, calls take 0, 1 and 2, and a fourth only logs.
        _targetIndex++;
        if (mark.ChildCount < 2) return;
        var open = mark.GetChild(0);
        var done = mark.GetChild(1);
        open.DoScale(0f, MARK_SHRINK_SECONDS).SetEase(Ease.OutFlash).OnComplete(() =>
        {
            // Scaled to zero before it is activated, so it doesn't flash at full size; it starts
            // growing after the 0.2 s shrink and is full about 0.6 s after the call.
            done.LocalScale = System.Numerics.Vector3.Zero;
            done.SceneObject.SetActive(true);
            done.DoScale(1f, MARK_GROW_SECONDS).SetEase(Ease.OutBounce);
        });
        open.SceneObject.SetActive(false);
    }

    public void PopupRunnerMessage(string runnerName, string killText, SceneObject? infoGameobject, int spriteIndex) =>
        messagesQueue.Popup(runnerName, killText, infoGameobject);

    private static void Show(SceneObject? element)
    {
        if (element is null) return;
        element.SetActive(true);
        UIAnimation.ApplyShowUIAnimation(element.Transform);
    }
}
