using System.Numerics;
using R3;

namespace Assets._SDK.Input;

/// <summary>The joystick's streams, sampled once per physics step and gated by the application and round states.</summary>
public interface IInput
{
    Observable<Vector3> MoveStream { get; }
    Observable<Vector2> RotateStream { get; }
    Observable<bool> DontHasJoystickInput { get; }
}
