using System.Numerics;

namespace Hideaway.Engine.Physics;

/// <summary>A box given by its centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var m = t.LocalToWorld;
        // Axes of the placed box; their lengths carry the object's scale.
        var ax = Vector3.TransformNormal(Vector3.UnitX, m);
        var ay = Vector3.TransformNormal(Vector3.UnitY, m);
        var az = Vector3.TransformNormal(Vector3.UnitZ, m);
        var lx = ax.Length();
        var ly = ay.Length();
        var lz = az.Length();
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = Vector3.Transform(_center, m),
            AxisX = lx > 0 ? ax / lx : Vector3.UnitX,
            AxisY = ly > 0 ? ay / ly : Vector3.UnitY,
            AxisZ = lz > 0 ? az / lz : Vector3.UnitZ,
            Half = new Vector3(MathF.Abs(_size.X) * lx, MathF.Abs(_size.Y) * ly, MathF.Abs(_size.Z) * lz) * 0.5f,
            LocalToWorld = m,
        };
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ref readonly var s = ref Shape;
        // Work in the box's own frame (unit axes), where it is axis-aligned around zero.
        var rel = origin - s.Center;
        var o = new Vector3(Vector3.Dot(rel, s.AxisX), Vector3.Dot(rel, s.AxisY), Vector3.Dot(rel, s.AxisZ));
        var d = new Vector3(Vector3.Dot(direction, s.AxisX), Vector3.Dot(direction, s.AxisY), Vector3.Dot(direction, s.AxisZ));
        var h = s.Half;
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false; // from inside
        var inv = Geometry.SafeReciprocal(d);
        var t1 = (-h - o) * inv;
        var t2 = (h - o) * inv;
        var tmin = Vector3.Min(t1, t2);
        var tmax = Vector3.Max(t1, t2);
        var enter = MathF.Max(tmin.X, MathF.Max(tmin.Y, tmin.Z));
        var exit = MathF.Min(tmax.X, MathF.Min(tmax.Y, tmax.Z));
        if (enter > exit || enter < 0f || enter > maxDistance) return false;
        int axis = tmin.X >= tmin.Y && tmin.X >= tmin.Z ? 0 : tmin.Y >= tmin.Z ? 1 : 2;
        var sign = axis switch { 0 => -MathF.Sign(d.X), 1 => -MathF.Sign(d.Y), _ => -MathF.Sign(d.Z) };
        if (sign == 0) sign = 1;
        var local = o + d * enter;
        var normalLocal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        var normal = s.AxisX * normalLocal.X + s.AxisY * normalLocal.Y + s.AxisZ * normalLocal.Z;
        hit = new RaycastHit(this, origin + direction * enter, normal, enter, FaceUv(normalLocal, local, h));
        return true;
    }

    /// <summary>
    /// Texture coordinate on a face, laid out as the generated box mesh lays out its faces: seen from outside,
    /// u runs right and v up; the top face has v towards +Z and the bottom face v towards -Z.
    /// </summary>
    internal static Vector2 FaceUv(Vector3 normal, Vector3 local, Vector3 half)
    {
        Vector3 u, v;
        if (normal.Z > 0.5f) (u, v) = (-Vector3.UnitX, Vector3.UnitY);
        else if (normal.Z < -0.5f) (u, v) = (Vector3.UnitX, Vector3.UnitY);
        else if (normal.X > 0.5f) (u, v) = (Vector3.UnitZ, Vector3.UnitY);
        else if (normal.X < -0.5f) (u, v) = (-Vector3.UnitZ, Vector3.UnitY);
        else if (normal.Y > 0.5f) (u, v) = (Vector3.UnitX, Vector3.UnitZ);
        else (u, v) = (Vector3.UnitX, -Vector3.UnitZ);
        var hu = MathF.Abs(Vector3.Dot(half, u));
        var hv = MathF.Abs(Vector3.Dot(half, v));
        var uu = hu > 0 ? 0.5f + Vector3.Dot(local, u) / (2f * hu) : 0.5f;
        var vv = hv > 0 ? 0.5f + Vector3.Dot(local, v) / (2f * hv) : 0.5f;
        return new Vector2(Math.Clamp(uu, 0f, 1f), Math.Clamp(vv, 0f, 1f));
    }
}
