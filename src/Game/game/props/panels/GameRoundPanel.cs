/*
 * Drives the in-round display from the round controller's state. OnEnable plays the opening
 * messages and hooks two static events, while Start wires the buttons and subscribes to the state
 * stream. Entering Running calls StartGameRound, which starts the countdown and lets the hide
 * button follow the player's movement. The countdown's end and a click on the hide button meet in
 * StartHideAndSeek, where _hideAndSeekAsked lets the trigger fire once. Found popups run on the
 * round controller; the other timed messages run on this panel.
 */
using System.Collections;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Ads;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The Runner round's in-round display: which item the player is, the 30 s clock, the hide button, the
/// special-item and stop-countdown boosters (rewarded videos), the found popups and the verdict at the end.
/// </summary>
public sealed class GameRoundPanel : AbstractPanel
{
    public const int ROUND_COUNTDOWN = 30;
    /// <summary>
    /// Seconds as well: used while the tutorial is unfinished, when the clock is hidden and the
    /// count runs unseen.
    /// </summary>
    public const int TUTORIAL_COUNTDOWN = 1000;
    /// <summary>
    /// Child positions under _runnerFoundInfo: 0 holds the content text, 1 is the part hidden when
    /// the found runner is the player.
    /// </summary>
    public const int CONTENT_RUNNER_FOUND_INDEX = 0;
    public const int FOUND_TEXT_INDEX = 1;
    public const float SHOW_INFO_RUNNER_TIME = 1.5f;
    public const float YOU_ARE_SECONDS = 2f;
    public const float VERDICT_POP_SECONDS = 1f;
    public const float VERDICT_STAY_SECONDS = 4f;
    public const string SPECIAL_ITEM_PLACEMENT = "reward_special_item";
    public const string STOP_COUNTDOWN_PLACEMENT = "reward_stop_countdown";

#pragma warning disable IDE1006
    public SceneObject? _player;
    public Button? _hideButton;
    public Button? _beSpecialItem;
    public SceneObject? _youArePanel;
    public Text? _youAreText;
    public SceneObject? _runnerGo;
    public SceneObject? _runnerFoundInfo;
    public SceneObject? _handTutorialForHideButton;
    public SceneObject? _blackBackground;
    public SceneObject? _afterHideMessage;
    public SceneObject? _clock;
    public Text? _clockText;
    public Button? _stopCountdownButton;
    public SceneObject? _pausedClock;
    /// <summary>
    /// Starting value in seconds; CountdownSequence copies it into countdown, so it must be settled
    /// before the Running state arrives.
    /// </summary>
    private int _gameRoundCountdown = ROUND_COUNTDOWN;
    private int countdown;
#pragma warning restore IDE1006

    private IDisposable? _followMoving;
    private RunnerGameRoundController? _round;
    /// <summary>
    /// Set just before the hide-and-seek trigger fires and not reset; later requests then return
    /// early.
    /// </summary>
    private bool _hideAndSeekAsked;

    public Routine? CountdownCoroutine { get; private set; }

    /// <summary>Seconds left on the clock, for the harness.</summary>
    public int Countdown => countdown;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        _clock?.SetActive(true);
        _pausedClock?.SetActive(false);
        if (_stopCountdownButton is not null)
        {
            _stopCountdownButton.SceneObject.SetActive(true);
            _stopCountdownButton.Interactable = false;
        }
        if (!manager.IsTutorialDone)
        {
            _clock?.SetActive(false);
            _gameRoundCountdown = TUTORIAL_COUNTDOWN;
        }

        _hideButton?.OnClick.AddListener(OnHideButtonClick);
        _stopCountdownButton?.OnClick.AddListener(OnStopCountdownButtonClock);
        _beSpecialItem?.OnClick.AddListener(OnBeSpecialItem);
        _hideButton?.SceneObject.SetActive(false);

        var round = RunnerGameRoundController.Instance;
        var special = round.RoomController?.CurrentRoom;
        if (_beSpecialItem is not null)
        {
            // Offered only with the tutorial done and a special item in the current room, which
            // also makes special non-null for the sprite below.
            var offer = manager.IsTutorialDone && special?.SpecialItem is not null;
            _beSpecialItem.SceneObject.SetActive(offer);
            if (offer)
            {
                if (_beSpecialItem.TargetGraphic is Image image) PanelSprites.Apply(image, special!.specialItemSprite);
                // Loops without end, so code that hides the button for good also kills the tween.
                _beSpecialItem.Transform.DoScale(1.1f, 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }
        }

        round.CurrentState.Where(s => s == RunnerRoundState.Running).Subscribe(_ => StartGameRound()).AddTo(this);
        round.CurrentState.Where(s => s == RunnerRoundState.HideAndSeek).Subscribe(_ => OnHideAndSeekStarted()).AddTo(this);
        _round = round;
        round.RunnerFound += OnRunnerFound;
    }

