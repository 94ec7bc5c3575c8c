using System.Collections;
using System.Numerics;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._SDK.Skills;

/// <summary>
/// Moves a runner's physics body: the player's from the joystick streams, a bot's along a road of points.
/// It sets the horizontal velocity from a direction and the level's speed, pulls the body down harder than
/// gravity alone, turns the model (the first child) to face the way it goes, plays the player's footstep,
/// and lets the tutorial zones stop the player until the joystick is released.
/// </summary>
public sealed class MoveSkillBehavior : Component, IHasInput
{
    public const string MainPlayerTag = "MainPlayer";
    public const string FootstepSound = "Footstep";

    /// <summary>How close a road point must be to count as reached.</summary>
    public const float ArrivalDistance = 1.0f;

    private const float ZeroLength = 0.00001f;

    private PercentAttribute _speed = new(0, 0);
    private Rigidbody? _rigidbody;
    private CompositeDisposable _disposables = new();
    private IActiveRound? _gameRoundController;
    private IDisposable? _footstep;
    private bool _footstepPlaying;
    private IDisposable? _run;

#pragma warning disable IDE1006
    /// <summary>True while a move sample or a move towards a road point is under way.</summary>
    public ReactiveValue<bool> isMoving { get; private set; } = new(false);

    /// <summary>False after a tutorial zone stopped the player, until the joystick is released.</summary>
    public bool canMove = true;
#pragma warning restore IDE1006

    /// <summary>Becomes true when a run along a road has passed its last point.</summary>
    public ReactiveValue<bool> IsRunDonePath { get; private set; } = new(false);

    /// <summary>The current speed attribute; its <see cref="PercentAttribute.Point"/> is units per second.</summary>
    public PercentAttribute Speed => _speed;

    /// <summary>The round this behaviour tells about the first input, taken when it was created.</summary>
    public IActiveRound? GameRoundController => _gameRoundController;

    protected override void Awake()
    {
        _rigidbody = SceneObject.GetComponent<Rigidbody>();
        // Outside a round (the lobby, a test) there is no first input to report.
        _gameRoundController = ActiveRounds.InPlay;
    }

    protected override void OnEnable()
    {
        TutorialEvents.JumpInTutorialMode += DisableMove;
        TutorialEvents.HideInTutorialMode += DisableMove;
        _footstep = isMoving.Subscribe(OnMovingChanged);
    }

    protected override void OnDisable()
    {
        TutorialEvents.JumpInTutorialMode -= DisableMove;
        TutorialEvents.HideInTutorialMode -= DisableMove;
        _footstep?.Dispose();
        _footstep = null;
        // Without the rule nothing would stop a footstep that is playing.
        if (_footstepPlaying) StopFootstep();
    }

    protected override void OnDestroy()
    {
        _run?.Dispose();
        _disposables.Dispose();
        isMoving.Value = false;
    }

    protected override void OnCloned()
    {
        // A copy starts still, with no subscriptions of its original.
        _disposables = new CompositeDisposable();
        _footstep = null;
        _footstepPlaying = false;
        _run = null;
        isMoving = new ReactiveValue<bool>(false);
        IsRunDonePath = new ReactiveValue<bool>(false);
    }

    /// <summary>Takes the joystick streams, in place of any taken before.</summary>
    public void SetInput(IInput? input)
    {
        if (input is null) return;
        _disposables.Clear();
        _disposables.Add(input.MoveStream.Subscribe(GuardedMoveSample));
        _disposables.Add(input.DontHasJoystickInput.Subscribe(GuardedStopPulse));
    }

    /// <summary>Takes control away from the player: the joystick no longer moves it.</summary>
    public void UnSubscribeInput()
    {
        _disposables.Clear();
        isMoving.Value = false;
    }

    public void LevelUp(MoveSkillLevel level) => _speed = _speed.GetModifiedAttribute(level.modifierOperator, level.Speed);

    public void DisableMove() => canMove = false;

    /// <summary>Puts the character on the road's last point; an empty road changes nothing.</summary>
    public void TeleportTo(IReadOnlyList<Vector3> road)
    {
        if (road.Count == 0) return;
        Transform.Position = road[^1];
        // A move still queued on the body (a jump's last step) would carry the character away again.
        Body()?.MovePosition(road[^1]);
    }

