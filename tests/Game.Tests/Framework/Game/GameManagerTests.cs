/*
 * Checks a running game manager: its state machine, the observable CurrentState and PreviousState
 * that mirror it, and the tools that read them. Each test starts with a TestGameManager placed in
 * a loaded scene and moves it by firing triggers. Each mirrored step writes CurrentState first and
 * PreviousState second, and entering the lobby from outside counts as two steps, Lobby and then
 * LobbyHome. Several tests depend on that order, because subscribers are notified between the two
 * writes.
 */
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using R3;

namespace Hideaway.Game.Tests.Framework.Game;

public sealed class GameManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TestGameManager _manager;

    public GameManagerTests()
    {
        TestGameManager? placed = null;
        // The scene callback has to run before Load returns, since the next line relies on the
        // component it creates.
        _world.Load("LobbyScene", _ => placed = new SceneObject("GameManager").AddComponent<TestGameManager>());
        _manager = placed!;
    }

    public void Dispose() => _world.Dispose();

    private void Fire(GameTrigger trigger) => _manager.StateMachine.Fire(trigger);

    /// <summary>
    /// Reads both observables at the moment of the call, so inside a subscriber it can show a
    /// half-finished step.
    /// </summary>
    private (GameState Current, GameState Previous) Mirror => (_manager.CurrentState.Value, _manager.PreviousState.Value);

    [Fact]
    public void Waking_writes_its_name_and_starts_in_Init_with_both_values_Init()
    {
        Assert.Contains("AbstractGameManager", _world.Lines);
        Assert.Equal(GameState.Init, _manager.StateMachine.State);
        Assert.Equal((GameState.Init, GameState.Init), Mirror);
        Assert.Same(_manager, AbstractGameManager.Instance);
    }

    [Fact]
    public void The_first_frame_runs_OnStart_and_activation_runs_OnGameInit()
    {
        // OnStart waits for the first frame, while OnGameInit waits for the machine to be
        // activated, so the test has to do both.
        _world.World.Step(1f / 60f);
        _manager.StateMachine.Activate();
        Assert.Equal(1, _manager.Starts);
        Assert.Equal(1, _manager.GameInits);
    }

    [Fact]
    public void InitToLobby_ends_in_LobbyHome_after_Lobby_and_starts_the_lobby_screen_once_while_in_Lobby()
    {
        var seen = new List<string>();
        // Skip(1) drops the value that a reactive property replays on subscribing, leaving only
        // changes.
        _manager.CurrentState.Skip(1).Subscribe(v => seen.Add("current " + v));
        _manager.PreviousState.Skip(1).Subscribe(v => seen.Add("previous " + v));

        Fire(GameTrigger.InitToLobby);

        Assert.Equal((GameState.LobbyHome, GameState.Lobby), Mirror);
        // The first step writes Init to PreviousState, which already holds Init, so no "previous
        // Init" is published. The second step then publishes LobbyHome, followed by the previous
        // value Lobby.
        Assert.Equal(["current Lobby", "current LobbyHome", "previous Lobby"], seen);
        // Records the state seen when the lobby screen started: the superstate step, before
        // LobbyHome was reached.
        Assert.Equal([GameState.Lobby], _manager.LobbyScreenStartedIn);
    }

    [Theory]
    [InlineData(GameTrigger.Win)]
    [InlineData(GameTrigger.Lose)]
    public void Back_to_the_lobby_from_a_round_end_enters_Lobby_again(GameTrigger end)
    {
        Fire(GameTrigger.InitToLobby);
        // The manager allows PlayRunner from LobbyHome, a move the base table alone would refuse.
        Fire(GameTrigger.PlayRunner);
        Fire(end);
        var seen = new List<(GameState, GameState)>();
        _manager.CurrentState.Skip(1).Subscribe(_ => seen.Add(Mirror));

        Fire(GameTrigger.BackToLobbyHome);

        var ended = end == GameTrigger.Win ? GameState.Won : GameState.Lost;
        // Each pair is taken before PreviousState is updated. Lobby is therefore seen with
        // PlayingRunner, left over from the round's end, and LobbyHome with the end state, which
        // the Lobby step has just stored.
        Assert.Equal([(GameState.Lobby, GameState.PlayingRunner), (GameState.LobbyHome, ended)], seen);
        Assert.Equal((GameState.LobbyHome, GameState.Lobby), Mirror);
        // The first entry comes from InitToLobby during setup, the second from the return.
        Assert.Equal([GameState.Lobby, GameState.Lobby], _manager.LobbyScreenStartedIn);
    }

    [Fact]
    public void Shopping_and_back_stays_inside_Lobby_without_restarting_the_lobby_screen()
    {
        Fire(GameTrigger.InitToLobby);
        Fire(GameTrigger.GoShopping);
        Assert.Equal((GameState.Shopping, GameState.LobbyHome), Mirror);

        Fire(GameTrigger.BackToLobbyHome);

        Assert.Equal((GameState.LobbyHome, GameState.Shopping), Mirror);
        // The one start is from InitToLobby; moving between Shopping and LobbyHome never leaves
        // the superstate, so its entry does not run again.
        Assert.Single(_manager.LobbyScreenStartedIn);
    }

    [Fact]
    public void During_a_transition_current_subscribers_see_the_old_previous_and_previous_subscribers_the_new_current()
    {
        Fire(GameTrigger.InitToLobby);
        var seenByCurrent = new List<GameState>();
        var seenByPrevious = new List<GameState>();
        _manager.CurrentState.Skip(1).Subscribe(_ => seenByCurrent.Add(_manager.PreviousState.Value));
        _manager.PreviousState.Skip(1).Subscribe(_ => seenByPrevious.Add(_manager.CurrentState.Value));

        Fire(GameTrigger.PlayRunner);

        // When CurrentState notifies, PreviousState still holds Lobby from the earlier step; it
        // becomes LobbyHome only afterwards. Code that needs a matching pair should subscribe to
        // PreviousState.
        Assert.Equal([GameState.Lobby], seenByCurrent);
        Assert.Equal([GameState.PlayingRunner], seenByPrevious);
        Assert.Equal((GameState.PlayingRunner, GameState.LobbyHome), Mirror);
    }

    [Fact]
    public void UnPause_in_LobbyHome_is_refused_logged_and_changes_nothing()
    {
        Fire(GameTrigger.InitToLobby);
        _world.ClearLines();

        Fire(GameTrigger.UnPause);

        Assert.Equal(GameState.LobbyHome, _manager.StateMachine.State);
        Assert.Equal((GameState.LobbyHome, GameState.Lobby), Mirror);
        Assert.Equal(
            ["<color=red>AbstractGameManager: trigger UnPause is not permitted in state LobbyHome; nothing changes.</color>"],
            _world.Lines);
    }

    [Fact]
    public void A_trigger_fired_from_a_subscriber_runs_after_the_transition_that_notified_it()
    {
        Fire(GameTrigger.InitToLobby);
        var order = new List<string>();
        _manager.CurrentState.Skip(1).Subscribe(v =>
        {
            order.Add("current " + v);
            if (v == GameState.PlayingRunner)
            {
                Fire(GameTrigger.UnPause); // refused
                Fire(GameTrigger.Win);     // queued behind it, still runs
            }
        });

        Fire(GameTrigger.PlayRunner);

        Assert.Equal(["current PlayingRunner", "current Won"], order);
        // PreviousState shows that Win waited its turn. Had it run inside the notification, the
        // outer step would have written LobbyHome to PreviousState last, leaving Won paired with
        // the wrong state.
        Assert.Equal((GameState.Won, GameState.PlayingRunner), Mirror);
    }

    [Fact]
    public void Restart_fires_nothing_when_no_state_permits_it()
    {
        Fire(GameTrigger.InitToLobby);
        _world.ClearLines();

        // Restart is a routine, so it is started on the manager and given a frame to run.
        _manager.StartRoutine(_manager.Restart());
        _world.World.Step(1f / 60f);

        Assert.Equal(GameState.LobbyHome, _manager.StateMachine.State);
        // A refused trigger would have logged a line, so an empty log shows that Restart checked
        // first and fired nothing.
        Assert.Empty(_world.Lines);
    }

    [Fact]
    public void The_state_dump_and_probe_show_the_application_state()
    {
        Fire(GameTrigger.InitToLobby);
        // The dump holds both state names as text, while the probe of the same name below gives
        // only the current one.
        var state = Assert.IsType<Dictionary<string, string>>(_world.World.Dump.Collect()["applicationState"]);
        Assert.Equal("LobbyHome", state["current"]);
        Assert.Equal("Lobby", state["previous"]);
        Assert.Equal("LobbyHome", _world.World.Probes.Read("applicationState"));
    }

    [Fact]
    public void The_debug_driver_shows_the_state_names_from_its_first_frame_and_fires_its_triggers()
    {
        // The driver joins after the manager already sits in Init, so it must pick up the existing
        // value and not wait for a change.
        var driver = new SceneObject("Driver").AddComponent<TestGameDriver>();
        _world.World.Step(1f / 60f);
        Assert.Equal("Init", driver.currentState);

        Fire(GameTrigger.InitToLobby);
        // No frame is stepped after the trigger, so the driver's fields must follow the state
        // changes directly.
        Assert.Equal(("Lobby", "LobbyHome"), (driver.previousState, driver.currentState));

        driver.GoShopping();
        Assert.Equal(GameState.Shopping, _manager.StateMachine.State);
        driver.BackToLobby();
        Assert.Equal(GameState.LobbyHome, _manager.StateMachine.State);
        // Works from LobbyHome, so the driver has to be brought back from Shopping first.
        driver.StartGame();
        Assert.Equal(GameState.Playing, _manager.StateMachine.State);
    }
}
