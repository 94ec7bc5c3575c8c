using System.Numerics;
using Assets._SDK.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// The hunter player's input: the joystick streams of <see cref="GameInput"/> (also fed by a script's joystick
/// and the keys) and the drag of a <see cref="DragLookArea"/>, sampled once per frame and let through by the
/// same gate as the joystick's look samples (the Hunter mode only).
/// </summary>
public sealed class HunterLookInput : IInput, IDragLookInput
{
    private readonly GameInput _joystick;
    private readonly DragLookArea? _dragArea;

    public HunterLookInput(Joystick joystick, DragLookArea? dragArea)
    {
        _joystick = new GameInput(joystick);
        _dragArea = dragArea;
    }

    public Observable<Vector3> MoveStream => _joystick.MoveStream;
    public Observable<Vector2> RotateStream => _joystick.RotateStream;
    public Observable<bool> DontHasJoystickInput => _joystick.DontHasJoystickInput;

    public Observable<Vector2> DragStream
    {
        get
        {
            var area = _dragArea;
            if (area is null) return Observable.Empty<Vector2>();
            return EngineObservables.EveryUpdate()
                .Select(_ => area.IsAlive() ? area.Delta : Vector2.Zero)
                .Where(d => InputGates.LetsRotateThrough(d != Vector2.Zero));
        }
    }
}
