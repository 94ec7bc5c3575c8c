using System.Numerics;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Hideaway.Engine;

namespace Hideaway.Game.Tests.Framework.Input;

public sealed class InputGatingTests : IDisposable
{
    private const string NoRound = "-";
    private const int Steps = 10;

    private readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Application state × round state → which streams pass: move and look samples with the joystick pushed,
    /// stop pulses with it at rest. The round is registered under the application's mode (under the Runner
    /// mode for the states that are no mode, so a Runner round left running must not open them);
    /// Won, Lost and Pausing are reached from a Runner round.
    /// </summary>
    [Theory]
    [InlineData(GameState.Init, "Running", false, false, false)]
    [InlineData(GameState.LobbyHome, "Running", false, false, false)]
    [InlineData(GameState.PlayingRunner, NoRound, false, false, false)]
    [InlineData(GameState.PlayingRunner, null, false, false, false)]
    [InlineData(GameState.PlayingRunner, "InitRound", false, false, false)]
    [InlineData(GameState.PlayingRunner, "WaitingStart", true, false, false)]
    [InlineData(GameState.PlayingRunner, "Running", true, true, false)]
    [InlineData(GameState.PlayingRunner, "HideAndSeek", true, false, false)]
    [InlineData(GameState.PlayingRunner, "End", true, false, false)]
    [InlineData(GameState.PlayingColorRunner, NoRound, false, false, false)]
    [InlineData(GameState.PlayingColorRunner, "InitRound", false, false, false)]
    [InlineData(GameState.PlayingColorRunner, "OverviewMap", false, false, false)]
    [InlineData(GameState.PlayingColorRunner, "WaitingStart", true, false, false)]
    [InlineData(GameState.PlayingColorRunner, "Playing", true, true, false)]
    [InlineData(GameState.PlayingColorRunner, "GreenLight", true, true, false)]
    [InlineData(GameState.PlayingColorRunner, "YellowLight", true, true, false)]
    [InlineData(GameState.PlayingColorRunner, "RedLight", true, true, false)]
    [InlineData(GameState.PlayingColorRunner, "End", true, false, false)]
    [InlineData(GameState.PlayingColorHide, NoRound, false, false, false)]
    [InlineData(GameState.PlayingColorHide, "InitRound", false, false, false)]
    [InlineData(GameState.PlayingColorHide, "WaitingStart", true, false, false)]
    [InlineData(GameState.PlayingColorHide, "Running", true, true, false)]
    [InlineData(GameState.PlayingColorHide, "HideAndSeek", true, false, false)]
    [InlineData(GameState.PlayingColorHide, "End", true, false, false)]
    [InlineData(GameState.PlayingColorHunter, NoRound, true, true, false)]
    [InlineData(GameState.PlayingColorHunter, "InitRound", true, true, false)]
    [InlineData(GameState.PlayingHunter, "Running", false, false, true)]
    [InlineData(GameState.PlayingHunter, NoRound, false, false, true)]
    [InlineData(GameState.Won, "Running", false, false, false)]
    [InlineData(GameState.Lost, "Running", false, false, false)]
    [InlineData(GameState.Pausing, "Running", false, false, false)]
    public void The_gates_let_through_exactly_the_streams_of_the_table(
        GameState application, string? round, bool move, bool stop, bool rotate)
    {
        _rig.Manager.GoTo(application);
        if (round != NoRound)
            _rig.AddRound(RoundRegistry.Modes.Contains(application) ? application : GameState.PlayingRunner, round);
        _rig.RecordAll();

        _rig.Stick = new Vector2(0f, 1f);
        var pushedSteps = _rig.RunSteps(Steps);
        var pushed = (_rig.Moves.Count, _rig.Stops, _rig.Rotations.Count);
        _rig.ClearRecords();
        _rig.Stick = Vector2.Zero;
        var restSteps = _rig.RunSteps(Steps);
        var rest = (_rig.Moves.Count, _rig.Stops, _rig.Rotations.Count);

        Assert.Equal((move ? pushedSteps : 0, 0, rotate ? pushedSteps : 0), pushed);
        Assert.Equal((0, stop ? restSteps : 0, 0), rest);
    }

    [Fact]
    public void A_pushed_joystick_moves_along_world_axes_and_looks_along_its_own_direction()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        _rig.RecordAll();
        _rig.Stick = new Vector2(0.6f, -0.8f);
        _rig.RunSteps(3);

        Assert.All(_rig.Moves, m => Assert.Equal(new Vector3(0.6f, 0f, -0.8f), m));
        Assert.NotEmpty(_rig.Moves);
    }

    [Fact]
    public void The_look_stream_hands_out_the_joystick_direction_in_the_Hunter_mode()
    {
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
        _rig.AddRound(GameState.PlayingColorHide, "Running");
        _rig.RecordAll();
        _rig.Stick = new Vector2(1f, 0f);
        _rig.RunSteps(5);
        _rig.Stick = Vector2.Zero;
        _rig.RunSteps(5);

        Assert.Empty(_rig.Moves);
        Assert.Equal(0, _rig.Stops);
    }

    [Fact]
    public void The_gate_follows_the_round_as_it_leaves_its_set_up()
    {
        _rig.Manager.GoTo(GameState.PlayingRunner);
        var round = _rig.AddRound(GameState.PlayingRunner, "InitRound");
        _rig.RecordAll();
        _rig.Stick = new Vector2(0f, 1f);

        _rig.RunSteps(4);
        Assert.Empty(_rig.Moves);
        round.CurrentRoundState = "WaitingStart";
        var steps = _rig.RunSteps(4);
        Assert.Equal(steps, _rig.Moves.Count);
    }

    [Fact]
    public void A_destroyed_or_unregistered_round_counts_as_none()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHide);
        var round = _rig.AddRound(GameState.PlayingColorHide, "Running");
        Assert.Same(round, RoundRegistry.Find(GameState.PlayingColorHide));

        World.Destroy(round.SceneObject);
        Assert.Null(RoundRegistry.Find(GameState.PlayingColorHide));
        _rig.RunSteps(1);
        Assert.Null(RoundRegistry.Find(GameState.PlayingColorHide));

        var plain = new PlainRound { CurrentRoundState = "Running" };
        var registration = RoundRegistry.Register(GameState.PlayingColorHide, plain);
        Assert.Same(plain, RoundRegistry.Find(GameState.PlayingColorHide));
        registration.Dispose();
        Assert.Null(RoundRegistry.Find(GameState.PlayingColorHide));
    }

    [Fact]
    public void Disposing_an_old_registration_leaves_the_newer_one()
    {
        var first = RoundRegistry.Register(GameState.PlayingRunner, new PlainRound());
        var second = new PlainRound();
        using var _ = RoundRegistry.Register(GameState.PlayingRunner, second);
        first.Dispose();
        Assert.Same(second, RoundRegistry.Find(GameState.PlayingRunner));
    }

    [Fact]
    public void The_Hunter_mode_has_no_round_to_register() =>
        Assert.Throws<ArgumentException>(() => RoundRegistry.Register(GameState.PlayingHunter, new PlainRound()));

    private sealed class PlainRound : IRoundStateProvider
    {
        public string? CurrentRoundState { get; set; }

        public void FireRunStateWhenFirstInput() { }
    }
}
