/*
 * Supplies a sphere as a capsule of zero length in world space, so rays here and contact tests
 * elsewhere read the same built shape, which the setters mark as changed.
 */
using System.Numerics;

namespace Hideaway.Engine.Physics;

/// <summary>A sphere given by its centre and radius in local space (the radius scales with the largest axis).</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            // A negative radius is stored as 0, leaving a point.
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var c = t.TransformPoint(_center);
        // Both ends share the transformed centre; radius 0.5 under scale (1, 2, 3) becomes 1.5, so
        // uneven scale never makes an ellipsoid.
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            A = c,
            B = c,
            Radius = _radius * MaxAbs(t.LossyScale),
        };
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ref readonly var s = ref Shape;
        if (!Geometry.RaySphere(origin, direction, s.A, s.Radius, out var t) || t > maxDistance) return false;
        var p = origin + direction * t;
        // At radius 0 the hit can coincide with the centre, and normalizing a zero vector gives
        // NaN, so the normal points back along the ray.
        var n = s.Radius > 0 ? Vector3.Normalize(p - s.A) : -direction;
        hit = new RaycastHit(this, p, n, t, Vector2.Zero);
        return true;
    }
}
