using System.Collections;
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Input;
using Assets._SDK.Game;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;

namespace Assets._GAME.Props.Skills;

/// <summary>
/// Walks an AI hunter over the baked navigation mesh to a target and reports arrival; a watchdog declares a
/// hunter that stands still in its "Run" state arrived, so a blocked or unreachable target never hangs a visit.
/// </summary>
public sealed class HunterMoveSkillBehavior : Component
{
    public const float DISTANCE_TO_ITEM_STOP = 5.0f;
    private const float WATCHDOG_PERIOD = 0.1f;

#pragma warning disable IDE1006
    private float _moveSpeed;
    private NavMeshAgent? _navmesh;
    private Animator? _animator;
    private float _currentDistance;
    private float _distanceToStop = DISTANCE_TO_ITEM_STOP;
    private Vector3 _huntItemPosition;
#pragma warning restore IDE1006

    private readonly WaitForSeconds _watchdogWait = new(WATCHDOG_PERIOD);
    private long _moveOrderedInFrame = -1;

    public ReactiveValue<bool> IsArrival { get; private set; } = new(false);

    public float MoveSpeed => _moveSpeed;
    public float DistanceToStop => _distanceToStop;
    public Vector3 HuntItemPosition => _huntItemPosition;

    protected override void Awake()
    {
        _navmesh = SceneObject.GetComponent<NavMeshAgent>();
        IsArrival = new ReactiveValue<bool>(false);
        _distanceToStop = DISTANCE_TO_ITEM_STOP;
    }

    protected override void Start() => _animator = ModelAnimator();

    public void LevelUp(HunterMoveSkillLevel level) => _moveSpeed = level.Speed;

    public void SetDistanceToStop(float distance) => _distanceToStop = distance;

    public void MoveToPosition(Vector3 position)
    {
        _huntItemPosition = position;
        _moveOrderedInFrame = GameTime.FrameCount;
        if (_navmesh is not null)
        {
            _navmesh.IsStopped = false;
            _navmesh.SetDestination(position);
            _navmesh.Speed = _moveSpeed;
        }
        IsArrival.Value = false;
    }

    /// <summary>A moving target: the destination follows it, speed and arrival stay.</summary>
    public void UpdateItemDestination(Vector3 position)
    {
        _huntItemPosition = position;
        _navmesh?.SetDestination(position);
    }

    public void WarpPosition(Vector3 position) => _navmesh?.Warp(position);

    public void ArrivalTargetItem()
    {
        if (_navmesh is not null)
        {
            _navmesh.IsStopped = true;
            _navmesh.SetDestination(Transform.Position);
        }
        IsArrival.Value = true;
    }

    protected override void FixedUpdate()
    {
        if (IsArrival.Value) return;
        _currentDistance = Functions.DistanceXZ(_huntItemPosition, Transform.Position);
        if (_currentDistance < _distanceToStop) ArrivalTargetItem();
    }

    /// <summary>
    /// The stuck watchdog, started by the hunter on itself. Our agents move in the frame's animation phase,
    /// after both the physics steps and the routines of that frame, so "not moved since the last physics
    /// step" is read here as "not moved over one whole frame"; a blocked agent stands bit for bit still.
    /// </summary>
    public IEnumerator HandleStuckNavmesh()
    {
        while (true)
        {
            if (ApplicationStates.IsIn(GameState.End)) yield break;
            var before = Functions.DistanceXZ(_huntItemPosition, Transform.Position);
            var from = GameTime.FrameCount;
            yield return null;
            var now = Functions.DistanceXZ(_huntItemPosition, Transform.Position);
            // A frame with no game time (paused) moves nobody, and an agent ordered off this frame has not
            // had its step yet: neither proves anything.
            if (GameTime.DeltaTime > 0f && _moveOrderedInFrame < from && now == before && IsRunning()) ArrivalTargetItem();
            yield return _watchdogWait;
        }
    }

    private bool IsRunning()
    {
        if (!_animator.IsAlive()) _animator = ModelAnimator();
        return _animator is not null && _animator.CurrentStateName == Constants.RUN_ANIMATION;
    }

    private Animator? ModelAnimator() =>
        Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Animator>() : null;
}
