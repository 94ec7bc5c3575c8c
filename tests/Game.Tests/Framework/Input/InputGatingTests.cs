/*
 * Checks which joystick input reaches the game, depending on the application's state and on the
 * round registered for its mode, and how ActiveRounds keeps those rounds. The input tests follow
 * one path: bring the manager to a state, add a round if needed, start recording, set the stick
 * and run steps, then compare the recorded moves, stops and rotations. The registry tests call
 * ActiveRounds directly, partly with a PlainRound that is no scene object.
 */
using System.Numerics;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Hideaway.Engine;

namespace Hideaway.Game.Tests.Framework.Input;

public sealed class InputGatingTests : IDisposable
{
    /// <summary>
    /// Length of each of the two phases, stick pushed and stick at rest, in the table test.
    /// </summary>
    private const int Steps = 10;

    private readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Application state × what the round answers → which streams pass: move and look samples with the
    /// joystick pushed, stop pulses with it at rest. The round is registered under the application's mode
    /// (under the Runner mode for the states that are no mode, so a Runner round left running must not
    /// open them); Won, Lost and Pausing are reached from a Runner round.
    /// </summary>
    [Theory]
    [InlineData(GameState.Init, RoundAnswers.MovesAndStops, false, false, false)]
    [InlineData(GameState.LobbyHome, RoundAnswers.MovesAndStops, false, false, false)]
    [InlineData(GameState.PlayingRunner, RoundAnswers.None, false, false, false)]
    [InlineData(GameState.PlayingRunner, RoundAnswers.Closed, false, false, false)]
    [InlineData(GameState.PlayingRunner, RoundAnswers.Moves, true, false, false)]
    [InlineData(GameState.PlayingRunner, RoundAnswers.MovesAndStops, true, true, false)]
    [InlineData(GameState.PlayingRunner, RoundAnswers.HidesAndSeeks, true, false, false)]
    [InlineData(GameState.PlayingColorRunner, RoundAnswers.None, false, false, false)]
    [InlineData(GameState.PlayingColorRunner, RoundAnswers.Closed, false, false, false)]
    [InlineData(GameState.PlayingColorRunner, RoundAnswers.Moves, true, false, false)]
    [InlineData(GameState.PlayingColorRunner, RoundAnswers.MovesAndStops, true, true, false)]
    [InlineData(GameState.PlayingColorHide, RoundAnswers.None, false, false, false)]
    [InlineData(GameState.PlayingColorHide, RoundAnswers.Closed, false, false, false)]
    [InlineData(GameState.PlayingColorHide, RoundAnswers.Moves, true, false, false)]
    [InlineData(GameState.PlayingColorHide, RoundAnswers.MovesAndStops, true, true, false)]
    [InlineData(GameState.PlayingColorHunter, RoundAnswers.None, true, true, false)]
    [InlineData(GameState.PlayingColorHunter, RoundAnswers.Closed, true, true, false)]
    [InlineData(GameState.PlayingHunter, RoundAnswers.MovesAndStops, false, false, true)]
    [InlineData(GameState.PlayingHunter, RoundAnswers.None, false, false, true)]
    [InlineData(GameState.Won, RoundAnswers.MovesAndStops, false, false, false)]
    [InlineData(GameState.Lost, RoundAnswers.MovesAndStops, false, false, false)]
    [InlineData(GameState.Pausing, RoundAnswers.MovesAndStops, false, false, false)]
    public void The_gates_let_through_exactly_the_streams_of_the_table(
        GameState application, RoundAnswers round, bool move, bool stop, bool rotate)
    {
        _rig.Manager.GoTo(application);
        // With None no round is registered at all, which differs from Closed, where a round exists
        // but refuses. ColorHunter passes moves and stops in both cases, so its gate does not
        // depend on a round.
        if (round != RoundAnswers.None)
            _rig.AddRound(ActiveRounds.Modes.Contains(application) ? application : GameState.PlayingRunner, round);
        // Recording starts only after the state and round are set, so nothing sent on the way
        // there is counted.
        _rig.RecordAll();

        _rig.Stick = new Vector2(0f, 1f);
        var pushedSteps = _rig.RunSteps(Steps);
        // Copies the counts before ClearRecords empties them for the second phase.
        var pushed = (_rig.Moves.Count, _rig.Stops, _rig.Rotations.Count);
        _rig.ClearRecords();
        _rig.Stick = Vector2.Zero;
        var restSteps = _rig.RunSteps(Steps);
        var rest = (_rig.Moves.Count, _rig.Stops, _rig.Rotations.Count);

        // The expected counts come from what RunSteps returns, one sample per step. PlayingRunner
        // with Moves thus gives (pushedSteps, 0, 0) here and (0, 0, 0) at rest; a stop while the
        // stick is pushed would fail in any row.
        Assert.Equal((move ? pushedSteps : 0, 0, rotate ? pushedSteps : 0), pushed);
        Assert.Equal((0, stop ? restSteps : 0, 0), rest);
    }

    [Fact]
    public void A_pushed_joystick_moves_along_world_axes_and_looks_along_its_own_direction()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        _rig.RecordAll();
        // Stick x becomes world x and stick y becomes world z, with height 0: (0.6, -0.8) moves
        // along (0.6, 0, -0.8).
        _rig.Stick = new Vector2(0.6f, -0.8f);
        _rig.RunSteps(3);

