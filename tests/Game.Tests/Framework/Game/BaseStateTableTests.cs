/*
 * Runs the transition table that AbstractGameManager.ConfigureBaseTable builds, without a game
 * manager, on bare queued state machines. The main theory fires each trigger from each state and
 * compares the outcome with a hand-written table: a listed pair must move, and an unlisted one
 * must stay put and log a refusal. Two further theories check which states count as inside a
 * superstate. A change to the base table has to be matched in Permitted.
 */
using Assets._SDK.Game;

namespace Hideaway.Game.Tests.Framework.Game;

/// <summary>Every state of the base table against every trigger: where it leads, or refused.</summary>
public sealed class BaseStateTableTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The complete list of allowed moves; a pair missing here is expected to be refused. Lobby,
    /// End, PlayingRunner and PlayingHunter have no entries as a starting state, so every trigger
    /// is refused there.
    /// </summary>
    private static readonly Dictionary<(GameState, GameTrigger), GameState> Permitted = new()
    {
        [(GameState.Init, GameTrigger.InitToLobby)] = GameState.LobbyHome,
        [(GameState.LobbyHome, GameTrigger.GoSettings)] = GameState.LobbySettings,
        [(GameState.LobbyHome, GameTrigger.GoShopping)] = GameState.Shopping,
        [(GameState.LobbyHome, GameTrigger.SelectMap)] = GameState.SelectingMap,
        [(GameState.Shopping, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
        [(GameState.SelectingMap, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
        [(GameState.LobbySettings, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
        [(GameState.Playing, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
        [(GameState.Playing, GameTrigger.PlayRunner)] = GameState.PlayingRunner,
        [(GameState.Playing, GameTrigger.PlayHunter)] = GameState.PlayingHunter,
        [(GameState.Playing, GameTrigger.Pause)] = GameState.Pausing,
        [(GameState.Pausing, GameTrigger.UnPause)] = GameState.Playing,
        [(GameState.InGameSettings, GameTrigger.UnPause)] = GameState.Playing,
        [(GameState.Equipping, GameTrigger.UnPause)] = GameState.Playing,
        [(GameState.Rewarding, GameTrigger.UnPause)] = GameState.Playing,
        [(GameState.Won, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
        [(GameState.Lost, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
    };

    /// <summary>
    /// Built from the enum, so a newly added state is tested without editing this, and is expected
    /// to refuse everything until Permitted lists it.
    /// </summary>
    public static TheoryData<GameState> States => new(Enum.GetValues<GameState>());

    [Theory]
    [MemberData(nameof(States))]
    public void Each_trigger_leads_where_the_table_says_or_is_refused(GameState from)
    {
        foreach (var trigger in Enum.GetValues<GameTrigger>())
        {
            var lobbyEntries = 0;
            // A new machine for each trigger, because a successful move would change the starting
            // state for the next one.
            var machine = QueuedStateMachine.Create<GameState, GameTrigger>(from, "Test");
            // The last callback runs on entry to the Lobby superstate, so counting it shows
            // whether the lobby was entered from outside.
            AbstractGameManager.ConfigureBaseTable(machine, () => { }, () => lobbyEntries++);
            // The captured log spans the whole loop; without clearing it, an earlier refusal would
            // fail the checks on this trigger.
            _world.ClearLines();

            machine.Fire(trigger);

            var case_ = $"{from} + {trigger}";
            if (Permitted.TryGetValue((from, trigger), out var expected))
            {
                Assert.True(expected == machine.State, $"{case_}: {machine.State}, expected {expected}");
                // Entry counts only when the machine crosses into Lobby. Won with BackToLobbyHome
                // expects 1, while Shopping with the same trigger expects 0, since Shopping is
                // already inside.
                var entersLobby = machine.IsInState(GameState.Lobby) && !IsLobby(from);
                Assert.True((entersLobby ? 1 : 0) == lobbyEntries, $"{case_}: lobby entry ran {lobbyEntries} times");
                // A permitted move must also be silent.
                Assert.Empty(_world.Lines);
            }
            else
            {
                Assert.True(from == machine.State, $"{case_} should be refused but moved to {machine.State}");
                Assert.Equal(0, lobbyEntries);
                // Exactly one line must name both the trigger and the state, so a refusal is
                // neither swallowed nor reported twice.
                Assert.Single(_world.Lines, l => l.Contains($"trigger {trigger} is not permitted in state {from}"));
            }
        }
    }

    /// <summary>
    /// Lists the lobby states by hand instead of asking the machine, which by now has left the
    /// starting state.
    /// </summary>
    private static bool IsLobby(GameState s) =>
        s is GameState.Lobby or GameState.LobbyHome or GameState.Shopping or GameState.SelectingMap or GameState.LobbySettings;

    [Theory]
    [InlineData(GameState.LobbyHome, GameState.Lobby)]
    [InlineData(GameState.Shopping, GameState.Lobby)]
    [InlineData(GameState.LobbySettings, GameState.Lobby)]
    [InlineData(GameState.SelectingMap, GameState.Lobby)]
    [InlineData(GameState.InGameSettings, GameState.Pausing)]
    [InlineData(GameState.Equipping, GameState.Pausing)]
    [InlineData(GameState.Rewarding, GameState.Pausing)]
    [InlineData(GameState.Won, GameState.End)]
    [InlineData(GameState.Lost, GameState.End)]
    public void Substates_are_in_their_superstate(GameState state, GameState superstate)
    {
        // The machine is created directly in the state under test, so membership is checked
        // without needing a route to it, which matters for states such as Equipping that no base
        // transition leads to.
        var machine = QueuedStateMachine.Create<GameState, GameTrigger>(state, "Test");
        AbstractGameManager.ConfigureBaseTable(machine, () => { }, () => { });
        Assert.True(machine.IsInState(superstate));
    }

    [Theory]
    [InlineData(GameState.PlayingRunner)]
    [InlineData(GameState.PlayingHunter)]
    public void The_base_leaves_the_mode_states_outside_Playing(GameState state)
    {
        var machine = QueuedStateMachine.Create<GameState, GameTrigger>(state, "Test");
        AbstractGameManager.ConfigureBaseTable(machine, () => { }, () => { });
        // Being outside Playing means these two do not inherit its moves: the base table gives
        // PlayingRunner no Pause, for example.
        Assert.False(machine.IsInState(GameState.Playing));
    }
}