    // The popup runs on the round controller, so it finishes even when this panel hides meanwhile.
    private void OnRunnerFound(string content, bool isRunnerPlayer)
    {
        if (_round.IsAlive()) _round!.StartRoutine(SetRunnerFound(content, isRunnerPlayer));
    }

    /// <summary>
    /// The static events are hooked here and unhooked in OnDisable, so a hidden panel hears
    /// neither, while RunnerFound still reaches it until OnDestroy.
    /// </summary>
    protected override void OnEnable()
    {
        StartRoutine(YouAre());
        TutorialEvents.HideInTutorialMode += OnHideInTutorial;
        RunnerGameRoundController.PopupMessage += OnPopupMessageAfterHide;
    }

    protected override void OnDisable()
    {
        TutorialEvents.HideInTutorialMode -= OnHideInTutorial;
        RunnerGameRoundController.PopupMessage -= OnPopupMessageAfterHide;
    }

    protected override void OnDestroy()
    {
        _followMoving?.Dispose();
        if (_round is not null) _round.RunnerFound -= OnRunnerFound;
    }

    /// <summary>
    /// Opening messages: the go image for 2 s, then the item's name for 2 s. The name is that of
    /// the player's child at MODEL_ITEM_INDEX, read before the first wait; with no player or too
    /// few children an empty name is used.
    /// </summary>
    private IEnumerator YouAre()
    {
        _runnerGo?.SetActive(true);
        var item = _player is not null && _player.Transform.ChildCount > Constants.MODEL_ITEM_INDEX
            ? _player.Transform.GetChild(Constants.MODEL_ITEM_INDEX).SceneObject.Name
            : "";
        yield return new WaitForSeconds(YOU_ARE_SECONDS);
        if (_youAreText is not null) _youAreText.Value = SentenceSpacing.AddSpacesToSentence(item, false);
        _youArePanel?.SetActive(true);
        _runnerGo?.SetActive(false);
        yield return new WaitForSeconds(YOU_ARE_SECONDS);
        _youArePanel?.SetActive(false);
    }

    /// <summary>
    /// Runs on entry into Running: the special-item offer ends here, and the stop booster becomes
    /// clickable because there is now a countdown to stop.
    /// </summary>
    public void StartGameRound()
    {
        if (_stopCountdownButton is not null) _stopCountdownButton.Interactable = true;
        if (_beSpecialItem is not null)
        {
            _beSpecialItem.SceneObject.SetActive(false);
            _beSpecialItem.Transform.DoKill();
        }
        // Followed for the panel's life, not the countdown's: a stopped clock still leaves the button to the player's moves.
        if (GameManager.Instance.IsTutorialDone && _followMoving is null
            && _player?.GetComponent<MoveSkillBehavior>() is { } move)
            _followMoving = move.isMoving.Subscribe(moving =>
            {
                // Standing still shows the button and moving hides it, until the hide-and-seek has
                // been asked for; after that movement must not bring it back.
                if (!_hideAndSeekAsked) _hideButton?.SceneObject.SetActive(!moving);
            });
        CountdownCoroutine = StartRoutine(CountdownSequence());
    }

    /// <summary>
    /// Shows whole seconds and ends the run at zero. From 30: 30 is shown at 0 s and 1 at 29 s; at
    /// 30 s countdown is 0, so the hide-and-seek is asked for and the clock goes. One more pass
    /// writes 0 to the hidden clock, and at 31 s countdown is -1 and the loop ends.
    /// </summary>
    private IEnumerator CountdownSequence()
    {
        countdown = _gameRoundCountdown;
        // Whole seconds counted from the start, so frame rounding does not add up over thirty waits.
        var start = GameTime.Time;
        var elapsed = 0;
        while (countdown >= 0)
        {
            if (_clockText is not null) _clockText.Value = RoundClock.Format(countdown);
            countdown--;
            // Pass n waits until n seconds after start, with 0.0001 s of slack for float rounding.
            // A late frame thus shortens the next wait instead of delaying all later ones.
            elapsed++;
            while (GameTime.Time - start < elapsed - 1e-4f) yield return null;
            if (countdown == 0)
            {
                StartHideAndSeek();
                _clock?.SetActive(false);
            }
        }
    }

    public void OnHideButtonClick()
    {
        _hideButton?.SceneObject.SetActive(false);
        _clock?.SetActive(false);
        _blackBackground?.SetActive(false);
        CountdownCoroutine?.Stop();
        StartHideAndSeek();
    }

    // The clock and the hide button both end the run; whichever comes first fires, the other finds it done.
    private void StartHideAndSeek()
    {
        _hideButton?.SceneObject.SetActive(false);
        if (_hideAndSeekAsked) return;
        var machine = RunnerGameRoundController.Instance.StateMachine;
        // Firing is tried only where the state machine allows it; on refusal the flag stays false,
        // so a later call can try again.
        if (!machine.CanFire(RunnerRoundTrigger.StartHideAndSeek))
        {
            DebugPro.Orange("Hide pressed in " + machine.State + ": the hide-and-seek cannot start yet.");
            return;
        }
        // Set before Fire, so whatever the transition runs at once already finds the flag true.
        _hideAndSeekAsked = true;
        machine.Fire(RunnerRoundTrigger.StartHideAndSeek);
    }

