using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Navigation;

/// <summary>
/// Walks its object over the baked surface: a destination is planned in the agent's next navigation step
/// (<see cref="PathPending"/> until then), then followed along straight segments at <see cref="Speed"/>,
/// speeding up and braking with <see cref="Acceleration"/> and turning at <see cref="AngularSpeed"/>. The
/// agent's centre never leaves walkable cells. An agent that cannot get closer (stopped, arrived, or at the
/// end of a partial path) does not touch its transform at all, so its position stays exactly the same.
/// Asking again for a destination within <see cref="RepathDistance"/> of the one last planned for does not
/// search again while the path still holds: its end moves to the new point when the last leg stays clear.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private NavMeshPath? _path;
    private int _corner;
    private bool _pending;
    private bool _isStopped;
    private float _currentSpeed;
    private NavigationWorld? _navigation;
    private NavMeshData? _plannedOn;
    private Vector3 _plannedFor;

    /// <summary>Top walking speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>
    /// How far (in the ground plane) a new destination may lie from the one the path was planned for and
    /// still be reached by moving the path's end instead of planning again: a target that is followed step
    /// by step costs one search per this distance, not one per step.
    /// </summary>
    public float RepathDistance { get; set; } = 0.5f;

    /// <summary>Whether the agent turns its object to face the way it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but stands still until resumed.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (!value) return;
            _currentSpeed = 0f;
            Velocity = Vector3.Zero;
        }
    }

    /// <summary>World velocity of the last navigation step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The point last asked for with <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }

    public bool PathPending => _pending;

    public bool HasPath => !_pending && _path is not null;

    public NavMeshPath? Path => _pending ? null : _path;

    public NavMeshPathStatus PathStatus => _path?.Status ?? NavMeshPathStatus.Invalid;

    /// <summary>True when the destination is out of reach and the path ends at the nearest reachable point instead.</summary>
    public bool IsPathPartial => !_pending && _path?.Status == NavMeshPathStatus.Partial;

    /// <summary>Distance left along the path (infinite while the path is pending, 0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (_pending) return float.PositiveInfinity;
            if (_path is null) return 0f;
            return RemainingFrom(Transform.Position);
        }
    }

    /// <summary>Whether the agent stands on a walkable cell of a baked surface.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            var p = Transform.Position;
            return Navigation.DataAt(p)?.IsWalkable(p) ?? false;
        }
    }

    private NavigationWorld Navigation => _navigation ??= NavigationWorld.Of(World.Current);

    /// <summary>Asks for a path to the point; false when there is no baked surface to walk on.</summary>
    public bool SetDestination(Vector3 destination)
    {
        Destination = destination;
        var data = Navigation.DataAt(Transform.Position);
        if (data is null)
        {
            Logging.Log.Warning($"{Name}: SetDestination with no baked navigation surface.");
            return false;
        }
        if (!_pending && !MoveEnd(data, destination)) _pending = true;
        return true;
    }

    /// <summary>
    /// Keeps the current path for a destination near the one it was planned for: true when the path is
    /// complete, still on the surface it was planned on, and its last leg reaches the new point in a clear
    /// straight line (the end is moved there).
    /// </summary>
    private bool MoveEnd(NavMeshData data, Vector3 destination)
    {
        if (_path is not { Status: NavMeshPathStatus.Complete } path || !ReferenceEquals(data, _plannedOn)) return false;
        if (HorizontalDistance(destination, _plannedFor) > RepathDistance) return false;
        var corners = path.Corners;
        var last = corners.Count - 1;
        if (last < 1 || !data.IsWalkable(destination)) return false;
        var end = new Vector3(destination.X, data.HeightAt(destination), destination.Z);
        if (end == corners[last]) return true;
        var onLastLeg = _corner >= last;
        var from = onLastLeg ? Transform.Position : corners[last - 1];
        if (!data.Clear(from, end)) return false;
        var moved = new Vector3[corners.Count];
        for (var i = 0; i < last; i++) moved[i] = corners[i];
        moved[last] = end;
        _path = new NavMeshPath(moved, NavMeshPathStatus.Complete);
        if (onLastLeg) _corner = last;
        return true;
    }

    /// <summary>Puts the agent on the walkable point nearest to the given one, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var data = Navigation.DataAt(position);
        if (data is null || !data.SamplePosition(position, 5f, out var onMesh))
        {
            Logging.Log.Warning($"{Name}: cannot warp to {position}: no walkable surface near it.");
            return false;
        }
        Transform.Position = onMesh;
        ResetPath();
        return true;
    }

    public void ResetPath()
    {
        _path = null;
        _pending = false;
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    internal void Advance(float dt)
    {
        if (_pending) Plan();
        if (_isStopped || _path is null || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var start = Transform.Position;
        var toGo = RemainingFrom(start) - StoppingDistance;
        if (toGo <= 1e-5f)
        {
            _currentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        _currentSpeed = MathF.Min(Speed, _currentSpeed + Acceleration * dt);
        if (Acceleration > 0f) _currentSpeed = MathF.Min(_currentSpeed, MathF.Sqrt(2f * Acceleration * toGo) + Acceleration * dt);
        var step = MathF.Min(_currentSpeed * dt, toGo);
        if (step <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var position = start;
        var corners = _path.Corners;
        while (step > 0f && _corner < corners.Count)
        {
            var target = corners[_corner];
            var d = HorizontalDistance(position, target);
            if (d <= step)
            {
                position = new Vector3(target.X, position.Y, target.Z);
                step -= d;
                _corner++;
            }
            else
            {
                var dir = new Vector3(target.X - position.X, 0f, target.Z - position.Z) / d;
                position += dir * step;
                step = 0f;
            }
        }
        var data = Navigation.DataAt(position);
        if (data is not null) position.Y = data.HeightAt(position);
        if (position == start)
        {
            Velocity = Vector3.Zero;
            return;
        }
        Velocity = (position - start) / dt;
        Transform.Position = position;
        if (UpdateRotation) TurnTowards(new Vector3(position.X - start.X, 0f, position.Z - start.Z), dt);
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var wanted = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, wanted, AngularSpeed * dt);
    }

    private void Plan()
    {
        _pending = false;
        _corner = 1;
        var data = Navigation.DataAt(Transform.Position);
        if (data is null)
        {
            _path = null;
            return;
        }
        var path = data.CalculatePath(Transform.Position, Destination);
        _path = path.Status == NavMeshPathStatus.Invalid ? null : path;
        _plannedOn = data;
        _plannedFor = Destination;
    }

    private float RemainingFrom(Vector3 position)
    {
        var corners = _path!.Corners;
        if (_corner >= corners.Count) return 0f;
        var total = HorizontalDistance(position, corners[_corner]);
        for (var i = _corner + 1; i < corners.Count; i++) total += HorizontalDistance(corners[i - 1], corners[i]);
        return total;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    protected internal override void OnEnable()
    {
        _navigation = NavigationWorld.Of(World.Current);
        _navigation.Add(this);
    }

    protected internal override void OnDisable()
    {
        _navigation?.Remove(this);
        Velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    protected override void OnCloned()
    {
        _navigation = null;
        _path = null;
        _plannedOn = null;
        _pending = false;
        _currentSpeed = 0f;
    }
}
