using System.Collections;
using System.Numerics;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using R3;

namespace Hideaway.Game.Tests.Framework.Input;

/// <summary>A game manager whose table reaches every mode, and each mode's end and pause, from the lobby.</summary>
public sealed class InputTestGameManager : AbstractGameManager
{
    public ISkillLibrary? Library;

    public override ISkillLibrary SkillLibrary => Library ?? base.SkillLibrary;

    private static readonly (GameState Mode, GameTrigger Trigger)[] ModeTriggers =
    [
        (GameState.PlayingRunner, GameTrigger.PlayRunner),
        (GameState.PlayingHunter, GameTrigger.PlayHunter),
        (GameState.PlayingColorRunner, GameTrigger.PlayColorRunner),
        (GameState.PlayingColorHide, GameTrigger.PlayColorHide),
        (GameState.PlayingColorHunter, GameTrigger.PlayColorHunter),
    ];

    protected override void OnAwake()
    {
        base.OnAwake();
        foreach (var (mode, trigger) in ModeTriggers)
        {
            StateMachine.Configure(mode).SubstateOf(GameState.Playing)
                .Permit(GameTrigger.Win, GameState.Won).Permit(GameTrigger.Lose, GameState.Lost);
            StateMachine.Configure(GameState.LobbyHome).Permit(trigger, mode);
        }
    }

    /// <summary>
    /// Takes the machine from Init to <paramref name="state"/>: the lobby, a mode, or the end or pause of
    /// <paramref name="via"/>.
    /// </summary>
    public void GoTo(GameState state, GameState via = GameState.PlayingRunner)
    {
        if (state == GameState.Init) return;
        StateMachine.Fire(GameTrigger.InitToLobby);
        if (state == GameState.LobbyHome) return;
        var mode = ModeTriggers.Any(m => m.Mode == state) ? state : via;
        StateMachine.Fire(ModeTriggers.Single(m => m.Mode == mode).Trigger);
        if (state == GameState.Won) StateMachine.Fire(GameTrigger.Win);
        else if (state == GameState.Lost) StateMachine.Fire(GameTrigger.Lose);
        else if (state == GameState.Pausing) StateMachine.Fire(GameTrigger.Pause);
        if (!StateMachine.IsInState(state)) throw new InvalidOperationException($"the test table did not reach {state}");
    }

    protected override void OnStart() { }

    protected override void OnGameInit() { }

    protected override IEnumerator LoadGameRound(string gameRound)
    {
        yield break;
    }

    public override IEnumerator OnLobbyHomeScreen()
    {
        yield break;
    }
}

/// <summary>What a test round answers the framework.</summary>
public enum RoundAnswers
{
    /// <summary>No round is registered.</summary>
    None,

    /// <summary>A round that takes no moves (its machine does not exist yet, or it is in its set-up).</summary>
    Closed,

    /// <summary>It takes moves; a joystick at rest does not stop the player.</summary>
    Moves,

    /// <summary>It takes moves and a joystick at rest stops the player (it runs).</summary>
    MovesAndStops,

    /// <summary>It takes moves and its hunt is on.</summary>
    HidesAndSeeks,
}

/// <summary>A round controller as the framework sees it: its answers and a count of first-input calls.</summary>
public sealed class InputTestRound : Component, IActiveRound
{
    public bool AcceptsMoveInput { get; set; }
    public bool StopsAtRest { get; set; }
    public bool HidesAndSeeks { get; set; }
    public int FirstInputCalls;

    public RoundAnswers Answers
    {
        set
        {
            AcceptsMoveInput = value is RoundAnswers.Moves or RoundAnswers.MovesAndStops or RoundAnswers.HidesAndSeeks;
            StopsAtRest = value == RoundAnswers.MovesAndStops;
            HidesAndSeeks = value == RoundAnswers.HidesAndSeeks;
        }
    }

    public void FireRunStateWhenFirstInput() => FirstInputCalls++;
}

/// <summary>Counts physics steps through the engine's own callback, apart from the streams under test.</summary>
public sealed class InputStepCounter : Component
{
    public int Steps;

    protected override void FixedUpdate() => Steps++;
}

/// <summary>A world with a game manager, a joystick and a step counter, and the streams' samples recorded.</summary>
internal sealed class InputRig : IDisposable
{
    private readonly List<IDisposable> _subscriptions = new();

    public InputRig()
    {
        TestWorld.Load("Game", _ =>
        {
            Manager = new SceneObject("GameManager").AddComponent<InputTestGameManager>();
            Joystick = new SceneObject("Joystick").AddComponent<Joystick>();
            Counter = new SceneObject("Counter").AddComponent<InputStepCounter>();
        });
        Input = new GameInput(Joystick);
    }

    public TestWorld TestWorld { get; } = new();
    public InputTestGameManager Manager { get; private set; } = null!;
    public Joystick Joystick { get; private set; } = null!;
    public InputStepCounter Counter { get; private set; } = null!;
    public GameInput Input { get; }

    public readonly List<Vector3> Moves = new();
    public readonly List<Vector2> Rotations = new();
    public int Stops;

    /// <summary>What the script's `joystick DX DY` sets; the on-screen joystick reads it when not pressed.</summary>
    public Vector2 Stick
    {
        set => TestWorld.World.Input.ScriptedJoystick = value;
    }

    public void RecordAll()
    {
        _subscriptions.Add(Input.MoveStream.Subscribe(Moves.Add));
        _subscriptions.Add(Input.RotateStream.Subscribe(Rotations.Add));
        _subscriptions.Add(Input.DontHasJoystickInput.Subscribe(_ => Stops++));
    }

    public void ClearRecords()
    {
        Moves.Clear();
        Rotations.Clear();
        Stops = 0;
    }

    public InputTestRound AddRound(GameState mode, RoundAnswers answers)
    {
        var round = new SceneObject("Round " + mode).AddComponent<InputTestRound>();
        round.Answers = answers;
        _subscriptions.Add(ActiveRounds.Register(mode, round));
        return round;
    }

    /// <summary>Runs whole steps of 0.02 s and returns how many physics steps ran.</summary>
    public int RunSteps(int frames, float frame = 0.02f)
    {
        var before = Counter.Steps;
        for (var i = 0; i < frames; i++) TestWorld.World.Step(frame);
        return Counter.Steps - before;
    }

    public void Dispose()
    {
        foreach (var s in _subscriptions) s.Dispose();
        TestWorld.World.Input.ScriptedJoystick = Vector2.Zero;
        TestWorld.Dispose();
    }
}