    /// <summary>
    /// Stops the clock before the video is asked for, so the time cannot run out behind it. With
    /// the routine stopped, the run is left to end through the hide button.
    /// </summary>
    public void OnStopCountdownButtonClock()
    {
        _pausedClock?.SetActive(true);
        _stopCountdownButton?.SceneObject.SetActive(false);
        CountdownCoroutine?.Stop();
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) DebugPro.LightBlue("REWARD VIDEO: stop count down!");
        }, GameManager.Instance.CurrentRoomIndex, STOP_COUNTDOWN_PLACEMENT);
    }

    public void OnBeSpecialItem()
    {
        AdsManager.Instance.ShowRewarded(result =>
        {
            // Any result but Success leaves the player's item and the offer as they are.
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward special item!");
            RunnerGameRoundController.Instance.LoadSpecialItemForPlayer();
            // The result arrives by callback, possibly after the button is gone, so the button is
            // checked before it is touched.
            if (_beSpecialItem is null || !_beSpecialItem.SceneObject.IsAlive()) return;
            _beSpecialItem.SceneObject.SetActive(false);
            _beSpecialItem.Transform.DoKill();
        }, GameManager.Instance.CurrentRoomIndex, SPECIAL_ITEM_PLACEMENT);
    }

    /// <summary>The run is over: the stop booster and the tutorial's hide hint have nothing left to do.</summary>
    private void OnHideAndSeekStarted()
    {
        _stopCountdownButton?.SceneObject.SetActive(false);
        _handTutorialForHideButton?.SetActive(false);
        _blackBackground?.SetActive(false);
    }

    public void OnHideInTutorial()
    {
        // Shown directly, because StartGameRound does not follow the movement while the tutorial
        // is unfinished.
        _hideButton?.SceneObject.SetActive(true);
        _handTutorialForHideButton?.SetActive(true);
        _blackBackground?.SetActive(true);
    }

    /// <summary>The found popup; the round controller runs it, so it finishes even when this panel hides.</summary>
    public IEnumerator SetRunnerFound(string content, bool isRunnerPlayer)
    {
        if (_runnerFoundInfo is null) yield break;
        _runnerFoundInfo.SetActive(true);
        var box = _runnerFoundInfo.Transform;
        if (box.ChildCount > CONTENT_RUNNER_FOUND_INDEX && box.GetChild(CONTENT_RUNNER_FOUND_INDEX).SceneObject.GetComponentInChildren<Text>(true) is { } text)
            text.Value = content;
        if (box.ChildCount > FOUND_TEXT_INDEX) box.GetChild(FOUND_TEXT_INDEX).SceneObject.SetActive(!isRunnerPlayer);
        yield return new WaitForSeconds(SHOW_INFO_RUNNER_TIME);
        // The popup may have been destroyed during the wait, as this routine does not depend on
        // the panel's life.
        if (_runnerFoundInfo.IsAlive()) _runnerFoundInfo.SetActive(false);
    }

    /// <summary>
    /// Finds one message by two child lookups: the group by win or loss, then the message in it by
    /// the player's match value, taken as 0 when there is no player. With no index for that value,
    /// or no such child, nothing is shown.
    /// </summary>
    public void OnPopupMessageAfterHide(bool playerWon)
    {
        if (_afterHideMessage is null) return;
        var groupIndex = VerdictMessage.GroupFor(playerWon);
        if (_afterHideMessage.Transform.ChildCount <= groupIndex) return;
        var group = _afterHideMessage.Transform.GetChild(groupIndex);
        var matchValue = RunnerGameRoundController.Instance.RunnerPlayerController?.MatchValue ?? 0;
        if (VerdictMessage.MessageFor(matchValue) is not { } index || group.ChildCount <= index) return;
        group.SceneObject.SetActive(true);
        StartRoutine(PopVerdict(group.GetChild(index).SceneObject));
    }

    private static IEnumerator PopVerdict(SceneObject message)
    {
        // Zeroed before activation so that the message does not flash at its old size. Growing
        // takes 1 s of the 4 s stay, which leaves 3 s to read it.
        message.Transform.LocalScale = System.Numerics.Vector3.Zero;
        message.SetActive(true);
        message.Transform.DoScale(1f, VERDICT_POP_SECONDS).SetEase(Ease.OutFlash);
        yield return new WaitForSeconds(VERDICT_STAY_SECONDS);
        message.SetActive(false);
    }

    public static string AddSpacesToSentence(string text, bool preserveAcronyms) => SentenceSpacing.AddSpacesToSentence(text, preserveAcronyms);

    public void OnRun() => _hideButton?.SceneObject.SetActive(false);

    /// <summary>
    /// Does not look at the round's state; a click still goes through StartHideAndSeek, which
    /// ignores it once the flag is set.
    /// </summary>
    public void OnStand() => _hideButton?.SceneObject.SetActive(true);
}
