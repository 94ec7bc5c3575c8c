using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Input;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using R3;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// Turns the first-person hunter: a joystick sample turns it by the level's speed about the vertical axis
/// (horizontal input) and tilts it (vertical input) whatever the deflection; a look drag turns it by the
/// distance dragged. The tilt stays between 45° up and 60° down. Every look input first asks the Hunter
/// round to start the search (it does so once the countdown is over).
/// </summary>
public sealed class RotateAroundSkillBehavior : Component, IHasInput
{
    public const float MIN_Y_ROTATION = -45f;
    public const float MAX_Y_ROTATION = 60f;

    /// <summary>Degrees turned per canvas unit dragged: a drag across the whole width turns about 160°.</summary>
    public const float DRAG_DEGREES_PER_UNIT = 0.3f;

    private const float ZeroLength = 0.00001f;

    private float _speed;
    private CompositeDisposable _disposables = new();

    public float Speed => _speed;

    protected override void OnDestroy() => _disposables.Dispose();

    protected override void OnCloned() => _disposables = new CompositeDisposable();

    /// <summary>Takes the look samples (and the drags, when the input has them), in place of any taken before.</summary>
    public void SetInput(IInput input)
    {
        if (input is null) return;
        _disposables.Clear();
        _disposables.Add(input.RotateStream.Subscribe(v => Guarded(() =>
        {
            FireSeek();
            OnRotateAround(v);
        })));
        if (input is IDragLookInput drag)
        {
            _disposables.Add(drag.DragStream.Subscribe(d => Guarded(() =>
            {
                FireSeek();
                OnDragLook(d);
            })));
        }
    }

    /// <summary>
    /// One joystick sample: a full step of the level's speed in the sample's direction. Up looks up, as a
    /// drag up does (a positive tilt about x looks down, so the vertical input turns it the other way).
    /// </summary>
    public void OnRotateAround(Vector2 input)
    {
        var n = input.Length() <= ZeroLength ? Vector2.Zero : Vector2.Normalize(input);
        Turn(-n.Y * _speed, n.X * _speed);
    }

    /// <summary>One frame's drag (canvas units, y up): right turns right, up looks up.</summary>
    public void OnDragLook(Vector2 drag) => Turn(-drag.Y * DRAG_DEGREES_PER_UNIT, drag.X * DRAG_DEGREES_PER_UNIT);

    public void LevelUp(RotateAroundSkillLevel level) => _speed = level.Speed;

    /// <summary>
    /// The tilt rule: an angle (any range) read in 0..360 stays at or above 360 + <paramref name="from"/> when
    /// it lies in the upper half, at or below <paramref name="to"/> otherwise.
    /// </summary>
    public static float ClampAngle(float angle, float from, float to)
    {
        var p = angle % 360f;
        if (p < 0f) p += 360f;
        return p > 180f ? MathF.Max(p, 360f + from) : MathF.Min(p, to);
    }

    private void Turn(float tiltBy, float turnBy)
    {
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X + tiltBy, euler.Y + turnBy, 0f);
        var turned = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(ClampAngle(turned.X, MIN_Y_ROTATION, MAX_Y_ROTATION), turned.Y, turned.Z);
    }

    private static void FireSeek() => HunterGameRoundController.Loaded?.FireSeekWhenFirstInput();

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{SceneObject.Name} look-around skill");
        }
    }
}
