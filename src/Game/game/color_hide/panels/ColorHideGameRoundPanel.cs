/*
 * Drives the on-screen side of a colour-hide round: it listens to the round's state and sends back
 * one trigger, StartHideAndSeek. Start ties the buttons, kill flags and state changes to handlers,
 * while OnEnable runs the opening colour card and hooks the events that the tutorial and the round
 * raise. Entering Running leads to StartGameRound, which starts the countdown routine outside the
 * tutorial. That routine and the hide button end in the same trigger, so the button stops the
 * routine and the routine hides the button. The countdown field is shared by the routine, the
 * clock text and the freeze booster.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Panels;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>
/// The colour-hide round's in-round display ("GamePanel"): which colour the player is, the be-hunter and
/// all-colour boosters before the run, the hide hint and the 30 s clock during it (the freeze booster in its
/// last five seconds), the hide button while the player stands, a message for every bot the hunter kills,
/// and the verdict by how well the player's colour matched. The tutorial round has no boosters and no clock:
/// the hide button comes at the tutorial's hiding place.
/// </summary>
public sealed class ColorHideGameRoundPanel : AbstractPanel
{
    public const int ROUND_COUNTDOWN = 30;
    /// <summary>
    /// Compared for equality with the countdown, which starts at 30 and drops by one a second, so
    /// the offer comes 25 s into the run. A value above ROUND_COUNTDOWN would never match.
    /// </summary>
    public const int FREEZE_OFFER_AT = 5;
    public const float YOU_ARE_SECONDS = 2f;
    /// <summary>
    /// Length of one half of the pulse. Two halves make 1 s, the clock's own step; a longer half
    /// would let one pulse run into the next.
    /// </summary>
    public const float CLOCK_PULSE_SECONDS = 0.5f;
    public const float CLOCK_PULSE_SCALE = 1.2f;
    public const float VERDICT_POP_SECONDS = 1f;
    /// <summary>
    /// Counted from the start of the pop, not its end: with a 1 s pop the message stands at full
    /// size for about 3 s.
    /// </summary>
    public const float VERDICT_STAY_SECONDS = 4f;
    public const string IS_KILLED_TEXT = "is killed";
    public const string BE_HUNTER_PLACEMENT = AnalyticParamKey.m_REWARD_PLAY_HUNTER_MODE_IN_RUNNER_PLACEMENT;
    public const string BE_ALL_COLOR_PLACEMENT = AnalyticParamKey.REWARD_BE_ALL_COLOR;
    public const string STOP_COUNTDOWN_PLACEMENT = AnalyticParamKey.REWARD_STOP_COUNTDOWN_RUNNER_MODE;

#pragma warning disable IDE1006
    public SceneObject? _player;
    public Button? _hideButton;
    public SceneObject? _runnerGo;
    public SceneObject? _runnerFoundInfo;
    public SceneObject? _handTutorialForHideButton;
    public SceneObject? _blackBackground;
    public SceneObject? _afterHideMessage;
    public SceneObject? _youAreGO;
    public SceneObject? _youAreSpecificColorGO;
    public Text? _youAreSpecificColorText;
    public SceneObject? _youAreAllColorGO;
    public SceneObject? _hideNearGO;
    public SceneObject? _specificColorGO;
    public Image? _specificColorImage;
    public SceneObject? _allColorGO;
    public Image? _findItemColorImage;
    public Text? _clockText;
    public Button? _beHunterButton;
    public Button? _beAllColorButton;
    public Button? _freezeTimeButton;
    private ColorHideRunnerController? _playerColorHideController;
    private int _gameRoundCountdown = ROUND_COUNTDOWN;
    /// <summary>
    /// The next value to show, not the one on screen: the routine lowers it right after drawing.
    /// While the clock reads 00:30 this already holds 29.
    /// </summary>
    private int countdown;
    private RunnerMessageQueue messagesQueue = new();
#pragma warning restore IDE1006

    /// <summary>
    /// Null until Start, and afterwards too when no round is loaded; the trigger is then not sent
    /// and the density counts as 0.
    /// </summary>
    private ColorHideGameRoundController? _round;

    /// <summary>
    /// Null until the run starts and throughout a tutorial round, which has no clock, so callers
    /// stop it through a null check.
    /// </summary>
    public Routine? CountdownCoroutine { get; private set; }

    /// <summary>Seconds left on the clock.</summary>
    public int Countdown => countdown;

    /// <summary>The kill messages shown so far, for the harness.</summary>
    public RunnerMessageQueue Messages => messagesQueue;

    /// <summary>True once the freeze booster stopped the clock.</summary>
    public bool ClockFrozen { get; private set; }

    /// <summary>The verdict popped at the end: its group and message, or none yet.</summary>
    public (int Group, int Message)? Verdict { get; private set; }

    protected override void Start()
    {
        var round = ColorHideGameRoundController.Loaded;
        _round = round;
        _playerColorHideController = _player?.GetComponent<ColorHideRunnerController>();
        messagesQueue = new RunnerMessageQueue();
        _hideButton?.OnClick.AddListener(OnHideButtonClick);
        _beHunterButton?.OnClick.AddListener(OnBeHunterButtonClick);
        _beAllColorButton?.OnClick.AddListener(OnBeAllColorButtonClick);
        _freezeTimeButton?.OnClick.AddListener(OnFreezeTimeButtonClick);
        _hideButton?.SceneObject.SetActive(false);
        // Without a round there is nothing to follow; the button listeners above are already in
        // place.
        if (round is null) return;

        // The bot list is walked once, here, so a bot that joins the round later would get no
        // message. The state is checked at the moment of the kill, which leaves out flags raised
        // outside the hunt.
        foreach (var bot in round.ColorHideBotControllers)
            bot.IsKilled.Where(killed => killed && round.State == ColorHideRoundState.HideAndSeek)
                .Subscribe(_ => PopupRunnerMessage(bot.Name, IS_KILLED_TEXT, _runnerFoundInfo, -1)).AddTo(this);
        // The player's death in the hunt gives the losing verdict directly, without waiting for
        // the PopupMessage event.
        _playerColorHideController?.IsKilled.Where(killed => killed && round.State == ColorHideRoundState.HideAndSeek)
            .Subscribe(_ => OnPopupMessageAfterHide(false)).AddTo(this);
        // Subscribed before the tutorial check below because the tutorial also needs
        // StartGameRound, to take down the colour card and show the hint.
        round.CurrentState.Where(s => s == ColorHideRoundState.Running).Subscribe(_ => StartGameRound()).AddTo(this);
        // From here on the subscriptions concern the boosters, which a player still in the
        // tutorial does not get. The flag is read once, so finishing the tutorial later does not
        // add them to this panel.
        if (!GameManager.Instance.IsTutorialColorHideDone) return;
        round.CurrentState.Subscribe(state =>
        {
            switch (state)
            {
                case ColorHideRoundState.InitRound:
                    ShowBeHunterButton();
                    ShowBeAllColorButton();
                    break;
                case ColorHideRoundState.Running:
                    HideAnimated(_beHunterButton?.SceneObject);
                    HideAnimated(_beAllColorButton?.SceneObject);
                    break;
                // Covers both ways into the hunt, the clock running out and the hide button, so
                // neither path has to hide the booster itself.
                case ColorHideRoundState.HideAndSeek:
                    HideAnimated(_freezeTimeButton?.SceneObject);
                    break;
            }
        }).AddTo(this);
    }

    /// <summary>
    /// Each enabling replays the opening card and adds the two handlers; OnDisable must remove the
    /// same two. PopupMessage belongs to the round's class and not to an instance, so a handler
    /// left behind would keep the panel referenced and be called while it is disabled, or twice
    /// after the next enabling.
    /// </summary>
    protected override void OnEnable()
    {
        StartRoutine(YouAre());
        Tutorial.HideInTutorialMode += OnHideInTutorial;
        ColorHideGameRoundController.PopupMessage += OnPopupMessageAfterHide;
    }

    protected override void OnDisable()
    {
        Tutorial.HideInTutorialMode -= OnHideInTutorial;
        ColorHideGameRoundController.PopupMessage -= OnPopupMessageAfterHide;
    }

    // ---- before the run ---------------------------------------------------------------------------------

    private IEnumerator YouAre()
    {
        _runnerGo?.SetActive(true);
        yield return new WaitForSeconds(YOU_ARE_SECONDS);
        _youAreGO?.SetActive(true);
        _runnerGo?.SetActive(false);
        // The colour is read after the 2 s wait, so one assigned to the player during that time is
        // the one shown. A later change needs another call.
        SetYouAreColorTextAndImage();
        yield return new WaitForSeconds(YOU_ARE_SECONDS);
    }

    /// <summary>The player's colour by name, in upper case and in the colour itself, and the swatches.</summary>
    public void SetYouAreColorTextAndImage()
    {
        var color = Player?.HideColor;
        if (color is null) return;
        if (_youAreSpecificColorText is not null)
        {
            _youAreSpecificColorText.Value = color.Name.ToUpperInvariant();
            _youAreSpecificColorText.Color = color.colorHide;
        }
        if (_specificColorImage is not null) _specificColorImage.Color = color.colorHide;
        if (_findItemColorImage is not null) _findItemColorImage.Color = color.colorHide;
    }

    public void ShowBeHunterButton() => ShowBouncing(_beHunterButton);

    public void ShowBeAllColorButton() => ShowBouncing(_beAllColorButton);

    public void ShowFreezeTimeButton()
    {
        if (_freezeTimeButton is null) return;
        _freezeTimeButton.SceneObject.SetActive(true);
        UIAnimation.ApplyFlashAnimation(_freezeTimeButton.Transform);
    }

    public void OnBeHunterButtonClick()
    {
        var manager = GameManager.Instance;
        // The round is switched inside the callback, so a video that is not watched through leaves
        // the player in this round. The callback touches only the manager taken beforehand and
        // none of the panel's elements.
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: play as the colour hunter!");
            manager.StateMachine.Fire(manager.LoadGameRoundTrigger, Constants.COLOR_HUNTER_GAME_ROUND);
        }, manager.CurrentRoomIndex, BE_HUNTER_PLACEMENT);
    }

    public void OnBeAllColorButtonClick()
    {
        AdsManager.Instance.ShowRewarded(result =>
        {
            // The answer may come after the panel is gone, and what follows changes its elements,
            // hence the check that it is still alive.
            if (result != AdsResult.Success || !SceneObject.IsAlive()) return;
            DebugPro.LightBlue("REWARD VIDEO: be all colours!");
            // The be-hunter offer goes as well, so the two boosters cannot both be taken one after
            // the other from this display. The groups for one colour are then swapped for the
            // all-colour ones before the skill itself is changed.
            HideAnimated(_beHunterButton?.SceneObject);
            HideAnimated(_beAllColorButton?.SceneObject);
            _youAreAllColorGO?.SetActive(true);
            _allColorGO?.SetActive(true);
            _youAreSpecificColorGO?.SetActive(false);
            _specificColorGO?.SetActive(false);
            Player?.BeAllColorHandler();
        }, GameManager.Instance.CurrentRoomIndex, BE_ALL_COLOR_PLACEMENT);
    }

    // ---- the run ----------------------------------------------------------------------------------------

    public void StartGameRound()
    {
        _youAreGO?.SetActive(false);
        ShowAnimated(_hideNearGO);
        // The tutorial stops here: no clock is started, and the hide button waits for
        // OnHideInTutorial instead of following the player's movement.
        if (!GameManager.Instance.IsTutorialColorHideDone) return;
        // The hide button follows the player's standing while the run lasts; once the hide and seek began it stays away.
        _player?.GetComponent<MoveSkillBehavior>()?.isMoving.Subscribe(moving =>
        {
            if (_round is { } round && round.State == ColorHideRoundState.Running) _hideButton?.SceneObject.SetActive(!moving);
        }).AddTo(this);
        CountdownCoroutine = StartRoutine(CountdownSequence());
    }

    /// <summary>
    /// Shows 30 at 0 s, 29 at 1 s and so on to 1 at 29 s; at 30 s the countdown is 0 and the hunt
    /// starts. Zero is tested before drawing, so this routine does not put 00:00 on the clock.
    /// </summary>
    private IEnumerator CountdownSequence()
    {
        countdown = _gameRoundCountdown;
        // Whole seconds counted from the start, so frame rounding does not add up over thirty waits.
        var start = GameTime.Time;
        var elapsed = 0;
        while (true)
        {
            if (countdown <= 0)
            {
                StartHideAndSeek();
                HideAnimated(_hideButton?.SceneObject);
                HideAnimated(_hideNearGO);
                yield break;
            }
            if (countdown == FREEZE_OFFER_AT) ShowFreezeTimeButton();
            SetClockText();
            countdown--;
            // The wait ends at a whole second after the start, not one second after the last
            // frame: if a step lands at 1.02 s, the next is still due at 2 s. After a long frame
            // the loop passes several steps without yielding, one number at a time, so the freeze
            // offer at 5 is not skipped. The 1e-4 margin accepts a frame that falls a hair short
            // through float rounding.
            elapsed++;
            while (GameTime.Time - start < elapsed - 1e-4f) yield return null;
        }
    }

    /// <summary>"00:30" down to "00:10" at once; below ten a red pulse, the digits changing at the end of each half.</summary>
    public void SetClockText()
    {
        if (_clockText is null) return;
        var n = countdown;
        if (n >= 10)
        {
            _clockText.Value = RoundClock.Format(n);
            return;
        }
        var clock = _clockText.Transform;
        // Formatted now and kept for the callbacks: the routine lowers the countdown right after
        // this call, so reading the field half a second later would give a number one too low.
        var text = RoundClock.Format(n);
        clock.DoScale(CLOCK_PULSE_SCALE, CLOCK_PULSE_SECONDS).SetEase(Ease.Linear)
            .OnComplete(() => clock.DoScale(1f, CLOCK_PULSE_SECONDS).SetEase(Ease.Linear));
        // Taken before the tween starts, so the second half can return to the colour the pulse
        // began with.
        var white = _clockText.Color;
        _clockText.DoColor(new Color(1f, 0f, 0f, 1f), CLOCK_PULSE_SECONDS).SetEase(Ease.InQuad).OnComplete(() =>
        {
            _clockText.Value = text;
            _clockText.DoColor(white, CLOCK_PULSE_SECONDS).SetEase(Ease.InQuad).OnComplete(() => _clockText.Value = text);
        });
    }

    /// <summary>The freeze booster: the clock stops at once, whatever the video does; only the hide button starts the hunt now.</summary>
    public void OnFreezeTimeButtonClick()
    {
        HideAnimated(_freezeTimeButton?.SceneObject);
        // Stopped first, so the clock can no longer run out and start the hunt by itself.
        CountdownCoroutine?.Stop();
        ClockFrozen = true;
        SetClockText();
        if (_clockText is not null)
        {
            // The tweens are killed after SetClockText because below ten that call starts a new
            // pulse. In the other order the pulse would go on turning the text red after the reset
            // to white.
            Tweening.Kill(_clockText);
            _clockText.Transform.DoKill();
            _clockText.Color = Color.White;
            // Started after DoKill, which would otherwise end it too; it brings the clock back to
            // normal size from wherever the pulse was cut off.
            _clockText.Transform.DoScale(1f, CLOCK_PULSE_SECONDS);
        }
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) DebugPro.LightBlue("REWARD VIDEO: stop count down!");
        }, GameManager.Instance.CurrentRoomIndex, STOP_COUNTDOWN_PLACEMENT);
    }

    public void OnHideButtonClick()
    {
        HideAnimated(_hideButton?.SceneObject);
        _blackBackground?.SetActive(false);
        _handTutorialForHideButton?.SetActive(false);
        HideAnimated(_hideNearGO);
        // Must stop before the trigger is sent; a routine left running would reach zero during the
        // hunt and send it again. In the tutorial there is no routine to stop.
        CountdownCoroutine?.Stop();
        StartHideAndSeek();
    }

    /// <summary>
    /// The one place where the hunt is requested, for the clock and the button alike.
    /// </summary>
    private void StartHideAndSeek() => _round?.TryFire(ColorHideRoundTrigger.StartHideAndSeek);

    /// <summary>The player reached the tutorial's hiding place: the hide button, its hint and the dim around it.</summary>
    public void OnHideInTutorial()
    {
        _hideButton?.SceneObject.SetActive(true);
        _handTutorialForHideButton?.SetActive(true);
        _blackBackground?.SetActive(true);
    }

    public void OnRun() => _hideButton?.SceneObject.SetActive(false);

    public void OnStand() => _hideButton?.SceneObject.SetActive(true);

    // ---- the hunt and the end ---------------------------------------------------------------------------

    public void PopupRunnerMessage(string runnerName, string killText, SceneObject? infoGameobject, int spriteIndex) =>
        messagesQueue.Popup(runnerName, killText, infoGameobject);

    /// <summary>The verdict: the win or lose group, the message by the player's density.</summary>
    public void OnPopupMessageAfterHide(bool playerWon)
    {
        // Reached from the round's event as well as from the player's kill flag, so the message
        // object may be unset or already destroyed.
        if (_afterHideMessage is null || !_afterHideMessage.IsAlive()) return;
        var groupIndex = VerdictMessage.GroupFor(playerWon);
        // The group is used as a child index: index 1 needs at least two children. With too few,
        // no verdict is shown or recorded.
        if (_afterHideMessage.Transform.ChildCount <= groupIndex) return;
        var group = _afterHideMessage.Transform.GetChild(groupIndex);
        var density = _round?.PlayerDensity ?? 0f;
        // Some densities may have no message, and the group may hold fewer children than the index
        // asks for; either way Verdict keeps its former value.
        if (ColorHideVerdict.MessageFor(density) is not { } index || group.ChildCount <= index) return;
        // Kept as child indices, which Describe later follows back to the message's name, so the
        // order of the children must not change after this.
        Verdict = (groupIndex, index);
        DebugPro.Aqua("Verdict at density " + density.ToString("0.#", CultureInfo.InvariantCulture) + ": " + group.GetChild(index).SceneObject.Name);
        group.SceneObject.SetActive(true);
        StartRoutine(PopVerdict(group.GetChild(index).SceneObject));
    }

    private static IEnumerator PopVerdict(SceneObject message)
    {
        // Set to zero before the message is activated, so it does not appear at full size before
        // growing.
        message.Transform.LocalScale = Vector3.Zero;
        message.SetActive(true);
        message.Transform.DoScale(1f, VERDICT_POP_SECONDS).SetEase(Ease.OutFlash);
        yield return new WaitForSeconds(VERDICT_STAY_SECONDS);
        // The message may have been destroyed with its scene during the 4 s wait.
        if (message.IsAlive()) message.SetActive(false);
    }

    /// <summary>What the panel shows, for the round's dump section.</summary>
    public Dictionary<string, object?> Describe() => new()
    {
        ["hideButton"] = _hideButton?.SceneObject.ActiveInHierarchy ?? false,
        ["beHunterButton"] = _beHunterButton?.SceneObject.ActiveInHierarchy ?? false,
        ["beAllColorButton"] = _beAllColorButton?.SceneObject.ActiveInHierarchy ?? false,
        ["freezeTimeButton"] = _freezeTimeButton?.SceneObject.ActiveInHierarchy ?? false,
        ["clock"] = _clockText?.Value,
        ["clockFrozen"] = ClockFrozen,
        ["youAre"] = _youAreSpecificColorText?.Value,
        ["verdict"] = Verdict is { } v ? _afterHideMessage?.Transform.GetChild(v.Group).GetChild(v.Message).SceneObject.Name : null,
        ["messages"] = messagesQueue.Shown.Select(m => m.Name + " " + m.Text).ToArray(),
    };

    /// <summary>
    /// Looked up on demand as well as in Start, so a public method called earlier still finds the
    /// player. A failed lookup is not remembered; the next call tries again.
    /// </summary>
    private ColorHideRunnerController? Player => _playerColorHideController ??= _player?.GetComponent<ColorHideRunnerController>();

    private static void ShowBouncing(Button? button)
    {
        if (button is null) return;
        button.SceneObject.SetActive(true);
        UIAnimation.ApplyBounceUIAnimation(button.Transform);
    }

    private static void ShowAnimated(SceneObject? element)
    {
        if (element is null) return;
        element.SetActive(true);
        UIAnimation.ApplyShowUIAnimation(element.Transform);
    }

    /// <summary>
    /// Does nothing for an unset or inactive element, so callers may hide things that were never
    /// shown, such as the freeze booster when the player hides with more than five seconds left.
    /// </summary>
    private static void HideAnimated(SceneObject? element)
    {
        if (element is null || !element.ActiveSelf) return;
        // Ends a bounce, flash or show animation still running on the element, which would
        // otherwise work against the hiding one.
        element.Transform.DoKill();
        UIAnimation.ApplyHideUIAnimation(element.Transform);
    }
}
