using System.Numerics;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._SDK.Input;

/// <summary>
/// The on-screen joystick as three streams sampled once per physics step and gated by <see cref="InputGates"/>.
/// Each read of a stream builds a new one, and each subscriber gets its own sampling until it disposes.
/// </summary>
public sealed class GameInput : IInput
{
    private readonly Joystick _joystick;

    public GameInput(Joystick joystick) => _joystick = joystick;

    /// <summary>
    /// How far the view is turned from the rounds' usual one (a camera looking along −z), in degrees about the
    /// vertical axis. A round whose camera looks along +z says 180, so pushing the stick up still runs away
    /// from the camera.
    /// </summary>
    public float ViewYawDegrees { get; init; }

    /// <summary>(horizontal, 0, vertical) in world axes, turned by <see cref="ViewYawDegrees"/>, while the joystick is moved.</summary>
    public Observable<Vector3> MoveStream =>
        Samples().Where(d => InputGates.LetsMoveThrough(IsMoved(d))).Select(d => Turned(new Vector3(d.X, 0f, d.Y)));

    /// <summary>The joystick's direction while it is moved, in the Hunter mode only.</summary>
    public Observable<Vector2> RotateStream => Samples().Where(d => InputGates.LetsRotateThrough(IsMoved(d)));

    /// <summary>True on every step the joystick rests while a round runs.</summary>
    public Observable<bool> DontHasJoystickInput =>
        Samples().Where(d => InputGates.LetsStopThrough(!IsMoved(d))).Select(_ => true);

    /// <summary>The joystick read once per physics step, so a sample's gate and value agree.</summary>
    private Observable<Vector2> Samples() => EngineObservables.EveryFixedUpdate().Select(_ => _joystick.Direction);

    private Vector3 Turned(Vector3 sample)
    {
        if (ViewYawDegrees == 0f) return sample;
        var radians = ViewYawDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        // A positive yaw turns forward (+z) towards right (+x).
        return new Vector3(sample.X * cos + sample.Z * sin, 0f, sample.Z * cos - sample.X * sin);
    }

    // Exact comparisons: the joystick reads exactly 0 at rest.
    private static bool IsMoved(Vector2 direction) => direction.Y != 0f || direction.X != 0f;
}
