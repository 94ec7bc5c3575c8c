/*
 * Checks the application's state machine against a hand-written table of expected transitions. The
 * table is built once and only read afterwards. For each starting state, a test fires each trigger
 * on a newly configured machine, then compares the resulting state, the round loads and the log
 * lines with the pair's row, or with a refusal where there is no row. Two smaller tests check that
 * the mode states are nested under Playing, and which mode trigger a scene name gives.
 */
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Shell;

/// <summary>The whole application table (base and game parts) as one table of state × trigger.</summary>
public sealed class ApplicationStateTableTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each starting state gets its own world.
    /// Its Lines hold the log text in which a refusal is reported.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Shares the value column with real destinations, so it must differ from each real GameState.
    /// The test looks for it before comparing states and so never takes it for a destination.
    /// </summary>
    private const GameState Internal = (GameState)(-1);

    // Every permitted pair; Internal marks the round loading that stays in its state. Everything else is refused.
    private static readonly Dictionary<(GameState, GameTrigger), GameState> Table = Build();

    /// <summary>
    /// Specific rows go in first and the row inherited from Playing last; that order lets a state's
    /// own row win over the inherited one.
    /// </summary>
    private static Dictionary<(GameState, GameTrigger), GameState> Build()
    {
        // Index initialisers overwrite on a repeated key instead of throwing, so a pair entered
        // twice would silently keep its later value.
        var t = new Dictionary<(GameState, GameTrigger), GameState>
        {
            [(GameState.Init, GameTrigger.InitToLobby)] = GameState.LobbyHome,

            [(GameState.LobbyHome, GameTrigger.GoSettings)] = GameState.LobbySettings,
            [(GameState.LobbyHome, GameTrigger.GoShopping)] = GameState.Shopping,
            [(GameState.LobbyHome, GameTrigger.SelectMap)] = GameState.SelectingMap,
            [(GameState.LobbyHome, GameTrigger.Play)] = GameState.Playing,
            [(GameState.LobbyHome, GameTrigger.PlayRunner)] = GameState.PlayingRunner,
            [(GameState.LobbyHome, GameTrigger.PlayHunter)] = GameState.PlayingHunter,
            [(GameState.LobbyHome, GameTrigger.PlayColorHide)] = GameState.PlayingColorHide,
            [(GameState.LobbyHome, GameTrigger.PlayColorRunner)] = GameState.PlayingColorRunner,
            [(GameState.LobbyHome, GameTrigger.PlayColorHunter)] = GameState.PlayingColorHunter,
            [(GameState.LobbyHome, GameTrigger.LoadGameRound)] = Internal,

            [(GameState.LobbySettings, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
            [(GameState.Shopping, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
            [(GameState.SelectingMap, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,

            [(GameState.PlayingHunter, GameTrigger.Win)] = GameState.Won,
            [(GameState.PlayingHunter, GameTrigger.Lose)] = GameState.Lost,
            [(GameState.PlayingRunner, GameTrigger.PlayHunter)] = GameState.PlayingHunter,
            [(GameState.PlayingRunner, GameTrigger.Win)] = GameState.Won,
            [(GameState.PlayingRunner, GameTrigger.Lose)] = GameState.Lost,
            [(GameState.PlayingRunner, GameTrigger.LoadGameRound)] = Internal,
            [(GameState.PlayingColorHunter, GameTrigger.Win)] = GameState.Won,
            [(GameState.PlayingColorHunter, GameTrigger.LoadGameRound)] = Internal,
            [(GameState.PlayingColorRunner, GameTrigger.Win)] = GameState.Won,
            [(GameState.PlayingColorRunner, GameTrigger.Lose)] = GameState.Lost,
            [(GameState.PlayingColorRunner, GameTrigger.LoadGameRound)] = Internal,
            [(GameState.PlayingColorHide, GameTrigger.PlayColorHunter)] = GameState.PlayingColorHunter,
            [(GameState.PlayingColorHide, GameTrigger.Win)] = GameState.Won,
            [(GameState.PlayingColorHide, GameTrigger.Lose)] = GameState.Lost,
            [(GameState.PlayingColorHide, GameTrigger.LoadGameRound)] = Internal,

            [(GameState.Pausing, GameTrigger.UnPause)] = GameState.Playing,
            [(GameState.InGameSettings, GameTrigger.UnPause)] = GameState.Playing,
            [(GameState.Equipping, GameTrigger.UnPause)] = GameState.Playing,
            [(GameState.Rewarding, GameTrigger.UnPause)] = GameState.Playing,

            [(GameState.Won, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
            [(GameState.Lost, GameTrigger.BackToLobbyHome)] = GameState.LobbyHome,
        };
        // Playing's own row, which every mode state under it accepts as well (its own rows win).
        var playing = new Dictionary<GameTrigger, GameState>
        {
            [GameTrigger.BackToLobbyHome] = GameState.LobbyHome,
            [GameTrigger.PlayRunner] = GameState.PlayingRunner,
            [GameTrigger.PlayHunter] = GameState.PlayingHunter,
            [GameTrigger.Pause] = GameState.Pausing,
        };
        // TryAdd leaves an existing key alone. PlayingRunner with PlayHunter already has a row and
        // keeps it, while PlayingRunner with Pause has none and gets Pausing.
        foreach (var state in GameStateTable.PlayingStates.Append(GameState.Playing))
            foreach (var (trigger, to) in playing)
                t.TryAdd((state, trigger), to);
        return t;
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added state becomes a case at once, and its triggers
    /// count as refused until rows are written for it.
    /// </summary>
    public static TheoryData<GameState> States => new(Enum.GetValues<GameState>());

    /// <summary>
    /// One case covers one starting state and loops over the triggers inside, so the first failing
    /// pair ends the case; the messages name the pair for that reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void Each_trigger_leads_where_the_table_says_or_is_refused(GameState from)
    {
        foreach (var trigger in Enum.GetValues<GameTrigger>())
        {
            var loads = new List<string>();
            var lobbyEntries = 0;
            // A trigger that is accepted may move the machine, so each one needs a new machine
            // that starts in the state under test.
            var machine = QueuedStateMachine.Create<GameState, GameTrigger>(from, "Test");
            AbstractGameManager.ConfigureBaseTable(machine, () => { }, () => lobbyEntries++);
            // Ties a string argument, the scene name, to the trigger. The same object goes to
            // Configure and to Fire, which is how the fired name arrives in loads.
            var load = machine.SetTriggerParameters<string>(GameTrigger.LoadGameRound);
            GameStateTable.Configure(machine, load, loads.Add);
            // Drops what was logged by the configuration and by the previous trigger, so the lines
            // checked below come from this one firing.
            _world.ClearLines();

            if (trigger == GameTrigger.LoadGameRound) machine.Fire(load, "Game");
            else machine.Fire(trigger);

            var name = $"{from} + {trigger}";
            // A missing pair means refusal: Init with Play has no row, so the machine must stay in
            // Init, load nothing and report the refusal exactly once.
            if (!Table.TryGetValue((from, trigger), out var expected))
            {
                Assert.True(from == machine.State, $"{name} should be refused but moved to {machine.State}");
                Assert.Empty(loads);
                Assert.Single(_world.Lines, l => l.Contains($"trigger {trigger} is not permitted in state {from}"));
                continue;
            }
            // An accepted trigger must log nothing at all, which also catches a refusal with
            // different wording.
            Assert.Empty(_world.Lines);
            // This has to come before the general comparison, because the marker is no state the
            // machine could be in.
            if (expected == Internal)
            {
                Assert.True(from == machine.State, $"{name}: the round loading left the state for {machine.State}");
                // Staying in the state is not enough, since a trigger that did nothing would stay
                // too; the load must have run once with the fired name.
                Assert.Equal(new[] { "Game" }, loads);
                continue;
            }
            Assert.True(expected == machine.State, $"{name}: {machine.State}, expected {expected}");
            Assert.Empty(loads);
        }
    }

    /// <summary>
    /// IsInState also counts parent states, so a machine standing in a mode state answers true for
    /// Playing. CanFire only asks and moves nothing, which lets one machine serve both checks.
    /// </summary>
    [Fact]
    public void Every_mode_state_is_under_Playing_and_only_colour_hunter_cannot_be_lost()
    {
        foreach (var state in GameStateTable.PlayingStates)
        {
            var machine = QueuedStateMachine.Create<GameState, GameTrigger>(state, "Test");
            AbstractGameManager.ConfigureBaseTable(machine, () => { }, () => { });
            GameStateTable.Configure(machine, machine.SetTriggerParameters<string>(GameTrigger.LoadGameRound), _ => { });
            Assert.True(machine.IsInState(GameState.Playing), $"{state} is not under Playing");
            // Compares two booleans: the expected value is false for PlayingColorHunter and true
            // for the other mode states.
            Assert.Equal(state != GameState.PlayingColorHunter, machine.CanFire(GameTrigger.Lose));
        }
    }

    /// <summary>
    /// The last two rows pin the fallback: an unknown name gives PlayColorRunner, and so does
    /// "game", which differs from "Game" only in case, so the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Game", GameTrigger.PlayRunner)]
    [InlineData("HunterGame", GameTrigger.PlayHunter)]
    [InlineData("ColorHideGamePlay", GameTrigger.PlayColorHide)]
    [InlineData("ColorHunterGamePlay", GameTrigger.PlayColorHunter)]
    [InlineData("ColorRunnerGame", GameTrigger.PlayColorRunner)]
    [InlineData("SomeOtherRound", GameTrigger.PlayColorRunner)]
    [InlineData("game", GameTrigger.PlayColorRunner)]
    public void The_mode_trigger_is_chosen_by_scene_name(string scene, GameTrigger trigger) =>
        Assert.Equal(trigger, GameStateTable.ModeTriggerFor(scene));
}
