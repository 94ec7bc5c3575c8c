/*
 * Checks how GameInput turns the joystick into streams sampled on the physics step. The
 * constructor first takes the rig to a playing mode; each test then subscribes, sets the stick and
 * steps the world, and compares what arrived with the steps that ran. Subscribing has to come
 * before stepping, because the expected counts start from the first step. The last test builds a
 * second world that has no game manager and expects silence there.
 */
using System.Numerics;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using R3;

namespace Hideaway.Game.Tests.Framework.Input;

public sealed class InputSamplingTests : IDisposable
{
    private readonly InputRig _rig = new();

    /// <summary>
    /// GoTo throws when the state machine does not end in the requested mode, so a broken table
    /// fails here and not later as missing samples.
    /// </summary>
    public InputSamplingTests() => _rig.Manager.GoTo(GameState.PlayingColorHunter);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1f / 60f)] // some frames run no physics step
    [InlineData(0.04f)] // every frame runs two
    public void Each_subscriber_gets_one_sample_per_physics_step(float frame)
    {
        var first = new List<Vector3>();
        var second = new List<Vector3>();
        var stream = _rig.Input.MoveStream;
        using var a = stream.Subscribe(first.Add);
        // Reads the property a second time, so the counts must hold whether it hands back the same
        // stream or a new one.
        using var b = _rig.Input.MoveStream.Subscribe(second.Add);
        _rig.Stick = new Vector2(0f, 1f);

        var steps = _rig.RunSteps(30, frame);

        // Without this, a run with no physics step would pass both equalities with zero samples.
        Assert.True(steps > 0);
        Assert.Equal(steps, first.Count);
        Assert.Equal(steps, second.Count);
    }

    [Fact]
    public void A_sample_reads_the_joystick_of_its_own_step()
    {
        var moves = new List<Vector3>();
        using var _ = _rig.Input.MoveStream.Subscribe(moves.Add);

        _rig.Stick = new Vector2(1f, 0f);
        _rig.RunSteps(2);
        _rig.Stick = new Vector2(0f, -1f);
        _rig.RunSteps(2);

        // Stick x maps to world X and stick y to world Z, so (0, -1) arrives as -UnitZ.
        Assert.Equal([Vector3.UnitX, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitZ], moves);
    }

    /// <summary>
    /// The cases follow x = h cos(yaw) + v sin(yaw) and z = v cos(yaw) - h sin(yaw); at 180 degrees
    /// the stick (1, 0) gives (-1, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(180f, 1f, 0f, -1f, 0f)]
    [InlineData(180f, 0f, 1f, 0f, -1f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)] // a quarter turn to the right: forward becomes right
    public void A_view_turned_about_the_vertical_turns_the_move_samples_with_it(float yaw, float h, float v, float x, float z)
    {
        var moves = new List<Vector3>();
        using var _ = new GameInput(_rig.Joystick) { ViewYawDegrees = yaw }.MoveStream.Subscribe(moves.Add);
        _rig.Stick = new Vector2(h, v);
        _rig.RunSteps(1);

        var sample = Assert.Single(moves);
        // X and Z get a tolerance because float sines and cosines leave a small residue; Y takes
        // no part in the turn and must be exactly zero.
        Assert.Equal(x, sample.X, 4);
        Assert.Equal(0f, sample.Y);
        Assert.Equal(z, sample.Z, 4);
    }

    [Fact]
    public void Disposing_a_subscription_ends_its_sampling_only()
    {
        var kept = 0;
        var dropped = 0;
        using var keep = _rig.Input.DontHasJoystickInput.Subscribe(_ => kept++);
        var drop = _rig.Input.DontHasJoystickInput.Subscribe(_ => dropped++);

        _rig.RunSteps(3);
        drop.Dispose();
        _rig.RunSteps(3);

        Assert.Equal(3, dropped);
        Assert.Equal(6, kept);
    }

    [Fact]
    public void Inside_the_dead_zone_the_joystick_rests()
    {
        _rig.Joystick.DeadZone = 0.2f;
        _rig.RecordAll();
        // The length is about 0.14, under the 0.2 limit, so each step must count as a stop and not
        // as a move.
        _rig.Stick = new Vector2(0.1f, 0.1f);

        _rig.RunSteps(3);

        Assert.Empty(_rig.Moves);
        Assert.Equal(3, _rig.Stops);
    }

    [Fact]
    public void Without_a_game_manager_nothing_passes_and_nothing_fails()
    {
        using var world = new TestWorld();
        Joystick? joystick = null;
        world.Load("Game", _ => joystick = new SceneObject("Joystick").AddComponent<Joystick>());
        var input = new GameInput(joystick!);
        var count = 0;
        using var a = input.MoveStream.Subscribe(_ => count++);
        using var b = input.DontHasJoystickInput.Subscribe(_ => count++);
        using var c = input.RotateStream.Subscribe(_ => count++);

        // A held stick and then a resting one give both the move and the rest stream a reason to
        // emit.
        world.World.Input.ScriptedJoystick = Vector2.UnitY;
        world.World.RunFor(0.2f);
        world.World.Input.ScriptedJoystick = Vector2.Zero;
        world.World.RunFor(0.2f);

        Assert.Equal(0, count);
        // An exception that was logged and not thrown would also leave the count at zero, so the
        // log is searched too.
        Assert.DoesNotContain(world.Lines, l => l.Contains("Exception", StringComparison.OrdinalIgnoreCase));
    }
}
