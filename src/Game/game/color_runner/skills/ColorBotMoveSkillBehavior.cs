using System.Collections;
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Assets._SDK.Skills;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using R3;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>
/// A colour bot's legs: a navigation agent driven to one point at a time, only while the round is in
/// Playing. Each move has a watcher that stops the agent one frame after the bot came within a metre of the
/// point, or when the round leaves Playing. A later move (or a stop) takes over: an earlier move's watcher
/// then ends without touching the agent, so it never stops the move that replaced it.
/// </summary>
public sealed class ColorBotMoveSkillBehavior : Component
{
    /// <summary>How close the point must be to count as reached (straight-line distance).</summary>
    public const float ARRIVAL_DISTANCE = 1.0f;

#pragma warning disable IDE1006
    public ReactiveValue<bool> isMoving { get; private set; } = new(false);
    private float _moveSpeed;
    private NavMeshAgent? _navmesh;
    public bool canMove = true;
#pragma warning restore IDE1006

    private int _move;
    private IDisposable? _footstep;

    public float MoveSpeed => _moveSpeed;
    public NavMeshAgent? Agent => _navmesh;

    /// <summary>Where the current (or last) move heads.</summary>
    public Vector3 Target { get; private set; }

    /// <summary>Whether the last move that ended reached its point; false while one runs, after a stop or when the round left Playing.</summary>
    public bool LastMoveArrived { get; private set; }

    protected override void Awake()
    {
        _navmesh = SceneObject.GetComponent<NavMeshAgent>() ?? SceneObject.AddComponent<NavMeshAgent>();
        _navmesh.Acceleration = 40f;
        _navmesh.AngularSpeed = 720f;
        // The agent places the bot; its body must neither fall nor be pushed on its own.
        if (SceneObject.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
        }
        isMoving = new ReactiveValue<bool>(false);
    }

    protected override void OnEnable()
    {
        _footstep = isMoving.Subscribe(moving =>
        {
            if (!SceneObject.CompareTag(Constants.MAIN_PLAYER_TAG)) return;
            if (moving) SoundPlayerHook.Play(Constants.FOOTSTEP_SOUND);
            else SoundPlayerHook.Stop(Constants.FOOTSTEP_SOUND);
        });
    }

    protected override void OnDisable()
    {
        _footstep?.Dispose();
        _footstep = null;
    }

    public void LevelUp(ColorBotMoveSkillLevel level) => _moveSpeed = level.Speed;

    /// <summary>Heads for the point; its watcher ends the move at the point or when the round leaves Playing.</summary>
    public void MoveTo(Vector3 point)
    {
        var move = ++_move;
        Target = point;
        LastMoveArrived = false;
        isMoving.Value = true;
        StartRoutine(Watch(move, point));
    }

    /// <summary>Stands still where it is; any move under way ends.</summary>
    public void StopMove()
    {
        _move++;
        LastMoveArrived = false;
        StopAgent();
        isMoving.Value = false;
    }

    public void MoveToPositionBasedOnNavMesh(Vector3 point)
    {
        if (_navmesh is null) return;
        _navmesh.IsStopped = false;
        _navmesh.SetDestination(point);
        _navmesh.Speed = _moveSpeed;
    }

    private IEnumerator Watch(int move, Vector3 point)
    {
        MoveToPositionBasedOnNavMesh(point);
        var arrived = false;
        while (true)
        {
            // A later move or a stop has the legs now.
            if (move != _move) yield break;
            if (arrived || !ColorRunnerGameRoundController.IsRoundPlaying)
            {
                LastMoveArrived = arrived;
                StopAgent();
                isMoving.Value = false;
                yield break;
            }
            if (Vector3.Distance(Transform.Position, point) <= ARRIVAL_DISTANCE) arrived = true;
            yield return null;
        }
    }

    private void StopAgent()
    {
        if (_navmesh is null) return;
        _navmesh.IsStopped = true;
        _navmesh.ResetPath();
    }

    protected override void OnDestroy() => isMoving.Dispose();
}
