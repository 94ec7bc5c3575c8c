/*
 * Answers ray, overlap and bounds queries for a triangle mesh through a bounding-box tree in the
 * mesh's local space. The tree is built on first need and again when the mesh or its version
 * changes. Queries carry the world ray into local space, let a visitor test the triangles the tree
 * offers, and turn the result back into a world hit. Tree items are triangle indexes, so a visitor
 * can pass them straight to GetLocalTriangle. Contacts uses the same tree and triangle access for
 * capsules and boxes.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Physics;

/// <summary>
/// Triangles of a mesh, in the object's local space, with the mesh's per-vertex texture coordinates. Meant
/// for static room geometry: a body does not collide through a mesh collider of its own.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private AabbTree? _tree;
    /// <summary>
    /// The mesh version the tree was built from; -1 stands for no mesh. Together with _treeMesh it
    /// decides whether the tree is stale.
    /// </summary>
    private int _treeMeshVersion = -1;
    private Mesh? _treeMesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            // Only the shape is marked as changed here; the tree catches up at its next read,
            // because _treeMesh no longer matches.
            ShapeChanged();
        }
    }

    /// <summary>
    /// Three indexes make a triangle, and integer division drops an incomplete one at the end: 7
    /// indexes count as 2 triangles.
    /// </summary>
    internal int TriangleCount => (_mesh?.Triangles.Length ?? 0) / 3;

    internal AabbTree Tree
    {
        get
        {
            // Both checks are needed: the reference catches a swapped mesh, the version catches
            // one edited in place. An edit that leaves Version alone is not noticed.
            if (_tree is null || _treeMesh != _mesh || _treeMeshVersion != (_mesh?.Version ?? -1)) BuildTree();
            return _tree!;
        }
    }

    /// <summary>
    /// Refills the existing tree object when there is one. Recording mesh and version here is what
    /// stops the next read of Tree from building again.
    /// </summary>
    private void BuildTree()
    {
        _tree ??= new AabbTree();
        _treeMesh = _mesh;
        _treeMeshVersion = _mesh?.Version ?? -1;
        var n = TriangleCount;
        var mins = new Vector3[n];
        var maxs = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            GetLocalTriangle(i, out var a, out var b, out var c);
            mins[i] = Vector3.Min(a, Vector3.Min(b, c));
            maxs[i] = Vector3.Max(a, Vector3.Max(b, c));
        }
        // Array position equals triangle index, and visitors rely on that number; reordering or
        // skipping entries here would make hits name the wrong triangle.
        _tree.Build(mins, maxs);
    }

    /// <summary>
    /// Needs a mesh and an index below TriangleCount; callers check for an empty mesh first.
    /// </summary>
    internal void GetLocalTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        var mesh = _mesh!;
        var tris = mesh.Triangles;
        var v = mesh.Vertices;
        a = v[tris[index * 3]];
        b = v[tris[index * 3 + 1]];
        c = v[tris[index * 3 + 2]];
    }

    internal (Vector3, Vector3) WorldAabbOf(Matrix4x4 localToWorld)
    {
        // A collider without triangles is given a box of zero size at the object's position.
        if (_mesh is null || TriangleCount == 0) return (localToWorld.Translation, localToWorld.Translation);
        var (min, max) = Tree.RootBounds;
        return TransformAabb(min, max, localToWorld);
    }

    /// <summary>
    /// Moves the centre and sums the absolute matrix terms for the half sizes, instead of
    /// transforming eight corners. A quarter turn about Z takes half sizes (2, 1, 0) to (1, 2, 0).
    /// At other angles the box grows to enclose the turned one.
    /// </summary>
    internal static (Vector3, Vector3) TransformAabb(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, m);
        var e = (max - min) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (centre - ext, centre + ext);
    }

    /// <summary>
    /// Stores the matrix together with its inverse, since queries go into local space and contacts
    /// and normals come back out.
    /// </summary>
    internal override WorldShape BuildShape()
    {
        var m = Transform.LocalToWorld;
        Matrix4x4.Invert(m, out var inv);
        return new WorldShape { Kind = ShapeKind.Mesh, Mesh = this, LocalToWorld = m, WorldToLocal = inv };
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (_mesh is null || TriangleCount == 0) return false;
        ref readonly var s = ref Shape;
        // The local ray keeps the world parameter: o + t d maps to o' + t d'.
        var o = Vector3.Transform(origin, s.WorldToLocal);
        // The local direction is deliberately left unnormalised. Under a uniform scale of 2 a unit
        // direction becomes 0.5 long, so a surface 10 world units away lies 5 local units away and
        // t is still 10. That is why maxDistance can be passed on unchanged.
        var d = Vector3.TransformNormal(direction, s.WorldToLocal);
        var visitor = new TriangleRay(this, o, d);
        Tree.Raycast(o, d, maxDistance, ref visitor);
        if (visitor.Best < 0) return false;
        hit = HitOn(origin, direction, visitor.Best, visitor.T, visitor.U, visitor.V);
        return true;
    }

    /// <summary>
    /// The hit on one triangle that a world-space test found at (t, u, v): measured again against the local
    /// triangle, as <see cref="RaycastShape"/> measures it, so both report the same hit to the bit. A ray that
    /// grazes an edge closely enough to miss it here keeps the world-space figures.
    /// </summary>
    internal RaycastHit TriangleHit(Vector3 origin, Vector3 direction, int triangle, float t, float u, float v)
    {
        ref readonly var s = ref Shape;
        var o = Vector3.Transform(origin, s.WorldToLocal);
        var d = Vector3.TransformNormal(direction, s.WorldToLocal);
        GetLocalTriangle(triangle, out var a, out var b, out var c);
        if (Geometry.RayTriangle(o, d, a, b, c, out var lt, out var lu, out var lv)) (t, u, v) = (lt, lu, lv);
        return HitOn(origin, direction, triangle, t, u, v);
    }

    private RaycastHit HitOn(Vector3 origin, Vector3 direction, int triangle, float t, float u, float v)
    {
        ref readonly var s = ref Shape;
        GetLocalTriangle(triangle, out var a, out var b, out var c);
        var local = Vector3.Cross(b - a, c - a);
        // Normals go through the transposed inverse so that they stay perpendicular to the surface
        // under uneven scaling; the plain matrix would tilt them.
        var normal = Vector3.TransformNormal(local, Matrix4x4.Transpose(s.WorldToLocal));
        // A triangle without area has no normal, so the hit faces straight back along the ray.
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -direction;
        // Turns the normal against the ray, so a triangle struck from behind still reports the
        // side that was hit.
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        return new RaycastHit(this, origin + direction * t, normal, t, UvAt(triangle, u, v), triangle);
    }

    /// <summary>Every triangle the world ray crosses within the distance: its distance and the |y| of its normal.</summary>
    internal List<(float T, float NormalY)> Crossings(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var list = new List<(float, float)>();
        if (_mesh is null || TriangleCount == 0) return list;
        Refresh();
        ref readonly var s = ref Shape;
        var o = Vector3.Transform(origin, s.WorldToLocal);
        var d = Vector3.TransformNormal(direction, s.WorldToLocal);
        // The tree is asked for boxes overlapping the box around the whole ray segment, not for
        // the nearest hit, because more than one crossing is wanted. Results come in visiting
        // order, not sorted by distance.
        var end = o + d * maxDistance;
        var visitor = new CrossingCollect(this, o, d, list, Matrix4x4.Transpose(s.WorldToLocal));
        Tree.Query(Vector3.Min(o, end), Vector3.Max(o, end), ref visitor);
        return list;
    }

    /// <summary>
    /// Can be read-only because the results go into the caller's list, which it holds by reference.
    /// </summary>
    private readonly struct CrossingCollect : IOverlapVisitor
    {
        private readonly MeshCollider _owner;
        private readonly Vector3 _o;
        private readonly Vector3 _d;
        private readonly List<(float, float)> _into;
        private readonly Matrix4x4 _normalMatrix;

        public CrossingCollect(MeshCollider owner, Vector3 o, Vector3 d, List<(float, float)> into, Matrix4x4 normalMatrix)
        {
            _owner = owner;
            _o = o;
            _d = d;
            _into = into;
            _normalMatrix = normalMatrix;
        }

        public void Visit(int item)
        {
            _owner.GetLocalTriangle(item, out var a, out var b, out var c);
            if (!Geometry.RayTriangle(_o, _d, a, b, c, out var t, out _, out _) || t > 1e30f) return;
            var n = Vector3.TransformNormal(Vector3.Cross(b - a, c - a), _normalMatrix);
            var len = n.Length();
            // Gives 1 for a level surface and 0 for an upright one; the absolute value makes
            // winding irrelevant. A triangle without area counts as 0.
            _into.Add((t, len > 0 ? MathF.Abs(n.Y) / len : 0f));
        }
    }

    /// <summary>
    /// Blends the corner coordinates by the hit's weights: u = 0.25 and v = 0.25 leave 0.5 for the
    /// first corner.
    /// </summary>
    private Vector2 UvAt(int triangle, float u, float v)
    {
        var mesh = _mesh!;
        var uv = mesh.Uv;
        var tris = mesh.Triangles;
        int i0 = tris[triangle * 3], i1 = tris[triangle * 3 + 1], i2 = tris[triangle * 3 + 2];
        // A mesh may have fewer texture coordinates than vertices; if a corner has none, the
        // answer is zero rather than an index error.
        if (uv.Length <= Math.Max(i0, Math.Max(i1, i2))) return Vector2.Zero;
        return uv[i0] * (1f - u - v) + uv[i1] * u + uv[i2] * v;
    }

    /// <summary>
    /// Drops the cached tree so the clone builds its own. BuildTree refills a tree in place, so a
    /// tree held by two colliders would change under one when the other rebuilt.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        _tree = null;
        _treeMesh = null;
        _treeMeshVersion = -1;
    }

    /// <summary>
    /// Remembers the nearest triangle met so far; Best stays -1 until something is hit, which is
    /// how RaycastShape tells a miss.
    /// </summary>
    private struct TriangleRay : IRayVisitor
    {
        private readonly MeshCollider _owner;
        private readonly Vector3 _o;
        private readonly Vector3 _d;
        public int Best;
        public float T;
        public float U;
        public float V;

        public TriangleRay(MeshCollider owner, Vector3 o, Vector3 d)
        {
            _owner = owner;
            _o = o;
            _d = d;
            Best = -1;
            T = U = V = 0f;
        }

        public float Visit(int item, float maxT)
        {
            _owner.GetLocalTriangle(item, out var a, out var b, out var c);
            // A miss or a farther hit hands back the limit unchanged, while a hit returns its own
            // t as the new limit, so later triangles must be at least as near to replace it.
            if (!Geometry.RayTriangle(_o, _d, a, b, c, out var t, out var u, out var v) || t > maxT) return maxT;
            Best = item;
            T = t;
            U = u;
            V = v;
            return t;
        }
    }
}
