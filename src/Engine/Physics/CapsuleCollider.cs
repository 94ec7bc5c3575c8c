/*
 * Turns a capsule's local settings into a world-space segment with a radius, and answers rays
 * against that. Each setter calls ShapeChanged, so the base class's next Refresh calls BuildShape
 * again. RaycastShape reads the stored Shape, so Refresh has to run first, as Collider.Raycast
 * does.
 */
using System.Numerics;

namespace Hideaway.Engine.Physics;

/// <summary>
/// A capsule in local space: centre, radius and total height (caps included) along <see cref="Direction"/>;
/// the usual shape of a character standing on the floor.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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
            // Negative values become 0, so BuildShape never starts from a negative radius.
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        // Length follows the scale along the axis, and radius the larger of the other two, so the
        // cross-section stays round.
        var (axis, along, across) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * across;
        // The segment joins the cap centres. With the default size and scale (1, 2, 3) along Y,
        // the radius is 1.5 and the half segment 2 * 2 * 0.5 - 1.5 = 0.5. When the height is no
        // more than the diameter it is 0 and the shape is a sphere.
        var halfSegment = MathF.Max(0f, _height * along * 0.5f - radius);
        var c = t.TransformPoint(_center);
        // Rotation only, so the axis keeps unit length; scale is already in halfSegment.
        var worldAxis = t.TransformDirection(axis);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            A = c - worldAxis * halfSegment,
            B = c + worldAxis * halfSegment,
            Radius = radius,
        };
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ref readonly var s = ref Shape;
        if (!Geometry.RayCapsule(origin, direction, s.A, s.B, s.Radius, out var t) || t > maxDistance) return false;
        var p = origin + direction * t;
        var axisPoint = Geometry.ClosestOnSegment(p, s.A, s.B);
        var n = p - axisPoint;
        // A hit point on the segment itself, as with radius 0, has no outward direction, so the
        // normal faces back along the ray.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        hit = new RaycastHit(this, p, n, t, Vector2.Zero);
        return true;
    }
}
