using System.Collections;
using Assets._SDK.Inventory;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Stateless;

namespace Assets._SDK.Game;

/// <summary>
/// Base of the one global game manager: the application state machine over <see cref="GameState"/> and
/// <see cref="GameTrigger"/> with the base part of its table, the current and previous state mirrored from its
/// transitions, the wallet and the skill library. The content places the one instance.
/// </summary>
public abstract class AbstractGameManager : GameSingleton<AbstractGameManager>
{
    private StateMachine<GameState, GameTrigger>? _stateMachine;

    /// <summary>Made on first access, in Init; queued firing, refused triggers logged.</summary>
    public StateMachine<GameState, GameTrigger> StateMachine =>
        _stateMachine ??= QueuedStateMachine.Create<GameState, GameTrigger>(GameState.Init, nameof(AbstractGameManager));

    /// <summary>The destination of the last transition; made in <see cref="OnAwake"/>.</summary>
    public ReactiveValue<GameState> CurrentState { get; private set; } = null!;

    /// <summary>The source of the last transition; made in <see cref="OnAwake"/>.</summary>
    public ReactiveValue<GameState> PreviousState { get; private set; } = null!;

    /// <summary>Empty here; the game's manager makes and loads it when it wakes.</summary>
    public Wallet? Wallet { get; set; }

    public AbstractInventory<AbstractItem>? Inventory { get; set; }

    /// <summary>The skill library; until the game's manager provides one, a stand-in that knows no skill.</summary>
    public virtual ISkillLibrary SkillLibrary => MissingSkillLibrary.Instance;

    protected override void OnAwake()
    {
        Hideaway.Engine.Logging.Log.Info("AbstractGameManager");
        CurrentState = new ReactiveValue<GameState>(GameState.Init);
        PreviousState = new ReactiveValue<GameState>(GameState.Init);
        QueuedStateMachine.Mirror(StateMachine, CurrentState, PreviousState);
        ConfigureBaseTable(StateMachine, OnGameInit, () => StartRoutine(OnLobbyHomeScreen()));
        RegisterDump();
    }

    protected override void Start() => OnStart();

    /// <summary>Runs on the manager's first frame.</summary>
    protected abstract void OnStart();

    /// <summary>Runs when the machine is activated in Init.</summary>
    protected abstract void OnGameInit();

    /// <summary>The round-loading sequence started from the game's LoadGameRound internal transition.</summary>
    protected abstract IEnumerator LoadGameRound(string gameRound);

    /// <summary>Started on every entry to Lobby; its first step runs inside the entry action.</summary>
    public abstract IEnumerator OnLobbyHomeScreen();

    /// <summary>Fires Restart when the machine allows it at that moment, then waits one frame.</summary>
    public IEnumerator Restart()
    {
        if (StateMachine.CanFire(GameTrigger.Restart)) StateMachine.Fire(GameTrigger.Restart);
        yield return null;
    }

    /// <summary>
    /// The base transitions: start-up, the lobby with its substates, playing, pausing and the end states.
    /// The game's manager adds the mode substates, the round loading and winning and losing.
    /// </summary>
    internal static void ConfigureBaseTable(StateMachine<GameState, GameTrigger> machine, Action onGameInit, Action onLobbyEntry)
    {
        machine.Configure(GameState.Init)
            .OnActivate(onGameInit)
            .Permit(GameTrigger.InitToLobby, GameState.Lobby);

        machine.Configure(GameState.LobbyHome).SubstateOf(GameState.Lobby);
        machine.Configure(GameState.Shopping).SubstateOf(GameState.Lobby);
        machine.Configure(GameState.SelectingMap).SubstateOf(GameState.Lobby);
        machine.Configure(GameState.LobbySettings).SubstateOf(GameState.Lobby);

        machine.Configure(GameState.Lobby).InitialTransition(GameState.LobbyHome);

        machine.Configure(GameState.LobbyHome)
            .Permit(GameTrigger.GoSettings, GameState.LobbySettings)
            .Permit(GameTrigger.GoShopping, GameState.Shopping)
            .Permit(GameTrigger.SelectMap, GameState.SelectingMap);
        machine.Configure(GameState.Shopping).Permit(GameTrigger.BackToLobbyHome, GameState.LobbyHome);
        machine.Configure(GameState.SelectingMap).Permit(GameTrigger.BackToLobbyHome, GameState.LobbyHome);
        machine.Configure(GameState.LobbySettings).Permit(GameTrigger.BackToLobbyHome, GameState.LobbyHome);

        machine.Configure(GameState.Lobby).OnEntry(onLobbyEntry);

        machine.Configure(GameState.Playing)
            .Permit(GameTrigger.BackToLobbyHome, GameState.Lobby)
            .Permit(GameTrigger.PlayRunner, GameState.PlayingRunner)
            .Permit(GameTrigger.PlayHunter, GameState.PlayingHunter)
            .Permit(GameTrigger.Pause, GameState.Pausing);

        machine.Configure(GameState.InGameSettings).SubstateOf(GameState.Pausing);
        machine.Configure(GameState.Equipping).SubstateOf(GameState.Pausing);
        machine.Configure(GameState.Rewarding).SubstateOf(GameState.Pausing);
        machine.Configure(GameState.Pausing).Permit(GameTrigger.UnPause, GameState.Playing);

        machine.Configure(GameState.Won).SubstateOf(GameState.End).Permit(GameTrigger.BackToLobbyHome, GameState.Lobby);
        machine.Configure(GameState.Lost).SubstateOf(GameState.End).Permit(GameTrigger.BackToLobbyHome, GameState.Lobby);
    }

    private void RegisterDump()
    {
        var world = World.Current;
        world.Dump.Register("applicationState", () => new Dictionary<string, string>
        {
            ["current"] = CurrentState.Value.ToString(),
            ["previous"] = PreviousState.Value.ToString(),
        });
        world.Dump.Register("accounts", () => Wallet?.Accounts.ToDictionary(a => a.Name, a => a.Amount.Value));
        world.Probes.Register("applicationState", () => CurrentState.Value.ToString());
    }
}
