using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Stateless;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// What the five round controllers share, whatever their mode: the queued round machine mirrored into
/// <see cref="CurrentState"/> and <see cref="PreviousState"/>, entry actions guarded in one place, hooks that
/// panels add before the machine exists kept and put on when it is built, the registration as the round of
/// its mode in <see cref="ActiveRounds"/>, the harness (a probe and a dump section named
/// <see cref="HarnessName"/>), and the round's end taken once.
/// A mode writes its machine's table (<see cref="ConfigureStateMachine"/>), its set-up and what its Parts say.
/// </summary>
public abstract class RoundController<TSelf, TState, TTrigger> : SceneSingleton<TSelf>, IRound, IRoundEndHost
    where TSelf : Hideaway.Engine.Objects.Component
    where TState : struct, Enum
    where TTrigger : struct, Enum
{
    public const float WIN_WAIT_BEFORE_SOUND = 2.2f;
    public const float WIN_WAIT_AFTER_SOUND = 1.8f;

    // Asked every frame by the probe: each state's name is made once.
    private static readonly Dictionary<TState, string> StateNames = Enum.GetValues<TState>().ToDictionary(s => s, s => s.ToString());

    private readonly TState _initial;
    private readonly List<(TState State, Action Action)> _pendingEntries = new();
    private StateMachine<TState, TTrigger>? _stateMachine;
    private IDisposable? _registration;
    private bool _endTaken;

#pragma warning disable IDE1006
    /// <summary>The round's room (content).</summary>
    public RoomController? _roomController;
#pragma warning restore IDE1006

    protected RoundController(TState initial)
    {
        _initial = initial;
        CurrentState = new ReactiveValue<TState>(initial);
        PreviousState = new ReactiveValue<TState>(initial);
    }

    /// <summary>The application state of this round's mode; the round registers under it.</summary>
    public abstract GameState Mode { get; }

    /// <summary>The name of the round's probe (its state) and dump section, e.g. "runnerRound".</summary>
    public abstract string HarnessName { get; }

    /// <summary>Runner bots of this round, replaced by the configuration at the set-up.</summary>
    public int NumberOfRunnerBots { get; set; } = 3;

    public ReactiveValue<TState> CurrentState { get; private set; }
    public ReactiveValue<TState> PreviousState { get; private set; }

    public StateMachine<TState, TTrigger> StateMachine
    {
        get => _stateMachine ?? throw new InvalidOperationException($"{typeof(TSelf).Name}'s machine is built on the controller's first frame.");
        set => _stateMachine = value;
    }

    public bool HasStateMachine => _stateMachine is not null;

    /// <summary>The machine's state; the initial one until the machine exists.</summary>
    public TState State => _stateMachine is null ? _initial : _stateMachine.State;

    public RoomController? RoomController => _roomController;

    /// <summary>The mode's win points (taken on the first frame).</summary>
    public Account? WinPointAccount { get; protected set; }

    /// <summary>The joystick's canvas (content), hidden at the end.</summary>
    protected abstract SceneObject? JoystickCanvas { get; }

    /// <summary>The in-round panel away, through the mode's UI scene object.</summary>
    protected abstract void HideGamePanel();

    protected MainCameraController? MainCamera { get; private set; }

    /// <summary>True while the application plays this round's mode: a round it has left does nothing more.</summary>
    public bool IsApplicationMode => ApplicationStates.IsIn(Mode);

    // The framework's questions; a mode answers from its own states.
    public virtual bool AcceptsMoveInput => false;
    public virtual bool StopsAtRest => false;
    public virtual bool HidesAndSeeks => false;

    public virtual void FireRunStateWhenFirstInput()
    {
    }

    /// <summary>True when the machine exists and is in <paramref name="state"/> (no substate test: no boxing per call).</summary>
    protected bool IsIn(TState state) => _stateMachine is not null && EqualityComparer<TState>.Default.Equals(_stateMachine.State, state);

    public void EnableFollowCamera() => MainCamera?.EnableFollowCamera();

    /// <summary>
    /// The round's configuration from its table by the round index (logged first): the configuration loaded and
    /// <see cref="NumberOfRunnerBots"/> set from it.
    /// </summary>
    protected DataRoundConfig LoadRoundConfig(GameRoundSettings table, int roundIndex)
    {
        DebugPro.Log("ROUND INDEX: " + roundIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
        var config = table.GetRoundConfigData(roundIndex);
        config.Load();
        NumberOfRunnerBots = config.numberOfBotRunners;
        return config;
    }

    /// <summary>At two win points: the first uncollected room reward is offered through <paramref name="unlockReward"/> and the points start again.</summary>
    protected void OfferRoomReward(Action<Assets._SDK.Inventory.AbstractItem?>? unlockReward)
    {
        if (WinPointAccount is not null)
            RoundRewards.CheckWinpointToCollectReward(WinPointAccount, GameManager.Instance.Resources.roomRewarsSettings, unlockReward);
    }

    /// <summary>Every room reward reads its collected flag again.</summary>
    public void LoadRewards() => RoundRewards.LoadRewards(GameManager.Instance.Resources.roomRewarsSettings);

    /// <summary>Owns a reward skin the player claimed, in the inventory of its kind.</summary>
    public void OwnSkinReward(Skin skin)
    {
        var manager = GameManager.Instance;
        RoundRewards.OwnSkin(skin, manager.RunnerSkinInventory, manager.HunterSkinInventory);
    }

    protected override void OnAwake()
    {
        _registration = ActiveRounds.Register(Mode, this);
        OnRoundAwake();
    }

    /// <summary>The mode's own wake-up, after the registration.</summary>
    protected virtual void OnRoundAwake()
    {
    }

    protected override void OnDestroy() => _registration?.Dispose();

    protected sealed override void Start()
    {
        MainCamera = Camera.Main?.SceneObject.GetComponent<MainCameraController>();
        OnFirstFrame();
        var machine = QueuedStateMachine.CreateMirrored<TState, TTrigger>(_initial, typeof(TSelf).Name, CurrentState, PreviousState);
        _stateMachine = machine;
        ConfigureStateMachine(machine);
        foreach (var (state, action) in _pendingEntries) AddEntryAction(state, action);
        _pendingEntries.Clear();
        RegisterHarness();
        machine.Activate();
    }

    /// <summary>The mode's first-frame work before its machine is built (accounts, logs).</summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>The mode's table: permits, activation and entry actions (wrap each in <see cref="Guard"/>).</summary>
    protected abstract void ConfigureStateMachine(StateMachine<TState, TTrigger> machine);

    /// <summary>One state of a round that goes through its states in order: its action, and the trigger that leaves it (none for the last).</summary>
    protected readonly record struct Phase(TState State, Action Action, TTrigger? Leave);

    /// <summary>
    /// The table of a round that goes through its states one by one: the first phase's action runs when the machine
    /// is activated, every other one on entry, each guarded; each phase's trigger leads to the next phase's state.
    /// </summary>
    protected void ConfigureInOrder(StateMachine<TState, TTrigger> machine, params Phase[] phases)
    {
        for (var i = 0; i < phases.Length; i++)
        {
            var phase = phases[i];
            var state = machine.Configure(phase.State);
            var action = Guard(phase.Action, i == 0 ? "set-up" : StateNames[phase.State]);
            if (i == 0) state.OnActivate(action);
            else state.OnEntry(action);
            if (phase.Leave is { } leave && i + 1 < phases.Length) state.Permit(leave, phases[i + 1].State);
        }
    }

    /// <summary>
    /// Adds an entry action to a state. Before the machine exists (a panel whose first frame ran first) the
    /// action is kept and put on the machine when it is built, so the order of first frames never loses a hook.
    /// </summary>
    public void AddEntryAction(TState state, Action action)
    {
        if (_stateMachine is null)
        {
            _pendingEntries.Add((state, action));
            return;
        }
        _stateMachine.Configure(state).OnEntry(Guard(action, "entry of " + StateNames[state]));
    }

    /// <summary>Fires a trigger when the machine exists and its state permits it; otherwise logs and changes nothing.</summary>
    public bool TryFire(TTrigger trigger)
    {
        if (_stateMachine is null || !_stateMachine.CanFire(trigger))
        {
            DebugPro.Orange($"{SceneObject.Name}: {trigger} does nothing in {StateNames[State]}.");
            return false;
        }
        _stateMachine.Fire(trigger);
        return true;
    }

    /// <summary>
    /// The one guard of the round's actions: an action that throws is logged with the object's name and never
    /// stops the machine's queue or the frame; a round its mode has left (a switch to another mode while it
    /// still shows) runs nothing.
    /// </summary>
    protected Action Guard(Action action, string what) => () =>
    {
        if (!IsApplicationMode)
        {
            DebugPro.Orange($"{SceneObject.Name}: the application is no longer in {Mode}; {what} does nothing.");
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Hideaway.Engine.Logging.Log.Exception(e, $"{SceneObject.Name}: {what}");
        }
    };

    /// <summary>
    /// Takes the round's end: true the first time while the application can take <paramref name="applicationTrigger"/>;
    /// a second call (a debug key, a late sequence) would pay and show everything twice, so it is logged and refused.
    /// </summary>
    protected bool TakeEnd(GameTrigger applicationTrigger)
    {
        var application = AbstractGameManager.Instance.StateMachine;
        if (_endTaken || !application.CanFire(applicationTrigger))
        {
            DebugPro.Orange($"{SceneObject.Name}: the round's end is already handled (application in {application.State}).");
            return false;
        }
        _endTaken = true;
        return true;
    }

    /// <summary>The last four seconds of a won round: the mode's win sound after 2.2 s, then 1.8 s later the family's win.</summary>
    protected System.Collections.IEnumerator WinAfterFanfare(string winSound, RoundEndRules rules)
    {
        yield return new Hideaway.Engine.Routines.WaitForSeconds(WIN_WAIT_BEFORE_SOUND);
        SoundPlayerHook.Play(winSound);
        yield return new Hideaway.Engine.Routines.WaitForSeconds(WIN_WAIT_AFTER_SOUND);
        HandleEndGame(rules, true);
    }

    /// <summary>The end by the mode's rules, once: win or loss, then the in-round panel away.</summary>
    protected void HandleEndGame(RoundEndRules rules, bool isWinGame)
    {
        if (TakeEnd(isWinGame ? GameTrigger.Win : GameTrigger.Lose)) RoundEnd.HandleEndGame(this, rules, isWinGame);
    }

    bool IRoundEndHost.IsPlayByRoomSelecting => GameManager.Instance.IsPlayByRoomSelecting;
    int IRoundEndHost.CurrentRoomIndex => GameManager.Instance.CurrentRoomIndex;
    IAdsManager IRoundEndHost.Ads => AdsManager.Instance;
    void IRoundEndHost.HideJoystick() => JoystickCanvas?.SetActive(false);
    void IRoundEndHost.LogLevelWin(int roomIndex) => AnalyticsService.LogEventLevelWin(roomIndex);
    void IRoundEndHost.LogLevelLose(int roomIndex) => AnalyticsService.LogEventLevelLose(roomIndex);
    void IRoundEndHost.PlaySound(string soundName) => SoundPlayerHook.Play(soundName);
    void IRoundEndHost.FireApplication(GameTrigger trigger) => GameManager.Instance.StateMachine.Fire(trigger);
    void IRoundEndHost.HideGamePanel() => HideGamePanel();

    /// <summary>The mode's own lines of the dump section, after "state".</summary>
    protected virtual void DescribeForDump(Dictionary<string, object?> section)
    {
    }

    /// <summary>The mode's own probes, besides the state probe.</summary>
    protected virtual void RegisterProbes(Hideaway.Engine.World world)
    {
    }

    private void RegisterHarness()
    {
        var world = EngineWorld.Current;
        world.Probes.Register(HarnessName, () => StillLoaded() ? StateNames[State] : "");
        world.Dump.Register(HarnessName, () =>
        {
            if (!StillLoaded()) return null;
            var section = new Dictionary<string, object?> { ["state"] = StateNames[State] };
            DescribeForDump(section);
            return section;
        });
        RegisterProbes(world);
    }

    private bool StillLoaded() => this.IsAlive() && !SceneObject.IsPendingDestroy;
}