        Assert.All(_rig.Moves, m => Assert.Equal(new Vector3(0.6f, 0f, -0.8f), m));
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(_rig.Moves);
    }

    [Fact]
    public void The_look_stream_hands_out_the_joystick_direction_in_the_Hunter_mode()
    {
        // No round is added: the look stream opens on the Hunter state alone.
        _rig.Manager.GoTo(GameState.PlayingHunter);
        _rig.RecordAll();
        _rig.Stick = new Vector2(-0.6f, 0.8f);
        _rig.RunSteps(3);

        Assert.Equal(3, _rig.Rotations.Count);
        Assert.All(_rig.Rotations, r => Assert.Equal(new Vector2(-0.6f, 0.8f), r));
    }

    [Fact]
    public void Only_the_round_of_the_active_mode_opens_its_gate()
    {
        _rig.Manager.GoTo(GameState.PlayingRunner);
        // This round would let both moves and stops through, but it is registered under a mode
        // other than the active one. The stick is pushed and then released to try both streams.
        _rig.AddRound(GameState.PlayingColorHide, RoundAnswers.MovesAndStops);
        _rig.RecordAll();
        _rig.Stick = new Vector2(1f, 0f);
        _rig.RunSteps(5);
        _rig.Stick = Vector2.Zero;
        _rig.RunSteps(5);

        Assert.Empty(_rig.Moves);
        Assert.Equal(0, _rig.Stops);
    }

    [Fact]
    public void The_gate_follows_the_rounds_answer_as_it_leaves_its_set_up()
    {
        _rig.Manager.GoTo(GameState.PlayingRunner);
        var round = _rig.AddRound(GameState.PlayingRunner, RoundAnswers.Closed);
        _rig.RecordAll();
        _rig.Stick = new Vector2(0f, 1f);

        _rig.RunSteps(4);
        Assert.Empty(_rig.Moves);
        // Changed on the round already registered, so the gate must ask it again while running
        // instead of keeping the answer from registration.
        round.Answers = RoundAnswers.Moves;
        var steps = _rig.RunSteps(4);
        Assert.Equal(steps, _rig.Moves.Count);
    }

    [Fact]
    public void A_destroyed_or_unregistered_round_counts_as_none()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHide);
        var round = _rig.AddRound(GameState.PlayingColorHide, RoundAnswers.MovesAndStops);
        Assert.Same(round, ActiveRounds.Find(GameState.PlayingColorHide));

        World.Destroy(round.SceneObject);
        // Checked before any step: a round marked for destruction is already left out, and the
        // step after it must not bring it back.
        Assert.Null(ActiveRounds.Find(GameState.PlayingColorHide));
        _rig.RunSteps(1);
        Assert.Null(ActiveRounds.Find(GameState.PlayingColorHide));

        // Not a scene object, so nothing can destroy it and its entry ends only through the
        // registration's Dispose.
        var plain = new PlainRound();
        var registration = ActiveRounds.Register(GameState.PlayingColorHide, plain);
        Assert.Same(plain, ActiveRounds.Find(GameState.PlayingColorHide));
        registration.Dispose();
        Assert.Null(ActiveRounds.Find(GameState.PlayingColorHide));
    }

    [Fact]
    public void Disposing_an_old_registration_leaves_the_newer_one()
    {
        var first = ActiveRounds.Register(GameState.PlayingRunner, new PlainRound());
        var second = new PlainRound();
        // The second registration replaces the first under the same mode. The using keeps it until
        // the test ends and then clears the shared registry for the tests that follow.
        using var _ = ActiveRounds.Register(GameState.PlayingRunner, second);
        first.Dispose();
        Assert.Same(second, ActiveRounds.Find(GameState.PlayingRunner));
    }

    /// <summary>
    /// Playing is refused like the lobby and the end states, because it belongs to no particular
    /// mode. Assert.Throws wants exactly ArgumentException, not a derived type.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.LobbyHome)]
    [InlineData(GameState.Won)]
    public void Only_a_modes_playing_state_takes_a_round(GameState state) =>
        Assert.Throws<ArgumentException>(() => ActiveRounds.Register(state, new PlainRound()));

    [Fact]
    public void The_round_in_play_is_the_one_of_the_applications_mode()
    {
        _rig.Manager.GoTo(GameState.PlayingHunter);
        var runner = _rig.AddRound(GameState.PlayingRunner, RoundAnswers.MovesAndStops);
        var hunter = _rig.AddRound(GameState.PlayingHunter, RoundAnswers.Closed);
        // Both modes have a round, and the application's state alone decides: the Hunter round is
        // in play even though it is closed. The Runner round stays findable by its own mode.
        Assert.Same(hunter, ActiveRounds.InPlay);
        Assert.Same(runner, ActiveRounds.Find<InputTestRound>(GameState.PlayingRunner));
    }

    /// <summary>
    /// The smallest round that can be registered. The tests using it compare identity only, so its
    /// answers do not matter.
    /// </summary>
    private sealed class PlainRound : IActiveRound
    {
        public bool AcceptsMoveInput => false;
        public bool StopsAtRest => false;
        public bool HidesAndSeeks => false;

        public void FireRunStateWhenFirstInput() { }
    }
}
