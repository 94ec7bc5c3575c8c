/*
 * Drives the in-round display from two sides: subscriptions made in Start react to the round's
 * state and to runners being hammered or escaping, while public methods switch lamps, bars and
 * hints when called. Button handlers pass the player's input back to the loaded round. The colour
 * countdown and the message queue keep their own state here: one routine counts a shared field
 * down and finally disables the player's colour transform, and paused tween sequences wait in a
 * queue until the one before them completes. In the tutorial Start returns early, so the countdown
 * waits for an explicit call.
 */
using System.Collections;
using System.Globalization;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.ColorRunner.Skills;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>
/// The colour-runner round's in-round display ("GamePanel"), on from the scene's load to the end: the
/// traffic lights and their time bars, the colour time after which the player's disguise stops working, the
/// player's colour and the hint to hide on it, the tap that ends the overview, the rainbow booster (a
/// rewarded video), the hold-to-look-at-the-hunter button, and one message at a time for runners hammered
/// or escaped.
/// </summary>
public sealed class ColorRunnerGameRoundPanel : AbstractPanel
{
    public const int TIME_COUNTDOWN = 40;
    public const int TIME_TUTORIAL_COUNTDOWN = 60;
    /// <summary>
    /// Child positions under _hideNearColorText: SetHideNearAllColors shows one of these two
    /// children and hides the other, so the prefab's child order must match.
    /// </summary>
    public const int HIDE_NEAR_COLOR_TEXT_HIERACHY = 3;
    public const int HIDE_NEAR_ALL_COLORS_TEXT_HIERACHY = 4;
    /// <summary>
    /// Child positions inside a message box, the same for the found and the victory box; Fill skips
    /// a child the box does not have.
    /// </summary>
    public const int RANK_IMAGE_INDEX = 0;
    public const int NAME_TEXT_INDEX = 1;
    public const int KILL_TEXT_INDEX = 2;
    public const string ARE_KILLED_TEXT = "are killed";
    public const string IS_KILLED_TEXT = "is killed";
    public const string ESCAPED_TEXT = "ESCAPED";
    public const string SECONDS_SUFFIX = " sec";
    public const float MESSAGE_IN_SECONDS = 0.25f;
    public const float MESSAGE_HOLD_SECONDS = 1f;
    public const float MESSAGE_OUT_SECONDS = 0.25f;

#pragma warning disable IDE1006
    public SceneObject? _player;
    public SceneObject? _hideNearColorText;
    public SceneObject? _youShouldHideNear;
    public Image? _youShouldHideColor;
    public HoldButtonHandler? _lookHunterButton;
    public Button? _tapToContinueBtn;
    public SceneObject? _runnerFoundInfo;
    public SceneObject? _runnerVictoryInfo;
    public List<string> _rankImages = new();
    public Text? _colorTimeText;
    public Image? _colorOfRunnerPlayerImage;
    public Transform? _lights;
    public Image? _greenTimeBar;
    public Image? _yellowTimeBar;
    public Image? _redTimeBar;
    public Button? _becomeRainbowButton;
    private int _colorTimeCountdown = TIME_COUNTDOWN;
    /// <summary>
    /// One less than the number on screen during each second's wait, because CountDown writes the
    /// text before it decrements.
    /// </summary>
    public int countdown;
    public Routine? CountdownCoroutine;
    /// <summary>
    /// The head is the message now playing and stays queued until it completes, so a count of 1
    /// right after an enqueue means nothing else was playing.
    /// </summary>
    public Queue<Sequence> messagesQueue = new();
#pragma warning restore IDE1006

    /// <summary>The lamp shown (0 green, 1 yellow, 2 red), or -1 while none is.</summary>
    public int LitLamp { get; private set; } = -1;

    /// <summary>Seconds of colour time the next countdown starts from.</summary>
    public int ColorTimeCountdown => _colorTimeCountdown;

    /// <summary>Every message that played or waits, as "name killText", in order (the harness reads it).</summary>
    public List<string> Messages { get; } = new();

    /// <summary>
    /// Looked up on each use and null while no round is loaded, hence the null checks in the
    /// callers.
    /// </summary>
    private static ColorRunnerGameRoundController? Round => ColorRunnerGameRoundController.Loaded;

    /// <summary>
    /// Fetched on each use because the round attaches the colour skill only once its layout is
    /// laid; a reference cached too early could be null.
    /// </summary>
    private ColorTransformBehavior? PlayerColors => _player?.GetComponent<ColorTransformBehavior>();