    /// <summary>
    /// Walks the road point by point, each reached within <see cref="ArrivalDistance"/>, then closes
    /// <see cref="isMoving"/> and sets <see cref="IsRunDonePath"/>. A road without points ends at once.
    /// </summary>
    public void RunTo(IReadOnlyList<Vector3> road)
    {
        var points = road.ToArray();
        var index = -1;
        // One run at a time: a second run would advance on the same stops.
        _run?.Dispose();
        _run = isMoving.Subscribe(moving =>
        {
            if (moving) return;
            index += 1;
            if (index >= points.Length)
            {
                isMoving.Complete();
                IsRunDonePath.Value = true;
                return;
            }
            isMoving.Value = true;
            StartRoutine(MoveTowards(points[index]));
        });
        _run.AddTo(SceneObject);
    }

    private void OnMoveSample(Vector3 sample)
    {
        if (!canMove) sample = Vector3.Zero;
        if (ActiveRounds.IsLive(_gameRoundController)) _gameRoundController!.FireRunStateWhenFirstInput();
        isMoving.Value = true;
        // The camera looks along -z: the joystick's forward moves the character towards -z, its right towards -x.
        Move(-sample);
    }

    private void OnNoInput()
    {
        canMove = true;
        isMoving.Value = false;
        if (Body() is { } body) body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
    }

    private void Move(Vector3 vector)
    {
        if (Body() is not { } body) return;
        var direction = vector.Length() <= ZeroLength ? Vector3.Zero : Vector3.Normalize(vector);
        var speed = _speed.Point;
        body.Velocity = new Vector3(direction.X * speed, body.Velocity.Y, direction.Z * speed);
        // Falls faster than free fall.
        body.AddForce(PhysicsWorld.Current.Gravity * body.Mass * body.Mass, ForceMode.Force);
        TurnTo(vector);
    }

    private void TurnTo(Vector3 vector)
    {
        if (vector.Length() <= ZeroLength || Transform.ChildCount == 0) return;
        var flat = new Vector3(vector.X, 0f, vector.Z);
        // Straight up or down has no facing: keep the one the model has.
        if (flat.Length() <= ZeroLength) return;
        Transform.GetChild(0).Forward = flat;
    }

    private IEnumerator MoveTowards(Vector3 point)
    {
        while (true)
        {
            Move(point - Transform.Position);
            if (Vector3.Distance(Transform.Position, point) <= ArrivalDistance || RoundHidesAndSeeks())
            {
                if (Body() is { } body) body.Velocity = Vector3.Zero;
                yield return null;
                isMoving.Value = false;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Once the round in play hides and seeks, the rest of a road is passed without moving.</summary>
    private static bool RoundHidesAndSeeks() => ActiveRounds.InPlay?.HidesAndSeeks == true;

    private void OnMovingChanged(bool moving)
    {
        if (!SceneObject.CompareTag(MainPlayerTag)) return;
        if (moving)
        {
            SoundPlayerHook.Play(FootstepSound);
            _footstepPlaying = true;
        }
        else StopFootstep();
    }

    private void StopFootstep()
    {
        SoundPlayerHook.Stop(FootstepSound);
        _footstepPlaying = false;
    }

    private Rigidbody? Body()
    {
        if (!_rigidbody.IsAlive()) _rigidbody = SceneObject.GetComponent<Rigidbody>();
        return _rigidbody;
    }

    // Samples and stop pulses come every physics step: guarded here rather than through a callback made per call.
    private void GuardedMoveSample(Vector3 sample)
    {
        try
        {
            OnMoveSample(sample);
        }
        catch (Exception e)
        {
            LogFailure(e, "move sample");
        }
    }

    private void GuardedStopPulse(bool _)
    {
        try
        {
            OnNoInput();
        }
        catch (Exception e)
        {
            LogFailure(e, "stop pulse");
        }
    }

    private void LogFailure(Exception e, string what) => Log.Exception(e, $"{SceneObject.Name} move skill {what}");
}
