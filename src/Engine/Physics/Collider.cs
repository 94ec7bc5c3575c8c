using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Physics;

/// <summary>
/// A shape on a scene object that rays, overlaps, bodies and trigger zones meet. It takes part while it is
/// enabled on an active object; its layer and tag are its object's. A collider belongs to the nearest
/// <see cref="Rigidbody"/> on its object or above it; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private int _seenTransformVersion = -1;
    private int _seenShapeVersion = -1;
    private int _seenBodyEpoch = -1;
    private int _shapeVersion;
    private Rigidbody? _body;
    private WorldShape _shape;
    private Vector3 _min;
    private Vector3 _max;
    private PhysicsWorld? _world;

    /// <summary>A trigger reports contacts but blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Refresh();
            return _body;
        }
    }

    /// <summary>The world-space box around the collider as placed now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return Bounds.FromMinMax(_min, _max);
        }
    }

    /// <summary>Whether the collider currently takes part in queries (enabled on an active object).</summary>
    public bool IsRegistered => _world is not null;

    internal ref readonly WorldShape Shape => ref _shape;
    internal Vector3 WorldMin => _min;
    internal Vector3 WorldMax => _max;
    internal int Serial { get; set; }

    /// <summary>
    /// Set whenever the world shape is recomputed, also by a read outside the world's sync (bounds, a ray at
    /// this collider alone), so the sync still learns that it moved; the sync clears it.
    /// </summary>
    internal bool ChangedSinceSync { get; set; }

    /// <summary>Its place among the world's static colliders at the last rebuild, or -1 while it moves with a body.</summary>
    internal int StaticIndex { get; set; } = -1;

    /// <summary>The nearest point of the collider to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        return _shape.Kind switch
        {
            ShapeKind.Capsule => ClosestOnCapsule(point),
            ShapeKind.Box => Geometry.ClosestOnBox(point, _shape),
            _ => Contacts.ClosestOnMesh(point, _shape),
        };
    }

    private Vector3 ClosestOnCapsule(Vector3 p)
    {
        var c = Geometry.ClosestOnSegment(p, _shape.A, _shape.B);
        var d = p - c;
        var len = d.Length();
        return len <= _shape.Radius ? p : c + d * (_shape.Radius / len);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        Refresh();
        if (RaycastShape(ray.Origin, ray.Direction, maxDistance, out hit)) return true;
        hit = default;
        return false;
    }

    /// <summary>Subclasses call this when a shape property changes.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        _world?.ShapeChanged();
    }

    /// <summary>Recomputes the world shape when the transform, the shape or the bodies changed. True when it did.</summary>
    internal bool Refresh()
    {
        var tv = Transform.Version;
        var epoch = _world?.BodyEpoch ?? 0;
        if (tv == _seenTransformVersion && _shapeVersion == _seenShapeVersion && epoch == _seenBodyEpoch) return false;
        _seenTransformVersion = tv;
        _seenShapeVersion = _shapeVersion;
        _seenBodyEpoch = epoch;
        _body = FindBody();
        _shape = BuildShape();
        (_min, _max) = _shape.WorldAabb();
        ChangedSinceSync = true;
        return true;
    }

    /// <summary>Recomputes the world shape now, whatever changed (a mesh edited in place keeps its versions).</summary>
    internal void ForceRefresh()
    {
        _seenShapeVersion = -1;
        Refresh();
    }

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody>();
            if (body is not null && body.IsActiveAndEnabled) return body;
        }
        return null;
    }

    internal abstract WorldShape BuildShape();

    /// <summary>Ray against the current world shape; the direction is a unit vector.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    protected internal sealed override void OnEnable()
    {
        _world = PhysicsWorld.Of(World.Current);
        _seenTransformVersion = -1;
        _world.Register(this);
    }

    protected internal sealed override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
    }

    protected override void OnCloned()
    {
        _world = null;
        _body = null;
        _seenTransformVersion = _seenShapeVersion = _seenBodyEpoch = -1;
    }

    /// <summary>Largest absolute scale component of the world transform, for radii.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
