using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Physics;

/// <summary>
/// Makes its object move under physics: velocity, gravity, forces and impulses gathered into the next fixed
/// step, and contacts with static and kinematic colliders that stop it at walls and floors. A kinematic body
/// moves only where it is put (<see cref="MovePosition"/>) and blocks dynamic bodies. Bodies do not spin:
/// rotation changes only through <see cref="MoveRotation"/> or the transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private PhysicsWorld? _world;

    internal Vector3 PendingAcceleration;
    internal Vector3 PendingVelocityChange;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-6f ? value : 1e-6f;
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) Velocity = Vector3.Zero;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Metres per second; frozen axes read zero.</summary>
    public Vector3 Velocity { get; set; }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Velocity = ApplyFrozen(Velocity);
        }
    }

    /// <summary>
    /// How quickly sliding stops on a floor: the sideways slow-down while touching a surface that faces up,
    /// as a share of gravity.
    /// </summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>True when the last physics step left the body resting on a surface that faces up.</summary>
    public bool IsGrounded { get; internal set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds to what the next physics step applies (see <see cref="ForceMode"/>).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / _mass;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
        }
    }

    /// <summary>Puts the body at this position in the next physics step (a dynamic body still meets walls there).</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    /// <summary>Turns the body to this rotation in the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => PendingRotation = rotation;

    internal bool IsFrozen(RigidbodyConstraints axis) => (_constraints & axis) != 0;

    internal Vector3 ApplyFrozen(Vector3 v) => new(
        IsFrozen(RigidbodyConstraints.FreezePositionX) ? 0f : v.X,
        IsFrozen(RigidbodyConstraints.FreezePositionY) ? 0f : v.Y,
        IsFrozen(RigidbodyConstraints.FreezePositionZ) ? 0f : v.Z);

    /// <summary>The parts of the colliders' shape that the body may turn, given the frozen rotation axes.</summary>
    internal Quaternion ApplyFrozen(Quaternion current, Quaternion wanted)
    {
        if ((_constraints & RigidbodyConstraints.FreezeRotation) == 0) return wanted;
        if ((_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation) return current;
        var from = MathUtil.ToEuler(current);
        var to = MathUtil.ToEuler(wanted);
        return MathUtil.FromEuler(
            IsFrozen(RigidbodyConstraints.FreezeRotationX) ? from.X : to.X,
            IsFrozen(RigidbodyConstraints.FreezeRotationY) ? from.Y : to.Y,
            IsFrozen(RigidbodyConstraints.FreezeRotationZ) ? from.Z : to.Z);
    }

    internal void ClearPending()
    {
        PendingAcceleration = Vector3.Zero;
        PendingVelocityChange = Vector3.Zero;
        PendingPosition = null;
        PendingRotation = null;
    }

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.Of(World.Current);
        _world.Register(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
    }

    protected override void OnCloned()
    {
        _world = null;
        ClearPending();
    }
}
