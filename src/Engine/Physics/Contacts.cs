/*
 * Dispatches a pair of placed shapes to a routine for their kinds and reports one push for the
 * pair. Penetration is the entry point; it swaps mirrored pairs so that one routine serves both
 * orders, then negates the normal. Capsule pairs are solved by closest points against a radius,
 * while box pairs go through the separating-axis test in Geometry. Mesh pairs query the collider's
 * tree and let a visitor keep the deepest triangle contact. ClosestOnMesh stands apart as a plain
 * nearest-point lookup. Nothing is stored between calls.
 */
using System.Numerics;

namespace Hideaway.Engine.Physics;

/// <summary>
/// Penetration between two placed shapes: whether they overlap, and the shortest push (a unit normal pointing
/// from the second shape towards the first, and a depth) that separates them.
/// </summary>
internal static class Contacts
{
    /// <summary>
    /// Read normal and depth only when the result is true: the box routines pass on what
    /// Geometry.Sat leaves behind, which after a separating axis can be a half-finished answer. Two
    /// overlapping meshes also return true, with depth 0.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                return CapsuleCapsule(a, b, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Box):
                return CapsuleBox(a, b, out normal, out depth);
            case (ShapeKind.Box, ShapeKind.Capsule):
                // CapsuleBox wants the capsule first, so its normal points from box to capsule.
                // Here the box is the first shape, hence the negation below; depth is the same
                // either way.
                if (!CapsuleBox(b, a, out normal, out depth)) return false;
                normal = -normal;
                return true;
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxBox(a, b, out normal, out depth);
            case (ShapeKind.Capsule or ShapeKind.Box, ShapeKind.Mesh):
                return AgainstMesh(a, b, out normal, out depth);
            case (ShapeKind.Mesh, ShapeKind.Capsule or ShapeKind.Box):
                if (!AgainstMesh(b, a, out normal, out depth)) return false;
                normal = -normal;
                return true;
            default:
                // Two meshes: only their boxes are compared; nothing pushes them apart.
                var (amin, amax) = a.WorldAabb();
                var (bmin, bmax) = b.WorldAabb();
                return AabbTree.Overlaps(amin, amax, bmin, bmax);
        }
    }

    /// <summary>
    /// Treats each capsule as its core segment swollen by a radius, so the test becomes one
    /// distance against the summed radii. With radii 0.5 and 0.5 and cores 0.8 apart, depth is 0.2.
    /// </summary>
    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Geometry.ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
        return FromPoints(pa, pb, a.Radius + b.Radius, a, out normal, out depth);
    }

    private static bool FromPoints(Vector3 pa, Vector3 pb, float reach, in WorldShape a, out Vector3 normal, out float depth)
    {
        var d = pa - pb;
        var dist2 = d.LengthSquared();
        normal = Vector3.UnitY;
        depth = 0f;
        // Exact touching counts as separate, and comparing squares avoids a square root for pairs
        // that miss.
        if (dist2 >= reach * reach) return false;
        var dist = MathF.Sqrt(dist2);
        if (dist > 1e-6f) normal = d / dist;
        else
        {
            // Centres coincide: push along the segment's side, or up.
            var axis = a.B - a.A;
            // The cross product is level and perpendicular to the first capsule's segment. It
            // vanishes for an upright segment or one of zero length, and normalising it then would
            // give NaN, so those cases take the up axis.
            var side = Vector3.Cross(axis, Vector3.UnitY);
            normal = axis.LengthSquared() > 1e-12f && side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
        }
        depth = reach - dist;
        return true;
    }

    /// <summary>
    /// Has two regimes. While the core segment stays outside the box, the line between the closest
    /// points gives the normal and the radius gives the depth. Once the segment enters the box
    /// those points coincide and carry no direction, so the separating-axis test takes over.
    /// </summary>
    private static bool CapsuleBox(in WorldShape cap, in WorldShape box, out Vector3 normal, out float depth)
    {
        var p = ClosestSegmentPointToBox(cap.A, cap.B, box, out var q);
        var d = p - q;
        var dist2 = d.LengthSquared();
        normal = Vector3.UnitY;
        depth = 0f;
        if (dist2 >= cap.Radius * cap.Radius) return false;
        if (dist2 > 1e-12f)
        {
            var dist = MathF.Sqrt(dist2);
            normal = d / dist;
            depth = cap.Radius - dist;
            return true;
        }
        // The segment reaches into the box: push out across the nearest face, counting the whole segment.
        Span<Vector3> seg = stackalloc Vector3[] { cap.A, cap.B };
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetBoxCorners(corners);
        Span<Vector3> axes = stackalloc Vector3[] { box.AxisX, box.AxisY, box.AxisZ };
        // Sat returns false when the projections merely touch, and may leave partial values in
        // both outputs, so the fallback overwrites the two of them.
        if (!Geometry.Sat(seg, corners, axes, out normal, out depth))
        {
            // Touching a face exactly: push along the face the point lies on.
            normal = FaceNormalAt(p, box);
            depth = 0f;
        }
        // Sat measured only the bare segment, so the radius is added to bring the capsule's
        // surface clear as well.
        depth += cap.Radius;
        return true;
    }

    /// <summary>
    /// Picks the face with the smallest gap between the point and the box side. With half sizes of
    /// 1 and local point (0.2, -0.9, 0), the gaps are 0.8, 0.1 and 1, giving -AxisY. Ties go to X,
    /// then Y, and a zero coordinate counts as the positive side.
    /// </summary>
    private static Vector3 FaceNormalAt(Vector3 p, in WorldShape box)
    {
        var rel = p - box.Center;
        var l = new Vector3(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
        var gap = box.Half - Vector3.Abs(l);
        if (gap.X <= gap.Y && gap.X <= gap.Z) return box.AxisX * (l.X >= 0 ? 1 : -1);
        if (gap.Y <= gap.Z) return box.AxisY * (l.Y >= 0 ? 1 : -1);
        return box.AxisZ * (l.Z >= 0 ? 1 : -1);
    }

    /// <summary>The point of segment a..b nearest the box (alternating projections from three starts).</summary>
    private static Vector3 ClosestSegmentPointToBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onBox)
    {
        // End a is measured as it stands, without refinement; the two starts below must beat it
        // strictly to replace it.
        var best = a;
        var bestQ = Geometry.ClosestOnBox(a, box);
        var bestD = (best - bestQ).LengthSquared();
        Span<Vector3> starts = stackalloc Vector3[] { b, (a + b) * 0.5f };
        foreach (var start in starts)
        {
            var p = start;
            var q = Geometry.ClosestOnBox(p, box);
            // Neither projection can lengthen the gap between p and q, so each round keeps or
            // improves the pair. The fixed count bounds the cost, and the answer is the best pair
            // reached by then.
            for (var i = 0; i < 4; i++)
            {
                p = Geometry.ClosestOnSegment(q, a, b);
                q = Geometry.ClosestOnBox(p, box);
            }
            var d = (p - q).LengthSquared();
            if (d < bestD)
            {
                bestD = d;
                best = p;
                bestQ = q;
            }
        }
        onBox = bestQ;
        return best;
    }

    /// <summary>
    /// Tests three face axes from each box and the nine cross products of their edges, 15 in all.
    /// Parallel edges produce near-zero products, which Sat skips. Face axes come first, and since
    /// Sat replaces its best only on a strictly smaller depth, they win exact ties.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> ca = stackalloc Vector3[8];
        Span<Vector3> cb = stackalloc Vector3[8];
        a.GetBoxCorners(ca);
        b.GetBoxCorners(cb);
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        var k = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 3; j < 6; j++)
                axes[k++] = Vector3.Cross(axes[i], axes[j]);
        return Geometry.Sat(ca, cb, axes, out normal, out depth);
    }

    /// <summary>The deepest contact of a capsule or box with the triangles of a mesh.</summary>
    private static bool AgainstMesh(in WorldShape s, in WorldShape mesh, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        var collider = mesh.Mesh!;
        // Without triangles there is nothing to hit, and leaving here also avoids building a tree
        // for an empty mesh.
        if (collider.Mesh is null || collider.TriangleCount == 0) return false;
        var (wmin, wmax) = s.WorldAabb();
        // The tree holds local-space boxes, so the shape's world box is carried into mesh space.
        // The result encloses the turned box and may be larger, which costs extra candidates but
        // loses none.
        var (lmin, lmax) = MeshCollider.TransformAabb(wmin, wmax, mesh.WorldToLocal);
        var visitor = new TriangleContacts(s, mesh);
        // The visitor is a struct that gathers its result in its own fields, so it must go by ref;
        // a copy would lose what was found.
        collider.Tree.Query(lmin, lmax, ref visitor);
        if (!visitor.Found) return false;
        normal = visitor.Normal;
        depth = visitor.Depth;
        return true;
    }

    /// <summary>
    /// Keeps the single deepest contact among the visited triangles; pushes from several triangles
    /// are not added together.
    /// </summary>
    private struct TriangleContacts : IOverlapVisitor
    {
        private readonly WorldShape _shape;
        private readonly WorldShape _mesh;
        public bool Found;
        public Vector3 Normal;
        public float Depth;

        public TriangleContacts(in WorldShape shape, in WorldShape mesh)
        {
            _shape = shape;
            _mesh = mesh;
            Found = false;
            Normal = Vector3.UnitY;
            Depth = 0f;
        }

        public void Visit(int item)
        {
            _mesh.Mesh!.GetLocalTriangle(item, out var la, out var lb, out var lc);
            // Corners are moved to world space rather than the shape to local space, so the
            // capsule radius and the resulting depth stay in world units even when the mesh is
            // scaled.
            var a = Vector3.Transform(la, _mesh.LocalToWorld);
            var b = Vector3.Transform(lb, _mesh.LocalToWorld);
            var c = Vector3.Transform(lc, _mesh.LocalToWorld);
            var hit = _shape.Kind == ShapeKind.Capsule
                ? CapsuleTriangle(_shape, a, b, c, out var n, out var d)
                : BoxTriangle(_shape, a, b, c, out n, out d);
            // An equally deep later triangle does not replace the first, so ties depend on the
            // tree's visiting order.
            if (!hit || (Found && d <= Depth)) return;
            Found = true;
            Normal = n;
            Depth = d;
        }
    }

    /// <summary>
    /// Handles a core segment that crosses the face separately from one that only comes near it,
    /// because at a crossing the closest distance is zero and says nothing about how far to push.
    /// </summary>
    private static bool CapsuleTriangle(in WorldShape cap, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        var n = Vector3.Cross(b - a, c - a);
        // A triangle with almost no area has no usable normal and is ignored.
        if (n.LengthSquared() < 1e-14f) return false;
        n = Vector3.Normalize(n);
        var mid = (cap.A + cap.B) * 0.5f;
        // Triangles are two-sided: the normal is turned towards the capsule's midpoint, so winding
        // does not matter.
        var side = Vector3.Dot(mid - a, n) >= 0 ? n : -n;
        var da = Vector3.Dot(cap.A - a, side);
        var db = Vector3.Dot(cap.B - a, side);
        if (da * db < 0f)
        {
            // The segment pierces the plane; when it does so inside the triangle, push along the face.
            var pierce = cap.A + (cap.B - cap.A) * (da / (da - db));
            if ((Geometry.ClosestOnTriangle(pierce, a, b, c) - pierce).LengthSquared() < 1e-10f)
            {
                normal = side;
                // Lifts the lower end to one radius above the plane. With heights 3 and -1 and
                // radius 0.5, the depth is 0.5 + 1 = 1.5.
                depth = cap.Radius - MathF.Min(da, db);
                return true;
            }
        }
        var best = float.PositiveInfinity;
        var bestP = mid;
        var bestQ = mid;
        // Starting from both ends and the middle lowers the chance that four rounds of alternating
        // projection stop at a poorer pair. A segment crossing the plane outside the triangle is
        // also settled here.
        Span<Vector3> starts = stackalloc Vector3[] { cap.A, cap.B, mid };
        foreach (var start in starts)
        {
            var p = start;
            var q = Geometry.ClosestOnTriangle(p, a, b, c);
            for (var i = 0; i < 4; i++)
            {
                p = Geometry.ClosestOnSegment(q, cap.A, cap.B);
                q = Geometry.ClosestOnTriangle(p, a, b, c);
            }
            var d2 = (p - q).LengthSquared();
            if (d2 < best)
            {
                best = d2;
                bestP = p;
                bestQ = q;
            }
        }
        if (best >= cap.Radius * cap.Radius) return false;
        var dist = MathF.Sqrt(best);
        normal = dist > 1e-6f ? (bestP - bestQ) / dist : side;
        depth = cap.Radius - dist;
        return true;
    }

    /// <summary>
    /// Uses 13 axes: three box faces, the triangle's normal, and nine cross products of box and
    /// triangle edges. Sat receives the box first, so the normal points from triangle to box.
    /// </summary>
    private static bool BoxTriangle(in WorldShape box, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal, out float depth)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetBoxCorners(corners);
        Span<Vector3> tri = stackalloc Vector3[] { a, b, c };
        Span<Vector3> axes = stackalloc Vector3[13];
        axes[0] = box.AxisX;
        axes[1] = box.AxisY;
        axes[2] = box.AxisZ;
        axes[3] = Vector3.Cross(b - a, c - a);
        Span<Vector3> edges = stackalloc Vector3[] { b - a, c - b, a - c };
        // Edge axes start after the four face axes; the loop still reads axes 0 to 2, so those
        // slots must stay untouched.
        var k = 4;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                axes[k++] = Vector3.Cross(axes[i], edges[j]);
        return Geometry.Sat(corners, tri, axes, out normal, out depth);
    }

    /// <summary>
    /// Measures all the triangles in world space without using the tree, so the cost grows with the
    /// triangle count. A mesh with no triangles answers with its object's position, and of equally
    /// near points the first is kept.
    /// </summary>
    public static Vector3 ClosestOnMesh(Vector3 p, in WorldShape mesh)
    {
        var collider = mesh.Mesh!;
        if (collider.Mesh is null || collider.TriangleCount == 0) return mesh.LocalToWorld.Translation;
        var best = p;
        var bestD = float.PositiveInfinity;
        for (var i = 0; i < collider.TriangleCount; i++)
        {
            collider.GetLocalTriangle(i, out var la, out var lb, out var lc);
            var q = Geometry.ClosestOnTriangle(p,
                Vector3.Transform(la, mesh.LocalToWorld),
                Vector3.Transform(lb, mesh.LocalToWorld),
                Vector3.Transform(lc, mesh.LocalToWorld));
            var d = (q - p).LengthSquared();
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }
}
