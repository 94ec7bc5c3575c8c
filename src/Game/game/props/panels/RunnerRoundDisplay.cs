/*
 * Leads a round from its begin countdown to the verdict by writing texts, toggling the hide button
 * and firing triggers at the round controller's state machine. Start attaches the events and state
 * subscriptions before the begin countdown runs. That countdown fires WaitStart, entering Running
 * starts the hide clock, and either the clock's end or the hide button fires StartHideAndSeek.
 * Every scene reference may be null and is then skipped, so the two countdowns still fire their
 * triggers without any UI.
 */
using System.Collections;
using System.Globalization;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;
using Hideaway.Engine.UI;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The Runner round's stand-in panels, until the round's own panels come: a 3 s begin countdown that
/// starts the round (WaitStart), the 30 s hide clock of the Running phase, the hide button, who was found
/// and the verdict.
/// </summary>
public sealed class RunnerRoundDisplay : Component
{
    public const int BEGIN_COUNTDOWN = 3;
    public const int GAME_ROUND_COUNTDOWN = 30;

    public SceneObject? Panel;
    public Text? CountdownText;
    public Text? ClockText;
    public Text? InfoText;
    public Text? MessageText;
    public Button? HideButton;
    public SceneObject? TutorialHint;

    private RunnerGameRoundController? _round;
    private Routine? _countdown;
    private MoveSkillBehavior? _playerMove;

    /// <summary>
    /// Lowered before each one-second wait, so during the wait it reads one below the clock text:
    /// 29 while "00:30" shows.
    /// </summary>
    public int Countdown { get; private set; } = GAME_ROUND_COUNTDOWN;

    // After the round controller's first frame, which builds the machine.
    protected override void Start()
    {
        _round = RunnerGameRoundController.Instance;
        HideButton?.OnClick.AddListener(OnHideButtonClick);
        HideButton?.SceneObject.SetActive(false);
        Show(false);
        ShowTutorialHint(false);
        if (MessageText is not null) MessageText.Value = "";
        if (InfoText is not null) InfoText.Value = "";
        _round.RunnerFound += OnRunnerFound;
        RunnerGameRoundController.PopupMessage += OnPopupMessage;
        // Both state subscriptions end with the scene object; the two events above do not, so
        // OnDestroy detaches them.
        _round.CurrentState.Where(s => s == RunnerRoundState.Running).Subscribe(_ => StartGameRound()).AddTo(SceneObject);
        _round.CurrentState.Where(s => s == RunnerRoundState.HideAndSeek).Subscribe(_ => OnHideAndSeek()).AddTo(SceneObject);
        StartRoutine(BeginCountdown());
    }

    protected override void OnDestroy()
    {
        if (_round is not null) _round.RunnerFound -= OnRunnerFound;
        // This event is static and outlives the round, so a handler left attached would keep this
        // display referenced and still be called after its destruction.
        RunnerGameRoundController.PopupMessage -= OnPopupMessage;
    }

    protected override void Update()
    {
        // The hide button shows while the player stands in the Running phase.
        if (HideButton is null || _round is null || !_round.HasStateMachine) return;
        var running = _round.StateMachine.State == RunnerRoundState.Running;
        // The lookup repeats each frame until the player's component exists; until then the player
        // counts as standing.
        _playerMove ??= _round.Player?.GetComponent<MoveSkillBehavior>();
        var standing = _playerMove is null || !_playerMove.isMoving.Value;
        var show = running && standing;
        if (HideButton.SceneObject.ActiveSelf != show) HideButton.SceneObject.SetActive(show);
    }

    public void Show(bool visible) => Panel?.SetActive(visible);

    public void ShowTutorialHint(bool visible) => TutorialHint?.SetActive(visible);

    /// <summary>
    /// Shows 3, 2 and 1 for a second each, then switches the camera and fires WaitStart.
    /// </summary>
    private IEnumerator BeginCountdown()
    {
        for (var n = BEGIN_COUNTDOWN; n > 0; n--)
        {
            if (CountdownText is not null) CountdownText.Value = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
        if (CountdownText is not null) CountdownText.Value = "";
        _round!.EnableFollowCamera();
        _round.StateMachine.Fire(RunnerRoundTrigger.WaitStart);
        // StartGameRound blanks InfoText on Running, so a text written before a trigger that
        // enters Running would be lost.
        if (InfoText is not null && _round.RunnerPlayerController?.RoomItem is { } item) InfoText.Value = "You are the " + item.Name;
    }

    private void StartGameRound()
    {
        if (InfoText is not null) InfoText.Value = "";
        _countdown = StartRoutine(CountdownClock());
    }

    private IEnumerator CountdownClock()
    {
        Countdown = GAME_ROUND_COUNTDOWN;
        // Seconds counted from the start, so frame rounding does not add up over the 30 waits.
        var start = GameTime.Time;
        var elapsed = 0;
        // The break below ends this loop, not its condition: at 29 s the text is "00:01" and
        // Countdown drops to 0, then at 30 s the trigger fires, so "00:00" never shows.
        while (Countdown >= 0)
        {
            if (ClockText is not null) ClockText.Value = Countdown >= 10 ? "00:" + Countdown.ToString(CultureInfo.InvariantCulture) : "00:0" + Countdown.ToString(CultureInfo.InvariantCulture);
            Countdown -= 1;
            elapsed += 1;
            while (GameTime.Time - start < elapsed) yield return null;
            if (Countdown == 0)
            {
                HideButton?.SceneObject.SetActive(false);
                if (ClockText is not null) ClockText.Value = "";
                _round!.StateMachine.Fire(RunnerRoundTrigger.StartHideAndSeek);
                yield break;
            }
        }
    }

    public void OnHideButtonClick()
    {
        HideButton?.SceneObject.SetActive(false);
        if (ClockText is not null) ClockText.Value = "";
        // Stopped before the trigger, so the clock cannot run out later and fire StartHideAndSeek
        // a second time.
        _countdown?.Stop();
        _round?.StateMachine.Fire(RunnerRoundTrigger.StartHideAndSeek);
    }

    private void OnHideAndSeek()
    {
        // Covers entry to this state by any route; after a button click the clock is already
        // stopped.
        _countdown?.Stop();
        ShowTutorialHint(false);
        if (ClockText is not null)
        {
            ClockText.Value = "";
            // Hides the clock's parent with everything under it, and nothing in this class shows
            // it again.
            ClockText.Transform.Parent?.SceneObject.SetActive(false);
        }
        if (InfoText is not null) InfoText.Value = "The hunter is coming...";
    }

    private void OnRunnerFound(string name, bool isRunnerPlayer)
    {
        if (InfoText is not null) InfoText.Value = isRunnerPlayer ? name + "!" : name + " was found";
    }

    private void OnPopupMessage(bool playerWon)
    {
        if (MessageText is not null) MessageText.Value = playerWon ? "You stayed hidden!" : "You were found!";
        if (InfoText is not null) InfoText.Value = "";
    }
}
