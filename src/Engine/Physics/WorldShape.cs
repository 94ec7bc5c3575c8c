using System.Numerics;

namespace Hideaway.Engine.Physics;

/// <summary>A collider as placed in the world right now, in the form the contact tests read.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    // Capsule (and sphere): segment A..B and radius.
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    // Box: centre, unit axes and half extents along them.
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    // Mesh: the collider that owns the triangles and its placement.
    public MeshCollider? Mesh;
    public Matrix4x4 LocalToWorld;
    public Matrix4x4 WorldToLocal;

    public void Translate(Vector3 delta)
    {
        A += delta;
        B += delta;
        Center += delta;
        LocalToWorld.Translation += delta;
        if (Kind == ShapeKind.Mesh) Matrix4x4.Invert(LocalToWorld, out WorldToLocal);
    }

    /// <summary>The smallest feature size, used to cut fast moves into steps that cannot skip a wall.</summary>
    public readonly float Thickness => Kind switch
    {
        ShapeKind.Capsule => Radius,
        ShapeKind.Box => MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)),
        _ => 0.05f,
    };

    public readonly void GetBoxCorners(Span<Vector3> corners)
    {
        var x = AxisX * Half.X;
        var y = AxisY * Half.Y;
        var z = AxisZ * Half.Z;
        corners[0] = Center - x - y - z;
        corners[1] = Center + x - y - z;
        corners[2] = Center - x + y - z;
        corners[3] = Center + x + y - z;
        corners[4] = Center - x - y + z;
        corners[5] = Center + x - y + z;
        corners[6] = Center - x + y + z;
        corners[7] = Center + x + y + z;
    }

    public readonly (Vector3 Min, Vector3 Max) WorldAabb()
    {
        switch (Kind)
        {
            case ShapeKind.Capsule:
                var r = new Vector3(Radius);
                return (Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            case ShapeKind.Box:
                var e = Vector3.Abs(AxisX * Half.X) + Vector3.Abs(AxisY * Half.Y) + Vector3.Abs(AxisZ * Half.Z);
                return (Center - e, Center + e);
            default:
                return Mesh!.WorldAabbOf(LocalToWorld);
        }
    }
}