    protected override void Start()
    {
        messagesQueue = new Queue<Sequence>();
        if (_lookHunterButton is not null)
        {
            _lookHunterButton.onPointerDown?.AddListener(OnLookHunter);
            _lookHunterButton.onPointerUp?.AddListener(OnLookRunner);
        }
        _becomeRainbowButton?.OnClick.AddListener(OnBecomeRainbowClick);
        _tapToContinueBtn?.OnClick.AddListener(OnHideTapToContinue);

        var round = Round;
        // The bots are read once, so the round's list must be filled before this runs; a bot added
        // later gets no messages from here.
        foreach (var bot in round?.ColorBotRunnerControllers ?? new())
        {
            // IsPlaying is asked when the kill is announced, not when subscribing, so a kill
            // flagged outside the Playing state shows nothing. The -1 means no rank badge.
            bot.IsKilled.Where(killed => killed && IsPlaying()).Subscribe(_ => PopupRunnerMessage(bot.Name, IS_KILLED_TEXT, _runnerFoundInfo, -1)).AddTo(bot);
            // Places count from 1 and badges from 0, so first place gives badge 0. OrderIndex is
            // read as the escape fires and must be set by then; a place still at 0 would give -1,
            // which leaves the badge untouched.
            bot.ThinkToEscapeSkillBehavior?.IsArrivalEscapedPoint.Where(escaped => escaped)
                .Subscribe(_ => PopupRunnerMessage(bot.Name, ESCAPED_TEXT, _runnerVictoryInfo, bot.OrderIndex - 1)).AddTo(bot);
        }
        _player?.GetComponent<ColorRunnerController>()?.IsKilled.Where(killed => killed && IsPlaying())
            .Subscribe(_ => PopupRunnerMessage(ColorRunnerController.YOU_TEXT, ARE_KILLED_TEXT, _runnerFoundInfo, -1)).AddTo(this);

        // The tutorial leaves here with 60 seconds on the clock and without the state
        // subscriptions below, so entering Playing does not start its countdown and no rainbow
        // button is offered by this method.
        if (!GameManager.Instance.IsTutorialRunnerColorDone)
        {
            _colorTimeCountdown = TIME_TUTORIAL_COUNTDOWN;
            SetColorTime(_colorTimeCountdown);
            return;
        }
        if (round is null) return;
        round.CurrentState.Where(s => s == ColorRunnerRoundState.Playing).Subscribe(_ => StartCountDown()).AddTo(this);
        ShowRainbowButton();
        // The overview resets the colour time to 40 seconds, which the Playing subscription above
        // then counts down from.
        round.CurrentState.Where(s => s == ColorRunnerRoundState.OverviewMap).Subscribe(_ => ShowPlayerColor()).AddTo(this);
        round.CurrentState.Where(s => s == ColorRunnerRoundState.WaitingStart).Subscribe(_ => HideRainbowButton()).AddTo(this);
    }

    private static bool IsPlaying() => ColorRunnerGameRoundController.IsRoundPlaying;

    // ---- lights ---------------------------------------------------------------------------------------

    /// <summary>Exactly lamp <paramref name="index"/> on; an index outside the lamps turns all off.</summary>
    public void TurnOnColorLight(int index)
    {
        if (_lights is null) return;
        var shown = index >= 0 && index < _lights.ChildCount;
        // An index outside the lamps matches no child, so this same loop turns all of them off.
        for (var i = 0; i < _lights.ChildCount; i++) _lights.GetChild(i).SceneObject.SetActive(i == index);
        LitLamp = shown ? index : -1;
    }

    public void ActiveGreenTime(float time)
    {
        // Only red is cleared: the yellow bar was already hidden when red began, as the lights run
        // green, yellow, red.
        _redTimeBar?.SceneObject.SetActive(false);
        RunBar(_greenTimeBar, time);
        _lookHunterButton?.SceneObject.SetActive(false);
    }

    public void ActiveYellowTime(float time)
    {
        _greenTimeBar?.SceneObject.SetActive(false);
        RunBar(_yellowTimeBar, time);
    }

    /// <summary>The red bar (still) and the look-at-hunter button; the other bars away.</summary>
    public void ActiveRedTime()
    {
        _greenTimeBar?.SceneObject.SetActive(false);
        _yellowTimeBar?.SceneObject.SetActive(false);
        if (_redTimeBar is not null)
        {
            _redTimeBar.FillAmount = 1f;
            _redTimeBar.SceneObject.SetActive(true);
        }
        _lookHunterButton?.SceneObject.SetActive(true);
    }

    private static void RunBar(Image? bar, float seconds)
    {
        if (bar is null) return;
        // The fill tween from the previous cycle may still be running; left alive, it would write
        // FillAmount against the new one.
        bar.DoKill();
        bar.FillAmount = 0f;
        bar.SceneObject.SetActive(true);
        bar.DoFillAmount(1f, seconds).SetEase(Ease.Linear);
    }

    // ---- overview, colour and boosters ----------------------------------------------------------------

    public void OnShowTapToContinue() => _tapToContinueBtn?.SceneObject.SetActive(true);

    /// <summary>The tap that ends the overview: the button goes and the round gets ready to play.</summary>
    public void OnHideTapToContinue()
    {
        // A button already hidden means the overview has been ended, so a second call must not
        // start RepairToPlay again. With no button assigned the call goes through.
        if (_tapToContinueBtn is { } button && !button.SceneObject.ActiveSelf) return;
        _tapToContinueBtn?.SceneObject.SetActive(false);
        if (Round is { } round) StartRoutine(round.RepairToPlay());
    }

    private void ShowPlayerColor() => ShowPlayerColor(TIME_COUNTDOWN);

    private void ShowPlayerColor(int seconds)
    {
        _colorTimeCountdown = seconds;
        SetColorTime(_colorTimeCountdown);
        if (_colorOfRunnerPlayerImage is not null && PlayerColors is { } colors)
            _colorOfRunnerPlayerImage.Color = ColorHelper.GetColorBy(colors.ColorLayoutEnum);
        _hideNearColorText?.SetActive(true);
    }

    private void ShowRainbowButton()
    {
        SetHideNearAllColors(false);
        if (_becomeRainbowButton is null) return;
        // Pulses without end, 0.4 s each way, until DoKill is called on this transform, which
        // HideRainbowButton and the reward both do.
        _becomeRainbowButton.Transform.DoScale(1.05f, 0.4f).SetEase(Ease.InOutFlash).SetLoops(-1, LoopType.Yoyo);
        _becomeRainbowButton.SceneObject.SetActive(true);
    }

    private void HideRainbowButton()
    {
        if (_becomeRainbowButton is null) return;
        _becomeRainbowButton.Transform.DoKill();
        _becomeRainbowButton.SceneObject.SetActive(false);
    }

    public void OnBecomeRainbowClick()
    {
        AdsManager.Instance.ShowRewarded(result =>
        {
            // The video's result can arrive after the panel is destroyed, so the panel is checked
            // before anything on it is touched; any result but success changes nothing.
            if (result != AdsResult.Success || !SceneObject.IsAlive()) return;
            DebugPro.LightBlue("REWARD VIDEO: reward rainbow color!");
            SetHideNearAllColors(true);
            Round?.RunnerBecomeRainbow();
            _colorOfRunnerPlayerImage?.SceneObject.SetActive(false);
            if (_becomeRainbowButton is { } button)
            {
                // The endless pulse has to stop first, or it would keep driving the same scale
                // that the shrink takes to 0.
                button.Transform.DoKill();
                button.Transform.DoScale(0f, 0.5f).SetEase(Ease.InBack).OnComplete(() => button.SceneObject.SetActive(false));
            }
        }, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.RAINBOW_COLOR_REWARD_PLACEMENT);
    }

    private void SetHideNearAllColors(bool all)
    {
        if (_hideNearColorText is null) return;
        var t = _hideNearColorText.Transform;
        // The two children are checked separately, so a box with only four children still switches
        // its single-colour text.
        if (t.ChildCount > HIDE_NEAR_ALL_COLORS_TEXT_HIERACHY) t.GetChild(HIDE_NEAR_ALL_COLORS_TEXT_HIERACHY).SceneObject.SetActive(all);
        if (t.ChildCount > HIDE_NEAR_COLOR_TEXT_HIERACHY) t.GetChild(HIDE_NEAR_COLOR_TEXT_HIERACHY).SceneObject.SetActive(!all);
    }

    public void OnLookHunter() => Round?.LookatHunter();

    public void OnLookRunner() => Round?.EnableFollowCamera();

    /// <summary>
    /// Must be run as a routine: the hint is coloured with the player's colour before it appears
    /// and goes again after two seconds.
    /// </summary>
    public IEnumerator ShowYouShouldHideNearColor()
    {
        if (_youShouldHideColor is not null && PlayerColors is { } colors) _youShouldHideColor.Color = ColorHelper.GetColorBy(colors.ColorLayoutEnum);
        _youShouldHideNear?.SetActive(true);
        yield return new WaitForSeconds(2f);
        _youShouldHideNear?.SetActive(false);
    }

    // ---- colour time ----------------------------------------------------------------------------------

    /// <summary>Starts the colour time; the colour box shows while it runs (the tutorial's only from the lesson's end).</summary>
    public void StartCountDown()
    {
        // A hidden box means the overview never showed it, as in the tutorial; passing the current
        // colour time keeps the tutorial's 60 instead of resetting it to 40.
        if (_hideNearColorText is { ActiveSelf: false }) ShowPlayerColor(_colorTimeCountdown);
        // Both routines would decrement the same countdown field, so an earlier one is stopped
        // before a new one starts.
        CountdownCoroutine?.Stop();
        CountdownCoroutine = StartRoutine(CountDown());
    }

    public void StartGameRound() => StartCountDown();

    /// <summary>Seconds down from the colour time; at zero the player's disguise stops working for the rest of the round.</summary>
    private IEnumerator CountDown()
    {
        countdown = _colorTimeCountdown;
        while (countdown >= 0)
        {
            SetColorTime(countdown);
            countdown--;
            yield return new WaitForSeconds(1f);
            // From 40: the text reads 40, the field drops to 39 and a second passes. After "1 sec"
            // the field is 0, so the disguise ends here, 40 seconds after the start. One more pass
            // writes "0 sec", takes the field to -1 and the loop ends.
            if (countdown != 0) continue;
            PlayerColors?.OnCantColorTransform();
            DebugPro.Log("end color time!", TextColor.silver, TextStyle.none, 12);
        }
    }

    private void SetColorTime(int seconds)
    {
        if (_colorTimeText is not null) _colorTimeText.Value = seconds.ToString(CultureInfo.InvariantCulture) + SECONDS_SUFFIX;
    }

    // ---- messages -------------------------------------------------------------------------------------

    /// <summary>
    /// Queues a message (a runner's name and what happened); messages play one at a time for 1.5 s each. A
    /// rank badge past the last one shows the last.
    /// </summary>
    public void PopupRunnerMessage(string runnerName, string killText, SceneObject? infoGameobject, int spriteIndex)
    {
        // Recorded even when there is no box to show it in, so this list can be longer than what
        // was played.
        Messages.Add(runnerName + " " + killText);
        if (infoGameobject is null) return;
        var box = infoGameobject.Transform;
        // Built paused, since it must not run until its turn in the queue.
        var sequence = Tweening.Sequence().Paused();
        // The texts are written when the message's turn comes, not now: messages share a box, and
        // filling it early would overwrite the one on screen.
        sequence.AppendCallback(() => Fill(infoGameobject, runnerName, killText, spriteIndex));
        sequence.Append(box.DoScale(1f, MESSAGE_IN_SECONDS).SetEase(Ease.OutBack));
        sequence.AppendInterval(MESSAGE_HOLD_SECONDS);
        sequence.Append(box.DoScale(0f, MESSAGE_OUT_SECONDS).SetEase(Ease.InBack));
        sequence.OnComplete(PlayNextMessage);
        messagesQueue.Enqueue(sequence);
        // Starts at once only if the queue was empty; otherwise PlayNextMessage starts it when the
        // sequences ahead have completed.
        if (messagesQueue.Count == 1) sequence.Play();
    }

    private void PlayNextMessage()
    {
        // Removes the message that has just finished, still at the head, before the next is
        // started; that one remains queued while it plays.
        if (messagesQueue.Count > 0) messagesQueue.Dequeue();
        if (messagesQueue.Count > 0) messagesQueue.Peek().Play();
    }

    private void Fill(SceneObject info, string runnerName, string killText, int spriteIndex)
    {
        var t = info.Transform;
        info.SetActive(true);
        if (t.ChildCount > NAME_TEXT_INDEX && t.GetChild(NAME_TEXT_INDEX).SceneObject.GetComponent<Text>() is { } name) name.Value = runnerName;
        if (t.ChildCount > KILL_TEXT_INDEX && t.GetChild(KILL_TEXT_INDEX).SceneObject.GetComponent<Text>() is { } kill) kill.Value = killText;
        // With -1 the badge child is left as it is, which the found box relies on, since its
        // messages carry no place.
        if (spriteIndex == -1 || _rankImages.Count == 0 || t.ChildCount <= RANK_IMAGE_INDEX) return;
        // With three badges, fifth place arrives as index 4 and is clamped to 2. The empty list
        // was ruled out above, so the upper bound is at least 0.
        if (t.GetChild(RANK_IMAGE_INDEX).SceneObject.GetComponent<Image>() is { } badge)
            badge.SpriteName = _rankImages[Math.Clamp(spriteIndex, 0, _rankImages.Count - 1)];
    }
}
